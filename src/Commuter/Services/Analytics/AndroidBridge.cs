/*
 * Carries analytics calls to static methods of a Java class. Activate opens the class and keeps it
 * in a static field; until that succeeds, calls to the plug-in are skipped. Simple arguments go
 * through Send, dictionaries through CallWithMap, and plain events straight to Call with a reused
 * array. Exceptions from the Java side are logged and go no further, so analytics trouble does not
 * stop the game.
 */
using Commuter.Platform.Json;
using Commuter.Platform.Native;

namespace AnalyticsManager;

/// The analytics plug-in reached through the bridge by its Java class name; every call guarded and, with the debug switch, traced.
internal sealed class AndroidBridge : INativeBridge
{
    public const string JavaClassName = "com.orv.velmanalytic.VelmAnalytic";

    /// <summary>
    /// Shared by all instances and null until Activate opens the class; the call helpers test it
    /// before use.
    /// </summary>
    public static JavaClass? eventGenerator;

    // The event name's argument array, filled for each event and emptied after it: a plug-in reads its arguments
    // during the call (the bridge's record copies them).
    [ThreadStatic] private static object?[]? eventNameArgs;

    public bool DebugMode { get; set; }

    public void Activate(string objectName)
    {
        // When opening throws, the field keeps its earlier value, normally null, and later calls
        // do nothing.
        try { eventGenerator = JavaClass.Open(JavaClassName); }
        catch (Exception e) { EventManager.plixLogger.LogException(e); }
        Trace("Activate: " + objectName);
    }

    // Sent at every door press, so not through `Send`: it builds no argument array, and without the debug switch no trace.
    public void LogEvent(string logEventName)
    {
        if (eventGenerator is not null)
        {
            // Created on a thread's first event and reused there; being per thread, two threads
            // logging at once cannot overwrite each other's name.
            var args = eventNameArgs ??= new object?[1];
            args[0] = logEventName;
            // An object?[] passed to a params parameter is used as the array itself, so no second
            // array is made around it.
            Call("logEvent", args);
            // Call catches what the plug-in throws, so the slot is emptied after a failed event
            // too and the name is not kept alive.
            args[0] = null;
        }
        if (DebugMode) Trace("Log Event, Log Event Name: " + logEventName);
    }

    public void LogEventWithData(string logEventName, Dictionary<string, string> data)
    {
        // The name is the leading argument, so Java receives (name, map); setCustomData passes
        // none and Java receives (map) alone.
        CallWithMap("logEventWithData", data, logEventName);
        Trace("Log Event With Data, Log Event Name: " + logEventName + ", Data: data: " + JsonRecords.DictionaryToJson(data));
    }

    public void SetCustomData(Dictionary<string, string> data)
    {
        CallWithMap("setCustomData", data);
        Trace("Set Custom Data, Data: " + JsonRecords.DictionaryToJson(data));
    }

    public void SetUserProperty(string property, string value) => SendProperty("setUserProperty", "Set User Property", property, value);

    public void SetOnceUserProperty(string property, string value) => SendProperty("setOnceUserProperty", "Set Once User Property", property, value);

    public void UnsetUserProperty(string property) =>
        Send("unsetUserProperty", "Unset User Property, Property: " + property, property);

    public void AddUserProperty(string property, int amount) =>
        Send("addUserProperty", "Add User Property, Property: " + property + ", Amount: " + amount, property, amount);

    public void AppendUserProperty(string property, string value) => SendProperty("appendUserProperty", "Append User Property", property, value);

    public void PrependUserProperty(string property, string value) => SendProperty("prependUserProperty", "Prepend User Property", property, value);

    public void SetUserProperties(string properties) =>
        Send("setUserProperties", "Set User Properties, Properties: " + properties, properties);

    public void ApplyUserProperties() => Send("applyUserProperties", "Apply User Properties");

    public void ClearUserProperties() => Send("clearUserProperties", "Clear User Properties");

    /// <summary>
    /// Shared by the property calls that take a string value; `what` only opens the trace line,
    /// while `method` is the Java name and must match the plug-in.
    /// </summary>
    private void SendProperty(string method, string what, string property, string value) =>
        Send(method, what + ", Property: " + property + ", Value: " + value, property, value);

    private void Send(string method, string trace, params object?[] args)
    {
        Call(method, args);
        // The trace follows the attempt, not its success: it is written also when the class is not
        // open or the call threw.
        Trace(trace);
    }

    private static void Call(string method, params object?[] args)
    {
        if (eventGenerator is null) return;
        try { eventGenerator.CallStatic(method, args); }
        catch (Exception e) { EventManager.plixLogger.LogException(e); }
    }

    /// The data go over as a java.util.HashMap of java.lang.String keys and values, in the dictionary's order.
    private static void CallWithMap(string method, Dictionary<string, string> data, params object?[] leading)
    {
        // Checked before any Java object is created, so an unopened plug-in costs no map.
        if (eventGenerator is null) return;
        try
        {
            using var map = new JavaObject(NativeRegistry.hashMapClassName);
            foreach (var (key, value) in data)
            {
                // Key and value wrappers are released on each pass, after put has handed them to
                // the map; the map itself lives until the static call below has returned.
                using var javaKey = new JavaObject(NativeRegistry.stringClassName, key);
                using var javaValue = new JavaObject(NativeRegistry.stringClassName, value);
                map.Call("put", javaKey, javaValue);
            }
            // Append puts the map after the leading arguments, and ToArray gives the params call
            // one flat array instead of a nested sequence.
            eventGenerator.CallStatic(method, leading.Append(map).ToArray());
        }
        catch (Exception e) { EventManager.plixLogger.LogException(e); }
    }

    private void Trace(string line)
    {
        if (DebugMode) EventManager.plixLogger.Log("Call Android. " + line);
    }

    [Commuter.Platform.Hosting.ResetOnNewHost]
    private static void Reset() => eventGenerator = null;
}
