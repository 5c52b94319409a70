using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;

namespace PlixLogging;

/// The in-app log console. This file holds the state the logger fills; the window lives beside it.
public partial class PlixLoggerConsole : Behaviour
{
    public static PlixLoggerConsole? Instance;
    public static List<Log>? logs;
    public static List<Log>? collapsedLogs;

    [ResetOnNewHost]
    private static void ResetEntries()
    {
        Instance = null;
        logs = null;
        collapsedLogs = null;
    }
}
