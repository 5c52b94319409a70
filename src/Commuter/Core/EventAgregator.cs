using Commuter.Platform.App;
using Commuter.Platform.Hosting;

namespace Commuter.Core;

/// Static bus of named events for components that hold no reference to each other.
public static class EventAgregator
{
    public delegate void EventHandler();
    public delegate void EventHandlerArg(object argument);
    public delegate void EventHandlerArgs(object[] arguments);

    // An entry stays once created, also when its list has become empty. Lists, not combined delegates: a listener
    // that comes or goes in mid-drive (a passenger on a platform) then makes no new invocation list.
    private static readonly Dictionary<string, Listeners<EventHandler>> eventHandlers = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Listeners<EventHandlerArg>> eventHandlersArg = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, EventHandlerArgs?> eventHandlersArgs = new(StringComparer.Ordinal);

    [ResetOnNewHost]
    private static void Reset()
    {
        eventHandlers.Clear();
        eventHandlersArg.Clear();
        eventHandlersArgs.Clear();
    }

    public static void AddListener(string message, EventHandler handler) => ListFor(eventHandlers, message).Add(handler);

    public static void RemoveListener(string message, EventHandler handler)
    {
        if (eventHandlers.TryGetValue(message, out var list)) list.Remove(handler);
    }

    /// Room for `listeners` more listeners of `message`, so a crowd that comes to listen in mid-drive grows nothing.
    public static void KeepRoom(string message, int listeners) => ListFor(eventHandlers, message).KeepRoom(listeners);

    public static void Invoke(string message)
    {
        if (!eventHandlers.TryGetValue(message, out var list)) { WarnAbsent(message); return; }
        if (list.count == 0) { WarnEmpty(message); return; }
        var calls = list.Snapshot(out int count);
        try
        {
            for (int k = 0; k < count; k++) calls[k]();
        }
        finally { list.Release(calls, count); }
    }

    public static void AddListener(string message, EventHandlerArg handler) => ListFor(eventHandlersArg, message).Add(handler);

    public static void RemoveListener(string message, EventHandlerArg handler)
    {
        if (!eventHandlersArg.TryGetValue(message, out var list))
        {
            AppLog.Warning("you tried to remove event named: " + message + " , but it's absent or it was removed.");
            return;
        }
        list.Remove(handler);
    }

    public static void Invoke(string message, object argument)
    {
        if (!eventHandlersArg.TryGetValue(message, out var list)) { WarnAbsent(message); return; }
        if (list.count == 0) { WarnEmpty(message); return; }
        var calls = list.Snapshot(out int count);
        try
        {
            for (int k = 0; k < count; k++) calls[k](argument);
        }
        finally { list.Release(calls, count); }
    }

    private static Listeners<T> ListFor<T>(Dictionary<string, Listeners<T>> lists, string message) where T : Delegate
    {
        if (!lists.TryGetValue(message, out var list)) lists[message] = list = new Listeners<T>();
        return list;
    }

    private static void WarnAbsent(string message) =>
        AppLog.Warning("you tried to call event named: " + message + " , but it's absent or it was removed.");

    private static void WarnEmpty(string message) => AppLog.Warning("Event " + message + " not contain any metods");
}
