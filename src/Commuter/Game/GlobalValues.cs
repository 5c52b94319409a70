using Commuter.Core;
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using Commuter.World;

namespace Commuter.Game;

/// The level's holder of what the HUD, the level controller and the driving world share:
/// lever zones, speed unit and factor, counters and HUD references.
public sealed class GlobalValues : Behaviour
{
    /// Taken on wake without a duplicate check: the last one wins.
    public static GlobalValues? Instance { get; private set; }

    // Content: HUD references.
    public SceneObject? ControlUIGO;
    public SceneObject? startWindowGO;
    public SceneObject? debugUI;
    public SceneObject? leftOpenDoors;
    public SceneObject? rightOpenDoors;
    public SceneObject? openCloseDoorsButton;
    public ObjectTemplate? stationIcon;
    public Transform? iconContainer;
    public Transform? playerProgressLine;
    public Transform? needProgressLine;
    public Transform? stopProgressBar;
    public Transform? stopProgressIcon;
    public Transform? endStartWinBtnPos;
    public SceneObject? rootCanSC;
    // TODO(platform UI): startWindowText, speedMonitor, maxSpeedMonitor, nowTimeText, targetTimeText,
    // allTrainPassager, allStationPassager, allCountTicket, allCountFine (texts) and alphaGp (group opacity).
    // TODO(train): leftSlider, rightSlider (`SliderConcrete`).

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

    /// What `allTrainPassager` shows: the count with a grey leading zero below 10.
    public string trainPassagerText = "";

    [ResetOnNewHost]
    private static void ResetInstance() => Instance = null;

    protected override void Awake()
    {
        SetSliderInterface();
        startWindowGOBool = true;
        Instance = this;
        switchUnits = true;
        // TODO(platform Tweens): show `alphaGp`, fade it to 0 over 4 s, then hide it and kill its tweens.
        // TODO(route): wayCreate = the level controller's `CreateLocation`.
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
            case 1: velocityUnitsString = "km/h"; velocityMultiplier = 0.2777778f; break;
            case 2: velocityUnitsString = "mph"; velocityMultiplier = 0.4470389f; break;
        }
    }

    public void SetSliderInterface()
    {
        openCloseDoorsButton = CoreGame.InterfaceAlign == InterfaceAlignType.Right ? rightOpenDoors : leftOpenDoors;
        openCloseDoorsButton?.SetActive(true);
        // TODO(platform Tweens): the graphic of its third child pulses towards green over 1 s, back and forth without end.
    }

    /// Refreshes the passenger counters after the doors moved or a passenger boarded or left.
    public void UpdateInfo()
    {
        trainPassagerText = ShadowNumber(countPassagersEnterTrain);
        // TODO(route, HUD, tutorial): allStationPassager = the target station part's allPassagereForStation; when its
        // active passenger list is empty, set TutorialScript.userActionFlag (tutorial) and pulse the close-door button.
    }

    /// Two digits, a short count led by grey zeros (as the HUD's shadow numbers).
    private static string ShadowNumber(int count)
    {
        var text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return text.Length >= 2 ? text : CoreGame.TextAddColor(new string('0', 2 - text.Length), "#808080aa") + text;
    }
}
