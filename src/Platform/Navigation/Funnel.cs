using System.Numerics;

namespace Commuter.Platform.Navigation;

/// String pulling through a corridor of portals (each with a left and a right end, seen walking along the corridor):
/// the shortest line that keeps inside the corridor, as the corners where it turns.
internal static class Funnel
{
    /// `left`/`right` hold the portals, the first being the start (both ends the start point) and the last the goal.
    public static void Pull(Vector3[] left, Vector3[] right, NavSurface[] leftOwner, NavSurface[] rightOwner, int n, NavCorners into)
    {
        var apex = left[0];
        var apexOwner = leftOwner[0];
        var l = left[0];
        var r = right[0];
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        into.Add(apexOwner, apex);
        for (var i = 1; i < n; i++)
        {
            var nl = left[i];
            var nr = right[i];
            // The right side moves in when the new right end is left of the ray from the apex to the old one.
            if (NavMath.Cross2(apex, r, nr) >= 0f)
            {
                if (Same(apex, r) || NavMath.Cross2(apex, l, nr) < 0f)
                {
                    r = nr;
                    rightIndex = i;
                }
                else
                {
                    // Crossed over the left side: its end is a corner and the new apex.
                    apex = l;
                    apexOwner = leftOwner[leftIndex];
                    apexIndex = leftIndex;
                    AddCorner(into, apexOwner, apex);
                    l = r = apex;
                    leftIndex = rightIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }
            if (NavMath.Cross2(apex, l, nl) <= 0f)
            {
                if (Same(apex, l) || NavMath.Cross2(apex, r, nl) > 0f)
                {
                    l = nl;
                    leftIndex = i;
                }
                else
                {
                    apex = r;
                    apexOwner = rightOwner[rightIndex];
                    apexIndex = rightIndex;
                    AddCorner(into, apexOwner, apex);
                    l = r = apex;
                    leftIndex = rightIndex = apexIndex;
                    i = apexIndex;
                }
            }
        }
        var goal = left[n - 1];
        if (into.count == 0 || !Same(into[into.count - 1], goal)) into.Add(leftOwner[n - 1], goal);
    }

    // Two portals narrowed round the same wall corner end at one point: it is one corner of the way, not two, or an
    // agent steering for the first never sees itself past it.
    private static void AddCorner(NavCorners into, NavSurface owner, Vector3 point)
    {
        if (into.count > 0 && Same(into[into.count - 1], point)) return;
        into.Add(owner, point);
    }

    private static bool Same(Vector3 a, Vector3 b) => NavMath.FlatDistanceSquared(a, b) < 1e-10f;
}
