/*
 * Describes one controller parameter: its name, the hash it can also be looked up by, its type and
 * its starting value.
 */
namespace Commuter.Platform.Animation;

/// A named parameter of a controller and the value every animator using it starts with.
public sealed class AnimatorControllerParameter
{
    public readonly string name;
    public readonly int nameHash;
    public readonly AnimatorControllerParameterType type;
    public float defaultFloat;
    public int defaultInt;
    public bool defaultBool;

    public AnimatorControllerParameter(string name, AnimatorControllerParameterType type)
    {
        this.name = name;
        this.type = type;
        nameHash = Animator.StringToHash(name);
    }

    /// <summary>
    /// Animator stores every parameter as a float, so true becomes 1, ints beyond 16,777,216 may
    /// round, and a trigger starts unset at 0.
    /// </summary>
    internal float defaultValue => type switch
    {
        AnimatorControllerParameterType.Float => defaultFloat,
        AnimatorControllerParameterType.Int => defaultInt,
        AnimatorControllerParameterType.Bool => defaultBool ? 1f : 0f,
        _ => 0f,
    };
}
