/*
 * Tests the driving HUD run by UIManager: its panel groups, left and right button sets, lever
 * hints, stop banner and ticket counters. The nested Hud class builds a manager with all the parts
 * these tests read and records what the two hint channels send. A test makes its Hud, steps the
 * host once so that the manager starts, then changes the state or calls a method and compares what
 * is shown. The tutorial flag and the lever side are given to the Hud's constructor, because they
 * must be set before the manager starts.
 */
using Commuter.Content.Localization;
using Commuter.Core;
using Commuter.Game;
using Commuter.Localization;
using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;
using Commuter.Platform.Storage;
using Commuter.Platform.UI;
using Commuter.World;

namespace Commuter.Tests.Game;

[Collection("Scene")]
public sealed class UIManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// The HUD with its four groups, both button sets, the hint channels and the banner, on a level of its own.
    private sealed class Hud
    {
        public readonly UIManager ui;
        public readonly SpeedInputParameter lever = new();
        /// <summary>
        /// Each value sent, in order: true when a hint begins and false when it ends. Comparing
        /// whole lists also catches a signal sent twice.
        /// </summary>
        public readonly List<bool> accel = new(), brake = new();

        public Hud(bool tutorial = false, int? side = null)
        {
            CoreGame.tutorial = tutorial;
            // A null side writes nothing, so the manager has to fall back on its default.
            if (side is { } s) Prefs.SetInt("SpeedSlidPos", s);
            var accelChannel = new MessageBool();
            var brakeChannel = new MessageBool();
            accelChannel.OnSent += accel.Add;
            brakeChannel.OnSent += brake.Add;
            // Every reference is assigned inside the factory, so the manager has all its parts
            // before the host first steps it.
            var root = EngineObject.Instantiate(new ObjectTemplate("hud", () =>
            {
                var obj = new SceneObject("Hud");
                var ui = obj.AddComponent<UIManager>();
                ui.speedInputParameter = lever;
                ui.accelerationArrowMessage = accelChannel;
                ui.brakeArrowMessage = brakeChannel;
                ui.OnStationUI = Child(obj, "StationUI");
                ui.OnWayUI = Child(obj, "WayUI");
                ui.OnInsideUI = Child(obj, "InsideUI");
                ui.OnCabineUI = Child(obj, "CabineUI");
                foreach (var (name, set) in Sets(ui)) set(Child(obj, name));
                ui.rootkoefTextMiniGames = Child(obj, "Banner");
                // The banner starts both transparent and inactive, so a test that finds it shown
                // knows that the call did both.
                ui.rootkoefTextMiniGames.AddComponent<CanvasGroup>().alpha = 0f;
                ui.rootkoefTextMiniGames.SetActive(false);
                ui.koefTextMiniGames = new SceneObject("Text", ui.rootkoefTextMiniGames.transform).AddComponent<Text>();
                ui.ticketWarning = Child(obj, "Warning");
                ui.needTickets = Child(obj, "Need").AddComponent<Text>();
                ui.checkedTickets = Child(obj, "Checked").AddComponent<Text>();
                return obj;
            }));
            ui = root.GetComponent<UIManager>()!;
        }

        /// <summary>
        /// Pairs an object name with the field that takes it. The names come back in the test of
        /// the button sides, so renaming one here means changing the expected text there.
        /// </summary>
        public static IEnumerable<(string, Action<SceneObject>)> Sets(UIManager ui) => new (string, Action<SceneObject>)[]
        {
            ("leftInside", o => ui.leftInsideBtn = o), ("rightInside", o => ui.rightInsideBtn = o),
            ("leftHorn", o => ui.leftHorn = o), ("rightHorn", o => ui.rightHorn = o),
            ("leftDoor", o => ui.leftOpenDoor = o), ("rightDoor", o => ui.rightOpenDoor = o),
            ("leftCamera", o => ui.leftCameraBtn = o), ("rightCamera", o => ui.rightCameraBtn = o),
            ("leftLight", o => ui.leftLightBtn = o), ("rightLight", o => ui.rightLightBtn = o),
            ("leftJoystick", o => ui.leftJoystikCabine = o), ("rightJoystick", o => ui.rightJouystikCabine = o),
        };

        private static SceneObject Child(SceneObject parent, string name) => new(name, parent.transform);

        /// <summary>
        /// One digit per group, in the order station, way, inside, cab: "0110" means way and inside
        /// are on. It reads each group's own switch.
        /// </summary>
        public string Groups() => string.Concat(new[] { ui.OnStationUI, ui.OnWayUI, ui.OnInsideUI, ui.OnCabineUI }
            .Select(g => g!.activeSelf ? "1" : "0"));
    }

    // Groups in the order station, way, inside, cab; each state set on a HUD fresh from its start.
    [Theory]
    [InlineData(false, "", "1001")]
    [InlineData(true, "", "0101")]
    [InlineData(false, "OnStation", "1001")]
    [InlineData(false, "OnWay", "0101")]
    [InlineData(false, "OnInside", "1010")]
    [InlineData(false, "OnCabine", "1001")]
    [InlineData(false, "OnWay OnInside", "0110")]
    [InlineData(false, "OnWay OnInside OnCabine", "0101")]
    [InlineData(true, "OnWay OnInside OnStation", "1000")]
    public void TheTrainStateSwitchesThePanelGroups(bool tutorial, string states, string groups)
    {
        var hud = new Hud(tutorial);
        host.Step();
        Assert.Equal(UIManager.TrainState.StartGame, hud.ui.trainState);
        // The states are set one after another on the same HUD, so a row also tests what is kept
        // from the state before. OnWay then OnInside gives "0110"; OnCabine after that gives
        // "0101", with the way group still on.
        foreach (var state in states.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            hud.ui.trainState = Enum.Parse<UIManager.TrainState>(state);
        Assert.Equal(groups, hud.Groups());
        // The doors can be used from the start outside the lessons, while in a lesson they wait.
        Assert.Equal(!tutorial, hud.ui.openDoor);
    }

    /// <summary>
    /// Side 1 takes most buttons from the left set but the door and the joystick from the right,
    /// and side 0 mirrors this. With nothing stored the result is that of side 1.
    /// </summary>
    [Theory]
    [InlineData(1, "leftInside leftHorn leftCamera leftLight rightDoor rightJoystick")]
    [InlineData(null, "leftInside leftHorn leftCamera leftLight rightDoor rightJoystick")]
    [InlineData(0, "rightInside rightHorn rightCamera rightLight leftDoor leftJoystick")]
    public void TheButtonsInUseStandAwayFromTheLever(int? side, string expected)
    {
        var hud = new Hud(side: side);
        host.Step();
        var ui = hud.ui;
        var inUse = new[] { ui.InsideBtn, ui.hornBtn, ui.changeCameraTrain, ui.LightBtn, ui.cabineOpenDoor, ui.cabineJoystik };
        Assert.Equal(expected, string.Join(' ', inUse.Select(b => b!.name)));
        Assert.False(ui.leftJoystikCabine!.activeSelf || ui.rightJouystikCabine!.activeSelf, "no cab joystick outside the lessons");
    }

    [Fact]
    public void ALaterHudRemovesItself()
    {
        var first = new Hud();
        var second = new Hud();
        // Both managers exist before this first step, and the one created first must keep the
        // instance.
        host.Step();
        Assert.Same(first.ui, UIManager.instance);
        Assert.False(second.ui.Alive());
    }

    [Fact]
    public void TheAccelerationHintRunsUntilTheLeverIsUpOrSixSecondsHavePassed()
    {
        var hud = new Hud();
        host.Step();
        hud.ui.trainState = UIManager.TrainState.OnWay;
        host.RunSeconds(2.5);
        // One signal although many frames have passed: the hint is announced when it begins, not
        // in each frame.
        Assert.Equal(new[] { true }, hud.accel);
        // Puts the lever high enough to end the hint well before its six seconds are over.
        hud.lever.SetValue(0.65f);
        host.RunSeconds(1);
        Assert.Equal(new[] { true, false }, hud.accel);
        Assert.Null(hud.ui.arrowShow);

        hud.lever.SetValue(0.2f);
        // The state was OnWay already, so setting the same value again must still start the hint
        // anew.
        hud.ui.trainState = UIManager.TrainState.OnWay;
        // 5.9 s is just inside the limit, and the next 0.2 s carry it to 6.1 s. The lever stays
        // low, so only time can end this hint.
        host.RunSeconds(5.9);
        Assert.Equal(3, hud.accel.Count);
        host.RunSeconds(0.2);
        Assert.Equal(new[] { true, false, true, false }, hud.accel);

        // With the lever up beforehand, the hint begins and ends inside the setter; no frame is
        // run before the check.
        hud.lever.SetValue(0.7f);
        hud.ui.trainState = UIManager.TrainState.OnWay;
        Assert.Equal(new[] { true, false, true, false, true, false }, hud.accel);
    }

    [Fact]
    public void TheBrakeHintRunsOncePerApproachUntilTheDepartureClearsIt()
    {
        var hud = new Hud();
        hud.lever.SetValue(0.9f);
        host.Step();
        hud.ui.ShowBrakeArrow();
        host.RunSeconds(1.5);
        hud.lever.SetValue(0.3f);
        host.RunSeconds(1);
        Assert.Equal(new[] { true, false }, hud.brake);
        // Ignored: the first run has ended but still fills brakeArrowShow, so an approach gets one
        // hint.
        hud.ui.ShowBrakeArrow();
        host.RunSeconds(1);
        Assert.Equal(2, hud.brake.Count);
        // Stands in for the departure, which clears this field. The lever is still low at 0.3, so
        // the next call sends true and false at once, without a frame.
        hud.ui.brakeArrowShow = null;
        hud.ui.ShowBrakeArrow();
        Assert.Equal(new[] { true, false, true, false }, hud.brake);
    }

    [Theory]
    [InlineData(0, "Stopped at the edge: fine!", 255, 255, 255)]
    [InlineData(1, "Good stop", 255, 200, 0)]
    [InlineData(2, "Perfect stop!", 145, 255, 0)]
    [InlineData(3, "Station missed!", 255, 75, 0)]
    public void TheStopBannerShowsTheGradeFadesAndHides(int grade, string text, byte r, byte g, byte b)
    {
        // The tables are registered before Localizator starts, so that the banner finds its texts.
        LocalizationTables.Register();
        Localizator.Init();
        var hud = new Hud();
        host.Step();
        hud.ui.koefScoreMultiply(grade);
        var root = hud.ui.rootkoefTextMiniGames!;
        var group = root.GetComponent<CanvasGroup>()!;
        Assert.True(root.activeSelf);
        Assert.Equal((text, new Color32(r, g, b, 255)), (hud.ui.koefTextMiniGames!.text, hud.ui.koefTextMiniGames.color.ToColor32()));
        // Checked at 2.5 s, 4.0 s and 5.2 s after the call: fully opaque, part faded, then hidden.
        host.RunSeconds(2.5);
        Assert.Equal(1f, group.alpha);
        host.RunSeconds(1.5);
        Assert.InRange(group.alpha, 0.01f, 0.99f);
        host.RunSeconds(1.2);
        Assert.False(root.activeSelf);

        // A grade outside 0 to 3 shows the banner again but leaves the last text in place, and
        // does not throw.
        hud.ui.koefScoreMultiply(7);
        Assert.True(root.activeSelf);
        Assert.Equal(text, hud.ui.koefTextMiniGames.text);
    }

    /// <summary>
    /// The last row needs no ticket at all and counts as done: no warning, and both numbers in the
    /// finished colour.
    /// </summary>
    [Theory]
    [InlineData(2, 1, true, false)]
    [InlineData(2, 2, false, true)]
    [InlineData(0, 0, false, true)]
    public void TheTicketCountersWarnUntilEveryNeededTicketIsChecked(int need, int done, bool warning, bool green)
    {
        var score = new SceneObject("Score").AddComponent<ScoreController>();
        score.needTicket = need;
        score.checkedTicket = done;
        var hud = new Hud();
        host.Step();
        // Two calls with separate jobs: between them they must set the warning, both texts and
        // both colours from the score's fields.
        hud.ui.CheckTicket();
        hud.ui.ChangeCheckedTickets();
        Assert.Equal((need.ToString(), done.ToString()), (hud.ui.needTickets!.text, hud.ui.checkedTickets!.text));
        Assert.Equal(warning, hud.ui.ticketWarning!.activeSelf);
        var colour = green ? UIManager.TicketsDone : Color.white;
        Assert.Equal((colour, colour), (hud.ui.needTickets.color, hud.ui.checkedTickets.color));
    }

    [Fact]
    public void TheCheckTicketEventUpdatesTheCheckedCounter()
    {
        var score = new SceneObject("Score").AddComponent<ScoreController>();
        score.needTicket = 1;
        var hud = new Hud();
        // The manager must have started before the event is sent, or nobody would be listening for
        // it.
        host.Step();
        score.checkedTicket = 1;
        // The count was changed directly on the score, so only this event can bring it to the HUD;
        // no HUD method is called here.
        EventAgregator.Invoke("CheckTicket");
        Assert.Equal(("1", UIManager.TicketsDone), (hud.ui.checkedTickets!.text, hud.ui.checkedTickets.color));
    }
}
