using Commuter.Core;
using Commuter.Platform.App;
using Commuter.Platform.Storage;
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
        Assert.InRange(host.elapsed - startScreenAt, 4.9, 5.2);

        var loadingAt = host.elapsed;
        host.RunToScene("game_2", maxSeconds: 11);
        Assert.InRange(host.elapsed - loadingAt, 8.8, 10.2);

        Assert.True(CoreGame.tutorial);
        Assert.Equal(1, CoreGame.CurrentPlayerData.Lvl);
        Assert.True(File.Exists(Path.Combine(DataFolders.persistentDataPath, "playerData.json")));
        Assert.True(AppLog.Contains("OrvResourceManager: Starts with plugins:\n    Plix Configs Parser\n    Analytics Manager"));
    }

    [Fact]
    public void LaterStartEndsInTheDepot()
    {
        using var host = GameHost.LaterStart();
        host.RunToScene("loading", maxSeconds: 6);
        host.RunToScene("menu", maxSeconds: 10.5);
        Assert.False(CoreGame.tutorial);
    }
}
