using Commuter.Platform.Audio;

namespace Commuter.Tests.Support;

/// Listens to the mix as the headless frames render it: the loudness of every frame's block, and the samples
/// themselves when asked to keep them.
public sealed class MixRecorder : IAudioSink, IDisposable
{
    public readonly List<float> frameRms = new();
    public readonly List<float> samples = new();
    public bool keepSamples;

    public MixRecorder() => AudioEngine.AddSink(this);

    public void Write(ReadOnlySpan<float> stereo)
    {
        double sum = 0;
        foreach (var v in stereo)
        {
            sum += v * (double)v;
            if (keepSamples) samples.Add(v);
        }
        frameRms.Add(stereo.Length == 0 ? 0f : (float)Math.Sqrt(sum / stereo.Length));
    }

    /// The loudness of the last frame rendered.
    public float last => frameRms.Count == 0 ? 0f : frameRms[^1];

    /// The root-mean-square level of the last `frames` frames.
    public float Recent(int frames)
    {
        var from = Math.Max(0, frameRms.Count - frames);
        double sum = 0;
        for (var i = from; i < frameRms.Count; i++) sum += frameRms[i] * (double)frameRms[i];
        var n = frameRms.Count - from;
        return n == 0 ? 0f : (float)Math.Sqrt(sum / n);
    }

    public void Dispose() => AudioEngine.RemoveSink(this);
}
