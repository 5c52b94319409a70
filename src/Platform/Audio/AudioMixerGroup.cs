namespace Commuter.Platform.Audio;

/// A mixer bus: its own volume in decibels, multiplied by its parent's.
public sealed class AudioMixerGroup
{
    public readonly string name;
    public readonly AudioMixerGroup? parent;
    public float volumeDb;

    public AudioMixerGroup(string name, AudioMixerGroup? parent = null)
    {
        this.name = name;
        this.parent = parent;
    }

    /// Linear gain of the whole chain up to the master bus.
    public float gain
    {
        get
        {
            var g = 1f;
            for (var x = this; x != null; x = x.parent) g *= Decibels.ToLinear(x.volumeDb);
            return g;
        }
    }
}
