/*
 * Checks the conductor's part of the game from plain arithmetic up to whole lesson scenes, and the
 * limits of the cab view. ConductorWalk and CabLook are called directly with numbers and need no
 * host. The stick, dialog and lesson tests take a running level from LessonLevel.ConductorDue, act
 * on its singletons and step frames until the effect shows. These tests create their host
 * themselves and dispose of it at their end, while the level lasts.
 */
using System.Numerics;
using Commuter.Content.Scenes;
using Commuter.Core;
using Commuter.Game;
using Commuter.Platform.App;
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using Commuter.Platform.Scenes;
using Commuter.Platform.Time;
using Commuter.Tests.Game;
using Commuter.World;
using InputState = Commuter.Platform.Input.Input;

namespace Commuter.Tests.World;

/// The conductor's walk, the stick that drives it, the ticket dialog, and the lesson's guards.
[Collection("Scene")]
public class ConductorTests
{
    /// <summary>
    /// Both ends lie on the z axis, so the z part of the look decides the way and a look along x
    /// gives no step. From the middle, 0.5, thirty seconds would add 3 and are held at 1, or at 0
    /// the other way.
    /// </summary>
    private static readonly Vector3 Front = new(0f, 0f, 10f);
    private static readonly Vector3 Back = new(0f, 0f, -10f);

    // The aisle runs 20 m from its first end (z 10) to its far end (z −10); the walk is 2 m/s, so 1 s is a tenth.
    [Theory]
    [InlineData(-1f, 0f, 1f, 1f, 0.6f)]     // looking towards the far end: forward walks there
    [InlineData(1f, 0f, 1f, 1f, 0.4f)]      // looking back towards the first end: forward walks back
    [InlineData(1f, 0f, -1f, 1f, 0.6f)]     // and the back command walks the other way
    [InlineData(0f, 1f, 1f, 1f, 0.5f)]      // looking across the aisle: no step
    [InlineData(-1f, 0f, 1f, 30f, 1f)]      // never past the far end
    [InlineData(1f, 0f, 1f, 30f, 0f)]       // nor past the first
    public void TheWalkGoesTheWayTheHeadLooks(float headZ, float headX, float direction, float seconds, float expected) =>
        Assert.Equal(expected, ConductorWalk.Step(0.5f, 2f, Front, Back, new Vector3(headX, 0f, headZ), seconds, direction), precision: 4);

    [Theory]
    [InlineData(0.1f, true, 0f)]
    [InlineData(0.1f, false, 180f)]
    [InlineData(0.9f, true, 180f)]
    [InlineData(0.9f, false, 0f)]
    public void TurningAboutFacesAlongTheAisleFromTheEndCameIn(float move, bool next, float yaw)
    {
        // The yaw hangs on both inputs: changing either the place in the aisle or next turns it by
        // 180, and changing both gives the same yaw again.
        Assert.Equal(yaw, ConductorWalk.Turn(move, next).yaw);
        // The place of entry follows from next alone: 0.1 for true, 0.9 for false, whatever move
        // the row has.
        Assert.Equal(next ? 0.1f : 0.9f, ConductorWalk.EntryMove(next));
    }

    [Theory]
    [InlineData(0.2f, false, false)]    // the dead zone's edge still stands
    [InlineData(0.21f, true, false)]
    [InlineData(-0.2f, false, false)]
    [InlineData(-0.21f, false, true)]
    [InlineData(0f, false, false)]
    public void TheStickWalksTheConductorOutsideItsDeadZone(float v, bool forward, bool back)
    {
        using var host = LessonLevel.ConductorDue();
        UIManager.instance!.GoInside();
        var figure = Konductor_Controller.Instance!._konductor!;
        InputState.SetVirtualAxis("Vertical", v);
        // One frame carries the axis value into the figure's two flags. The limit is strict on
        // both sides: 0.2 sets neither flag, 0.21 sets one.
        host.Step();
        Assert.Equal((forward, back), (figure.moveForward, figure.moveBack));
    }

    [Fact]
    public void TheDialogTakesOneTicketAtATimeAndEachStampRaisesOneCheck()
    {
        using var host = LessonLevel.ConductorDue();
        var conductor = Konductor_Controller.Instance!;
        var a = NewRider("A");
        var b = NewRider("B");
        int checks = 0;
        EventAgregator.AddListener("CheckTicket", () => checks++);

        conductor.CheckTicket(a);
        conductor.ticketCheck = true;
        // With ticketCheck set the second rider is turned away: the current passenger, the model
        // in the view and the open menu stay those of the first.
        conductor.CheckTicket(b);
        Assert.Same(a, conductor.nowPass);
        Assert.Same(a, conductor.ticketView!.model);
        Assert.True(conductor.ticketMenu!.activeSelf);

        conductor.ApplyTicket();
        // Stamping the same ticket again must not raise a second CheckTicket event, which the
        // count of 1 below confirms.
        conductor.ApplyTicket();
        // Waiting past the idle time closes the menu and clears ticketCheck; only then can the
        // next rider's ticket be taken.
        host.RunSeconds(TicketDialog.IdleSeconds + 0.1);
        Assert.Equal(1, checks);
        Assert.True(a.isVerifydZayatc);
        Assert.False(conductor.ticketMenu.activeSelf);
        Assert.False(conductor.ticketCheck);

        conductor.CheckTicket(b);
        Assert.Same(b, conductor.nowPass);
        conductor.ApplyTicket();
        host.RunSeconds(TicketDialog.IdleSeconds + 0.1);
        Assert.Equal(2, checks);
    }

    private static PassangerController NewRider(string name)
    {
        var obj = new SceneObject("Rider" + name);
        return obj.AddComponent<PassangerController>();
    }

    [Fact]
    public void AMissingLessonPassengerIsToldOnceNotEveryFrame()
    {
        using var host = LessonLevel.ConductorDue();
        // Capture begins before the passenger is taken away, so the first message cannot be
        // missed.
        var log = AppLog.StartCapture();
        var t = TutorialScript.Instance!;
        CoreGame.KonductorTutorialStarted = true;
        TrainController.Instance!.tutorialPassager = null;
        // The step counts as shown only when its parent is active too, so both are switched on.
        t.GoToCheckTicketsUIGO!.transform.parent!.sceneObject.SetActive(true);
        t.GoToCheckTicketsUIGO.SetActive(true);
        host.RunFrames(30);
        // Counts by the exact text, so other log entries do not matter. Thirty frames meet the
        // same missing passenger and still give one entry.
        Assert.Equal(1, log.Count(e => e.text == "Не назначен тестовый пассажир"));
    }

    [Fact]
    public void AStartingLevelForgetsALessonTheLastDriveLeftUnfinished()
    {
        using var host = LessonLevel.ConductorDue();
        CoreGame.KonductorTutorialStarted = true;
        SceneManager.LoadScene("Game");
        // Gives the load and the new level's start their turn. The flag belongs to CoreGame and
        // not to an object of the scene, so it has to be cleared by the start itself.
        host.RunFrames(2);
        Assert.False(CoreGame.KonductorTutorialStarted);
    }

    [Fact]
    public void ADepartureDuringTheLessonsChainLeavesItBe()
    {
        using var host = LessonLevel.ConductorDue();
        var t = TutorialScript.Instance!;
        CoreGame.KonductorTutorialStarted = true;
        t.StartConduktorTutorial();
        Assert.Equal(TutorialScript.LessonTimeScale, GameTime.timeScale);
        UIManager.instance!.GoInside();
        // Marks the present step as done; the chain notices this in the frames that follow and
        // shows the next hint.
        t.completeStep = true;
        host.RunFrames(2);
        Assert.True(t.MoveConductorToDoorUIGO!.activeSelf);

        // A second start in the middle of the chain must change nothing: the first hint stays
        // hidden and the time scale remains that of the walk, not the one a fresh start sets.
        t.StartConduktorTutorial();
        Assert.False(t.BeConductorUIGO!.activeSelf);
        Assert.Equal(TutorialScript.WalkTimeScale, GameTime.timeScale);
        t.completeStep = true;
        host.RunFrames(2);
        Assert.True(t.GoToCheckTicketsUIGO!.activeSelf, "the one chain goes on to its next step");
        Assert.False(t.MoveConductorToDoorUIGO.activeSelf);
    }

    [Fact]
    public void AHandStoppedBeforeItShowsNeverShows()
    {
        using var host = new HeadlessHost();
        var hand = new SceneObject("Hand");
        hand.SetActive(false);
        var hint = new SceneObject("Hint").AddComponent<HandTutorial>();
        (hint.hand, hint.timeWait) = (hand, 1f);
        hint.StartWait();
        hint.StopWait();
        // The stop outlasts this second start: two seconds pass, twice the waiting time, and the
        // hand stays hidden.
        hint.StartWait();
        host.RunSeconds(2);
        Assert.False(hand.activeSelf);

        // A fresh hint with the same hand, never stopped, shows that the hand can appear: still
        // hidden at 0.9 s and visible at 1.1 s, either side of the wait of 1.
        var shown = new SceneObject("Hint2").AddComponent<HandTutorial>();
        (shown.hand, shown.timeWait) = (hand, 1f);
        shown.StartWait();
        host.RunSeconds(0.9);
        Assert.False(hand.activeSelf);
        host.RunSeconds(0.2);
        Assert.True(hand.activeSelf);
    }
}

/// The cab view on the stick: degrees per frame, held to the cab's limits whichever way it turns.
public class CabLookTests
{
    [Theory]
    [InlineData(5f, 0f, false, 0f, 5f, 0f)]
    [InlineData(30f, 0f, false, 0f, 20f, 0f)]      // yaw within ±20
    [InlineData(-30f, 0f, false, 0f, -20f, 0f)]
    [InlineData(0f, 30f, false, -20f, 0f, 0f)]      // up as far as 20
    [InlineData(0f, -30f, false, 10f, 0f, 0f)]      // down only as far as 10
    [InlineData(0f, 30f, true, 0f, 0f, 10f)]        // a rolling cab: the stick tilts the view, no pitch
    [InlineData(0f, -30f, true, 0f, 0f, -20f)]
    public void TheStickTurnsTheCabViewWithinItsLimits(float h, float v, bool roll, float x, float y, float z)
    {
        // Pushing the stick up gives a negative pitch, so 30 becomes -30 and is held at -20, while
        // -30 becomes 30 and is held at 10. In a rolling cab the value goes to z without the
        // change of sign, within the same range of -20 to 10.
        var e = CabLook.Turn(Quaternion.Identity, h, v, roll, maxAngle: 20f, minAngle: 10f);
        // Rounding to two places removes the small errors of going through a quaternion, so the
        // vectors can be compared for equality.
        Assert.Equal(new Vector3(x, y, z), new Vector3(MathF.Round(e.X, 2), MathF.Round(e.Y, 2), MathF.Round(e.Z, 2)));
    }
}
