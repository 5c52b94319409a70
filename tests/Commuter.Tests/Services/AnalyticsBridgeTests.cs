/*
 * Follows analytics events from the game's calls through EventManager to the native plugin and its
 * file of JSON lines. Wake adds the manager, the tests send events through Voronki or
 * EventManager, and FileLines parses what was written. Other tests watch the log or the recorded
 * native calls instead, or make the plugin fail. Anything the manager needs at startup, such as
 * the debug switch or an unregistered plugin, has to be set before Wake.
 */
using System.Text.Json.Nodes;
using AnalyticsManager;
using Commuter.NativePlugins;
using Commuter.Platform.App;
using Commuter.Platform.Hosting;
using Commuter.Platform.Native;
using Commuter.Platform.Scene;
using Commuter.Platform.Storage;
using Commuter.Services;
using Commuter.Tests.Support;

namespace Commuter.Tests.Services;

[Collection("Scene")]
public sealed class AnalyticsBridgeTests : IDisposable
{
    private readonly HeadlessHost host = GameHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Writes the stored config that turns on tracing for AnalyticsManager. It must run before
    /// Wake, which logs the debug mode it found.
    /// </summary>
    private static void DebugSwitchOn() =>
        Prefs.SetString(StoredConfig.DEFAULT_STORAGE_CONFIG, "{\"plixnet_behaviour\":{\"config\":{\"debug_mode\":{\"AnalyticsManager\":true}}}}");

    /// <summary>
    /// Adding the component is enough to start the manager; the tests send events right away
    /// without stepping a frame.
    /// </summary>
    private static void Wake() => new SceneObject("AnalyticsManager").AddComponent<EventManager>();

    /// <summary>
    /// Each line is parsed on its own, so a record spread over two lines, or one that is not an
    /// object, fails here.
    /// </summary>
    private static JsonObject[] FileLines() =>
        File.ReadAllLines(VelmAnalytic.FilePath).Select(l => JsonNode.Parse(l)!.AsObject()).ToArray();

    [Fact]
    public void EventsReachTheStandInAsOneJsonLineEach()
    {
        Wake();
        Voronki.Message("session.start");
        Voronki.Message("gameplay.start", "Name Train", "Регионал");
        EventManager.AddUserProperty("drives", 3);

        var lines = FileLines();
        Assert.Equal(3, lines.Length);
        Assert.Equal("session.start", (string?)lines[0]["event"]);
        Assert.Equal("gameplay.start", (string?)lines[1]["event"]);
        Assert.Equal("Регионал", (string?)lines[1]["data"]!["Name Train"]);
        // A property call is marked by "call" instead of "event", and its amount is a JSON number,
        // not a text.
        Assert.Equal(("addUserProperty", 3), ((string?)lines[2]["call"], (int)lines[2]["amount"]!));
        Assert.All(lines, l => Assert.True(DateTime.TryParse((string?)l["time"], out _)));
    }

    [Fact]
    public void WithTheSwitchOnEveryCallLeavesItsTrace()
    {
        DebugSwitchOn();
        Wake();
        Voronki.Message("session.start");
        Voronki.Message("gameplay.start", "Name Train", "Z");
        EventManager.SetCustomData(new Dictionary<string, string> { ["a"] = "1" });
        EventManager.ApplyUserProperties();

        // The lines below are compared as whole texts with kind Log, so the wording and the JSON
        // form of the data are fixed by this test.
        Assert.True(AppLog.Contains("AnalyticsManager Set Debug Mode: True"));
        foreach (var line in new[]
                 {
                     "AnalyticsManager: Call Android. Activate: AnalyticsManager",
                     "AnalyticsManager: Call Android. Log Event, Log Event Name: session.start",
                     "AnalyticsManager: Call Android. Log Event With Data, Log Event Name: gameplay.start, Data: data: {\"Name Train\":\"Z\"}",
                     "AnalyticsManager: Call Android. Set Custom Data, Data: {\"a\":\"1\"}",
                     "AnalyticsManager: Call Android. Apply User Properties",
                 })
            Assert.Contains(AppLog.captured!, e => e.kind == LogKind.Log && e.text == line);
    }

    [Fact]
    public void WithTheSwitchOffNothingIsTraced()
    {
        Wake();
        Voronki.Message("session.start");
        Assert.True(AppLog.Contains("AnalyticsManager Set Debug Mode: False"));
        // The mode itself is logged either way; only the traces of single calls depend on the
        // switch.
        Assert.False(AppLog.Contains("Call Android."));
    }

    [Fact]
    public void AFailingPluginCallIsLoggedAndTheGameGoesOn()
    {
        DebugSwitchOn();
        Wake();
        // The fault is tied to logEvent. The second message carries data and goes through
        // logEventWithData, so it gets through and is the only line in the file.
        NativeRegistry.InjectFault(VelmAnalytic.ClassName, "logEvent", new IOException("disk full"));

        Voronki.Message("session.start");
        Voronki.Message("gameplay.start", "k", "v");

        Assert.True(AppLog.Contains("disk full", LogKind.Exception));
        // The trace appears even though the call failed, so a trace alone does not prove that an
        // event was written.
        Assert.True(AppLog.Contains("Call Android. Log Event, Log Event Name: session.start"));
        Assert.Equal("gameplay.start", (string?)Assert.Single(FileLines())["event"]);
    }

    [Fact]
    public void WithoutThePluginEventsAreDroppedAfterOneLoggedFault()
    {
        // Removed before Wake, so the manager never gets hold of the plugin class.
        NativeRegistry.Unregister(VelmAnalytic.ClassName);
        Wake();
        Voronki.Message("session.start");
        Assert.True(AppLog.Contains("ClassNotFoundException: com.orv.velmanalytic.VelmAnalytic", LogKind.Exception));
        // One exception in total for waking and sending: the event that follows is dropped without
        // a second report.
        Assert.Single(AppLog.captured!, e => e.kind == LogKind.Exception);
        Assert.False(File.Exists(VelmAnalytic.FilePath));
    }

    [Fact]
    public void DataGoesOverAsAJavaHashMapOfStrings()
    {
        Wake();
        // Recording starts after Wake, which keeps the startup calls out of the list examined
        // below.
        NativeRegistry.recordCalls = true;
        Voronki.BuySilverTrain("Steam 7", "2000");

        var call = NativeRegistry.calls.Single(c => c.member == "logEventWithData");
        Assert.Equal("BuySilverTrain", call.args[0]);
        var map = Assert.IsType<JavaObject>(call.args[1]).As<JavaHashMap>()!;
        // The keys are expected in the order they were put, and the count below allows one put for
        // each of the two entries.
        Assert.Equal(new[] { "NameTrainp", "InAppId" }, map.Entries.Select(e => e.Key));
        Assert.Equal(2, NativeRegistry.calls.Count(c => c.kind == NativeCallKind.Call && c.member == "put"));
    }

    [Fact]
    public void TheSessionEndIsSentWhenTheApplicationQuits()
    {
        Wake();
        new SceneObject("exit").AddComponent<ExitGame>();
        // A frame runs first, so that ExitGame is up before the application quits.
        host.Step();
        Application.Quit();
        // Read straight after Quit with no further frame, so the event has to be written during
        // the quit itself.
        Assert.Equal("session.end", (string?)Assert.Single(FileLines())["event"]);
    }
}
