using System.Numerics;

namespace Commuter.World;

/// Plane and vector geometry of the track parts: circles through three points, arc lengths, spherical blends.
public static class TrackMath
{
    private const float Rad2Deg = 180f / MathF.PI;

    /// Centre of the circle through three points of a plane; false when they lie on one line.
    public static bool Circumcentre(float ax, float ay, float bx, float by, float cx, float cy, out float ux, out float uy)
    {
        // Gentle grades make circles kilometres wide: work in doubles so the centre lands within millimetres.
        double d = 2.0 * ((double)ax * (by - cy) + (double)bx * (cy - ay) + (double)cx * (ay - by));
        if (Math.Abs(d) < 1e-6) { ux = uy = 0f; return false; }
        double a2 = (double)ax * ax + (double)ay * ay, b2 = (double)bx * bx + (double)by * by, c2 = (double)cx * cx + (double)cy * cy;
        ux = (float)((a2 * (by - cy) + b2 * (cy - ay) + c2 * (ay - by)) / d);
        uy = (float)((a2 * (cx - bx) + b2 * (ax - cx) + c2 * (bx - ax)) / d);
        return true;
    }

    /// Length of a circular arc of radius r over an angle in degrees.
    public static float ArcLength(float radius, float degrees) => radius * MathF.PI * degrees / 180f;

    /// The unsigned angle between two vectors in degrees, 0 to 180.
    public static float Angle(Vector3 from, Vector3 to)
    {
        float denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < 1e-15f) return 0f;
        float dot = Math.Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(dot) * Rad2Deg;
    }
}
