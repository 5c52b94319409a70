namespace Commuter.Platform.Native;

/// A phone-side library class that is only constructed (java.util.HashMap, java.lang.String).
internal sealed class HostObjectClass : INativeClass
{
    private readonly Func<object?[], INativeObject> create;

    public HostObjectClass(Func<object?[], INativeObject> create) => this.create = create;

    public object? CallStatic(string method, object?[] args) => throw new NativeException($"java.lang.NoSuchMethodError: {method}");

    public INativeObject Create(object?[] args) => create(args);
}
