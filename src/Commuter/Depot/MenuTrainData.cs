using Commuter.Core;
using Commuter.Platform.Scene;

namespace Commuter.Depot;

/// One train of the depot: its record, its model, its button and the flags its unlock rules are built from.
public sealed class MenuTrainData : Behaviour
{
    // Content.
    public int idForSelectPanel;
    public MoveTrain? thisTrain;
    public TrainInformation thisInfo = new();
    public string selectTrainEventName = "";
    public bool isAllRules;
    public bool isLevelUnlock;
    public bool isInAppUnlock;
    public bool isTimeGameUnlock;
    public UnlockRulesData unlockData = new();

    /// Set when the button row is built.
    public SelectTrainBtn? buttonTrain;

    public string NameTrain => thisInfo.IdTrainKey;

    public bool GetLevelUnlock() => isLevelUnlock;

    public bool GetInAppUnlock() => isInAppUnlock;

    public bool GetTimeGameUnlock() => isTimeGameUnlock;

    public void SetUnlockRules(List<UnlockRules> list) => unlockData.SetData(NameTrain, list, isAllRules);

    public bool GetUnlock() => unlockData.GetUnlock();
}
