namespace Commuter.Platform.Native;

/// One crossing of the bridge, as tests read it back: class (or proxy interface), member, arguments.
public sealed record NativeCall(NativeCallKind kind, string className, string member, object?[] args)
{
    public override string ToString() => $"{kind} {className}.{member}({string.Join(", ", args.Select(a => a?.ToString() ?? "null"))})";
}
