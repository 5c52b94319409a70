namespace Commuter.Platform.Native;

/// The one path every bridge call takes: recorded, injected faults thrown, plug-in exceptions wrapped.
internal static class NativeCalls
{
    public static object? Run(NativeCallKind kind, string className, string member, object?[] args, Func<object?> call)
    {
        NativeRegistry.Enter(kind, className, member, args);
        try { return call(); }
        catch (Exception e) { throw NativeRegistry.Wrap(className, member, e); }
    }
}
