using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;

namespace Commuter.UI.Tweens;

/// Blends the colour of its mesh renderer's own material, channel by channel.
public sealed class TweenColorMesh : TweenBase<Color>
{
    private Material? material;

    protected override void FindTarget() => material = GetComponent<MeshRenderer>()?.material;

    protected override void ApplyBlend(Color from, Color to, float t)
    {
        if (material != null) material.color = Color.LerpUnclamped(from, to, t);
    }
}
