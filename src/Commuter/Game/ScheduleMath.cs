using Commuter.Platform.Mathx;

namespace Commuter.Game;

/// The schedule clock's rules on the route's stop table (`WayLength`: one entry per station, then the route's end).
public static class ScheduleMath
{
    /// Share of the way from the first stop to the last one at which station k stops.
    public static float StationShare(IReadOnlyList<float> wayLength, int k)
    {
        float first = wayLength[0];
        return (wayLength[k] - first) / (LastStop(wayLength) - first);
    }

    /// The player's line: no lower cap (behind the first stop reads negative), never past 1.
    public static float PlayerProgress(float travel, IReadOnlyList<float> wayLength)
    {
        float first = wayLength[0];
        return Math.Min(1f, (travel - first) / (LastStop(wayLength) - first));
    }

    /// The line the timetable asks for, outside the tutorial, with at least two stations.
    public static float NeededProgress(IReadOnlyList<float> wayLength, int targetIndex, bool itsStation,
        bool pastLastTarget, float phase)
    {
        int station = targetIndex / 2;
        if (itsStation) return pastLastTarget ? 1f : StationShare(wayLength, station);
        return Lerp(StationShare(wayLength, station), StationShare(wayLength, station + 1), Ease(phase));
    }

    /// The tutorial's line: it eases from the phase itself towards the end.
    public static float TutorialNeededProgress(float phase) => Lerp(phase, 1f, Ease(phase));

    /// Two flat keys at (0,0) and (1,1): a smooth step, held outside 0..1.
    public static float Ease(float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return t * t * (3f - 2f * t);
    }

    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    public static Color32 PlayerLineColour(float difference, float onTime, Color32 green, Color32 orange, Color32 red)
    {
        if (difference <= onTime) return green;
        return difference <= 2f * onTime ? orange : red;
    }

    private static float LastStop(IReadOnlyList<float> wayLength) => wayLength[wayLength.Count - 2];
}
