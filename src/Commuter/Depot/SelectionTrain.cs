using Commuter.Audio;
using Commuter.Core;
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;

namespace Commuter.Depot;

/// The depot's train choice: builds every train's unlock rules, shows the chosen train's model and tells the
/// buttons, panels and cameras which train is selected.
public sealed class SelectionTrain : Behaviour
{
    public delegate void SelectTrainEvenHandler(MenuTrainData data);

    /// Not read.
    public const string UNLOCK_KEY = "unlock";

    public static event SelectTrainEvenHandler? onSelectTrain;
    public static MenuTrainData? currentSelectTrain;
    public static MenuTrainData? prevSelectTrain;

    // Content.
    public AudioManager? audioManag;
    /// Content order; at least one entry.
    public List<MenuTrainData> allTrainData = new();
    public MessageString? selectedTrain;

    public BuilderTrainRules? trainRulesBuilder;

    [ResetOnNewHost]
    private static void ResetStatics()
    {
        onSelectTrain = null;
        currentSelectTrain = null;
        prevSelectTrain = null;
    }

    protected override void Awake()
    {
        trainRulesBuilder = new BuilderTrainRules();
        foreach (var entry in allTrainData) entry.SetUnlockRules(trainRulesBuilder.GetRules(entry));
        if (selectedTrain != null) selectedTrain.OnSent += SelectTrain;
    }

    protected override void OnDestroy()
    {
        if (selectedTrain != null) selectedTrain.OnSent -= SelectTrain;
        prevSelectTrain = null;
    }

    public List<MenuTrainData> GetAllTrainsData() => allTrainData;

    /// The first selection: the stored train, or the first of the catalogue when none is stored or it is unknown.
    public void LoadSelectTrainData()
    {
        if (allTrainData.Count == 0) return;
        var stored = CoreGame.SelectTrains;
        currentSelectTrain = (stored.Length == 0 ? null : Find(stored)) ?? allTrainData[0];
        SelectTrain(currentSelectTrain.NameTrain);
    }

    public void SelectTrain(string nameTrain)
    {
        if (currentSelectTrain?.NameTrain != nameTrain)
        {
            prevSelectTrain = currentSelectTrain;
            currentSelectTrain = Find(nameTrain);
        }
        if (currentSelectTrain == null && allTrainData.Count > 0) currentSelectTrain = allTrainData[0];
        if (currentSelectTrain == null) return;
        if (allTrainData.Count > 0 && !string.IsNullOrEmpty(nameTrain)) ShowCurrentTrain();
        onSelectTrain?.Invoke(currentSelectTrain);
        audioManag?.PlayButtonSound();
    }

    /// A train became owned: its button's lock follows, and a bought current train is stored as selected.
    public void UnlockTrain(TrainInformation trainInfo)
    {
        var entry = allTrainData.Find(e => e.thisInfo.TrainName == trainInfo.TrainName);
        if (entry == null) return;
        entry.buttonTrain?.LockTrain(trainInfo.PurchaseTrain);
        var current = currentSelectTrain;
        if (current == null) return;
        if (trainInfo.IdTrainKey == current.NameTrain) CoreGame.SelectTrains = trainInfo.IdTrainKey;
        if (entry.thisInfo.TrainName == current.thisInfo.TrainName) SelectTrain(entry.NameTrain);
    }

    private MenuTrainData? Find(string id) => allTrainData.Find(e => e.NameTrain == id);

    private void ShowCurrentTrain()
    {
        if (prevSelectTrain?.thisTrain.Alive() == true) prevSelectTrain.thisTrain!.sceneObject.SetActive(false);
        if (currentSelectTrain?.thisTrain.Alive() == true) currentSelectTrain.thisTrain!.sceneObject.SetActive(true);
    }
}
