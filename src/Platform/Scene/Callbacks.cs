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

    /// A per-frame pass: one list, no allocation, the callback called straight rather than through a delegate.
    public static void RunList(CallbackList list, FrameCallback callback)
    {
        var count = list.Count;
        var i = 0;
        // One protected region round the whole run, entered again after a fault, keeps the loop's state in registers.
        while (i < count)
        {
            try
            {
                for (; i < count; i++)
                {
                    // The flag beside the list, not the object: most of a frame's behaviours are skipped or called without it.
                    if (!list.Runs(i)) continue;
                    Call(list[i]!, callback);
                }
            }
            catch (Exception e)
            {
                Report(e, list[i]);
                i++;
            }
        }
    }

    private static void Call(Behaviour b, FrameCallback callback)
    {
        switch (callback)
        {
            case FrameCallback.Update: b.RunUpdate(); break;
            case FrameCallback.FixedUpdate: b.RunFixedUpdate(); break;
            default: b.RunLateUpdate(); break;
        }
    }

    /// A per-frame pass that wraps each call (the immediate layer's).
    public static void RunList(CallbackList list, Action<Behaviour> call)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            if (!list.Runs(i)) continue;
            var b = list[i]!;
            try { call(b); }
            catch (Exception e) { Report(e, b); }
        }
    }
}
