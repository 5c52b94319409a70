/*
 * Checks how the score controller turns one drive into the player record, the result texts, ads
 * and the return to the menu. The constructor replaces the outgoing CoreLinks calls with recorders
 * that write to one list, so the order across different links can be compared. A test sets times,
 * passengers and fines on the controller, calls Scoring or the menu button, and reads CoreGame,
 * the stored preferences, the texts or that list.
 */
using Commuter.Core;
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;
using Commuter.Platform.UI;
using Commuter.World;

namespace Commuter.Tests.Core;

[Collection("Scene")]
public sealed class ScoringTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> calls = new();

    public ScoringTests()
    {
        CoreGame.Initialization();
        CoreLinks.showAd = () => calls.Add("ad");
        CoreLinks.funnelEvent = name => calls.Add(name);
        CoreLinks.loadLevel = name => calls.Add("load " + name);
        CoreLinks.sendMark = mark => calls.Add("mark " + mark);
    }

    public void Dispose() => host.Dispose();

    private static ScoreController Score() => new SceneObject("Score").AddComponent<ScoreController>();

    /// <summary>
    /// Puts a train with this many passengers aboard into the scene, where Scoring picks the number
    /// up without being handed the train.
    /// </summary>
    private static void Boarded(int count) => new SceneObject("Train").AddComponent<TrainController>().allPassTrain = count;

    private static Text NewText(string name) => new SceneObject(name).AddComponent<Text>();

    /// <summary>
    /// The returned array fixes the order in which the expected strings are listed: needed times,
    /// player times, passengers, needed passengers, and fines at index 6. Reordering it breaks the
    /// tests that rely on those positions.
    /// </summary>
    private static Text[] WireResult(ScoreController s)
    {
        var texts = new[]
        {
            s.departureNeedTime_Text = NewText("depNeed"), s.arrivalsNeedTime_Text = NewText("arrNeed"),
            s.departurePlayerTime_Text = NewText("dep"), s.arrivalsPlayerTime_Text = NewText("arr"),
            s.passangers_Text = NewText("pass"), s.needPassangers_Text = NewText("needPass"), s.fines_Text = NewText("fines"),
        };
        return texts;
    }

    [Fact]
    public void AWonDriveRecordsTimePassengersAndTheResult()
    {
        var score = Score();
        var texts = WireResult(score);
        score.adsMark = "end";
        score.departurePlayerTimeInSeconds = 100.5f;
        score.arrivalsPlayerTimeInSeconds = 230.2f;   // 129.7 s: 129 counted
        score.departureNeedTimeInSeconds = 90;
        score.arrivalsNeedTimeInSeconds = 600;
        score.AllPassangers = 40;
        Boarded(34);
        score.AddFine(1);
        score.AddFine(1);
        score.AddFine(-1);   // green stop

        // The 129 counted seconds split into 2 minutes, kept in TimeToWay, and 9 seconds, kept
        // under "secondKeySave". Fines of 1 + 1 - 1 show as 1, and times drop their fractions:
        // 100.5 s reads 01:40.
        score.Scoring(win: true);

        var r = CoreGame.CurrentPlayerData;
        Assert.Equal((2, 1, 34, 34), (r.TimeToWay, r.AllRacer, r.PassengersDelivered, CoreGame.RaceCountPassagers));
        Assert.Equal(9, Platform.Storage.Prefs.GetInt("secondKeySave", 0));
        Assert.Equal(new[] { "01:30", "10:00", "01:40", "03:50", "34", "40", "1" }, texts.Select(t => t.text));
        Assert.Equal(new[] { "mark end" }, calls);
    }

    [Fact]
    public void ALostDriveCountsTheDriveAndTimeButNoPassengers()
    {
        var score = Score();
        // The departure time is left unset, so 61 s counts as 1 minute. The 12 people aboard are
        // not delivered, and the controller's own count becomes -1 instead of 12.
        score.arrivalsPlayerTimeInSeconds = 61;
        Boarded(12);

        score.Scoring(win: false);

        var r = CoreGame.CurrentPlayerData;
        Assert.Equal((1, 1, 0, 0, -1), (r.TimeToWay, r.AllRacer, r.PassengersDelivered, CoreGame.RaceCountPassagers, score.passangers));
    }

    [Fact]
    public void WithoutAWayPartTrainTheStationsCountStands()
    {
        // No train is created, so Scoring has no boarded number to take and keeps the 9 already in
        // the field.
        var score = Score();
        score.passangers = 9;   // written by the tile-block stations

        score.Scoring(win: true);

        Assert.Equal((9, 9), (score.passangers, CoreGame.CurrentPlayerData.PassengersDelivered));
    }

    [Fact]
    public void FinesCarryOverIntoTheNextDriveOfTheProcess()
    {
        Score().AddFine(5);
        // The newcomer destroys its own object as soon as it is added, so Instance is still the
        // first controller, with its 5 fines. Taking 1 off leaves the 4 shown.
        var next = new SceneObject("Score2").AddComponent<ScoreController>();
        Assert.False(next.Alive());   // a second controller removes its own object

        var score = ScoreController.Instance!;
        var texts = WireResult(score);
        score.AddFine(-1);
        score.Scoring(true);
        Assert.Equal("4", texts[6].text);
    }

    /// <summary>
    /// The menu load comes first in both cases. Only what follows differs: an ad after a normal
    /// drive, the funnel event after the tutorial.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "load menu", "ad" })]
    [InlineData(true, new[] { "load menu", "tutorial.finish" })]
    public void TheResultButtonGoesBackToTheDepotAndSaves(bool tutorial, string[] expected)
    {
        CoreGame.tutorial = tutorial;
        var score = Score();
        // A recognisable value set only in memory, so finding it in the file proves that the click
        // itself saved.
        CoreGame.CurrentPlayerData.AllRacer = 6;

        score.OnMenuButton_Click();

        Assert.Equal(expected, calls);
        Assert.Contains("\"AllRacer\":6", File.ReadAllText(CoreGame.dataPath));
    }

    /// <summary>
    /// At 1/60 s a frame, 17 frames make about 0.283 s, just short of the wait, and 20 make about
    /// 0.333 s, safely past it. With a time scale of 0, even 120 frames add no game time.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 17, 0)]
    [InlineData(false, 1f, 20, 1)]     // 0.3 s of game time at 1/60 s frames
    [InlineData(true, 1f, 60, 0)]      // never in the tutorial
    [InlineData(false, 0f, 120, 0)]    // the wait stands while the game is paused
    public void AnAdIsAskedForShortlyAfterTheLevelStarts(bool tutorial, float timeScale, int frames, int ads)
    {
        CoreGame.tutorial = tutorial;
        GameTime.timeScale = timeScale;
        Score();

        host.RunFrames(frames);

        Assert.Equal(ads, calls.Count(c => c == "ad"));
    }
}
