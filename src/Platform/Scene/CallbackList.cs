namespace Commuter.Platform.Scene;

/// Behaviours that override one frame callback, in creation order, each with whether it runs now (enabled, started,
/// not destroyed) in the same entry: a frame reads that flag from contiguous memory instead of touching every object
/// to ask. Removals leave holes filled at the end of the frame.
internal sealed class CallbackList
{
    internal struct Entry
    {
        public Behaviour? behaviour;
        public bool runs;
    }

    // Read by the frame pass straight, and again after every call: a callback may grow the list.
    internal Entry[] entries = new Entry[256];
    // The entry being called, so a fault can be reported and the pass go on past it.
    internal int cursor;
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

    public Behaviour? this[int index] => entries[index].behaviour;

    /// Whether the behaviour at `index` is called this frame.
    public bool Runs(int index) => entries[index].runs;

    public void Add(Behaviour b)
    {
        if (count == entries.Length) Array.Resize(ref entries, count * 2);
        entries[count] = new Entry { behaviour = b, runs = Runnable(b) };
        setSlot(b, count++);
    }

    /// After a change of the behaviour's enabled, started or destroyed state.
    public void Refresh(Behaviour b)
    {
        var slot = getSlot(b);
        if (slot >= 0) entries[slot].runs = Runnable(b);
    }

    public void Remove(Behaviour b)
    {
        var slot = getSlot(b);
        if (slot < 0) return;
        entries[slot] = default;
        setSlot(b, -1);
        holes = true;
    }

    public void Compact()
    {
        if (!holes) return;
        var w = 0;
        for (var r = 0; r < count; r++)
        {
            var b = entries[r].behaviour;
            if (b == null) continue;
            entries[w] = entries[r];
            setSlot(b, w++);
        }
        Array.Clear(entries, w, count - w);
        count = w;
        holes = false;
    }

    public void Clear()
    {
        for (var i = 0; i < count; i++)
            if (entries[i].behaviour is { } b) setSlot(b, -1);
        Array.Clear(entries, 0, count);
        count = 0;
        holes = false;
    }

    private static bool Runnable(Behaviour b) => b.enableCalled && b.started && !b.destroyed;
}
