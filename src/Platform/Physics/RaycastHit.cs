/*
 * Carries a cast's result by value, filled by Physics.Nearest; transform and rigidbody are looked
 * up through the collider on reading, so on the default hit of a failed cast they throw.
 */
using System.Numerics;
using Commuter.Platform.Scene;

namespace Commuter.Platform.Physics;

/// Where a ray met a collider.
public readonly struct RaycastHit
{
    public readonly Collider collider;
    public readonly Vector3 point;
    public readonly Vector3 normal;
    public readonly float distance;

    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
    }

    public Transform transform => collider.transform;
    public Rigidbody? rigidbody => collider.attachedRigidbody;
}
