/*
 * Answers Java map calls by method name over a list of pairs. Call turns the first argument into a
 * text key where one is needed, unwraps the value for put, and dispatches. Lookups scan the list,
 * so their cost grows with the entry count.
 */
namespace Commuter.Platform.Native;

/// "java.util.HashMap": string keys (a java.lang.String object counts as its text), insertion order kept for readers.
public sealed class JavaHashMap : INativeObject
{
    private readonly List<KeyValuePair<string, object?>> entries = new();

    /// <summary>
    /// A live view, not a snapshot: changing the map during a foreach over it makes the enumeration
    /// throw.
    /// </summary>
    public IReadOnlyList<KeyValuePair<string, object?>> Entries => entries;

    public object? Call(string method, object?[] args) => method switch
    {
        "put" => Put(Key(args, 0), args.Length > 1 ? NativeConvert.Unwrap(args[1]) : null),
        "get" => Get(Key(args, 0)),
        "containsKey" => IndexOf(Key(args, 0)) >= 0,
        "remove" => Remove(Key(args, 0)),
        "size" => entries.Count,
        "clear" => Clear(),
        _ => throw new NativeException($"java.lang.NoSuchMethodError: java.util.HashMap.{method}"),
    };

    /// The value under a key, or null.
    public object? Get(string key)
    {
        var i = IndexOf(key);
        // Null also stands for a stored null; containsKey tells the two apart.
        return i < 0 ? null : entries[i].Value;
    }

    /// Java's put answers the previous value.
    private object? Put(string key, object? value)
    {
        var i = IndexOf(key);
        if (i < 0)
        {
            entries.Add(new KeyValuePair<string, object?>(key, value));
            return null;
        }
        var previous = entries[i].Value;
        // Replacing in place keeps the key at its first insertion position.
        entries[i] = new KeyValuePair<string, object?>(key, value);
        return previous;
    }

    private object? Remove(string key)
    {
        var i = IndexOf(key);
        if (i < 0) return null;
        var previous = entries[i].Value;
        entries.RemoveAt(i);
        return previous;
    }

    private object? Clear()
    {
        entries.Clear();
        return null;
    }

    /// <summary>
    /// Matches ordinally, so case matters. Put relies on this to keep keys unique.
    /// </summary>
    private int IndexOf(string key) => entries.FindIndex(e => e.Key == key);

    private static string Key(object?[] args, int index)
    {
        if (args.Length <= index) throw new NativeException("java.lang.IllegalArgumentException: missing key");
        return NativeConvert.Text(args[index]);
    }
}
