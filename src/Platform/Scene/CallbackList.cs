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

    // Entries of kept objects that may be moved to the end before the frame's holes are closed: room stays for them,
    // so taking a kept object grows nothing.
    private int renewRoom;

    /// Keeps room for `n` more entries moved to the end between two compactions.
    public void KeepRenewRoom(int n)
    {
        renewRoom += n;
        if (entries.Length < count + renewRoom) Array.Resize(ref entries, Math.Max(entries.Length * 2, count + renewRoom));
    }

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

    /// Moves `group` to the end in the order it has here, as if its behaviours had just been added.
    public void MoveToEnd(List<Behaviour> group)
    {
        // By slot, so the group keeps its own order; a handful of behaviours, sorted in place.
        for (var i = 1; i < group.Count; i++)
        {
            var b = group[i];
            var j = i - 1;
            for (; j >= 0 && getSlot(group[j]) > getSlot(b); j--) group[j + 1] = group[j];
            group[j + 1] = b;
        }
        foreach (var b in group)
        {
            if (getSlot(b) < 0) continue;
            Remove(b);
            Add(b);
        }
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
        renewRoom = 0;
        for (var i = 0; i < count; i++)
            if (entries[i].behaviour is { } b) setSlot(b, -1);
        Array.Clear(entries, 0, count);
        count = 0;
        holes = false;
    }

    private static bool Runnable(Behaviour b) => b.enableCalled && b.started && !b.destroyed;
}
