using System.Collections;
using System.Numerics;
using Commuter.Core;
using Commuter.Localization;
using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;
using Commuter.Platform.Routines;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;
using Commuter.Platform.Tweens;
using Commuter.Platform.UI;
using Commuter.World;

namespace Commuter.Game;

/// The driving screen: switches its panel groups with the train's state, puts the buttons on the side away from
/// the lever, counts the tickets, shows how well the train stopped and hints when to speed up or brake.
public sealed class UIManager : Behaviour
{
    public enum TrainState { StartGame = 0, OnStation = 1, OnWay = 2, OnInside = 3, OnCabine = 4 }

    public const float AccelerationHintLever = 0.65f;
    public const float BrakeHintLever = 0.3f;
    public const int HintChecks = 6;
    public static readonly Color TicketsDone = new(0f, 1f, 0f, 1f);

    public static UIManager? instance;

    public TrainState trainSt;
    public bool openDoor;

    // Content: the panel groups.
    public SceneObject? OnStationUI;
    public SceneObject? OnWayUI;
    public SceneObject? OnInsideUI;
    public SceneObject? OnCabineUI;

    // Content: the stop banner's colours.
    public Color32 red = new(255, 75, 0, 255);
    public Color32 yellow = new(255, 200, 0, 255);
    public Color32 green = new(145, 255, 0, 255);

    // The buttons in use, chosen from the two sets when the HUD starts.
    public SceneObject? cabineOpenDoor;
    public SceneObject? changeCameraTrain;
    public SceneObject? hornBtn;
    public SceneObject? InsideBtn;
    public SceneObject? LightBtn;
    public SceneObject? cabineJoystik;

    // Content: the two button sets.
    public SceneObject? leftInsideBtn, rightInsideBtn;
    public SceneObject? leftHorn, rightHorn;
    public SceneObject? leftOpenDoor, rightOpenDoor;
    public SceneObject? leftCameraBtn, rightCameraBtn;
    public SceneObject? leftLightBtn, rightLightBtn;
    public SceneObject? leftJoystikCabine, rightJouystikCabine;

    // Content: tickets, station buttons, overlays and panels.
    public SceneObject? ticketWarning;
    public Text? checkedTickets;
    public Text? needTickets;
    public SceneObject? staionCloseDoor;
    public SceneObject? changeCameraStation;
    public SceneObject? TweenAlphaDarkScreen;
    public Image? lightImage;
    public SceneObject? disableLight;
    public SceneObject? enableLight;
    public Sprite? enableLightSpr;
    public Sprite? disableLightSpr;
    public Text? koefTextMiniGames;
    public SceneObject? rootkoefTextMiniGames;
    public SceneObject? tutorTicketTap;
    public SceneObject? ticketGO;
    public SceneObject? CabineBtn;
    public SceneObject? infoPanelIntermediateStation;
    public Text? waitingToStationTimeText;
    public Text? passagerCountInStationText;

    /// The acceleration hint while it runs; it clears itself when it ends.
    public Routine? arrowShow;
    /// The brake hint of this approach; the departure clears it, so the hint runs once per station.
    public Routine? brakeArrowShow;

    public WayCreateLocation? wayCreate;
    public SpeedInputParameter speedInputParameter = null!;
    public MessageBool? accelerationArrowMessage;
    public MessageBool? brakeArrowMessage;

    [ResetOnNewHost]
    private static void ResetStatics() => instance = null;

    public TrainState trainState
    {
        get => trainSt;
        set
        {
            trainSt = value;
            ApplyState(value);
        }
    }

    private static bool Tutorial => TutorialScript.OnTutorialLevel;

    protected override void Start()
    {
        if (instance.Alive() && instance != this)
        {
            Destroy(this);
            return;
        }
        ChooseButtonSide(CoreGame.InterfaceAlign);
        TakeLightIcons();
        if (!Tutorial)
        {
            cabineJoystik?.SetActive(false);
            leftJoystikCabine?.SetActive(false);
            rightJouystikCabine?.SetActive(false);
            var look = TrainController.Instance?._cabineCamera?.GetComponent<FPSController>();
            if (look != null) look.enabled = true;
        }
        instance = this;
        trainState = TrainState.StartGame;
        TweenAlphaDarkScreen?.SetActive(true);
        openDoor = !Tutorial;
        wayCreate = GameController.Instance?.CreateLocation;
        OnCabineUI?.SetActive(true);
        PrepareBanner();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// The buttons sit away from the lever: with the lever on the right they are the left set, and back.
    public void ChooseButtonSide(InterfaceAlignType side)
    {
        bool right = side == InterfaceAlignType.Right;
        InsideBtn = right ? leftInsideBtn : rightInsideBtn;
        hornBtn = right ? leftHorn : rightHorn;
        changeCameraTrain = right ? leftCameraBtn : rightCameraBtn;
        LightBtn = right ? leftLightBtn : rightLightBtn;
        cabineOpenDoor = right ? rightOpenDoor : leftOpenDoor;
        cabineJoystik = right ? rightJouystikCabine : leftJoystikCabine;
        if (!CustomDeviceType.GetIphoneX) return;
        if (right)
        {
            ShiftXPOSUiElement(120f, InsideBtn);
            ShiftXPOSUiElement(120f, hornBtn);
            ShiftXPOSUiElement(120f, changeCameraTrain);
            ShiftXPOSUiElement(120f, LightBtn);
        }
        else
        {
            ShiftXPOSUiElement(120f, leftOpenDoor);
        }
    }

    /// Clears a notch at the screen's edge: the element's x moves, its y stays.
    public static void ShiftXPOSUiElement(float x, SceneObject? element)
    {
        var rect = element?.GetComponent<RectTransform>();
        if (rect != null) rect.anchoredPosition = new Vector2(x, rect.anchoredPosition.Y);
    }

    private void TakeLightIcons()
    {
        if (LightBtn == null) return;
        var t = LightBtn.transform;
        if (t.childCount > 0) disableLight = t.GetChild(0).sceneObject;
        if (t.childCount > 1) enableLight = t.GetChild(1).sceneObject;
    }

    private void ApplyState(TrainState state)
    {
        var train = TrainController.Instance;
        switch (state)
        {
            case TrainState.StartGame:
                OnStationUI?.SetActive(!Tutorial);
                OnWayUI?.SetActive(Tutorial);
                OnInsideUI?.SetActive(false);
                CameraManager.Instance?.StartGame();
                break;
            case TrainState.OnStation:
                OnStationUI?.SetActive(true);
                OnWayUI?.SetActive(false);
                OnInsideUI?.SetActive(false);
                CameraManager.Instance?.SetStation();
                ShowIntermediateStation(train);
                break;
            case TrainState.OnWay:
                OnStationUI?.SetActive(false);
                OnWayUI?.SetActive(true);
                OnInsideUI?.SetActive(false);
                hornBtn?.SetActive(true);
                changeCameraTrain?.SetActive(true);
                if (CoreGame.KondTutorialComlete || CoreLinks.buildType() == "screenshot") InsideBtn?.SetActive(true);
                if (arrowShow == null) arrowShow = StartRoutine(AccelerationHint());
                LightBtn?.SetActive(true);
                CheckTicket();
                break;
            case TrainState.OnInside:
                OnInsideUI?.SetActive(true);
                OnCabineUI?.SetActive(false);
                break;
            case TrainState.OnCabine:
                OnCabineUI?.SetActive(true);
                OnInsideUI?.SetActive(false);
                CheckTicket();
                break;
            default:
                return;
        }
        train?.EnabledAllLensFlares(state == TrainState.OnStation);
    }

    // Only between the first and the last station: how long the train waits and how many people wait for it.
    private void ShowIntermediateStation(TrainController? train)
    {
        var way = wayCreate ?? GameController.Instance?.CreateLocation;
        if (train == null || way == null || infoPanelIntermediateStation == null) return;
        int target = train.currentTargetStationIndex;
        if (target == 0 || target == way.StationParts.Count - 1) return;
        if (waitingToStationTimeText != null && GameController.Instance != null)
        {
            var line = new SpanText(stackalloc char[16]);
            line.Add(GameController.Instance.waitingTime);
            waitingToStationTimeText.SetText(line.chars);
        }
        ShowCount(passagerCountInStationText, WaitingAt(train, way));
        infoPanelIntermediateStation.SetActive(true);
    }

    private static int WaitingAt(TrainController train, WayCreateLocation way)
    {
        int part = train.currentWayPartIndex;
        return part >= 0 && part < way.WayPartsWP.Count ? way.WayPartsWP[part].passangerActive.Count : 0;
    }

    /// The door button: closes the doors when they are open, opens them when closed.
    public void OpenCloseDoors()
    {
        // A press the train does not take (during its departure, after the drive) leaves the button as it was, so
        // the next press still does what it shows.
        if (TrainController.Instance is { } train && (train.departurePending || train.DriveOver)) return;
        bool close = openDoor;
        openDoor = !openDoor;
        TrainController.Instance?.OpenCloseDoorsInThisTrain(close);
    }

    /// The inside button: the player leaves the cab and walks the carriages as the conductor.
    public void GoInside()
    {
        trainState = TrainState.OnInside;
        Konductor_Controller.Instance?.StartKonductorPlay();
        if (Tutorial) SetActionFlag();
        if (CoreGame.KonductorTutorialStarted) TutorialScript.Instance?.StartConduktorStep_2();
    }

    /// The cab button: back to the driver's seat, at full speed again.
    public void GoCabine()
    {
        trainState = TrainState.OnCabine;
        Konductor_Controller.Instance?.StopKonductorPlay();
        GameTime.timeScale = 1f;
        if (Tutorial) SetActionFlag();
        if (CoreGame.KonductorTutorialStarted) TutorialScript.Instance?.EndKonductorTutorial();
    }

    /// The light button: toggles the train's lights and shows their new state on the button.
    public void OnLights()
    {
        var lights = TrainController.Instance?.GetComponent<LightTrain>();
        if (lights == null) return;
        bool on = lights.EnableDisableLights();
        disableLight?.SetActive(!on);
        enableLight?.SetActive(on);
        if (lightImage != null) lightImage.sprite = on ? enableLightSpr ?? lightImage.sprite : disableLightSpr ?? lightImage.sprite;
    }

    public void CloseIntermediatePanel() => infoPanelIntermediateStation?.SetActive(false);

    /// Ends whatever fades run on the object.
    public void ResetTweenAlpha(SceneObject obj)
    {
        var group = obj.GetComponent<CanvasGroup>();
        if (group != null)
        {
            group.TweenAlpha(1f, 0.1f);
            Tweens.Kill(group);
            return;
        }
        var graphic = obj.GetComponent<Graphic>();
        if (graphic == null) return;
        graphic.TweenAlpha(1f, 0.1f);
        Tweens.Kill(graphic);
    }

    /// Both ticket counters, and the warning while some fare dodgers are still unchecked.
    public void CheckTicket()
    {
        var (need, done) = ShowTickets();
        ticketWarning?.SetActive(need != done);
    }

    private (int need, int done) ShowTickets()
    {
        var (need, done) = Tickets();
        ShowCount(needTickets, need);
        ShowCount(checkedTickets, done);
        return (need, done);
    }

    private static (int need, int done) Tickets()
    {
        var score = ScoreController.Instance;
        return (score?.needTicket ?? 0, score?.checkedTicket ?? 0);
    }

    // Written through a stack buffer: a counter that changes with every fare dodger seated allocates nothing.
    private static void ShowCount(Text? counter, int value)
    {
        if (counter == null) return;
        var line = new SpanText(stackalloc char[12]);
        line.Add(value);
        counter.SetText(line.chars);
    }

    /// After a check: the counter grows, and turns green once every needed ticket is checked.
    public void ChangeCheckedTickets()
    {
        var (need, done) = Tickets();
        ShowCount(checkedTickets, done);
        bool all = done == need;
        var colour = all ? TicketsDone : Color.white;
        if (checkedTickets != null) checkedTickets.color = colour;
        if (needTickets != null) needTickets.color = colour;
        if (all && Tutorial) SetActionFlag();
    }

    public void NeedUpdateTextsOfTickets() => ShowTickets();

    protected override void OnEnable() => EventAgregator.AddListener("CheckTicket", ChangeCheckedTickets);

    protected override void OnDisable() => EventAgregator.RemoveListener("CheckTicket", ChangeCheckedTickets);

    private static void SetActionFlag()
    {
        var tutorial = TutorialScript.Instance;
        if (tutorial != null) tutorial.userActionFlag = true;
    }

    /// Near a station: the brake hint, once until the next departure clears its handle.
    public void ShowBrakeArrow()
    {
        if (brakeArrowShow != null) return;
        brakeArrowShow = StartRoutine(BrakeHint());
    }

    // The hints run on every station's approach and departure, so each keeps one body it starts again, made with the HUD.
    private readonly RoutineSteps accelerationHint, brakeHint;

    public UIManager()
    {
        accelerationHint = new RoutineSteps(AccelerationHintStep);
        brakeHint = new RoutineSteps(BrakeHintStep);
    }

    private IEnumerator AccelerationHint() => accelerationHint.Again();

    private IEnumerator BrakeHint() => brakeHint.Again();

    // Shown at once, then checked each second until the lever is pushed or the checks run out.
    private object? AccelerationHintStep(int checks)
    {
        if (checks == 0) accelerationArrowMessage?.Send(true);
        if (checks < HintChecks && speedInputParameter.value < AccelerationHintLever) return HintWait;
        accelerationArrowMessage?.Send(false);
        arrowShow = null;
        return RoutineSteps.End;
    }

    private object? BrakeHintStep(int checks)
    {
        if (checks == 0) brakeArrowMessage?.Send(true);
        if (checks < HintChecks && speedInputParameter.value > BrakeHintLever) return HintWait;
        brakeArrowMessage?.Send(false);
        return RoutineSteps.End;
    }

    private static readonly WaitForSeconds HintWait = new(1f);

    /// The stop banner: the grade's text in its colour fades in, holds and fades out; another grade replays the last.
    public void koefScoreMultiply(int mul)
    {
        switch (mul)
        {
            case 0: Banner(BannerKeys[0], Color.white); break;
            case 1: Banner(BannerKeys[1], yellow); break;
            case 2: Banner(BannerKeys[2], green); break;
            case 3: Banner(BannerKeys[3], red); break;
        }
        if (rootkoefTextMiniGames == null) return;
        var root = rootkoefTextMiniGames;
        root.SetActive(true);
        var group = root.GetComponent<CanvasGroup>();
        if (group == null) return;
        // The last banner's fade is played again once it is over, so a stop makes no tweens; one still running plays
        // on beside a new one, as a fade made afresh would.
        if (bannerFade != null && !bannerFade.isActive && bannerFade.Target == group) { bannerFade.Restart(); return; }
        bannerFade = BannerFade(root, group);
    }

    private static readonly string[] BannerKeys = { "RedParking", "YellowParking", "GreenParking", "BadParking" };

    private Tween? bannerFade;

    private static Tween BannerFade(SceneObject root, CanvasGroup group) => Tweens.Sequence()
        .Append(group.TweenAlpha(1f, 2f))
        .Append(group.TweenAlpha(1f, 1f))
        .Append(group.TweenAlpha(0f, 2f))
        .AppendCallback(() => root.SetActive(false))
        .SetTarget(group);

    // Made with the level, so the first stop's banner builds nothing: the fade, held until a stop plays it, and room
    // for every grade's text, each laid out once.
    private void PrepareBanner()
    {
        if (koefTextMiniGames != null)
        {
            var shown = koefTextMiniGames.text;
            foreach (var key in BannerKeys)
            {
                koefTextMiniGames.text = Localizator.GetString(key);
                _ = koefTextMiniGames.bestFitSize;
            }
            koefTextMiniGames.text = shown;
        }
        var group = rootkoefTextMiniGames?.GetComponent<CanvasGroup>();
        if (group == null || bannerFade != null) return;
        bannerFade = BannerFade(rootkoefTextMiniGames!, group);
        bannerFade.Kill();
    }

    private void Banner(string key, Color colour)
    {
        if (koefTextMiniGames == null) return;
        koefTextMiniGames.text = Localizator.GetString(key);
        koefTextMiniGames.color = colour;
    }
}
