using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Commuter.Platform.Json;

/// A read-only view of one JSON value. Indexing never answers null: absent keys and indices give a missing node.
public sealed class JNode
{
    public static readonly JNode Missing = new(null, JTag.Missing);
    public static readonly JNode Null = new(null, JTag.Null);

    private static readonly JsonSerializerOptions writeOptions = new()
    {
        WriteIndented = false,
        // Keep Cyrillic and other text readable; the output never goes into HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly JsonNode? node;

    public JTag Tag { get; }

    private JNode(JsonNode? node, JTag tag)
    {
        this.node = node;
        Tag = tag;
    }

    internal static JNode From(JsonNode? node) => node switch
    {
        null => Null,
        JsonObject => new JNode(node, JTag.Object),
        JsonArray => new JNode(node, JTag.Array),
        _ => new JNode(node, ScalarTag(node.GetValueKind())),
    };

    private static JTag ScalarTag(JsonValueKind kind) => kind switch
    {
        JsonValueKind.String => JTag.String,
        JsonValueKind.Number => JTag.Number,
        JsonValueKind.True or JsonValueKind.False => JTag.Bool,
        _ => JTag.Null,
    };

    public bool IsMissing => Tag == JTag.Missing;
    public bool IsNull => Tag == JTag.Null;
    public bool IsObject => Tag == JTag.Object;
    public bool IsArray => Tag == JTag.Array;
    public bool IsString => Tag == JTag.String;
    public bool IsBool => Tag == JTag.Bool;
    public bool IsNumber => Tag == JTag.Number;

    /// The child under `key`; missing when absent or when this is not an object.
    public JNode this[string key]
    {
        get
        {
            if (node is not JsonObject o || !o.TryGetPropertyValue(key, out var child)) return Missing;
            return From(child);
        }
    }

    /// The element at `index`; missing when out of range or when this is not an array.
    public JNode this[int index]
    {
        get
        {
            if (node is not JsonArray a || index < 0 || index >= a.Count) return Missing;
            return From(a[index]);
        }
    }

    /// Follows keys one level at a time; missing as soon as one is absent.
    public JNode Path(params string[] keys)
    {
        var current = this;
        foreach (var key in keys)
        {
            current = current[key];
            if (current.IsMissing) break;
        }
        return current;
    }

    /// Members of an object or elements of an array; 0 for anything else.
    public int Count => node switch
    {
        JsonObject o => o.Count,
        JsonArray a => a.Count,
        _ => 0,
    };

    /// The text of a string; the JSON token of a number, bool or null; "" for missing, objects and arrays.
    public string Value => Tag switch
    {
        JTag.String => node!.GetValue<string>(),
        JTag.Number or JTag.Bool => node!.ToJsonString(),
        JTag.Null => "null",
        _ => "",
    };

    /// A number (or a string holding one) truncated toward zero and held within int range; 0 otherwise.
    public int AsInt
    {
        get
        {
            if (Tag == JTag.Bool) return AsBool ? 1 : 0;
            if (!TryNumber(out var d) || double.IsNaN(d)) return 0;
            d = Math.Truncate(d);
            return d >= int.MaxValue ? int.MaxValue : d <= int.MinValue ? int.MinValue : (int)d;
        }
    }

    /// A number (or a string holding one); 0 otherwise.
    public float AsFloat => TryNumber(out var d) ? (float)d : 0f;

    /// true/false, a "true"/"false" string (any case), or a non-zero number; false otherwise.
    public bool AsBool => Tag switch
    {
        JTag.Bool => node!.GetValue<bool>(),
        JTag.String => bool.TryParse(node!.GetValue<string>().Trim(), out var b) && b,
        JTag.Number => TryNumber(out var d) && d != 0,
        _ => false,
    };

    /// This node when it is an object, else missing.
    public JNode AsObject => IsObject ? this : Missing;

    /// This node when it is an array, else missing.
    public JNode AsArray => IsArray ? this : Missing;

    /// Key and value of each member of an object, in text order; nothing for other nodes.
    public IEnumerable<KeyValuePair<string, JNode>> Pairs
    {
        get
        {
            if (node is not JsonObject o) yield break;
            foreach (var pair in o) yield return new KeyValuePair<string, JNode>(pair.Key, From(pair.Value));
        }
    }

    public IEnumerable<string> Keys => Pairs.Select(static p => p.Key);

    /// Elements of an array, or the member values of an object, in order.
    public IEnumerable<JNode> Elements
    {
        get
        {
            switch (node)
            {
                case JsonArray a:
                    foreach (var item in a) yield return From(item);
                    break;
                case JsonObject o:
                    foreach (var pair in o) yield return From(pair.Value);
                    break;
            }
        }
    }

    /// Compact JSON text; strings keep their quotes, a missing node reads "null".
    public override string ToString() => node == null ? "null" : node.ToJsonString(writeOptions);

    private bool TryNumber(out double value)
    {
        value = 0;
        var text = Tag switch
        {
            JTag.Number => node!.ToJsonString(),
            JTag.String => node!.GetValue<string>().Trim(),
            _ => null,
        };
        return text != null && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }
}
