using Commuter.Platform.Scene;
using Commuter.Services;
using Commuter.Startup;

namespace Commuter.Content.Scenes;

/// The start screen: the title and a train while localization and the remote configuration get ready.
public static class StartScreenScene
{
    public static void Build()
    {
        var root = new SceneObject("StartScreen");
        root.AddComponent<LoadetInit>();
        // The route balance must be filled before the first level scene.
        root.AddComponent<BremInit>();
    }
}
