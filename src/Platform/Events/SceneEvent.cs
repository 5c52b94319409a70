using Commuter.Platform.Scene;

namespace Commuter.Platform.Events;

/// A list of callbacks wired by content (button clicks, tween ends, animation events); one failing listener does not stop the rest.
public sealed class SceneEvent
{
    private readonly List<Action> listeners = new();
    // Made when the listeners change, not at the first call: a button's first click in mid-drive copies nothing.
    private Action[] snapshot = Array.Empty<Action>();

    public int listenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        listeners.Add(listener);
        snapshot = listeners.ToArray();
    }

    public void RemoveListener(Action listener)
    {
        if (listeners.Remove(listener)) snapshot = listeners.ToArray();
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        snapshot = Array.Empty<Action>();
    }

    public void Invoke()
    {
        foreach (var l in snapshot)
        {
            try { l(); }
            catch (Exception e) { Callbacks.Report(e, l.Target); }
        }
    }
}
