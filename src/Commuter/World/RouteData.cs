using Commuter.Platform.Mathx;

namespace Commuter.World;

/// The timetable of a route in schedule units (one per second of game time, shown as a minute).
public sealed class RouteData
{
    // Both receive the start time; only StartRouteData is read.
    public float startRoutaData;
    public float StartRouteData;

    public float maxTrainSpeed;
    public float averageSpeed;
    public float targetTimeRound;

    /// Pairs per leg k: [2k] departure from station k, [2k + 1] arrival at station k + 1.
    public float[] RouteTargetsTimes = Array.Empty<float>();

    public RouteData(float MaxTrainSpeed, float AverageSpeed, float TargetTimeRound)
    {
        int hour = Rand.Range(9, 14);
        int third = Rand.Range(0, 3);
        StartRouteData = startRoutaData = 60 * hour + 20 * third;
        maxTrainSpeed = MaxTrainSpeed;
        averageSpeed = AverageSpeed;
        targetTimeRound = TargetTimeRound;
    }

    /// Fills the departure and arrival times once; fewer than two stations or a second call leave the table as it is.
    public void NowRouteData(int StationPosition, float waitToStations, List<float> wayLength)
    {
        if (StationPosition < 2 || RouteTargetsTimes.Length > 0) return;
        var times = new float[2 * (StationPosition - 1)];
        for (int k = 0; k <= StationPosition - 2; k++)
        {
            float departure = (k == 0 ? StartRouteData : times[2 * k - 1]) + waitToStations;
            times[2 * k] = departure;
            times[2 * k + 1] = departure + TravelTime(wayLength[k + 1] - wayLength[k]);
        }
        RouteTargetsTimes = times;
    }

    /// The tutorial's single target time: the route start plus the planned travel to station n − 1.
    public float NowTutorialRouteData(List<float> wayLength, int stationCount, float manualTeleport)
    {
        if (stationCount < 1 || stationCount > wayLength.Count) return StartRouteData;
        return StartRouteData + TravelTime(wayLength[stationCount - 1]);
    }

    /// Planned travel over a distance, rounded half to even to the timetable's step.
    public float TravelTime(float distance) =>
        MathF.Round(distance / (maxTrainSpeed * averageSpeed) / targetTimeRound, MidpointRounding.ToEven) * targetTimeRound;
}
