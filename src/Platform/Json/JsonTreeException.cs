namespace Commuter.Platform.Json;

/// Text that is not well-formed JSON, or JSON that does not fit the record asked for.
public sealed class JsonTreeException : FormatException
{
    public JsonTreeException(string message, Exception? inner = null) : base(message, inner)
    {
    }
}
