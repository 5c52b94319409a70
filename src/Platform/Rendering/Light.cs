using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;

namespace Commuter.Platform.Rendering;

/// A light on its object: directional lights shine along the transform's forward axis, point lights from its position.
public sealed class Light : Behaviour
{
    /// How many lights of each kind the renderer uses; the rest are left out (brightest first).
    public const int maxDirectional = 2;
    public const int maxPoint = 8;

    public LightType type = LightType.Directional;
    public Color color = Color.white;
    public float intensity = 1f;
    /// Point lights only, in metres.
    public float range = 10f;
    /// Kept for the content; the renderer draws no shadows yet.
    public bool shadows;

    protected override void OnEnable() => RenderLists.Add(RenderLists.lights, this);

    protected override void OnDisable() => RenderLists.lights.Remove(this);
}
