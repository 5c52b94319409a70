using System.Numerics;
using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;

namespace Commuter.Platform.Tests.Hosting;

public sealed class FrustumTests
{
    // A camera at the origin looking along +Z, 60° high, 16:9, 0.3 to 100 m.
    private static readonly Frustum view = new(RaylibSpace.ViewMatrix(Vector3.Zero, Quaternion.Identity) * RaylibSpace.Projection(60, 16f / 9f, 0.3f, 100f));

    [Theory]
    [InlineData(0f, 0f, 10f, true)]      // straight ahead
    [InlineData(0f, 0f, -10f, false)]    // behind
    [InlineData(0f, 0f, 150f, false)]    // beyond the far plane
    [InlineData(0f, 0f, 100.4f, true)]   // straddles the far plane
    [InlineData(-40f, 0f, 10f, false)]   // far to the left
    [InlineData(-10f, 0f, 10f, true)]    // left, still in view at this width
    [InlineData(0f, 8f, 10f, false)]     // above the top edge
    public void BoxesOutOfSightAreSkipped(float x, float y, float z, bool visible) =>
        Assert.Equal(visible, view.Intersects(new Bounds(new Vector3(x, y, z), Vector3.One)));

    [Theory]
    [InlineData(0f, 0f, 10f, 50f, true)]
    [InlineData(0f, 0f, 60f, 50f, false)]   // in view, but past the range
    [InlineData(0f, 0f, 50.4f, 50f, true)]  // its near face is within the range
    [InlineData(30f, 0f, 45f, 50f, false)]  // inside the frustum and nearer than 50 m in depth, but not in distance
    public void BoxesPastTheRangeAreSkipped(float x, float y, float z, float range, bool visible)
    {
        var limited = new Frustum(RaylibSpace.ViewMatrix(Vector3.Zero, Quaternion.Identity) * RaylibSpace.Projection(60, 16f / 9f, 0.3f, 100f),
            Vector3.Zero, range);
        Assert.Equal(visible, limited.Intersects(new Bounds(new Vector3(x, y, z), Vector3.One)));
    }

    [Theory]
    [InlineData(0.0035f)]
    [InlineData(0.02f)]
    public void PastTheFogCutoffASurfaceKeepsUnderAFiveHundredTwelfthOfItsColour(float density)
    {
        var k = density * Frustum.FogCutoff(density);
        Assert.True(MathF.Exp(-k * k) < 1f / 512f);
    }

    [Fact]
    public void WithoutFogThereIsNoCutoff() => Assert.Equal(float.PositiveInfinity, Frustum.FogCutoff(0f));
}
