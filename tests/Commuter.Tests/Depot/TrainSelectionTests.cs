/*
 * Checks how the depot decides whether a train is open, which button it shows for it, how
 * play-time progress reads and how the row is ordered. DepotFixture takes a JSON text of play-time
 * goals; trains are added with their rule flags, depot.Start() builds the row and makes the first
 * selection, and depot.Shown() tells what the selected train offers. Player level and driven
 * minutes are static CoreGame data, and changes made after the start take effect here through a
 * new selection. Handlers and log captures are therefore set up before Start().
 */
using Commuter.Core;
using Commuter.Depot;
using Commuter.Platform.App;
using Commuter.Platform.Storage;

namespace Commuter.Tests.Depot;

[Collection("Scene")]
public sealed class TrainSelectionTests
{
    [Theory]
    [InlineData(false, false, false, true, true)]    // no rules: open when all must hold
    [InlineData(false, false, false, false, false)]  // ... closed when one must
    [InlineData(true, false, true, false, true)]     // the always-met rule opens it in any-mode
    [InlineData(true, false, true, true, false)]     // in all-mode it adds nothing to an unmet level
    [InlineData(true, true, false, true, false)]     // level met, minutes not: all-mode closed
    [InlineData(true, true, false, false, true)]     // ... any-mode open
    public void RulesCombineByTheirMode(bool level, bool time, bool always, bool all, bool open)
    {
        // The goal is looked up under the train's id followed by "UnlockHour", and is compared
        // with TimeToWay in minutes despite that name.
        using var depot = new DepotFixture("{\"TUnlockHour\":600}");
        CoreGame.CurrentPlayerData.Lvl = 3;
        CoreGame.CurrentPlayerData.TimeToWay = 10;
        // The level is met, at 3, just in the rows that set both level and time; otherwise it is 5
        // against a player at 3. The time rule is never met, with 10 minutes of 600. In the third
        // row the level fails but the always-met rule holds, so any-mode opens the train.
        depot.Add(DepotFixture.Record("T", lvlOpen: level && time ? 3 : 5), level: level, time: time, always: always, all: all);
        depot.Start();
        Assert.Equal(open, depot.Entry("T").GetUnlock());
    }

    /// <summary>
    /// The limit is inclusive: level 5 opens a train set to 5, and level 4 shows the number still
    /// to be reached.
    /// </summary>
    [Theory]
    [InlineData(5, "play")]
    [InlineData(4, "level Opens at level <color=#00F0FF>5</color>")]
    public void TheLevelRuleShowsThePlayButtonOrTheOpeningLevel(int playerLevel, string shown)
    {
        using var depot = new DepotFixture();
        CoreGame.CurrentPlayerData.Lvl = playerLevel;
        depot.Add(DepotFixture.Record("L", lvlOpen: 5), level: true);
        depot.Start();
        Assert.Equal(shown, depot.Shown());
    }

    [Fact]
    public void APlayTimeTrainOpensAtItsMinutesWithOneOpenEventPerInstallation()
    {
        using var depot = new DepotFixture("{\"TUnlockHour\":600,\"UUnlockHour\":600}");
        CoreGame.CurrentPlayerData.TimeToWay = 599;
        depot.Add(DepotFixture.Record("T"), time: true);
        depot.Add(DepotFixture.Record("U"), time: true);
        depot.Start();
        Assert.Equal("special", depot.Shown());
        Assert.DoesNotContain(depot.analytics.calls, c => c.StartsWith("LogEvent Open "));

        // The minutes change after Start, so it is selecting T again that evaluates the rule anew
        // and sends the event.
        CoreGame.CurrentPlayerData.TimeToWay = 600;
        depot.selection.SelectTrain("T");
        depot.selection.SelectTrain("U");
        depot.selection.SelectTrain("T");
        Assert.Equal("play", depot.Shown());
        // U reaches its goal as well but sends nothing, because the stored UNLOCK_FIRST flag is
        // shared by all trains and T has already set it.
        Assert.Equal(new[] { "LogEvent Open T" }, depot.analytics.calls.Where(c => c.StartsWith("LogEvent Open ")));
        Assert.True(PlayerPrefsHelper.GetBool(UnlockForGameTime.UNLOCK_FIRST));
    }

    /// <summary>
    /// A closed train with the time rule alone shows "special"; adding the level flag makes the
    /// level lock take precedence.
    /// </summary>
    [Fact]
    public void BothFlagsOnAClosedTrainShowTheLevelLockNeverTheSpecialButton()
    {
        using var depot = new DepotFixture("{\"TUnlockHour\":600}");
        depot.Add(DepotFixture.Record("T", lvlOpen: 9), level: true, time: true);
        depot.Start();
        Assert.StartsWith("level ", depot.Shown());
    }

    [Theory]
    [InlineData("\"600\"")]   // a JSON string keeps its quotes
    [InlineData("12.5")]
    [InlineData("null")]
    public void MinutesThatAreNotAWholeNumberKeepTheTrainClosedAndAreLoggedOnce(string minutes)
    {
        // The "null" row leaves the key out altogether instead of writing a JSON null.
        using var depot = new DepotFixture(minutes == "null" ? "{}" : "{\"TUnlockHour\":" + minutes + "}");
        // Capture starts before the trains are added and started, so an entry logged at either
        // point is counted.
        AppLog.StartCapture();
        // Far more minutes than a usual goal, so nothing but the unreadable number can be keeping
        // the train closed.
        CoreGame.CurrentPlayerData.TimeToWay = 100_000;
        depot.Add(DepotFixture.Record("T"), time: true);
        depot.Add(DepotFixture.Record("Free"), level: true);
        depot.Start();

        Assert.Equal("special", depot.Shown());
        // Moving to another train and back makes the depot ask for the bad value again, which
        // gives Assert.Single a repeated log entry to catch. It also shows that one bad goal does
        // not disturb the other trains.
        depot.selection.SelectTrain("Free");
        Assert.Equal("play", depot.Shown());
        depot.selection.SelectTrain("T");
        Assert.False(depot.Entry("T").GetUnlock());
        Assert.Single(AppLog.captured!, e => e.text.Contains("\"TUnlockHour\""));
    }

    /// <summary>
    /// The percentage is cut off, not rounded, and has no upper limit: 599 of 600 is 99.8 and reads
    /// 99, 700 of 600 reads 116. A goal of zero or less counts as 100. The remaining minutes stop
    /// at zero, and hours run on past a day, so 6000 minutes read 100:00:00.
    /// </summary>
    [Theory]
    [InlineData(599, 600, "99 %", "00:01:00")]
    [InlineData(475, 600, "79 %", "02:05:00")]
    [InlineData(0, 90, "0 %", "01:30:00")]
    [InlineData(30, 0, "100 %", "00:00:00")]     // no minutes to drive
    [InlineData(30, -5, "100 %", "00:00:00")]
    [InlineData(700, 600, "116 %", "00:00:00")]  // past them while another rule keeps it closed
    [InlineData(0, 6000, "0 %", "100:00:00")]
    public void PlayTimeProgressReads(int driven, int goal, string percent, string remaining)
    {
        Assert.Equal(percent, PlayTimeUnlock.Percent(driven, goal) + " %");
        Assert.Equal(remaining, PlayTimeUnlock.Remaining(goal - driven));
    }

    [Fact]
    public void TheProgressViewShowsTheSelectedTimeTrainsWay()
    {
        using var depot = new DepotFixture("{\"TUnlockHour\":600}");
        CoreGame.CurrentPlayerData.TimeToWay = 475;
        depot.Add(DepotFixture.Record("T"), time: true);
        depot.Start();
        var view = new Platform.Scene.SceneObject("Progress");
        // Kept inactive while the fields are wired, because activating it below is what makes the
        // component read them and fill its texts.
        view.SetActive(false);
        var progress = view.AddComponent<OpenForGameTimeView>();
        progress.unlockTrain = depot.Entry("T").unlockData;
        progress.panelView = view;
        progress.titleText = view.AddComponent<Platform.UI.Text>();
        progress.progressSlider = new Platform.Scene.SceneObject("Bar", view.transform).AddComponent<Platform.UI.Slider>();
        progress.progressText = progress.progressSlider.sceneObject.AddComponent<Platform.UI.Text>();
        view.SetActive(true);

        // 600 - 475 leaves 125 minutes, which is 02:05:00, and 475 of 600 is 79.2 percent, cut to
        // 79.
        Assert.Equal(("Opens after 02:05:00 more of driving", "79 %"), (progress.titleText.text, progress.progressText.text));
        // The slider works in raw minutes, so its maximum has to follow the goal of the train.
        Assert.Equal((600f, 475f), (progress.progressSlider.maxValue, progress.progressSlider.value));
    }

    /// <summary>
    /// Needs a stable sort: a, d and e share key 1 and must stay in the order they were added.
    /// List.Sort does not promise that and could swap them.
    /// </summary>
    [Fact]
    public void TheRowKeepsTheCatalogueOrderAmongEqualSortKeys()
    {
        using var depot = new DepotFixture();
        foreach (var (id, key) in new[] { ("c", 2), ("a", 1), ("d", 1), ("b", 0), ("e", 1) })
            depot.Add(DepotFixture.Record(id), level: true, sortKey: key);
        depot.Start();
        Assert.Equal(new[] { "b", "a", "d", "e", "c" }, depot.panel.sort.Select(e => e.NameTrain));
        // The children of the row are checked as well as the sorted list, since the order on
        // screen comes from the sibling order.
        var row = depot.panel.contentSelectPanel!;
        Assert.Equal(new[] { "b", "a", "d", "e", "c" }, Enumerable.Range(0, row.childCount).Select(i => row.GetChild(i).sceneObject.name));
    }

    [Fact]
    public void SelectingRaisesEveryTimeAndOnlyAnOpenTrainBecomesTheStoredChoice()
    {
        using var depot = new DepotFixture();
        Prefs.SetString("currentTrainName", "nobody");
        depot.Add(DepotFixture.Record("A"), level: true);
        depot.Add(DepotFixture.Record("B", lvlOpen: 30), level: true);
        var raised = new List<string>();
        // Added before Start so that the automatic first selection is recorded as the first "A".
        SelectionTrain.onSelectTrain += d => raised.Add(d.NameTrain);
        depot.Start();

        // An unknown stored train selects the first; it shows its model, which is open and becomes the choice.
        Assert.Equal(("A", "A"), (SelectionTrain.currentSelectTrain!.NameTrain, CoreGame.SelectTrains));
        Assert.True(depot.Entry("A").thisTrain!.sceneObject.activeSelf);
        // A closed train can still be looked at: its model replaces A's, while the stored choice
        // stays with A.
        depot.Entry("B").buttonTrain!.ClickBtn();
        Assert.StartsWith("level ", depot.Shown());
        Assert.Equal("A", CoreGame.SelectTrains);
        Assert.Equal((false, true), (depot.Entry("A").thisTrain!.sceneObject.activeSelf, depot.Entry("B").thisTrain!.sceneObject.activeSelf));
        // B is already selected, yet the event must be raised again, which accounts for the second
        // "B" in the list.
        depot.selection.SelectTrain("B");
        Assert.Equal(new[] { "A", "B", "B" }, raised);
        Assert.Contains("LogEvent select.B", depot.analytics.calls);
    }
}
