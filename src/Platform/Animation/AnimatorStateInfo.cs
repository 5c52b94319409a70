namespace Commuter.Platform.Animation;

/// What a layer plays now: its state, how long one pass lasts and how far it has played.
public readonly struct AnimatorStateInfo
{
    private const string layerPrefix = "Base Layer.";

    private readonly string? stateName;

    /// Seconds of one pass at the state's speed.
    public readonly float length;
    /// Passes played: the whole part counts loops, the fraction is the progress of this one.
    public readonly float normalizedTime;
    public readonly float speed;
    public readonly float speedMultiplier;
    public readonly bool loop;
    public readonly int shortNameHash;

    internal AnimatorStateInfo(string stateName, float length, float normalizedTime, float speed, float speedMultiplier, bool loop)
    {
        this.stateName = stateName;
        this.length = length;
        this.normalizedTime = normalizedTime;
        this.speed = speed;
        this.speedMultiplier = speedMultiplier;
        this.loop = loop;
        shortNameHash = Animator.StringToHash(stateName);
    }

    public int fullPathHash => stateName == null ? 0 : Animator.StringToHash(layerPrefix + stateName);

    /// True for the state's own name or its name under the layer ("Base Layer.Walk").
    public bool IsName(string name)
    {
        if (stateName == null) return false;
        if (string.Equals(name, stateName, StringComparison.Ordinal)) return true;
        return name.Length == layerPrefix.Length + stateName.Length
               && name.StartsWith(layerPrefix, StringComparison.Ordinal)
               && name.EndsWith(stateName, StringComparison.Ordinal);
    }
}
