namespace Commuter.Platform.Audio;

/// PCM samples in memory, interleaved when there is more than one channel.
public sealed class AudioClip
{
    public readonly string name;
    public readonly float[] samples;
    public readonly int channels;
    public readonly int frequency;

    public AudioClip(string name, float[] samples, int channels = 1, int frequency = 44100)
    {
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels));
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency));
        this.name = name;
        this.samples = samples;
        this.channels = channels;
        this.frequency = frequency;
    }

    public int sampleCount => samples.Length / channels;

    /// Length in seconds.
    public float length => sampleCount / (float)frequency;

    /// A clip made by a generator function of time in seconds, for our own synthetic sounds.
    public static AudioClip Generate(string name, float seconds, Func<float, float> wave, int frequency = 22050)
    {
        var n = Math.Max(1, (int)(seconds * frequency));
        var data = new float[n];
        for (var i = 0; i < n; i++) data[i] = Math.Clamp(wave(i / (float)frequency), -1f, 1f);
        return new AudioClip(name, data, 1, frequency);
    }

    public override string ToString() => name;
}
