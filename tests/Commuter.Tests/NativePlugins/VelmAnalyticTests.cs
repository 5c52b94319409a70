/*
 * Compares what VelmAnalytic writes to its file with lines built here in a second, simpler way.
 * Calls lists the calls, ListOfPairsLine makes the expected line from a list of pairs, and Text
 * and MapOf convert the arguments for it. The test replays the calls under changing clock times
 * and compares the whole file after each. A change to the plugin's line format therefore has to be
 * made in ListOfPairsLine too.
 */
using System.Globalization;
using System.Text;
using Commuter.NativePlugins;
using Commuter.Platform.Hosting;
using Commuter.Platform.Json;
using Commuter.Platform.Native;
using Commuter.Platform.Time;

namespace Commuter.Tests.NativePlugins;

[Collection("Scene")]
public sealed class VelmAnalyticTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// The extra 4567891 ticks are 0.4567891 seconds, so all seven fraction digits of the time are
    /// in use.
    /// </summary>
    private readonly ManualClock clock = new(new DateTime(2026, 12, 30, 1, 2, 3, DateTimeKind.Utc).AddTicks(4567891));

    public VelmAnalyticTests() => GameTime.clock = clock;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Builds the Java map by calling put, as a caller across the bridge does. Keys are wrapped as
    /// Java strings, while values go in as given, so the 5 in one call stays an int until the
    /// plugin turns it into text.
    /// </summary>
    private static JavaObject Map(params (string key, object value)[] entries)
    {
        var map = new JavaObject(NativeRegistry.hashMapClassName);
        foreach (var (key, value) in entries) map.Call("put", new JavaObject(NativeRegistry.stringClassName, key), value);
        return map;
    }

    // Every call the game makes, with the texts and values that are hard to get right in JSON.
    private static (string method, object?[] args)[] Calls() =>
    [
        ("logEvent", ["gameplay.door.close"]),
        ("logEvent", ["Регионал \"7\" <b>&'\\ /\t\r\n\u0001\u007f é 😀 \ud800 +"]),
        ("logEvent", [new JavaObject(NativeRegistry.stringClassName, "session.start")]),
        ("logEvent", []),
        ("logEvent", [null]),
        ("logEventWithData", ["StarLevel", Map(("LevelNum", "2"), ("Name Train", "Поезд \"Z\""), ("count", 5))]),
        ("logEventWithData", ["Show Reward", Map()]),
        ("logEventWithData", ["no map", "a text where the map goes"]),
        ("setCustomData", [Map(("a", "1"), ("ключ", "значение"))]),
        ("setCustomData", []),
        ("setUserProperty", ["drives", "3"]),
        ("setOnceUserProperty", ["first", 2.5f]),
        ("appendUserProperty", ["trains", "Steam 7"]),
        ("prependUserProperty", ["trains", null]),
        ("unsetUserProperty", ["drives"]),
        ("addUserProperty", ["drives", 3]),
        ("addUserProperty", ["drives", int.MinValue]),
        ("addUserProperty", ["drives", "3"]),
        ("setUserProperties", ["{\"a\":1,\"b\":[\"x\"]}"]),
        ("applyUserProperties", []),
        ("clearUserProperties", ["ignored"]),
    ];

    [Fact]
    public void EachCallWritesTheSameLineAsTheListOfPairsDid()
    {
        var plugin = new VelmAnalytic();
        var expected = new StringBuilder();
        // The cases take turns by index. In the round-trip format they end in "03.4567891Z",
        // "00.0000000Z" and "59.9990000"; the last has no Z because its kind is Unspecified.
        var times = new[]
        {
            clock.UtcNow,
            new DateTime(2027, 1, 1, 0, 0, 0, DateTimeKind.Utc),
            new DateTime(2026, 6, 15, 23, 59, 59, 999, DateTimeKind.Unspecified),
        };
        // Some calls carry the wrong kind of argument and still expect a line: addUserProperty
        // with the text "3" gives amount 0, since only an int counts, and a text in the map's
        // place gives empty data.
        var calls = Calls();
        for (var i = 0; i < calls.Length; i++)
        {
            // The clock is set before both lines are made, so the expected and the written time
            // are the same instant.
            clock.UtcNow = times[i % times.Length];
            var (method, args) = calls[i];
            expected.Append(ListOfPairsLine(clock.UtcNow, method, args)).Append('\n');
            plugin.CallStatic(method, args);
            // Reading the whole file after each call makes the test stop at the first call whose
            // line is wrong, late or damages an earlier one.
            Assert.Equal(expected.ToString(), File.ReadAllText(VelmAnalytic.FilePath, Encoding.UTF8));
        }

        // An unknown method must throw and write nothing; the comparison below proves the second
        // part.
        Assert.Throws<NativeException>(() => plugin.CallStatic("logEvnt", ["x"]));
        // ReadAllText would drop a byte order mark unseen, so the raw bytes are compared once as
        // well.
        Assert.Equal(new UTF8Encoding(false).GetBytes(expected.ToString()), File.ReadAllBytes(VelmAnalytic.FilePath));
    }

    // The line as the stand-in made it before it had a kept buffer: a list of pairs through the record writer.
    private static string ListOfPairsLine(DateTime now, string method, object?[] args)
    {
        (string key, object value)[] fields = method switch
        {
            "logEvent" => [("event", Text(args, 0))],
            "logEventWithData" => [("event", Text(args, 0)), ("data", MapOf(args, 1))],
            "setCustomData" => [("call", method), ("data", MapOf(args, 0))],
            "setUserProperty" or "setOnceUserProperty" or "appendUserProperty" or "prependUserProperty" =>
                [("call", method), ("property", Text(args, 0)), ("value", Text(args, 1))],
            "unsetUserProperty" => [("call", method), ("property", Text(args, 0))],
            "addUserProperty" => [("call", method), ("property", Text(args, 0)), ("amount", args[1] is int n ? n : 0)],
            "setUserProperties" => [("call", method), ("properties", Text(args, 0))],
            _ => [("call", method)],
        };
        // A list keeps its order, so time comes first and the fields follow as listed; the
        // comparison is by text, where order matters.
        var pairs = new List<KeyValuePair<string, object>> { new("time", now.ToString("O", CultureInfo.InvariantCulture)) };
        foreach (var (key, value) in fields) pairs.Add(new(key, value));
        return JsonRecords.DictionaryToJson(pairs);
    }

    /// <summary>
    /// An absent argument and a null both become an empty text, and a Java object gives its string.
    /// The invariant culture keeps 2.5f as "2.5" on a machine that writes decimal commas.
    /// </summary>
    private static string Text(object?[] args, int index) =>
        index < args.Length ? args[index] switch
        {
            null => "",
            JavaObject o => o.ToString(),
            var v => Convert.ToString(v, CultureInfo.InvariantCulture) ?? "",
        } : "";

    /// <summary>
    /// Anything but a Java hash map, or no argument at all, gives an empty map instead of an error.
    /// Values become text, so the count 5 is expected as "5".
    /// </summary>
    private static Dictionary<string, string> MapOf(object?[] args, int index)
    {
        var result = new Dictionary<string, string>();
        if (index < args.Length && args[index] is JavaObject { target: JavaHashMap map })
            foreach (var (key, value) in map.Entries) result[key] = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        return result;
    }
}
