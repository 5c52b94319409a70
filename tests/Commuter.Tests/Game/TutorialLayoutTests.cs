/*
 * Plays the driver lesson with clicks, holds and lever drags, and measures the screen at each step
 * for controls that overlap or leave the window. The test method moves the lesson on, using the
 * helpers of TutorialPlayThroughTests, and calls Check whenever a new card is up. Check goes
 * through the window sizes, gathers the visible rectangles and adds any overlap to a shared list.
 * The list is asserted only at the end, so one run reports the problems of all the steps.
 */
using Commuter.Game;
using Commuter.Platform.App;
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;
using Commuter.Tests.Support;
using Commuter.World;
using Rect = Commuter.Platform.UI.Rect;

namespace Commuter.Tests.Game;

/// Every card of the driver lesson, with what the driving screen shows at its step, fits every window from 4:3 to
/// 21:9 without covering a control or leaving the window, on either side of the lever.
[Collection("Scene")]
public class TutorialLayoutTests
{
    /// <summary>
    /// Two sizes for each shape: 4:3, 16:9 and about 21:9 (1680 / 720 is 2.33).
    /// </summary>
    private static readonly (int w, int h)[] Windows = { (800, 600), (1024, 768), (1280, 720), (1920, 1080), (1680, 720), (2560, 1080) };

    // Drawn over the view or round a button on purpose.
    private static bool Overlay(string name) => name is "DarkScreen" or "TutorTicketTap" || name.EndsWith("Glow", StringComparison.Ordinal);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void EveryStepOfTheDriverLessonLaysOutWithoutOverlap(int lever)
    {
        var data = TutorialPlayThroughTests.NewDataFolder();
        var failures = new List<string>();
        try
        {
            // The host is disposed when the try block is left, before the finally clause deletes
            // the folder it works in.
            using var host = TutorialPlayThroughTests.ToWelcome(data, lever);
            var t = TutorialScript.Instance!;
            var train = TrainController.Instance!;
            Check(host, "welcome", failures);
            host.Click(t.playTutorialBtn!);
            host.RunUntil(() => t.MoveMotormansHeadUIGO!.activeInHierarchy, maxSeconds: 1);
            Check(host, "look", failures);
            // Just over the two seconds of holding that the look step asks for.
            TutorialPlayThroughTests.Hold(host, seconds: 2.1);
            host.RunUntil(() => t.MakeOpenDoorsUIGO!.activeInHierarchy, maxSeconds: 1);
            Check(host, "open", failures);
            host.Click(t.openDrsBtnUIGO!);
            host.RunFrames(2);
            Check(host, "count", failures);
            // Boarding takes a while, so this wait has a long limit and an explicit time step.
            host.RunUntil(() => t.MakeCloseDoorsUIGO!.activeInHierarchy, maxSeconds: 60, TutorialPlayThroughTests.Dt);
            Check(host, "close", failures);
            host.Click(t.closeDrsBtnUIGO!);
            host.RunUntil(() => t.ChangeSpeedUIGO!.activeInHierarchy, maxSeconds: 5);
            Check(host, "speed", failures);
            var slider = t.speedSliderUIGO!.GetComponent<Slider>()!;
            host.DragSlider(slider, 1f);
            host.RunUntil(() => t.ArrivalAtStationUIGO!.activeInHierarchy, maxSeconds: 1);
            Check(host, "arrive", failures);
            TutorialPlayThroughTests.DriveToTheStop(host, train, slider);
            host.RunUntil(() => t.MakeOpenDoorsAgainUIGO!.activeInHierarchy, maxSeconds: 2);
            Check(host, "open again", failures);
            host.Click(t.openDrsBtnUIGO!);
            host.RunUntil(() => t.WellDoneUIGO!.activeInHierarchy, maxSeconds: 1);
            Check(host, "well done", failures);
        }
        finally { Directory.Delete(data, recursive: true); }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>
    /// Measures the current step in every window size and appends what overlaps, with the step's
    /// name; it does not stop at the first failure. Each size costs a frame, so the lesson's time
    /// moves on a little during a check.
    /// </summary>
    private static void Check(HeadlessHost host, string step, List<string> failures)
    {
        foreach (var (w, h) in Windows)
        {
            Screen.SetSize(w, h);
            // The frame after the resize lets the layout follow; without it the rectangles could
            // still belong to the previous size.
            host.Step();
            var shown = new List<(string name, Rect rect)>();
            ScreenRects.Collect(SceneObject.Find("DrivingCanvas")!.transform, shown, ScreenRects.DrivingGroups, Overlay);
            ScreenRects.Collect(SceneObject.Find("TutorialCanvas")!.transform, shown, ScreenRects.DrivingGroups, Overlay);
            // The lesson hides the pause button; its corner stays, empty.
            var pause = NGameMenu.Instance!.pauseButton;
            // Added by hand from the menu's own reference, and only while it is visible, since a
            // hidden button takes no room.
            if (pause != null && pause.activeInHierarchy) shown.Add(("PauseButton", pause.GetComponent<RectTransform>()!.screenRect));
            failures.AddRange(ScreenRects.Overlaps(shown, w, h, step));
        }
        // Back to the default size, with a frame to lay it out, so that the next click or drag
        // meets the usual screen.
        Screen.SetSize(Screen.defaultWidth, Screen.defaultHeight);
        host.Step();
    }
}
