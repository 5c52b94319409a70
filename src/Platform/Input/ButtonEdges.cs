namespace Commuter.Platform.Input;

/// One mouse button's down/up events as the window system sent them, handed out at most one edge a frame, so a
/// click that begins and ends inside one frame still shows as a press and, a frame later, its release.
public sealed class ButtonEdges
{
    // A burst longer than this folds pairs away; only the button's final state has to survive.
    private const int capacity = 8;

    private readonly bool[] pending = new bool[capacity];
    private int first;
    private int count;
    private bool last;

    /// Whether the button is down once every edge still waiting has been handed out.
    public bool Down => last;

    public void Record(bool down)
    {
        if (down == last) return;
        if (count == capacity)
        {
            // The newest waiting edge and this one cancel out.
            count--;
            last = !last;
            return;
        }
        pending[(first + count) % capacity] = down;
        count++;
        last = down;
    }

    /// The next edge for this frame: true a press, false a release.
    public bool TryTake(out bool down)
    {
        down = false;
        if (count == 0) return false;
        down = pending[first];
        first = (first + 1) % capacity;
        count--;
        return true;
    }
}
