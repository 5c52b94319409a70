using Commuter.Core;
using Commuter.Services;
using AnalyticsManager;

namespace Commuter.Depot;

/// Open once the player has driven the minutes configured for the train.
public sealed class UnlockForGameTime : GenericUnlockRules<MenuTrainData>
{
    public const string UNLOCK = PlayTimeUnlock.UNLOCK;
    public const string UNLOCK_FIRST = "UnlockFIRST";

    public int unlockMinute;
    /// False when the configured minutes were not a whole number: then the rule never holds.
    public bool minutesKnown;

    protected override void SetModel(MenuTrainData data)
    {
        base.SetModel(data);
        BREMconfigsHandler.BREMConfigs();
        minutesKnown = PlayTimeUnlock.TryReadMinutes(data.NameTrain, out unlockMinute);
    }

    public override bool GetUnlock()
    {
        if (!minutesKnown || CoreGame.CurrentPlayerData.TimeToWay < unlockMinute) return false;
        // One event per installation, for the first train that play time opens.
        if (!PlayerPrefsHelper.GetBool(UNLOCK_FIRST) && model != null)
        {
            EventManager.LogEvent("Open " + model.NameTrain);
            PlayerPrefsHelper.SetBool(UNLOCK_FIRST, true);
        }
        return true;
    }
}
