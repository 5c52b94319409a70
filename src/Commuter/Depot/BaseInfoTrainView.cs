using Commuter.Core;
using Commuter.Platform.Scene;

namespace Commuter.Depot;

/// The selected train's facts: every parameter view gets the train's record, again when the speed unit changes.
public class BaseInfoTrainView : Behaviour
{
    // Content.
    public List<TrainParameterView> trainParameterViews = new();

    public TrainInformation? train;

    protected override void Awake()
    {
        CoreGame.ChangeMetricSystemEventHandler += UpdateInfo;
        SelectionTrain.onSelectTrain += UpdateInfo;
    }

    public virtual void UpdateInfo()
    {
        foreach (var view in trainParameterViews) view.SetModel(train);
    }

    public virtual void UpdateInfo(MenuTrainData data)
    {
        train = data.thisInfo;
        UpdateInfo();
    }

    protected override void OnDestroy()
    {
        CoreGame.ChangeMetricSystemEventHandler -= UpdateInfo;
        SelectionTrain.onSelectTrain -= UpdateInfo;
    }
}
