using Commuter.Platform.App;
using Commuter.Platform.Routines;

namespace Commuter.Platform.Resources;

/// Assets by path: what the game loads by name at run time. Paths use '/', have no extension and are case-sensitive.
public static class Resources
{
    private sealed class Slot
    {
        public object? asset;
        public Func<object>? create;
    }

    private static readonly SortedDictionary<string, Slot> slots = new(StringComparer.Ordinal);

    private sealed class DoneOperation : IAsyncWait
    {
        public bool isDone => true;
    }

    private static readonly DoneOperation done = new();

    /// Clears created shared instances so a new run starts from the content's values; registrations stay.
    internal static void ResetShared()
    {
        foreach (var slot in slots.Values)
            if (slot.create != null) slot.asset = null;
    }

    internal static void Clear() => slots.Clear();

    public static void Register(string path, object asset)
    {
        CheckPath(path);
        slots[path] = new Slot { asset = asset };
    }

    /// A data asset: one instance per run, made on first load and shared by every loader.
    public static void RegisterShared<T>(string path, Func<T> create) where T : class
    {
        CheckPath(path);
        slots[path] = new Slot { create = create };
    }

    public static bool Exists(string path) => slots.ContainsKey(path);

    public static T? Load<T>(string path) where T : class
    {
        if (!IsSafe(path)) { AppLog.Warning($"Resources: refused path \"{path}\""); return null; }
        return slots.TryGetValue(path, out var slot) ? Resolve(slot) as T : null;
    }

    /// Loads folder + "/" + id, refusing an id that is not a single name (it may come from stored or remote data).
    public static T? LoadById<T>(string folder, string id) where T : class
    {
        if (!IsSingleName(id)) { AppLog.Warning($"Resources: refused id \"{id}\" under \"{folder}\""); return null; }
        return Load<T>(folder.TrimEnd('/') + "/" + id);
    }

    public static object? Load(string path) => IsSafe(path) && slots.TryGetValue(path, out var slot) ? Resolve(slot) : null;

    /// Assets of type T in a folder, in ordinal path order: its direct children, or everything under it.
    public static List<T> LoadAll<T>(string folder, bool includeSubfolders = false) where T : class
    {
        var list = new List<T>();
        if (!IsSafe(folder)) { AppLog.Warning($"Resources: refused folder \"{folder}\""); return list; }
        var prefix = folder.Length == 0 ? "" : folder.TrimEnd('/') + "/";
        foreach (var (path, slot) in slots)
        {
            if (!path.StartsWith(prefix, StringComparison.Ordinal)) continue;
            if (!includeSubfolders && path.AsSpan(prefix.Length).Contains('/')) continue;
            if (Resolve(slot) is T t) list.Add(t);
        }
        return list;
    }

    public static IAsyncWait UnloadUnusedAssets() => done;

    /// True when the id is a single name: no separators, no "..", nothing empty.
    public static bool IsSingleName(string id) =>
        id.Length > 0 && !id.Contains('/') && !id.Contains('\\') && id != "." && !id.Contains("..");

    private static object? Resolve(Slot slot) => slot.asset ??= slot.create?.Invoke();

    private static bool IsSafe(string path) => !path.Contains('\\') && !path.Split('/').Any(p => p == "..");

    private static void CheckPath(string path)
    {
        if (path.Length == 0 || !IsSafe(path) || path.StartsWith('/'))
            throw new ArgumentException($"bad resource path \"{path}\"", nameof(path));
    }
}
