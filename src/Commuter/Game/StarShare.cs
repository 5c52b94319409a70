using Commuter.Platform.Mathx;

namespace Commuter.Game;

/// The share of the result's stars a drive earns: each stop after the first is worth 1 when green, 2/3 when
/// yellow, 1/3 when red and nothing when missed; a derailed drive earns none.
public static class StarShare
{
    /// `koefMg` is 1 less a missed station's share for each one missed, so it tells the stops made.
    public static float PercentWin(float koefMg, int greenStops, int redStops, int stopCount, bool crashed)
    {
        if (crashed || stopCount <= 0) return 0f;
        float made = Mathf.Clamp01(koefMg) * stopCount;
        float share = (2f * made + greenStops - redStops) / (3f * stopCount);
        // Nudged up so thirds that land a hair short in floats still give their whole star.
        return share <= 0f ? 0f : Mathf.Clamp01(share + 1e-4f);
    }
}
