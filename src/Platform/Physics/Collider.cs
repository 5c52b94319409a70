using System.Numerics;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;

namespace Commuter.Platform.Physics;

/// Base of the colliders. Enabled colliders on active objects take part in casts, triggers and collisions;
/// the single-collider queries (`bounds`, `Raycast`, `ClosestPoint`) answer from the shape whatever its state.
public abstract class Collider : Behaviour, ISlotted
{
    public bool isTrigger;

    internal readonly int physicsId = PhysicsWorld.NextId();
    int ISlotted.slot { get; set; } = -1;

    /// This step's world shape and body (filled by the world before contacts are worked out).
    internal ColliderShape shape;
    internal Rigidbody? body;

    /// The rigid body on this object or the nearest parent that has one.
    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();

    /// The world box around the collider.
    public Bounds bounds => WorldShape().bounds;

    public Vector3 ClosestPoint(Vector3 position) => WorldShape().ClosestPoint(position);

    /// A ray against this collider alone, trigger or not; a ray that starts inside does not hit it.
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        if (!WorldShape().Raycast(ray, maxDistance, out var distance, out var normal)) return false;
        hit = new RaycastHit(this, ray.GetPoint(distance), normal, distance);
        return true;
    }

    internal abstract ColliderShape WorldShape();

    internal bool takesPart => !destroyed && enabled && sceneObject.activeInHierarchy;

    protected sealed override void OnEnable() => PhysicsWorld.Add(this);

    protected sealed override void OnDisable() => PhysicsWorld.Remove(this);
}
