using Commuter.Platform.App;
using Commuter.Platform.Audio;
using Raylib_cs;

namespace Commuter.Platform.Hosting;

/// The mix on the machine's sound device through one Raylib audio stream. Each frame's block goes into a queue;
/// whole stream buffers leave it as the device asks for them, so a frame that runs long or short neither gaps nor
/// lags the sound. Nothing is allocated after it opens.
internal sealed unsafe class RaylibAudio : IAudioSink, IDisposable
{
    /// Frames per stream buffer: about 46 ms, two of them queued in the device.
    private const int BufferFrames = 2048;
    /// The most the queue holds before the oldest sound is dropped to keep up (about 0.2 s).
    private const int QueueFrames = 4 * BufferFrames;

    private readonly AudioStream stream;
    private readonly SampleQueue queue = new(QueueFrames * 2);
    private readonly float[] chunk = new float[BufferFrames * 2];
    private bool closed;

    private RaylibAudio(AudioStream stream) => this.stream = stream;

    /// The device's stream, or none (logged) when the machine has no sound device: then the mix goes to the silent sink.
    public static RaylibAudio? Open()
    {
        if (!SoundDevices.MayBePresent())
        {
            AppLog.Info("No sound device: the mix plays to the silent sink");
            return null;
        }
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            AppLog.Info("No sound device: the mix plays to the silent sink");
            return null;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        var stream = Raylib.LoadAudioStream(AudioEngine.outputRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            AppLog.Info("The sound device refused a stream: the mix plays to the silent sink");
            return null;
        }
        Raylib.PlayAudioStream(stream);
        AudioEngine.hasDevice = true;
        return new RaylibAudio(stream);
    }

    public void Write(ReadOnlySpan<float> stereo) => queue.Push(stereo);

    /// Hands the device every whole buffer it is ready for.
    public void Pump()
    {
        if (closed) return;
        while (queue.count >= chunk.Length && Raylib.IsAudioStreamProcessed(stream))
        {
            queue.TryTake(chunk);
            fixed (float* data = chunk) Raylib.UpdateAudioStream(stream, data, BufferFrames);
        }
    }

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        AudioEngine.hasDevice = false;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
