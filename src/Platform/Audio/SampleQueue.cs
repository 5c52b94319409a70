namespace Commuter.Platform.Audio;

/// A fixed ring of samples between the frames that render the mix and a device that takes whole buffers: the oldest
/// samples go when it is full, so a device that stalls catches up instead of falling further behind.
public sealed class SampleQueue
{
    private readonly float[] ring;
    private int head;

    public SampleQueue(int capacity) => ring = new float[capacity];

    public int count { get; private set; }

    public int capacity => ring.Length;

    /// Samples dropped to make room since the queue was made.
    public long dropped { get; private set; }

    public void Push(ReadOnlySpan<float> samples)
    {
        foreach (var v in samples)
        {
            if (count == ring.Length)
            {
                head = (head + 1) % ring.Length;
                count--;
                dropped++;
            }
            ring[(head + count) % ring.Length] = v;
            count++;
        }
    }

    /// Fills `into` with the oldest samples; false, taking nothing, when fewer than that are queued.
    public bool TryTake(Span<float> into)
    {
        if (count < into.Length) return false;
        for (var i = 0; i < into.Length; i++) into[i] = ring[(head + i) % ring.Length];
        head = (head + into.Length) % ring.Length;
        count -= into.Length;
        return true;
    }
}
