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
    /// Directional lights only: the first shadow-casting sun darkens what lies behind the meshes between it and a
    /// surface, where the graphics quality allows shadows.
    public LightShadows shadows = LightShadows.None;

    protected override void OnEnable() => RenderLists.Add(RenderLists.lights, this);

    protected override void OnDisable() => RenderLists.lights.Remove(this);
}
