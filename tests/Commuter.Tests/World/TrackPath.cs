/*
 * Gives the position and heading at a distance along a way part's forward line, computed from its
 * end points, centre or point list. Tests compare a wagon's pose with it, so it has to stay
 * independent of the code that moves the train.
 */
using System.Numerics;
using Commuter.World;

namespace Commuter.Tests.World;

/// A part's centre line worked out from its points alone, to check where the train puts its wagons.
public static class TrackPath
{
    public static Vector3 At(WayPart part, float s)
    {
        var first = part.firstPointForward!.position;
        var last = part.lastPointForward!.position;
        float length = part.wayPartLengthForward;
        s = Math.Clamp(s, 0f, length);
        switch (part.blockType)
        {
            case WayPart.Straight:
                return first + Vector3.Normalize(last - first) * s;
            case WayPart.HorizontalArc or WayPart.VerticalArc:
                var c = part.center!.position;
                Vector3 a = first - c, b = last - c;
                // The cross product picks the shorter way round from first to last, so this holds
                // for arcs under half a turn.
                var n = Vector3.Normalize(Vector3.Cross(a, b));
                float angle = s / a.Length();
                // Rodrigues: turns `a` towards `b` about their common normal.
                return c + a * MathF.Cos(angle) + Vector3.Cross(n, a) * MathF.Sin(angle) + n * Vector3.Dot(n, a) * (1f - MathF.Cos(angle));
            default:
                var points = part.wayPartPointsForward;
                // Walks the segments, using up s: with lengths 3 and 4, s = 5 leaves 2, halfway
                // along the second. The last segment takes any rounding remainder, capped at its
                // end.
                for (int j = 0; j + 1 < points.Count; j++)
                {
                    var p = points[j].position;
                    var q = points[j + 1].position;
                    float segment = Vector3.Distance(p, q);
                    if (s <= segment || j + 2 == points.Count) return p + (q - p) * Math.Min(1f, s / segment);
                    s -= segment;
                }
                return last;
        }
    }

    public static Vector3 Tangent(WayPart part, float s)
    {
        float length = part.wayPartLengthForward;
        // Clamping makes the difference one-sided near an end, which still yields a direction.
        float from = Math.Clamp(s - 0.05f, 0f, length), to = Math.Clamp(s + 0.05f, 0f, length);
        return Vector3.Normalize(At(part, to) - At(part, from));
    }
}
