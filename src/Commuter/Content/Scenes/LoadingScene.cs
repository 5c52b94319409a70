/*
 * Puts together, entirely in code, the scene shown while another one loads. Build makes the level
 * loader, a camera and a canvas, lays out the backdrop, title and train picture, then hands the
 * canvas on to Facts and Bar. The loader has to exist before Bar runs, because Bar passes it to
 * the progress component that sits beside the slider.
 */
using System.Numerics;
using Commuter.Localization;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;
using Commuter.Startup;

namespace Commuter.Content.Scenes;

/// The loading screen every scene change passes through: title, train, a train fact and the filling bar.
public static class LoadingScene
{
    private static readonly Color Ink = new(0.96f, 0.96f, 0.98f);
    private static readonly Color Amber = new(1f, 0.74f, 0.20f);

    public static void Build()
    {
        var loader = new SceneObject("CustomLevelLoader").AddComponent<CustomLevelLoader>();
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.05f, 0.08f, 0.18f);

        var canvas = UiParts.Canvas("LoadingCanvas");
        // The backdrop stretches over the whole canvas, so it comes before the rest of the
        // content, which is laid over it.
        UiParts.Box(UiParts.Element("Backdrop", canvas, Vector2.Zero, Vector2.One), Color.white, Backdrop.Dusk());
        UiParts.ShadowedLabel(canvas, "Title", new Vector2(0.5f, 1f), new Vector2(1600, 130), new Vector2(0, -130), "[game_title]", 96, Ink, bold: true);
        UiParts.Box(UiParts.Placed("Train", canvas, new Vector2(0.5f, 0.5f), new Vector2(1920, 540), new Vector2(0, 60)), Color.white, TrainPicture.Paint());
        Facts(canvas);
        Bar(canvas, loader);
    }

    private static void Facts(Canvas canvas)
    {
        var panel = UiParts.Placed("Facts", canvas, new Vector2(0.5f, 0f), new Vector2(1500, 150), new Vector2(0, 250));
        UiParts.Box(panel, new Color(0f, 0f, 0f, 0.35f));
        var facts = panel.sceneObject.AddComponent<TrainFacts>();
        // Heading and fact start empty, and TrainFacts holds a reference to each label. In the
        // 150-high panel the heading spans 82.5 to 144 and the fact 8 to 87, so the two bands
        // overlap by 4.5.
        facts.Main = UiParts.Label(UiParts.Element("Heading", panel, new Vector2(0, 0.55f), Vector2.One, new Vector2(30, 0), new Vector2(-30, -6)),
            "", 40, Amber, TextAnchor.MiddleCenter, bold: true);
        facts.Fact = UiParts.Label(UiParts.Element("Fact", panel, Vector2.Zero, new Vector2(1, 0.58f), new Vector2(30, 8), new Vector2(-30, 0)),
            "", 32, Ink, TextAnchor.MiddleCenter);
    }

    private static void Bar(Canvas canvas, CustomLevelLoader loader)
    {
        var frame = UiParts.Placed("LoadProgressBar", canvas, new Vector2(0.5f, 0f), new Vector2(1400, 34), new Vector2(0, 110));
        UiParts.Box(frame, new Color(0.85f, 0.88f, 0.95f, 0.9f));
        // Each layer is inset in the one around it: the 1400 by 34 frame leaves a 1392 by 26
        // track, and that a 1386 by 20 fill area.
        var track = UiParts.Element("Track", frame, Vector2.Zero, Vector2.One, new Vector2(4, 4), new Vector2(-4, -4));
        UiParts.Box(track, new Color(0.08f, 0.10f, 0.18f));
        var fillArea = UiParts.Element("Fill Area", track, Vector2.Zero, Vector2.One, new Vector2(3, 3), new Vector2(-3, -3));
        var fill = UiParts.Element("Fill", fillArea, Vector2.Zero, Vector2.One);
        UiParts.Box(fill, Amber);

        var slider = frame.sceneObject.AddComponent<Slider>();
        // The slider serves as a display, so the player can't drag it, and it starts empty at 0.
        slider.interactable = false;
        slider.fillRect = fill;
        slider.value = 0f;
        var bar = frame.sceneObject.AddComponent<LoadProgressBar>();
        bar.loadSlider = slider;
        bar.loadLevel = loader;

        UiParts.Localized(UiParts.Label(UiParts.Placed("Loading", canvas, new Vector2(0.5f, 0f), new Vector2(1400, 50), new Vector2(0, 160)),
            "[loading_route]", 30, new Color(0.85f, 0.88f, 0.95f), TextAnchor.MiddleLeft));
    }
}
