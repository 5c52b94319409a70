/*
 * Checks ShapeMath.Overlap on pairs of boxes, spheres and capsules built directly as ColliderShape
 * values, so no host or scene is needed. The yes-or-no theories go through Touch, which asks in
 * both orders, while the last test calls Overlap itself to check contact point and normal. Rows
 * sit close to either side of the touching distance, so a small error in the maths flips a result.
 */
using System.Numerics;
using Commuter.Platform.Mathx;
using Commuter.Platform.Physics;

namespace Commuter.Platform.Tests.PhysicsTests;

public sealed class OverlapTests
{
    /// <summary>
    /// The sizes are half extents: with the defaults, two unturned boxes touch up to a centre
    /// distance of 2.
    /// </summary>
    private static ColliderShape Box(float x, float z, float turn, float hx = 1, float hy = 1, float hz = 1) =>
        ColliderShape.Box(new Vector3(x, 0, z), Quat.Euler(0, turn, 0), new Vector3(hx, hy, hz));

    /// <summary>
    /// A sphere is passed as a segment whose two ends coincide.
    /// </summary>
    private static ColliderShape Ball(float x, float y, float z, float r) =>
        ColliderShape.Segment(ShapeKind.Sphere, new Vector3(x, y, z), new Vector3(x, y, z), r);

    private static ColliderShape Capsule(Vector3 a, Vector3 b, float r) => ColliderShape.Segment(ShapeKind.Capsule, a, b, r);

    private static bool Touch(ColliderShape a, ColliderShape b)
    {
        var ab = ShapeMath.Overlap(a, b, out _, out _);
        Assert.Equal(ab, ShapeMath.Overlap(b, a, out _, out _));
        return ab;
    }

    /// <summary>
    /// Turned by 45°, the box reaches √2 along X, so contact ends at 1 + 1.414 = 2.414. On the
    /// diagonal the limit is the same, but a 1.75 offset on both axes is 2.475 apart and 1.65 is
    /// 2.333.
    /// </summary>
    [Theory]
    [InlineData(1.9f, 0f, 0f, true)]
    [InlineData(2.1f, 0f, 0f, false)]
    [InlineData(2.5f, 0f, 45f, false)]   // world boxes overlap, the turned box itself does not
    [InlineData(2.3f, 0f, 45f, true)]    // its corner reaches 1 + √2
    [InlineData(1.75f, 1.75f, 45f, false)] // diagonal gap only the diagonal axis shows
    [InlineData(1.65f, 1.65f, 45f, true)]  // the square's corner pokes into the diamond
    public void TurnedBoxesSeparateOnTheirOwnAxes(float x, float z, float turn, bool touching) =>
        Assert.Equal(touching, Touch(Box(0, 0, 0), Box(x, z, turn)));

    [Theory]
    [InlineData(1.4f, 0f, 0f, 0.5f, true)]
    [InlineData(1.6f, 0f, 0f, 0.5f, false)]
    [InlineData(1.4f, 1.4f, 0f, 0.5f, false)]   // off the corner: world boxes overlap, the shapes do not (gap 0.566)
    [InlineData(1.4f, 1.4f, 0f, 0.6f, true)]
    [InlineData(1.2f, 1.2f, 0f, 0.3f, true)]
    [InlineData(0f, 0f, 0f, 0.1f, true)]         // wholly inside
    public void BoxAndBall(float x, float y, float z, float r, bool touching) =>
        Assert.Equal(touching, Touch(Box(0, 0, 0), Ball(x, y, z, r)));

    /// <summary>
    /// At height 1.3 the segment runs 0.3 above the top face, hence radii 0.29 and 0.31.
    /// </summary>
    [Theory]
    [InlineData(-3f, 0f, 3f, 0f, 0.1f, true)]       // passes right through, ends far outside
    [InlineData(-3f, 1.3f, 3f, 1.3f, 0.29f, false)]
    [InlineData(-3f, 1.3f, 3f, 1.3f, 0.31f, true)]
    [InlineData(1.2f, 1.2f, 3f, 3f, 0.2f, false)]   // starts near the corner, runs away diagonally
    [InlineData(1.2f, 1.2f, 3f, 3f, 0.3f, true)]
    public void BoxAndCapsule(float ax, float ay, float bx, float by, float r, bool touching) =>
        Assert.Equal(touching, Touch(Box(0, 0, 0), Capsule(new Vector3(ax, ay, 0), new Vector3(bx, by, 0), r)));

    /// <summary>
    /// The axes are 2 · gapHalf apart, 0.98 or 1.02 against summed radii of 1, and come closest at
    /// mid-segment, far from the ends.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.49f, true)]
    [InlineData(0.5f, 0.51f, false)]
    public void CrossedCapsules(float r, float gapHalf, bool touching)
    {
        var a = Capsule(new Vector3(-5, 0, -gapHalf), new Vector3(5, 0, -gapHalf), r);
        var b = Capsule(new Vector3(0, -5, gapHalf), new Vector3(0, 5, gapHalf), r);
        Assert.Equal(touching, Touch(a, b));
    }

    [Fact]
    public void ContactNormalPointsFromTheSecondShapeToTheFirst()
    {
        Assert.True(ShapeMath.Overlap(Ball(1.2f, 0, 0, 0.5f), Box(0, 0, 0), out var point, out var normal));
        Assert.True(Vector3.Distance(Vector3.UnitX, normal) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(1, 0, 0), point) < 1e-4f);
        // The second ball is above the first, so the normal points down.
        Assert.True(ShapeMath.Overlap(Ball(0, 0, 0, 1), Ball(0, 1.5f, 0, 1), out _, out normal));
        Assert.True(Vector3.Distance(-Vector3.UnitY, normal) < 1e-4f);
    }
}
