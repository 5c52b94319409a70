using Commuter.Platform.Audio;

namespace Commuter.Audio;

/// The small rules every sound component shares: decibels, safe ratios and frame-rate independent fades.
public static class VolumeMath
{
    /// 20 log10(v); anything not above -80 dB, zero and NaN included, is -80 dB (silent).
    public static float LinearToDecibels(float linear) => Decibels.FromLinear(linear);

    /// value / max, and 0 when max is not above 0 or either is not a number.
    public static float Ratio(float value, float max)
    {
        if (!(max > 0f) || float.IsNaN(value)) return 0f;
        return value / max;
    }

    /// Moves `from` toward `to` by the share min(1, dt × rate).
    public static float FadeToward(float from, float to, float rate, float dt) => from + (to - from) * MathF.Min(1f, dt * rate);

    /// A stored volume made safe: NaN gives the fallback, anything else is held to 0..1.
    public static float StoredVolume(float stored, float fallback) => float.IsNaN(stored) ? fallback : Math.Clamp(stored, 0f, 1f);
}
