using System.Numerics;
using Commuter.Audio;
using Commuter.Core;
using Commuter.Platform.App;
using Commuter.Platform.Hosting;
using Commuter.Platform.Input;
using Commuter.Platform.Mathx;
using Commuter.Platform.Routines;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;
using Commuter.Platform.Tweens;
using Commuter.Platform.UI;
using Commuter.World;

namespace Commuter.Game;

/// The two lessons: the driver's on the tutorial level, one instruction panel at a time, and the conductor's on a
/// later drive. The driving world, the HUD and a few buttons report the player's progress only by setting the flags
/// below; the lessons' steps poll them once per frame.
public sealed partial class TutorialScript : Behaviour
{
    /// Taken on wake without a duplicate check: the last one wins.
    public static TutorialScript? Instance { get; private set; }

    public const float PulseAlpha = 0.25f;
    public const float GreenPulseAlpha = 0.75f;
    public const float DriverPulseSeconds = 1f;
    public const float ConductorPulseSeconds = 2f;
    public const float SkipToWellDoneSeconds = 2f;
    /// The skip's far camera stands this far from the cab, behind and above the train.
    public static readonly Vector3 EndCameraOffset = new(-5f, 5f, -25f);

    // Set by others, cleared by the steps.
    public bool userActionFlag;
    public bool userFailFlag;
    public bool userEndFlag;
    public bool completeStep;
    public bool needTutorialGrayLine;

    // The second step's hold-to-look timer, in seconds of holding.
    public bool needUserTimer;
    public float userTimer;
    public float userTimerMotormansHeadCount = 2f;

    // Read by others; the live steps never set the last two.
    public bool doNotShowProgressOnMotormansPanel;
    public bool dontCheckTickets;
    public bool dontClickDoor;

    // Content.
    public bool isDebug;
    public Vector2 ipadPos;
    public PassengersContainer? passengersContainer;
    public SpeedInputParameter? speedInputParameter;
    public MessageBool? speedSliderShowMessage;

    // Content: the instruction panels.
    public SceneObject? welcomeUIGO;
    public SceneObject? MoveMotormansHeadUIGO;
    public SceneObject? MakeOpenDoorsUIGO;
    public SceneObject? SeePassengersCountUIGO;
    public SceneObject? MakeCloseDoorsUIGO;
    public SceneObject? ChangeSpeedUIGO;
    public SceneObject? BeConductorUIGO;
    public SceneObject? MoveConductorUIGO;
    public SceneObject? MoveConductorToDoorUIGO;
    public SceneObject? ClickDoorForNextWagonUIGO;
    public SceneObject? GoToCheckTicketsUIGO;
    public SceneObject? CheckTicketsUIGO;
    public SceneObject? BeMotormanAgainUIGO;
    public SceneObject? ArrivalAtStationUIGO;
    public SceneObject? MakeOpenDoorsAgainUIGO;
    public SceneObject? MissionPassedUIGO;
    public SceneObject? WellDoneUIGO;

    // Content: the HUD parts the driver lesson hides and shows.
    public SceneObject? timeUIGO;
    public SceneObject? progressBarUIGO;
    public SceneObject? changeCameraUIGO;
    public SceneObject? speedometrUIGO;
    public SceneObject? controllerBtnUIGO;
    public SceneObject? motormanBtnUIGO;
    public SceneObject? passangersUIGO;
    public SceneObject? openDrsBtnUIGO;
    public SceneObject? closeDrsBtnUIGO;
    public SceneObject? realtimeCameraBtnUIGO;
    public SceneObject? lightsBtnUIGO;
    public SceneObject? hornBtnUIGO;
    public SceneObject? speedSliderUIGO;
    public SceneObject? ticketDisplayUIGO;
    public SceneObject? konducktorJoystik;
    public SceneObject? joystickPlayer;

    // Content: the groups that pulse. The door operation also hides and shows `CloseDoors`.
    public CanvasGroup? OpenDoors;
    public CanvasGroup? PassagerCounterInTrain;
    public CanvasGroup? SwitchCamera;
    public CanvasGroup? CloseDoors;
    public CanvasGroup? GoConduktoBtn;
    public CanvasGroup? moveBtns;
    public CanvasGroup? GoCabinr;

    // Content: the rest of the lessons' objects.
    public Graphic? openDoorGreenImage;
    public Graphic? closeDoorGreenImage;
    public SceneObject? skipBtn;
    public SceneObject? playTutorialBtn;
    public SceneObject? TutorialCanvas;
    public SceneObject? EndTutorCamera;
    public List<SceneObject> allElementTutorial = new();

    // Lesson state.
    public Routine? currentStepTutorial;
    public List<PassangerController> tutorialPassangersPC = new();
    public int i;

    [ResetOnNewHost]
    private static void ResetInstance() => Instance = null;

    protected override void Awake()
    {
        Instance = this;
        userActionFlag = false;
        userFailFlag = false;
        needUserTimer = false;
        doNotShowProgressOnMotormansPanel = false;
        dontCheckTickets = false;
        dontClickDoor = false;
        needTutorialGrayLine = false;
        userEndFlag = false;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        foreach (var panel in InstructionPanels) Hide(panel);
        if (!OnTutorialLevel) return;
        foreach (var part in DriverHiddenHud) Hide(part);
        Hide(PauseButton);
        currentStepTutorial = StartRoutine(WelcomeToTutorial());
    }

    private IEnumerable<SceneObject?> InstructionPanels => new[]
    {
        welcomeUIGO, MoveMotormansHeadUIGO, MakeOpenDoorsUIGO, SeePassengersCountUIGO, MakeCloseDoorsUIGO, ChangeSpeedUIGO,
        BeConductorUIGO, MoveConductorUIGO, MoveConductorToDoorUIGO, ClickDoorForNextWagonUIGO, GoToCheckTicketsUIGO,
        CheckTicketsUIGO, BeMotormanAgainUIGO, ArrivalAtStationUIGO, MakeOpenDoorsAgainUIGO, MissionPassedUIGO, WellDoneUIGO,
    };

    // Everything the driver lesson opens one by one.
    private IEnumerable<SceneObject?> DriverHiddenHud => new[]
    {
        timeUIGO, progressBarUIGO, changeCameraUIGO, speedometrUIGO, controllerBtnUIGO, motormanBtnUIGO, passangersUIGO,
        openDrsBtnUIGO, closeDrsBtnUIGO, realtimeCameraBtnUIGO, lightsBtnUIGO, hornBtnUIGO, speedSliderUIGO, ticketDisplayUIGO,
    };

    /// The driver lesson runs on the tutorial level only.
    public static bool OnTutorialLevel => GameController.Instance.Alive() ? GameController.Instance!.tutorial : CoreGame.tutorial;

    private static SceneObject? PauseButton => NGameMenu.Instance.Alive() ? NGameMenu.Instance!.pauseButton : null;

    // The look lesson counts only the time the pointer is held, across as many holds as it takes.
    protected override void FixedUpdate()
    {
        if (!needUserTimer) return;
        if (PointerHeld) userTimer -= GameTime.deltaTime;
        if (userTimer > 0f) return;
        needUserTimer = false;
        userActionFlag = true;
    }

    private static bool PointerHeld => Input.GetMouseButton(0) || Input.touchCount > 0;

    /// The welcome panel's play button.
    public void UserActionInTutorial()
    {
        CoreLinks.funnelEvent("tutorial.start");
        userActionFlag = true;
    }

    // Arrow hints of an older layout; nothing calls them.
    public void UpArrowSpeed() => userActionFlag = false;
    public void CondMoveLeftArrow() => userActionFlag = false;
    public void CondMoveRightArrow() => userActionFlag = false;
    public void CondMoveUpArrow() => userActionFlag = false;
    public void CondMoveDwonArrow() => userActionFlag = false;

    // What every step does first.
    private void BeginStep(string name, SceneObject? panel, bool sound = true)
    {
        userActionFlag = false;
        if (isDebug) AppLog.Error(name);
        if (sound) PlayStepSound();
        Show(panel);
    }

    private static void PlayStepSound()
    {
        if (GlobalSoundController.Instance.Alive()) GlobalSoundController.Instance!.PlayTutorialStepSound();
    }

    /// The group's opacity runs to `alpha` and back; endless with `cycles` 0, else that many times there and back.
    public static void Pulse(CanvasGroup? group, float alpha, float seconds, int cycles = 0, bool realTime = false)
    {
        if (group == null) return;
        Tweens.Kill(group);
        group.alpha = 1f;
        group.TweenAlpha(alpha, seconds).SetLoops(cycles == 0 ? -1 : cycles * 2, LoopType.Yoyo).SetRealTime(realTime);
    }

    public static void Pulse(Graphic? graphic, float alpha, float seconds)
    {
        if (graphic == null) return;
        Tweens.Kill(graphic);
        graphic.TweenAlpha(alpha, seconds).SetLoops(-1, LoopType.Yoyo);
    }

    /// Ends a pulse: the tweens go and the group is fully opaque again.
    public static void StopPulse(CanvasGroup? group)
    {
        if (group == null) return;
        Tweens.Kill(group);
        group.alpha = 1f;
    }

    private static void StopPulse(Graphic? graphic)
    {
        if (graphic != null) Tweens.Kill(graphic);
    }

    private static void Show(SceneObject? obj) => obj?.SetActive(true);

    private static void Hide(SceneObject? obj) => obj?.SetActive(false);

    private static void Show(Component? part) => part?.sceneObject.SetActive(true);

    private static void Hide(Component? part) => part?.sceneObject.SetActive(false);
}
