namespace Commuter.Platform.Scene;

/// Behaviours that override one frame callback, in creation order, each with whether it runs now (enabled, started,
/// not destroyed) kept in an array beside it: a frame reads that flag from contiguous memory instead of touching every
/// object to ask. Removals leave holes filled at the end of the frame.
internal sealed class CallbackList
{
    private Behaviour?[] items = new Behaviour?[256];
    private bool[] runs = new bool[256];
    private int count;
    private bool holes;
    private readonly Func<Behaviour, int> getSlot;
    private readonly Action<Behaviour, int> setSlot;

    /// `getSlot` and `setSlot` keep each behaviour's place in this list on the behaviour.
    public CallbackList(Func<Behaviour, int> getSlot, Action<Behaviour, int> setSlot)
    {
        this.getSlot = getSlot;
        this.setSlot = setSlot;
    }

    public int Count => count;

    public Behaviour? this[int index] => items[index];

    /// Whether the behaviour at `index` is called this frame.
    public bool Runs(int index) => runs[index];

    public void Add(Behaviour b)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
            Array.Resize(ref runs, count * 2);
        }
        items[count] = b;
        runs[count] = Runnable(b);
        setSlot(b, count++);
    }

    /// After a change of the behaviour's enabled, started or destroyed state.
    public void Refresh(Behaviour b)
    {
        var slot = getSlot(b);
        if (slot >= 0) runs[slot] = Runnable(b);
    }

    public void Remove(Behaviour b)
    {
        var slot = getSlot(b);
        if (slot < 0) return;
        items[slot] = null;
        runs[slot] = false;
        setSlot(b, -1);
        holes = true;
    }

    public void Compact()
    {
        if (!holes) return;
        var w = 0;
        for (var r = 0; r < count; r++)
        {
            var b = items[r];
            if (b == null) continue;
            items[w] = b;
            runs[w] = runs[r];
            setSlot(b, w++);
        }
        Array.Clear(items, w, count - w);
        Array.Clear(runs, w, count - w);
        count = w;
        holes = false;
    }

    public void Clear()
    {
        for (var i = 0; i < count; i++)
            if (items[i] is { } b) setSlot(b, -1);
        Array.Clear(items, 0, count);
        Array.Clear(runs, 0, count);
        count = 0;
        holes = false;
    }

    private static bool Runnable(Behaviour b) => b.enableCalled && b.started && !b.destroyed;
}
