using System.Collections;
using Commuter.Core;
using Commuter.Game;
using Commuter.Platform.Animation;
using Commuter.Platform.App;
using Commuter.Platform.Mathx;
using Commuter.Platform.Routines;
using Commuter.Platform.Scene;
using Commuter.Platform.Storage;
using Commuter.Platform.Tweens;
using Commuter.Platform.UI;
using Commuter.UI.Tweens;

namespace Commuter.World;

/// The station side of the train: the stop game at the target station, the doors, the departure, the tutorial's
/// retry, the lens flares and the derailment check.
public sealed partial class TrainController
{
    public const string WayCountKey = "wayCount";

    // Made with the train, not at its first departure.
    private readonly WaitForSeconds beforeToot = Wait.Seconds(1f);
    private readonly WaitForSeconds afterToot = Wait.Seconds(0.8f);

    /// The doors have closed and the departure routine has not yet given the lever back.
    public bool departurePending { get; private set; }

    // Set once the drive has been scored, so nothing can end it a second time.
    private bool driveEnded;

    private float StopRange => _gameController?.stopRange ?? 60f;
    private int StationCount => _wayCreateLocation?.StationPosition.Count ?? 0;
    private int LastStationPart => StationCount > 0 ? _wayCreateLocation!.StationPosition[^1] : int.MaxValue;
    private bool OnLastStationPart => currentWayPartIndex >= LastStationPart;

    /// Nothing of the stations may happen any more: the drive was scored, the menu left its normal state, or the
    /// target lies past the last station.
    public bool DriveOver => driveEnded || !NGameMenu.IsNormal || currentTargetStationIndex >= StationCount;

    /// The stop game at the target station, run after the wagons have moved.
    public void MiniGameLogic()
    {
        if (parking || DriveOver || _wayCreateLocation == null) return;
        float stop = _wayCreateLocation.WayLength[currentTargetStationIndex];
        float range = StopRange;
        float brakeRange = _gameController?.BrakeStatuonRange ?? 500f;
        if (stop - travel <= brakeRange) ShowBrakeHint();

        if (StopRating.InApproach(travel, stop, range))
        {
            if (currentWayPartIndex != _wayCreateLocation.StationPosition[0] && (!StopBarShown || !inMiniGame))
            {
                ShowStopBar(true);
                if (StopRating.InZone(travel, stop, range)) inMiniGame = true;
            }
        }
        else
        {
            if (StopBarShown || inMiniGame)
            {
                ShowStopBar(false);
                inMiniGame = false;
            }
            if (StopRating.Passed(travel, stop, range)) MissedStation();
        }
        if (parking || DriveOver) return;
        MoveStopMarker(StopRating.MarkerShare(travel, stop, range));
        if (inMiniGame && StopRating.AtRest(speed)) StopAtStation(StopRating.ZoneFraction(travel, stop, range));
    }

    // The HUD runs one hint per approach: it keeps the hint's handle until the departure clears it.
    private static void ShowBrakeHint()
    {
        var hud = UIManager.instance;
        if (hud != null && hud.brakeArrowShow == null) hud.ShowBrakeArrow();
    }

    private bool StopBarShown => _globalValues?.stopProgressBar is { } bar && bar.sceneObject.activeSelf;

    private void ShowStopBar(bool show) => _globalValues?.stopProgressBar?.sceneObject.SetActive(show);

    private void MoveStopMarker(float share)
    {
        if (!StopBarShown) return;
        var bar = _globalValues!.stopProgressBar!.GetComponent<RectTransform>();
        var marker = _globalValues.stopProgressIcon?.GetComponent<RectTransform>();
        if (bar == null || marker == null) return;
        var at = marker.anchoredPosition;
        marker.anchoredPosition = at with { X = bar.rect.width * share };
    }

    /// The end of the track came before the last station was served: the train stands and the drive ends as if
    /// the last station had been overshot.
    private void RouteEndBeforeLastStation()
    {
        speed = 0f;
        if (DriveOver) return;
        currentTargetStationIndex = StationCount - 1;
        MissedStation(routeEnd: true);
    }

    private void MissedStation(bool routeEnd = false)
    {
        if (IsTutorial)
        {
            var tutorial = TutorialScript.Instance;
            if (tutorial == null || tutorial.userFailFlag) return;
            tutorial.userFailFlag = true;
            speedInputParameter.SetValue(0f);
            showSpeedSliderMessage?.Send(false);
            return;
        }
        var score = ScoreController.Instance;
        if (score != null)
        {
            score.koefMg -= _globalValues?.missingStationPenalty ?? 0f;
            score.AddFine(StopRating.Fine(StopGrade.Missed));
        }
        ShowBanner(StopGrade.Missed);
        currentTargetStationIndex++;
        AppLog.Error("штраф 5 000 000, быстро!!!");
        if (routeEnd || OnLastStationPart) EndDrive(countWay: false);
    }

    // The drive is over and won: at the last station's doors (counted in "wayCount") or past its stop.
    private void EndDrive(bool countWay)
    {
        // The way count and the carried-over seconds go to the same file in this frame: one write holds both.
        using var saves = Prefs.OneSave();
        driveEnded = true;
        if (countWay)
        {
            EventAgregator.Invoke("LastStation");
            Prefs.SetInt(WayCountKey, Prefs.GetInt(WayCountKey, 0) + 1);
            Prefs.Save();
        }
        var score = ScoreController.Instance;
        if (score != null) score.arrivalsPlayerTimeInSeconds = _gameController?.myNowTime ?? 0f;
        if (!countWay) speedInputParameter.SetValue(0f);
        NGameMenu.Instance?.OnWon();
        score?.Scoring(true);
        AppLog.Error("КОНЕЦ УРОВНЯ!!!");
    }

    private void StopAtStation(float fraction)
    {
        showSpeedSliderMessage?.Send(false);
        speedInputParameter.SetValue(0f);
        speed = 0f;
        ShowDoorButton(true);
        UIManager.instance?.InsideBtn?.SetActive(false);
        ShowStopBar(false);
        parking = true;
        inMiniGame = false;
        if (_gameController != null && _gameController.HasStationStopListeners)
        {
            AppLog.Info("Остановка на станции");
            _gameController.RaiseStationStop(currentTargetStationIndex);
        }
        RateStop(StopRating.Grade(fraction));
        if (IsTutorial) SetTutorialAction();
    }

    private void RateStop(StopGrade grade)
    {
        if (grade == StopGrade.Red && _gameController != null) _gameController.redStops++;
        if (grade == StopGrade.Green && _gameController != null) _gameController.greenStops++;
        int fine = StopRating.Fine(grade);
        if (fine != 0) ScoreController.Instance?.AddFine(fine);
        ShowBanner(grade);
    }

    /// The grade of the last rated stop or missed station, as the banner shows it.
    public StopGrade? lastStopGrade { get; private set; }

    private void ShowBanner(StopGrade grade)
    {
        lastStopGrade = grade;
        UIManager.instance?.koefScoreMultiply((int)grade);
    }

    private void ShowDoorButton(bool show)
    {
        var button = _globalValues?.openCloseDoorsButton;
        if (button == null) return;
        button.SetActive(show);
        if (show) GlobalValues.PulseGreen(button);
    }

    private static void SetTutorialAction()
    {
        if (TutorialScript.Instance != null) TutorialScript.Instance.userActionFlag = true;
    }

    /// The door operation: `isDrsOpn` tells whether the doors are open now; true closes them and departs.
    public void OpenCloseDoorsInThisTrain(bool isDrsOpn)
    {
        if (departurePending || DriveOver) return;
        CoreLinks.funnelEvent("gameplay.door.push");
        if (isDrsOpn) CloseDoors();
        else OpenDoors();
    }

    private void OpenDoors()
    {
        EventAgregator.Invoke("ReleaseSeets");
        EventAgregator.Invoke("OpenDoors");
        CoreLinks.funnelEvent("gameplay.door.open");
        StopPulse(_globalValues?.openCloseDoorsButton);
        if (!IsTutorial) TutorialScript.Instance?.CloseDoors?.sceneObject.SetActive(true);
        SetAll(goEnterTrain, true);
        if (_globalValues != null)
        {
            _globalValues.countPassagersEnterTrain = 0;
            _globalValues.UpdateInfo();
        }
        if (UIManager.instance != null) UIManager.instance.trainState = UIManager.TrainState.OnStation;
        AnimateDoors(open: true);
        if (OnLastStationPart)
        {
            if (IsTutorial) { if (TutorialScript.Instance != null) TutorialScript.Instance.userEndFlag = true; }
            else EndDrive(countWay: true);
        }
        isDrsOpnLocalBool = true;
        if (IsTutorial) SetTutorialAction();
    }

    private void CloseDoors()
    {
        CoreLinks.funnelEvent("gameplay.door.close");
        StopPulse(UIManager.instance?.staionCloseDoor);
        SetAll(goEnterTrain, false);
        EventAgregator.Invoke("CloseDoors");
        AnimateDoors(open: false);
        if (currentTargetStationIndex == 0)
        {
            var score = ScoreController.Instance;
            if (score != null) score.departurePlayerTimeInSeconds = _gameController?.myNowTime ?? 0f;
            if (NeedsConductorLesson) PrepareConductorLesson();
        }
        TutorialScript.Instance?.CloseDoors?.sceneObject.SetActive(false);
        // One departure per closing: the button goes at once, so a second press cannot skip a station.
        ShowDoorButton(false);
        departurePending = true;
        StartRoutine(GoNextSt());
    }

    private void AnimateDoors(bool open)
    {
        foreach (var door in rightDoors) AnimateDoor(door, open);
        foreach (var door in insideDoors) AnimateDoor(door, open);
        var sound = TrainSoundController.Instance;
        if (open) sound?.StartDoorsOpenSound();
        else sound?.StartDoorsCloseSound();
    }

    // A leaf slides by its animator, or by a position tween where it has none.
    private static void AnimateDoor(SceneObject door, bool open)
    {
        var animator = door.GetComponent<Animator>();
        if (animator != null)
        {
            animator.SetBool("Close", !open);
            animator.SetBool("Open", open);
            return;
        }
        var tween = door.GetComponent<TweenPosition>();
        if (tween == null) return;
        if (open) tween.PlayForwrd();
        else tween.PlayRewers();
    }

    // The third child of a door button carries its pulse; it goes back to plain white.
    private static void StopPulse(SceneObject? button)
    {
        if (button == null || button.transform.childCount < 3) return;
        var graphic = button.transform.GetChild(2).GetComponent<Graphic>();
        if (graphic == null) return;
        Tweens.Kill(graphic);
        graphic.color = Color.white;
    }

    private static void SetAll(List<SceneObject> objects, bool active)
    {
        foreach (var o in objects) o.SetActive(active);
    }

    // Made with the train: every departure starts it again.
    private readonly RoutineSteps departure;

    public TrainController() => departure = new RoutineSteps(DepartureStep);

    /// Departure: a pause for the horn, then the next station becomes the target and the lever is given back.
    public IEnumerator GoNextSt() => departure.Again();

    private object? DepartureStep(int step)
    {
        switch (step)
        {
            case 0: return beforeToot;
            case 1:
                TrainSoundController.Instance?.StartTootSound();
                return afterToot;
        }
        Depart();
        return RoutineSteps.End;
    }

    private void Depart()
    {
        CameraManager.Instance?.SwitchToTrain();
        var hud = UIManager.instance;
        if (hud != null) hud.trainState = UIManager.TrainState.OnWay;
        currentTargetStationIndex++;
        if (_gameController != null && _gameController.HasStationStartListeners)
            _gameController.RaiseStationStart(currentTargetStationIndex);
        ShowDoorButton(false);
        showSpeedSliderMessage?.Send(true);
        parking = false;
        isDrsOpnLocalBool = false;
        departurePending = false;
        speedInputParameter.SetValue(0.55f);
        EventAgregator.Invoke("StartTrain");
        if (IsTutorial) SetTutorialAction();
        // The brake hint may show again before the next station.
        if (hud != null) hud.brakeArrowShow = null;
        if (CoreGame.KonductorTutorialStarted) TutorialScript.Instance?.StartConduktorTutorial();
    }

    /// The tutorial's retry: back to the teleport point at the speed and lever the tutorial kept.
    public void FailTeleport()
    {
        AppLog.Info("ТЕЛЕПОРТАЦИЯ!!!)");
        travel = manualTeleportToFloat;
        speed = speedValueTemp;
        speedInputParameter.SetValue(sliderValueTemp);
        if (_gameController != null && GameController.routeData != null)
            _gameController.myNowTime = GameController.routeData.StartRouteData;
        if (TutorialScript.Instance != null) TutorialScript.Instance.needTutorialGrayLine = true;
    }

    /// The lens flares show only from outside: the camera switch and the HUD's station state turn them on and off.
    public void EnabledAllLensFlares(bool enable) => SetAll(flaresGO, enable);

    /// The derailment check: a round every 1 / `crushCheckCountInSec` seconds until the train leaves the rails.
    public IEnumerator CrushCheck()
    {
        var pause = Wait.Seconds(1f / Math.Max(1, crushCheckCountInSec));
        while (!epicCrash && !DerailsNow()) yield return pause;
        Derail();
    }

    private bool DerailsNow()
    {
        int part = Math.Clamp(currentWayPartIndex, 0, Math.Max(0, parts.Count - 1));
        if (parts.Count == 0) return false;
        grrrrrr = Rand.Range(0f, 1f);
        return DerailRule.Derails(speed, parts[part].maxVelocityMin, parts[part].maxVelocityMax, grrrrrr, crushCheckCountInSec);
    }

    private void Derail()
    {
        epicCrash = true;
        TrainSoundController.Instance?.PlayCrashSound();
        foreach (var collider in disableCollider) collider.enabled = false;
        AppLog.Info("ПОЕЗД СОШЕЛ С РЕЛЬС!!!");
        foreach (var body in trainRigidBodys) Destroy(body);
        for (int w = 0; w < wagons.Count && w < wagonsRB.Length; w++)
        {
            var body = wagonsRB[w];
            if (body == null) continue;
            body.isKinematic = false;
            body.useGravity = true;
            body.velocity = wagons[w].transform.forward * speed;
            body.AddTorque(new System.Numerics.Vector3(Rand.Range(-10f, 10f), Rand.Range(-10f, 10f), Rand.Range(-10f, 10f)));
        }
        speed = 0f;
        driveEnded = true;
        NGameMenu.Instance?.OnWon();
        ScoreController.Instance?.Scoring(false);
    }
}
