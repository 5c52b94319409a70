using AnalyticsManager;

namespace CustomCode;

/// The markers start-up recognises in the resource folder "CustomCode".
public static class PluginTable
{
    public static List<PluginKind> Default() => new()
    {
        // The ad, consent, reachability and console components come with their own subsystems.
        new("Manager", "PlixManager", "Plix Manager", null, m => m.enablePlixManager),
        new("EventManager", "AnalyticsManager", "Analytics Manager", typeof(EventManager), m => m.enableAnalyticsManager),
        new("Policy", "GDPRController", "GDPR Controller", null, m => m.enableGDPRController),
        new("PlixLoggerConsole", "PlixLogger", "Plix Logger", null, m => m.enablePlixLogger),
        new("Internet", "PlixNetworkReachability", "PlixNetwork Reachability", null, m => m.enableInternetChecking),
    };
}
