/*
 * Tests one animator parameter, passed as a float whatever its declared type, against a mode and
 * threshold; Animator takes a transition only when all its conditions hold.
 */
namespace Commuter.Platform.Animation;

/// One test a transition needs to pass.
public readonly record struct AnimatorCondition(AnimatorConditionMode mode, float threshold, string parameter)
{
    /// <summary>
    /// If and IfNot ignore the threshold; an unlisted mode fails and so blocks its transition.
    /// </summary>
    internal bool Holds(float value) => mode switch
    {
        AnimatorConditionMode.If => value != 0f,
        AnimatorConditionMode.IfNot => value == 0f,
        AnimatorConditionMode.Greater => value > threshold,
        AnimatorConditionMode.Less => value < threshold,
        AnimatorConditionMode.Equals => value == threshold,
        AnimatorConditionMode.NotEqual => value != threshold,
        _ => false,
    };
}
