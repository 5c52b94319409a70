/*
 * Turns a tween's linear progress into the progress it shows, when the tween has no custom curve.
 * Evaluate works out the short curves itself and passes the rest to helpers. Back and elastic
 * results can leave 0..1, so whatever uses them must not clamp.
 */
using System.Runtime.CompilerServices;

namespace Commuter.Platform.Tweens;

/// The easing formulas over t in 0..1.
public static class Easing
{
    private const float back = 1.70158f;
    /// <summary>
    /// InOutBack halves each half's output, so the larger constant keeps its overshoot near 0.1,
    /// like OutBack's peak of about 1.1.
    /// </summary>
    private const float backInOut = back * 1.525f;

    // Inlined into the runner's loop, where the common ease is then one compare away.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
        Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
        Ease.InOutSine => SineEase.InOut(t),
        Ease.InQuad => t * t,
        Ease.OutQuad => 1f - (1f - t) * (1f - t),
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Sq(-2f * t + 2f) / 2f,
        Ease.InCubic => t * t * t,
        Ease.OutCubic => 1f - Cube(1f - t),
        Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) / 2f,
        Ease.InBack => (back + 1f) * t * t * t - back * t * t,
        Ease.OutBack => 1f + (back + 1f) * Cube(t - 1f) + back * Sq(t - 1f),
        Ease.InOutBack => t < 0.5f
            ? Sq(2f * t) * ((backInOut + 1f) * 2f * t - backInOut) / 2f
            : (Sq(2f * t - 2f) * ((backInOut + 1f) * (t * 2f - 2f) + backInOut) + 2f) / 2f,
        Ease.OutBounce => OutBounce(t),
        Ease.OutElastic => OutElastic(t),
        _ => t,
    };

    /// <summary>
    /// Four parabolas that meet at 1, since n is d squared: at t = 2/d the second gives 0.25 +
    /// 0.75, and at t = 1 the last gives 0.015625 + 0.984375.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    private static float OutElastic(float t)
    {
        if (t <= 0f) return 0f;
        // Without this the formula would end near 1.0005, as 2^-10 times a sine of 0.5 is left
        // over.
        if (t >= 1f) return 1f;
        return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
    }

    private static float Sq(float x) => x * x;
    private static float Cube(float x) => x * x * x;
}
