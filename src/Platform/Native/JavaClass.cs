namespace Commuter.Platform.Native;

/// A handle on a phone-side class by its Java name.
public sealed class JavaClass : IDisposable
{
    public readonly string className;
    private readonly INativeClass implementation;

    private JavaClass(string className, INativeClass implementation)
    {
        this.className = className;
        this.implementation = implementation;
    }

    /// Throws `NativeException` when no plug-in is registered under the name.
    public static JavaClass Open(string className) => new(className, NativeRegistry.Find(className));

    public void CallStatic(string method, params object?[]? args) => Call(method, NativeConvert.Args(args));

    /// The result as a string, bool, int, float, long or `JavaObject`; default for a void or null answer.
    public T? CallStatic<T>(string method, params object?[]? args) =>
        NativeConvert.Result<T>(Call(method, NativeConvert.Args(args)), $"{className}.{method}");

    public T? GetStatic<T>(string field)
    {
        var raw = NativeCalls.Run(NativeCallKind.GetStatic, className, field, Array.Empty<object?>(), (implementation, field),
            static s => s.implementation.GetStatic(s.field));
        return NativeConvert.Result<T>(raw, $"{className}.{field}");
    }

    private object? Call(string method, object?[] args) =>
        NativeCalls.Run(NativeCallKind.CallStatic, className, method, args, (implementation, method, args),
            static s => s.implementation.CallStatic(s.method, s.args));

    public void Dispose()
    {
    }

    public override string ToString() => className;
}
