using System.Numerics;
using Commuter.Core;
using Commuter.Game;
using Commuter.Platform.App;
using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.Platform.Storage;
using Commuter.Platform.Time;
using Commuter.Platform.UI;
using Commuter.Tests.Support;
using Commuter.World;
using InputState = Commuter.Platform.Input.Input;

namespace Commuter.Tests.Game;

/// The conductor lesson on a later start's third drive, played through what the screen shows: the inside button,
/// the stick to walk and through a carriage door, a finger to turn the head, a tap on the fare dodger's ticket, the
/// stamp, and the cab button back.
[Collection("Scene")]
public class ConductorLessonPlayThroughTests
{
    private const double Dt = 1.0 / 60.0;

    private static bool Shown(SceneObject? o) => o != null && o.activeInHierarchy;

    [Fact]
    public void TheThirdDrivePlaysTheConductorLessonToItsEnd()
    {
        // A player with two drives behind the driver's lesson: this is the third.
        using var host = GameHost.LaterStart(seedPrefs: () => PlayerDataFile.Write(
            Path.Combine(DataFolders.persistentDataPath, PlayerDataFile.FileName), new PlayerData { Lvl = 2, AllRacer = 3 }));
        host.RunToScene("menu", maxSeconds: 16);
        host.RunFrames(3);
        host.Click(SceneObject.Find("PlayButton")!);
        host.RunToScene("Game", maxSeconds: 12);
        var train = host.RunToTrain();
        var t = TutorialScript.Instance!;
        var hud = UIManager.instance!;
        var values = GlobalValues.Instance!;
        var checks = 0;
        EventAgregator.AddListener("CheckTicket", () => checks++);

        host.RunUntil(() => values.startWindowGO!.activeSelf, maxSeconds: 1, what: "start panel");
        host.Click(SceneObject.Find("StartButton")!);
        host.Click(values.openCloseDoorsButton!);
        Assert.True(CoreGame.KonductorTutorialStarted);
        Assert.NotNull(train.tutorialPassager);
        host.RunUntil(() => Shown(t.BeConductorUIGO), maxSeconds: 3, what: "be-the-conductor card");
        Assert.Equal(TutorialScript.LessonTimeScale, GameTime.timeScale);
        Assert.True(Shown(hud.InsideBtn));

        // The pulse runs on the wall clock: two real seconds take the button to its faintest, slowed game or not.
        host.RunSeconds(2.0, Dt);
        Assert.InRange(t.GoConduktoBtn!.alpha, 0.24f, 0.3f);

        // What the driver faced: the conductor's head turns on its own.
        var cab = train._cabineCamera!.transform;
        var cabFacing = cab.localRotation;
        host.Click(hud.InsideBtn!);
        Assert.Equal(UIManager.TrainState.OnInside, hud.trainState);
        Assert.Equal(TutorialScript.WalkTimeScale, GameTime.timeScale);
        Assert.True(Shown(t.MoveConductorUIGO));
        var figure = Konductor_Controller.Instance!._konductor!;
        Assert.True(Shown(figure.sceneObject));

        // Walking on the stick: the lesson counts two seconds of it, then asks for the carriage's door.
        var stick = t.konducktorJoystik!;
        var startInterior = figure.transform.parent;
        PressStick(host, stick);
        host.RunUntil(() => Shown(t.MoveConductorToDoorUIGO), maxSeconds: 10, dt: Dt, what: "to-the-door card");
        host.RunUntil(() => Shown(t.GoToCheckTicketsUIGO), maxSeconds: 40, dt: Dt, what: "through the door");
        Assert.NotSame(startInterior, figure.transform.parent);
        Assert.All(train.doorHelpers, d => Assert.False(d.activeSelf, "the doors stay shut now"));
        host.RunUntil(() => Shown(t.CheckTicketsUIGO), maxSeconds: 40, dt: Dt, what: "at the fare dodger");
        ReleaseStick(host);

        // A finger turns the head to the passenger; a tap on the ticket over their head opens the dialog.
        var passenger = train.tutorialPassager!.GetComponent<PassangerController>()!;
        var icon = passenger.checkTicketIcon!;
        Assert.True(icon.activeInHierarchy);
        var eye = figure.konduktorCamera!.GetComponent<Camera>()!;
        for (int k = 0; k < 6 && !InView(eye, icon.transform.position); k++) TurnHeadTowards(host, figure, icon.transform.position);
        Assert.True(InView(eye, icon.transform.position), "the ticket is in sight");
        var at = eye.WorldToScreenPoint(icon.transform.position);
        host.ClickAt(new Vector2(at.X, at.Y));
        var conductor = Konductor_Controller.Instance!;
        Assert.True(Shown(conductor.ticketMenu));
        Assert.Same(passenger, conductor.nowPass);
        Assert.Equal("1", conductor.ticketView!.stationDepartureNumber!.text);
        Assert.Equal(GameController.Instance!.currentTrainInfo!.TrainName, conductor.ticketView.trainName!.text);

        host.Click(SceneObject.Find("StampButton")!);
        host.RunUntil(() => Shown(t.BeMotormanAgainUIGO), maxSeconds: 5, dt: Dt, what: "back-to-the-cab card");
        Assert.Equal(1, checks);
        Assert.False(Shown(conductor.ticketMenu));
        Assert.True(passenger.isVerifydZayatc);

        host.Click(hud.CabineBtn!);
        Assert.Equal(1f, GameTime.timeScale);
        Assert.Equal(UIManager.TrainState.OnCabine, hud.trainState);
        Assert.False(Shown(figure.sceneObject));
        Assert.False(CoreGame.KonductorTutorialStarted);
        Assert.True(CoreGame.KondTutorialComlete);
        Assert.Equal(1, Prefs.GetInt(CoreGame.KondTutor));
        Assert.True(Shown(NGameMenu.Instance!.pauseButton));
        Assert.False(Shown(t.BeMotormanAgainUIGO));
        Assert.Equal(cabFacing, cab.localRotation);
        Assert.True(cab.GetComponent<FPSController>()!.enabled, "the driver looks about by finger again");
    }

    // Held at the top of the stick: walking forward, the way the head looks.
    private static void PressStick(HeadlessHost host, SceneObject stick)
    {
        var centre = HeadlessHostInput.ScreenCentre(stick);
        InputState.feed.pointerPosition = centre + new Vector2(0f, stick.GetComponent<RectTransform>()!.screenRect.height * 0.4f);
        InputState.feed.MouseButtonDown(0);
        host.Step();
    }

    private static void ReleaseStick(HeadlessHost host)
    {
        InputState.feed.MouseButtonUp(0);
        host.Step();
    }

    private static bool InView(Camera eye, Vector3 world)
    {
        var v = eye.WorldToViewportPoint(world);
        return v.Z > 0f && v.X > 0.1f && v.X < 0.9f && v.Y > 0.25f && v.Y < 0.9f;
    }

    // A finger dragged across the middle of the screen, as far as the turn needs (at most a quarter of the width).
    private static void TurnHeadTowards(HeadlessHost host, Konductor figure, Vector3 target)
    {
        var head = figure.head!;
        var to = target - head.position;
        float yaw = Vec3.SignedAngle(new Vector3(head.forward.X, 0f, head.forward.Z), new Vector3(to.X, 0f, to.Z), Vector3.UnitY);
        float share = Math.Clamp(yaw / FPSController.DegreesPerScreen, -0.25f, 0.25f);
        float w = Screen.width, h = Screen.height;
        var from = new Vector2(0.5f * w, 0.6f * h);
        InputState.feed.TouchAt(3, from);
        host.Step();
        for (int k = 1; k <= 10; k++)
        {
            InputState.feed.TouchAt(3, from + new Vector2(share * w * k / 10f, 0f));
            host.Step();
        }
        InputState.feed.TouchUp(3);
        host.RunFrames(30);
    }
}
