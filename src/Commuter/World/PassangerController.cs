using System.Numerics;
using Commuter.Audio;
using Commuter.Core;
using Commuter.Game;
using Commuter.Platform.Animation;
using Commuter.Platform.App;
using Commuter.Platform.Mathx;
using Commuter.Platform.Navigation;
using Commuter.Platform.Physics;
using Commuter.Platform.Scene;
using Reaction = Commuter.World.PassengerRules.Reaction;

namespace Commuter.World;

/// A passenger of the way-part route: waits on its platform, walks in when the doors open at its station, takes a
/// free seat, rides, and walks out at its own station; or a bystander who strolls on the platform and never boards.
public sealed partial class PassangerController : Behaviour
{
    public enum PassangerState
    {
        idle = 0,
        goTamburInside = 1,
        goTamburOutside = 2,
        goSitDown = 3,
        sitting = 4,
        goRandomStation = 5,
        missedStopSit = 6,
        doorsClosedIdle = 7,
        tutorialSit = 8,
        noPassager = 9,
    }

    public const string DoorTag = "Door";
    public const float ReachTambur = 1f;
    public const float ReachSeat = 0.75f;
    public const float ReachPlatformPoint = 1f;
    /// Passengers who left the train are removed this far from its first wagon.
    public const float ForgetDistance = 500f;
    /// Interiors and entry points farther than this are not considered.
    public const float ChoiceRange = 1000f;
    /// The conductor checks a ticket from nearer than this.
    public const float TicketReach = 3.5f;

    // Content.
    public SceneObject? redMarker;
    public SceneObject? greenMarker;
    public SceneObject? mesh;
    public SceneObject? tutorArrow;
    public SceneObject? checkTicketIcon;
    public float minSpeed = 0.3f;
    public float maxSpeed = 5f;

    // References.
    public WayPart? currentStation;
    public Animator? animControl;
    public List<Interior_Controller> allInter = new();
    public Interior_Controller? currentInterior;
    public NavMeshAgent? worker;
    public Transform? transform_this;
    public CapsuleCollider? thisColsider;
    public Transform? goingTamburPoint;
    public Transform? currentSitPoint;
    public Transform? sitPointLocal;
    public WayCreateLocation? _wayCreateLocation;

    // State.
    public PassangerState state;
    public int departureStantionID = -1;
    public int arrivalStantionID = -1;
    public bool isInsideTrain;
    public bool walk;
    public Vector3 randomStationPoint;
    public bool missedStop;
    // Kept for the content; nothing reads them.
    public bool EnterToTrain;
    public bool exitNextStation;
    public int id;
    public bool randomGoStation;
    public bool moveAcrossNavMeshStarted;
    public Transform? pointToStreet;
    public bool debug = true;

    // Tickets.
    public bool isZayatc;
    public bool ticketPassager;
    public bool isVerifydZayatc;

    // A bystander switches its agent on at its first physics step.
    private bool strolling;
    // The station part that created it.
    internal WayPart? home;

    private int StationCount => Location?.StationPosition.Count ?? 0;
    private WayCreateLocation? Location => _wayCreateLocation ??= GameController.Instance?.CreateLocation;
    private static int TargetStation => TrainController.Instance?.currentTargetStationIndex ?? 0;

    // Made with the figure: a passenger kept and taken again listens without making its handlers anew.
    private readonly EventAgregator.EventHandler onOpenDoors, onCloseDoors, onStartTrain, onReleaseSeets, onLastStation;
    // The keeper that handed it out, which takes it back when it is done.
    internal ObjectKeeper? keeper;

    public PassangerController()
    {
        onOpenDoors = OpenTrainDoor;
        onCloseDoors = CloseTrainDoor;
        onStartTrain = StartTrain;
        onReleaseSeets = ReleaseSeets;
        onLastStation = LastStation;
    }

    /// Room in the bus for `figures` passengers more listening at once.
    public static void KeepRoomForListeners(int figures)
    {
        EventAgregator.KeepRoom("OpenDoors", figures);
        EventAgregator.KeepRoom("CloseDoors", figures);
        EventAgregator.KeepRoom("StartTrain", figures);
        EventAgregator.KeepRoom("ReleaseSeets", figures);
        EventAgregator.KeepRoom("LastStation", figures);
    }

    protected override void OnEnable()
    {
        EventAgregator.AddListener("OpenDoors", onOpenDoors);
        EventAgregator.AddListener("CloseDoors", onCloseDoors);
        EventAgregator.AddListener("StartTrain", onStartTrain);
        EventAgregator.AddListener("ReleaseSeets", onReleaseSeets);
        EventAgregator.AddListener("LastStation", onLastStation);
    }

    protected override void OnDisable()
    {
        EventAgregator.RemoveListener("OpenDoors", onOpenDoors);
        EventAgregator.RemoveListener("CloseDoors", onCloseDoors);
        EventAgregator.RemoveListener("StartTrain", onStartTrain);
        EventAgregator.RemoveListener("ReleaseSeets", onReleaseSeets);
        EventAgregator.RemoveListener("LastStation", onLastStation);
    }

    protected override void Start()
    {
        isVerifydZayatc = false;
        missedStop = false;
        transform_this = transform;
        thisColsider = GetComponent<CapsuleCollider>();
        StartWalker();
        walk = false;
        IconForConductor();
        checkTicketIcon?.SetActive(false);
        int stations = StationCount;
        if (departureStantionID < stations - 1) arrivalStantionID = Rand.RangeInclusive(departureStantionID + 1, stations - 1);
    }

    protected override void FixedUpdate()
    {
        if (state == PassangerState.goTamburInside && Near(goingTamburPoint, ReachTambur)) GoToSeat();
        if (state == PassangerState.goSitDown && Near(currentSitPoint, ReachSeat)) SitDown();
        if (state == PassangerState.goTamburOutside && Near(goingTamburPoint, ReachTambur)) GoRandomStation();
        if (state == PassangerState.goRandomStation && Near(randomStationPoint, ReachPlatformPoint)) GoRandomStation();
        if (state == PassangerState.noPassager) Stroll();
        if (walk)
        {
            KeepWay();
            ShowWalkSpeed();
        }
        if (state == PassangerState.tutorialSit && currentSitPoint != null && !IsSitting) SitForTheLesson();
        if (state == PassangerState.goRandomStation && FarFromTrain()) Remove();
        if (state == PassangerState.noPassager && LeftBehind()) Remove();
    }

    // Nobody comes back for a station's bystanders once the train has left it well behind: they go as those who
    // alighted there do.
    private bool LeftBehind() => home?.Data != null && home.Data.IDStation < TargetStation && FarFromTrain();

    private bool Near(Transform? point, float distance) => point != null && Near(point.position, distance);

    private bool Near(Vector3 point, float distance) => Vector3.Distance(transform.position, point) < distance;

    private bool FarFromTrain()
    {
        var train = TrainController.Instance;
        if (train == null || train.wagons.Count == 0) return false;
        return Vector3.Distance(transform.position, train.wagons[0].transform.position) > ForgetDistance;
    }

    private void GoToSeat()
    {
        state = PassangerState.goSitDown;
        if (currentSitPoint != null) GoTo(currentSitPoint.position);
    }

    private void SitDown()
    {
        walk = false;
        AgentOn(false);
        OntoSeat();
        SetSit(true);
        state = PassangerState.sitting;
        if (departureStantionID < StationCount - 1) currentStation = StationPart(arrivalStantionID) ?? currentStation;
    }

    private void GoRandomStation()
    {
        state = PassangerState.goRandomStation;
        if (currentStation == null) return;
        randomStationPoint = currentStation.GetRandomPointOnStation();
        GoTo(randomStationPoint);
    }

    private void Stroll()
    {
        if (!strolling)
        {
            strolling = true;
            AgentOn(true);
            SetForward(Rand.Range(0.3f, 0.6f));
        }
        if (Near(randomStationPoint, ReachPlatformPoint))
        {
            if (currentStation != null) randomStationPoint = currentStation.GetRandomPointOnStation();
        }
        else
        {
            GoTo(randomStationPoint);
        }
    }

    private void OntoSeat()
    {
        if (currentSitPoint == null) return;
        transform.SetParent(currentSitPoint, false);
        transform.localPosition = Vector3.Zero;
        transform.localRotation = Quaternion.Identity;
    }

    // Back onto its seat too: the walker put it onto the nearest floor when it started.
    private void SitForTheLesson()
    {
        AgentOn(false);
        OntoSeat();
        SetSit(true);
        ticketPassager = true;
        isZayatc = true;
        AskForTicket();
    }

    private void AskForTicket()
    {
        checkTicketIcon?.SetActive(true);
        if (ScoreController.Instance != null) ScoreController.Instance.needTicket++;
        UIManager.instance?.CheckTicket();
    }

    /// The station part of station id `idStation`, or null.
    private WayPart? StationPart(int idStation)
    {
        var location = Location;
        if (location == null || idStation < 0 || idStation >= location.StationParts.Count) return null;
        return location.StationParts[idStation].GetComponent<WayPart>();
    }

    /// The boarding choice: the nearest interior with a free seat, its nearest entry point and a free seat drawn
    /// at random; false (and logged) when the train has no free seat.
    public bool SetDestination()
    {
        currentSitPoint = null;
        currentInterior = null;
        var interior = NearestInteriorWithSeat();
        if (interior == null)
        {
            AppLog.Info("Новая логика пассажиров: мест в поезде нет");
            return false;
        }
        currentInterior = interior;
        goingTamburPoint = NearestTambur(interior);
        int seat = Rand.Range(0, interior.freeSitPoints.Count);
        currentSitPoint = interior.freeSitPoints[seat];
        interior.freeSitPoints.RemoveAt(seat);
        walk = true;
        SetSit(false);
        AgentOn(true);
        if (thisColsider != null) thisColsider.enabled = true;
        state = PassangerState.goTamburInside;
        if (goingTamburPoint != null) GoTo(goingTamburPoint.position);
        return true;
    }

    private Interior_Controller? NearestInteriorWithSeat()
    {
        var train = TrainController.Instance;
        if (train == null) return null;
        Interior_Controller? best = null;
        float bestDistance = ChoiceRange;
        foreach (var interior in train.allInterior)
        {
            if (!interior.Alive() || interior.freeSitPoints.Count == 0) continue;
            float d = Vector3.Distance(transform.position, interior.transform.position);
            if (d < bestDistance) { best = interior; bestDistance = d; }
        }
        return best;
    }

    private Transform? NearestTambur(Interior_Controller interior)
    {
        Transform? best = null;
        float bestDistance = ChoiceRange;
        foreach (var point in interior.tamburPoints)
        {
            float d = Vector3.Distance(transform.position, point.position);
            if (d < bestDistance) { best = point; bestDistance = d; }
        }
        return best;
    }

    /// Leaving: back to the interior's nearest entry point, then out onto the platform.
    public void GoTamburOutside()
    {
        walk = true;
        SetSit(false);
        AgentOn(true);
        if (thisColsider != null) thisColsider.enabled = true;
        if (currentInterior != null) goingTamburPoint = NearestTambur(currentInterior);
        state = PassangerState.goTamburOutside;
        if (goingTamburPoint != null) GoTo(goingTamburPoint.position);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(DoorTag)) return;
        if (PassengerRules.BoardsAtDoor(state, isInsideTrain, currentInterior != null)) Board();
        if (PassengerRules.AlightsAtDoor(state, isInsideTrain)) Alight();
    }

    private void Board()
    {
        if (thisColsider != null) thisColsider.enabled = false;
        isInsideTrain = true;
        currentStation?.passangerActive.Remove(this);
        currentInterior!.passangers.Add(this);
        var train = TrainController.Instance;
        if (train != null)
        {
            train.activePassangers.Add(this);
            train.passagersInTrain = 1;
        }
        transform.SetParent(currentInterior.transform, true);
    }

    private void Alight()
    {
        if (thisColsider != null) thisColsider.enabled = false;
        isInsideTrain = false;
        currentInterior?.passangers.Remove(this);
        var train = TrainController.Instance;
        if (train != null) train.passagersInTrain = -1;
        transform.SetParent(currentStation?.transform, true);
    }

    private void ReleaseSeets()
    {
        if (PassengerRules.OnReleaseSeets(state, arrivalStantionID, TargetStation) != Reaction.ReleaseSeat) return;
        if (currentInterior != null && currentSitPoint != null) currentInterior.GiveBack(currentSitPoint);
    }

    private void OpenTrainDoor()
    {
        switch (PassengerRules.OnOpenDoors(state, departureStantionID, arrivalStantionID, TargetStation))
        {
            case Reaction.Board:
                SetDestination();
                break;
            case Reaction.Leave:
                TrainController.Instance?.activePassangers.Remove(this);
                GoTamburOutside();
                break;
        }
        if (state != PassangerState.noPassager) checkTicketIcon?.SetActive(false);
    }

    private void CloseTrainDoor()
    {
        if (PassengerRules.OnCloseDoors(state, isInsideTrain) != Reaction.Halt) return;
        AgentOn(false);
        walk = false;
        SetForward(0f);
        missedStop = true;
        // Left outside, a boarder gives back the seat it had taken: it will not ride.
        if (!isInsideTrain) GiveUpSeat();
        state = PassangerState.doorsClosedIdle;
    }

    private void GiveUpSeat()
    {
        if (currentInterior != null && currentSitPoint != null) currentInterior.GiveBack(currentSitPoint);
        currentSitPoint = null;
        currentInterior = null;
    }

    private void StartTrain()
    {
        int t = TargetStation;
        switch (PassengerRules.OnStartTrain(state, isInsideTrain, arrivalStantionID, t))
        {
            case Reaction.Reseat:
                Reseat(t);
                break;
            case Reaction.SitNow:
                SitDown();
                break;
        }
        if (CoreGame.KondTutorialComlete && state == PassangerState.sitting && isZayatc) RemindTicket();
    }

    // Still aboard after its station went by: a seat again and out at the next doors, or gone without one.
    private void Reseat(int t)
    {
        var interior = currentInterior;
        if (SetDestination())
        {
            SitDown();
            missedStop = true;
            state = PassangerState.missedStopSit;
            currentStation = StationPart(t) ?? currentStation;
            return;
        }
        interior?.passangers.Remove(this);
        var train = TrainController.Instance;
        if (train != null)
        {
            train.activePassangers.Remove(this);
            train.passagersInTrain = -1;
        }
        Remove();
    }

    private void RemindTicket()
    {
        if (!ticketPassager)
        {
            AskForTicket();
            ticketPassager = true;
        }
        else if (!isVerifydZayatc)
        {
            checkTicketIcon?.SetActive(true);
        }
    }

    private void LastStation()
    {
        if (state == PassangerState.noPassager || GameController.Instance is not { debug: true }) return;
        if (arrivalStantionID == StationCount - 1 && !missedStop) greenMarker?.SetActive(true);
    }

    /// A tap on the ticket icon: the conductor checks the ticket when standing close enough.
    public void CheckTicketStart()
    {
        if (GlobalSoundController.Instance.Alive()) GlobalSoundController.Instance.PlaySwitchSound();
        if (CoreGame.tutorial && TutorialScript.Instance is { dontCheckTickets: true }) return;
        var conductor = Konductor_Controller.Instance;
        var figure = conductor?._konductor;
        if (conductor == null || figure == null) return;
        if (Vector3.Distance(figure.transform.position, transform.position) >= TicketReach) return;
        conductor.CheckTicket(this);
        conductor.ticketCheck = true;
    }

    // The ticket icon is a world canvas: its taps come through the conductor's eye.
    private void IconForConductor()
    {
        var look = checkTicketIcon?.GetComponent<PassangerCanvasLook>();
        if (look != null && Konductor_Controller.Instance != null) look.konduktorCamera = PassangerCanvasLook.ConductorCamera();
    }

    /// The conductor has checked this ticket.
    public void ChectTicketEnd()
    {
        isVerifydZayatc = true;
        checkTicketIcon?.SetActive(false);
        if (ScoreController.Instance != null) ScoreController.Instance.checkedTicket++;
        UIManager.instance?.ChangeCheckedTickets();
        EventAgregator.Invoke("CheckTicket");
        if (Konductor_Controller.Instance != null) Konductor_Controller.Instance.ticketCheck = false;
        if (CoreGame.KonductorTutorialStarted && TutorialScript.Instance != null) TutorialScript.Instance.completeStep = true;
    }

    /// The conductor lesson's passenger: its ticket is asked for at once.
    public void CreateTutorTicket()
    {
        AskForTicket();
        ticketPassager = true;
    }

    /// Gone at once, and out of every list that held it: handed back to its keeper, or destroyed.
    public void Remove()
    {
        LeaveLists();
        PassengerKeeper.Give(this);
    }

    /// Hidden in its keeper, made as its template builds it: every state the game gave it goes, the content stays.
    internal void Renew()
    {
        currentStation = null;
        currentInterior = null;
        goingTamburPoint = null;
        currentSitPoint = null;
        sitPointLocal = null;
        _wayCreateLocation = null;
        state = PassangerState.idle;
        departureStantionID = arrivalStantionID = -1;
        isInsideTrain = walk = missedStop = false;
        randomStationPoint = Vector3.Zero;
        EnterToTrain = exitNextStation = randomGoStation = moveAcrossNavMeshStarted = false;
        id = 0;
        pointToStreet = null;
        debug = true;
        isZayatc = ticketPassager = isVerifydZayatc = false;
        strolling = false;
        home = null;
        plannedTo = new Vector3(float.NaN);
        if (worker != null) worker.enabled = false;
        if (thisColsider != null) thisColsider.enabled = false;
        RenewIcon();
    }

    protected override void OnDestroy() => LeaveLists();

    private void LeaveLists()
    {
        currentInterior?.passangers.Remove(this);
        TrainController.Instance?.activePassangers.Remove(this);
        LeaveStation(currentStation);
        LeaveStation(home);
    }

    private void LeaveStation(WayPart? station)
    {
        station?.passangerActive.Remove(this);
        station?.passagerList.Remove(this);
    }
}
