using Commuter.Core;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;

namespace Commuter.Depot;

/// Switches between the depot camera and the camera inside the selected train's carriage.
public sealed class MenuCameraController : Behaviour
{
    // Content.
    public Camera? depoCamera;
    public MessageBool? interiorChange;

    public MoveTrain? selectedMoveTrain;

    protected override void Awake()
    {
        SelectionTrain.onSelectTrain += SelectTrain;
        if (interiorChange != null) interiorChange.OnSent += ChangeInterior;
    }

    protected override void OnDestroy()
    {
        SelectionTrain.onSelectTrain -= SelectTrain;
        if (interiorChange != null) interiorChange.OnSent -= ChangeInterior;
    }

    public void SelectTrain(MenuTrainData data) => selectedMoveTrain = data.thisTrain;

    /// True: the depot view; false: inside the selected train.
    public void ChangeInterior(bool depotView)
    {
        if (depoCamera != null) depoCamera.enabled = depotView;
        selectedMoveTrain?.ChangeStatusCamera(!depotView);
    }
}
