using System.Numerics;

namespace Commuter.Platform.Navigation;

/// Finds the stretch of a boundary edge that faces another triangle: the strip beyond the edge, `reach` deep, is cut
/// by the triangle seen from above; the cut, projected back onto the edge, is the portal.
internal static class NavJoin
{
    public const float minPortal = 0.1f;

    /// `a`, `b`: the edge of a counter-clockwise triangle, so the outside is on its right.
    public static bool Portal(Vector3 a, Vector3 b, Vector3 p0, Vector3 p1, Vector3 p2, float reach, float climb, out float u0, out float u1)
    {
        u0 = u1 = 0f;
        var edge = new Vector2(b.X - a.X, b.Z - a.Z);
        var len = edge.Length();
        if (len < minPortal) return false;
        var t = edge / len;
        var n = new Vector2(t.Y, -t.X);
        Span<Vector2> poly = stackalloc Vector2[8];
        Span<Vector2> scratch = stackalloc Vector2[8];
        var origin = new Vector2(a.X, a.Z);
        poly[0] = new Vector2(p0.X, p0.Z) - origin;
        poly[1] = new Vector2(p1.X, p1.Z) - origin;
        poly[2] = new Vector2(p2.X, p2.Z) - origin;
        var count = 3;
        count = Clip(poly, count, scratch, t, 0f, 1f);
        count = Clip(scratch, count, poly, t, len, -1f);
        count = Clip(poly, count, scratch, n, 0f, 1f);
        count = Clip(scratch, count, poly, n, reach, -1f);
        if (count < 2) return false;
        float lo = float.MaxValue, hi = float.MinValue;
        var centre = Vector2.Zero;
        for (var i = 0; i < count; i++)
        {
            var s = Vector2.Dot(poly[i], t);
            lo = MathF.Min(lo, s);
            hi = MathF.Max(hi, s);
            centre += poly[i];
        }
        if (hi - lo < minPortal) return false;
        centre = centre / count + origin;
        var at = new Vector3(centre.X, 0f, centre.Y);
        var edgeHeight = a.Y + (b.Y - a.Y) * Math.Clamp(Vector2.Dot(centre - origin, t) / len, 0f, 1f);
        if (MathF.Abs(NavMath.HeightAt(p0, p1, p2, at) - edgeHeight) > climb) return false;
        u0 = Math.Clamp(lo / len, 0f, 1f);
        u1 = Math.Clamp(hi / len, 0f, 1f);
        return true;
    }

    // Keeps the part of the polygon where sign * (dot(p, axis) - offset) >= 0 (one side of a line).
    private static int Clip(Span<Vector2> src, int count, Span<Vector2> dst, Vector2 axis, float offset, float sign)
    {
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            var p = src[i];
            var q = src[(i + 1) % count];
            var dp = sign * (Vector2.Dot(p, axis) - offset);
            var dq = sign * (Vector2.Dot(q, axis) - offset);
            if (dp >= 0f && n < dst.Length) dst[n++] = p;
            if ((dp >= 0f) != (dq >= 0f) && n < dst.Length) dst[n++] = p + (q - p) * (dp / (dp - dq));
        }
        return n;
    }
}
