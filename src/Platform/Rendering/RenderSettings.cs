using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;

namespace Commuter.Platform.Rendering;

/// Scene-wide look: ambient light, distance fog and the gradient sky drawn by cameras that clear to the sky.
public static class RenderSettings
{
    public static Color ambientLight;
    public static bool fog;
    public static Color fogColor;
    /// Exponential-squared fog: visibility is exp(-(density · distance)²).
    public static float fogDensity;
    /// Straight up, at the horizon, and below it.
    public static Color skyTopColor;
    public static Color skyHorizonColor;
    public static Color skyGroundColor;

    static RenderSettings() => Reset();

    [ResetOnNewHost]
    internal static void Reset()
    {
        ambientLight = new Color(0.42f, 0.45f, 0.50f);
        fog = false;
        fogColor = new Color(0.74f, 0.80f, 0.86f);
        fogDensity = 0.002f;
        skyTopColor = new Color(0.27f, 0.48f, 0.80f);
        skyHorizonColor = new Color(0.78f, 0.85f, 0.92f);
        skyGroundColor = new Color(0.40f, 0.42f, 0.40f);
    }

    /// The sky colour seen in a direction whose height above the horizon is `y` (-1 straight down .. 1 straight up).
    public static Color SkyColor(float y) => y >= 0
        ? Color.Lerp(skyHorizonColor, skyTopColor, MathF.Pow(Math.Clamp(y, 0f, 1f), 0.6f))
        : Color.Lerp(skyHorizonColor, skyGroundColor, MathF.Pow(Math.Clamp(-y, 0f, 1f), 0.4f));

    /// How much of a surface at `distance` shows through the fog (1 when fog is off).
    public static float FogVisibility(float distance)
    {
        if (!fog) return 1f;
        var d = fogDensity * distance;
        return MathF.Exp(-d * d);
    }
}
