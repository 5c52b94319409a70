using System.Numerics;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;

namespace Commuter.UI.Tweens;

/// Moves its object's world position between the places of two other objects.
public sealed class TweenTransform : TweenBase<Vector3>
{
    // Content: the two objects whose places are the ends (the value ends of the family go unused).
    public new Transform? From;
    public new Transform? To;

    protected override void FindTarget() { }

    protected override void Start()
    {
        base.Start();
        if (pairChosen) return;
        if (From != null) m_From = From.localPosition;
        if (To != null) m_To = To.localPosition;
    }

    public override void PlayForwrd() => Play(WorldOf(From, m_From), WorldOf(To, m_To));

    public override void PlayRewers() => Play(WorldOf(To, m_To), WorldOf(From, m_From));

    protected override void ApplyBlend(Vector3 from, Vector3 to, float t) => transform.position = Vec3.SlerpUnclamped(from, to, t);

    private static Vector3 WorldOf(Transform? end, Vector3 fallback) => end != null ? end.position : fallback;
}
