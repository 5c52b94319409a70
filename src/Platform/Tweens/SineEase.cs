using System.Numerics;
using System.Runtime.CompilerServices;

namespace Commuter.Platform.Tweens;

/// The in-out sine ease, (1 - cos πt) / 2, as plain multiplies and adds over a vector of values: the runner eases a
/// run of such tweens several at a time, and a single value goes through the same lanes, so a tween shows the same
/// value whichever way it is stepped. Within 6.2e-8 of the exact curve over 0..1 (through the runtime's cosine it was
/// within 1.2e-7), exactly 0, ½ and 1 at 0, ½ and 1, and periodic like the cosine.
internal static class SineEase
{
    // sin πx = x (π + x²(c3 + x²(c5 + x²(c7 + x² c9)))) for |x| ≤ ¼, π split in two so the leading term rounds once.
    private const float piHi = 3.1415927410125732f, piLo = -8.742278012618954e-08f;
    private const float c3 = -5.167712780049969f, c5 = 2.550164039877345f, c7 = -0.5992645293207919f, c9 = 0.08214588661112819f;

    public static float InOut(float t) => InOut(new Vector<float>(t))[0];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector<float> InOut(Vector<float> t)
    {
        var half = new Vector<float>(0.5f);
        var one = Vector<float>.One;
        // Into 0..1 by the curve's period of 2 and its symmetry; both steps are exact.
        var a = Vector.Abs(t - Vector.Round(t * half) * new Vector<float>(2f));
        // Near either end the curve is sin²(πa/2) (or 1 less it), in the middle ½ - ½ sin π(½ - a): each keeps its
        // argument exact and small, so no difference of nearly equal values loses the small ones.
        var low = Vector.LessThanOrEqual(a, new Vector<float>(0.25f));
        var high = Vector.GreaterThanOrEqual(a, new Vector<float>(0.75f));
        var x = Vector.ConditionalSelect(low, a * half, Vector.ConditionalSelect(high, (one - a) * half, half - a));
        var z = x * x;
        var p = new Vector<float>(c9) * z + new Vector<float>(c7);
        p = p * z + new Vector<float>(c5);
        p = p * z + new Vector<float>(c3);
        var s = x * new Vector<float>(piHi) + x * (new Vector<float>(piLo) + p * z);
        var q = s * s;
        return Vector.ConditionalSelect(low, q, Vector.ConditionalSelect(high, one - q, half - half * s));
    }

    /// Eases the first `count` of `values` in place, a vector at a time: the last vector may ease values past `count`,
    /// so `values` holds a whole number of vectors.
    public static void InOut(Span<float> values, int count)
    {
        for (var k = 0; k < count; k += Vector<float>.Count)
            InOut(new Vector<float>(values[k..])).CopyTo(values[k..]);
    }
}
