using Commuter.Core;
using Commuter.Platform.Events;
using Commuter.Platform.Scene;

namespace Commuter.Depot;

/// The two buttons between the depot view and the view inside the train, and what each view shows of the panels.
public sealed class InteriorViewController : Behaviour
{
    // Content.
    public MessageBool? messageObj;
    public readonly SceneEvent showInteriorEvent = new();
    public readonly SceneEvent hideInteriorEvent = new();
    public SceneObject? showInteriorBtn;
    public SceneObject? hideInteriorBtn;
    public SceneObject? selectPanel;

    /// True: back to the depot view with its panels; false: inside the train.
    public void ChangeTrainInterior(bool depotView)
    {
        showInteriorBtn?.SetActive(depotView);
        hideInteriorBtn?.SetActive(!depotView);
        selectPanel?.SetActive(depotView);
        if (depotView) showInteriorEvent.Invoke();
        else hideInteriorEvent.Invoke();
        messageObj?.Send(depotView);
    }
}
