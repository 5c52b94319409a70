using Commuter.Platform.Mathx;
using Commuter.Platform.UI;

namespace Commuter.UI.Tweens;

/// Blends the colour of its object's UI graphic, channel by channel.
public sealed class TweenColor : TweenBase<Color>
{
    private Graphic? graphic;

    protected override void FindTarget() => graphic = GetComponent<Graphic>();

    protected override void ApplyBlend(Color from, Color to, float t)
    {
        if (graphic != null) graphic.color = Color.LerpUnclamped(from, to, t);
    }
}
