/*
 * Checks the start-up barrier of OrvResourcesManager and the creation of plugins behind it.
 * Callbacks given to isInitPlugin wait until start-up ends and then run in order; later ones run
 * at once. Tests use the seed callback of GameHost.Start, which runs after the game is installed
 * and before the first scene loads, to queue callbacks or to replace the plugin table and register
 * markers. Loading the first scene then sets everything going.
 */
using Commuter.Platform.App;
using Commuter.Platform.Scene;
using Commuter.Tests.Support;
using CustomCode;

namespace Commuter.Tests.Startup;

[Collection("Scene")]
public sealed class StartupBarrierTests
{
    [Fact]
    public void CallbacksBeforeStartUpRunInOrderWhenItEnds()
    {
        var calls = new List<string>();
        using var host = GameHost.Start(null, () =>
        {
            OrvResourcesManager.isInitPlugin(() => calls.Add("first"));
            OrvResourcesManager.isInitPlugin(() => calls.Add("second"));
            // Checked inside the seed callback, where the first scene is not loaded and the
            // barrier is still closed.
            Assert.Empty(calls);
        }, loadFirstScene: false);

        // No frame is stepped after this call, so the barrier has to open while the first scene
        // loads.
        Commuter.Platform.Scenes.SceneManager.LoadFirst();

        Assert.True(OrvResourcesManager.isInit);
        Assert.Equal(new[] { "first", "second" }, calls);
    }

    [Fact]
    public void ACallbackAfterStartUpRunsBeforeTheBarrierReturns()
    {
        using var host = GameHost.FirstStart();
        host.Step();
        var ran = false;
        OrvResourcesManager.isInitPlugin(() => ran = true);
        Assert.True(ran);
    }

    [Fact]
    public void ACallbackHandedToTheBarrierWhileItOpensIsNotLost()
    {
        var late = false;
        // The outer callback runs while the barrier is opening and queues the inner one at that
        // moment. A loop over a fixed snapshot of the queue would miss it.
        using var host = GameHost.Start(null, () =>
            OrvResourcesManager.isInitPlugin(() => OrvResourcesManager.isInitPlugin(() => late = true)));
        Assert.True(OrvResourcesManager.isInit);
        Assert.True(late);
    }

    private sealed class RecordingPlugin : Behaviour
    {
        /// <summary>
        /// Static because the plugins are created by the loader, out of the test's reach. It
        /// outlives a test, so each test that uses it clears it first.
        /// </summary>
        public static readonly List<string> created = new();
        protected override void Awake() => created.Add(sceneObject.name);
    }

    private sealed class FailingPlugin : Behaviour
    {
        protected override void Awake() => throw new InvalidOperationException("no native side");
    }

    [Fact]
    public void PluginsAreCreatedInResourceOrderWithTheConsoleLast()
    {
        RecordingPlugin.created.Clear();
        using var host = GameHost.Start(null, () =>
        {
            // Each remaining row keeps its marker and name but creates a RecordingPlugin, so only
            // the order and the names are tested, not the real plugins.
            OrvResourcesManager.pluginKinds = PluginTable.Default()
                .Where(k => k.marker != "EventManager")
                .Select(k => k with { component = typeof(RecordingPlugin) }).ToList();
            // The console marker is registered first and must still come out last. "Unknown"
            // matches no row of the table and must create nothing.
            foreach (var marker in new[] { "PlixLoggerConsole", "Internet", "Manager", "Unknown" })
                Commuter.Platform.Resources.Resources.Register("CustomCode/" + marker, new Commuter.Platform.Resources.TextAsset(marker, ""));
        });
        host.Step();

        Assert.Equal(new[] { "PlixNetworkReachability", "PlixManager", "PlixLogger" }, RecordingPlugin.created);
        // The log also lists the configs parser at the head, which is absent from the recorded
        // names because it is not created as a RecordingPlugin.
        Assert.True(AppLog.Contains("OrvResourceManager: Starts with plugins:\n    Plix Configs Parser\n    PlixNetwork Reachability\n    Plix Manager\n    Plix Logger", LogKind.Log));
    }

    [Fact]
    public void APluginThatFailsIsLoggedAndTheNextOneIsCreated()
    {
        RecordingPlugin.created.Clear();
        using var host = GameHost.Start(null, () =>
        {
            // The failing plugin stands first, so the second one can only be created if the loader
            // goes on after the exception.
            OrvResourcesManager.pluginKinds = new List<PluginKind>
            {
                new("EventManager", "AnalyticsManager", "Analytics Manager", typeof(FailingPlugin), _ => true),
                new("Internet", "PlixNetworkReachability", "PlixNetwork Reachability", typeof(RecordingPlugin), _ => true),
            };
            Commuter.Platform.Resources.Resources.Register("CustomCode/Internet", new Commuter.Platform.Resources.TextAsset("Internet", ""));
        });
        host.Step();

        Assert.True(AppLog.Contains("no native side", LogKind.Exception));
        Assert.Equal(new[] { "PlixNetworkReachability" }, RecordingPlugin.created);
        // A failed plugin must not keep the barrier closed, or every waiting callback would be
        // stuck.
        Assert.True(OrvResourcesManager.isInit);
    }

    [Fact]
    public void ASecondVisitToTheFirstSceneLeavesTheFirstLoaderInCharge()
    {
        using var host = GameHost.LaterStart();
        host.RunToScene("StartScreen", maxSeconds: 0.5);
        // Taken after the first scene has been left, so the loader must already have survived one
        // scene change.
        var first = OrvResourcesManager.Instance;

        Commuter.Platform.Scenes.SceneManager.LoadScene("SceneCustomCode");
        host.RunFrames(3);

        Assert.Same(first, OrvResourcesManager.Instance);
        // The scene brings a loader of its own on the second visit; after three frames only the
        // first may be left.
        Assert.Single(EngineObject.FindObjectsOfType<OrvResourcesManager>());
        Assert.Equal("SceneCustomCode", host.ActiveScene);
    }
}
