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

    /// The line the timetable asks for, outside the tutorial, with at least two stations;
    /// `easedPhase` is the way phase through the level's ease curve.
    public static float NeededProgress(IReadOnlyList<float> wayLength, int targetIndex, bool itsStation,
        bool pastLastTarget, float easedPhase)
    {
        int station = targetIndex / 2;
        if (itsStation) return pastLastTarget ? 1f : StationShare(wayLength, station);
        return Mathf.Lerp(StationShare(wayLength, station), StationShare(wayLength, station + 1), easedPhase);
    }

    /// The needed line's ease: two flat keys at (0,0) and (1,1), a smooth step held outside 0..1.
    public static AnimationCurve EaseCurve() =>
        new(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f));

    public static Color32 PlayerLineColour(float difference, float onTime, Color32 green, Color32 orange, Color32 red)
    {
        if (difference <= onTime) return green;
        return difference <= 2f * onTime ? orange : red;
    }

    private static float LastStop(IReadOnlyList<float> wayLength) => wayLength[wayLength.Count - 2];
}
