using System.Numerics;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;

namespace Commuter.UI.Tweens;

/// A constant spin about an axis of its object's own frame, `Speed` degrees a second.
public sealed class TweenRotation : Behaviour
{
    public float Speed = 1f;
    public Vector3 Axis = Vector3.UnitY;

    protected override void FixedUpdate() => transform.Rotate(Axis, GameTime.fixedDeltaTime * Speed, Space.Self);
}
