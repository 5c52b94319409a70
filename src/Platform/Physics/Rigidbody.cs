using System.Numerics;
using Commuter.Platform.Scene;

namespace Commuter.Platform.Physics;

/// A body the physics step moves. Kinematic bodies follow `MovePosition`/`MoveRotation` (or their transform);
/// dynamic ones integrate gravity, forces and velocities. There is no contact response: bodies pass through each other.
public sealed class Rigidbody : Component, ISlotted
{
    public bool isKinematic;
    public bool useGravity = true;
    public float mass = 1f;
    public float drag;
    public float angularDrag = 0.05f;

    /// Metres per second.
    public Vector3 velocity;

    /// Radians per second about each world axis.
    public Vector3 angularVelocity;

    private Vector3? pendingPosition;
    private Quaternion? pendingRotation;
    private Vector3 force;
    private Vector3 torque;
    private Vector3 velocityChange;
    private Vector3 angularVelocityChange;

    int ISlotted.slot { get; set; } = -1;

    public Vector3 position
    {
        get => transform.position;
        set => transform.position = value;
    }

    public Quaternion rotation
    {
        get => transform.rotation;
        set => transform.rotation = value;
    }

    /// Moves the body to `target` at the next physics step.
    public void MovePosition(Vector3 target) => pendingPosition = target;

    /// Turns the body to `target` at the next physics step.
    public void MoveRotation(Quaternion target) => pendingRotation = target;

    public void AddForce(Vector3 amount, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: force += amount; break;
            case ForceMode.Acceleration: force += amount * SafeMass; break;
            case ForceMode.Impulse: velocityChange += amount / SafeMass; break;
            case ForceMode.VelocityChange: velocityChange += amount; break;
        }
    }

    /// Torque about world axes; the body is treated as a unit-radius ball of its mass.
    public void AddTorque(Vector3 amount, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: torque += amount; break;
            case ForceMode.Acceleration: torque += amount * SafeMass; break;
            case ForceMode.Impulse: angularVelocityChange += amount / SafeMass; break;
            case ForceMode.VelocityChange: angularVelocityChange += amount; break;
        }
    }

    private float SafeMass => mass > 1e-6f ? mass : 1e-6f;

    internal override void Attach(SceneObject obj)
    {
        base.Attach(obj);
        PhysicsWorld.Add(this);
    }

    /// One physics step of `dt` seconds.
    internal void Step(float dt)
    {
        if (isKinematic) StepKinematic();
        else StepDynamic(dt);
        force = torque = velocityChange = angularVelocityChange = Vector3.Zero;
    }

    private void StepKinematic()
    {
        if (pendingPosition is { } p) transform.position = p;
        if (pendingRotation is { } r) transform.rotation = r;
        pendingPosition = null;
        pendingRotation = null;
    }

    private void StepDynamic(float dt)
    {
        var v = velocity + velocityChange + force / SafeMass * dt;
        if (useGravity) v += Physics.gravity * dt;
        velocity = v / (1f + MathF.Max(0f, drag) * dt);
        angularVelocity = (angularVelocity + angularVelocityChange + torque / SafeMass * dt) / (1f + MathF.Max(0f, angularDrag) * dt);

        var start = pendingPosition ?? transform.position;
        var turn = pendingRotation ?? transform.rotation;
        pendingPosition = null;
        pendingRotation = null;
        transform.position = start + velocity * dt;
        var spin = angularVelocity.Length() * dt;
        if (spin > 1e-9f) turn = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(angularVelocity), spin) * turn);
        transform.rotation = turn;
    }

    internal bool takesPart => !destroyed && sceneObject.activeInHierarchy;
}
