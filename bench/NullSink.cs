using Commuter.Platform.Audio;

namespace Commuter.Bench;

/// A sink that takes the mix and drops it, so the mix is rendered as it would be for a sound device.
public sealed class NullSink : IAudioSink
{
    public long frames;

    public void Write(ReadOnlySpan<float> stereo) => frames += stereo.Length / 2;
}
