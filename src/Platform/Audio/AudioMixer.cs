namespace Commuter.Platform.Audio;

/// Groups and exposed parameters in decibels; a parameter sets the volume of the group it is bound to.
public sealed class AudioMixer
{
    public readonly string name;
    public readonly AudioMixerGroup master;
    private readonly Dictionary<string, AudioMixerGroup> groups = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioMixerGroup> exposed = new(StringComparer.Ordinal);

    public AudioMixer(string name)
    {
        this.name = name;
        master = new AudioMixerGroup("Master");
        groups[master.name] = master;
    }

    public AudioMixerGroup AddGroup(string groupName, AudioMixerGroup? parent = null)
    {
        var g = new AudioMixerGroup(groupName, parent ?? master);
        groups[groupName] = g;
        return g;
    }

    /// Binds an exposed parameter to a group's volume.
    public void Expose(string parameter, AudioMixerGroup group) => exposed[parameter] = group;

    public AudioMixerGroup? FindGroup(string groupName) => groups.GetValueOrDefault(groupName);

    /// False when no such parameter is exposed. NaN or a level outside -80..+20 dB is taken as -80 dB.
    public bool SetFloat(string parameter, float db)
    {
        if (!exposed.TryGetValue(parameter, out var g)) return false;
        g.volumeDb = Decibels.Level(db);
        return true;
    }

    public bool GetFloat(string parameter, out float db)
    {
        var found = exposed.TryGetValue(parameter, out var g);
        db = found ? g!.volumeDb : 0f;
        return found;
    }
}
