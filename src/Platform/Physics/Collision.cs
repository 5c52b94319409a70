using System.Numerics;
using Commuter.Platform.Scene;

namespace Commuter.Platform.Physics;

/// What a collision callback is told about the other body.
public sealed class Collision
{
    public Collider collider;
    public Vector3 point;
    public Vector3 normal;
    public Vector3 relativeVelocity;

    public Collision(Collider collider) => this.collider = collider;

    public SceneObject sceneObject => collider.sceneObject;
    public Transform transform => collider.transform;
    public Rigidbody? rigidbody => collider.attachedRigidbody;
}
