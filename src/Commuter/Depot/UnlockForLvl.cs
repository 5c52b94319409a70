using Commuter.Core;

namespace Commuter.Depot;

/// Open once the player's level reaches the train's opening level.
public sealed class UnlockForLvl : GenericUnlockRules<MenuTrainData>
{
    public int unlockLvl;

    protected override void SetModel(MenuTrainData data)
    {
        base.SetModel(data);
        unlockLvl = data.thisInfo.LvlOpen;
    }

    public override bool GetUnlock() => CoreGame.CurrentPlayerData.Lvl >= unlockLvl;
}
