using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;

namespace Commuter.Depot;

/// Switches the sun's shadows.
public sealed class ShadowsCostyl : Behaviour
{
    // Content: the scene's directional light.
    public Light? dirLight;

    public void SwitchShadows(bool on)
    {
        if (dirLight != null) dirLight.shadows = on ? LightShadows.Soft : LightShadows.None;
    }
}
