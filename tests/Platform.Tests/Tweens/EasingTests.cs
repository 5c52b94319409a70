/*
 * Checks Easing.Evaluate at fixed points of its curves and, for InOutSine, along a dense sweep
 * against the cosine formula in double precision. The other tests for moving values build on these
 * curves starting at 0 and ending at 1.
 */
using Commuter.Platform.Tweens;

namespace Commuter.Platform.Tests.Tweens;

public class EasingTests
{
    /// <summary>
    /// The middle value tells the curves apart, since they share their ends. InQuad gives 0.5
    /// squared, 0.25, and OutQuad mirrors it as 1 - 0.25; InBack dips below 0 and OutBack passes 1
    /// by the same 0.0877.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InSine, 0.29289f)]
    [InlineData(Ease.OutSine, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InBack, -0.08770f)]
    [InlineData(Ease.OutBack, 1.08770f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.OutBounce, 0.76563f)]
    [InlineData(Ease.OutElastic, 1.01563f)]
    public void EasesRunFromZeroToOne(Ease ease, float half)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(half, Easing.Evaluate(ease, 0.5f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
    }

    [Fact]
    public void OutBackOvershootsBeforeSettling() =>
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.8f) > 1f);

    [Fact]
    public void TheInOutSineKeepsToItsCurveAndEndsExactly()
    {
        // Beyond 0..1 too: a caller's value past the ends follows the cosine's period.
        for (var i = 0; i <= 300_000; i++)
        {
            // Runs from -1 to 2 in steps of 0.00001. The allowed error is barely more than the gap
            // between neighbouring floats just below 1, about 6e-8.
            var t = -1f + i / 100_000f;
            var exact = (1 - Math.Cos(Math.PI * t)) / 2;
            Assert.True(Math.Abs(Easing.Evaluate(Ease.InOutSine, t) - exact) <= 7e-8, $"at {t:R}");
        }
        // Compared without tolerance: a tween must land exactly on its end value.
        foreach (var (t, value) in new[] { (0f, 0f), (0.5f, 0.5f), (1f, 1f), (2f, 0f), (-1f, 1f) })
            Assert.Equal(value, Easing.Evaluate(Ease.InOutSine, t));
    }
}
