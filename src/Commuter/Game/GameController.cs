using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using Commuter.World;

namespace Commuter.Game;

/// The level controller of a way-part drive: sets the route, the train and the timetable up and runs the schedule clock.
public sealed class GameController : Behaviour
{
    public delegate void StationEventHandler(int idStation);

    public static GameController? Instance { get; private set; }

    /// The level's timetable: made once per level scene, dropped when the controller goes.
    public static RouteData? routeData;

    public event StationEventHandler? onStationStop;
    public event StationEventHandler? onStationStart;

    // Content.
    public bool debug;
    public bool tutorial;
    public int debugPassangersCount = 10;
    public int zayatcCount = 5;
    public float stopRange = 60f;
    public float BrakeStatuonRange = 500f;
    public int visibleArea = 2;
    public float waitingTime = 40f;
    public float AverageSpeedShare = 10f;
    public float targetTimeRound = 5f;
    public float customDifferenceBetweenProgress = 5f;

    // Level state.
    public string NameTrain = "";
    public SceneObject? spawnedCurrentTrain;
    public float myNowTime;
    public bool timerOn;
    public bool timerCompl;
    public bool showStartPanel;
    public bool itsStation;
    public int targetTimeIndex;
    public float tick;
    public float deff;
    public float secondWay;
    public float grayLineLerp;
    public float nowDifferenceBetweenProgress;
    public float playerProgressScale;
    public float needProgressScale;
    public float myTutorialTargetTime;
    public int greenStops;
    public int redStops;
    public float distanceRoute;
    public List<string> routePath = new();
    public int currenteIndexPart;

    [ResetOnNewHost]
    private static void ResetStatics()
    {
        Instance = null;
        routeData = null;
    }

    protected override void Awake()
    {
        if (Instance.Alive())
        {
            Destroy(sceneObject);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
        routeData = null;
    }

    /// Raised by the train at a completed stop.
    public void RaiseStationStop(int idStation) => onStationStop?.Invoke(idStation);

    /// Raised by the train at a departure.
    public void RaiseStationStart(int idStation) => onStationStart?.Invoke(idStation);

    public bool HasStationStopListeners => onStationStop != null;
    public bool HasStationStartListeners => onStationStart != null;
}
