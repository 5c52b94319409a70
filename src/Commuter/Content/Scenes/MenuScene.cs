using Commuter.Depot;
using Commuter.Platform.Scene;

namespace Commuter.Content.Scenes;

/// The depot. Its panels come with the depot; here the menu's start-up.
public static class MenuScene
{
    public static void Build()
    {
        var menu = new SceneObject("NMenu");
        menu.AddComponent<NMenu>();
    }
}
