/*
 * Follows CustomLevelLoader from a request in the depot through the "loading" scene to the target
 * scene. Each test gets its own host already standing in "menu", calls LoadLevel, and then steps
 * simulated time to look at the loader's static flags, its instance and its pending operation. The
 * instance is read only once "loading" is active, while IsSameScene can be read straight after the
 * call.
 */
using Commuter.Core;
using Commuter.Game;
using Commuter.Platform.Storage;
using Commuter.Startup;
using Commuter.Tests.Support;
using Commuter.Platform.Hosting;

namespace Commuter.Tests.Startup;

[Collection("Scene")]
public sealed class LevelLoaderTests
{
    /// <summary>
    /// LaterStart marks the tutorial as done, without which the start would end in "game_2". The
    /// caller owns the host and disposes it.
    /// </summary>
    private static HeadlessHost InTheDepot()
    {
        var host = GameHost.LaterStart();
        host.RunToScene("menu", maxSeconds: 16);
        return host;
    }

    [Fact]
    public void LoadLevelByNameGoesThroughLoading()
    {
        using var host = InTheDepot();
        CustomLevelLoader.LoadLevel("Game");
        host.Step();
        Assert.Equal("loading", host.ActiveScene);
        var loadingAt = host.elapsed;

        host.RunToScene("Game", maxSeconds: 10.5);

        // Measured from the first frame in "loading", so the range covers that screen alone.
        Assert.InRange(host.elapsed - loadingAt, 8.8, 10.2);
        Assert.False(CustomLevelLoader.IsSameScene);
    }

    [Fact]
    public void ABannerClosedWhileLoadingPausesTheLevelShortlyAfterItIsThere()
    {
        using var host = InTheDepot();
        CustomLevelLoader.LoadLevel("Game");
        host.RunToScene("loading", maxSeconds: 0.1);
        // The banner closes a second into the loading screen, when there is no level to pause yet.
        // The wish is kept in NeedPause, cleared by the time "Game" is active, and carried out
        // within the next 0.2 seconds.
        host.RunSeconds(1);
        PauseRequests.RaiseBannerClose();
        Assert.True(CustomLevelLoader.NeedPause);
        host.RunToScene("Game", maxSeconds: 10.5);
        Assert.False(CustomLevelLoader.NeedPause);
        host.RunSeconds(0.2);
        Assert.Equal(NGameMenu.NGameMenuState.Pause, NGameMenu.Instance!.State);
    }

    [Fact]
    public void LoadLevelByIndexLoadsThatIndex()
    {
        using var host = InTheDepot();
        CustomLevelLoader.LoadLevel(5);
        host.RunToScene("loading", maxSeconds: 0.1);
        Assert.Equal(5, CustomLevelLoader.Instance!.SceneIndex);
        // A request by index leaves the name empty, so the two ways of asking cannot be mixed up.
        Assert.Equal("", CustomLevelLoader.Instance.SceneName);
        host.RunToScene("Game", maxSeconds: 10.5);
    }

    [Fact]
    public void WhileTheTutorialIsNotDoneEveryLoadEndsInTheTutorialASecondLater()
    {
        using var host = InTheDepot();
        // Set only after the depot is reached, because an unfinished tutorial would have kept the
        // start from getting there.
        Prefs.SetInt("endTutor", 0);
        CustomLevelLoader.LoadLevel("menu");
        host.RunToScene("loading", maxSeconds: 0.1);
        // The load is only scheduled at this point, so no operation exists yet. It fires after one
        // second, which the 1.05 seconds below just cover.
        Assert.True(CustomLevelLoader.Instance!.IsInvoking("Load"));
        Assert.Null(CustomLevelLoader.Instance.levelAsync);

        host.RunSeconds(1.05);
        Assert.NotNull(CustomLevelLoader.Instance.levelAsync);
        host.RunToScene("game_2", maxSeconds: 10);
        Assert.True(CoreGame.tutorial);
    }

    [Fact]
    public void AskingForTheActiveSceneMarksTheLoadAsTheSameScene()
    {
        using var host = InTheDepot();
        CustomLevelLoader.LoadLevel("menu");
        Assert.True(CustomLevelLoader.IsSameScene);
        host.RunToScene("loading", maxSeconds: 0.1);
        host.RunToScene("menu", maxSeconds: 10.5);

        // The second request names another scene and must clear the flag left by the first.
        CustomLevelLoader.LoadLevel("Game");
        Assert.False(CustomLevelLoader.IsSameScene);
    }

    [Fact]
    public void TheBarWaitsForTheLoadAndReleasesItAtNineTenths()
    {
        using var host = InTheDepot();
        CustomLevelLoader.LoadLevel("Game");
        host.RunToScene("loading", maxSeconds: 0.1);
        var bar = EngineObjectFind<LoadProgressBar>();
        // Stops shortly before the release point, to see the operation while it is still held
        // back: progress rests at 0.9 until activation is allowed.
        host.RunUntil(() => bar.loadSlider!.value >= 0.85f, maxSeconds: 9);
        // Kept in a local so that the check after the release looks at this same operation.
        var pending = CustomLevelLoader.Instance!.levelAsync!;
        Assert.False(pending.allowSceneActivation);
        Assert.Equal(0.9f, pending.progress);

        host.RunUntil(() => bar.loadSlider!.value >= LoadProgressBar.ReleaseAt, maxSeconds: 1);
        Assert.True(pending.allowSceneActivation);
    }

    private static T EngineObjectFind<T>() where T : Commuter.Platform.Scene.Component =>
        Commuter.Platform.Scene.EngineObject.FindObjectOfType<T>()!;
}
