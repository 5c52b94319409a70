namespace Commuter.Platform.Animation;

/// How a transition condition tests its parameter: `If`/`IfNot` for bools and triggers, the others against a threshold.
public enum AnimatorConditionMode
{
    If = 1,
    IfNot = 2,
    Greater = 3,
    Less = 4,
    Equals = 6,
    NotEqual = 7,
}
