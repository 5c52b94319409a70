namespace Commuter.Platform.Native;

/// The one path every bridge call takes: recorded, injected faults thrown, plug-in exceptions wrapped. The call gets
/// its state passed in, so a static lambda serves and a call makes no closure.
internal static class NativeCalls
{
    public static object? Run<TState>(NativeCallKind kind, string className, string member, object?[] args, TState state, Func<TState, object?> call)
    {
        NativeRegistry.Enter(kind, className, member, args);
        try { return call(state); }
        catch (Exception e) { throw NativeRegistry.Wrap(className, member, e); }
    }
}
