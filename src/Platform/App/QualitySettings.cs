using Commuter.Platform.Hosting;
using Commuter.Platform.Rendering;

namespace Commuter.Platform.App;

/// The graphics quality level, 0 (lowest) to 5; the renderer reads it every frame, so a change applies at once.
public static class QualitySettings
{
    /// What one level draws: how far (metres; haze closes in so the edge does not show), how small a far triangle may
    /// get before it is left out (pixels), how many point lights shade one surface, and the sun's shadows (their
    /// edge, the shadow map's size in texels and how far from the eye they reach, metres).
    public readonly record struct Level(float drawDistance, float smallestTrianglePixels, int pointLightsPerSurface,
        LightShadows shadows, int shadowResolution, float shadowDistance);

    public static readonly IReadOnlyList<string> names = new[] { "Very Low", "Low", "Medium", "High", "Very High", "Ultra" };

    public static readonly IReadOnlyList<Level> levels = new Level[]
    {
        new(220f, 3f, 0, LightShadows.None, 0, 0f),
        new(320f, 2f, 1, LightShadows.None, 0, 0f),
        new(450f, 1.25f, 2, LightShadows.None, 0, 0f),
        new(600f, 0.75f, 3, LightShadows.Hard, 1024, 60f),
        new(750f, 0.5f, 4, LightShadows.Soft, 1536, 90f),
        new(1000f, 0.35f, 4, LightShadows.Soft, 2048, 130f),
    };

    private static int level = names.Count - 1;

    public static event Action<int>? levelChanged;

    public static int GetQualityLevel() => level;

    /// The current level's figures.
    public static Level current => levels[level];

    public static LightShadows shadows => current.shadows;

    /// Clamped to the known levels.
    public static void SetQualityLevel(int index, bool applyExpensiveChanges = true)
    {
        var clamped = Math.Clamp(index, 0, names.Count - 1);
        if (clamped == level) return;
        level = clamped;
        levelChanged?.Invoke(level);
    }

    [ResetOnNewHost]
    private static void Reset()
    {
        level = names.Count - 1;
        levelChanged = null;
    }
}
