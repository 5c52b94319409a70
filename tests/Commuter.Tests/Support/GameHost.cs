using Commuter.Platform.App;
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using Commuter.Platform.Scenes;
using Commuter.Platform.Storage;

namespace Commuter.Tests.Support;

/// The whole game in a headless host, as a test starts it: a fresh data folder, a private copy of the shipped
/// assets, the game's content installed and the log captured. Use it from [Collection("Scene")] tests only.
public static class GameHost
{
    /// The first start of a new installation: nothing stored, the tutorial still ahead.
    public static HeadlessHost FirstStart(Action<GameAssets>? editAssets = null) => Start(editAssets, seed: null);

    /// A later start: the tutorial done, this version seen before.
    public static HeadlessHost LaterStart(Action<GameAssets>? editAssets = null, Action? seedPrefs = null) =>
        Start(editAssets, () =>
        {
            Prefs.SetInt("endTutor", 1);
            Prefs.SetString("vers_app", Application.version);
            seedPrefs?.Invoke();
        });

    /// A start with the preferences seeded by the caller before the first scene loads.
    public static HeadlessHost Start(Action<GameAssets>? editAssets, Action? seed, bool loadFirstScene = true)
    {
        var host = Create(editAssets);
        seed?.Invoke();
        if (loadFirstScene) SceneManager.LoadFirst();
        return host;
    }

    /// The game installed in a new host, no scene loaded yet; a test that sets the data folder itself gives the
    /// shipped assets a folder of their own.
    public static HeadlessHost Create(Action<GameAssets>? editAssets = null, string? dataDir = null, string? assetsDir = null)
    {
        var host = new HeadlessHost(dataDir);
        // Inside the host's own data folder, so it goes when the host is disposed.
        var assets = GameAssets.CopyShipped(assetsDir ?? Path.Combine(host.dataDir, "app-data"));
        assets.SetRemoteAddress(GameAssets.RefusedAddress);
        editAssets?.Invoke(assets);
        DataFolders.applicationDataPath = assets.dir;
        AppLog.writer = TextWriter.Null;
        // The game's developer lines speak, as in the debug build `dotnet run` starts.
        Application.isDebugBuild = true;
        AppLog.StartCapture();
        GameSetup.Install(host.runtime);
        return host;
    }

    /// The assets the game of this host reads.
    public static GameAssets Assets => new(DataFolders.applicationDataPath);

    /// From the start through the depot into a drive for a player of that level, until the route and the wagons
    /// are ready: the train of the drive.
    public static Commuter.World.TrainController DriveFromDepot(this HeadlessHost host, int playerLevel)
    {
        host.RunToScene("menu", maxSeconds: 16);
        Commuter.Core.CoreGame.CurrentPlayerData.Lvl = playerLevel;
        Commuter.Startup.CustomLevelLoader.LoadLevel("Game");
        host.RunToScene("Game", maxSeconds: 12);
        return host.RunToTrain();
    }

    /// Steps until the level's route and wagons are ready: the train of the drive.
    public static Commuter.World.TrainController RunToTrain(this HeadlessHost host)
    {
        host.RunUntil(() => Commuter.World.TrainController.Instance.Alive() && Commuter.World.TrainController.Instance!.wayReady
            && Commuter.World.TrainController.Instance.wagonsReady, maxSeconds: 3, what: "route and wagons");
        return Commuter.World.TrainController.Instance!;
    }

    /// Steps until the scene is active, within a budget of simulated seconds.
    public static void RunToScene(this HeadlessHost host, string scene, double maxSeconds) =>
        host.RunUntil(() => host.ActiveScene == scene, maxSeconds, what: "scene " + scene);
}
