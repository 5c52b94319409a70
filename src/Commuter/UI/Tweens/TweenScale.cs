using System.Numerics;
using Commuter.Platform.Mathx;

namespace Commuter.UI.Tweens;

/// Scales its object; stopping it keeps the scale where it is.
public sealed class TweenScale : TweenBase<Vector3>
{
    protected override void FindTarget() { }

    protected override void ApplyBlend(Vector3 from, Vector3 to, float t) => transform.localScale = Vec3.SlerpUnclamped(from, to, t);

    protected override void OnDisable()
    {
        ResetPair();
        factor = 0f;
    }
}
