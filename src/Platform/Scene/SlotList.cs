namespace Commuter.Platform.Scene;

/// The enabled items of one system (animators, agents, particle systems): added and removed in constant time, the
/// last item taking a removed one's place, so a steady set allocates nothing.
internal sealed class SlotList<T> : IReadOnlyList<T> where T : class, ISlotted
{
    private readonly List<T> items;

    public SlotList(int capacity) => items = new List<T>(capacity);

    public int Count => items.Count;

    public T this[int i] => items[i];

    public void EnsureCapacity(int capacity) => items.EnsureCapacity(capacity);

    public void Add(T item)
    {
        if (item.slot >= 0) return;
        item.slot = items.Count;
        items.Add(item);
    }

    public void Remove(T item)
    {
        var i = item.slot;
        if (i < 0 || i >= items.Count || items[i] != item) return;
        var last = items[^1];
        items[i] = last;
        last.slot = i;
        items.RemoveAt(items.Count - 1);
        item.slot = -1;
    }

    public IEnumerator<T> GetEnumerator() => items.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

    public void Clear()
    {
        foreach (var item in items) item.slot = -1;
        items.Clear();
    }
}
