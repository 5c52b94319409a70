/*
 * Turns the object a little each frame about a pivot, scaling the angle by frame time so the rate
 * does not depend on frame rate.
 */
using System.Numerics;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;

namespace Commuter.Core;

/// Spins its object by `Speed` degrees per second about `RotateVector`.
public sealed class RotatorScript : Behaviour
{
    public float Speed = 1f;
    public Vector3 RotateVector = new(0, 1, 0);
    public bool BoundsCenterMode;

    protected override void Update()
    {
        var pivot = transform.position;
        // Without a MeshRenderer the pivot stays the object's own position.
        if (BoundsCenterMode && GetComponent<MeshRenderer>() is { } renderer) pivot = renderer.bounds.center;
        transform.RotateAround(pivot, RotateVector, Speed * GameTime.deltaTime);
    }
}
