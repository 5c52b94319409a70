/*
 * Checks curve evaluation at the keys, between them and outside their time span. Expected values
 * come from properties a cubic through keys with tangents must have: it meets each key, leaves and
 * arrives at the stated slopes, and degenerates to a line or a step for special tangents. Slopes
 * are measured by finite differences on the public Evaluate method, so the tests do not depend on
 * how segments are stored.
 */
using Commuter.Platform.Mathx;

namespace Commuter.Platform.Tests.Mathx;

public class AnimationCurveTests
{
    /// <summary>
    /// The arguments are time, value, in tangent and out tangent. The second segment is two units
    /// long, so a tangent that is not scaled by segment length shows up as a wrong slope at the
    /// last key.
    /// </summary>
    private static AnimationCurve ThreeKeys() =>
        new(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 1f, 0f, 0f), new Keyframe(3f, -1f, -1f, 0f));

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, -1f)]
    public void PassesThroughEveryKey(float t, float expected) => Assert.Equal(expected, ThreeKeys().Evaluate(t), 5);

    [Fact]
    public void SlopesAtKeysFollowTheirTangents()
    {
        var c = ThreeKeys();
        // Small enough that curvature barely moves the measured slope (about 0.001 at key 0), yet
        // large enough for the float subtraction to keep the one decimal compared.
        const float h = 1e-3f;
        Assert.Equal(2f, (c.Evaluate(h) - c.Evaluate(0f)) / h, 1);     // out tangent of key 0
        Assert.Equal(0f, (c.Evaluate(1f) - c.Evaluate(1f - h)) / h, 1); // in tangent of key 1
        Assert.Equal(-1f, (c.Evaluate(3f) - c.Evaluate(3f - h)) / h, 1);
    }

    [Fact]
    public void KeysAreKeptInTimeOrder()
    {
        var c = new AnimationCurve(new Keyframe(2f, 20f), new Keyframe(0f, 0f), new Keyframe(1f, 10f));
        Assert.Equal(new[] { 0f, 1f, 2f }, c.keys.Select(k => k.time));
        Assert.Equal(2f, c.lastKeyTime);
        // A time that already has a key is refused with -1 and the old key stays, so the value at
        // 1 is still 10 and not 99.
        Assert.Equal(-1, c.AddKey(1f, 99f));
        Assert.Equal(10f, c.Evaluate(1f));
    }

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-3f, 0f)]
    [InlineData(9f, 1f)]
    public void LinearIsStraightAndClampsOutside(float t, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(0f, 0f, 1f, 1f).Evaluate(t), 5);

    [Fact]
    public void EaseInOutStartsAndEndsFlat()
    {
        var c = AnimationCurve.EaseInOut(0f, 0f, 2f, 10f);
        Assert.Equal(5f, c.Evaluate(1f), 4);
        // The straight line from (0,0) to (2,10) has slope 5 and would give 0.5 at 0.1. A flat
        // start stays below it, at about 0.07, and the end mirrors this.
        Assert.True(c.Evaluate(0.1f) < 0.1f * 5f);
        Assert.True(c.Evaluate(1.9f) > 10f - 0.1f * 5f);
        Assert.Equal(4f, AnimationCurve.Constant(0f, 1f, 4f).Evaluate(0.7f));
    }

    [Theory]
    [InlineData(WrapMode.Loop, 2.25f, 0.25f)]
    [InlineData(WrapMode.Loop, -0.25f, 0.75f)]
    [InlineData(WrapMode.PingPong, 1.25f, 0.75f)]
    [InlineData(WrapMode.PingPong, 2.25f, 0.25f)]
    [InlineData(WrapMode.PingPong, -0.25f, 0.25f)]
    [InlineData(WrapMode.Clamp, 5f, 1f)]
    [InlineData(WrapMode.Clamp, -5f, 0f)]
    public void WrapModesOutsideTheKeys(WrapMode mode, float t, float expected)
    {
        // The keys span 0 to 1, so one period is 1. PingPong at 1.25 is on its way back and gives
        // 0.75, while at 2.25 it has turned twice and gives 0.25. Both modes are set because
        // negative times use one and times past the end the other.
        var c = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        c.preWrapMode = mode;
        c.postWrapMode = mode;
        Assert.Equal(expected, c.Evaluate(t), 4);
    }

    [Fact]
    public void InfiniteTangentHoldsTheValueAndDegenerateCurvesAnswer()
    {
        // An infinite out tangent turns the segment into a step: 1 holds until the next key's
        // time, where 5 takes over. Feeding infinity into the cubic would give no finite value.
        var step = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        Assert.Equal(1f, step.Evaluate(0.99f));
        Assert.Equal(5f, step.Evaluate(1f));
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
        Assert.Equal(7f, new AnimationCurve(new Keyframe(2f, 7f)).Evaluate(-1f));
    }
}
