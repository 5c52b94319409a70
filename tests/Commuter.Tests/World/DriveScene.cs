using Commuter.Content.Passengers;
using Commuter.Content.Scenes;
using Commuter.Content.Trains;
using Commuter.Content.WayParts;
using Commuter.Core;
using Commuter.Game;
using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;
using Commuter.World;
using Commuter.Platform.UI;
using DeraZaz.UserInterfaceManager;

namespace Commuter.Tests.World;

/// The smallest level that drives: a level controller over a fixed route with the default train, no HUD.
public sealed class DriveScene : IDisposable
{
    public readonly HeadlessHost host;
    public readonly GameController level;

    public StartGamePanel? startPanel;

    public DriveScene(string route, int seed = 1, bool startPanel = false, bool passengers = false, string? train = null)
    {
        host = new HeadlessHost();
        Rand.InitState(seed);
        if (train != null) CoreGame.SelectTrains = train;
        // A drive that ends is scored into the player's record.
        CoreGame.CurrentPlayerData = new PlayerData();
        WayPartCatalogue.Register();
        TrainCatalogue.Register();
        TrainTemplates.Register();
        if (passengers) PassengerTemplates.Register();
        var template = new ObjectTemplate("level", () => Level(route, startPanel));
        var obj = EngineObject.Instantiate(template);
        level = obj.GetComponent<GameController>()!;
        this.startPanel = obj.GetComponentInChildren<StartGamePanel>(includeInactive: true);
    }

    private static SceneObject Level(string route, bool withStartPanel)
    {
        var obj = new SceneObject("Level");
        var values = obj.AddComponent<GlobalValues>();
        values.nowTimeText = new SceneObject("NowTime", obj.transform).AddComponent<Text>();
        values.targetTimeText = new SceneObject("TargetTime", obj.transform).AddComponent<Text>();
        var line = new SceneObject("PlayerLine", obj.transform);
        line.AddComponent<Image>();
        values.playerProgressLine = line.transform;
        values.needProgressLine = new SceneObject("NeedLine", obj.transform).transform;
        StationHud(obj, values);
        obj.AddComponent<ScoreController>();
        var location = LevelScenes.AddController(obj, values, generation => generation.route.Add(route)).CreateLocation;
        if (withStartPanel) StartPanel(obj, location);
        return obj;
    }

    // The stop bar with its marker and a door button whose third child pulses, as the driving screen has them.
    private static void StationHud(SceneObject level, GlobalValues values)
    {
        var canvas = new SceneObject("Canvas", level.transform);
        canvas.AddComponent<Canvas>();
        var bar = new SceneObject("StopBar", canvas.transform);
        bar.AddComponent<RectTransform>().sizeDelta = new System.Numerics.Vector2(400f, 20f);
        var marker = new SceneObject("StopMarker", bar.transform);
        marker.AddComponent<RectTransform>();
        bar.SetActive(false);
        values.stopProgressBar = bar.transform;
        values.stopProgressIcon = marker.transform;
        var button = new SceneObject("DoorButton", canvas.transform);
        button.AddComponent<RectTransform>();
        foreach (var child in new[] { "Background", "Label", "Accent" })
            new SceneObject(child, button.transform).AddComponent<Image>();
        button.SetActive(false);
        values.rightOpenDoors = values.leftOpenDoors = button;
    }

    private static void StartPanel(SceneObject level, WayCreateLocation location)
    {
        var window = new SceneObject("StartWindow", level.transform);
        window.SetActive(false);
        var panel = new SceneObject("StartGamePanel", level.transform).AddComponent<StartGamePanel>();
        panel.view = window;
        panel.panelState = InterfaceState.StartGame;
        panel.wayCreate = location;
        panel.DistanceParamText = new SceneObject("Distance", window.transform).AddComponent<Text>();
        panel.CountStationParamText = new SceneObject("Stations", window.transform).AddComponent<Text>();
        panel.TimeToWayParamText = new SceneObject("Time", window.transform).AddComponent<Text>();
    }

    public TrainController train => TrainController.Instance!;
    public WayCreateLocation location => level.CreateLocation;
    public SpeedInputParameter lever => DrivingAssets.Lever;

    /// Until the route has measured itself and every wagon knows its place.
    public void WaitForTrain() =>
        host.RunUntil(() => TrainController.Instance.Alive() && train.wayReady && train.wagonsReady, maxSeconds: 2);

    /// Distance along the route at which part `index` begins.
    public float PartStart(int index)
    {
        float sum = 0f;
        for (int k = 0; k < index; k++) sum += location.WayPartsWP[k].wayPartLengthForward;
        return sum;
    }

    /// Stands the train still with the first wagon's pivot `into` metres into part `index`.
    public void StandFirstWagon(int index, float into)
    {
        train.speed = 0f;
        lever.SetValue(0f);
        train.travel = PartStart(index) + into + train.wagonsWC[0].platformOffset;
        host.Step();
    }

    /// The zone of station `index`: its stop point along the route and the zone's length.
    public (float stop, float range) Zone(int index) => (location.WayLength[index], level.stopRange);

    /// Sets the train `fraction` into the stop zone of station `index` at `speed`, for one frame.
    public void PutInZone(int index, float fraction, float speed = 0f)
    {
        var (stop, range) = Zone(index);
        lever.SetValue(0f);
        train.speed = speed;
        train.travel = stop - range * 0.5f + fraction * range;
        host.Step();
    }

    /// Opens and closes the doors through the door operation and waits for the departure.
    public void Depart()
    {
        if (!train.isDrsOpnLocalBool) train.OpenCloseDoorsInThisTrain(false);
        train.OpenCloseDoorsInThisTrain(true);
        host.RunUntil(() => !train.parking, maxSeconds: 3, what: "departure");
    }

    public void Dispose() => host.Dispose();
}
