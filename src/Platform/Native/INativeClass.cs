namespace Commuter.Platform.Native;

/// A phone-side class reached by its Java name: static methods, static fields and constructors.
public interface INativeClass
{
    object? CallStatic(string method, object?[] args);

    object? GetStatic(string field) => throw new NativeException($"no static field {field}");

    INativeObject Create(object?[] args) => throw new NativeException("this class has no constructor here");
}
