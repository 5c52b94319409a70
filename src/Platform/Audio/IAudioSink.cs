namespace Commuter.Platform.Audio;

/// Where the mix goes each frame: the sound device, a WAV file, a test's recorder.
public interface IAudioSink
{
    /// Interleaved stereo at `AudioEngine.outputRate`; the buffer is reused after the call.
    void Write(ReadOnlySpan<float> stereo);
}
