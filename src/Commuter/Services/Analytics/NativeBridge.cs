/*
 * Stands between EventManager and the platform code, so that callers depend on the INativeBridge
 * interface and not on Android. The bridge exists from the first use of the class, but it reaches
 * the plug-in only after Activate. EventManager sets the debug mode first, then activates, then
 * forwards calls.
 */
using Commuter.Platform.App;
using Commuter.Platform.Hosting;

namespace AnalyticsManager;

/// Holds the one platform bridge of the analytics plug-in and forwards every call to it.
internal static class NativeBridge
{
    /// <summary>
    /// Never null, so the forwarding methods need no check; a replacement must implement the whole
    /// interface.
    /// </summary>
    public static INativeBridge nativeBridge = new AndroidBridge();

    public static void SetDebugMode(bool debugMode)
    {
        // The switch lives on the bridge object, so replacing the bridge also loses the setting.
        nativeBridge.DebugMode = debugMode;
        AppLog.Info("AnalyticsManager Set Debug Mode: " + (debugMode ? "True" : "False"));
    }

    public static void Activate(string objectName) => nativeBridge.Activate(objectName);
    public static void LogEvent(string name) => nativeBridge.LogEvent(name);
    public static void LogEventWithData(string name, Dictionary<string, string> data) => nativeBridge.LogEventWithData(name, data);
    public static void SetCustomData(Dictionary<string, string> data) => nativeBridge.SetCustomData(data);
    public static void SetUserProperty(string property, string value) => nativeBridge.SetUserProperty(property, value);
    public static void SetOnceUserProperty(string property, string value) => nativeBridge.SetOnceUserProperty(property, value);
    public static void UnsetUserProperty(string property) => nativeBridge.UnsetUserProperty(property);
    public static void AddUserProperty(string property, int amount) => nativeBridge.AddUserProperty(property, amount);
    public static void AppendUserProperty(string property, string value) => nativeBridge.AppendUserProperty(property, value);
    public static void PrependUserProperty(string property, string value) => nativeBridge.PrependUserProperty(property, value);
    public static void SetUserProperties(string properties) => nativeBridge.SetUserProperties(properties);
    public static void ApplyUserProperties() => nativeBridge.ApplyUserProperties();
    public static void ClearUserProperties() => nativeBridge.ClearUserProperties();

    /// <summary>
    /// The new bridge starts with DebugMode off; EventManager sets it again when its component
    /// loads under the new host.
    /// </summary>
    [ResetOnNewHost]
    private static void Reset() => nativeBridge = new AndroidBridge();
}
