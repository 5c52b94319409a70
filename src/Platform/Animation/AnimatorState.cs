namespace Commuter.Platform.Animation;

/// A state of a controller: the motion it plays, how fast, and the transitions that leave it.
public sealed class AnimatorState
{
    public readonly string name;
    public readonly int nameHash;
    public readonly AnimatorController controller;
    public Motion? motion;
    public float speed = 1f;
    /// A float parameter multiplying `speed`, or null.
    public string? speedParameter;
    internal readonly List<AnimatorStateTransition> transitions = new();
    internal int index;

    internal AnimatorState(AnimatorController controller, string name, Motion? motion, int index)
    {
        this.controller = controller;
        this.name = name;
        this.motion = motion;
        this.index = index;
        nameHash = Animator.StringToHash(name);
    }

    public IReadOnlyList<AnimatorStateTransition> Transitions => transitions;

    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(controller, destination);
        transitions.Add(t);
        controller.Changed();
        return t;
    }

    public override string ToString() => name;
}
