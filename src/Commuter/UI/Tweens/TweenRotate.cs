using System.Numerics;
using Commuter.Platform.Mathx;

namespace Commuter.UI.Tweens;

/// Turns its object's local rotation between two sets of Euler angles (degrees), by speed or over a set time.
public sealed class TweenRotate : TweenBase<Vector3>
{
    public enum SpeedTimeType
    {
        Speed = 0,
        Time = 1,
    }

    public SpeedTimeType SpeedTime = SpeedTimeType.Speed;
    public float time = 1f;

    protected override void FindTarget() { }

    protected override float Advance(float step) => SpeedTime == SpeedTimeType.Time ? step / time : step * Speed;

    // The shortest turn between the two rotations, whatever the angles' own numbers.
    protected override void ApplyBlend(Vector3 from, Vector3 to, float t) =>
        transform.localRotation = Quat.SlerpUnclamped(Quat.Euler(from), Quat.Euler(to), t);
}
