using Commuter.Platform.Json;
using Commuter.Platform.Native;

namespace AnalyticsManager;

/// The analytics plug-in reached through the bridge by its Java class name; every call guarded and, with the debug switch, traced.
internal sealed class AndroidBridge : INativeBridge
{
    public const string JavaClassName = "com.orv.velmanalytic.VelmAnalytic";

    public static JavaClass? eventGenerator;

    public bool DebugMode { get; set; }

    public void Activate(string objectName)
    {
        try { eventGenerator = JavaClass.Open(JavaClassName); }
        catch (Exception e) { EventManager.plixLogger.LogException(e); }
        Trace("Activate: " + objectName);
    }

    // Sent at every door press: without the plug-in or the debug switch it builds neither the call's arguments nor the trace.
    public void LogEvent(string logEventName)
    {
        if (eventGenerator is not null) Call("logEvent", logEventName);
        if (DebugMode) Trace("Log Event, Log Event Name: " + logEventName);
    }

    public void LogEventWithData(string logEventName, Dictionary<string, string> data)
    {
        CallWithMap("logEventWithData", data, logEventName);
        Trace("Log Event With Data, Log Event Name: " + logEventName + ", Data: data: " + JsonRecords.DictionaryToJson(data));
    }

    public void SetCustomData(Dictionary<string, string> data)
    {
        CallWithMap("setCustomData", data);
        Trace("Set Custom Data, Data: " + JsonRecords.DictionaryToJson(data));
    }

    public void SetUserProperty(string property, string value)
    {
        Call("setUserProperty", property, value);
        Trace("Set User Property, Property: " + property + ", Value: " + value);
    }

    public void SetOnceUserProperty(string property, string value)
    {
        Call("setOnceUserProperty", property, value);
        Trace("Set Once User Property, Property: " + property + ", Value: " + value);
    }

    public void UnsetUserProperty(string property)
    {
        Call("unsetUserProperty", property);
        Trace("Unset User Property, Property: " + property);
    }

    public void AddUserProperty(string property, int amount)
    {
        Call("addUserProperty", property, amount);
        Trace("Add User Property, Property: " + property + ", Amount: " + amount);
    }

    public void AppendUserProperty(string property, string value)
    {
        Call("appendUserProperty", property, value);
        Trace("Append User Property, Property: " + property + ", Value: " + value);
    }

    public void PrependUserProperty(string property, string value)
    {
        Call("prependUserProperty", property, value);
        Trace("Prepend User Property, Property: " + property + ", Value: " + value);
    }

    public void SetUserProperties(string properties)
    {
        Call("setUserProperties", properties);
        Trace("Set User Properties, Properties: " + properties);
    }

    public void ApplyUserProperties()
    {
        Call("applyUserProperties");
        Trace("Apply User Properties");
    }

    public void ClearUserProperties()
    {
        Call("clearUserProperties");
        Trace("Clear User Properties");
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
        if (eventGenerator is null) return;
        try
        {
            using var map = new JavaObject(NativeRegistry.hashMapClassName);
            foreach (var (key, value) in data)
            {
                using var javaKey = new JavaObject(NativeRegistry.stringClassName, key);
                using var javaValue = new JavaObject(NativeRegistry.stringClassName, value);
                map.Call("put", javaKey, javaValue);
            }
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
