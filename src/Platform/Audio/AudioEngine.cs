using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;

namespace Commuter.Platform.Audio;

/// Our own software mix: advances every source each frame and renders them into one stereo stream on request.
public static class AudioEngine
{
    public const int outputRate = 44100;

    private static readonly List<AudioSource> sources = new();

    /// The device the window host opened, or none: then the mix is a silent sink timed by the frame clock.
    public static bool hasDevice;

    internal static void Add(AudioSource s) => sources.Add(s);

    internal static void Remove(AudioSource s) => sources.Remove(s);

    [ResetOnNewHost]
    internal static void Reset()
    {
        sources.Clear();
        hasDevice = false;
        Runtime.Current?.endOfFrameSystems.Add(Advance);
    }

    public static int sourceCount => sources.Count;

    private static void Advance()
    {
        if (AudioListener.pause) return;
        var dt = GameTime.unscaledDeltaTime;
        for (var i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (s.Alive() && s.enabled && s.sceneObject.activeInHierarchy) s.Advance(dt);
        }
    }

    /// Fills an interleaved stereo buffer with what plays now, from the current positions (the host calls it before Advance moves them).
    public static void Mix(float[] stereo, int frames)
    {
        Array.Clear(stereo, 0, frames * 2);
        if (AudioListener.pause) return;
        foreach (var s in sources)
        {
            if (!s.Alive() || !s.enabled || !s.sceneObject.activeInHierarchy) continue;
            var gain = s.effectiveGain;
            if (gain <= 0f) continue;
            if (s.isPlaying && s.clip != null) AddVoice(stereo, frames, s.clip, s.position, s.pitch, gain, s.loop);
            foreach (var v in s.oneShots) AddVoice(stereo, frames, v.clip, v.position, s.pitch, gain * v.scale, false);
        }
        for (var i = 0; i < frames * 2; i++) stereo[i] = Math.Clamp(stereo[i], -1f, 1f);
    }

    private static void AddVoice(float[] stereo, int frames, AudioClip clip, double start, float pitch, float gain, bool loop)
    {
        var n = clip.sampleCount;
        if (n == 0) return;
        var step = clip.frequency * (double)Math.Abs(pitch) / outputRate;
        var pos = start * clip.frequency;
        for (var f = 0; f < frames; f++, pos += step)
        {
            var idx = (long)pos;
            if (idx >= n)
            {
                if (!loop) break;
                idx %= n;
            }
            var ch = clip.channels;
            var l = clip.samples[idx * ch];
            var r = ch > 1 ? clip.samples[idx * ch + 1] : l;
            stereo[f * 2] += l * gain;
            stereo[f * 2 + 1] += r * gain;
        }
    }
}
