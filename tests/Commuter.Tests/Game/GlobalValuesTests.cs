/*
 * Checks the level's shared display values: speed units, the door button's side, the passenger
 * counters, the opening fade and the button pulse. Simple cases add a bare GlobalValues to a scene
 * object and call its methods directly. Cases about waking build it from an ObjectTemplate, so
 * that its references are set before Instantiate returns the finished object. Timed effects are
 * moved on by running the host, which is also what gives the tests their clock.
 */
using Commuter.Core;
using Commuter.Game;
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using Commuter.Platform.Storage;
using Commuter.Platform.UI;
using Commuter.World;

namespace Commuter.Tests.Game;

[Collection("Scene")]
public sealed class GlobalValuesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each case has its own host, which
    /// Dispose closes.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Stored 0 gives mph and 1 gives km/h, and an unknown 5 ends as km/h too. The multiplier turns
    /// the unit into metres per second: 72 km/h times 0.2777778 is 20 m/s.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "mph", 0.4470389f)]
    [InlineData(1, 1, "km/h", 0.2777778f)]
    [InlineData(5, 1, "km/h", 0.2777778f)]
    public void TheStoredMetricChoosesTheSpeedUnit(int metric, int units, string text, float multiplier)
    {
        Prefs.SetInt("metric", metric);
        var g = new SceneObject("Globals").AddComponent<GlobalValues>();

        g.InitGlobalValues();

        Assert.Equal((units, text, multiplier), (g.velocityUnits, g.velocityUnitsString, g.velocityMultiplier));
    }

    /// <summary>
    /// Unit 0 lies inside the table and does change to m/s; -1 and 3 lie outside it and must leave
    /// what was set before.
    /// </summary>
    [Theory]
    [InlineData(0, "m/s", 1f)]
    [InlineData(-1, "km/h", 0.2777778f)]
    [InlineData(3, "km/h", 0.2777778f)]
    public void UnitsOutsideTheTableChangeNothing(int units, string text, float multiplier)
    {
        var g = new SceneObject("Globals").AddComponent<GlobalValues>();
        g.velocityUnits = 1;
        // Puts km/h in place first, so that an ignored value can be told from one that was never
        // set.
        g.InitUnits();
        g.velocityUnits = units;

        g.InitUnits();

        Assert.Equal((text, multiplier), (g.velocityUnitsString, g.velocityMultiplier));
    }

    [Theory]
    [InlineData(null, "right")]
    [InlineData(1, "right")]
    [InlineData(0, "left")]
    public void TheDoorButtonIsOnTheLeversSide(int? side, string expected)
    {
        // Null leaves the setting unwritten, which tests the default side, the right.
        if (side is { } s) Prefs.SetInt("SpeedSlidPos", s);
        var left = new SceneObject("left");
        var right = new SceneObject("right");
        left.SetActive(false);
        right.SetActive(false);
        // Both buttons start hidden and are assigned inside the builder; the test calls no init
        // method, so the choice of side has to come from waking alone.
        var template = new ObjectTemplate("Globals", () =>
        {
            var go = new SceneObject("Globals");
            var g = go.AddComponent<GlobalValues>();
            g.leftOpenDoors = left;
            g.rightOpenDoors = right;
            return go;
        });

        EngineObject.Instantiate(template);

        var g = GlobalValues.Instance!;
        Assert.Equal(expected, g.openCloseDoorsButton!.name);
        Assert.True(g.openCloseDoorsButton.activeSelf);
        Assert.True(g.startWindowGOBool && g.switchUnits);
    }

    /// <summary>
    /// A single digit is padded to two places with a grey 0; counts of two or three digits stay
    /// plain.
    /// </summary>
    [Theory]
    [InlineData(7, "<color=#808080aa>0</color>7")]
    [InlineData(12, "12")]
    [InlineData(130, "130")]
    public void ThePassengerCounterGetsAGreyLeadingZero(int count, string expected)
    {
        var g = new SceneObject("Globals").AddComponent<GlobalValues>();
        g.allTrainPassager = new SceneObject("count").AddComponent<Text>();
        g.countPassagersEnterTrain = count;
        g.UpdateInfo();
        Assert.Equal(expected, g.allTrainPassager.text);
    }

    [Fact]
    public void TheLevelFadesInOver4SecondsAndTheDoorButtonPulses()
    {
        var fade = new SceneObject("Fade");
        fade.SetActive(false);
        var group = fade.AddComponent<CanvasGroup>();
        var right = new SceneObject("right");
        // Three children are needed because the pulse colours the image on the third one, index 2.
        for (var i = 0; i < 3; i++) new SceneObject("part" + i).transform.SetParent(right.transform);
        var glow = right.transform.GetChild(2).sceneObject.AddComponent<Image>();
        var template = new ObjectTemplate("Globals", () =>
        {
            var go = new SceneObject("Globals");
            var g = go.AddComponent<GlobalValues>();
            g.alphaGp = group;
            g.rightOpenDoors = right;
            return go;
        });

        EngineObject.Instantiate(template);
        Assert.True(fade.activeSelf);
        // Halfway through the 4 seconds the fade must be strictly between its ends. The further
        // 2.1 seconds bring the total to 4.1, just past the end, when the fade object is switched
        // off.
        host.RunSeconds(2);
        Assert.InRange(group.alpha, 0.05f, 0.95f);
        Assert.NotEqual(Platform.Mathx.Color.white, glow.color);
        host.RunSeconds(2.1);

        Assert.Equal(0f, group.alpha);
        Assert.False(fade.activeSelf);
        Assert.False(Platform.Tweens.Tweens.IsTweening(group));
        // The pulse repeats, so its tween must outlive the finished fade.
        Assert.True(Platform.Tweens.Tweens.IsTweening(glow));
    }

    [Fact]
    public void APreparedPulseStaysStillUntilAskedForAndThenPulsesAsAFreshOne()
    {
        var button = new SceneObject("close");
        for (var i = 0; i < 3; i++) new SceneObject("part" + i).transform.SetParent(button.transform);
        var glow = button.transform.GetChild(2).sceneObject.AddComponent<Image>();

        GlobalValues.PreparePulse(button);
        // The second call checks that preparing twice neither fails nor starts the pulse.
        GlobalValues.PreparePulse(button);
        host.RunSeconds(1);
        Assert.Equal(Platform.Mathx.Color.white, glow.color);
        Assert.False(Platform.Tweens.Tweens.IsTweening(glow));

        // Towards green and back: red shows the way.
        GlobalValues.PulseGreen(button);
        // One second takes red from 1 to about 0, the green end, and the next second brings it
        // back to 1. The tween is still alive after that full cycle.
        host.RunSeconds(1);
        Assert.InRange(glow.color.r, 0f, 0.01f);
        host.RunSeconds(1);
        Assert.InRange(glow.color.r, 0.99f, 1f);
        Assert.True(Platform.Tweens.Tweens.IsTweening(glow));
    }

    [Fact]
    public void TheStationCounterShowsTheTargetStationsPassengers()
    {
        var route = new SceneObject("Route").AddComponent<WayCreateLocation>();
        // Index 0 gets 4 waiting passengers and index 1 gets 7, so the value shown tells which
        // station was read.
        foreach (var waiting in new[] { 4, 7 })
        {
            var part = new SceneObject("Station" + waiting);
            part.AddComponent<WayPart>().allPassagereForStation = waiting;
            route.StationParts.Add(part);
        }
        var g = new SceneObject("Globals").AddComponent<GlobalValues>();
        g.wayCreate = route;
        g.allStationPassager = new SceneObject("waiting").AddComponent<Text>();
        // The train is not handed to g, yet its target index decides which station the counter
        // shows.
        var train = new SceneObject("Train").AddComponent<TrainController>();

        train.currentTargetStationIndex = 1;
        g.UpdateInfo();
        Assert.Equal("7", g.allStationPassager.text);

        train.currentTargetStationIndex = 5;   // past the last station: left as it was
        g.UpdateInfo();
        Assert.Equal("7", g.allStationPassager.text);
    }
}
