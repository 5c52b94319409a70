/*
 * Forwards a message and its optional context object to the application log at the matching
 * severity when Application.isDebugBuild is true, and drops it otherwise, though callers build the
 * message either way.
 */
using Commuter.Platform.App;

namespace Commuter.Core;

/// Developer logging that speaks only in a debug build.
public static class CDebug
{
    public static void Log(object message, object? context = null)
    {
        if (Application.isDebugBuild) AppLog.Info(message, context);
    }

    public static void LogWarning(object message, object? context = null)
    {
        if (Application.isDebugBuild) AppLog.Warning(message, context);
    }

    public static void LogError(object message, object? context = null)
    {
        if (Application.isDebugBuild) AppLog.Error(message, context);
    }
}
