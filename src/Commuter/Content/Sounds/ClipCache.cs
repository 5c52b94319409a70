using System.Collections.Concurrent;
using Commuter.Platform.Audio;

namespace Commuter.Content.Sounds;

/// Our synthesized clips, made once per process on first use: a clip is immutable data, so every run and every
/// test shares it, and start-up pays only for what a scene plays.
public static class ClipCache
{
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> clips = new(StringComparer.Ordinal);

    public static AudioClip Get(string name, Func<AudioClip> make) =>
        clips.GetOrAdd(name, _ => new Lazy<AudioClip>(make, LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// The same, the clip made under the name it is kept by.
    public static AudioClip Get(string name, Func<string, AudioClip> make) => Get(name, () => make(name));

    /// A clip from a buffer, scaled so its loudest sample sits at `peak`.
    public static AudioClip Normalized(string name, float[] samples, float peak, int frequency = SoundKit.Rate)
    {
        var max = 0f;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max > 0f)
        {
            var k = peak / max;
            for (var i = 0; i < samples.Length; i++) samples[i] *= k;
        }
        return new AudioClip(name, samples, 1, frequency);
    }
}
