/*
 * Lays out the driving screen at several window sizes and game states and reports pieces that
 * cover each other, then checks that the door buttons' pulse can be seen. For each size, Show
 * switches on what a state can display, one Step runs a frame, and Overlaps collects the
 * rectangles and compares them. The same running game is reused throughout, so each state has to
 * set the pieces it depends on.
 */
using Commuter.Core;
using Commuter.Game;
using Commuter.Platform.App;
using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;
using Commuter.Tests.Game;
using Commuter.Tests.Support;
using Rect = Commuter.Platform.UI.Rect;

namespace Commuter.Tests.Content;

[Collection("Scene")]
public class DrivingScreenLayoutTests
{
    // Drawn over the view on purpose: the fade-in, and the lesson's ring over the passenger to tap.
    private static readonly HashSet<string> Overlays = new() { "DarkScreen", "TutorTicketTap" };

    /// <summary>
    /// Width to height runs from 800x600 (1.33) to 3440x1440 (2.39).
    /// </summary>
    private static readonly (int w, int h)[] Windows =
    {
        (800, 600), (1024, 768), (1280, 800), (1280, 720), (1920, 1080), (1680, 720), (2560, 1080), (3440, 1440),
    };

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void EveryStateLaysOutWithoutOverlapFromFourByThreeToTwentyOneByNine(int lever)
    {
        using var host = LevelPlayThroughTests.StartGame(playerLevel: 5, lever: lever);
        host.RunFrames(3);
        var hud = UIManager.instance!;
        var values = GlobalValues.Instance!;
        // Messages are gathered over 8 sizes and 4 states, 32 layouts, so one run lists the
        // clashes together instead of stopping at the first.
        var failures = new List<string>();
        foreach (var (w, h) in Windows)
        {
            Screen.SetSize(w, h);
            foreach (var state in new[] { "start", "station", "way", "inside" })
            {
                Show(state, hud, values);
                host.Step();
                failures.AddRange(Overlaps(w, h, state));
            }
            // The last state, "inside", leaves the start window hidden and the controls shown; the
            // next size is set with them the other way round.
            values.startWindowGO!.SetActive(true);
            values.ControlUIGO!.SetActive(false);
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    // The door buttons' pulse tints their third child green: it must be big enough to catch the eye and stand apart
    // from the face it is drawn on, or the player never sees that everybody is aboard.
    [Fact]
    public void TheDoorButtonsPulseWhereItShows()
    {
        using var host = LevelPlayThroughTests.StartGame(playerLevel: 5);
        host.RunFrames(3);
        var values = GlobalValues.Instance!;
        foreach (var button in new[] { UIManager.instance!.staionCloseDoor!, values.leftOpenDoors!, values.rightOpenDoors! })
        {
            // Index 2 depends on the order of the button's children: one inserted ahead of it
            // would make this measure another graphic.
            var pulsing = button.transform.GetChild(2).GetComponent<Graphic>()!;
            var face = button.GetComponent<Image>()!.color;
            var size = pulsing.rectTransform.rect.size;
            Assert.True(MathF.Min(size.X, size.Y) >= 40f, $"{button.name}: the pulsing {pulsing.name} is only {size}");
            // Adds up the differences in red, green and blue, leaving out alpha. A face equal to
            // Color.green gives 0; one that differs by 0.5 in two channels gives 1 and still
            // fails.
            float apart = MathF.Abs(face.r - Color.green.r) + MathF.Abs(face.g - Color.green.g) + MathF.Abs(face.b - Color.green.b);
            Assert.True(apart > 1f, $"{button.name}: green pulses on a face of {face}");
        }
    }

    // Everything a state can show at once, optional pieces included.
    private static void Show(string state, UIManager hud, GlobalValues values)
    {
        bool started = state != "start";
        values.startWindowGO!.SetActive(!started);
        values.ControlUIGO!.SetActive(started);
        hud.ticketGO!.SetActive(true);
        hud.rootkoefTextMiniGames!.SetActive(started);
        hud.cabineOpenDoor!.SetActive(started);
        hud.cabineJoystik!.SetActive(started);
        values.stopProgressBar!.sceneObject.SetActive(state == "way");
        // The side comes from the running game's InterfaceAlign, so at most one of the two sliders
        // is shown.
        values.leftSlider.SliderGo!.SetActive(CoreGame.InterfaceAlign == InterfaceAlignType.Left);
        values.rightSlider.SliderGo!.SetActive(CoreGame.InterfaceAlign == InterfaceAlignType.Right);
        hud.infoPanelIntermediateStation!.SetActive(state == "station");
        // The state is assigned after the pieces are switched, so whatever the assignment changes
        // has the last word. "way" goes through OnCabine first and turns InsideBtn on at the end.
        switch (state)
        {
            case "start": hud.trainState = UIManager.TrainState.StartGame; break;
            case "station": hud.trainState = UIManager.TrainState.OnStation; break;
            case "way":
                hud.trainState = UIManager.TrainState.OnCabine;
                hud.trainState = UIManager.TrainState.OnWay;
                hud.InsideBtn!.SetActive(true);
                break;
            case "inside": hud.trainState = UIManager.TrainState.OnInside; break;
        }
    }

    private static IEnumerable<string> Overlaps(int w, int h, string state)
    {
        var shown = new List<(string name, Rect rect)>();
        ScreenRects.Collect(SceneObject.Find("DrivingCanvas")!.transform, shown, ScreenRects.DrivingGroups, Overlays.Contains);
        // The pause corner is looked up by name and added as a single rectangle, and only while it
        // is visible, as a hidden one cannot cover anything.
        var corner = SceneObject.Find("PauseCorner");
        if (corner != null && corner.activeInHierarchy) shown.Add(("PauseCorner", corner.GetComponent<RectTransform>()!.screenRect));
        return ScreenRects.Overlaps(shown, w, h, state);
    }
}
