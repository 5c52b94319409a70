using System.Collections;
using Commuter.Core;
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
        isDrsOpnLocalBool = true;
    }

    private void CloseDoors()
    {
        CoreLinks.funnelEvent("gameplay.door.close");
        SetAll(goEnterTrain, false);
        EventAgregator.Invoke("CloseDoors");
        StartRoutine(GoNextSt());
    }

    private static void SetAll(List<SceneObject> objects, bool active)
    {
        foreach (var o in objects) o.SetActive(active);
    }

    /// Departure: a pause for the horn, then the next station becomes the target and the lever is given back.
    public IEnumerator GoNextSt()
    {
        yield return Wait.Seconds(1f);
        yield return Wait.Seconds(0.8f);
        currentTargetStationIndex++;
        if (_gameController != null && _gameController.HasStationStartListeners)
            _gameController.RaiseStationStart(currentTargetStationIndex);
        showSpeedSliderMessage?.Send(true);
        parking = false;
        isDrsOpnLocalBool = false;
        speedInputParameter.SetValue(0.55f);
        EventAgregator.Invoke("StartTrain");
    }
}
