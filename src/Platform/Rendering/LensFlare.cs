using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;

namespace Commuter.Platform.Rendering;

/// The glare of a bright light: a soft additive glow at the object that keeps its size on screen however far it
/// is, so a lamp still shows a kilometre away. Hidden behind what stands in front of it.
public sealed class LensFlare : Behaviour
{
    public Color color = Color.white;
    /// Scales the glow's size and light; 0 shows nothing.
    public float brightness = 1f;
    /// Height of the glow at brightness 1, as a share of the view's height.
    public float screenSize = 0.06f;
    /// Null uses a round glow.
    public Texture? texture;

    protected override void OnEnable() => RenderLists.Add(RenderLists.flares, this);

    protected override void OnDisable() => RenderLists.flares.Remove(this);
}
