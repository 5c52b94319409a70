using Commuter.Core;
using Commuter.Game;
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using Commuter.Tests.Shared;
using Commuter.World;

namespace Commuter.Bench;

/// The lessons in a real window, brought to one step for a picture (`--lesson-window STEP --screenshot FILE`):
/// the driver's cards "welcome", "look", "open", "count", "close", "speed", "arrive", "hand" (the open-doors card
/// once its hand shows) and "welldone"; the conductor's "board" (its first card), "aisle" (in the fare dodger's
/// carriage, facing them), "figure" (the same, seen from further down the aisle) and "ticket" (the ticket dialog open). The steps are reached by what the player's
/// actions would set; `--lever left|right` picks the slider's side.
public static class LessonShots
{
    public static readonly string[] DriverSteps = { "welcome", "look", "open", "count", "close", "speed", "arrive", "hand", "welldone" };

    public static int Run(string[] args)
    {
        int at = Array.IndexOf(args, "--lesson-window");
        string step = at + 1 < args.Length && !args[at + 1].StartsWith("--", StringComparison.Ordinal) ? args[at + 1] : "welcome";
        var rest = args.Where((a, i) => i != at && !(i == at + 1 && a == step)).ToList();
        string? lever = BenchOptions.Take(rest, "--lever");
        var options = WindowHostOptions.Parse(rest, Environment.GetEnvironmentVariable);
        options.frames ??= 420;
        using var host = new WindowHost(options);
        if (lever != null) PlayerPrefsHelper.SetInt("SpeedSlidPos", lever == "left" ? 0 : 1);
        bool driver = DriverSteps.Contains(step);
        // The level scene is the tutorial drive while the game state says so.
        CoreGame.tutorial = driver;
        LevelAlone.Install(playerLevel: driver ? 1 : 4, route: driver ? null : RouteStrings.ConductorTutorialRoute, extra: () =>
            new SceneObject("LessonDirector").AddComponent<LessonDirector>().step = step);
        CoreGame.CurrentPlayerData.AllRacer = driver ? 0 : 3;
        CoreGame.KondTutorialComlete = false;
        Commuter.Platform.Mathx.Rand.InitState(3);
        return host.Run();
    }
}
