/*
 * Plays the driver lesson from a first start on an empty data folder, by clicking, holding and
 * dragging what is on screen. ToWelcome creates the host, loads the first scene and waits for the
 * welcome card; each test then either finishes the lesson or skips it, and leaves for the menu
 * scene. A second host on the same folder must then reach the menu directly, which shows that the
 * end of the lesson was saved. NewDataFolder, ToWelcome, Hold, DriveToTheStop and Dt also serve
 * the other lesson tests, so a change here reaches them too.
 */
using Commuter.Core;
using Commuter.Game;
using Commuter.Platform.Hosting;
using Commuter.Platform.Input;
using Commuter.Platform.Scene;
using Commuter.Platform.Scenes;
using Commuter.Platform.Storage;
using Commuter.Tests.Support;
using Commuter.World;
using InputState = Commuter.Platform.Input.Input;

namespace Commuter.Tests.Game;

/// A new player's first start, played only through what the screen shows: the driver lesson from its welcome to
/// its end, or skipped; and the next start of the game on the same data folder.
[Collection("Scene")]
public class TutorialPlayThroughTests
{
    /// <summary>
    /// Thirty frames a second, passed to the long waits such as boarding and driving.
    /// </summary>
    internal const double Dt = 1.0 / 30.0;

    /// <summary>
    /// False for a missing object too, so a wait can begin before the lesson's script exists.
    /// </summary>
    private static bool Shown(SceneObject? obj) => obj != null && obj.activeInHierarchy;

    /// A data folder of the test's own, kept when its first host goes so that a second start can read it.
    public static string NewDataFolder() => Path.Combine(Path.GetTempPath(), "commuter-lessons-" + Guid.NewGuid().ToString("N"));

    /// The first start, up to the lesson's welcome card.
    public static HeadlessHost ToWelcome(string dataDir, int? lever = null)
    {
        var host = GameHost.Create(dataDir: dataDir);
        // The same crowd on the platform every run.
        Commuter.Platform.Mathx.Rand.InitState(11);
        // Written after the host has opened its data folder and before the first scene loads, so
        // the level finds the side already stored. With null the preference is left unset, as for
        // a new player.
        if (lever is { } side) Prefs.SetInt("SpeedSlidPos", side);
        SceneManager.LoadFirst();
        host.RunToScene("game_2", maxSeconds: 25);
        host.RunUntil(() => Shown(TutorialScript.Instance?.welcomeUIGO), maxSeconds: 2, what: "welcome card");
        return host;
    }

    [Fact]
    public void TheFirstStartPlaysTheDriverLessonToItsEndAndTheNextStartReachesTheDepot()
    {
        var data = NewDataFolder();
        try
        {
        // This host is disposed at the end of its block, before the second one opens the same
        // folder; the folder itself goes only in the outer finally.
        using (var host = ToWelcome(data))
        {
            var t = TutorialScript.Instance!;
            var train = TrainController.Instance!;
            Assert.False(Shown(t.speedSliderUIGO), "the lever waits for its step");
            Assert.False(Shown(t.openDrsBtnUIGO));
            Assert.False(Shown(NGameMenu.Instance!.pauseButton));

            host.Click(t.playTutorialBtn!);
            host.RunUntil(() => Shown(t.MoveMotormansHeadUIGO), maxSeconds: 1, what: "look card");
            Assert.True(Shown(t.joystickPlayer));
            // Two holds of 1.0 s and 1.05 s, with released frames between them. Neither reaches
            // two seconds alone, so the card goes only if held time adds up.
            Hold(host, seconds: 1.0);
            host.RunFrames(10);
            Assert.True(Shown(t.MoveMotormansHeadUIGO), "one second of holding is not yet enough");
            Hold(host, seconds: 1.05);
            host.RunUntil(() => Shown(t.MakeOpenDoorsUIGO), maxSeconds: 1, what: "open-doors card");

            host.Click(t.openDrsBtnUIGO!);
            Assert.True(train.isDrsOpnLocalBool);
            // The card that counts passengers comes in between and needs no press: the lesson
            // passes it by itself once boarding is done.
            host.RunUntil(() => Shown(t.MakeCloseDoorsUIGO), maxSeconds: 60, dt: Dt, what: "everyone aboard");
            host.Click(t.closeDrsBtnUIGO!);
            host.RunUntil(() => Shown(t.ChangeSpeedUIGO), maxSeconds: 5, what: "departure");
            // Still set while the lesson waits for the lever; it must be cleared by the time the
            // arrival card is up, as checked below.
            Assert.True(train.needUserTeleport);
            Assert.True(t.doNotShowProgressOnMotormansPanel);

            var slider = t.speedSliderUIGO!.GetComponent<Commuter.Platform.UI.Slider>()!;
            host.DragSlider(slider, 1f);
            host.RunUntil(() => Shown(t.ArrivalAtStationUIGO), maxSeconds: 1, what: "arrival card");
            Assert.True(GameController.Instance!.timerOn);
            Assert.True(t.needTutorialGrayLine);
            Assert.False(train.needUserTeleport);

            DriveToTheStop(host, train, slider);
            host.RunUntil(() => Shown(t.MakeOpenDoorsAgainUIGO), maxSeconds: 2, what: "open-doors-again card");
            host.Click(t.openDrsBtnUIGO!);
            host.RunUntil(() => Shown(t.WellDoneUIGO), maxSeconds: 1, what: "well done");
            // Saved by the time the well-done card shows, before the player presses the button to
            // the depot.
            Assert.Equal(1, Prefs.GetInt("endTutor"));
            Assert.False(Shown(t.skipBtn));

            host.Click(SceneObject.Find("ToDepotButton")!);
            host.RunToScene("menu", maxSeconds: 15);
        }
        // Only the folder links the two starts. This one must arrive at the menu scene without
        // passing through the lesson.
        using (var restart = GameHost.Create(dataDir: data))
        {
            SceneManager.LoadFirst();
            restart.RunToScene("menu", maxSeconds: 25);
            Assert.False(CoreGame.tutorial);
        }
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    [Fact]
    public void TheSkipButtonEndsTheLessonAndTheNextStartReachesTheDepot()
    {
        var data = NewDataFolder();
        try
        {
        using (var host = ToWelcome(data))
        {
            var t = TutorialScript.Instance!;
            host.Click(t.playTutorialBtn!);
            host.RunUntil(() => Shown(t.MoveMotormansHeadUIGO), maxSeconds: 1, what: "look card");
            host.Click(t.skipBtn!);
            // Saved on the press itself, with no frame in between.
            Assert.Equal(1, Prefs.GetInt("endTutor"));
            Assert.False(Shown(t.MoveMotormansHeadUIGO));
            Assert.True(Shown(t.EndTutorCamera));
            // The skip also puts the lever parameter at full, though nobody has dragged the
            // slider.
            Assert.Equal(1f, t.speedInputParameter!.value);
            // At 1.5 s the card must still be hidden, and within one more second it must show,
            // which brackets the two-second delay.
            host.RunSeconds(1.5);
            Assert.False(Shown(t.WellDoneUIGO), "well done comes 2 s after the skip");
            host.RunUntil(() => Shown(t.WellDoneUIGO), maxSeconds: 1, what: "well done");
            host.Click(SceneObject.Find("ToDepotButton")!);
            host.RunToScene("menu", maxSeconds: 15);
        }
        using (var restart = GameHost.Create(dataDir: data))
        {
            SceneManager.LoadFirst();
            restart.RunToScene("menu", maxSeconds: 25);
        }
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    // The pointer held down anywhere, then let go.
    internal static void Hold(HeadlessHost host, double seconds)
    {
        InputState.feed.MouseButtonDown(0);
        host.RunSeconds(seconds);
        InputState.feed.MouseButtonUp(0);
        // One more frame, so that the game has seen the release before the caller goes on.
        host.Step();
    }

    // Full throttle, then the lever down at the braking point so the train comes to rest at the stop point.
    internal static void DriveToTheStop(HeadlessHost host, TrainController train, Commuter.Platform.UI.Slider slider)
    {
        var way = GameController.Instance!.CreateLocation.WayLength;
        // Index 0 is where the train starts, so index 1 is the first stop ahead.
        float stop = way[1];
        // Checked after each frame of the drive. Lowering the lever later than this point would
        // carry the train past its stop.
        host.RunUntil(() => Braking.PointReached(train, stop),
            maxSeconds: 240, dt: Dt, what: "braking point");
        host.DragSlider(slider, 0f);
        host.RunUntil(() => train.parking, maxSeconds: 60, dt: Dt, what: "the stop");
    }
}
