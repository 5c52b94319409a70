using System.Numerics;

namespace Commuter.Platform.Navigation;

/// String pulling through a corridor of portals (each with a left and a right end, seen walking along the corridor):
/// the shortest line that keeps inside the corridor, as the corners where it turns.
internal static class Funnel
{
    /// `left`/`right` hold the portals, the first being the start (both ends the start point) and the last the goal.
    public static void Pull(Vector3[] left, Vector3[] right, NavSurface[] leftOwner, NavSurface[] rightOwner, int n, NavCorners into)
    {
        var sides = new Sides(left[0], leftOwner[0]);
        into.Add(sides.apexOwner, sides.apex);
        for (var i = 1; i < n; i++)
        {
            // A side that crosses over the other starts the funnel again from the portal after the new apex.
            if (sides.Narrow(rightSide: true, right[i], i, leftOwner, into) || sides.Narrow(rightSide: false, left[i], i, rightOwner, into))
                i = sides.apexIndex;
        }
        var goal = left[n - 1];
        if (into.count == 0 || !Same(into[into.count - 1], goal)) into.Add(leftOwner[n - 1], goal);
    }

    // The funnel so far: its apex, and the end of each side with the portal it came from.
    private ref struct Sides
    {
        public Vector3 apex;
        public NavSurface apexOwner;
        public int apexIndex;
        private Vector3 left, right;
        private int leftIndex, rightIndex;

        public Sides(Vector3 start, NavSurface owner)
        {
            apex = left = right = start;
            apexOwner = owner;
        }

        /// Takes one side's end at portal `i`; true when it crossed over the other side, whose end is then a corner
        /// and the new apex. The left side is the right one mirrored: its turns count with the opposite sign.
        public bool Narrow(bool rightSide, Vector3 next, int i, NavSurface[] otherOwner, NavCorners into)
        {
            float sign = rightSide ? 1f : -1f;
            ref var end = ref rightSide ? ref right : ref left;
            ref var endIndex = ref rightSide ? ref rightIndex : ref leftIndex;
            var other = rightSide ? left : right;
            int otherIndex = rightSide ? leftIndex : rightIndex;
            // The right side moves in when the new right end is left of the ray from the apex to the old one.
            if (sign * NavMath.Cross2(apex, end, next) >= 0f)
            {
                if (Same(apex, end) || sign * NavMath.Cross2(apex, other, next) < 0f)
                {
                    end = next;
                    endIndex = i;
                }
                else
                {
                    apex = other;
                    apexOwner = otherOwner[otherIndex];
                    apexIndex = otherIndex;
                    AddCorner(into, apexOwner, apex);
                    left = right = apex;
                    leftIndex = rightIndex = apexIndex;
                    return true;
                }
            }
            return false;
        }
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
