/*
 * Drives a whole game from the depot to the result and back to the menu, with the real scenes and
 * the saved player file. The drive is paused by button and by lost focus, then stops at each
 * station after the first until the doors opened at the last one win the game. The counts taken
 * from the player record before the drive are the base for the checks of the result panel, the
 * record in memory and the file on disk. StopAt does the braking at a station, and the loop in the
 * test works the doors.
 */
using Commuter.Content.Scenes;
using Commuter.Core;
using Commuter.Game;
using Commuter.Platform.Hosting;
using Commuter.Platform.Input;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;
using Commuter.Platform.UI;
using Commuter.Startup;
using Commuter.Tests.Support;
using Commuter.World;
using State = Commuter.Game.NGameMenu.NGameMenuState;

namespace Commuter.Tests.Game;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which these tests need
/// because the scene, the clock and the singletons are static.
/// </summary>
[Collection("Scene")]
public sealed class GameMenuPlayThroughTests
{
    /// <summary>
    /// Step length in seconds for the long runs, 30 steps to a second.
    /// </summary>
    private const double Dt = 1.0 / 30.0;

    [Fact]
    public void ADriveWithAPauseAndALostFocusEndsOnTheResultAndGoesBackToTheDepot()
    {
        using var host = GameHost.LaterStart();
        // A player far enough on for a route with a station between the first and the last.
        var train = host.DriveFromDepot(playerLevel: 5);
        var level = GameController.Instance!;
        var menu = NGameMenu.Instance!;
        var values = GlobalValues.Instance!;
        // The last entry of WayLength is the end of the route and not a station, hence one less:
        // four entries mean three stations.
        var stations = level.CreateLocation.WayLength.Count - 1;
        var record = CoreGame.CurrentPlayerData;
        // Copied as plain numbers before the drive, because record is read again through the same
        // reference once the result has been added to it.
        int deliveredBefore = record.PassengersDelivered;
        int drivesBefore = record.AllRacer;
        Assert.True(stations >= 3, "a station between the first and the last");

        host.RunUntil(() => values.startWindowGO!.activeSelf, maxSeconds: 1, what: "start panel");
        Assert.True(menu.pauseButton!.activeInHierarchy);
        host.Click(SceneObject.Find("StartButton")!);
        host.Click(values.openCloseDoorsButton!);
        host.RunUntil(() => !train.parking, maxSeconds: 3, what: "departure");
        var slider = values.rightSlider.slider!;
        host.DragSlider(slider, 1f);
        host.RunSeconds(4, Dt);

        // The pause button stops the train where it is, the drive screen gives way to the pause panel.
        host.Click(menu.pauseButton);
        Assert.Equal(State.Pause, menu.State);
        Assert.Equal(0f, GameTime.timeScale);
        Assert.False(menu.CanvasUI!.activeSelf);
        float travel = train.travel;
        // Five seconds of host time at time scale 0 must not move the train at all, so the
        // comparison is exact.
        host.RunSeconds(5, Dt);
        Assert.Equal(travel, train.travel);
        // The pause card leaves no empty band: the resume button sits evenly between the title and the button row.
        var title = SceneObject.Find("PauseCard")!.transform.Find("Title")!.GetComponent<RectTransform>()!.screenRect;
        var resumeRect = SceneObject.Find("PlayBackButton")!.GetComponent<RectTransform>()!.screenRect;
        var row = menu.menuButton!.GetComponent<RectTransform>()!.screenRect;
        // Screen y grows upwards here, so the title's lower edge minus the button's upper edge is
        // the upper gap. The gaps may differ by less than a fifth of the larger one: 40 and 34
        // pass (6 < 8), 40 and 30 do not (10 > 8).
        float above = title.yMin - resumeRect.yMax, below = resumeRect.yMin - row.yMax;
        Assert.True(above > 0f && below > 0f && MathF.Abs(above - below) < 0.2f * MathF.Max(above, below), $"gaps {above} and {below}");
        host.Click(SceneObject.Find("PlayBackButton")!);
        Assert.Equal(State.Normal, menu.State);
        host.RunSeconds(1, Dt);
        Assert.True(train.travel > travel + 1f, "the drive goes on");

        // The window losing focus pauses at once; Escape resumes.
        host.SetFocus(false);
        Assert.Equal(State.Pause, menu.State);
        host.SetFocus(true);
        // Read afresh, since the train has moved on after the first pause; the old value would
        // make the next comparison fail.
        travel = train.travel;
        host.RunSeconds(1, Dt);
        Assert.Equal(travel, train.travel);
        host.Press(Key.Escape);
        Assert.Equal(State.Normal, menu.State);
        Assert.Equal(1f, GameTime.timeScale);

        // Station by station to the last, whose opening doors end the drive.
        for (int k = 1; k <= stations - 1; k++)
        {
            // At the first stop the slider still stands at full from before the pause. StopAt
            // leaves it at 0, so each later leg has to raise it again.
            if (k > 1) host.DragSlider(slider, 1f);
            StopAt(host, train, level.CreateLocation.WayLength[k], slider);
            host.RunUntil(() => train.parking, maxSeconds: 2, what: "parked at station " + k);
            host.Click(values.openCloseDoorsButton!);
            // Opening the doors at the last station ends the drive, so there is no closing and no
            // departure to wait for. With three stations the loop runs for k = 1 and k = 2 and
            // leaves here at 2.
            if (k == stations - 1) break;
            host.RunSeconds(1, Dt);
            host.Click(values.openCloseDoorsButton!);
            host.RunUntil(() => !train.parking, maxSeconds: 3, what: "departure from station " + k);
        }

        Assert.Equal(State.Win, menu.State);
        Assert.Equal(0.5f, GameTime.timeScale);
        host.RunFrames(2);
        Assert.True(menu.winLabel!.activeInHierarchy);
        Assert.False(menu.pauseButton.activeInHierarchy);
        var stars = WinStars.Instance!;
        // The first station is only departed from, so the rating counts stations - 1 stops.
        Assert.Equal(StarShare.PercentWin(ScoreController.Instance!.koefMg, level.greenStops, level.redStops, stations - 1, false), stars.percentWin);
        Assert.True(stars.percentWin > 0f);
        int lit = stars.stars.Count(s => s.activeSelf);
        Assert.Equal(WinStars.LitCount(ResultScreen.StarCount, stars.percentWin), lit);
        // Each star has a lit and a disabled picture; the two counts must add up to StarCount, so
        // no star shows both or neither in total.
        Assert.Equal(ResultScreen.StarCount - lit, stars.starsDisabled.Count(s => s.activeSelf));
        // The drive is in the record: one more drive, its passengers delivered.
        int carried = ScoreController.Instance.passangers;
        Assert.Equal(drivesBefore + 1, record.AllRacer);
        Assert.Equal(deliveredBefore + carried, record.PassengersDelivered);
        Assert.Equal($"+{carried * LevelController.ExpPerPassenger} XP", SceneObject.Find("Experience")!.GetComponent<Text>()!.text);
        Assert.Equal(ScoreController.Instance.passangers_Text!.text, carried.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Expected: everyone who waited at the stations the train took passengers from, the last one not.
        var where = level.CreateLocation;
        // StationPosition holds indices into the way parts. For stations with 4, 7 and 5 waiting
        // the sum is 11, because nobody boards at the last one.
        int waited = where.StationPosition.SkipLast(1).Sum(i => where.WayPartsWP[i].allPassagereForStation);
        Assert.True(waited > 0 && carried <= waited, $"carried {carried} of {waited}");
        Assert.Equal(waited.ToString(System.Globalization.CultureInfo.InvariantCulture), ScoreController.Instance.needPassangers_Text!.text);
        // The timetable's column holds the route's own departure and arrival.
        var timetable = GameController.routeData!.RouteTargetsTimes;
        Assert.Equal(TimerConvert.SecondToStandartTime(timetable[0]), ScoreController.Instance.departureNeedTime_Text!.text);
        Assert.Equal(TimerConvert.SecondToStandartTime(timetable[^1]), ScoreController.Instance.arrivalsNeedTime_Text!.text);

        // Neither Escape nor a lost focus leaves the result.
        host.Press(Key.Escape);
        host.SetFocus(false);
        host.SetFocus(true);
        Assert.Equal(State.Win, menu.State);

        host.Click(menu.menuButton!);
        Assert.Equal("loading", host.ActiveScene);
        host.RunToScene("menu", maxSeconds: 12);
        // Parses the file instead of asking CoreGame, which proves that the result reached the
        // disk and not just the record in memory.
        Assert.True(PlayerDataFile.TryParse(PlayerDataFile.Read(CoreGame.dataPath).text!, out var saved));
        Assert.Equal(deliveredBefore + carried, saved.PassengersDelivered);
        Assert.Equal(drivesBefore + 1, saved.AllRacer);
    }

    /// <summary>
    /// Brings a running train to rest at stop, a distance on the same scale as train.travel. The
    /// throttle must already be up, or the braking point is not reached within the time allowed. It
    /// ends at speed 0 and leaves the slider at 0; parking is for the caller to wait for.
    /// </summary>
    private static void StopAt(HeadlessHost host, TrainController train, float stop, Slider slider)
    {
        host.RunUntil(() => Braking.PointReached(train, stop), maxSeconds: 400, dt: Dt, what: "braking point");
        host.DragSlider(slider, 0f);
        host.RunUntil(() => train.speed == 0f, maxSeconds: 120, dt: Dt, what: "standstill");
    }
}
