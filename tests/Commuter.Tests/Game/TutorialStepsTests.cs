/*
 * Takes the driver lesson through its steps on the tutorial level alone, mostly by setting the
 * script's signals instead of clicking. The Steps table says, for each step in order, which card
 * it shows, which parts it switches on and which it switches off when done; the first test walks
 * the whole table. The other tests cover the second way past the welcome, the held time of the
 * look step, a missed station and the skip. Two frames are run after a signal before anything is
 * checked, so that the lesson can react.
 */
using Commuter.Core;
using Commuter.Game;
using Commuter.Platform.App;
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using Commuter.Platform.Storage;
using Commuter.Platform.Time;
using Commuter.Tests.Services;
using Commuter.World;
using InputState = Commuter.Platform.Input.Input;

namespace Commuter.Tests.Game;

/// The driver lesson's steps one by one on the tutorial level: what each shows when it begins, that it waits for
/// its own signal and nothing else, and what it takes away when done; the hold-to-look timer; the missed stop.
[Collection("Scene")]
public class TutorialStepsTests
{
    private static bool Shown(SceneObject? o) => o != null && o.activeInHierarchy;

    /// <summary>
    /// Holds functions and not objects, because the table is static while the parts exist only once
    /// a level has created its TutorialScript.
    /// </summary>
    private sealed record Step(string name, Func<TutorialScript, SceneObject?> card, Func<TutorialScript, SceneObject?[]> shows,
        Func<TutorialScript, SceneObject?[]> hidesAtEnd);

    // In order, as the lesson runs them; the last is the well-done card, which stays.
    private static readonly Step[] Steps =
    {
        new("welcome", t => t.welcomeUIGO, t => new[] { t.playTutorialBtn }, t => new[] { t.playTutorialBtn }),
        new("look", t => t.MoveMotormansHeadUIGO, t => new[] { t.joystickPlayer, t.skipBtn }, t => new[] { t.joystickPlayer }),
        new("open", t => t.MakeOpenDoorsUIGO, t => new[] { t.openDrsBtnUIGO, t.openDoorGreenImage!.sceneObject }, t => new[] { t.openDrsBtnUIGO }),
        new("count", t => t.SeePassengersCountUIGO, t => new[] { t.passangersUIGO, t.changeCameraUIGO }, t => new[] { t.changeCameraUIGO }),
        new("close", t => t.MakeCloseDoorsUIGO, t => new[] { t.closeDrsBtnUIGO, t.closeDoorGreenImage!.sceneObject },
            t => new[] { t.closeDrsBtnUIGO, t.passangersUIGO }),
        new("speed", t => t.ChangeSpeedUIGO, t => new[] { t.speedSliderUIGO }, t => Array.Empty<SceneObject?>()),
        new("arrive", t => t.ArrivalAtStationUIGO, t => new[] { t.speedSliderUIGO, t.progressBarUIGO, t.timeUIGO },
            t => new[] { t.progressBarUIGO, t.timeUIGO }),
        new("open again", t => t.MakeOpenDoorsAgainUIGO, t => Array.Empty<SceneObject?>(), t => Array.Empty<SceneObject?>()),
    };

    [Fact]
    public void EachStepShowsItsPartsWaitsForItsSignalAndTakesThemAway()
    {
        using var host = LessonLevel.Driver();
        var t = TutorialScript.Instance!;
        host.RunFrames(2);
        // The order matters: ending step k is what brings up the card that the next pass expects
        // at once.
        for (int k = 0; k < Steps.Length; k++)
        {
            var step = Steps[k];
            Assert.True(Shown(step.card(t)), step.name + " card");
            // The lesson's own switch: a part may wait in a panel group the HUD shows later.
            Assert.All(step.shows(t), part => Assert.True(part!.activeSelf, step.name + " shows " + part.name));
            // Another lesson's signal, and a second of nothing, leave the step as it is.
            t.completeStep = true;
            // A second is enough for a step that ends on a timer or on the wrong signal to give
            // itself away. It is also too short to finish a step that should wait.
            host.RunSeconds(1);
            Assert.True(Shown(step.card(t)), step.name + " still waits");
            // The look step ends by held time, just past two seconds; every other step ends by the
            // action flag.
            if (step.name == "look") TutorialPlayThroughTests.Hold(host, seconds: 2.05);
            else t.userActionFlag = true;
            host.RunFrames(2);
            Assert.False(Shown(step.card(t)), step.name + " card goes");
            // Reads the part's own switch: a part under a hidden parent would look hidden even if
            // the step had forgotten it.
            Assert.All(step.hidesAtEnd(t), part => Assert.False(part!.activeSelf, step.name + " takes " + part.name + " away"));
            // A flag left set would end the next step as soon as it began.
            Assert.False(t.userActionFlag, step.name + " takes its signal back");
        }
        Assert.True(Shown(t.WellDoneUIGO));
        Assert.False(Shown(t.skipBtn));
        Assert.Equal(1, Prefs.GetInt("endTutor"));
    }

    [Fact]
    public void ThePlayButtonOfTheButtonsPassesTheWelcomeWithoutTheStartEvent()
    {
        var funnel = new List<string>();
        using var host = LessonLevel.Driver();
        // Hooked up after the level has been created, so the list holds only what is sent from
        // here on.
        CoreLinks.funnelEvent = funnel.Add;
        var t = TutorialScript.Instance!;
        host.RunFrames(2);
        // Calls the method of UIButtons directly, not the lesson's own play button. The welcome
        // must pass all the same, but without reporting a start.
        EngineObject.FindObjectOfType<UIButtons>()!.UserActionInTutorial();
        host.RunFrames(2);
        Assert.True(Shown(t.MoveMotormansHeadUIGO));
        Assert.DoesNotContain("tutorial.start", funnel);
    }

    [Theory]
    [InlineData(1.0, 0.95, false)]  // 1.95 s of holding in all
    [InlineData(1.0, 1.05, true)]   // 2.05 s: the time adds up across the two holds
    [InlineData(2.05, 0.0, true)]
    public void HoldingToLookCountsOnlyTheHeldTime(double first, double second, bool done)
    {
        using var host = LessonLevel.Driver();
        var t = TutorialScript.Instance!;
        host.RunFrames(2);
        t.userActionFlag = true;
        host.RunFrames(2);
        Assert.True(Shown(t.MoveMotormansHeadUIGO));
        TutorialPlayThroughTests.Hold(host, first);
        // Half a second with nothing pressed. If it counted, the first row would reach 2.45 s and
        // finish the step, although only 1.95 s were held.
        host.RunSeconds(0.5);
        if (second > 0) TutorialPlayThroughTests.Hold(host, second);
        host.RunFrames(3);
        Assert.Equal(done, !Shown(t.MoveMotormansHeadUIGO));
    }

    [Fact]
    public void AMissedTutorialStationSkipsTheLessonAndEndsWellTwoSecondsLater()
    {
        using var host = LessonLevel.Driver();
        var t = TutorialScript.Instance!;
        var train = TrainController.Instance!;
        var funnel = new List<string>();
        CoreLinks.funnelEvent = funnel.Add;
        host.RunFrames(2);
        // Passes the first five steps, up to closing the doors: the look step by holding, the two
        // door steps through the train itself, welcome and count by the flag. The doors are called
        // with false to open and with true to close.
        for (int k = 0; k < 5; k++)
        {
            if (k == 1) TutorialPlayThroughTests.Hold(host, 2.05);
            else if (k == 2) train.OpenCloseDoorsInThisTrain(false);
            else if (k == 4) train.OpenCloseDoorsInThisTrain(true);
            else t.userActionFlag = true;
            // The speed card is accepted as well, so the wait also ends if the lesson has already
            // moved on that far.
            host.RunUntil(() => Shown(Steps[k + 1].card(t)) || Shown(t.ChangeSpeedUIGO), maxSeconds: 60, what: Steps[k + 1].name);
        }
        host.RunUntil(() => Shown(t.ChangeSpeedUIGO), maxSeconds: 5, what: "speed card");
        train.speedInputParameter.SetValue(1f);
        host.RunUntil(() => Shown(t.ArrivalAtStationUIGO), maxSeconds: 1, what: "arrival card");
        // Full throttle past the stop zone, never braking.
        host.RunUntil(() => t.userFailFlag, maxSeconds: 120, what: "the station missed");
        // Taken in the frame where the failure is first seen, as the start of the two-second delay
        // measured at the end.
        double missedAt = host.elapsed;
        host.RunFrames(2);
        Assert.False(Shown(t.ArrivalAtStationUIGO));
        Assert.Contains("tutorial.skip", funnel);
        // The lever stays at full: the skip after a missed station does not bring the train to a
        // halt.
        Assert.Equal(1f, train.speedInputParameter.value);
        Assert.True(Shown(t.EndTutorCamera));
        Assert.False(Shown(t.joystickPlayer), "the cab's stick goes with the cab view");
        Assert.Equal(1, Prefs.GetInt("endTutor"));
        host.RunUntil(() => Shown(t.WellDoneUIGO), maxSeconds: 3, what: "well done");
        // The margins around two seconds leave room for whole frames on either side.
        Assert.InRange(host.elapsed - missedAt, 1.95, 2.1);
    }

    [Fact]
    public void TheSkipStopsTheStepAndHidesEveryLessonElement()
    {
        using var host = LessonLevel.Driver();
        var t = TutorialScript.Instance!;
        host.RunFrames(2);
        t.userActionFlag = true;
        host.RunFrames(2);
        t.SkipTutorial();
        // The second call comes in the same frame as the first, before the lesson has had a chance
        // to react, and must change nothing.
        t.SkipTutorial();
        host.RunFrames(2);
        Assert.All(t.allElementTutorial, e => Assert.False(Shown(e), e.name));
        Assert.Null(t.currentStepTutorial);
        var cab = TrainController.Instance!._cabineCamera!.transform.position;
        // The end camera stands at a fixed offset from the cab camera; the small tolerance allows
        // for float rounding.
        Assert.True(System.Numerics.Vector3.Distance(cab + TutorialScript.EndCameraOffset, t.EndTutorCamera!.transform.position) < 0.01f);
        host.RunSeconds(2.1);
        Assert.True(Shown(t.WellDoneUIGO));
        // The second press started nothing more: well done shows once, and nothing else woke up.
        Assert.False(Shown(t.MakeOpenDoorsUIGO));
    }
}
