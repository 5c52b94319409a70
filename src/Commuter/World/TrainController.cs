/*
 * Drives the train along a route of way parts: the lever becomes speed, speed becomes distance
 * along the route, and distance becomes a pose for each wagon. FixedUpdate waits for the parts to
 * be ready, then steps the speed, the warning and the readout. Update adds the distance, checks
 * the route's end, places the wagons and shows the parts near the head. The two share speed,
 * travel and the flags wayReady, wagonsReady, theEnd and epicCrash. Distance grows only once the
 * wagons are counted ready, and a crash or the end stops both driving and placing.
 */
using System.Numerics;
using Commuter.Core;
using Commuter.Game;
using Commuter.Platform.App;
using Commuter.Platform.Hosting;
using Commuter.Platform.Input;
using Commuter.Platform.Mathx;
using Commuter.Platform.Physics;
using Commuter.Platform.Resources;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;

namespace Commuter.World;

/// The player's train on a way-part route: turns the lever into speed, moves the wagons along the parts.
public sealed partial class TrainController : Behaviour
{
    public const string OncomingTrainPath = "NewEngine/Trains/OncomingTrain0";

    public static TrainController? Instance { get; private set; }

    // Content: set by the train template.
    public List<SceneObject> wagons = new();
    public List<SceneObject> rightDoors = new();
    public List<SceneObject> insideDoors = new();
    public List<SceneObject> flaresGO = new();
    public SceneObject? _cabineCamera;
    public SceneObject? _trainCamera;
    public List<SceneObject> carriageTrainCameras = new();
    public List<SceneObject> goEnterTrain = new();
    public List<SceneObject> doorHelpers = new();
    public SceneObject? tutorArrow;
    public SceneObject? tutorArrowTicket;
    public SceneObject? particlesContainer;
    public List<Rigidbody> trainRigidBodys = new();
    public List<Collider> disableCollider = new();
    public SpeedInputParameter speedInputParameter = null!;
    public MessageBool? showSpeedSliderMessage;
    public List<Interior_Controller> allInterior = new();
    /// Seats closed in the driver tutorial.
    public List<SitPoints> passangerSeetsForTutorial = new();
    public PassengersContainer? passengersContainer;
    public Konductor? _trainKonduktor;

    // Tuning (content).
    public float maxSpeed = 33f;
    public float trainSpeedAcceleration = 1f;
    public float trainBrakeAcceleration = 1f;
    public int crushCheckCountInSec = 2;

    // Motion state.
    public float speed;
    /// <summary>
    /// Distance of the platform point along the route; a wagon's own distance is this minus its
    /// wagonOffset and platformOffset.
    /// </summary>
    public float travel;
    public int currentTargetStationIndex;
    /// <summary>
    /// PlaceWagons rewrites this for each wagon it finds a part for, so afterwards it holds the
    /// part of the last such wagon, while currentWayPartIndex follows wagon 0 alone.
    /// </summary>
    public int wayPartIndex;
    public int currentWayPartIndex;
    /// <summary>
    /// The head part for which ShowNearParts last did its work; −1 matches no part, so the first
    /// call goes through.
    /// </summary>
    public int currentWayPartIndexFlag = -1;
    public int wayPartIndexLocal;
    public float lerpPosition;
    public float lerpPositionLocal;
    public float weAreHere;
    public float weAreHereLocal;
    public int i;

    // Flags.
    public bool wayReady;
    public bool wagonsReady;
    public bool theEnd;
    public bool epicCrash;
    public bool parking = true;
    public bool inMiniGame;
    public bool isDrsOpnLocalBool;
    public bool extraBrake;
    public bool gas;
    public bool stringsCheck;
    public bool moveToZero;

    // Counters.
    public int wagonsReadyCount;
    public int wayPartsReadyCount;
    public int passTrain;
    public int allPassTrain;

    // Tutorial.
    public bool sliderTutorialFlag;
    public bool tutorialLeverPromptDone;
    public bool tutorialKonduktorFlag1;
    public bool tutorialKonduktorFlag2;
    public bool tutorialKonduktorFlag3;
    public SceneObject? tutorialPassager;
    public int teleportFromWayPartIndex;
    public int teleportToWayPartIndex;
    public int manualTeleportToWayPartIndex;
    public float teleportFromFloat;
    public float teleportToOffsetFloat;
    public float manualTeleportToFloat;
    public bool needUserTeleport;
    public float speedValueTemp;
    public float sliderValueTemp;

    // Derived.
    public WagonController[] wagonsWC = Array.Empty<WagonController>();
    public Rigidbody?[] wagonsRB = Array.Empty<Rigidbody?>();
    public List<SceneObject> stationIcons = new();

    public bool speedWarningPulseActive;
    public List<PassangerController> activePassangers = new();
    public float grrrrrr;
    public WayCreateLocation? _wayCreateLocation;
    public GameController? _gameController;
    public GlobalValues? _globalValues;
    public float zRotCabineCam;

    /// <summary>
    /// Kept between frames so that a wagon whose place would fall before the route's start holds
    /// its earlier distance, at first 0.
    /// </summary>
    private float[] wagonDistance = Array.Empty<float>();
    /// What the HUD's speed and limit texts show.
    public readonly SpeedReadout readout = new();

    [ResetOnNewHost]
    private static void ResetStatics() => Instance = null;

    /// <summary>
    /// The setter takes a change, not a total: with 10 aboard, assigning 3 gives 13, and assigning
    /// −1 then gives 12. Using += here would add the present count a second time.
    /// </summary>
    public int passagersInTrain
    {
        get => passTrain;
        set
        {
            if (value > 0)
            {
                allPassTrain++;
                if (_globalValues != null) _globalValues.countPassagersEnterTrain++;
            }
            passTrain += value;
            _globalValues?.UpdateInfo();
        }
    }

    /// <summary>
    /// Without a route location this yields the shared empty list, so loops and range checks need
    /// no null test. Nothing may be added to that list, because it is static.
    /// </summary>
    private List<WayPart> parts => _wayCreateLocation?.WayPartsWP ?? EmptyParts;
    private static readonly List<WayPart> EmptyParts = new();

    protected override void Awake()
    {
        // A second controller removes itself before it touches its wagons or the shared instance;
        // an Instance that is no longer alive does not block the new one.
        if (Instance.Alive())
        {
            Destroy(sceneObject);
            return;
        }
        Instance = this;
        _gameController = GameController.Instance;
        _globalValues = _gameController?.GlobalVal;
        _wayCreateLocation = _gameController?.CreateLocation;
        DetachWagons();
        wagonsReady = wayReady = theEnd = epicCrash = false;
        sliderTutorialFlag = tutorialKonduktorFlag1 = tutorialKonduktorFlag2 = tutorialKonduktorFlag3 = false;
        extraBrake = gas = false;
    }

    // The wagons move on their own along the parts, so they hang under the level, not under the train root.
    private void DetachWagons()
    {
        var level = _gameController?.transform;
        wagonsWC = new WagonController[wagons.Count];
        wagonsRB = new Rigidbody?[wagons.Count];
        wagonDistance = new float[wagons.Count];
        for (int w = 0; w < wagons.Count; w++)
        {
            wagons[w].SetActive(true);
            wagons[w].transform.SetParent(level, true);
            wagonsRB[w] = wagons[w].GetComponent<Rigidbody>();
            // A wagon without its controller stops the set-up here, because PlaceWagons and
            // CheckEndOfRoute use these entries with no null check.
            wagonsWC[w] = wagons[w].GetComponent<WagonController>()
                ?? throw new InvalidOperationException($"wagon {wagons[w].name} has no WagonController");
        }
    }

    protected override void Start()
    {
        var level = _gameController?.transform;
        if (particlesContainer != null) particlesContainer.transform.SetParent(level, true);
        if (_trainCamera != null) _trainCamera.transform.SetParent(level, true);
        tutorialLeverPromptDone = false;
        stringsCheck = true;
        currentTargetStationIndex = 0;
        if (Konductor_Controller.Instance != null) Konductor_Controller.Instance._konductor = _trainKonduktor;
        showSpeedSliderMessage?.Send(false);
        if (IsTutorial && passangerSeetsForTutorial.Count > 0) CloseTutorialSeats();
    }

    protected override void OnDestroy()
    {
        // A duplicate destroyed by Awake also ends up here, and it must not clear the instance
        // still in use.
        if (Instance == this) Instance = null;
    }

    protected override void FixedUpdate()
    {
        if (!wayReady) CheckRouteReady();
        if (wayReady && !epicCrash && !theEnd) DriveStep();
        ShowSpeed();
    }

    /// <summary>
    /// The route is ready when no part has switchOn set; an empty list does not count. The steps
    /// after the check run once, since wayReady closes the gate, and WayLengthCalculator comes
    /// first because the icons and the starting travel read WayLength.
    /// </summary>
    private void CheckRouteReady()
    {
        if (_wayCreateLocation == null) return;
        wayPartsReadyCount = 0;
        foreach (var part in parts)
            if (!part.switchOn) wayPartsReadyCount++;
        if (wayPartsReadyCount < parts.Count || parts.Count == 0) return;

        _wayCreateLocation.WayLengthCalculator();
        CreateStationIcons();
        KeepRoomForAlighters();
        if (IsTutorial) PlanTeleport();
        wayReady = true;
        travel = _wayCreateLocation.WayLength[currentTargetStationIndex];
        if (!IsTutorial && Rand.Range(0, 100) <= 60) SendOncomingTrain();
    }

    private bool IsTutorial => _gameController != null && _gameController.tutorial;

    /// <summary>
    /// Icons go to the stations between the first and the last, spaced by distance. With WayLength
    /// 0, 100, 300, 400, 450 there are 4 stations and the bar spans 400, so two icons stand at 0.25
    /// and 0.75 of its width.
    /// </summary>
    private void CreateStationIcons()
    {
        var wayLength = _wayCreateLocation!.WayLength;
        int stations = wayLength.Count - 1;
        if (stations <= 2 || _globalValues == null) return;
        var icon = _globalValues.stationIcon;
        var container = _globalValues.iconContainer;
        if (icon == null || container == null) return;
        float width = container.rect.width;
        for (int j = 0; j <= stations - 3; j++)
        {
            var created = Instantiate(icon, container.transform);
            float share = (wayLength[j + 1] - wayLength[0]) / (wayLength[stations - 1] - wayLength[0]);
            created.transform.localPosition = new Vector3(share * width, 0f, 0f);
            stationIcons.Add(created);
        }
    }

    /// <summary>
    /// Turns part indices into distances for TeleportLoop. With parts of 100 each, from 5 and to 2,
    /// the jump point is the end of part 5, 600, and the offset is minus parts 2 to 4, −300, so a
    /// travel of 610 becomes 310.
    /// </summary>
    private void PlanTeleport()
    {
        teleportFromFloat = SumLengths(0, teleportFromWayPartIndex);
        if (teleportToWayPartIndex < teleportFromWayPartIndex)
            teleportToOffsetFloat = -SumLengths(teleportToWayPartIndex, teleportFromWayPartIndex - 1);
        else if (teleportFromWayPartIndex < teleportToWayPartIndex)
            teleportToOffsetFloat = SumLengths(teleportFromWayPartIndex, teleportToWayPartIndex - 1);
        else
            teleportToOffsetFloat = 0f;
        manualTeleportToFloat = SumLengths(0, manualTeleportToWayPartIndex);
    }

    /// <summary>
    /// Both ends count, so 2 to 4 sums three parts. Indices outside the list are left out, and a
    /// range that ends before it begins gives 0.
    /// </summary>
    private float SumLengths(int from, int to)
    {
        float sum = 0f;
        for (int k = Math.Max(0, from); k <= to && k < parts.Count; k++) sum += parts[k].wayPartLengthForward;
        return sum;
    }

    private static void SendOncomingTrain()
    {
        var template = Resources.Load<ObjectTemplate>(OncomingTrainPath);
        if (template != null) Instantiate(template, Vector3.Zero, Quaternion.Identity);
    }

    /// <summary>
    /// The debug keys come last so that they override the speed the model has just worked out.
    /// Speed is stepped even while wagons are not ready; only travel waits for them.
    /// </summary>
    private void DriveStep()
    {
        if (!wagonsReady) CountReadyWagons();
        float lever = speedInputParameter.value;
        ApplySpeedModel(lever);
        TutorialLeverPrompt(lever);
        SpeedWarning();
        if (_gameController != null && _gameController.debug) DebugSpeedKeys();
    }

    private void DebugSpeedKeys()
    {
        if (Input.GetKey(Key.Q)) speed = maxSpeed;
        if (Input.GetKey(Key.Z)) speed = 1f;
        if (Input.GetKey(Key.T)) speed = 1000f;
        if (Input.GetKey(Key.U)) speed = 10000f;
    }

    private void CountReadyWagons()
    {
        wagonsReadyCount = WagonController.CountReady(wagonsWC);
        wagonsReady = wagonsReadyCount == wagonsWC.Length;
    }

    /// <summary>
    /// Without _globalValues the zone limits are 0.4 and 0.6. An out-of-range lever leaves
    /// extraBrake and gas as they were, but the model is still stepped with that same lever value.
    /// </summary>
    private void ApplySpeedModel(float lever)
    {
        var zones = new LeverZones(_globalValues?.brakeNeutral ?? 0.4f, _globalValues?.neutralGas ?? 0.6f);
        var zone = zones.ZoneOf(lever);
        if (zone == LeverZone.OutOfRange)
        {
            AppLog.Error($"TrainController: lever value {lever} is above 1; the speed stays");
        }
        else
        {
            extraBrake = zone == LeverZone.FullBrake;
            gas = zone == LeverZone.Throttle;
        }
        speed = SpeedModel.Step(speed, lever, zones, Tuning, GameTime.fixedDeltaTime);
    }

    public TrainTuning Tuning => new(maxSpeed, trainSpeedAcceleration, trainBrakeAcceleration);

    /// <summary>
    /// Fires once, when the tutorial lever first reaches 0.65. The flags are set even when there is
    /// no TutorialScript to tell.
    /// </summary>
    private void TutorialLeverPrompt(float lever)
    {
        if (!IsTutorial || lever < 0.65f || tutorialLeverPromptDone || sliderTutorialFlag) return;
        if (TutorialScript.Instance != null) TutorialScript.Instance.userActionFlag = true;
        tutorialLeverPromptDone = true;
        sliderTutorialFlag = true;
    }

    /// <summary>
    /// Warns from 5 below the limit of the head's part: with a limit of 20 the pulse starts at 15.
    /// Pulse is called in both cases, so the readout also learns that the warning is over.
    /// </summary>
    private void SpeedWarning()
    {
        if (currentWayPartIndex < 0 || currentWayPartIndex >= parts.Count) return;
        bool near = speed >= parts[currentWayPartIndex].maxVelocityMin - 5f;
        readout.Pulse(_globalValues?.speedMonitor, near);
        speedWarningPulseActive = near;
    }

    private void ShowSpeed()
    {
        if (_globalValues == null) return;
        float limit = wayPartIndex >= 0 && wayPartIndex < parts.Count ? parts[wayPartIndex].maxVelocityMin : 0f;
        readout.Show(_globalValues, speed, limit);
    }

    /// <summary>
    /// The teleport and the end check correct travel before the wagons are placed from it, and
    /// ShowNearParts needs the head part that PlaceWagons has just found.
    /// </summary>
    protected override void Update()
    {
        if (!wayReady || epicCrash || theEnd) return;
        if (wagonsReady)
        {
            travel += speed * GameTime.deltaTime;
            if (needUserTeleport) TeleportLoop();
        }
        // The frame that reaches the end still places the wagons, so the head rests right at the end.
        CheckEndOfRoute();
        PlaceWagons();
        ShowNearParts();
        MiniGameLogic();
    }

    /// <summary>
    /// The backward case repeats until travel is no longer past the jump point, so a long frame
    /// that overshoots by several laps still lands in range. The test for a negative offset keeps
    /// the loop from running forever when the lengths sum to 0.
    /// </summary>
    private void TeleportLoop()
    {
        if (teleportFromWayPartIndex > teleportToWayPartIndex && teleportToOffsetFloat < 0f)
        {
            while (travel > teleportFromFloat) travel += teleportToOffsetFloat;
        }
        else if (teleportFromWayPartIndex < teleportToWayPartIndex && travel > teleportFromFloat)
        {
            travel += teleportToOffsetFloat;
        }
    }

    // The front coupler may reach the route's end and no further; the platform point stands behind it.
    private void CheckEndOfRoute()
    {
        if (wagonsWC.Length == 0 || _wayCreateLocation == null) return;
        var first = wagonsWC[0];
        float routeLength = _wayCreateLocation.WayLength[^1];
        float headBeyondPlatform = first.head - first.platformOffset;
        // With head 12, platformOffset 2 and a route of 1000, travel may reach 990; a travel of
        // 995 is set back to 990.
        if (travel + headBeyondPlatform <= routeLength) return;
        theEnd = true;
        travel = routeLength - headBeyondPlatform;
        RouteEndBeforeLastStation();
    }

    private void PlaceWagons()
    {
        for (int w = 0; w < wagonsWC.Length; w++)
        {
            var wagon = wagonsWC[w];
            float behind = wagon.wagonOffset + wagon.platformOffset;
            if (travel > behind) wagonDistance[w] = travel - behind;
            int part = FindPart(wagonDistance[w], out float into);
            // Past the last part the wagon keeps the pose it had.
            if (part < 0) continue;
            if (w == 0) currentWayPartIndex = part;
            wayPartIndex = part;
            wagon.wayToPointCutThis = into;
            var wayPart = parts[part];
            lerpPosition = wayPart.wayPartLengthForward > 0f ? into / wayPart.wayPartLengthForward : 0f;
            var body = wagon.transform;
            if (!wayPart.TryGetPoseForward(into, body.forward, out var position, out var rotation)) continue;
            wagon.MoveTo(wagonsRB[w], position, rotation);
        }
    }

    /// The part that holds a distance along the route and the distance into it; −1 past the last part.
    public int FindPart(float distance, out float into)
    {
        // The test is strict, so a distance equal to a part's length stays in that part. With two
        // parts of 50, a distance of 50 gives part 0 and 50 into it, 70 gives part 1 and 20, and
        // 120 gives −1 with 20 left over.
        int k = 0;
        while (k < parts.Count && distance > parts[k].wayPartLengthForward)
        {
            distance -= parts[k].wayPartLengthForward;
            k++;
        }
        into = distance;
        return k < parts.Count ? k : -1;
    }

    // Only the parts around the train show their models; stations stay, and create their passengers when near.
    private void ShowNearParts()
    {
        // The whole list is walked only when the head enters another part. With an area of 2 and
        // the head in part 5, parts 3 to 7 are shown; in debug the parts farther off are left as
        // they are.
        if (currentWayPartIndex == currentWayPartIndexFlag) return;
        int area = _gameController?.visibleArea ?? 2;
        bool debug = _gameController != null && _gameController.debug;
        for (int k = 0; k < parts.Count; k++)
        {
            var part = parts[k];
            bool station = part._blockTypeEnum == WayPart.blockTypes.station;
            if (Math.Abs(k - currentWayPartIndex) <= area)
            {
                part.model?.SetActive(true);
                if (station && !part.isSpawn && part.Data != null) part.InstatiatePass(part.Data.IDStation);
            }
            else if (!station && !debug)
            {
                part.model?.SetActive(false);
            }
        }
        currentWayPartIndexFlag = currentWayPartIndex;
    }
}
