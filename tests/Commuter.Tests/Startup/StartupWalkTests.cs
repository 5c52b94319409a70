/*
 * Walks the real start of the game from scene to scene in simulated time. A first start goes
 * through the start screen and the loading screen into the tutorial, while a later start ends in
 * the depot. The tests check how long each screen stays, what has been written to disk by the end,
 * and which texts are shown. Scenes are awaited in the order they appear, since each wait has its
 * own time budget.
 */
using Commuter.Core;
using Commuter.NativePlugins;
using Commuter.Platform.App;
using Commuter.Platform.Storage;
using Commuter.Localization;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;
using Commuter.Tests.Support;
using CustomCode;

namespace Commuter.Tests.Startup;

[Collection("Scene")]
public sealed class StartupWalkTests
{
    [Fact]
    public void FirstStartWalksThroughTheStartScreenAndLoadingIntoTheTutorial()
    {
        using var host = GameHost.FirstStart();
        Assert.Equal("SceneCustomCode", host.ActiveScene);

        host.RunToScene("StartScreen", maxSeconds: 0.5);
        Assert.True(OrvResourcesManager.isInit);

        var startScreenAt = host.elapsed;
        host.RunToScene("loading", maxSeconds: 5.5);
        // The start screen stays about five seconds; the lower bound catches a screen that is
        // skipped too early.
        Assert.InRange(host.elapsed - startScreenAt, 4.9, 5.2);

        var loadingAt = host.elapsed;
        host.RunToScene("game_2", maxSeconds: 11);
        Assert.InRange(host.elapsed - loadingAt, 8.8, 10.2);

        Assert.True(CoreGame.tutorial);
        Assert.Equal(1, CoreGame.CurrentPlayerData.Lvl);
        // A new installation has no record, so this file must have been written during the walk.
        Assert.True(File.Exists(Path.Combine(DataFolders.persistentDataPath, "playerData.json")));
        Assert.True(AppLog.Contains("OrvResourceManager: Starts with plugins:\n    Plix Configs Parser\n    Analytics Manager", LogKind.Log));
        var events = File.ReadAllLines(VelmAnalytic.FilePath);
        // Single also demands that the file holds exactly one event for the whole walk.
        Assert.Contains("\"event\":\"session.start\"", Assert.Single(events));
        Assert.NotNull(CoreGame.way_balance);
        Assert.Equal(new[] { 3, 4, 5, 6 }, CoreGame.way_balance!.wayBetweenElementCount);
        // The stored number must be 2 after one loading screen: 2 - 1 = 1. A missing entry would
        // read as 0 and give -1.
        Assert.Equal(1, Prefs.GetInt("numFact", 0) - 1);
    }

    [Fact]
    public void TheStartScreenAndLoadingScreenShowLocalizedTexts()
    {
        using var host = GameHost.LaterStart();
        // Set after the first scene has loaded but before the start screen, whose title is then
        // looked up in Russian.
        Application.languageOverride = SystemLanguage.Russian;
        host.RunToScene("StartScreen", maxSeconds: 0.5);
        host.Step();
        Assert.Equal("Пригородная линия", SceneObject.Find("Title")!.GetComponent<Text>()!.text);

        host.RunToScene("loading", maxSeconds: 6);
        host.RunSeconds(0.5);
        var facts = SceneObject.Find("Facts")!.GetComponent<TrainFacts>()!;
        Assert.Equal("А вы знали?", facts.Main!.text);
        // The test does not fix which fact is shown but builds the key from the number on screen:
        // number 3 would be looked up as "fact3".
        Assert.Equal(Localizator.GetString("fact" + facts.numFact), facts.Fact!.text);
    }

    [Fact]
    public void LaterStartEndsInTheDepot()
    {
        using var host = GameHost.LaterStart();
        host.RunToScene("loading", maxSeconds: 6);
        host.RunToScene("menu", maxSeconds: 10.5);
        // One more frame after the scene becomes active, before the state of the menu is read.
        host.Step();
        Assert.False(CoreGame.tutorial);
        Assert.True(Commuter.Depot.NMenu.InitComplete);
        Assert.Equal(Commuter.Depot.NMenu.NMenuState.Normal, Commuter.Depot.NMenu.Instance!.st);
        Assert.Equal(Commuter.Platform.App.SleepTimeout.NeverSleep, Commuter.Platform.App.Screen.sleepTimeout);
    }
}
