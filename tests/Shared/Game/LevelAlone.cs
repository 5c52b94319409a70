using Commuter.Content.Localization;
using Commuter.Content.Passengers;
using Commuter.Content.Scenes;
using Commuter.Content.Trains;
using Commuter.Content.WayParts;
using Commuter.Core;
using Commuter.Localization;
using Commuter.Platform.Scene;
using Commuter.Platform.Scenes;
using Commuter.World;

namespace Commuter.Tests.Shared;

/// The "Game" level on its own as the first scene, with its passengers, for a player of a given level, optionally
/// on a fixed route: what the game's tests and the bench drive without the start and the depot before it.
public static class LevelAlone
{
    public const string SceneName = "Game";

    /// Registers the level's content and scene; `extra` runs inside the scene's build, after the level is made.
    public static void Install(int playerLevel, string? route = null, Action? extra = null)
    {
        LocalizationTables.Register();
        TrainCatalogue.Register();
        TrainTemplates.Register();
        PassengerTemplates.Register();
        WayPartCatalogue.Register();
        CoreGame.CurrentPlayerData = new PlayerData { Lvl = playerLevel };
        SceneManager.AddToBuild(SceneName, () =>
        {
            // In a full start the string tables are read before any level.
            Localizator.Init();
            LevelScenes.BuildGame();
            if (route != null) FixRoute(route);
            extra?.Invoke();
        });
    }

    // Awake has not run yet inside the scene's build: the generation can still be told to keep a given route.
    private static void FixRoute(string route)
    {
        var generation = EngineObject.FindObjectOfType<WayGeneration>(includeInactive: true)!;
        generation.EnableRandom = false;
        generation.route.Clear();
        generation.route.Add(route);
    }
}
