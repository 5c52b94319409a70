using System.Numerics;
using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;

namespace Commuter.Platform.Tests.Hosting;

public sealed class PointLightMaskTests
{
    // A 2 m cube at the origin.
    private static readonly Bounds box = new(Vector3.Zero, new Vector3(2, 2, 2));

    [Theory]
    [InlineData(0f, 0f, 0f, 0.5f, true)]  // inside the box
    [InlineData(4f, 0f, 0f, 3.5f, true)]  // reaches the face from outside
    [InlineData(4f, 0f, 0f, 3f, false)]   // its range ends exactly at the face: it adds nothing there
    [InlineData(3f, 3f, 0f, 2.5f, false)] // near the corner, but the corner is farther than the range
    [InlineData(3f, 3f, 0f, 3f, true)]
    public void ALightCountsOnlyWhereItsRangeReaches(float x, float y, float z, float range, bool reaches) =>
        Assert.Equal(reaches ? 1 : 0, PointLightMask.Of(box, new[] { new Vector4(x, y, z, range) }));

    [Fact]
    public void EachReachingLightSetsItsOwnBit()
    {
        var lights = new[] { new Vector4(50, 0, 0, 5), new Vector4(0, 1.5f, 0, 1), new Vector4(0, 0, -20, 5), new Vector4(0, 0, -4, 5) };
        Assert.Equal(0b1010, PointLightMask.Of(box, lights));
    }

    [Theory]
    [InlineData(0b1011_0110, 0, 0)]
    [InlineData(0b1011_0110, 2, 0b0000_0110)]
    [InlineData(0b1011_0110, 4, 0b0011_0110)]
    [InlineData(0b1011_0110, 9, 0b1011_0110)]
    public void TheQualityLevelKeepsTheFirstLightsOfTheMask(int mask, int count, int kept) =>
        Assert.Equal(kept, PointLightMask.Keep(mask, count));
}
