using System.Numerics;

namespace Commuter.Platform.Physics;

/// A sphere in the object's space; the radius grows with the largest axis of the object's scale.
public sealed class SphereCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;

    internal override ColliderShape WorldShape()
    {
        var t = transform;
        var s = Vector3.Abs(t.lossyScale);
        var c = t.TransformPoint(center);
        return ColliderShape.Segment(ShapeKind.Sphere, c, c, radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}
