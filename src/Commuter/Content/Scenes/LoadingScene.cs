using Commuter.Platform.Scene;
using Commuter.Platform.UI;
using Commuter.Startup;

namespace Commuter.Content.Scenes;

/// The loading screen every scene change passes through.
public static class LoadingScene
{
    public static void Build()
    {
        var loaderObject = new SceneObject("CustomLevelLoader");
        var loader = loaderObject.AddComponent<CustomLevelLoader>();
        var barObject = new SceneObject("LoadProgressBar");
        var bar = barObject.AddComponent<LoadProgressBar>();
        bar.loadLevel = loader;
        bar.loadSlider = barObject.AddComponent<Slider>();
    }
}
