/*
 * Ties each scene name to the method that builds the scene, and hands the pairs to SceneManager in
 * one call of Register.
 */
using Commuter.Platform.Scenes;

namespace Commuter.Content.Scenes;

/// The game's scenes in build order: index 0 is where every run starts.
public static class BuildList
{
    public const string SceneCustomCode = "SceneCustomCode";
    public const string StartScreen = "StartScreen";
    public const string Loading = "loading";
    public const string Menu = "menu";
    /// <summary>
    /// The text need not resemble the constant's name, so refer to scenes through the constants.
    /// </summary>
    public const string Tutorial = "game_2";
    public const string Game = "Game";

    public static void Register()
    {
        // The order of these calls is the build order; inserting a scene shifts the index of those
        // after it.
        SceneManager.AddToBuild(SceneCustomCode, SceneCustomCodeScene.Build);
        SceneManager.AddToBuild(StartScreen, StartScreenScene.Build);
        SceneManager.AddToBuild(Loading, LoadingScene.Build);
        SceneManager.AddToBuild(Menu, MenuScene.Build);
        SceneManager.AddToBuild(Tutorial, LevelScenes.BuildTutorial);
        SceneManager.AddToBuild(Game, LevelScenes.BuildGame);
    }
}
