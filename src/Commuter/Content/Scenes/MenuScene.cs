using System.Numerics;
using Commuter.Audio;
using Commuter.Content.Sounds;
using Commuter.Depot;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using DeraZaz.UserInterfaceManager;

namespace Commuter.Content.Scenes;

/// The depot: the menu's start-up and the panel switcher's main panel. The depot's own panels join it here.
public static class MenuScene
{
    public static void Build()
    {
        new SceneObject("NMenu").AddComponent<NMenu>();
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;

        var canvas = UiParts.Canvas("MenuCanvas");
        UiParts.Box(UiParts.Element("Backdrop", canvas, Vector2.Zero, Vector2.One), Color.white, Backdrop.Morning());
        var mainView = UiParts.Element("MainView", canvas, Vector2.Zero, Vector2.One);
        UiParts.ShadowedLabel(mainView, "Title", new Vector2(0.5f, 1f), new Vector2(1600, 130), new Vector2(0, -120), "[depot]", 96, Color.white, bold: true);
        var main = canvas.sceneObject.AddComponent<InterfacePanel>();
        main.panelState = InterfaceState.Main;
        main.view = mainView.sceneObject;
        SoundHub.Build(AudioManager.SceneType.Menu);
        MusicRig.Build();
    }
}
