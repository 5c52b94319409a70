using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;

namespace UIS.Extensions.Animations;

/// Places its object between two others by the curve's value: local position and scale, world rotation.
public sealed class CurveTransform : BaseCurveAnim
{
    public Transform? From;
    public Transform? To;

    protected override void LateUpdate()
    {
        if (From == null || To == null) return;
        float t = Mathf.Clamp01(GraphValue);
        transform.localPosition = Vec3.Lerp(From.localPosition, To.localPosition, t);
        transform.localScale = Vec3.Lerp(From.localScale, To.localScale, t);
        transform.rotation = Quat.Slerp(From.rotation, To.rotation, t);
    }
}
