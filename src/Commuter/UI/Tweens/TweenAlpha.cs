using Commuter.Platform.UI;

namespace Commuter.UI.Tweens;

/// Fades its object's canvas group; a finished or stopped play puts the opacity back at the forward start.
public sealed class TweenAlpha : TweenBase<float>
{
    public bool isRevertEnd = true;

    private CanvasGroup? group;

    protected override void FindTarget() => group = GetComponent<CanvasGroup>();

    protected override void ApplyBlend(float from, float to, float t)
    {
        if (group != null) group.alpha = from + (to - from) * t;
    }

    protected override void OnDisable()
    {
        ResetPair();
        factor = 0f;
        if (isRevertEnd) ApplyBlend(From, To, Curve.Evaluate(0f));
    }
}
