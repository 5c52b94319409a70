using System.Numerics;
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;

namespace Commuter.Platform.Audio;

/// Our own software mix. Every frame it renders the frame's real time of sound from every playing source into one
/// stereo block, hands the block to the sinks (device, file, test) and moves the sources on by exactly that much.
/// Without a sink nothing is mixed: the sources only move on, the silent sink timed by the frame clock.
public static class AudioEngine
{
    public const int outputRate = 44100;

    private static readonly List<AudioSource> sources = new();
    private static readonly List<IAudioSink> sinks = new();
    private const int BlockFrames = 2048;
    private static readonly float[] block = new float[2 * BlockFrames];
    private static double carry;

    /// The device the window host opened, or none: then the mix is a silent sink timed by the frame clock.
    public static bool hasDevice;

    /// Stereo frames rendered since the host started.
    public static long framesRendered { get; private set; }

    internal static void Add(AudioSource s) => sources.Add(s);

    internal static void Remove(AudioSource s) => sources.Remove(s);

    [ResetOnNewHost]
    internal static void Reset()
    {
        sources.Clear();
        sinks.Clear();
        hasDevice = false;
        carry = 0;
        framesRendered = 0;
    }

    public static int sourceCount => sources.Count;

    public static void AddSink(IAudioSink sink) => sinks.Add(sink);

    public static void RemoveSink(IAudioSink sink) => sinks.Remove(sink);

    /// Renders `seconds` of real time (with the rounding carried to the next call) and moves every source on.
    public static void Render(double seconds)
    {
        if (!(seconds > 0)) return;
        var exact = seconds * outputRate + carry;
        var frames = (int)exact;
        carry = exact - frames;
        if (frames == 0) return;
        framesRendered += frames;
        if (sinks.Count == 0)
        {
            if (!AudioListener.pause) AdvanceAll(frames);
            return;
        }
        // A long frame (a hitch, a dragged window) is mixed block after block, so the block never grows mid-drive.
        for (var done = 0; done < frames; done += BlockFrames)
        {
            var n = Math.Min(BlockFrames, frames - done);
            var stereo = block.AsSpan(0, n * 2);
            Mix(stereo, n);
            for (var i = 0; i < sinks.Count; i++) sinks[i].Write(stereo);
            if (!AudioListener.pause) AdvanceAll(n);
        }
    }

    private static void AdvanceAll(int frames)
    {
        var seconds = frames / (double)outputRate;
        for (var i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (s.Alive() && s.enabled && s.sceneObject.activeInHierarchy) s.Advance(seconds);
        }
    }

    /// Fills an interleaved stereo buffer with what plays now, from the current positions, without moving them.
    public static void Mix(Span<float> stereo, int frames)
    {
        stereo[..(frames * 2)].Clear();
        if (AudioListener.pause) return;
        var listener = AudioListener.current;
        var ear = listener?.position ?? Vector3.Zero;
        var right = listener?.right ?? Vector3.UnitX;
        for (var i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (!s.Alive() || !s.enabled || !s.sceneObject.activeInHierarchy) continue;
            var gain = s.effectiveGain;
            var (l, r) = listener == null ? (1f, 1f) : Spatial.Gains(s.transform.position - ear, right, s.spatialBlend, s.minDistance, s.maxDistance);
            var left = gain * l;
            var rightGain = gain * r;
            var fromLeft = s.lastLeft < 0f ? left : s.lastLeft;
            var fromRight = s.lastRight < 0f ? rightGain : s.lastRight;
            s.lastLeft = left;
            s.lastRight = rightGain;
            if (fromLeft <= 0f && fromRight <= 0f && left <= 0f && rightGain <= 0f) continue;
            var pitch = s.safePitch;
            if (s.isPlaying && s.clip != null)
                AddVoice(stereo, frames, s.clip, s.position, pitch, s.loop, fromLeft, fromRight, left, rightGain);
            foreach (var v in s.oneShots)
                AddVoice(stereo, frames, v.clip, v.position, pitch, false, fromLeft * v.scale, fromRight * v.scale, left * v.scale, rightGain * v.scale);
        }
        // NaN fails every comparison and becomes 0; the rest is held to full scale.
        for (var i = 0; i < frames * 2; i++)
        {
            var v = stereo[i];
            stereo[i] = v > 1f ? 1f : v < -1f ? -1f : v >= -1f ? v : 0f;
        }
    }

    /// Adds one clip from `start` seconds, read with linear interpolation, its gains ramping across the block.
    private static void AddVoice(Span<float> stereo, int frames, AudioClip clip, double start, float pitch, bool loop,
        float fromLeft, float fromRight, float toLeft, float toRight)
    {
        var n = clip.sampleCount;
        if (n == 0) return;
        var ch = clip.channels;
        var data = clip.samples;
        var step = clip.frequency * (double)pitch / outputRate;
        var pos = start * clip.frequency;
        if (loop) pos %= n;
        var gl = fromLeft;
        var gr = fromRight;
        var dl = (toLeft - fromLeft) / frames;
        var dr = (toRight - fromRight) / frames;
        for (var f = 0; f < frames; f++, pos += step, gl += dl, gr += dr)
        {
            if (pos >= n)
            {
                if (!loop) break;
                pos -= n * Math.Floor(pos / n);
            }
            var idx = (int)pos;
            var frac = (float)(pos - idx);
            var next = idx + 1;
            if (next >= n) next = loop ? 0 : -1;
            float sl, sr;
            if (ch == 1)
            {
                var a = data[idx];
                var b = next < 0 ? 0f : data[next];
                sl = sr = a + (b - a) * frac;
            }
            else
            {
                var a0 = data[idx * ch];
                var a1 = data[idx * ch + 1];
                var b0 = next < 0 ? 0f : data[next * ch];
                var b1 = next < 0 ? 0f : data[next * ch + 1];
                sl = a0 + (b0 - a0) * frac;
                sr = a1 + (b1 - a1) * frac;
            }
            stereo[f * 2] += sl * gl;
            stereo[f * 2 + 1] += sr * gr;
        }
    }
}
