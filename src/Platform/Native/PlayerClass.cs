namespace Commuter.Platform.Native;

/// The player class plug-ins are initialised from; its "currentActivity" is a stand-in activity object.
internal sealed class PlayerClass : INativeClass
{
    private readonly JavaObject activity = new(new JavaActivity(), "android.app.Activity");

    public object? CallStatic(string method, object?[] args) =>
        throw new NativeException($"java.lang.NoSuchMethodError: {NativeRegistry.playerClassName}.{method}");

    public object? GetStatic(string field) => field == "currentActivity"
        ? activity
        : throw new NativeException($"java.lang.NoSuchFieldError: {NativeRegistry.playerClassName}.{field}");
}
