using System.Globalization;
using Commuter.Core;
using Commuter.Localization;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;

namespace Commuter.Depot;

/// The selection panel: builds the row of train buttons and, for the selected train, shows the play button or why
/// the train is still closed (its opening level, or the play-time button).
public sealed class SelectedTrainPanelView : Behaviour
{
    public const string LevelKey = "mivo_lvl";
    public const string LevelColor = "#00F0FF";

    // Content.
    public SceneObject? playBtn;
    public SceneObject? specialBtn;
    public SceneObject? LockTrainForLvl;
    public Text? LockTrainLvlText;
    public Transform? contentSelectPanel;
    public ObjectTemplate? buttonTemplate;
    public Sprite? timeLockIcon;
    public Sprite? selectIcon;

    public List<MenuTrainData> sort = new();
    public SelectionTrain? selectionTrain;

    private bool subscribed;

    protected override void Start()
    {
        selectionTrain = FindObjectOfType<SelectionTrain>();
        SelectionTrain.onSelectTrain += CheckTrain;
        subscribed = true;
        if (selectionTrain == null) return;
        // OrderBy is stable: equal keys keep the catalogue's order.
        sort = selectionTrain.GetAllTrainsData().OrderBy(e => e.idForSelectPanel).ToList();
        foreach (var entry in sort) AddButton(entry);
        selectionTrain.LoadSelectTrainData();
    }

    protected override void OnDestroy()
    {
        if (subscribed) SelectionTrain.onSelectTrain -= CheckTrain;
    }

    private void AddButton(MenuTrainData entry)
    {
        if (buttonTemplate == null) return;
        var obj = Instantiate(buttonTemplate, contentSelectPanel);
        obj.name = entry.NameTrain;
        var button = obj.GetComponentInChildren<SelectTrainBtn>(includeInactive: true);
        if (button == null) return;
        var timeLocked = entry.isTimeGameUnlock && !entry.GetUnlock();
        button.SetParam(entry.thisInfo, entry.selectTrainEventName);
        button.SetLockIcon(timeLocked ? timeLockIcon : null);
        button.SetSelectedBackground(selectIcon);
        button.VisableLockIcon(timeLocked);
        button.LockTrain(entry.thisInfo.PurchaseTrain);
        entry.buttonTrain = button;
    }

    /// The play button for an open train, which also becomes the stored choice; a closed one keeps the old choice.
    public void CheckTrain(MenuTrainData data)
    {
        LockTrainForLvl?.SetActive(false);
        specialBtn?.SetActive(false);
        var open = data.GetUnlock();
        playBtn?.SetActive(open);
        if (open)
        {
            CoreGame.SelectTrains = data.NameTrain;
            return;
        }
        if (data.isLevelUnlock)
        {
            LockTrainForLvl?.SetActive(true);
            if (LockTrainLvlText != null) LockTrainLvlText.text = LevelLockText(data.thisInfo);
        }
        else if (data.isTimeGameUnlock) specialBtn?.SetActive(true);
    }

    public static string LevelLockText(TrainInformation info) =>
        string.Format(CultureInfo.InvariantCulture, Localizator.GetString(LevelKey),
            CoreGame.TextAddColor(info.OpenTrainLvl().ToString(CultureInfo.InvariantCulture), LevelColor));

    public void ShowOffer()
    {
        // TODO(ads): InterstitialEventManager.ActivateInterstitialWindow(crossOfferWindowData.GetWindow(), true).
    }
}
