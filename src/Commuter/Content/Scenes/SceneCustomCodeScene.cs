using AnalyticsManager;
using Commuter.Platform.Scene;
using CustomCode;

namespace Commuter.Content.Scenes;

/// The first scene: the start-up loader, which stays for the whole run.
public static class SceneCustomCodeScene
{
    public static void Build()
    {
        var loader = new SceneObject("OrvResourcesManager");
        loader.AddComponent<OrvResourcesManager>();
        loader.AddComponent<ExitGame>();
    }
}
