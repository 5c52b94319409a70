using Commuter.Depot;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;

namespace Commuter.Content.Scenery;

/// The sky over the line: a clear late-morning gradient, haze that melts the far fields into the horizon, and the sun.
public static class SkyLook
{
    public static readonly Color Zenith = new(0.29f, 0.50f, 0.82f);
    public static readonly Color Horizon = new(0.79f, 0.85f, 0.90f);
    // What the far edge of the fields looks like through the haze, so the land has no visible end.
    public static readonly Color BelowHorizon = new(0.70f, 0.77f, 0.74f);
    public static readonly Color Sunlight = new(1.0f, 0.96f, 0.88f);
    public static readonly Color Ambient = new(0.46f, 0.50f, 0.56f);
    /// Haze that leaves a twentieth of a field visible at 500 m.
    public const float HazeDensity = 0.0035f;

    /// Sets the sky gradient, the ambient light and the haze colour (the level decides whether the haze is on).
    public static void Apply()
    {
        RenderSettings.skyTopColor = Zenith;
        RenderSettings.skyHorizonColor = Horizon;
        RenderSettings.skyGroundColor = BelowHorizon;
        RenderSettings.fogColor = Horizon;
        RenderSettings.ambientLight = Ambient;
    }

    /// The sun: a warm directional light from high in the south-west.
    public static SceneObject CreateSun()
    {
        var sun = new SceneObject("Sun");
        sun.transform.rotation = Quat.Euler(42f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = Sunlight;
        light.intensity = 1.0f;
        // Its shadows show where the graphics quality draws them.
        var shadows = sun.AddComponent<ShadowsCostyl>();
        shadows.dirLight = light;
        shadows.SwitchShadows(true);
        return sun;
    }
}
