namespace Commuter.Platform.Scene;

/// Behaviours that override one frame callback, in creation order; removals leave holes filled at the end of the frame.
internal sealed class CallbackList
{
    private readonly List<Behaviour?> items = new(256);
    private bool holes;

    public int Count => items.Count;

    public Behaviour? this[int index] => items[index];

    public void Add(Behaviour b) => items.Add(b);

    public void Remove(Behaviour b)
    {
        var i = items.IndexOf(b);
        if (i < 0) return;
        items[i] = null;
        holes = true;
    }

    public void Compact()
    {
        if (!holes) return;
        items.RemoveAll(static b => b == null);
        holes = false;
    }

    public void Clear()
    {
        items.Clear();
        holes = false;
    }
}
