namespace Commuter.World;

/// Plane and vector geometry of the track parts: circles through three points and arc lengths.
public static class TrackMath
{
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
}
