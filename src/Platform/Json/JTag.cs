namespace Commuter.Platform.Json;

/// What a tree node holds; `Missing` is a key or index that is not there, `Null` the JSON literal.
public enum JTag
{
    Missing,
    Null,
    Object,
    Array,
    String,
    Bool,
    Number,
}
