using Commuter.Platform.Hosting;

namespace Commuter.Bench;

/// What each frame allocated, read once a frame where the frame loop runs the main thread's messages, before the
/// frame's behaviours: an object removed in a frame is torn down at its end, so the removal and its teardown fall in
/// the same reading. What the bench does itself is left out with `LeaveOut`, and so is the work of `each`.
public sealed class FrameBytes
{
    private readonly MainThreadQueue queue;
    private readonly Func<bool> going;
    private readonly Action<long>? each;
    private readonly Action read;
    private long last;

    /// The bytes of the frame that ended at the last reading.
    public long frame { get; private set; }

    /// Readings go on while `going` holds; `each` is told every frame's bytes.
    public FrameBytes(Runtime runtime, Func<bool> going, Action<long>? each = null)
    {
        queue = runtime.mainThread;
        this.going = going;
        this.each = each;
        read = Read;
        queue.Post(read);
        last = GC.GetAllocatedBytesForCurrentThread();
    }

    /// The bench's own work since `since` (a reading of `GC.GetAllocatedBytesForCurrentThread`) counts in no frame.
    public void LeaveOut(long since) => last += GC.GetAllocatedBytesForCurrentThread() - since;

    private void Read()
    {
        if (!going()) return;
        frame = GC.GetAllocatedBytesForCurrentThread() - last;
        each?.Invoke(frame);
        last = GC.GetAllocatedBytesForCurrentThread();
        queue.Post(read);
    }
}
