using Commuter.Core;
using Commuter.Platform.App;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;

namespace Commuter.World;

/// The train's passenger side: the tutorial's closed seats and the conductor lesson's passenger.
public sealed partial class TrainController
{
    /// Everyone who waited to board along the route so far: every station's waiting passengers but the last
    /// station's, where the drive ends with the doors' opening. None without a route of way parts.
    public int? passengersWaitingOnRoute
    {
        get
        {
            if (_wayCreateLocation == null) return null;
            var stations = _wayCreateLocation.StationPosition;
            int waiting = 0;
            for (int k = 0; k + 1 < stations.Count; k++)
                if (stations[k] >= 0 && stations[k] < parts.Count) waiting += parts[stations[k]].allPassagereForStation;
            return waiting;
        }
    }

    // A whole train may alight at one platform, whose part holds them beside its own crowd until they are gone.
    private void KeepRoomForAlighters()
    {
        int seats = 0;
        foreach (var interior in allInterior) seats += interior.sitPoints.Count;
        foreach (var part in parts)
            if (part._blockTypeEnum == WayPart.blockTypes.station) part.transform.ReserveChildren(part.transform.childCount + seats);
    }

    private void CloseTutorialSeats()
    {
        foreach (var seat in passangerSeetsForTutorial) seat.enabled = false;
        foreach (var interior in allInterior) interior.RemoveDisabledSitPoints();
    }

    // The third drive of a player who has not had the conductor lesson, outside the driver tutorial.
    private bool NeedsConductorLesson =>
        CoreGame.CurrentPlayerData is { AllRacer: 3 } && !CoreGame.KondTutorialComlete && !IsTutorial;

    /// The lesson's passenger sits in the second interior: a new one on its last open seat, or the last one aboard
    /// given a ticket to show. Without a second interior with an open seat the lesson waits for another drive.
    private void PrepareConductorLesson()
    {
        var interior = allInterior.Count > 1 ? allInterior[1] : null;
        if (interior == null)
        {
            AppLog.Warning("TrainController: no second carriage for the conductor lesson; it is skipped");
            return;
        }
        PassangerController? passenger;
        if (interior.passangers.Count == 0)
        {
            passenger = SeatLessonPassenger(interior);
            if (passenger == null) return;
        }
        else
        {
            passenger = interior.passangers[^1];
            passenger.CreateTutorTicket();
        }
        tutorialPassager = passenger.sceneObject;
        CoreGame.KonductorTutorialStarted = true;
    }

    private PassangerController? SeatLessonPassenger(Interior_Controller interior)
    {
        var seat = interior.LastEnabledSeat();
        var templates = passengersContainer?.GetElements();
        if (seat == null || templates == null || templates.Count == 0)
        {
            AppLog.Warning("TrainController: no open seat or passenger for the conductor lesson; it is skipped");
            return null;
        }
        var obj = PassengerKeeper.Take(templates[Rand.Range(0, templates.Count)], seat);
        var passenger = obj.GetComponent<PassangerController>();
        if (passenger == null)
        {
            AppLog.Error($"TrainController: passenger template {obj.name} has no PassangerController");
            Destroy(obj);
            return null;
        }
        obj.transform.localPosition = System.Numerics.Vector3.Zero;
        obj.transform.localRotation = System.Numerics.Quaternion.Identity;
        passenger.currentSitPoint = seat;
        passenger.departureStantionID = 0;
        passenger.state = PassangerController.PassangerState.tutorialSit;
        var flag = seat.GetComponent<SitPoints>();
        if (flag != null) flag.enabled = false;
        // The seat is taken for the whole drive: no boarder may be given it.
        interior.RemoveDisabledSitPoints();
        return passenger;
    }
}
