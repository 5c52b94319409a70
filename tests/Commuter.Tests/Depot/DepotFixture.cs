/*
 * Assembles a depot by hand, so that tests can choose each train's unlock flags, level and price
 * without loading the real scene. A test creates the fixture, queues trains with Add, calls Start
 * once to build and wake everything, and then reads the result through Entry and Shown. Selection
 * and buttons hold the same channel object, and the selection holds the fixture's own entry list.
 * Shown asks for play first, then the level lock, then the special button, so the earlier one wins
 * if two are on.
 */
using Commuter.Core;
using Commuter.Depot;
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;
using Commuter.Services;
using AnalyticsManager;
using Commuter.Content.Localization;
using Commuter.Localization;
using Commuter.Tests.Services;

namespace Commuter.Tests.Depot;

/// The smallest depot that shows the selection's rules: trains with their entries, the selection, its panel with
/// the play button, the level lock and the play-time button, a row of plain train buttons, and a shop.
internal sealed class DepotFixture : IDisposable
{
    public readonly HeadlessHost host = new();
    public readonly RecordingAnalyticsBridge analytics = new();
    public readonly MessageString channel = new();
    public readonly List<MenuTrainData> entries = new();
    public SelectionTrain selection = null!;
    public SelectedTrainPanelView panel = null!;
    public ShopController shop = null!;

    /// <summary>
    /// The balance argument is the text of a JSON object that becomes balance.config in the stored
    /// config; the default "{}" leaves it without keys. The services set here are static, so each
    /// new fixture replaces the values of the one before.
    /// </summary>
    public DepotFixture(string balance = "{}")
    {
        NativeBridge.nativeBridge = analytics;
        LocalizationTables.Register();
        Localizator.Init();
        CoreGame.CurrentPlayerData = new PlayerData();
        BREMconfigsHandler.jsonNode = StoredConfig.Parse("{\"balance\":{\"config\":" + balance + "}}");
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The display name is made from the id because a purchase is stored under TrainName: different
    /// ids then keep separate purchase flags.
    /// </summary>
    public static TrainInformation Record(string id, int lvlOpen = 1, bool silver = false, int price = 0) =>
        new() { IdTrainKey = id, TrainName = "Train " + id, LvlOpen = lvlOpen, SilverInApp = silver, SilverPrice = price, MaxSpeed = 100f };

    /// An entry for the record, built when `Start` builds the scene.
    public void Add(TrainInformation info, bool level = false, bool time = false, bool always = false, bool all = true, int sortKey = 0)
    {
        // Only queues the work, so Add has to come before Start; an entry queued later is not
        // built.
        pending.Add(() =>
        {
            var data = new SceneObject("Entry " + info.IdTrainKey).AddComponent<MenuTrainData>();
            (data.thisInfo, data.isLevelUnlock, data.isTimeGameUnlock, data.isInAppUnlock, data.isAllRules, data.idForSelectPanel) =
                (info, level, time, always, all, sortKey);
            data.selectTrainEventName = "select." + info.IdTrainKey;
            var model = new SceneObject("Model " + info.IdTrainKey, data.transform);
            model.SetActive(false);
            data.thisTrain = model.AddComponent<MoveTrain>();
            entries.Add(data);
        });
    }

    private readonly List<Action> pending = new();

    /// Builds the depot in one go, so every field is set before anything wakes, and runs its first frame.
    public DepotFixture Start()
    {
        using (BuildScope.Open())
        {
            // Runs the builders in the order of the Add calls, which becomes the order of entries.
            foreach (var add in pending) add();
            selection = new SceneObject("SelectionTrain").AddComponent<SelectionTrain>();
            selection.allTrainData = entries;
            selection.selectedTrain = channel;
            var row = new SceneObject("Row");
            panel = new SceneObject("Panel").AddComponent<SelectedTrainPanelView>();
            panel.playBtn = new SceneObject("Play");
            panel.specialBtn = new SceneObject("Special");
            panel.LockTrainForLvl = new SceneObject("LevelLock");
            panel.LockTrainLvlText = panel.LockTrainForLvl.AddComponent<Text>();
            panel.contentSelectPanel = row.transform;
            // A factory that builds a fresh button with its own lock and selection images; the
            // channel is the shared part.
            panel.buttonTemplate = new ObjectTemplate("Button", () =>
            {
                var obj = new SceneObject("Button");
                var button = obj.AddComponent<SelectTrainBtn>();
                button.lockIcon = new SceneObject("Lock", obj.transform).AddComponent<Image>();
                button.selectIcon = new SceneObject("Selected", obj.transform).AddComponent<Image>();
                button.selectTrain = channel;
                return obj;
            });
            shop = new SceneObject("Shop").AddComponent<ShopController>();
            shop._selectionTrain = selection;
        }
        host.Step();
        return this;
    }

    /// <summary>
    /// Throws when no entry, or more than one, has the id, so a mistyped id fails at once.
    /// </summary>
    public MenuTrainData Entry(string id) => entries.Single(e => e.NameTrain == id);

    /// What the panel shows: "play", "level" (with its text), "special" or "nothing".
    public string Shown() =>
        panel.playBtn!.activeSelf ? "play"
        : panel.LockTrainForLvl!.activeSelf ? "level " + panel.LockTrainLvlText!.text
        : panel.specialBtn!.activeSelf ? "special" : "nothing";
}
