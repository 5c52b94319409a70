using AnalyticsManager;
using Commuter.Platform.App;
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using Commuter.Services;
using Commuter.Tests.Support;

namespace Commuter.Tests.Services;

[Collection("Scene")]
public sealed class AnalyticsFacadeTests : IDisposable
{
    private readonly HeadlessHost host = GameHost.Create();
    private readonly RecordingAnalyticsBridge bridge = new();

    public AnalyticsFacadeTests() => NativeBridge.nativeBridge = bridge;

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void AnEmptyEventNameSendsNothingAndSaysSoOnlyWithTheSwitchOn(string? name)
    {
        EventManager.LogEvent(name);
        Assert.False(AppLog.Contains("ERROR! Empty"));

        EventManager.DebugMode = true;
        EventManager.LogEvent(name);
        EventManager.LogEventWithData(name, new Dictionary<string, string>());
        EventManager.SetUserProperty(name, "v");

        Assert.Empty(bridge.calls);
        Assert.Equal(2, AppLog.captured!.Count(e => e.text == "AnalyticsManager: ERROR! Empty 'logEventName' at Log Event"));
        Assert.True(AppLog.Contains("AnalyticsManager: ERROR! Empty 'property' at Set User Property"));
    }

    [Theory]
    [InlineData(12, 8, 4)]
    [InlineData(8, 8, 0)]
    [InlineData(9, 8, 1)]
    public void CustomDataKeepsItsLastEightKeys(int keys, int sent, int warnings)
    {
        var data = Enumerable.Range(1, keys).ToDictionary(i => "k" + i, i => "v" + i);
        EventManager.SetCustomData(data);

        var forwarded = Assert.Single(bridge.data);
        Assert.Equal(sent, forwarded.Count);
        Assert.Equal("k" + keys, forwarded.Keys.Last());
        Assert.Equal("k" + (keys - sent + 1), forwarded.Keys.First());
        Assert.Equal(warnings, AppLog.captured!.Count(e => e.kind == LogKind.Warning && e.text.StartsWith("Был удален эвент: k", StringComparison.Ordinal)));
    }

    [Fact]
    public void NoCustomDataSendsNothing()
    {
        EventManager.SetCustomData(null);
        EventManager.SetCustomData(new Dictionary<string, string>());
        Assert.Empty(bridge.calls);
    }

    [Fact]
    public void TheFunnelVocabularyNamesItsEventsAndKeys()
    {
        Voronki.Message("gameplay.start", "Name Train", "Riverside Regional");
        Voronki.StartLevel(2);
        Voronki.ShowReward(150f);
        Voronki.ShowReward(2.5f);
        Voronki.BuySilverTrain("Heritage Steam 7", "2000");

        Assert.Equal(new[] { "gameplay.start", "StarLevel", "Show Reward", "Show Reward", "BuySilverTrain" },
            bridge.calls.Select(c => c["LogEventWithData ".Length..]));
        Assert.Equal("Riverside Regional", bridge.data[0]["Name Train"]);
        Assert.Equal("2", bridge.data[1]["LevelNum"]);
        Assert.Equal("150", bridge.data[2]["Reward"]);
        Assert.Equal("2.5", bridge.data[3]["Reward"]);
        Assert.Equal(("Heritage Steam 7", "2000"), (bridge.data[4]["NameTrainp"], bridge.data[4]["InAppId"]));
    }

    [Fact]
    public void ASecondAnalyticsObjectRemovesItselfAndTheFirstKeepsItsName()
    {
        var first = new SceneObject("first").AddComponent<EventManager>();
        var second = new SceneObject("second").AddComponent<EventManager>();
        host.Step();

        Assert.Same(first, EventManager.Instance);
        Assert.Equal("AnalyticsManager", first.sceneObject.name);
        Assert.False(second.Alive());
        Assert.Equal(new[] { "Activate AnalyticsManager" }, bridge.calls);
    }

    [Fact]
    public void TheDebugSwitchIsReadFromTheStoredCopyWhenTheComponentWakes()
    {
        Commuter.Platform.Storage.Prefs.SetString(StoredConfig.DEFAULT_STORAGE_CONFIG,
            "{\"plixnet_behaviour\":{\"config\":{\"debug_mode\":{\"AnalyticsManager\":true}}}}");
        new SceneObject("analytics").AddComponent<EventManager>();
        Assert.True(EventManager.DebugMode);
        Assert.True(bridge.DebugMode);
        Assert.True(AppLog.Contains("AnalyticsManager Set Debug Mode: True", LogKind.Log));
    }

    [Fact]
    public void EverySentEventRaisesTheInstanceEvent()
    {
        var manager = new SceneObject("analytics").AddComponent<EventManager>();
        var raised = 0;
        manager.LogEventEvent += () => raised++;
        EventManager.LogEvent("depot.settings");
        EventManager.SetCustomData(new Dictionary<string, string> { ["a"] = "b" });
        EventManager.ClearUserProperties();
        Assert.Equal(2, raised);
    }
}
