using System.Runtime.CompilerServices;
using Commuter.Core;
using Commuter.Localization;
using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;
using Commuter.Platform.Tweens;
using Commuter.Platform.UI;
using Commuter.World;

namespace Commuter.Game;

/// The level's holder of what the HUD, the level controller and the driving world share:
/// lever zones, speed unit and factor, counters and HUD references.
public sealed class GlobalValues : Behaviour
{
    /// Taken on wake without a duplicate check: the last one wins.
    public static GlobalValues? Instance { get; private set; }

    public const string ShadowColour = "#808080aa";

    // Content: HUD references.
    public SceneObject? ControlUIGO;
    public SceneObject? startWindowGO;
    public Text? startWindowText;
    public Text? speedMonitor;
    public Text? maxSpeedMonitor;
    public Text? nowTimeText;
    public Text? targetTimeText;
    public Text? allTrainPassager;
    public Text? allStationPassager;
    public Text? allCountTicket;
    public Text? allCountFine;
    public CanvasGroup? alphaGp;
    public SceneObject? debugUI;
    public SceneObject? leftOpenDoors;
    public SceneObject? rightOpenDoors;
    public SceneObject? openCloseDoorsButton;
    public ObjectTemplate? stationIcon;
    public RectTransform? iconContainer;
    public Transform? playerProgressLine;
    public Transform? needProgressLine;
    public Transform? stopProgressBar;
    public Transform? stopProgressIcon;
    public Transform? endStartWinBtnPos;
    public SceneObject? rootCanSC;
    public SliderConcrete leftSlider = new();
    public SliderConcrete rightSlider = new();

    // Content: lever zones of the speed model.
    public float brakeNeutral = 0.45f;
    public float neutralGas = 0.55f;

    // Level state.
    public bool startWindowGOBool;
    public int velocityUnits;
    public float velocityMultiplier = 1f;
    public string velocityUnitsString = "m/s";
    public bool switchUnits;
    public float missingStationPenalty;
    public WayCreateLocation? wayCreate;
    public int allCountPassagers;
    public int countPassagersEnterTrain;

    [ResetOnNewHost]
    private static void ResetInstance() => Instance = null;

    protected override void Awake()
    {
        SetSliderInterface();
        startWindowGOBool = true;
        Instance = this;
        switchUnits = true;
        FadeInLevel();
        if (GameController.Instance.Alive()) wayCreate = GameController.Instance.CreateLocation;
    }

    private void FadeInLevel()
    {
        if (alphaGp is null) return;
        var group = alphaGp;
        group.sceneObject.SetActive(true);
        group.TweenAlpha(0f, 4f).OnComplete(() =>
        {
            group.sceneObject.SetActive(false);
            Tweens.Kill(group);
        });
    }

    public void InitGlobalValues()
    {
        if (GameController.Instance.Alive() && GameController.Instance.debug) return;
        velocityUnits = CoreGame.SelectMetric != 0 ? 1 : 2;
        InitUnits();
    }

    public void InitUnits()
    {
        switch (velocityUnits)
        {
            case 0: velocityUnitsString = "m/s"; velocityMultiplier = 1f; break;
            case 1: velocityUnitsString = Localizator.GetStringOr("kph", "km/h"); velocityMultiplier = 0.2777778f; break;
            case 2: velocityUnitsString = Localizator.GetStringOr("mph", "mph"); velocityMultiplier = 0.4470389f; break;
        }
    }

    public void SetSliderInterface()
    {
        openCloseDoorsButton = CoreGame.InterfaceAlign == InterfaceAlignType.Right ? rightOpenDoors : leftOpenDoors;
        if (openCloseDoorsButton is null) return;
        openCloseDoorsButton.SetActive(true);
        PulseGreen(openCloseDoorsButton);
    }

    /// Refreshes the passenger counters after the doors moved or a passenger boarded or left.
    public void UpdateInfo()
    {
        // Built in stack buffers: the counters change with every boarding and allocate nothing.
        if (allTrainPassager is not null)
        {
            var digits = new SpanText(stackalloc char[12]);
            digits.Add(countPassagersEnterTrain);
            var line = new SpanText(stackalloc char[48]);
            AdditiveEffectText.WriteShadowNumber(ref line, 2, digits.chars, ShadowColour, '0');
            allTrainPassager.SetText(line.chars);
        }
        var station = TargetStation();
        if (allStationPassager is not null && station is not null)
        {
            var count = new SpanText(stackalloc char[12]);
            count.Add(station.allPassagereForStation);
            allStationPassager.SetText(count.chars);
        }
        if (station is not null && station.passangerActive.Count == 0) AllAboard();
    }

    // Everyone waiting has boarded: the close-door button invites the player on. The lesson hears it only while the
    // doors stand open, so a count refreshed on the way cannot end a driving step.
    private static void AllAboard()
    {
        bool boarding = TrainController.Instance is { isDrsOpnLocalBool: true };
        if (boarding && GameController.Instance is { tutorial: true } && TutorialScript.Instance is { } tutorial) tutorial.userActionFlag = true;
        if (UIManager.instance?.staionCloseDoor is { } button) PulseGreen(button);
    }

    /// The track part of the station the train is heading for.
    private WayPart? TargetStation()
    {
        if (wayCreate is null && GameController.Instance.Alive()) wayCreate = GameController.Instance.CreateLocation;
        var train = TrainController.Instance;
        if (wayCreate is null || !train.Alive()) return null;
        var index = train.currentTargetStationIndex;
        if (index < 0 || index >= wayCreate.StationParts.Count) return null;
        return wayCreate.StationParts[index].GetComponent<WayPart>();
    }

    /// The graphic of the button's third child pulses towards green and back, without end.
    public static void PulseGreen(SceneObject button)
    {
        var graphic = PulseGraphic(button);
        // One pulse at a time, however often it is asked for.
        if (graphic is null || Tweens.IsTweening(graphic)) return;
        // A button's pulse is played again after the doors stopped it: a station's pulse makes no tween.
        if (pulses.TryGetValue(graphic, out var pulse) && !pulse.isActive) pulse.Restart();
        else pulses.AddOrUpdate(graphic, Pulse(graphic));
    }

    /// Makes the button's pulse with the level, stopped, so its first pulse in the drive makes no tween either.
    public static void PreparePulse(SceneObject button)
    {
        var graphic = PulseGraphic(button);
        if (graphic is null || pulses.TryGetValue(graphic, out _)) return;
        var pulse = Pulse(graphic);
        pulse.Kill();
        pulses.AddOrUpdate(graphic, pulse);
    }

    private static Graphic? PulseGraphic(SceneObject button) =>
        button.transform.childCount < 3 ? null : button.transform.GetChild(2).GetComponent<Graphic>();

    private static Tween Pulse(Graphic graphic) => graphic.TweenColor(Color.green, 1f).SetLoops(-1, LoopType.Yoyo);

    private static readonly ConditionalWeakTable<Graphic, Tween> pulses = new();
}
