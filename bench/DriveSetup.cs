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

namespace Commuter.Bench;

/// The "Game" level on its own as the first scene, for a player of a given level, optionally on a fixed route.
public static class DriveSetup
{
    public const string SceneName = "Game";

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
