namespace Commuter.Platform.Animation;

/// What an animator parameter holds; a trigger is a bool that a transition using it clears.
public enum AnimatorControllerParameterType
{
    Float = 1,
    Int = 3,
    Bool = 4,
    Trigger = 9,
}
