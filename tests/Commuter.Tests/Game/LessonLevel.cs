using Commuter.Content.Localization;
using Commuter.Content.Passengers;
using Commuter.Content.Scenes;
using Commuter.Content.Trains;
using Commuter.Content.WayParts;
using Commuter.Core;
using Commuter.Localization;
using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;
using Commuter.Platform.Scenes;
using Commuter.Tests.Support;
using Commuter.World;

namespace Commuter.Tests.Game;

/// A level scene on its own, with its passengers: the tutorial drive, or the drive of a player whose conductor
/// lesson is due (the third drive, the lesson not yet had).
public static class LessonLevel
{
    public static HeadlessHost Driver(int seed = 7) => Start(tutorial: true, drives: 0, seed);

    public static HeadlessHost ConductorDue(int seed = 7) => Start(tutorial: false, drives: 3, seed);

    private static HeadlessHost Start(bool tutorial, int drives, int seed)
    {
        var host = new HeadlessHost();
        Rand.InitState(seed);
        LocalizationTables.Register();
        TrainCatalogue.Register();
        TrainTemplates.Register();
        PassengerTemplates.Register();
        WayPartCatalogue.Register();
        CoreGame.CurrentPlayerData = new PlayerData { Lvl = 2, AllRacer = drives };
        CoreGame.tutorial = tutorial;
        SceneManager.AddToBuild("Game", () =>
        {
            Localizator.Init();
            LevelScenes.BuildGame();
        });
        SceneManager.LoadScene("Game");
        host.Step();
        host.RunToTrain();
        return host;
    }
}
