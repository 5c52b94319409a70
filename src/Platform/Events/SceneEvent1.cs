using Commuter.Platform.Scene;

namespace Commuter.Platform.Events;

/// A list of one-argument callbacks wired by content (slider and toggle changes).
public sealed class SceneEvent<T>
{
    private readonly List<Action<T>> listeners = new();
    // Made when the listeners change, not at the first call: a button's first click in mid-drive copies nothing.
    private Action<T>[] snapshot = Array.Empty<Action<T>>();

    public int listenerCount => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        listeners.Add(listener);
        snapshot = listeners.ToArray();
    }

    public void RemoveListener(Action<T> listener)
    {
        if (listeners.Remove(listener)) snapshot = listeners.ToArray();
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        snapshot = Array.Empty<Action<T>>();
    }

    public void Invoke(T value)
    {
        foreach (var l in snapshot)
        {
            try { l(value); }
            catch (Exception e) { Callbacks.Report(e, l.Target); }
        }
    }
}
