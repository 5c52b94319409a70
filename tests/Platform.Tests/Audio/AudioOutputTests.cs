/*
 * Checks the pieces that carry mixed sound to the outside: a bounded sample queue, a sink that
 * writes floats to a WAV file, and the test for whether a Linux machine may have sound. Each is
 * driven alone, without a host or a sound device. The file test writes into a temporary folder of
 * its own and deletes it afterwards, and the Linux test passes in its environment and paths, so
 * the machine running it does not matter.
 */
using System.Buffers.Binary;
using Commuter.Platform.Audio;
using Commuter.Platform.Hosting;

namespace Commuter.Platform.Tests.Audio;

public sealed class AudioOutputTests
{
    [Fact]
    public void TheQueueHandsOutWholeBuffersInOrderAndDropsTheOldestWhenFull()
    {
        var queue = new SampleQueue(8);
        queue.Push(new float[] { 1, 2, 3 });
        var two = new float[4];
        // Three samples cannot fill a buffer of four, so the take fails and consumes nothing: the
        // same three come out first once more arrive.
        Assert.False(queue.TryTake(two));
        queue.Push(new float[] { 4, 5 });
        Assert.True(queue.TryTake(two));
        Assert.Equal(new float[] { 1, 2, 3, 4 }, two);
        // The 5 left over and these nine make ten samples for a capacity of eight, so 5 and 6 are
        // dropped and the next take starts at 7.
        queue.Push(new float[] { 6, 7, 8, 9, 10, 11, 12, 13, 14 });
        Assert.Equal(8, queue.count);
        Assert.Equal(2, queue.dropped);
        Assert.True(queue.TryTake(two));
        Assert.Equal(new float[] { 7, 8, 9, 10 }, two);
    }

    [Fact]
    public void TheWavFileHoldsWhatWasWrittenWithItsSizesFilledIn()
    {
        var path = Path.Combine(Path.GetTempPath(), "commuter-wav-" + Guid.NewGuid().ToString("N"), "out.wav");
        try
        {
            using (var sink = new WavFileSink(path))
            {
                sink.Write(new float[] { 0.5f, -0.5f, 0.25f, -0.25f });
                sink.Write(new float[] { 1f, -1f });
                Assert.Equal(3.0 / 44100, sink.seconds, 9);
            }
            // Read only after the sink is disposed. Six floats are 24 bytes behind a 58-byte
            // header: 82 in all, and the RIFF size leaves out the first eight.
            var bytes = File.ReadAllBytes(path);
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            Assert.Equal((uint)bytes.Length - 8, BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(4)));
            Assert.Equal(3, BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(20))); // float samples
            Assert.Equal(2, BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(22)));
            Assert.Equal(44100u, BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(24)));
            Assert.Equal(3u, BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(46))); // frames
            Assert.Equal("data", System.Text.Encoding.ASCII.GetString(bytes, 50, 4));
            Assert.Equal(24u, BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(54)));
            Assert.Equal(-0.25f, BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(58 + 12)));
        }
        finally { Directory.Delete(Path.GetDirectoryName(path)!, true); }
    }

    [Theory]
    [InlineData(true, null, null, true)]              // a sound card
    [InlineData(false, "unix:/run/pulse", null, true)] // a sound server named
    [InlineData(false, null, "pulse", true)]          // a PulseAudio socket in the runtime folder
    [InlineData(false, null, "pipewire", true)]
    [InlineData(false, null, null, false)]            // a container or CI runner: nothing to open
    public void ALinuxMachineWithoutCardOrServerHasNoSound(bool cards, string? server, string? socket, bool mayHave)
    {
        var env = new Dictionary<string, string?> { ["PULSE_SERVER"] = server, ["XDG_RUNTIME_DIR"] = "/run/user/1000" };
        var paths = new HashSet<string>();
        if (cards) paths.Add("/dev/snd");
        if (socket == "pulse") paths.Add("/run/user/1000/pulse/native");
        if (socket == "pipewire") paths.Add("/run/user/1000/pipewire-0");
        Assert.Equal(mayHave, SoundDevices.LinuxMayHaveSound(k => env.GetValueOrDefault(k), paths.Contains));
    }
}
