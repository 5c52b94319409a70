/*
 * Runs a level from building its route to painting its schedule bars. Awake lays out the route,
 * spawns the train and makes the shared RouteData; FixedUpdate then waits for the train's
 * wayReady, fixes the target times once and calls RunClock on each step. RunClock compares two
 * fractions of the route, the player's and the timetable's, and paints bars and texts from their
 * gap. The targets alternate between departure and arrival, and targetTimeIndex with itsStation
 * tracks the current phase.
 */
using System.Numerics;
using Commuter.Core;
using Commuter.Platform.App;
using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;
using Commuter.Platform.Resources;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;
using Commuter.Platform.Rendering;
using Commuter.Platform.UI;
using Commuter.World;
using DeraZaz.UserInterfaceManager;

namespace Commuter.Game;

/// The level controller of a way-part drive: sets the route, the train and the timetable up and runs the schedule clock.
public sealed class GameController : Behaviour
{
    public delegate void StationEventHandler(int idStation);

    public const string TrainsFolder = "NewEngine/Trains";

    /// Exponential fog that has all but swallowed the world 500 m out, as a fog ending there would.
    public const float FogDensity = 0.0035f;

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
    public TrainInformation[] allTrainInfo = Array.Empty<TrainInformation>();
    public WayGeneration WayGenerator = null!;
    public WayCreateLocation CreateLocation = null!;
    public GlobalValues GlobalVal = null!;
    public SpeedInputParameter speedInputParameter = null!;
    public Color32 greenColor = new(145, 255, 0, 255);
    public Color32 orangeColor = new(255, 145, 0, 255);
    public Color32 redColor = new(255, 75, 0, 255);
    public Color32 whitecolor = new(255, 255, 255, 255);

    // Level state.
    public string NameTrain = "";
    public TrainInformation? currentTrainInfo;
    public SceneObject? spawnedCurrentTrain;
    public float myNowTime;
    public bool timerOn;
    public bool timerCompl;
    public bool showStartPanel;
    public bool itsStation;
    /// <summary>
    /// The next target to reach. While the schedule runs, even values are station phases and odd
    /// ones are drives; it can reach the array's length, so readers must check or clamp it.
    /// </summary>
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
    public AnimationCurve mySmoothCurve = new();
    public Keyframe[] curvePoints = Array.Empty<Keyframe>();
    public Image? playerProgressLineImage;

    /// What the schedule's texts and the player line show.
    public readonly ScheduleReadout readout = new();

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
        // A lesson left unfinished by the last drive starts afresh from this drive's own door closing, or not at all.
        CoreGame.KonductorTutorialStarted = false;
        if (!debug) tutorial = CoreGame.tutorial;
        // The path comes first: CreateLocation builds from it, and StationCount and WayLength read
        // what CreateLocation built.
        routePath = WayGenerator.GeneratePath(out currenteIndexPart);
        CreateLocation.CreateLocation(routePath, currenteIndexPart);
        NameTrain = CoreGame.SelectTrains;
        currentTrainInfo = allTrainInfo.FirstOrDefault(t => t.IdTrainKey == NameTrain);
        if (!debug) RenderSettings.fog = true;
        RenderSettings.fogDensity = FogDensity;
        if (tutorial) NameTrain = CoreGame.tutorialNameTrain;
        // Replaces the value set in content: a share of 0.4 in the tutorial, 0.6 otherwise.
        AverageSpeedShare = (tutorial ? 40f : 60f) / 100f;
        // Percent to fraction, 5 to 0.05, to match the progress scales it is compared with. It
        // divides in place, so it may run only once per controller.
        customDifferenceBetweenProgress /= 100f;
        var train = SpawnTrain();
        if (tutorial) SetTutorialTeleports(train);
        BuildEaseCurve();
        debug = false;
        // The train must be spawned by now, since its top speed feeds the timetable; with no train
        // the speed is 0.
        routeData ??= new RouteData(train?.maxSpeed ?? 0f, AverageSpeedShare, targetTimeRound);
        GlobalVal.InitGlobalValues();
    }

    // A stored train id without a template would leave the level without a train: take the default one.
    private TrainController? SpawnTrain()
    {
        var template = Resources.LoadById<ObjectTemplate>(TrainsFolder, NameTrain);
        if (template == null)
        {
            AppLog.Error($"GameController: no train \"{NameTrain}\", driving \"{CoreGame.defaultNameTrain}\"");
            template = Resources.LoadById<ObjectTemplate>(TrainsFolder, CoreGame.defaultNameTrain);
        }
        if (template == null) return null;
        spawnedCurrentTrain = Instantiate(template, Vector3.Zero, Quaternion.Identity);
        if (!spawnedCurrentTrain.activeSelf) spawnedCurrentTrain.SetActive(true);
        return TrainController.Instance;
    }

    private static void SetTutorialTeleports(TrainController? train)
    {
        if (train == null) return;
        train.teleportFromWayPartIndex = 4;
        train.teleportToWayPartIndex = 2;
        train.manualTeleportToWayPartIndex = 5;
    }

    private void BuildEaseCurve()
    {
        mySmoothCurve = ScheduleMath.EaseCurve();
        curvePoints = mySmoothCurve.keys;
    }

    protected override void Start()
    {
        speedInputParameter.SetValue(0f);
        playerProgressLineImage = GlobalVal.playerProgressLine?.GetComponent<Image>();
        GlobalVal.debugUI?.SetActive(debug);
        GlobalVal.startWindowGO?.SetActive(!tutorial);
        GlobalVal.ControlUIGO?.SetActive(tutorial);
        // myNowTime moves only while timerOn is true, so the clock begins at a standstill.
        timerOn = false;
    }

    protected override void OnDestroy()
    {
        // A duplicate turned away in Awake ends up here too; without this check it would clear the
        // running level's Instance and timetable.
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

    private List<float> WayLength => CreateLocation.WayLength;
    private int StationCount => CreateLocation.StationPosition.Count;
    private float[] Targets => routeData?.RouteTargetsTimes ?? Array.Empty<float>();
    private float StartTime => routeData?.StartRouteData ?? 0f;

    /// Fixes the level's time and, once, the timetable's target times.
    public void CreateTargetTimes()
    {
        if (routeData == null) return;
        // Every call that finds a timetable puts the clock back to the route's start, even when
        // the targets exist already.
        myNowTime = routeData.StartRouteData;
        if (!tutorial)
        {
            // Targets are made once, and only for a route with at least two stations; the lines
            // below read the first and last target and need a filled array.
            if (routeData.RouteTargetsTimes.Length > 0 || StationCount < 2) return;
            routeData.NowRouteData(StationCount, waitingTime, WayLength);
            targetTimeIndex = 0;
            itsStation = true;
            ShowTargetTime(routeData.RouteTargetsTimes[0]);
            secondWay = routeData.RouteTargetsTimes[^1] - myNowTime;
            ScheduleForResult(routeData.RouteTargetsTimes);
            return;
        }
        var train = TrainController.Instance;
        myTutorialTargetTime = routeData.NowTutorialRouteData(WayLength, StationCount, train?.manualTeleportToFloat ?? 0f);
        ShowTargetTime(myTutorialTargetTime);
    }

    // The result screen sets the timetable's departure and arrival beside the player's; nothing else of this
    // route mode fills them, and a result reading 00:00 for both looks broken.
    private static void ScheduleForResult(float[] targets)
    {
        var score = ScoreController.Instance;
        if (score == null) return;
        score.departureNeedTimeInSeconds = targets[0];
        score.arrivalsNeedTimeInSeconds = targets[^1];
    }

    private void ShowTargetTime(float time) => readout.ShowTargetTime(GlobalVal.targetTimeText, time);

    protected override void FixedUpdate()
    {
        var train = TrainController.Instance;
        if (train == null || !train.wayReady) return;
        if (!timerCompl)
        {
            // The flag keeps this to one call from here; a repeat would reset the clock on every
            // step.
            timerCompl = true;
            CreateTargetTimes();
        }
        if (!showStartPanel && !tutorial)
        {
            showStartPanel = true;
            InterfaceManager.NotifyObservers(InterfaceState.StartGame);
        }
        if (timerOn) myNowTime += GameTime.deltaTime;
        // Runs even while timerOn is false, so the bars, texts and colours keep following the
        // train.
        RunClock(train);
    }

    private void RunClock(TrainController train)
    {
        // Seconds left to the current target: 100 minus 70 gives 30, and a negative value means
        // the target has passed.
        tick = CurrentTarget() - myNowTime;
        // Turns the progress gap into a share of the elapsed time: 200 s with a gap of 0.05 gives
        // 10. The gap and both progress values used here and in ShowRemaining come from the
        // previous step, as they are updated further down.
        deff = (myNowTime - StartTime) * nowDifferenceBetweenProgress;
        readout.ShowRemaining(GlobalVal.nowTimeText, itsStation, tick, deff,
            nowDifferenceBetweenProgress <= customDifferenceBetweenProgress, playerProgressScale > needProgressScale);
        // Order matters: the phase has to move on before the needed line reads it, and both lines
        // must be updated before their gap is taken.
        AdvancePhase();
        UpdatePlayerLine(train);
        UpdateNeededLine();
        nowDifferenceBetweenProgress = MathF.Abs(needProgressScale - playerProgressScale);
        readout.PaintPlayerLine(playerProgressLineImage,
            ScheduleMath.PlayerLineColour(nowDifferenceBetweenProgress, customDifferenceBetweenProgress, greenColor, orangeColor, redColor));
        readout.PaintTargetTime(GlobalVal.targetTimeText, TargetTimeLate(train) ? redColor : whitecolor);
    }

    private float CurrentTarget()
    {
        var targets = Targets;
        if (targets.Length == 0) return myTutorialTargetTime;
        // AdvancePhase can leave the index one past the end; the last arrival then stays the
        // target.
        return targets[Math.Min(targetTimeIndex, targets.Length - 1)];
    }

    private void AdvancePhase()
    {
        if (tutorial)
        {
            if (TutorialGrayLine) grayLineLerp = (myNowTime - StartTime) / (myTutorialTargetTime - StartTime);
            return;
        }
        var targets = Targets;
        if (targetTimeIndex >= targets.Length || myNowTime > targets[^1])
        {
            itsStation = true;
            grayLineLerp = 1f;
            return;
        }
        // At most one target is passed per step. Passing a departure starts a drive and passing an
        // arrival starts a stop, hence the flip.
        if (myNowTime >= targets[targetTimeIndex])
        {
            targetTimeIndex++;
            itsStation = !itsStation;
        }
        if (itsStation || targetTimeIndex >= targets.Length)
        {
            grayLineLerp = 1f;
            return;
        }
        float phaseStart = targetTimeIndex == 0 ? StartTime : targets[targetTimeIndex - 1];
        // The share of the current drive's time that has gone by. With targets 40 and 100 and the
        // clock at 70, the index is 1 and the result is (70 - 40) / (100 - 40) = 0.5.
        grayLineLerp = (myNowTime - phaseStart) / (targets[targetTimeIndex] - phaseStart);
    }

    // The tutorial starts its needed line moving (and the train's retry starts it again).
    private static bool TutorialGrayLine => TutorialScript.Instance is { needTutorialGrayLine: true };

    private void UpdatePlayerLine(TrainController train)
    {
        // Stays 0 until the wagons are ready, and on a route with fewer than two stations, which
        // has no stretch to measure.
        playerProgressScale = StationCount >= 2 && train.wagonsReady ? ScheduleMath.PlayerProgress(train.travel, WayLength) : 0f;
        SetBar(GlobalVal.playerProgressLine, playerProgressScale);
    }

    private void UpdateNeededLine()
    {
        // The tutorial pulls its time fraction towards 1 by the curve's value: a fraction of 0.5
        // with a curve value of 0.5 shows 0.75. Other drives ease the phase fraction and let
        // NeededProgress place it on the route.
        if (tutorial)
            needProgressScale = TutorialGrayLine ? Mathf.Lerp(grayLineLerp, 1f, mySmoothCurve.Evaluate(grayLineLerp)) : 0f;
        else if (StationCount < 2)
            needProgressScale = 0f;
        else
            needProgressScale = ScheduleMath.NeededProgress(WayLength, targetTimeIndex, itsStation,
                Targets.Length > 0 && myNowTime > Targets[^1], mySmoothCurve.Evaluate(grayLineLerp));
        SetBar(GlobalVal.needProgressLine, needProgressScale);
    }

    private static void SetBar(Transform? bar, float value)
    {
        // The bar grows along x only, so 0.25 draws a quarter of its full length.
        if (bar != null) bar.localScale = new Vector3(value, 1f, 1f);
    }

    private bool TargetTimeLate(TrainController train)
    {
        int i = targetTimeIndex;
        // Integer division gives the station the timetable is heading for or standing at: indexes
        // 1 and 2 give 1, index 3 gives 2. The train is late when its own target station is behind
        // that, or when isDrsOpnLocalBool is false during a station phase other than the first.
        return train.currentTargetStationIndex < (i + 1) / 2 || (!train.isDrsOpnLocalBool && itsStation && i != 0);
    }
}
