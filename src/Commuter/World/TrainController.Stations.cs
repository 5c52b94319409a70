using System.Collections;
using Commuter.Core;
using Commuter.Game;
using Commuter.Platform.Routines;
using Commuter.Platform.Scene;

namespace Commuter.World;

/// The station side of the train: the doors at a stop and the departure that gives the lever back.
public sealed partial class TrainController
{
    /// The stop game at the target station runs here, after the wagons have moved.
    public void MiniGameLogic()
    {
    }

    // TODO(stations): the stop game, the door animations, the HUD states, the scoring and the tutorial's flags of the
    // door operation and the departure come with the station side; what is here lets a drive start and run.

    /// The door operation: `isDrsOpn` tells whether the doors are open now; true closes them and departs.
    public void OpenCloseDoorsInThisTrain(bool isDrsOpn)
    {
        CoreLinks.funnelEvent("gameplay.door.push");
        if (isDrsOpn) CloseDoors();
        else OpenDoors();
    }

    private void OpenDoors()
    {
        EventAgregator.Invoke("ReleaseSeets");
        EventAgregator.Invoke("OpenDoors");
        CoreLinks.funnelEvent("gameplay.door.open");
        SetAll(goEnterTrain, true);
        if (_globalValues != null)
        {
            _globalValues.countPassagersEnterTrain = 0;
            _globalValues.UpdateInfo();
        }
        if (UIManager.instance != null) UIManager.instance.trainState = UIManager.TrainState.OnStation;
        isDrsOpnLocalBool = true;
    }

    private void CloseDoors()
    {
        CoreLinks.funnelEvent("gameplay.door.close");
        SetAll(goEnterTrain, false);
        EventAgregator.Invoke("CloseDoors");
        StartRoutine(GoNextSt());
    }

    /// The lens flares show only from outside: the camera switch and the HUD's station state turn them on and off.
    public void EnabledAllLensFlares(bool enable) => SetAll(flaresGO, enable);

    private static void SetAll(List<SceneObject> objects, bool active)
    {
        foreach (var o in objects) o.SetActive(active);
    }

    /// Departure: a pause for the horn, then the next station becomes the target and the lever is given back.
    public IEnumerator GoNextSt()
    {
        yield return Wait.Seconds(1f);
        yield return Wait.Seconds(0.8f);
        CameraManager.Instance?.SwitchToTrain();
        var hud = UIManager.instance;
        if (hud != null) hud.trainState = UIManager.TrainState.OnWay;
        currentTargetStationIndex++;
        if (_gameController != null && _gameController.HasStationStartListeners)
            _gameController.RaiseStationStart(currentTargetStationIndex);
        showSpeedSliderMessage?.Send(true);
        parking = false;
        isDrsOpnLocalBool = false;
        speedInputParameter.SetValue(0.55f);
        EventAgregator.Invoke("StartTrain");
        if (hud != null) hud.brakeArrowShow = null;
    }
}
