using System.Globalization;
using Commuter.Platform.Json;
using Commuter.Platform.Native;
using Commuter.Platform.Storage;
using Commuter.Platform.Time;

namespace Commuter.NativePlugins;

/// The desktop stand-in of the analytics plug-in: every call becomes one JSON line in "analytics.jsonl" in the data folder.
public sealed class VelmAnalytic : INativeClass
{
    public const string ClassName = "com.orv.velmanalytic.VelmAnalytic";
    public const string FileName = "analytics.jsonl";

    private readonly object gate = new();

    public static string FilePath => Path.Combine(DataFolders.persistentDataPath, FileName);

    public static void Register() => NativeRegistry.Register(ClassName, new VelmAnalytic());

    public object? CallStatic(string method, object?[] args)
    {
        var line = method switch
        {
            "logEvent" => Line(("event", Text(args, 0))),
            "logEventWithData" => Line(("event", Text(args, 0)), ("data", Map(args, 1))),
            "setCustomData" => Line(("call", method), ("data", Map(args, 0))),
            "setUserProperty" or "setOnceUserProperty" or "appendUserProperty" or "prependUserProperty" =>
                Line(("call", method), ("property", Text(args, 0)), ("value", Text(args, 1))),
            "unsetUserProperty" => Line(("call", method), ("property", Text(args, 0))),
            "addUserProperty" => Line(("call", method), ("property", Text(args, 0)), ("amount", Number(args, 1))),
            "setUserProperties" => Line(("call", method), ("properties", Text(args, 0))),
            "applyUserProperties" or "clearUserProperties" => Line(("call", method)),
            _ => throw new NativeException("java.lang.NoSuchMethodError: " + ClassName + "." + method),
        };
        // A data folder that takes no line is logged once by the storage; the game goes on without its analytics file.
        lock (gate) StoredFile.Append(FilePath, line + "\n");
        return null;
    }

    private static string Line(params (string key, object value)[] fields)
    {
        var pairs = new List<KeyValuePair<string, object>> { new("time", GameTime.clock.UtcNow.ToString("O", CultureInfo.InvariantCulture)) };
        foreach (var (key, value) in fields) pairs.Add(new(key, value));
        return JsonRecords.DictionaryToJson(pairs);
    }

    private static string Text(object?[] args, int index) =>
        index < args.Length ? args[index] switch
        {
            null => "",
            JavaObject o => o.ToString(),
            var v => Convert.ToString(v, CultureInfo.InvariantCulture) ?? "",
        } : "";

    private static int Number(object?[] args, int index) => index < args.Length && args[index] is int n ? n : 0;

    private static Dictionary<string, string> Map(object?[] args, int index)
    {
        var result = new Dictionary<string, string>();
        if (index < args.Length && args[index] is JavaObject { target: JavaHashMap map })
            foreach (var (key, value) in map.Entries) result[key] = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        return result;
    }
}
