using System.Numerics;

namespace Commuter.Platform.Mathx;

/// Vector helpers System.Numerics lacks; angles in degrees.
public static class Vec3
{
    private const float kEpsilon = 1e-5f;

    public static readonly Vector3 forward = Vector3.UnitZ;
    public static readonly Vector3 back = -Vector3.UnitZ;
    public static readonly Vector3 up = Vector3.UnitY;
    public static readonly Vector3 down = -Vector3.UnitY;
    public static readonly Vector3 right = Vector3.UnitX;
    public static readonly Vector3 left = -Vector3.UnitX;

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Mathf.Clamp01(t));

    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, t);

    /// The unit vector along v, or zero when v is too short to have a direction.
    public static Vector3 Normalized(Vector3 v)
    {
        var length = v.Length();
        return length > kEpsilon ? v / length : Vector3.Zero;
    }

    /// Unsigned angle between two directions, 0..180; 0 when either is zero.
    public static float Angle(Vector3 from, Vector3 to)
    {
        var denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < 1e-15f) return 0f;
        // From sine and cosine together: the cosine alone loses small angles, as on arcs kilometres wide.
        return MathF.Atan2(Vector3.Cross(from, to).Length(), Vector3.Dot(from, to)) * Mathf.Rad2Deg;
    }

    /// Angle from → to, negative when the turn is clockwise about `axis`.
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        var angle = Angle(from, to);
        var sign = Vector3.Dot(axis, Vector3.Cross(from, to)) < 0f ? -1f : 1f;
        return angle * sign;
    }

    public static Vector3 Project(Vector3 v, Vector3 onNormal)
    {
        var sq = onNormal.LengthSquared();
        return sq < 1e-15f ? Vector3.Zero : onNormal * (Vector3.Dot(v, onNormal) / sq);
    }

    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 planeNormal) => v - Project(v, planeNormal);

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        var d = target - current;
        var sq = d.LengthSquared();
        if (sq == 0f || (maxDistanceDelta >= 0f && sq <= maxDistanceDelta * maxDistanceDelta)) return target;
        return current + d / MathF.Sqrt(sq) * maxDistanceDelta;
    }

    public static Vector3 ClampMagnitude(Vector3 v, float maxLength)
    {
        var sq = v.LengthSquared();
        return sq > maxLength * maxLength ? v / MathF.Sqrt(sq) * maxLength : v;
    }

    /// Turns the direction from a to b by the fraction t (clamped) and blends the lengths.
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Vector3 SlerpUnclamped(Vector3 a, Vector3 b, float t)
    {
        var la = a.Length();
        var lb = b.Length();
        if (la < kEpsilon || lb < kEpsilon) return Vector3.Lerp(a, b, t);
        var da = a / la;
        var db = b / lb;
        var length = la + (lb - la) * t;
        var dot = Math.Clamp(Vector3.Dot(da, db), -1f, 1f);
        if (dot > 0.9999f) return Normalized(Vector3.Lerp(da, db, t)) * length;
        var cross = Vector3.Cross(da, db);
        var axis = dot < -0.9999f ? AnyPerpendicular(da) : Vector3.Normalize(cross);
        // The sine keeps small angles exact where the cosine alone has all but run out of digits.
        var angle = MathF.Atan2(cross.Length(), dot) * t;
        return Vector3.Transform(da, Quaternion.CreateFromAxisAngle(axis, angle)) * length;
    }

    /// Some unit vector at right angles to the unit vector v.
    public static Vector3 AnyPerpendicular(Vector3 v)
    {
        var other = MathF.Abs(v.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY;
        return Vector3.Normalize(Vector3.Cross(v, other));
    }

    public static Vector3 Scale(Vector3 a, Vector3 b) => a * b;
}
