namespace Commuter.Platform.Native;

/// An instance living on the phone side, called by method name.
public interface INativeObject
{
    object? Call(string method, object?[] args);

    object? Get(string field) => throw new NativeException($"no field {field}");
}
