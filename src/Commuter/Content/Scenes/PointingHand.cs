using System.Numerics;
using Commuter.Platform.Scene;
using Commuter.Platform.Tweens;

namespace Commuter.Content.Scenes;

/// Nudges a hint's hand towards what it points at and back, on the wall clock, while it shows.
public sealed class PointingHand : Behaviour
{
    public Vector3 rest;
    public Vector3 towards;

    protected override void OnEnable()
    {
        transform.localPosition = rest;
        transform.TweenLocalPosition(rest + towards, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetRealTime();
    }

    protected override void OnDisable()
    {
        Tweens.Kill(transform);
        transform.localPosition = rest;
    }
}
