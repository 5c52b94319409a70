using System.Text.Json;
using System.Text.Json.Nodes;

namespace Commuter.Platform.Json;

/// Parses JSON text into a read-only tree of `JNode`s.
public static class JsonTree
{
    private static readonly JsonDocumentOptions documentOptions = new() { MaxDepth = 128 };

    /// The whole text as a tree; throws `JsonTreeException` on text that is not one JSON value.
    public static JNode Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) throw new JsonTreeException("empty JSON text");
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(text, documentOptions: documentOptions);
            // Nodes build lazily; walk them now so duplicate keys fail here, not at a later read.
            Touch(root);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            throw new JsonTreeException("bad JSON: " + e.Message, e);
        }
        return JNode.From(root);
    }

    public static bool TryParse(string? text, out JNode node)
    {
        try
        {
            node = Parse(text);
            return true;
        }
        catch (JsonTreeException)
        {
            node = JNode.Missing;
            return false;
        }
    }

    private static void Touch(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var pair in o) Touch(pair.Value);
                break;
            case JsonArray a:
                foreach (var item in a) Touch(item);
                break;
        }
    }
}
