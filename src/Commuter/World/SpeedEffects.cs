namespace Commuter.World;

/// The rules that turn the train's speed into how strong its effects show: streaks, sparks, steam and smoke, wheels.
public static class SpeedEffects
{
    /// 100 km/h in metres per second.
    public const float HundredKmH = 27.7778f;

    /// How far `speed` has come from `threshold` towards `max`, within [0, 1]. A train whose maximum is at or below
    /// the threshold counts as full once above it; a speed that is not a number counts as none.
    public static float Share(float speed, float threshold, float max)
    {
        if (!(speed > threshold)) return 0f;
        if (!(max > threshold)) return 1f;
        return Math.Clamp((speed - threshold) / (max - threshold), 0f, 1f);
    }

    /// Streak alpha: up with the square (by default) of the share above the threshold; full above the maximum.
    public static float StreakAlpha(float speed, float max, float threshold, float pow, float maxAlpha) =>
        speed > max ? maxAlpha : MathF.Pow(Share(speed, threshold, max), pow) * maxAlpha;

    /// Spark alpha: the share's `alphaPow`-th root, so sparks show strongly soon above the threshold.
    public static float SparkAlpha(float speed, float max, float threshold, float alphaPow) =>
        alphaPow > 0f ? MathF.Pow(Share(speed, threshold, max), 1f / alphaPow) : 1f;

    /// The speed share of a steam engine, within [0, 1]; 0 for a train with no maximum.
    public static float SpeedShare(float speed, float max) => max > 0f ? Math.Clamp(speed / max, 0f, 1f) : 0f;

    /// From `min` at rest up to `max` at full speed, eased by the `pow`-th root.
    public static float Rising(float min, float max, float share, float pow) =>
        (max - min) * MathF.Pow(share, pow > 0f ? 1f / pow : 1f) + min;

    /// From `max` at rest down to `min` at full speed, by the `pow`-th power of what is left.
    public static float Falling(float min, float max, float share, float pow) =>
        (max - min) * MathF.Pow(1f - share, pow) + min;

    /// Half a wheel revolution in seconds; a wheel at rest keeps the rhythm it had.
    public static float SteamDelay(float rps, float previous) => rps > 0f && float.IsFinite(rps) ? 0.5f / rps : previous;

    /// Revolutions per second of a wheel of `radius` rolling at `speed`; none without a radius.
    public static float Revolutions(float speed, float radius) =>
        radius > 0f && float.IsFinite(speed) ? speed / (2f * MathF.PI * radius) : 0f;
}
