using Commuter.Platform.App;

namespace Commuter.Core;

/// Developer logging that speaks only in a debug build.
public static class CDebug
{
    // TODO(platform App): read Application.isDebugBuild once it lands.
#if DEBUG
    private static readonly bool IsDebugBuild = true;
#else
    private static readonly bool IsDebugBuild = false;
#endif

    public static void Log(object message, object? context = null)
    {
        if (IsDebugBuild) AppLog.Info(message, context);
    }

    public static void LogWarning(object message, object? context = null)
    {
        if (IsDebugBuild) AppLog.Warning(message, context);
    }

    public static void LogError(object message, object? context = null)
    {
        if (IsDebugBuild) AppLog.Error(message, context);
    }
}
