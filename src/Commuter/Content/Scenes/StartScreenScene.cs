/*
 * Build puts the whole start scene together in one pass: the start-up components, a camera that
 * clears to plain blue, the canvas with its picture and texts, then the menu sounds and the music.
 * The canvas is laid out back to front, so each element covers those added before it.
 */
using System.Numerics;
using Commuter.Audio;
using Commuter.Content.Sounds;
using Commuter.Platform.App;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;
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
        BuildCamera();
        BuildCanvas();
        SoundHub.Build(AudioManager.SceneType.Menu);
        MusicRig.Build(cue: false);
    }

    private static void BuildCamera()
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.13f, 0.27f, 0.52f);
    }

    private static void BuildCanvas()
    {
        var canvas = UiParts.Canvas("StartCanvas");
        UiParts.Box(UiParts.Element("Backdrop", canvas, Vector2.Zero, Vector2.One), Color.white, Backdrop.Morning());
        // The 1280 by 360 picture is shown at 1920 by 540, 1.5 times in both directions, so it
        // isn't distorted. Its middle sits 290 above the bottom edge, so it spans 20 to 560.
        UiParts.Box(UiParts.Placed("Train", canvas, new Vector2(0.5f, 0f), new Vector2(1920, 540), new Vector2(0, 290)), Color.white, TrainPicture.Paint());

        UiParts.ShadowedLabel(canvas, "Title", new Vector2(0.5f, 1f), new Vector2(1600, 170), new Vector2(0, -190), "[game_title]", 132, Color.white, bold: true);
        UiParts.ShadowedLabel(canvas, "Subtitle", new Vector2(0.5f, 1f), new Vector2(1400, 70), new Vector2(0, -310), "[game_subtitle]", 48, new Color(1f, 0.96f, 0.86f), bold: false);

        var hintBar = UiParts.Element("HintBar", canvas, Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, new Vector2(0, 64));
        UiParts.Box(hintBar, new Color(0f, 0f, 0f, 0.45f));
        UiParts.Localized(UiParts.Label(UiParts.Element("Hint", hintBar, Vector2.Zero, Vector2.One, new Vector2(40, 0), new Vector2(-40, 0)),
            "[start_hint]", 30, new Color(0.95f, 0.95f, 0.95f), TextAnchor.MiddleLeft));
        // Fills the same box as the hint, with the same 40 margins; only the opposite alignment
        // keeps the two texts apart, so a long hint can run into the version.
        UiParts.Label(UiParts.Element("Version", hintBar, Vector2.Zero, Vector2.One, new Vector2(40, 0), new Vector2(-40, 0)),
            "v" + Application.version, 26, new Color(0.8f, 0.82f, 0.86f), TextAnchor.MiddleRight);
    }
}
