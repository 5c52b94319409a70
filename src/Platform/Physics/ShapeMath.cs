/*
 * Holds the stateless geometry behind casts and contact finding. Overlap is the entry for
 * PhysicsWorld: it rejects by bounds, then picks a routine by whether each shape is a box or a
 * rounded one, meaning a segment p0-p1 with a radius. A sphere is a segment of zero length, so the
 * segment helpers must accept coinciding ends. RaySphere and RayCylinder report only the entry
 * point of a ray, as a distance along it.
 */
using System.Numerics;
using Commuter.Platform.Mathx;

namespace Commuter.Platform.Physics;

/// Closest points, ray tests and overlap tests between the collider shapes.
internal static class ShapeMath
{
    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var sq = ab.LengthSquared();
        // Avoids dividing by zero when the ends coincide.
        if (sq < 1e-12f) return a;
        // Clamping keeps the result between the ends: for a = (0,0,0), b = (4,0,0), p = (6,1,0),
        // 24 / 16 = 1.5 becomes 1 and b is returned.
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / sq, 0f, 1f);
        return a + ab * t;
    }

    /// Closest points of two segments (p1-q1 and p2-q2).
    public static void ClosestBetweenSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a < 1e-12f && e < 1e-12f) { c1 = p1; c2 = p2; return; }
        if (a < 1e-12f) { s = 0f; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e < 1e-12f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                // A denom near zero means parallel segments, where many pairs are equally close,
                // so s starts at 0 and t follows from it.
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // When t leaves 0..1 it is pinned to that end, and s must be solved again for the
                // pinned point or the pair would not be the closest.
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// First entry of the ray into a sphere; false when the ray starts inside or misses.
    public static bool RaySphere(Ray ray, Vector3 c, float r, out float t)
    {
        t = 0f;
        var m = ray.origin - c;
        var b = Vector3.Dot(m, ray.direction);
        var cc = m.LengthSquared() - r * r;
        // With the start outside (cc > 0), a positive b means the ray points away from the centre.
        if (cc <= 0f || b > 0f) return false;
        var disc = b * b - cc;
        if (disc < 0f) return false;
        // The smaller root is the entry. This form has no division by the direction's squared
        // length, so it needs a unit direction. Starting 5 from the centre of a sphere of radius 1
        // and aiming at it: b = -5, cc = 24, disc = 1, t = 4.
        t = -b - MathF.Sqrt(disc);
        return t >= 0f;
    }

    /// Entry into the side of the cylinder between a and b (the caps are the capsule's spheres).
    public static bool RayCylinder(Ray ray, Vector3 a, Vector3 b, float r, out float t)
    {
        t = 0f;
        var axis = b - a;
        var length = axis.Length();
        if (length < 1e-6f) return false;
        axis /= length;
        var m = ray.origin - a;
        // Removing the parts along the axis reduces the problem to a ray against a circle.
        var dPerp = ray.direction - axis * Vector3.Dot(ray.direction, axis);
        var mPerp = m - axis * Vector3.Dot(m, axis);
        var qa = dPerp.LengthSquared();
        // A ray parallel to the axis never crosses the side.
        if (qa < 1e-12f) return false;
        var qb = Vector3.Dot(mPerp, dPerp);
        var qc = mPerp.LengthSquared() - r * r;
        var disc = qb * qb - qa * qc;
        if (disc < 0f) return false;
        t = (-qb - MathF.Sqrt(disc)) / qa;
        // A negative entry means the ray starts within the infinite cylinder or has already passed
        // it.
        if (t < 0f) return false;
        var s = Vector3.Dot(m + ray.direction * t, axis);
        // The hit is on an endless cylinder until its position along the axis is checked against
        // both ends.
        return s >= 0f && s <= length;
    }

    /// Whether two shapes touch; `point` and `normal` (from b towards a) describe the contact roughly.
    public static bool Overlap(in ColliderShape a, in ColliderShape b, out Vector3 point, out Vector3 normal)
    {
        point = default;
        normal = default;
        if (!a.bounds.Intersects(b.bounds)) return false;
        if (a.isBox && b.isBox) return BoxBox(a, b, out point, out normal);
        // BoxRounded finds the direction from box to rounded shape; when a is the box that runs
        // from a to b, so it is flipped.
        if (a.isBox) return BoxRounded(a, b, out point, out normal, flip: true);
        if (b.isBox) return BoxRounded(b, a, out point, out normal, flip: false);
        ClosestBetweenSegments(a.p0, a.p1, b.p0, b.p1, out var ca, out var cb);
        var gap = ca - cb;
        var reach = a.radius + b.radius;
        if (gap.LengthSquared() > reach * reach) return false;
        normal = Direction(gap, a.center - b.center);
        // The point lies on b's surface: for radius 1 spheres with a at x = 0 and b at x = 1.5,
        // the normal is -X and the point is x = 0.5.
        point = cb + normal * b.radius;
        return true;
    }

    private static bool BoxRounded(in ColliderShape box, in ColliderShape round, out Vector3 point, out Vector3 normal, bool flip)
    {
        // Alternate closest points between the box and the segment: both convex, so this settles on the nearest pair.
        var q = round.center;
        var p = box.ClosestPoint(q);
        for (var i = 0; i < 8; i++)
        {
            q = ClosestOnSegment(round.p0, round.p1, p);
            var next = box.ClosestPoint(q);
            // Stops once the box point moves less than 1e-5; otherwise the loop ends after eight
            // rounds.
            if (Vector3.DistanceSquared(next, p) < 1e-10f) { p = next; break; }
            p = next;
        }
        var gap = q - p;
        point = p;
        normal = default;
        // On a miss, point still holds the box point, so only the return value tells whether there
        // is contact.
        if (gap.LengthSquared() > round.radius * round.radius) return false;
        var outward = Direction(gap, round.center - box.center);
        normal = flip ? -outward : outward;
        return true;
    }

    /// Separating-axis test of two oriented boxes.
    private static bool BoxBox(in ColliderShape a, in ColliderShape b, out Vector3 point, out Vector3 normal)
    {
        point = default;
        normal = default;
        // Room for three face axes per box plus nine edge cross products.
        Span<Vector3> axes = stackalloc Vector3[15];
        axes[0] = a.axisX; axes[1] = a.axisY; axes[2] = a.axisZ;
        axes[3] = b.axisX; axes[4] = b.axisY; axes[5] = b.axisZ;
        var n = 6;
        for (var i = 0; i < 3; i++)
            for (var j = 0; j < 3; j++)
            {
                var c = Vector3.Cross(axes[i], axes[3 + j]);
                // Parallel edges give a cross product near zero, which has no usable direction, so
                // it is left out.
                if (c.LengthSquared() > 1e-10f) axes[n++] = Vector3.Normalize(c);
            }
        var between = b.center - a.center;
        for (var i = 0; i < n; i++)
        {
            var axis = axes[i];
            var distance = MathF.Abs(Vector3.Dot(between, axis));
            // A gap on a single axis proves the boxes apart. Exact touching still counts as
            // overlap: half sizes of 1 with centres 2 apart give 2 > 2, which is false.
            if (distance > Projection(a, axis) + Projection(b, axis)) return false;
        }
        point = (a.ClosestPoint(b.center) + b.ClosestPoint(a.center)) * 0.5f;
        // Follows the line between the centres, not the axis of least penetration; boxes with the
        // same centre get +Y.
        normal = Direction(-between, Vector3.UnitY);
        return true;
    }

    /// <summary>
    /// Half the box's extent along the axis: with half = (1,2,3) and axis equal to axisX it is 1.
    /// </summary>
    private static float Projection(in ColliderShape box, Vector3 axis) =>
        box.half.X * MathF.Abs(Vector3.Dot(box.axisX, axis)) +
        box.half.Y * MathF.Abs(Vector3.Dot(box.axisY, axis)) +
        box.half.Z * MathF.Abs(Vector3.Dot(box.axisZ, axis));

    /// <summary>
    /// Tries preferred, then fallback, then +Y, so shapes whose closest points coincide still get a
    /// usable normal.
    /// </summary>
    private static Vector3 Direction(Vector3 preferred, Vector3 fallback)
    {
        var d = Vec3.Normalized(preferred);
        if (d != Vector3.Zero) return d;
        d = Vec3.Normalized(fallback);
        return d != Vector3.Zero ? d : Vector3.UnitY;
    }
}
