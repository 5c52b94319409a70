using Commuter.Platform.Rendering;

namespace Commuter.Depot;

/// What a level brings: the level and its picture.
public sealed class LevelRewardData
{
    public int unlockLvl;
    public Sprite? iconReward;

    public LevelRewardData(int unlockLvl, Sprite? iconReward)
    {
        this.unlockLvl = unlockLvl;
        this.iconReward = iconReward;
    }

    public int GetUnlockLvl() => unlockLvl;

    public Sprite? GetIcon() => iconReward;
}
