/*
 * Provides stateless scalar helpers for clamping, blending, wrapping, angles and rounding. Repeat
 * is the base of the cyclic ones: DeltaAngle uses it to find the shorter turn, LerpAngle and
 * MoveTowardsAngle build on DeltaAngle, and PingPong folds its result. Those angle helpers take
 * degrees, but Sin, Cos and Atan2 work in radians, so convert with Deg2Rad and Rad2Deg.
 */
namespace Commuter.Platform.Mathx;

/// Float helpers in the engine style; angles in degrees.
public static class Mathf
{
    public const float PI = MathF.PI;
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;
    public const float Infinity = float.PositiveInfinity;
    public const float NegativeInfinity = float.NegativeInfinity;
    /// <summary>
    /// The smallest positive float, not a working tolerance; compare computed values with
    /// Approximately.
    /// </summary>
    public const float Epsilon = float.Epsilon;

    /// <summary>
    /// A reversed range does not throw as it does in Math.Clamp: Clamp(5, 10, 0) gives 10.
    /// </summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    public static float Clamp01(float value) => value < 0f ? 0f : value > 1f ? 1f : value;

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// Like Lerp, but along the shorter way round the circle.
    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);

    /// Where `value` lies between a and b, clamped to 0..1; 0 when a equals b.
    public static float InverseLerp(float a, float b, float value) => a != b ? Clamp01((value - a) / (b - a)) : 0f;

    /// <summary>
    /// Returns the target itself once it is within maxDelta, so a step never overshoots; a negative
    /// maxDelta moves away from it.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        var delta = DeltaAngle(current, target);
        if (-maxDelta < delta && delta < maxDelta) return target;
        // Aims at current + delta to take the shorter way, so the result may leave 0..360. From
        // 350 towards 10 by 5 gives 355; once within reach, the target is returned as passed.
        return MoveTowards(current, current + delta, maxDelta);
    }

    /// The shortest signed difference from current to target, in -180..180.
    public static float DeltaAngle(float current, float target)
    {
        // From 350 to 10 the raw difference -340 wraps to 20; from 10 to 350 it is 340, which
        // becomes -20. An exact half turn gives 180.
        var d = Repeat(target - current, 360f);
        return d > 180f ? d - 360f : d;
    }

    /// t wrapped into 0..length (never negative, unlike %).
    public static float Repeat(float t, float length) => Clamp(t - MathF.Floor(t / length) * length, 0f, length);

    /// t bouncing between 0 and length.
    public static float PingPong(float t, float length)
    {
        // One full bounce takes twice the length. With length 2, t = 3 stays 3 and gives 2 - |3 -
        // 2| = 1.
        t = Repeat(t, length * 2f);
        return length - MathF.Abs(t - length);
    }

    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        // The cubic has zero slope at both ends: 0.25 becomes 0.15625 and 0.5 stays 0.5.
        t = -2f * t * t * t + 3f * t * t;
        return to * t + from * (1f - t);
    }

    /// Equal within a relative tolerance scaled to the larger operand.
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), Epsilon * 8f);

    /// Half-to-even: 0.5 → 0, 1.5 → 2, 2.5 → 2.
    public static float Round(float value) => MathF.Round(value, MidpointRounding.ToEven);

    public static float RoundHalfToEven(float value) => MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>
    /// Ties go to the even neighbour, so 2.5 gives 2 and 3.5 gives 4.
    /// </summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    /// 1 for zero and positive values, -1 for negative ones.
    public static float Sign(float value) => value >= 0f ? 1f : -1f;

    public static float Abs(float value) => MathF.Abs(value);
    /// <summary>
    /// Throws OverflowException for int.MinValue, which has no positive counterpart.
    /// </summary>
    public static int Abs(int value) => Math.Abs(value);
    /// <summary>
    /// Unlike MathF.Min, a NaN in `a` is dropped, since the comparison fails and b is returned.
    /// </summary>
    public static float Min(float a, float b) => a < b ? a : b;
    public static int Min(int a, int b) => a < b ? a : b;
    public static float Max(float a, float b) => a > b ? a : b;
    public static int Max(int a, int b) => a > b ? a : b;
    public static float Floor(float value) => MathF.Floor(value);
    /// <summary>
    /// Floors before the cast because a cast alone truncates towards zero: -0.5 must give -1, not
    /// 0.
    /// </summary>
    public static int FloorToInt(float value) => (int)MathF.Floor(value);
    public static float Ceil(float value) => MathF.Ceiling(value);
    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);
    public static float Sqrt(float value) => MathF.Sqrt(value);
    public static float Pow(float value, float power) => MathF.Pow(value, power);
    public static float Sin(float radians) => MathF.Sin(radians);
    public static float Cos(float radians) => MathF.Cos(radians);
    public static float Atan2(float y, float x) => MathF.Atan2(y, x);
}
