/*
 * Holds a collider's world geometry and answers closest-point and ray queries on it. `Box` and
 * `Segment` build the value and its world bounds; `kind` then decides which fields count: centre,
 * axes and `half` for a box, `p0`, `p1` and `radius` for the rest. Box queries move into the box's
 * own axes, where the sides are plain ranges, while rounded ones work from the nearest point of
 * the segment. Bounds are computed once, so changing a field later leaves them stale.
 */
using System.Numerics;
using Commuter.Platform.Mathx;

namespace Commuter.Platform.Physics;

/// A collider's shape in world space: an oriented box, or a segment with a radius (a sphere when the segment is a point).
internal struct ColliderShape
{
    public ShapeKind kind;
    public Vector3 center;
    public Vector3 axisX, axisY, axisZ;
    public Vector3 half;
    public float radius;
    public Vector3 p0, p1;
    public Bounds bounds;

    public static ColliderShape Box(Vector3 center, Quaternion rotation, Vector3 half)
    {
        var s = new ColliderShape
        {
            kind = ShapeKind.Box,
            center = center,
            axisX = Vector3.Transform(Vector3.UnitX, rotation),
            axisY = Vector3.Transform(Vector3.UnitY, rotation),
            axisZ = Vector3.Transform(Vector3.UnitZ, rotation),
            half = Vector3.Abs(half),
        };
        // Each turned axis adds its absolute reach: a box of half size 1 turned 45° about Z
        // reaches 0.707 + 0.707 = 1.414 along world X and Y.
        var e = Vector3.Abs(s.axisX) * s.half.X + Vector3.Abs(s.axisY) * s.half.Y + Vector3.Abs(s.axisZ) * s.half.Z;
        s.bounds = new Bounds(center, e * 2f);
        return s;
    }

    public static ColliderShape Segment(ShapeKind kind, Vector3 p0, Vector3 p1, float radius)
    {
        var r = MathF.Abs(radius);
        return new ColliderShape
        {
            kind = kind,
            center = (p0 + p1) * 0.5f,
            p0 = p0,
            p1 = p1,
            radius = r,
            bounds = Bounds.FromMinMax(Vector3.Min(p0, p1) - new Vector3(r), Vector3.Max(p0, p1) + new Vector3(r)),
        };
    }

    public readonly bool isBox => kind == ShapeKind.Box;

    /// Into box space: coordinates along the box's own axes, from its centre.
    public readonly Vector3 ToLocal(Vector3 p)
    {
        var d = p - center;
        return new Vector3(Vector3.Dot(d, axisX), Vector3.Dot(d, axisY), Vector3.Dot(d, axisZ));
    }

    public readonly Vector3 FromLocal(Vector3 l) => center + axisX * l.X + axisY * l.Y + axisZ * l.Z;

    public readonly Vector3 ClosestPoint(Vector3 p)
    {
        if (isBox) return FromLocal(Vector3.Clamp(ToLocal(p), -half, half));
        var q = ShapeMath.ClosestOnSegment(p0, p1, p);
        var d = p - q;
        var len = d.Length();
        // A point inside comes back unchanged; past that test `len` exceeds a radius of at least
        // 0, so the division is never by zero.
        return len <= radius ? p : q + d / len * radius;
    }

    /// Nearest hit in front of the ray's origin within `maxDistance`; a ray that starts inside the shape does not hit it.
    public readonly bool Raycast(Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        var hit = isBox ? RaycastBox(ray, out distance, out normal) : RaycastRounded(ray, out distance, out normal);
        // A hit beyond `maxDistance` still leaves its distance and normal in the outs, so read
        // them only on true.
        return hit && distance <= maxDistance;
    }

    private readonly bool RaycastBox(Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var o = ToLocal(ray.origin);
        var d = new Vector3(Vector3.Dot(ray.direction, axisX), Vector3.Dot(ray.direction, axisY), Vector3.Dot(ray.direction, axisZ));
        if (MathF.Abs(o.X) <= half.X && MathF.Abs(o.Y) <= half.Y && MathF.Abs(o.Z) <= half.Z) return false;
        // The ray is inside the box between its last entry and its first exit over the three axes.
        // With half size 1, origin x = −3 and direction +X, it enters at 2 and leaves at 4, with
        // normal −X.
        var tEnter = float.NegativeInfinity;
        var tExit = float.PositiveInfinity;
        var enterAxis = 0;
        var enterSign = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var oa = o[axis];
            var da = d[axis];
            var h = half[axis];
            // Parallel to this pair of faces, the ray is either outside them for good or not
            // limited by them; dividing would give infinities or NaN.
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < -h || oa > h) return false;
                continue;
            }
            var t1 = (-h - oa) / da;
            var t2 = (h - oa) / da;
            var sign = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1f; }
            if (t1 > tEnter) { tEnter = t1; enterAxis = axis; enterSign = sign; }
            tExit = MathF.Min(tExit, t2);
            if (tEnter > tExit) return false;
        }
        // The origin is known to be outside, so a negative entry means the box lies behind.
        if (tEnter < 0f) return false;
        distance = tEnter;
        normal = (enterAxis == 0 ? axisX : enterAxis == 1 ? axisY : axisZ) * enterSign;
        return true;
    }

    private readonly bool RaycastRounded(Ray ray, out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        normal = default;
        if (Vector3.DistanceSquared(ShapeMath.ClosestOnSegment(p0, p1, ray.origin), ray.origin) <= radius * radius) return false;
        var found = false;
        if (ShapeMath.RaySphere(ray, p0, radius, out var t) && t < distance) { distance = t; found = true; }
        if (ShapeMath.RaySphere(ray, p1, radius, out t) && t < distance) { distance = t; found = true; }
        // The nearest candidate must win, since a ray can also meet an end sphere at a point
        // buried within the capsule.
        if (ShapeMath.RayCylinder(ray, p0, p1, radius, out t) && t < distance) { distance = t; found = true; }
        if (!found) return false;
        var point = ray.GetPoint(distance);
        // Measuring from the nearest segment point gives the right normal on caps and side alike.
        normal = Vec3.Normalized(point - ShapeMath.ClosestOnSegment(p0, p1, point));
        return true;
    }
}
