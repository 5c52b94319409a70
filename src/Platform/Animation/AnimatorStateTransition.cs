namespace Commuter.Platform.Animation;

/// A way from one state (or from any state) to another: taken when every condition holds and, with an exit time,
/// once the source has played that far; the two states cross-fade over `duration` seconds.
public sealed class AnimatorStateTransition
{
    public readonly AnimatorState destinationState;
    private readonly AnimatorController controller;
    internal readonly List<AnimatorCondition> conditions = new();
    internal int[] conditionParameters = Array.Empty<int>();

    public bool hasExitTime;
    /// Normalized time of the source at which the transition may go; a looping source offers it once per pass.
    public float exitTime = 1f;
    /// Seconds of cross-fade.
    public float duration = 0.25f;
    /// Normalized time at which the destination starts.
    public float offset;
    /// Only for transitions from any state: whether it may restart the state already playing.
    public bool canTransitionToSelf;

    internal AnimatorStateTransition(AnimatorController controller, AnimatorState destination)
    {
        this.controller = controller;
        destinationState = destination;
    }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        conditions.Add(new AnimatorCondition(mode, threshold, parameter));
        controller.Changed();
        return this;
    }

    /// Shorthands for the common cases.
    public AnimatorStateTransition When(string boolOrTrigger, bool value = true) =>
        AddCondition(value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, 0f, boolOrTrigger);

    public AnimatorStateTransition Over(float seconds)
    {
        duration = seconds;
        return this;
    }

    public AnimatorStateTransition AtExit(float normalizedTime = 1f)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }

    internal void Resolve()
    {
        conditionParameters = new int[conditions.Count];
        for (var i = 0; i < conditions.Count; i++)
            conditionParameters[i] = controller.ParameterIndex(conditions[i].parameter);
    }
}
