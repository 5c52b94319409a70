using System.Numerics;
using Commuter.Platform.Mathx;

namespace Commuter.Platform.Hosting;

/// The six planes of a view-projection (OpenGL clip space, row vectors), for skipping boxes out of sight; optionally
/// also a range round the eye past which nothing shows (the fog has swallowed it).
internal readonly struct Frustum
{
    /// Exponential-squared fog leaves less than 1/512 of a surface's own colour at this many times 1/density.
    public const float fogCutoffFactor = 2.5f;

    private readonly Vector4 left, right, bottom, top, near, far;
    public readonly Vector3 eye;
    private readonly float rangeSquared;

    public Frustum(Matrix4x4 viewProjection) : this(viewProjection, Vector3.Zero, float.PositiveInfinity) { }

    public Frustum(Matrix4x4 viewProjection, Vector3 eye, float range)
    {
        this.eye = eye;
        rangeSquared = range * range;
        var m = viewProjection;
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = c4 + c1;
        right = c4 - c1;
        bottom = c4 + c2;
        top = c4 - c2;
        near = c4 + c3;
        far = c4 - c3;
    }

    /// False only when the box lies wholly outside one plane (so a few boxes near corners pass when hidden).
    public bool Intersects(in Bounds box) =>
        Inside(left, box) && Inside(right, box) && Inside(bottom, box) && Inside(top, box) && Inside(near, box) && Inside(far, box)
        && DistanceSquared(box) <= rangeSquared;

    /// From the eye to the nearest point of the box; 0 inside it.
    public float DistanceSquared(in Bounds box) => Vector3.DistanceSquared(eye, box.ClosestPoint(eye));

    /// How far anything can be seen through fog of this density (no limit without fog).
    public static float FogCutoff(float density) => density > 0f ? fogCutoffFactor / density : float.PositiveInfinity;

    private static bool Inside(Vector4 plane, in Bounds box)
    {
        var n = new Vector3(plane.X, plane.Y, plane.Z);
        var e = box.extents;
        var reach = MathF.Abs(n.X) * e.X + MathF.Abs(n.Y) * e.Y + MathF.Abs(n.Z) * e.Z;
        return Vector3.Dot(n, box.center) + plane.W + reach >= 0;
    }
}
