using System.Collections;
using System.Numerics;
using Commuter.Core;
using Commuter.Platform.App;
using Commuter.Platform.Mathx;
using Commuter.Platform.Routines;
using Commuter.Platform.Scene;
using Commuter.Platform.Tweens;
using Commuter.Platform.UI;
using Commuter.World;

namespace Commuter.Game;

/// The driver lesson: nine steps in a chain, each waiting for the action flag, then the skip.
public sealed partial class TutorialScript
{
    public const string EndTutorKey = "endTutor";
    public const float LeverAfterSkip = 1f;

    // Set once the skip has started, so a second press cannot start another end.
    private bool skipping;

    private WaitUntil? untilAction;
    private WaitUntil UntilAction => untilAction ??= Wait.Until(() => userActionFlag);

    // The next step runs as a routine of its own, kept as the current one for the skip to stop.
    private void Next(IEnumerator step) => currentStepTutorial = StartRoutine(step);

    // Every step ends the same way: its pulses stop, its panel goes and the flag is taken back.
    private void EndStep(SceneObject? panel, params CanvasGroup?[] pulses)
    {
        foreach (var group in pulses) StopPulse(group);
        Hide(panel);
        userActionFlag = false;
    }

    private IEnumerator WelcomeToTutorial()
    {
        BeginStep(nameof(WelcomeToTutorial), welcomeUIGO, sound: false);
        Show(playTutorialBtn);
        yield return UntilAction;
        EndStep(welcomeUIGO);
        Hide(playTutorialBtn);
        Next(DoYouMoveMotormansHeadTutorial());
    }

    private IEnumerator DoYouMoveMotormansHeadTutorial()
    {
        BeginStep(nameof(DoYouMoveMotormansHeadTutorial), MoveMotormansHeadUIGO);
        PlaceSkipButton();
        userTimer = userTimerMotormansHeadCount;
        if (joystickPlayer != null && !needUserTimer) Show(joystickPlayer);
        needUserTimer = true;
        yield return UntilAction;
        EndStep(MoveMotormansHeadUIGO);
        Hide(joystickPlayer);
        Next(DoYouMakeOpenDoorsTutorial());
    }

    // Out of the way of the controls: a tenth of the screen in from the left edge, where it was in height.
    private void PlaceSkipButton()
    {
        var rect = skipBtn?.GetComponent<RectTransform>();
        if (rect == null) return;
        if (CustomDeviceType.GetIpad)
        {
            rect.anchoredPosition = ipadPos;
            return;
        }
        var canvas = rect.sceneObject.GetComponentInParent<Canvas>();
        float width = canvas != null ? Screen.width / canvas.rootCanvas.scaleFactor : Screen.width;
        rect.anchoredPosition = new Vector2(0.1f * width, rect.anchoredPosition.Y);
    }

    private IEnumerator DoYouMakeOpenDoorsTutorial()
    {
        BeginStep(nameof(DoYouMakeOpenDoorsTutorial), MakeOpenDoorsUIGO);
        OfferDoorButton(openDoorGreenImage, openDrsBtnUIGO, OpenDoors);
        yield return UntilAction;
        EndStep(MakeOpenDoorsUIGO, OpenDoors);
        Hide(openDrsBtnUIGO);
        Next(DoYouSeePassengersCountTutirial());
    }

    // A door button shown with its green ring, both pulsing until the player presses it.
    private static void OfferDoorButton(Graphic? ring, SceneObject? button, CanvasGroup? group)
    {
        Show(ring);
        Pulse(ring, GreenPulseAlpha, DriverPulseSeconds);
        Show(button);
        Pulse(group, PulseAlpha, DriverPulseSeconds);
    }

    private IEnumerator DoYouSeePassengersCountTutirial()
    {
        BeginStep(nameof(DoYouSeePassengersCountTutirial), SeePassengersCountUIGO);
        StopPulse(openDoorGreenImage);
        Hide(openDoorGreenImage);
        Show(passangersUIGO);
        Show(changeCameraUIGO);
        Pulse(PassagerCounterInTrain, PulseAlpha, DriverPulseSeconds, cycles: 3);
        Pulse(SwitchCamera, PulseAlpha, DriverPulseSeconds);
        // Nobody left to wait for: the platform was empty before the step began.
        GlobalValues.Instance?.UpdateInfo();
        yield return UntilAction;
        EndStep(SeePassengersCountUIGO, PassagerCounterInTrain, SwitchCamera);
        Hide(changeCameraUIGO);
        Next(DoYouMakeCloseDoorsTutorial());
    }

    private IEnumerator DoYouMakeCloseDoorsTutorial()
    {
        BeginStep(nameof(DoYouMakeCloseDoorsTutorial), MakeCloseDoorsUIGO);
        OfferDoorButton(closeDoorGreenImage, closeDrsBtnUIGO, CloseDoors);
        yield return UntilAction;
        EndStep(MakeCloseDoorsUIGO, CloseDoors);
        Hide(passangersUIGO);
        Hide(closeDrsBtnUIGO);
        SeatTutorialPassengers();
        Show(joystickPlayer);
        Next(DoYouChangeSpeedTutorial());
    }

    private IEnumerator DoYouChangeSpeedTutorial()
    {
        BeginStep(nameof(DoYouChangeSpeedTutorial), ChangeSpeedUIGO);
        StopPulse(closeDoorGreenImage);
        Hide(closeDoorGreenImage);
        doNotShowProgressOnMotormansPanel = true;
        Hide(controllerBtnUIGO);
        Hide(realtimeCameraBtnUIGO);
        Hide(lightsBtnUIGO);
        Hide(hornBtnUIGO);
        Show(speedSliderUIGO);
        if (TrainController.Instance.Alive()) TrainController.Instance!.needUserTeleport = true;
        userActionFlag = false;
        yield return UntilAction;
        EndStep(ChangeSpeedUIGO);
        Hide(speedSliderUIGO);
        needTutorialGrayLine = true;
        if (GameController.Instance.Alive()) GameController.Instance!.timerOn = true;
        Next(DoYouArrivalAtStationTutorial());
    }

    private IEnumerator DoYouArrivalAtStationTutorial()
    {
        BeginStep(nameof(DoYouArrivalAtStationTutorial), ArrivalAtStationUIGO);
        Hide(controllerBtnUIGO);
        Show(progressBarUIGO);
        Show(timeUIGO);
        if (TrainController.Instance.Alive()) TrainController.Instance!.needUserTeleport = false;
        doNotShowProgressOnMotormansPanel = false;
        Show(speedSliderUIGO);
        while (!userActionFlag && !userFailFlag) yield return null;
        bool missed = !userActionFlag;
        EndStep(ArrivalAtStationUIGO);
        Hide(timeUIGO);
        Hide(speedSliderUIGO);
        Hide(progressBarUIGO);
        if (missed)
        {
            SkipTutorial();
            yield break;
        }
        Next(DoYouMakeOpenDoorsAgainTutorial());
    }

    private IEnumerator DoYouMakeOpenDoorsAgainTutorial()
    {
        BeginStep(nameof(DoYouMakeOpenDoorsAgainTutorial), MakeOpenDoorsAgainUIGO);
        Pulse(OpenDoors, PulseAlpha, DriverPulseSeconds);
        yield return UntilAction;
        EndStep(MakeOpenDoorsAgainUIGO, OpenDoors);
        StartRoutine(WellDone());
    }

    /// The lesson's end: the well-done panel stays until the player leaves for the depot.
    public IEnumerator WellDone()
    {
        userActionFlag = false;
        Hide(skipBtn);
        Hide(PauseButton);
        PlayStepSound();
        Show(WellDoneUIGO);
        PlayerPrefsHelper.SetInt(EndTutorKey, 1);
        yield return null;
    }

    /// The skip button, and a missed tutorial station: the train runs on under a far camera, then well done.
    public void SkipTutorial()
    {
        if (skipping) return;
        skipping = true;
        CoreLinks.funnelEvent("tutorial.skip");
        StartRoutine(SkipSequence());
    }

    private static readonly WaitForSeconds skipWait = new(SkipToWellDoneSeconds);

    private IEnumerator SkipSequence()
    {
        var train = TrainController.Instance;
        if (GameController.Instance.Alive() && GameController.Instance!.itsStation && train.Alive()) train!.OpenCloseDoorsInThisTrain(true);
        speedInputParameter?.SetValue(LeverAfterSkip);
        ShowEndCamera(train);
        PlayerPrefsHelper.SetInt(EndTutorKey, 1);
        StopRoutine(currentStepTutorial);
        currentStepTutorial = null;
        foreach (var element in allElementTutorial) Hide(element);
        // The stick turns the cab view, which the far camera has just replaced.
        Hide(joystickPlayer);
        yield return skipWait;
        yield return WellDone();
    }

    // The current view goes; the far camera looks at the train from behind and above the cab.
    private void ShowEndCamera(TrainController? train)
    {
        var manager = CameraManager.Instance;
        if (manager.Alive()) Hide(manager!.currentCamera);
        if (EndTutorCamera == null) return;
        var cab = train.Alive() ? train!._cabineCamera : null;
        if (cab != null)
        {
            var at = cab.transform.position;
            EndTutorCamera.transform.position = at + EndCameraOffset;
            EndTutorCamera.transform.LookAt(at);
        }
        Show(EndTutorCamera);
    }

    /// The lesson's riders: a random passenger on each of the train's tutorial seats, seated for the conductor.
    private void SeatTutorialPassengers()
    {
        var train = TrainController.Instance;
        var templates = passengersContainer?.GetElements();
        if (!train.Alive() || templates == null || templates.Count == 0) return;
        var seats = train!.passangerSeetsForTutorial;
        for (i = 0; i < seats.Count; i++)
        {
            var seat = seats[i].transform;
            var obj = PassengerKeeper.Take(templates[Rand.Range(0, templates.Count)], seat);
            obj.transform.SetPositionAndRotation(seat.position, seat.rotation);
            var passenger = obj.GetComponent<PassangerController>();
            if (passenger == null)
            {
                AppLog.Error($"TutorialScript: passenger template {obj.name} has no PassangerController");
                Destroy(obj);
                continue;
            }
            passenger.currentSitPoint = seat;
            passenger.state = PassangerController.PassangerState.tutorialSit;
            tutorialPassangersPC.Add(passenger);
        }
    }

    /// A retry of the arrival: the screen fades out, the train goes back to its teleport point and the step runs again.
    public void TryAgain()
    {
        userActionFlag = false;
        StartRoutine(TryAgainFade());
    }

    private static readonly WaitForSeconds fadeWait = new(2f);

    private IEnumerator TryAgainFade()
    {
        var group = GlobalValues.Instance.Alive() ? GlobalValues.Instance!.alphaGp : null;
        Show(group);
        group?.TweenAlpha(1f, 2f);
        yield return fadeWait;
        if (TrainController.Instance.Alive()) TrainController.Instance!.FailTeleport();
        userFailFlag = false;
        Next(DoYouArrivalAtStationTutorial());
        if (group == null) yield break;
        group.TweenAlpha(0f, 2f).OnComplete(() =>
        {
            Tweens.Kill(group);
            Hide(group);
        });
    }

    /// The mission-passed panel fades in and out, then the lesson ends well.
    public void MissionPassedAlpha()
    {
        userActionFlag = false;
        StartRoutine(MissionPassedFade());
    }

    private static readonly WaitForSeconds missionFadeWait = new(3f);

    private IEnumerator MissionPassedFade()
    {
        Show(MissionPassedUIGO);
        var group = MissionPassedUIGO?.GetComponent<CanvasGroup>();
        group?.TweenAlpha(1f, 3f);
        yield return missionFadeWait;
        group?.TweenAlpha(0f, 3f);
        yield return missionFadeWait;
        Hide(MissionPassedUIGO);
        StartRoutine(WellDone());
    }
}
