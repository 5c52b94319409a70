using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Commuter.Platform.App;

namespace Commuter.Platform.Storage;

/// Typed key-value preferences in "prefs.json" in the data folder; every write is flushed at once, atomically.
public static class Prefs
{
    public const string fileName = "prefs.json";

    private enum Kind { Int, Float, String }

    private readonly record struct Value(Kind kind, int i, float f, string s);

    private static readonly Dictionary<string, Value> values = new(StringComparer.Ordinal);
    private static string? loadedFrom;
    private static bool dirty;

    /// In memory only: nothing is read or written (tests of pure logic).
    public static bool inMemory;

    /// When false, writes wait for the next Save (or a flushed write).
    public static bool autoSave = true;

    private static string filePath => Path.Combine(DataFolders.persistentDataPath, fileName);

    internal static void Reset()
    {
        values.Clear();
        loadedFrom = null;
        dirty = false;
        inMemory = false;
        autoSave = true;
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        EnsureLoaded();
        return values.TryGetValue(key, out var v) ? v.kind switch { Kind.Int => v.i, Kind.Float => (int)v.f, _ => defaultValue } : defaultValue;
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        EnsureLoaded();
        return values.TryGetValue(key, out var v) ? v.kind switch { Kind.Float => v.f, Kind.Int => v.i, _ => defaultValue } : defaultValue;
    }

    public static string GetString(string key, string defaultValue = "")
    {
        EnsureLoaded();
        return values.TryGetValue(key, out var v) && v.kind == Kind.String ? v.s : defaultValue;
    }

    public static bool HasKey(string key)
    {
        EnsureLoaded();
        return values.ContainsKey(key);
    }

    public static void SetInt(string key, int value) => Set(key, new Value(Kind.Int, value, 0, ""));

    public static void SetFloat(string key, float value) => Set(key, new Value(Kind.Float, 0, value, ""));

    public static void SetString(string key, string value) => Set(key, new Value(Kind.String, 0, 0, value ?? ""));

    public static void DeleteKey(string key)
    {
        EnsureLoaded();
        if (values.Remove(key)) Changed();
    }

    public static void DeleteAll()
    {
        EnsureLoaded();
        values.Clear();
        Changed();
    }

    public static void Save()
    {
        EnsureLoaded();
        if (!dirty || inMemory) return;
        AtomicFile.WriteAllText(filePath, Serialize());
        dirty = false;
    }

    private static void Set(string key, Value v)
    {
        EnsureLoaded();
        values[key] = v;
        Changed();
    }

    private static void Changed()
    {
        dirty = true;
        if (autoSave) Save();
    }

    private static void EnsureLoaded()
    {
        if (inMemory) { loadedFrom ??= ""; return; }
        var path = filePath;
        if (loadedFrom == path) return;
        values.Clear();
        loadedFrom = path;
        dirty = false;
        if (!File.Exists(path)) return;
        try { Deserialize(File.ReadAllText(path)); }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException)
        {
            values.Clear();
            var aside = AtomicFile.MoveAside(path);
            AppLog.Error($"Preferences file was damaged ({e.Message}); kept as {Path.GetFileName(aside)} and started empty");
        }
    }

    private static string Serialize()
    {
        var root = new JsonObject();
        foreach (var (key, v) in values)
        {
            root[key] = v.kind switch
            {
                Kind.Int => new JsonObject { ["i"] = v.i },
                Kind.Float => new JsonObject { ["f"] = v.f.ToString("R", CultureInfo.InvariantCulture) },
                _ => new JsonObject { ["s"] = v.s },
            };
        }
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    private static void Deserialize(string text)
    {
        var root = JsonNode.Parse(text) as JsonObject ?? throw new FormatException("not a JSON object");
        foreach (var (key, node) in root)
        {
            if (node is not JsonObject o) throw new FormatException($"bad entry {key}");
            if (o["i"] is { } i) values[key] = new Value(Kind.Int, i.GetValue<int>(), 0, "");
            else if (o["f"] is { } f) values[key] = new Value(Kind.Float, 0, float.Parse(f.GetValue<string>(), CultureInfo.InvariantCulture), "");
            else if (o["s"] is { } s) values[key] = new Value(Kind.String, 0, 0, s.GetValue<string>());
            else throw new FormatException($"bad entry {key}");
        }
    }
}
