using Commuter.Content;
using Commuter.Content.Trains;
using Commuter.Content.WayParts;
using Commuter.Core;
using Commuter.Game;
using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;
using Commuter.Platform.Scenes;
using Commuter.Platform.UI;
using Commuter.Tests.Support;
using Commuter.World;

namespace Commuter.Tests.Game;

[Collection("Scene")]
public class LevelPlayThroughTests
{
    private const double Dt = 1.0 / 30.0;

    /// The "Game" scene on its own, for a player of the given level (its route has more stations as the level grows).
    /// `lever` is the stored side of the throttle slider (0 left, 1 right), when given.
    public static HeadlessHost StartGame(int playerLevel, int seed = 3, int? lever = null)
    {
        var host = new HeadlessHost();
        Rand.InitState(seed);
        StartupContent.Install();
        TrainCatalogue.Register();
        TrainTemplates.Register();
        WayPartCatalogue.Register();
        CoreGame.CurrentPlayerData = new PlayerData { Lvl = playerLevel };
        if (lever is { } side) PlayerPrefsHelper.SetInt("SpeedSlidPos", side);
        SceneManager.LoadScene("Game");
        host.Step();
        return host;
    }

    [Fact]
    public void DriveFromTheFirstStationThroughTheSecondToTheEndOfTheRoute()
    {
        using var host = StartGame(playerLevel: 5);
        var train = host.RunToTrain();
        var level = GameController.Instance!;
        var wayLength = level.CreateLocation.WayLength;
        Assert.True(wayLength.Count >= 4, "a level-5 route has at least three stations");
        Assert.Equal(wayLength[0], train.travel);

        // The start panel shows the route; its button opens the doors, the door button closes them and the train departs.
        host.RunUntil(() => GlobalValues.Instance!.startWindowGO!.activeSelf, maxSeconds: 1, what: "start panel");
        host.Click(SceneObject.Find("StartButton")!);
        Assert.True(level.timerOn);
        Assert.True(train.isDrsOpnLocalBool);
        host.Click(GlobalValues.Instance!.openCloseDoorsButton!);
        host.RunUntil(() => !train.parking, maxSeconds: 3, what: "departure");
        Assert.Equal(1, train.currentTargetStationIndex);
        var slider = GlobalValues.Instance.rightSlider.slider!;
        Assert.True(slider.sceneObject.activeInHierarchy);

        // Full throttle through the slider, then brake so as to come to rest at the second station's stop.
        host.DragSlider(slider, 1f);
        Assert.Equal(1f, train.speedInputParameter.value);
        float second = wayLength[1];
        int lastPart = 0;
        host.RunUntil(() =>
        {
            Assert.True(train.currentWayPartIndex >= lastPart, "the train never runs back a part");
            lastPart = train.currentWayPartIndex;
            return Braking.PointReached(train, second);
        }, maxSeconds: 300, dt: Dt, what: "braking point before the second station");
        Assert.True(train.speed > 10f, $"running at speed, {train.speed} m/s");
        Assert.True(train.gas);
        host.DragSlider(slider, 0f);
        host.RunUntil(() => train.speed == 0f, maxSeconds: 120, dt: Dt, what: "standstill");
        Assert.True(train.extraBrake);
        Assert.InRange(train.travel, second - level.stopRange / 2, second + level.stopRange / 2);
        Assert.Equal(level.CreateLocation.StationPosition[1], train.currentWayPartIndex);

        // A stop in the zone is rated and parks the train; the doors open and close, and the train departs again.
        Assert.True(train.parking);
        Assert.NotNull(train.lastStopGrade);
        var doors = GlobalValues.Instance.openCloseDoorsButton!;
        Assert.True(doors.activeSelf);
        host.Click(doors);
        Assert.True(train.isDrsOpnLocalBool);
        host.Click(doors);
        host.RunUntil(() => !train.parking, maxSeconds: 3, what: "second departure");

        // On to the end of the route, past the last station without stopping.
        host.DragSlider(slider, 1f);
        host.RunUntil(() => train.theEnd, maxSeconds: 900, dt: Dt, what: "end of the route");
        Assert.Equal(level.CreateLocation.WayPartsWP.Count - 1, train.currentWayPartIndex);
        var head = train.wagonsWC[0];
        Assert.Equal(wayLength[^1], train.travel - head.platformOffset + head.head, 0.01f);
        Assert.Equal(1f, level.playerProgressScale);
    }
}
