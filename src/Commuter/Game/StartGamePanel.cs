using System.Globalization;
using Commuter.Localization;
using Commuter.Platform.UI;
using Commuter.World;
using DeraZaz.UserInterfaceManager;

namespace Commuter.Game;

/// The panel before a drive: the route's length, its stations and its planned time, and the start button.
public sealed class StartGamePanel : InterfacePanel
{
    public Text? DistanceParamText;
    public Text? CountStationParamText;
    public Text? TimeToWayParamText;
    public WayCreateLocation? wayCreate;

    public override void ShowPanel()
    {
        base.ShowPanel();
        var level = GameController.Instance;
        if (wayCreate == null || level == null) return;
        level.distanceRoute = RouteDistance(wayCreate.WayLength);
        if (DistanceParamText != null) DistanceParamText.text = ((int)level.distanceRoute).ToString(CultureInfo.InvariantCulture) + " "
            + Localizator.GetStringOr("metres_short", "m");
        if (CountStationParamText != null) CountStationParamText.text = wayCreate.StationParts.Count.ToString(CultureInfo.InvariantCulture);
        if (TimeToWayParamText != null) TimeToWayParamText.text = RouteTime(GameController.routeData);
    }

    /// Whole metres from the first stop to the last; a route without two stops has none.
    public static int RouteDistance(IReadOnlyList<float> wayLength) =>
        wayLength.Count < 3 ? 0 : (int)(wayLength[wayLength.Count - 2] - wayLength[0]);

    /// The planned time from the route's start to the last arrival, as minutes and seconds of two digits;
    /// a route with fewer than two stations has no timetable and shows 00:00.
    public static string RouteTime(RouteData? route)
    {
        var targets = route?.RouteTargetsTimes;
        int d = targets == null || targets.Length == 0 ? 0 : (int)(targets[^1] - route!.StartRouteData);
        return TwoDigits(d / 60) + ":" + TwoDigits(d % 60);
    }

    private static string TwoDigits(int v) => (v < 10 ? "0" : "") + v.ToString(CultureInfo.InvariantCulture);

    /// The start button: the drive starts and the doors open at the first station.
    public void StartLevel()
    {
        StartDrive();
        TrainController.Instance?.OpenCloseDoorsInThisTrain(false);
    }

    /// The start panel goes, the controls come up and the clock starts.
    public static void StartDrive()
    {
        var values = GlobalValues.Instance;
        values?.startWindowGO?.SetActive(false);
        values?.ControlUIGO?.SetActive(true);
        if (GameController.Instance != null) GameController.Instance.timerOn = true;
        if (values != null) values.startWindowGOBool = false;
    }
}
