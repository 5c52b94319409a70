using Commuter.Platform.Scene;

namespace Commuter.Content.Scenes;

/// The level scenes: the depot's drive and the tutorial drive. The route fills these builders.
public static class LevelScenes
{
    public static void BuildGame() => BuildPlaceholder("Game");

    public static void BuildTutorial() => BuildPlaceholder("Tutorial");

    private static void BuildPlaceholder(string name)
    {
        new SceneObject(name + "Ground");
    }
}
