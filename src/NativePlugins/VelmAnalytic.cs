using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Commuter.Platform.Json;
using Commuter.Platform.Native;
using Commuter.Platform.Storage;
using Commuter.Platform.Time;

namespace Commuter.NativePlugins;

/// The desktop stand-in of the analytics plug-in: every call becomes one JSON line in "analytics.jsonl" in the data folder.
/// Events come at door presses in mid-drive, so a line is made in a kept buffer and written through a kept-open file.
public sealed class VelmAnalytic : INativeClass
{
    public const string ClassName = "com.orv.velmanalytic.VelmAnalytic";
    public const string FileName = "analytics.jsonl";

    private readonly object gate = new();
    private readonly ArrayBufferWriter<byte> line = new(256);
    private readonly Utf8JsonWriter json;
    private AppendedFile? file;
    private string? fileFolder;

    public VelmAnalytic() => json = JsonRecords.Writer(line);

    public static string FilePath => Path.Combine(DataFolders.persistentDataPath, FileName);

    public static void Register() => NativeRegistry.Register(ClassName, new VelmAnalytic());

    public object? CallStatic(string method, object?[] args)
    {
        lock (gate)
        {
            Write(method, args);
            // A data folder that takes no line is logged once by the storage; the game goes on without its analytics file.
            Target().Append(line.WrittenSpan);
        }
        return null;
    }

    // "time" first, then the call's own fields in their order; the line ends with a newline.
    private void Write(string method, object?[] args)
    {
        line.ResetWrittenCount();
        json.Reset(line);
        json.WriteStartObject();
        Span<char> time = stackalloc char[40];
        GameTime.clock.UtcNow.TryFormat(time, out var length, "O", CultureInfo.InvariantCulture);
        json.WriteString("time", time[..length]);
        if (method is "logEvent" or "logEventWithData")
        {
            json.WriteString("event", Text(args, 0));
            if (method == "logEventWithData") WriteMap("data", args, 1);
        }
        else WriteCall(method, args);
        json.WriteEndObject();
        json.Flush();
        line.Write("\n"u8);
    }

    private void WriteCall(string method, object?[] args)
    {
        json.WriteString("call", method);
        switch (method)
        {
            case "setCustomData":
                WriteMap("data", args, 0);
                break;
            case "setUserProperties":
                json.WriteString("properties", Text(args, 0));
                break;
            case "setUserProperty" or "setOnceUserProperty" or "appendUserProperty" or "prependUserProperty"
                or "unsetUserProperty" or "addUserProperty":
                json.WriteString("property", Text(args, 0));
                if (method == "addUserProperty") json.WriteNumber("amount", Number(args, 1));
                else if (method != "unsetUserProperty") json.WriteString("value", Text(args, 1));
                break;
            case "applyUserProperties" or "clearUserProperties":
                break;
            default:
                throw new NativeException("java.lang.NoSuchMethodError: " + ClassName + "." + method);
        }
    }

    // The file follows the data folder, which a new host may move.
    private AppendedFile Target()
    {
        var folder = DataFolders.persistentDataPath;
        if (file == null || !ReferenceEquals(folder, fileFolder))
        {
            file?.Close();
            file = new AppendedFile(Path.Combine(folder, FileName));
            fileFolder = folder;
        }
        return file;
    }

    private static string Text(object?[] args, int index) =>
        index < args.Length ? args[index] switch
        {
            null => "",
            JavaObject o => o.ToString(),
            var v => Convert.ToString(v, CultureInfo.InvariantCulture) ?? "",
        } : "";

    private static int Number(object?[] args, int index) => index < args.Length && args[index] is int n ? n : 0;

    // A java.util.HashMap's entries as a JSON object, in the map's order; anything else as an empty one.
    private void WriteMap(string name, object?[] args, int index)
    {
        json.WriteStartObject(name);
        if (index < args.Length && args[index] is JavaObject { target: JavaHashMap map })
            for (var i = 0; i < map.Entries.Count; i++)
                json.WriteString(map.Entries[i].Key, Convert.ToString(map.Entries[i].Value, CultureInfo.InvariantCulture) ?? "");
        json.WriteEndObject();
    }
}
