using System.Numerics;

namespace Commuter.Platform.Navigation;

/// Plane geometry on the ground (x, z) and closest points in space, shared by the builder, the queries and the agents.
internal static class NavMath
{
    /// Twice the signed area of (a, b, c) seen from above: positive when they turn counter-clockwise.
    public static float Cross2(Vector3 a, Vector3 b, Vector3 c) => (b.X - a.X) * (c.Z - a.Z) - (b.Z - a.Z) * (c.X - a.X);

    public static float Cross2(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    public static float FlatDistanceSquared(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return dx * dx + dz * dz;
    }

    /// Inside or on a counter-clockwise triangle, seen from above, with a small tolerance.
    public static bool InsideFlat(Vector3 a, Vector3 b, Vector3 c, Vector3 p, float eps = 1e-4f) =>
        Cross2(a, b, p) >= -eps && Cross2(b, c, p) >= -eps && Cross2(c, a, p) >= -eps;

    /// The triangle's height under (x, z) of `p`, from its plane.
    public static float HeightAt(Vector3 a, Vector3 b, Vector3 c, Vector3 p)
    {
        var area = Cross2(a, b, c);
        if (MathF.Abs(area) < 1e-9f) return (a.Y + b.Y + c.Y) / 3f;
        var wa = Cross2(b, c, p) / area;
        var wb = Cross2(c, a, p) / area;
        var wc = 1f - wa - wb;
        return wa * a.Y + wb * b.Y + wc * c.Y;
    }

    /// The point of the triangle nearest to `p` in space.
    public static Vector3 ClosestOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        var d1 = Vector3.Dot(ab, ap);
        var d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f) return a;
        var bp = p - b;
        var d3 = Vector3.Dot(ab, bp);
        var d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3) return b;
        var vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f) return a + ab * (d1 / (d1 - d3));
        var cp = p - c;
        var d5 = Vector3.Dot(ab, cp);
        var d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6) return c;
        var vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f) return a + ac * (d2 / (d2 - d6));
        var va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f) return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        var denom = 1f / (va + vb + vc);
        return a + ab * (vb * denom) + ac * (vc * denom);
    }

    /// The point of the triangle nearest to `p` seen from above, at the triangle's height there.
    public static Vector3 ClosestOnTriangleFlat(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        if (InsideFlat(a, b, c, p, 0f)) return new Vector3(p.X, HeightAt(a, b, c, p), p.Z);
        var best = ClosestOnSegmentFlat(p, a, b);
        var d = FlatDistanceSquared(p, best);
        var q = ClosestOnSegmentFlat(p, b, c);
        var dq = FlatDistanceSquared(p, q);
        if (dq < d) { best = q; d = dq; }
        q = ClosestOnSegmentFlat(p, c, a);
        if (FlatDistanceSquared(p, q) < d) best = q;
        return best;
    }

    /// The point of segment ab nearest to `p` seen from above (heights follow the segment).
    public static Vector3 ClosestOnSegmentFlat(Vector3 p, Vector3 a, Vector3 b)
    {
        var dx = b.X - a.X;
        var dz = b.Z - a.Z;
        var len2 = dx * dx + dz * dz;
        if (len2 < 1e-12f) return a;
        var t = Math.Clamp(((p.X - a.X) * dx + (p.Z - a.Z) * dz) / len2, 0f, 1f);
        return a + (b - a) * t;
    }

    /// Where segment pq crosses segment ab seen from above: the fractions along each, when they cross.
    public static bool CrossFlat(Vector3 p, Vector3 q, Vector3 a, Vector3 b, out float alongPq, out float alongAb)
    {
        var r = new Vector2(q.X - p.X, q.Z - p.Z);
        var s = new Vector2(b.X - a.X, b.Z - a.Z);
        var denom = Cross2(r, s);
        alongPq = alongAb = 0f;
        if (MathF.Abs(denom) < 1e-12f) return false;
        var ap = new Vector2(a.X - p.X, a.Z - p.Z);
        alongPq = Cross2(ap, s) / denom;
        alongAb = Cross2(ap, r) / denom;
        return alongPq >= -1e-6f && alongPq <= 1f + 1e-6f && alongAb >= -1e-6f && alongAb <= 1f + 1e-6f;
    }
}
