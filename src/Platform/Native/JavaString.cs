/*
 * Answers a few string methods by name from managed text that is fixed at construction;
 * NativeConvert skips those calls and reads the text straight from the field.
 */
namespace Commuter.Platform.Native;

/// "java.lang.String" built from managed text.
public sealed class JavaString : INativeObject
{
    public readonly string value;

    public JavaString(string value) => this.value = value;

    public object? Call(string method, object?[] args) => method switch
    {
        "toString" => value,
        "length" => value.Length,
        "isEmpty" => value.Length == 0,
        _ => throw new NativeException($"java.lang.NoSuchMethodError: java.lang.String.{method}"),
    };

    public override string ToString() => value;
}
