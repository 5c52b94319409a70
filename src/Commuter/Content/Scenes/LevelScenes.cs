using Commuter.Audio;
using Commuter.Content.Scenery;
using Commuter.Content.Sounds;
using Commuter.Content.Trains;
using Commuter.Content.WayParts;
using Commuter.Core;
using Commuter.Game;
using Commuter.Platform.Scene;
using Commuter.World;

namespace Commuter.Content.Scenes;

/// The level scenes: the depot's drive ("Game", a generated route) and the tutorial drive ("game_2", the fixed
/// tutorial route and train, chosen by the game state's tutorial flag). Both carry the same level and HUD, the
/// conductor and the lessons' screen (the driver's lesson runs on the tutorial drive, the conductor's on a later one).
public static class LevelScenes
{
    public static void BuildGame() => BuildLevel();

    public static void BuildTutorial() => BuildLevel();

    private static void BuildLevel()
    {
        SkyLook.Apply();
        SkyLook.CreateSun();
        var values = new SceneObject("GlobalValues").AddComponent<GlobalValues>();
        var startPanel = LevelHud.Build(values);
        new SceneObject("CameraManager").AddComponent<CameraManager>();
        var score = new SceneObject("ScoreController").AddComponent<ScoreController>();
        // The driving screen's canvas is the root of its controls.
        var hud = values.ControlUIGO!.transform.root.sceneObject.GetComponent<UIManager>()!;
        var menu = GameMenuScreen.Build(hud.sceneObject, score);
        var controller = AddController(new SceneObject("GameController"), values, WayPartCatalogue.ConfigureGeneration);
        var location = controller.CreateLocation;
        values.wayCreate = location;
        startPanel.wayCreate = location;
        SoundHub.Build(AudioManager.SceneType.Game);
        MusicRig.Build();
        var conductor = ConductorScreen.Build(hud, controller);
        TutorialScreen.Build(hud, values, menu, conductor);
    }

    /// The level's controller on `level`, over a route generation that `configure` sets up and the location it lays.
    public static GameController AddController(SceneObject level, GlobalValues values, Action<WayGeneration> configure)
    {
        var generation = level.AddComponent<WayGeneration>();
        configure(generation);
        var location = level.AddComponent<WayCreateLocation>();
        var controller = level.AddComponent<GameController>();
        controller.WayGenerator = generation;
        controller.CreateLocation = location;
        controller.GlobalVal = values;
        controller.speedInputParameter = DrivingAssets.Lever;
        controller.allTrainInfo = TrainCatalogue.LoadAll();
        return controller;
    }
}
