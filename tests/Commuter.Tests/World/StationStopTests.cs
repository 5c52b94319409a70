/*
 * Takes a whole train along a short three-station route and checks stopping, doors, fines and the
 * ways a drive can end. Most tests begin with Departed(), which leaves the train aiming at station
 * 1, then place it with PutInZone or by writing speed and travel, and step the host so the
 * controller reacts. OpenCloseDoorsInThisTrain takes the present door state: false opens, true
 * closes and starts the departure. Player data, fines, preferences, events and the log are static,
 * so setup replaces or resets what a test counts.
 */
using Commuter.Core;
using Commuter.Game;
using Commuter.Platform.App;
using Commuter.Platform.Storage;
using Commuter.World;

namespace Commuter.Tests.World;

[Collection("Scene")]
public class StationStopTests
{
    // First station, a straight, a middle station, a straight, the last station.
    private const string Route = "1aAa1bAa1c";

    /// <summary>
    /// Ten fines to start with let a test see the count go down as well as up. Log capture begins
    /// before the train arrives, so later checks can search the whole drive.
    /// </summary>
    private static DriveScene Departed()
    {
        var scene = new DriveScene(Route);
        CoreGame.CurrentPlayerData = new PlayerData();
        CoreGame.fines = 10;
        AppLog.StartCapture();
        scene.WaitForTrain();
        scene.Depart();
        return scene;
    }

    /// <summary>
    /// The middle of the zone is green and takes one fine off (10 to 9), the parts around it are
    /// yellow and change nothing, and the ends are red and add one (11).
    /// </summary>
    [Theory]
    [InlineData(0.05f, StopGrade.Red, 11, 1, 0)]
    [InlineData(0.25f, StopGrade.Yellow, 10, 0, 0)]
    [InlineData(0.5f, StopGrade.Green, 9, 0, 1)]
    [InlineData(0.75f, StopGrade.Yellow, 10, 0, 0)]
    [InlineData(0.95f, StopGrade.Red, 11, 1, 0)]
    public void ARestInTheZoneIsRatedFinedAndParksTheTrain(float fraction, StopGrade grade, int fines, int red, int green)
    {
        using var scene = Departed();
        var train = scene.train;
        scene.PutInZone(1, fraction);

        Assert.True(train.parking);
        Assert.False(train.inMiniGame);
        Assert.Equal(grade, train.lastStopGrade);
        Assert.Equal(fines, CoreGame.FinesCount);
        Assert.Equal((red, green), (scene.level.redStops, scene.level.greenStops));
        Assert.Equal(0f, scene.lever.value);
        // Once parked, the driver is offered the door button and the stop bar has done its work.
        Assert.True(GlobalValues.Instance!.openCloseDoorsButton!.activeSelf);
        Assert.False(GlobalValues.Instance.stopProgressBar!.sceneObject.activeSelf);
    }

    [Fact]
    public void TheMarkerRunsAlongTheBarAndATrainStillRollingIsNotRated()
    {
        using var scene = Departed();
        var train = scene.train;
        var (stop, range) = scene.Zone(1);
        var bar = GlobalValues.Instance!.stopProgressBar!;
        var marker = GlobalValues.Instance.stopProgressIcon!.GetComponent<Commuter.Platform.UI.RectTransform>()!;

        scene.lever.SetValue(0.5f);
        train.speed = 5f;
        // Four ranges before the stop the bar already shows, but the marker waits at its left end
        // because the zone has not begun.
        train.travel = stop - 4f * range;
        scene.host.Step();
        Assert.True(bar.sceneObject.activeSelf);
        Assert.False(train.inMiniGame);
        Assert.Equal(0f, marker.anchoredPosition.X);

        train.travel = stop;
        scene.host.Step();
        Assert.True(train.inMiniGame);
        Assert.Equal(200f, marker.anchoredPosition.X, 1f);
        // At 5 m/s inside the zone the train is followed but not graded; a grade needs a
        // standstill.
        Assert.False(train.parking);
        Assert.Null(train.lastStopGrade);
    }

    [Fact]
    public void ShortOfTheZoneTheTrainMustMoveOn()
    {
        using var scene = Departed();
        var (stop, range) = scene.Zone(1);
        scene.train.speed = 0f;
        // Standing one range before the stop is still outside the zone, so nothing is rated and
        // the target stays the same.
        scene.train.travel = stop - range;
        scene.host.Step();
        Assert.False(scene.train.parking);
        Assert.Null(scene.train.lastStopGrade);
        Assert.Equal(1, scene.train.currentTargetStationIndex);
    }

    [Fact]
    public void OvershootingAMiddleStationFinesFiveAndAimsAtTheNext()
    {
        using var scene = Departed();
        var train = scene.train;
        var score = ScoreController.Instance!;
        // A fraction of 1.05 is just past the zone's end, and at 10 m/s the train is still moving.
        scene.PutInZone(1, 1.05f, speed: 10f);

        Assert.Equal(2, train.currentTargetStationIndex);
        Assert.False(train.parking);
        Assert.Equal(StopGrade.Missed, train.lastStopGrade);
        // The counter goes from 10 to 15; the much larger sum in the log line is only text.
        Assert.Equal(15, CoreGame.FinesCount);
        Assert.Equal(0.5f, score.koefMg, 4);
        Assert.True(AppLog.Contains("штраф 5 000 000, быстро!!!", LogKind.Error));
        // Missing a middle station does not end the drive, so no finished drive is counted.
        Assert.Equal(0, CoreGame.CurrentPlayerData.AllRacer);
    }

    [Fact]
    public void OvershootingTheLastStationWinsWithoutCountingTheWay()
    {
        using var scene = Departed();
        var train = scene.train;
        int lastStation = 0;
        // Counts the event that belongs to a proper arrival; overshooting must end the level
        // without raising it.
        EventAgregator.AddListener("LastStation", () => lastStation++);
        scene.level.myNowTime = 700f;
        // Station 1 has to be passed first, because only then does the train aim at station 2, the
        // last.
        scene.PutInZone(1, 1.05f, speed: 10f);
        scene.PutInZone(2, 1.05f, speed: 10f);

        Assert.True(AppLog.Contains("КОНЕЦ УРОВНЯ!!!", LogKind.Error));
        Assert.Equal(1, CoreGame.CurrentPlayerData.AllRacer);
        Assert.Equal(700f, ScoreController.Instance!.arrivalsPlayerTimeInSeconds);
        Assert.Equal(0f, scene.lever.value);
        Assert.Equal(0, lastStation);
        // The way is counted only when the doors open at the last station, so the key must not
        // even exist here.
        Assert.False(Prefs.HasKey(TrainController.WayCountKey));
        Assert.True(train.DriveOver);

        // Nothing more of the stations happens: no stop, no doors, no second ending.
        scene.PutInZone(2, 0.5f);
        Assert.False(train.parking);
        train.OpenCloseDoorsInThisTrain(false);
        Assert.False(train.isDrsOpnLocalBool);
        Assert.Equal(1, CoreGame.CurrentPlayerData.AllRacer);
    }

    [Fact]
    public void OpeningTheDoorsAtTheLastStationCountsTheWayAndWinsOnce()
    {
        using var scene = Departed();
        var train = scene.train;
        int lastStation = 0;
        EventAgregator.AddListener("LastStation", () => lastStation++);
        scene.PutInZone(1, 0.5f);
        scene.Depart();
        scene.PutInZone(2, 0.5f);
        // Parking at the last station is not enough; the event waits for the doors.
        Assert.Equal(0, lastStation);

        // The way count and the carried-over seconds reach the settings file in one write.
        var settingsWrites = 0;
        // The hook runs before each atomic file replacement and counts only those of the settings
        // file. It is static, so the finally below removes it even if opening the doors throws.
        AtomicFile.beforeRename = path => { if (Path.GetFileName(path) == Prefs.fileName) settingsWrites++; };
        try { train.OpenCloseDoorsInThisTrain(false); }
        finally { AtomicFile.beforeRename = null; }
        Assert.Equal(1, settingsWrites);
        Assert.Equal(1, lastStation);
        Assert.Equal(1, Prefs.GetInt(TrainController.WayCountKey, 0));
        Assert.Equal(1, CoreGame.CurrentPlayerData.AllRacer);
        Assert.True(train.DriveOver);

        // Closing and opening again, then waiting three seconds, would reveal a second ending,
        // whether immediate or delayed.
        train.OpenCloseDoorsInThisTrain(true);
        train.OpenCloseDoorsInThisTrain(false);
        scene.host.RunSeconds(3);
        Assert.Equal(1, lastStation);
        Assert.Equal(1, Prefs.GetInt(TrainController.WayCountKey, 0));
        Assert.Equal(1, CoreGame.CurrentPlayerData.AllRacer);
        Assert.True(train.parking);
    }

    [Fact]
    public void TheDoorsReleaseSeatsBeforeTheyOpen()
    {
        using var scene = new DriveScene(Route);
        scene.WaitForTrain();
        var heard = new List<string>();
        // The listeners are added after the train has arrived, so the list holds only what Depart
        // raises. Each loop pass captures its own name.
        foreach (var name in new[] { "OpenDoors", "ReleaseSeets", "CloseDoors", "StartTrain" })
            EventAgregator.AddListener(name, () => heard.Add(name));
        scene.Depart();
        Assert.Equal(new[] { "ReleaseSeets", "OpenDoors", "CloseDoors", "StartTrain" }, heard);
    }

    [Fact]
    public void OnlyTheFirstClosingRecordsTheDepartureTime()
    {
        using var scene = new DriveScene(Route);
        CoreGame.CurrentPlayerData = new PlayerData();
        scene.WaitForTrain();
        scene.level.myNowTime = 600f;
        scene.Depart();
        Assert.Equal(600f, ScoreController.Instance!.departurePlayerTimeInSeconds);
        scene.PutInZone(1, 0.5f);
        // The second departure happens at a later clock time, so an overwritten value would read
        // 640 instead of 600.
        scene.level.myNowTime = 640f;
        scene.Depart();
        Assert.Equal(600f, ScoreController.Instance.departurePlayerTimeInSeconds);
    }

    [Fact]
    public void ASecondPressWhileTheTrainDepartsChangesNothing()
    {
        using var scene = new DriveScene(Route);
        scene.WaitForTrain();
        var train = scene.train;
        int opened = 0, closed = 0;
        EventAgregator.AddListener("OpenDoors", () => opened++);
        EventAgregator.AddListener("CloseDoors", () => closed++);
        // The first call opens the doors and the second closes them, which leaves the departure
        // pending and hides the button. The two calls repeated below must then be ignored, leaving
        // one opening and one closing.
        train.OpenCloseDoorsInThisTrain(false);
        train.OpenCloseDoorsInThisTrain(true);
        Assert.True(train.departurePending);
        Assert.False(GlobalValues.Instance!.openCloseDoorsButton!.activeSelf);
        train.OpenCloseDoorsInThisTrain(false);
        train.OpenCloseDoorsInThisTrain(true);
        Assert.Equal((1, 1), (opened, closed));

        // Four seconds let the pending departure finish: the train aims at station 1, and the
        // lever has been moved to 0.55.
        scene.host.RunSeconds(4);
        Assert.Equal(1, train.currentTargetStationIndex);
        Assert.False(train.parking);
        Assert.False(train.departurePending);
        Assert.Equal(0.55f, scene.lever.value);
    }

    [Fact]
    public void OutsideTheNormalMenuStateTheDoorsDoNothing()
    {
        using var scene = new DriveScene(Route);
        scene.WaitForTrain();
        var menu = new Commuter.Platform.Scene.SceneObject("Menu").AddComponent<NGameMenu>();
        // Any state other than the normal one blocks the doors; Pause stands for them here.
        menu.state = NGameMenu.NGameMenuState.Pause;
        scene.train.OpenCloseDoorsInThisTrain(false);
        Assert.False(scene.train.isDrsOpnLocalBool);
    }

    [Fact]
    public void TheEndOfTheTrackBeforeTheLastStopStandsTheTrainAndEndsTheDrive()
    {
        using var scene = Departed();
        var train = scene.train;
        train.speed = 20f;
        scene.lever.SetValue(1f);
        // Five metres past the last entry of WayLength the track has run out, although station 1
        // was never served. The train must stop dead and the drive must still end and be counted.
        train.travel = scene.location.WayLength[^1] + 5f;
        scene.host.Step();

        Assert.True(train.theEnd);
        Assert.Equal(0f, train.speed);
        Assert.Equal(1, CoreGame.CurrentPlayerData.AllRacer);
        Assert.True(AppLog.Contains("КОНЕЦ УРОВНЯ!!!", LogKind.Error));
        Assert.True(train.DriveOver);
    }

    [Fact]
    public void NearTheFirstStationsOwnPartTheStopBarStaysHidden()
    {
        // The middle station follows the first at once: its approach begins on the first station's part.
        using var scene = new DriveScene("1a1b1c");
        scene.WaitForTrain();
        scene.Depart();
        var train = scene.train;
        var bar = GlobalValues.Instance!.stopProgressBar!.sceneObject;
        var (stop, range) = scene.Zone(1);
        train.speed = 5f;
        // At 4.5 ranges before the stop the train is near enough to station 1, but it is still on
        // part 0, the station it left, and that keeps the bar hidden.
        train.travel = stop - 4.5f * range;
        scene.host.Step();
        Assert.Equal(0, train.currentWayPartIndex);
        Assert.False(bar.activeSelf);

        // Adding the first wagon's platform offset and five metres brings the train onto part 1,
        // where the bar may appear.
        train.travel = scene.PartStart(1) + train.wagonsWC[0].platformOffset + 5f;
        scene.host.Step();
        Assert.Equal(1, train.currentWayPartIndex);
        Assert.True(bar.activeSelf);
    }

    [Fact]
    public void TheDerailmentCheckRunsItsRoundsInOneRoutineUntilTheTrainLeavesTheRails()
    {
        using var scene = Departed();
        var train = scene.train;
        // Gives every part the same limits, so the outcome does not depend on where the train is
        // during the long run.
        foreach (var part in scene.location.WayPartsWP) (part.maxVelocityMin, part.maxVelocityMax) = (20f, 30f);
        // The count before the check starts is the baseline: one more while it runs, and the same
        // again after the crash.
        int routines = scene.host.runtime.activeRoutineCount;
        train.StartRoutine(train.CrushCheck());
        train.speed = 10f;
        scene.lever.SetValue(0.5f);
        // Twenty seconds cover many rounds. A check that started a new routine for each round
        // would push the count above baseline plus one.
        scene.host.RunSeconds(20);
        Assert.False(train.epicCrash);
        Assert.Equal(routines + 1, scene.host.runtime.activeRoutineCount);

        // 35 m/s is above the upper limit of 30, and 0.6 s is long enough for the next round to
        // notice.
        train.speed = 35f;
        scene.lever.SetValue(1f);
        scene.host.RunSeconds(0.6);
        Assert.True(train.epicCrash);
        Assert.Equal(0f, train.speed);
        // After the crash the wagons are no longer kinematic, so physics moves them instead of the
        // track.
        Assert.All(train.wagonsRB, body => Assert.False(body!.isKinematic));
        Assert.Equal(routines, scene.host.runtime.activeRoutineCount);
        Assert.Equal(1, CoreGame.CurrentPlayerData.AllRacer);
    }
}
