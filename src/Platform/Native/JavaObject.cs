namespace Commuter.Platform.Native;

/// A phone-side object: made by class name ("java.util.HashMap") or handed out by a plug-in; released by Dispose.
public sealed class JavaObject : IDisposable
{
    public readonly string className;
    private readonly INativeObject instance;
    private volatile bool released;

    /// Constructs an instance of a registered class; throws `NativeException` for an unknown one.
    public JavaObject(string className, params object?[]? args)
    {
        this.className = className;
        var a = NativeConvert.Args(args);
        var cls = NativeRegistry.Find(className);
        instance = (INativeObject)NativeCalls.Run(NativeCallKind.Create, className, "<init>", a, (cls, a), static s => s.cls.Create(s.a))!;
    }

    /// Wraps an instance a plug-in made itself.
    public JavaObject(INativeObject instance, string className)
    {
        this.className = className;
        this.instance = instance;
    }

    /// The plug-in side of the object (plug-ins read their own types through it).
    public INativeObject target => instance;

    public T? As<T>() where T : class => instance as T;

    public void Call(string method, params object?[]? args) => Invoke(method, NativeConvert.Args(args));

    public T? Call<T>(string method, params object?[]? args) =>
        NativeConvert.Result<T>(Invoke(method, NativeConvert.Args(args)), $"{className}.{method}");

    public T? Get<T>(string field)
    {
        Live();
        var raw = NativeCalls.Run(NativeCallKind.Get, className, field, Array.Empty<object?>(), (instance, field), static s => s.instance.Get(s.field));
        return NativeConvert.Result<T>(raw, $"{className}.{field}");
    }

    public void Dispose() => released = true;

    private object? Invoke(string method, object?[] args)
    {
        Live();
        return NativeCalls.Run(NativeCallKind.Call, className, method, args, (instance, method, args), static s => s.instance.Call(s.method, s.args));
    }

    private void Live()
    {
        if (released) throw new NativeException($"{className} was released");
    }

    public override string ToString() => instance is JavaString s ? s.value : className;
}
