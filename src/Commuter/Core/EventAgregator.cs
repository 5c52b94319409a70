using Commuter.Platform.App;
using Commuter.Platform.Hosting;

namespace Commuter.Core;

/// Static bus of named events for components that hold no reference to each other.
public static class EventAgregator
{
    public delegate void EventHandler();
    public delegate void EventHandlerArg(object argument);
    public delegate void EventHandlerArgs(object[] arguments);

    // An entry stays once created, also when its list has become empty (null).
    private static readonly Dictionary<string, EventHandler?> eventHandlers = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, EventHandlerArg?> eventHandlersArg = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, EventHandlerArgs?> eventHandlersArgs = new(StringComparer.Ordinal);

    [ResetOnNewHost]
    private static void Reset()
    {
        eventHandlers.Clear();
        eventHandlersArg.Clear();
        eventHandlersArgs.Clear();
    }

    public static void AddListener(string message, EventHandler handler) =>
        eventHandlers[message] = eventHandlers.TryGetValue(message, out var list) ? list + handler : handler;

    public static void RemoveListener(string message, EventHandler handler)
    {
        // Delegate removal drops the last registration with the same target and method.
        if (eventHandlers.TryGetValue(message, out var list)) eventHandlers[message] = list - handler;
    }

    public static void Invoke(string message)
    {
        if (!eventHandlers.TryGetValue(message, out var list)) { WarnAbsent(message); return; }
        if (list is null) { WarnEmpty(message); return; }
        list();
    }

    public static void AddListener(string message, EventHandlerArg handler) =>
        eventHandlersArg[message] = eventHandlersArg.TryGetValue(message, out var list) ? list + handler : handler;

    public static void RemoveListener(string message, EventHandlerArg handler)
    {
        if (!eventHandlersArg.TryGetValue(message, out var list))
        {
            AppLog.Warning("you tried to remove event named: " + message + " , but it's absent or it was removed.");
            return;
        }
        eventHandlersArg[message] = list - handler;
    }

    public static void Invoke(string message, object argument)
    {
        if (!eventHandlersArg.TryGetValue(message, out var list)) { WarnAbsent(message); return; }
        if (list is null) { WarnEmpty(message); return; }
        list(argument);
    }

    private static void WarnAbsent(string message) =>
        AppLog.Warning("you tried to call event named: " + message + " , but it's absent or it was removed.");

    private static void WarnEmpty(string message) => AppLog.Warning("Event " + message + " not contain any metods");
}
