/*
 * Runs the depot's level-up and video-reward code inside a headless host. The field initialiser
 * builds the host before the constructor body runs CoreGame.Initialization and stubs the text
 * lookup, so the scene and the player record exist before a test touches them. The tests then put
 * CoreGame into a state, add a controller, step the host where frames matter, and read the result
 * from CoreGame, the controller's texts or the saved file.
 */
using Commuter.Core;
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;

namespace Commuter.Tests.Core;

/// <summary>
/// The classes marked "Scene" share static state such as CoreGame, CoreLinks and the current host,
/// and xUnit runs the tests of one collection one after another.
/// </summary>
[Collection("Scene")]
public sealed class DepotProgressTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public DepotProgressTests()
    {
        CoreGame.Initialization();
        // A key other than "RewNav" comes back with a question mark, so a wrong lookup shows up in
        // the asserted text.
        CoreLinks.getString = key => key == "RewNav" ? "Watch and get" : "?" + key;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void EnteringTheDepotConvertsTheDrivesPassengersAcrossSeveralLevels()
    {
        CoreGame.RaceCountPassagers = 20;       // 400 experience
        var go = new SceneObject("Levels");
        var levels = go.AddComponent<LevelController>();
        levels.allLevels = new() { new("1", 100), new("2", 200), new("3", 300), new("4", 400) };

        host.Step();

        // The 400 experience pays 100 for level 1 and 200 for level 2. The 100 left is short of
        // the 300 that level 3 needs, and the passenger count is spent to zero.
        var r = CoreGame.CurrentPlayerData;
        Assert.Equal((3, 100, 0), (r.Lvl, r.Exp, CoreGame.RaceCountPassagers));
        Assert.Equal((0f, 100f, 300f), (r.minExpValue, r.expValue, r.maxExpValue));
        Assert.Contains("\"Lvl\":3", File.ReadAllText(CoreGame.dataPath));
    }

    [Fact]
    public void AScreenshotLevelBeyondTheShippedTableShowsAFullBar()
    {
        CoreGame.CurrentPlayerData.Lvl = 80;
        // Three passengers at 20 each give the 60 experience expected below. The level stays at 80
        // and both bar values take the last row's Point.
        CoreGame.RaceCountPassagers = 3;
        new SceneObject("Levels").AddComponent<LevelController>();

        host.Step();

        var r = CoreGame.CurrentPlayerData;
        var top = LevelTable.Create()[^1].Point;
        Assert.Equal((80, 60, (float)top, (float)top), (r.Lvl, r.Exp, r.expValue, r.maxExpValue));
    }

    [Fact]
    public void TheShippedTableGrows()
    {
        var rows = LevelTable.Create();
        Assert.Equal(LevelTable.Levels, rows.Count);
        Assert.All(rows.Zip(rows.Skip(1)), p => Assert.True(p.Second.Point > p.First.Point));
    }

    [Fact]
    public void RewardsOfOneProcessPayMoreEachTime()
    {
        var calls = new List<string>();
        CoreLinks.funnelEvent = calls.Add;
        CoreLinks.funnelShowReward = v => calls.Add("reward " + v);
        // The stub only records the request, so the test reports the finished video itself through
        // SuccesRewardVideo.
        CoreLinks.showRewardVideo = () => calls.Add("video");
        var button = new SceneObject("RewardButton");
        var panel = new SceneObject("RewardPanel");
        panel.SetActive(false);
        var reward = new SceneObject("Reward").AddComponent<RewardController>();
        reward.RewardButton = button;
        reward.RewardPanelGo = panel;
        reward.RewText = panel.AddComponent<Text>();

        reward.RewardShowBtnClick();
        Assert.Equal(new[] { "depot.free.coins.get", "reward 0", "video" }, calls);
        Assert.False(button.activeSelf);

        reward.SuccesRewardVideo(true);
        Assert.True(panel.activeSelf);
        Assert.Equal("Watch and get 100 2X", reward.RewText.text);
        reward.GetReward();
        Assert.Equal((200, false), (CoreGame.SilverCoins, panel.activeSelf));

        // The second reward is 150, shown first as a sum and then as a total once the host has run
        // 0.55 s. Closing pays it doubled like the first: 200 + 300 = 500.
        reward.SuccesRewardVideo(true);
        Assert.Equal("Watch and get 100 + 50 2X", reward.RewText.text);
        host.RunSeconds(0.55);
        Assert.Equal("Watch and get 150 2X", reward.RewText.text);
        reward.ClosePanels();
        Assert.Equal(500, CoreGame.SilverCoins);
        Assert.Contains("\"silver\":500", File.ReadAllText(CoreGame.dataPath));
        Assert.Equal(100, CoreGame.addCount);
    }
}
