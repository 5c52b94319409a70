using Commuter.Platform.Json;
using Commuter.Platform.Storage;

namespace Commuter.Services;

/// The configuration document stored by the previous run, read guarded: a damaged copy reads as absent.
public static class StoredConfig
{
    public const string DEFAULT_STORAGE_CONFIG = "default_storage_config";
    public const string PROVIDER = "plixnet_behaviour";
    public const string CONFIG = "config";
    public const string DEBUG_MODE = "debug_mode";

    /// The stored document, or a missing node when there is none or it does not parse.
    public static JNode Read() =>
        Prefs.HasKey(DEFAULT_STORAGE_CONFIG) ? Parse(Prefs.GetString(DEFAULT_STORAGE_CONFIG, "")) : JNode.Missing;

    public static JNode Parse(string? text) => JsonTree.TryParse(text, out var node) ? node : JNode.Missing;

    /// The bool at "plixnet_behaviour" / "config" / "debug_mode" / component key; false when anything on the way is missing.
    public static bool DebugSwitch(string componentKey) => Read().Path(PROVIDER, CONFIG, DEBUG_MODE, componentKey).AsBool;

    /// A document is worth keeping when it is a JSON object that holds "plixnet_behaviour".
    public static bool IsUsableDocument(string? text)
    {
        var root = Parse(text);
        return root.IsObject && !IsAbsent(root[PROVIDER]);
    }

    /// Absent or JSON null.
    public static bool IsAbsent(JNode node) => node.IsMissing || node.IsNull;
}
