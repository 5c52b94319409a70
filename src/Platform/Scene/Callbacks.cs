using Commuter.Platform.App;
using Commuter.Platform.Hosting;

namespace Commuter.Platform.Scene;

/// Calls into game code: a throwing callback is logged with its object and the frame goes on.
internal static class Callbacks
{
    public static void Run(Behaviour b, Action<Behaviour> call, bool evenIfDestroyed = false)
    {
        if (b.destroyed && !evenIfDestroyed) return;
        try { call(b); }
        catch (Exception e) { Report(e, b); }
    }

    public static void Report(Exception e, object? context)
    {
        AppLog.Exception(e, context);
        if (Runtime.PropagateExceptions) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e).Throw();
    }

    /// The per-frame passes: one list, no allocation.
    public static void RunList(CallbackList list, Action<Behaviour> call)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (b == null || !b.enableCalled || !b.started || b.destroyed) continue;
            try { call(b); }
            catch (Exception e) { Report(e, b); }
        }
    }
}
