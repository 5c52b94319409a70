using System.Numerics;

namespace Commuter.Platform.Physics;

/// A box in the object's space: `center` and full `size`, turned and scaled with the object.
public sealed class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.One;

    internal override ColliderShape WorldShape()
    {
        var t = transform;
        return ColliderShape.Box(t.TransformPoint(center), t.rotation, size * t.lossyScale * 0.5f);
    }
}
