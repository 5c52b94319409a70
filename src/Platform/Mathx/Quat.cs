using System.Numerics;
using Commuter.Platform.Scene;

namespace Commuter.Platform.Mathx;

/// Rotation helpers in the engine convention (degrees; Euler rotates Z, then X, then Y; +Z forward, Y up).
public static class Quat
{
    public static readonly Quaternion identity = Quaternion.Identity;

    public static Quaternion Euler(float x, float y, float z) => RotationMath.FromEuler(new Vector3(x, y, z));

    public static Quaternion Euler(Vector3 degrees) => RotationMath.FromEuler(degrees);

    /// Angles in 0..360 that rebuild the rotation with Euler.
    public static Vector3 ToEuler(Quaternion q) => RotationMath.ToEuler(q);

    public static Quaternion AngleAxis(float degrees, Vector3 axis) => RotationMath.AngleAxis(degrees, axis);

    public static Quaternion LookRotation(Vector3 forward) => RotationMath.LookRotation(forward, Vector3.UnitY);

    public static Quaternion LookRotation(Vector3 forward, Vector3 up) => RotationMath.LookRotation(forward, up);

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, Mathf.Clamp01(t));

    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, t);

    /// Normalised linear blend along the shorter arc, t clamped.
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Lerp(a, b, Mathf.Clamp01(t));

    public static Quaternion Inverse(Quaternion q) => Quaternion.Inverse(q);

    public static float Dot(Quaternion a, Quaternion b) => Quaternion.Dot(a, b);

    /// Angle in degrees between two rotations (0..180).
    public static float Angle(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return dot > 1f - 1e-6f ? 0f : MathF.Acos(dot) * 2f * Mathf.Rad2Deg;
    }

    /// The shortest rotation turning direction `from` onto direction `to`.
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var a = Vec3.Normalized(from);
        var b = Vec3.Normalized(to);
        if (a == Vector3.Zero || b == Vector3.Zero) return Quaternion.Identity;
        var dot = Vector3.Dot(a, b);
        if (dot > 0.999999f) return Quaternion.Identity;
        if (dot < -0.999999f) return Quaternion.CreateFromAxisAngle(Vec3.AnyPerpendicular(a), MathF.PI);
        var axis = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(axis, 1f + dot));
    }

    /// Turns `from` towards `to` by at most `maxDegreesDelta`.
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
    {
        var angle = Angle(from, to);
        if (angle <= maxDegreesDelta) return to;
        return Quaternion.Slerp(from, to, maxDegreesDelta / angle);
    }

    /// A rotation drawn uniformly from all rotations.
    public static Quaternion Random(Rand rand)
    {
        // Uniform over the unit 3-sphere (three uniforms, two circles).
        var u1 = rand.NextValue();
        var u2 = rand.NextValue() * 2f * MathF.PI;
        var u3 = rand.NextValue() * 2f * MathF.PI;
        var a = MathF.Sqrt(1f - u1);
        var b = MathF.Sqrt(u1);
        return Quaternion.Normalize(new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3)));
    }
}
