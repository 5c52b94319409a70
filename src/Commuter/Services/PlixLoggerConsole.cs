using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;

namespace PlixLogging;

/// The in-app log console. This file holds the state the logger fills; the window lives beside it.
public partial class PlixLoggerConsole : Behaviour
{
    public static PlixLoggerConsole? Instance;
    public static List<Log>? logs;
    public static List<Log>? collapsedLogs;

    /// Set when start-up ends; the console itself does not read it.
    public static bool customCodeIsInit;

    [ResetOnNewHost]
    private static void ResetEntries()
    {
        Instance = null;
        logs = null;
        collapsedLogs = null;
        customCodeIsInit = false;
    }
}
