using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Commuter.Platform.Json;

/// Plain records to and from compact JSON: public fields and properties by their exact names, in declaration order.
/// Absent keys keep the record's defaults; unknown keys are ignored.
public static class JsonRecords
{
    private static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        WriteIndented = false,
        // Remote documents often quote their numbers; non-finite floats must not make a save throw.
        NumberHandling = JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
    };

    private static readonly JsonWriterOptions writerOptions = new() { Encoder = options.Encoder };

    /// The record read from text; throws `JsonTreeException` on bad text, a JSON null or a value that does not fit.
    public static T FromJson<T>(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) throw new JsonTreeException($"empty JSON text for {typeof(T).Name}");
        T? value;
        try { value = JsonSerializer.Deserialize<T>(text, options); }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            throw new JsonTreeException($"cannot read {typeof(T).Name}: {e.Message}", e);
        }
        return value ?? throw new JsonTreeException($"JSON null where {typeof(T).Name} was expected");
    }

    public static bool TryFromJson<T>(string? text, out T? value)
    {
        try
        {
            value = FromJson<T>(text);
            return true;
        }
        catch (JsonTreeException)
        {
            value = default;
            return false;
        }
    }

    /// Compact JSON of the record's public fields and properties.
    public static string ToJson(object? record) =>
        record == null ? "null" : JsonSerializer.Serialize(record, record.GetType(), options);

    /// A JSON object of the pairs in their given order; values are written by their run-time type.
    public static string DictionaryToJson<TValue>(IEnumerable<KeyValuePair<string, TValue>> pairs)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, writerOptions))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in pairs)
            {
                writer.WritePropertyName(key);
                JsonSerializer.Serialize(writer, value, value?.GetType() ?? typeof(object), options);
            }
            writer.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    /// A compact JSON writer that escapes as every text above; kept and `Reset` for each document, it makes no garbage.
    public static Utf8JsonWriter Writer(IBufferWriter<byte> output) => new(output, writerOptions);
}
