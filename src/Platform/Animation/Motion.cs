namespace Commuter.Platform.Animation;

/// What a state plays: a clip, or a blend of clips by a parameter.
public abstract class Motion
{
    public string name = "";

    /// Seconds of one pass at speed 1.
    public abstract float averageDuration { get; }

    public abstract bool isLooping { get; }
}
