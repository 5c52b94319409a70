using Commuter.Core;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;
using Commuter.Services;

namespace Commuter.Depot;

/// One train's button in the depot's row: its icon, its lock and the mark of the selected train.
public class SelectTrainBtn : Behaviour
{
    // Content.
    public Image? lockIcon;
    public Image? iconTrain;
    public Image? selectIcon;
    /// The same channel as the selection's.
    public MessageString? selectTrain;

    public string idTr = "";
    public string evenSelectTrainId = "";
    public TrainInformation? currentTrainInfo;

    private bool subscribed;

    protected override void OnDestroy()
    {
        if (subscribed) SelectionTrain.onSelectTrain -= SelectTrain;
    }

    public virtual void SetParam(TrainInformation trainInfo, string eventId)
    {
        evenSelectTrainId = eventId;
        currentTrainInfo = trainInfo;
        if (!subscribed) SelectionTrain.onSelectTrain += SelectTrain;
        subscribed = true;
        UpdateInfo();
    }

    public virtual void UpdateInfo()
    {
        if (currentTrainInfo == null) return;
        if (iconTrain != null) iconTrain.sprite = currentTrainInfo.IconTrain;
        idTr = currentTrainInfo.IdTrainKey;
    }

    public virtual void SetLockIcon(Sprite? picture)
    {
        if (lockIcon != null) lockIcon.sprite = picture;
    }

    public virtual void SetSelectedBackground(Sprite? picture)
    {
        if (selectIcon == null) return;
        selectIcon.sprite = picture;
        selectIcon.sceneObject.SetActive(picture != null);
    }

    public virtual void VisableLockIcon(bool show) => lockIcon?.sceneObject.SetActive(show);

    public virtual void SelectTrain(MenuTrainData data)
    {
        if (selectIcon != null) selectIcon.enabled = data.NameTrain == idTr;
    }

    /// Drawn only while the train is not owned.
    public virtual void LockTrain(bool owned)
    {
        if (lockIcon != null) lockIcon.enabled = !owned;
    }

    public void ClickBtn()
    {
        selectTrain?.Send(idTr);
        if (!string.IsNullOrEmpty(evenSelectTrainId)) Voronki.Message(evenSelectTrainId);
    }
}
