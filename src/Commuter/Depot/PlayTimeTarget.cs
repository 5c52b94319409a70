using Commuter.Platform.Scene;

namespace Commuter.Depot;

/// Points the play-time progress at the selected train's rules before the panel shows it.
public sealed class PlayTimeTarget : Behaviour
{
    public OpenForGameTimeView? view;

    protected override void Awake() => SelectionTrain.onSelectTrain += Follow;

    protected override void OnDestroy() => SelectionTrain.onSelectTrain -= Follow;

    public void Follow(MenuTrainData data)
    {
        if (view != null && data.isTimeGameUnlock) view.unlockTrain = data.unlockData;
    }
}
