using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Commuter.Platform.Audio;

/// Writes the mix as it is rendered to a 32-bit float stereo WAV file; the header's sizes are filled in when the
/// file is closed, so a run that stops early still leaves a file every player reads.
public sealed class WavFileSink : IAudioSink, IDisposable
{
    // RIFF, a float format chunk with its (empty) extension, the fact chunk float files carry, then the data.
    private const int HeaderBytes = 58;
    private readonly FileStream file;
    private long dataBytes;
    private bool closed;
    private bool failed;

    public readonly string path;

    /// Seconds written so far.
    public double seconds => dataBytes / 8.0 / AudioEngine.outputRate;

    public WavFileSink(string path)
    {
        this.path = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(this.path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        file = new FileStream(this.path, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 16);
        WriteHeader();
    }

    /// A write that fails (a full disk) is logged once and the file keeps what it had.
    public void Write(ReadOnlySpan<float> stereo)
    {
        if (closed || failed) return;
        try
        {
            file.Write(MemoryMarshal.AsBytes(stereo));
            dataBytes += stereo.Length * sizeof(float);
        }
        catch (IOException e)
        {
            failed = true;
            App.AppLog.Error($"Could not write the sound to {path}: {e.Message}");
        }
    }

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        try
        {
            file.Seek(0, SeekOrigin.Begin);
            WriteHeader();
        }
        catch (IOException e) { App.AppLog.Error($"Could not finish the sound file {path}: {e.Message}"); }
        finally { file.Dispose(); }
    }

    private void WriteHeader()
    {
        Span<byte> h = stackalloc byte[HeaderBytes];
        var data = (uint)Math.Min(dataBytes, uint.MaxValue - HeaderBytes);
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], data + HeaderBytes - 8);
        "WAVEfmt "u8.CopyTo(h[8..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[16..], 18);
        BinaryPrimitives.WriteUInt16LittleEndian(h[20..], 3); // IEEE float
        BinaryPrimitives.WriteUInt16LittleEndian(h[22..], 2);
        BinaryPrimitives.WriteUInt32LittleEndian(h[24..], AudioEngine.outputRate);
        BinaryPrimitives.WriteUInt32LittleEndian(h[28..], AudioEngine.outputRate * 8);
        BinaryPrimitives.WriteUInt16LittleEndian(h[32..], 8);
        BinaryPrimitives.WriteUInt16LittleEndian(h[34..], 32);
        BinaryPrimitives.WriteUInt16LittleEndian(h[36..], 0);
        "fact"u8.CopyTo(h[38..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[42..], 4);
        BinaryPrimitives.WriteUInt32LittleEndian(h[46..], data / 8);
        "data"u8.CopyTo(h[50..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[54..], data);
        file.Write(h);
    }
}
