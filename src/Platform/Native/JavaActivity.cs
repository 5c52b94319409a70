namespace Commuter.Platform.Native;

/// The desktop's activity: passed to plug-ins as an argument, it answers nothing itself.
public sealed class JavaActivity : INativeObject
{
    public object? Call(string method, object?[] args) => null;
}
