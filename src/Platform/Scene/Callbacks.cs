using System.Runtime.CompilerServices;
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
        switch (callback)
        {
            case FrameCallback.Update: RunList<UpdateCall>(list); break;
            case FrameCallback.FixedUpdate: RunList<FixedUpdateCall>(list); break;
            default: RunList<LateUpdateCall>(list); break;
        }
    }

    private static void RunList<TCall>(CallbackList list) where TCall : struct, IFrameCall
    {
        var count = list.Count;
        var i = 0;
        // The protected region is entered once per pass (again after a fault); the loop itself runs outside it, since
        // a local a handler can see lives in memory, and an index in memory costs each call a store and a reload.
        while (i < count)
        {
            try { i = RunFrom<TCall>(list, i, count); }
            catch (Exception e)
            {
                i = list.cursor;
                Report(e, list[i]);
                i++;
            }
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int RunFrom<TCall>(CallbackList list, int from, int count) where TCall : struct, IFrameCall
    {
        for (var i = from; i < count; i++)
        {
            // The flag beside the behaviour, not the object: most of a frame's behaviours are skipped or called without it.
            ref var entry = ref list.entries[i];
            if (!entry.runs) continue;
            list.cursor = i;
            TCall.Call(entry.behaviour!);
        }
        return count;
    }

    private interface IFrameCall
    {
        static abstract void Call(Behaviour b);
    }

    private struct UpdateCall : IFrameCall
    {
        public static void Call(Behaviour b) => b.RunUpdate();
    }

    private struct FixedUpdateCall : IFrameCall
    {
        public static void Call(Behaviour b) => b.RunFixedUpdate();
    }

    private struct LateUpdateCall : IFrameCall
    {
        public static void Call(Behaviour b) => b.RunLateUpdate();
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
