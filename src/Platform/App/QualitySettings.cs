using Commuter.Platform.Hosting;

namespace Commuter.Platform.App;

/// The graphics quality level, 0 (lowest) to 5; the renderer reads it every frame, so a change applies at once.
public static class QualitySettings
{
    public static readonly IReadOnlyList<string> names = new[] { "Very Low", "Low", "Medium", "High", "Very High", "Ultra" };

    private static int level = names.Count - 1;

    public static event Action<int>? levelChanged;

    public static int GetQualityLevel() => level;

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
