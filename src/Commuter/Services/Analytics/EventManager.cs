/*
 * Checks analytics calls and passes them through NativeBridge to the plug-in. One component
 * activates the plug-in in Awake and survives scene changes; a later duplicate destroys its own
 * scene object. The static methods can be called without an instance, but a live one is needed for
 * LogEventEvent to be raised. Most follow one path: reject an empty name, forward, then raise the
 * event.
 */
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using Commuter.Services;
using PlixLogging;

namespace AnalyticsManager;

/// The analytics plug-in component and the facade every funnel event goes through.
public sealed class EventManager : Behaviour
{
    public const string ANALYTICSMANAGER = "AnalyticsManager";
    public const string DEFAULT_STORAGE_CONFIG = StoredConfig.DEFAULT_STORAGE_CONFIG;
    public const string PROVIDER = StoredConfig.PROVIDER;
    public const string CONFIG = StoredConfig.CONFIG;
    public const string DEBUG_MODE = StoredConfig.DEBUG_MODE;
    /// <summary>
    /// Upper limit on the entries SetCustomData forwards in one call.
    /// </summary>
    public const int MaxCustomDataKeys = 8;

    /// <summary>
    /// Read from the stored configuration when the component loads; it decides whether rejected
    /// arguments are logged.
    /// </summary>
    public static bool DebugMode;
    public static EventManager? Instance;
    public static string currentObjectName = "";
    public static PlixLogger plixLogger = PlixLogger.GetInstance("AnalyticsManager: ");

    /// <summary>
    /// Tells listeners that a call was forwarded, not that it was delivered: the bridge handles its
    /// own failures and returns nothing.
    /// </summary>
    public event EmptyEventHandler? LogEventEvent;

    protected override void Awake() => LoadPlugin();

    private void LoadPlugin()
    {
        if (Instance.Alive())
        {
            // Removes the whole scene object, not just this component, and leaves the first
            // instance and the activated plug-in untouched.
            Destroy(sceneObject);
            return;
        }
        DebugMode = StoredConfig.DebugSwitch(ANALYTICSMANAGER);
        // Set before Activate, so that the activation itself is already traced in debug mode.
        NativeBridge.SetDebugMode(DebugMode);
        Instance = this;
        DontDestroyOnLoad(sceneObject);
        // The object is renamed before its name is stored and given to the plug-in, so all three
        // agree.
        sceneObject.name = ANALYTICSMANAGER;
        currentObjectName = sceneObject.name;
        NativeBridge.Activate(currentObjectName);
    }

    public static void LogEvent(string? logEventName)
    {
        // A null or empty name ends the call here: nothing is forwarded and no event is raised.
        if (Empty(logEventName, "ERROR! Empty 'logEventName' at Log Event")) return;
        NativeBridge.LogEvent(logEventName!);
        Raise();
    }

    public static void LogEventWithData(string? logEventName, Dictionary<string, string> data)
    {
        if (Empty(logEventName, "ERROR! Empty 'logEventName' at Log Event")) return;
        NativeBridge.LogEventWithData(logEventName!, data);
        Raise();
    }

    /// <summary>
    /// Trims the caller's own dictionary to the limit and forwards it; null and empty dictionaries
    /// send nothing. Unlike the other forwarding methods it does not raise LogEventEvent.
    /// </summary>
    public static void SetCustomData(Dictionary<string, string>? data)
    {
        data ??= new Dictionary<string, string>();
        if (data.Count == 0) return;
        if (data.Count > MaxCustomDataKeys)
        {
            // Takes the surplus from the front of the enumeration: with 10 entries the first 2 go
            // and 8 remain. ToList fixes the keys first, so the loop does not walk the dictionary
            // it is removing from.
            var removed = data.Keys.Take(data.Count - MaxCustomDataKeys).ToList();
            foreach (var key in removed)
            {
                data.Remove(key);
                Commuter.Platform.App.AppLog.Warning("Был удален эвент: " + key);
            }
        }
        NativeBridge.SetCustomData(data);
    }

    public static void SetUserProperty(string? property, string value)
    {
        if (Empty(property, "ERROR! Empty 'property' at Set User Property")) return;
        NativeBridge.SetUserProperty(property!, value);
        Raise();
    }

    public static void SetOnceUserProperty(string? property, string value)
    {
        if (Empty(property, "ERROR! Empty 'property' at Set Once User Property")) return;
        NativeBridge.SetOnceUserProperty(property!, value);
        Raise();
    }

    public static void UnsetUserProperty(string? property)
    {
        if (Empty(property, "ERROR! Empty 'property' at Unset User Property")) return;
        NativeBridge.UnsetUserProperty(property!);
        Raise();
    }

    public static void AddUserProperty(string? property, int amount)
    {
        if (Empty(property, "ERROR! Empty 'property' at Add User Property")) return;
        NativeBridge.AddUserProperty(property!, amount);
        Raise();
    }

    public static void AppendUserProperty(string? property, string value)
    {
        if (Empty(property, "ERROR! Empty 'property' at Append User Property")) return;
        NativeBridge.AppendUserProperty(property!, value);
        Raise();
    }

    public static void PrependUserProperty(string? property, string value)
    {
        if (Empty(property, "ERROR! Empty 'property' at Prepend User Property")) return;
        NativeBridge.PrependUserProperty(property!, value);
        Raise();
    }

    public static void SetUserProperties(string? properties)
    {
        if (Empty(properties, "ERROR! Empty 'properties' at Set User Properties")) return;
        NativeBridge.SetUserProperties(properties!);
        Raise();
    }

    /// <summary>
    /// Takes no argument, so there is nothing to reject; it forwards and raises every time.
    /// </summary>
    public static void ApplyUserProperties()
    {
        NativeBridge.ApplyUserProperties();
        Raise();
    }

    public static void ClearUserProperties()
    {
        NativeBridge.ClearUserProperties();
        Raise();
    }

    /// <summary>
    /// Answers true when the caller must stop. The line is logged only in debug mode, so otherwise
    /// a rejected call leaves no mark.
    /// </summary>
    private static bool Empty(string? argument, string line)
    {
        if (!string.IsNullOrEmpty(argument)) return false;
        if (DebugMode) plixLogger.Log(line);
        return true;
    }

    private static void Raise()
    {
        // Alive also covers an instance that has been destroyed while the static field still
        // refers to it.
        if (Instance.Alive()) Instance!.LogEventEvent?.Invoke();
    }

    /// <summary>
    /// Clears the static state for a new host; with Instance null, the next component to wake loads
    /// the plug-in instead of destroying itself as a duplicate.
    /// </summary>
    [ResetOnNewHost]
    private static void Reset()
    {
        DebugMode = false;
        Instance = null;
        currentObjectName = "";
    }
}
