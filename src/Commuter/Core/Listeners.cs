namespace Commuter.Core;

/// One event's listeners in the order they came. A call goes to those listening when it began, as a combined
/// delegate's would: who comes or goes during it is heard from the next call on. The copies a call walks are kept.
internal sealed class Listeners<T> where T : Delegate
{
    private readonly List<T> handlers = new();
    // One copy for each call in progress: a listener may raise the same event again.
    private readonly List<T[]> copies = new(1);
    private int depth;

    public int count => handlers.Count;

    public void Add(T handler)
    {
        handlers.Add(handler);
        // The copy the first call walks keeps up with the list, so a call made with a crowd listening grows nothing.
        if (depth == 0) Copy(0, handlers.Capacity);
    }

    /// Room for `n` listeners more than there are now.
    public void KeepRoom(int n)
    {
        handlers.EnsureCapacity(handlers.Count + n);
        if (depth == 0) Copy(0, handlers.Capacity);
    }

    /// The last registration of the same target and method goes, as a delegate's removal drops it.
    public void Remove(T handler)
    {
        int at = handlers.LastIndexOf(handler);
        if (at >= 0) handlers.RemoveAt(at);
    }

    public T[] Snapshot(out int n)
    {
        n = handlers.Count;
        var copy = Copy(depth++, n);
        handlers.CopyTo(copy);
        return copy;
    }

    public void Release(T[] copy, int n)
    {
        Array.Clear(copy, 0, n);
        depth--;
    }

    private T[] Copy(int level, int room)
    {
        while (copies.Count <= level) copies.Add(Array.Empty<T>());
        if (copies[level].Length < room) copies[level] = new T[Math.Max(room, 4)];
        return copies[level];
    }
}
