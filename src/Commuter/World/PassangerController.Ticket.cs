using Commuter.Core;
using Commuter.Game;

namespace Commuter.World;

/// The passenger's ticket as the conductor's ticket view shows it: stations counted from 1, times from the timetable.
public sealed partial class PassangerController
{
    private static bool InTutorial => GameController.Instance?.tutorial ?? CoreGame.tutorial;

    // Hidden, facing as it was built, and not yet turned to any camera.
    private void RenewIcon()
    {
        if (checkTicketIcon == null) return;
        checkTicketIcon.SetActive(false);
        checkTicketIcon.transform.localRotation = System.Numerics.Quaternion.Identity;
        var look = checkTicketIcon.GetComponent<PassangerCanvasLook>();
        if (look == null) return;
        look.konduktorCamera = null;
        if (look.pasCanvas != null) look.pasCanvas.worldCamera = null;
    }

    public int GetDepartureStantionId() => InTutorial ? 1 : departureStantionID + 1;

    public int GetStationArrivalNumber() => InTutorial ? 2 : arrivalStantionID + 1;

    public string GetDepartureTime() => TimerConvert.SecondToStandartTime(DepartureTime());

    public string GetArrivalTime() => TimerConvert.SecondToStandartTime(ArrivalTime());

    public string GetTravelTime() => TimerConvert.SecondToStandartTime(ArrivalTime() - DepartureTime());

    private float DepartureTime() =>
        InTutorial ? GameController.routeData?.StartRouteData ?? 0f : TargetTime(2 * departureStantionID);

    private float ArrivalTime() =>
        InTutorial ? GameController.Instance?.myTutorialTargetTime ?? 0f : TargetTime(2 * arrivalStantionID - 1);

    // A ride the timetable has no time for (a passenger without an arrival station) shows the route's start.
    private static float TargetTime(int index)
    {
        var route = GameController.routeData;
        if (route == null) return 0f;
        var times = route.RouteTargetsTimes;
        return index >= 0 && index < times.Length ? times[index] : route.StartRouteData;
    }
}
