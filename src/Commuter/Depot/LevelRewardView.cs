using System.Globalization;
using Commuter.Core;
using Commuter.Localization;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;

namespace Commuter.Depot;

/// The next level's reward: its picture and the level it comes at; past the last one, the player's own level.
public sealed class LevelRewardView : Behaviour
{
    public const string KEY = "mivo_lvl";

    // Content, in order of level.
    public List<LevelRewardData> dataRewards = new();
    public Image? iconReward;
    public Text? titleReward;

    protected override void OnEnable()
    {
        var level = CoreGame.CurrentPlayerData.Lvl;
        var next = NextReward(dataRewards, level);
        if (iconReward != null)
        {
            iconReward.sprite = next?.GetIcon();
            iconReward.enabled = next != null;
        }
        if (titleReward != null)
            titleReward.text = string.Format(CultureInfo.InvariantCulture, Localizator.GetString(KEY), next?.GetUnlockLvl() ?? level);
    }

    public static LevelRewardData? NextReward(List<LevelRewardData> rewards, int level) => rewards.Find(r => r.GetUnlockLvl() > level);
}
