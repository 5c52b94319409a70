using System.Buffers;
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
    // The data folder the file was last looked for in: while it stays the same, a read builds no path.
    private static string? loadedFolder;
    private static bool dirty;
    // Open OneSave scopes: saves asked for inside them are made once, when the outermost one ends.
    private static int holds;
    // Told apart by host: a scope left open by an earlier host ends nothing in this one.
    private static int holdsMadeIn = 1;

    /// In memory only: nothing is read or written (tests of pure logic).
    public static bool inMemory;

    /// When false, writes wait for the next Save (or a flushed write).
    public static bool autoSave = true;

    private static string filePath => Path.Combine(DataFolders.persistentDataPath, fileName);

    // The file's text is written here, so a save makes no garbage; kept across hosts, it only ever grows.
    private static readonly ArrayBufferWriter<byte> fileBytes = new(4096);
    private static Utf8JsonWriter? json;

    internal static void Reset()
    {
        values.Clear();
        loadedFrom = null;
        loadedFolder = null;
        dirty = false;
        holds = 0;
        holdsMadeIn++;
        inMemory = false;
        autoSave = true;
    }

    /// Until the returned scope ends, every save asked for (by a write or by Save) waits, and the scope's end makes
    /// them one write: for work that sets several values in one go. Scopes nest; the outermost one saves.
    public static PrefsSaveScope OneSave()
    {
        holds++;
        return new PrefsSaveScope(holdsMadeIn);
    }

    internal static void EndOneSave(int madeIn)
    {
        if (madeIn != holdsMadeIn || holds == 0 || --holds > 0) return;
        Save();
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
        if (!dirty || inMemory || holds > 0) return;
        // A refused or failed save is logged by the storage; the values stay in memory and the next save tries again.
        if (StoredFile.Save(loadedFrom!, Serialize())) dirty = false;
    }

    // A value set again as it stands writes nothing (a volume slider sets its switch anew every frame it moves);
    // a save still owed is still tried.
    private static void Set(string key, Value v)
    {
        EnsureLoaded();
        if (!dirty && values.TryGetValue(key, out var old) && old == v) return;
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
        var folder = DataFolders.persistentDataPath;
        if (loadedFrom != null && ReferenceEquals(folder, loadedFolder)) return;
        loadedFolder = folder;
        var path = filePath;
        if (loadedFrom == path) return;
        values.Clear();
        loadedFrom = path;
        dirty = false;
        var stored = StoredFile.Read(path);
        if (stored.unreadable)
            AppLog.Error($"Preferences \"{path}\" cannot be read ({stored.problem}); it is left as it is and the game starts with default settings");
        else if (stored.text != null) Load(path, stored.text);
        ReadyToSave(path);
    }

    // What a save needs is made as the values are read, not in the frame that saves them: room for twice as many
    // values and for the file to grow to twice its size, and the file's names.
    private static void ReadyToSave(string path)
    {
        values.EnsureCapacity(Math.Max(64, 2 * values.Count));
        var size = Serialize().Length;
        fileBytes.GetSpan(2 * size);
        fileBytes.ResetWrittenCount();
        AtomicFile.Prepare(path);
    }

    private static void Load(string path, string text)
    {
        List<KeyValuePair<string, JsonNode?>> entries;
        try
        {
            var root = JsonNode.Parse(text) as JsonObject ?? throw new FormatException("not a JSON object");
            entries = root.ToList(); // duplicate keys fail here, while the whole file is judged
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or ArgumentException)
        {
            var aside = StoredFile.MoveAside(path);
            AppLog.Error(aside != null
                ? $"Preferences file was damaged ({e.Message}); kept as {Path.GetFileName(aside)} and started empty"
                : $"Preferences file \"{path}\" was damaged ({e.Message}) and cannot be moved aside; it is left as it is and the game starts with default settings");
            return;
        }
        var dropped = new List<KeyValuePair<string, JsonNode?>>();
        foreach (var entry in entries)
        {
            if (Entry(entry.Value) is { } v) values[entry.Key] = v;
            else dropped.Add(entry);
        }
        if (dropped.Count == 0) return;
        // The next save leaves the dropped entries out, so their text is kept in a copy first.
        var copy = StoredFile.CopyAside(path);
        var kept = copy != null ? $"the file as it was is kept as {Path.GetFileName(copy)}" : "the file is left as it is";
        foreach (var (key, node) in dropped)
            AppLog.Error($"Preferences entry \"{key}\" does not parse ({Shorten(node)}) and is dropped; the other settings are kept and {kept}");
    }

    /// The entry's value, or null when it is not one of the three stored forms.
    private static Value? Entry(JsonNode? node)
    {
        if (node is not JsonObject o) return null;
        if (o["i"] is { } i) return i is JsonValue iv && iv.TryGetValue<int>(out var n) ? new Value(Kind.Int, n, 0, "") : null;
        if (o["f"] is { } f)
            return f is JsonValue fv && fv.TryGetValue<string>(out var t) && float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                ? new Value(Kind.Float, 0, x, "")
                : null;
        if (o["s"] is { } s) return s is JsonValue sv && sv.TryGetValue<string>(out var text) ? new Value(Kind.String, 0, 0, text) : null;
        return null;
    }

    private static string Shorten(JsonNode? node)
    {
        var text = node?.ToJsonString() ?? "null";
        return text.Length <= 80 ? text : text[..77] + "...";
    }

    // Indented, with the writer's default escaping: byte for byte what the JSON nodes of earlier builds wrote.
    private static ReadOnlySpan<byte> Serialize()
    {
        fileBytes.ResetWrittenCount();
        if (json == null) json = new Utf8JsonWriter(fileBytes, new JsonWriterOptions { Indented = true });
        else json.Reset(fileBytes);
        json.WriteStartObject();
        foreach (var (key, v) in values)
        {
            json.WriteStartObject(key);
            switch (v.kind)
            {
                case Kind.Int: json.WriteNumber("i", v.i); break;
                case Kind.Float: WriteFloat(json, v.f); break;
                default: json.WriteString("s", v.s); break;
            }
            json.WriteEndObject();
        }
        json.WriteEndObject();
        json.Flush();
        return fileBytes.WrittenSpan;
    }

    private static void WriteFloat(Utf8JsonWriter json, float f)
    {
        Span<char> chars = stackalloc char[32];
        f.TryFormat(chars, out var length, "R", CultureInfo.InvariantCulture);
        json.WriteString("f", chars[..length]);
    }
}
