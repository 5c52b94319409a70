using Commuter.Core;
using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scenes;
using Commuter.Tests.Shared;
using Commuter.Tests.Support;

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
        LevelAlone.Install(playerLevel: 2);
        CoreGame.CurrentPlayerData.AllRacer = drives;
        CoreGame.tutorial = tutorial;
        SceneManager.LoadScene(LevelAlone.SceneName);
        host.Step();
        host.RunToTrain();
        return host;
    }
}
