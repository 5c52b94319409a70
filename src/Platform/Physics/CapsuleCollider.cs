/*
 * Capsule settings become a world segment with a radius, worked out afresh from the transform at
 * each call.
 */
using System.Numerics;

namespace Commuter.Platform.Physics;

/// A capsule in the object's space along `direction` (0 = X, 1 = Y, 2 = Z); `height` includes both rounded ends.
public sealed class CapsuleCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;
    public float height = 2f;
    public int direction = 1;

    internal override ColliderShape WorldShape()
    {
        var t = transform;
        var s = Vector3.Abs(t.lossyScale);
        var d = Math.Clamp(direction, 0, 2);
        var local = d == 0 ? Vector3.UnitX : d == 1 ? Vector3.UnitY : Vector3.UnitZ;
        var axisScale = s[d];
        var radial = d == 0 ? MathF.Max(s.Y, s.Z) : d == 1 ? MathF.Max(s.X, s.Z) : MathF.Max(s.X, s.Y);
        var r = MathF.Abs(radius) * radial;
        // The caps come off the half height: height 2, radius 0.5 and scale 1 leave 1 − 0.5 = 0.5
        // either way. A height below the diameter stops at 0, which makes a sphere.
        var halfSegment = MathF.Max(0f, MathF.Abs(height) * axisScale * 0.5f - r);
        var axis = Vector3.Transform(local, t.rotation);
        var c = t.TransformPoint(center);
        return ColliderShape.Segment(ShapeKind.Capsule, c - axis * halfSegment, c + axis * halfSegment, r);
    }
}
