/*
 * Checks the circle geometry in TrackMath with hand-worked numbers: the centre through three
 * points, the refusal when they lie on a line, and arc length from an angle in degrees.
 */
using Commuter.World;

namespace Commuter.Tests.World;

public class TrackMathTests
{
    /// <summary>
    /// The second row is a very flat arc: rising 0.8 over a half chord of 100 gives a radius of
    /// 10000.64 / 1.6 = 6250.4, so the centre lies at 0.8 − 6250.4 = −6249.6.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 2f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 100f, 0.8f, 200f, 0f, 100f, -6249.6f)]
    [InlineData(0f, 0f, -29.289f, 70.711f, -100f, 100f, -100f, 0f)]
    public void TheCircleRunsThroughAllThreePoints(float ax, float ay, float bx, float by, float cx, float cy, float ux, float uy)
    {
        Assert.True(TrackMath.Circumcentre(ax, ay, bx, by, cx, cy, out var x, out var y));
        Assert.Equal(ux, x, 0.01f);
        Assert.Equal(uy, y, 0.01f);
    }

    [Fact]
    public void ThreePointsOnALineHaveNoCircle() =>
        Assert.False(TrackMath.Circumcentre(0f, 0f, 0f, 50f, 0f, 100f, out _, out _));

    [Theory]
    [InlineData(100f, 90f, 157.0796f)]
    [InlineData(500f, 20f, 174.5329f)]
    [InlineData(100f, 0f, 0f)]
    public void ArcLengthIsRadiusTimesAngle(float radius, float degrees, float length) =>
        Assert.Equal(length, TrackMath.ArcLength(radius, degrees), 0.001f);
}
