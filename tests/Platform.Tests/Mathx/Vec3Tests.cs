/*
 * Pins the Vector3 helpers, chiefly the precision and the degenerate cases of Angle and Slerp.
 * Reference points on a circle are computed in double and narrowed to float only at the end, so
 * the helper under test accounts for nearly all of the measured error. Cases with no unique
 * answer, such as opposite or zero vectors, are checked only for the properties that any
 * acceptable result must have.
 */
using System.Numerics;
using Commuter.Platform.Mathx;

namespace Commuter.Platform.Tests.Mathx;

public class Vec3Tests
{
    /// <summary>
    /// The tolerance is a distance in the vectors' own units, so tests with large radii have to
    /// pass a wider one.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 0f, 1f, 90f)]
    [InlineData(1f, 0f, 0f, -2f, 0f, 0f, 180f)]
    [InlineData(1f, 1f, 0f, 5f, 5f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f)]      // a zero vector has no angle
    public void AngleInDegrees(float ax, float ay, float az, float bx, float by, float bz, float expected) =>
        Assert.Equal(expected, Vec3.Angle(new Vector3(ax, ay, az), new Vector3(bx, by, bz)), 2);

    /// <summary>
    /// Near zero the cosine is too flat to carry the angle: at 0.01 degrees it differs from 1 by
    /// about 1.5e-8, less than a float can show next to 1. An angle taken from the cosine in float
    /// would come out as 0 or far off.
    /// </summary>
    [Theory]
    [InlineData(12000f, 0.85f, 1.48f)]
    [InlineData(12000f, 0.01f, 4.81f)]
    [InlineData(9000f, 1.2f, 2.96f)]
    public void AngleOfANearlyParallelPairKeepsItsDigits(float radius, float degrees, float startRadians)
    {
        double a0 = startRadians, a1 = a0 + degrees * Math.PI / 180.0;
        var from = new Vector3((float)(radius * Math.Cos(a0)), 0f, (float)(radius * Math.Sin(a0)));
        var to = new Vector3((float)(radius * Math.Cos(a1)), 0f, (float)(radius * Math.Sin(a1)));
        Assert.Equal(degrees, Vec3.Angle(from, to), 0.00005f);
    }

    [Fact]
    public void SignedAngleIsPositiveForTheEngineTurnAboutUp()
    {
        // Turning forward (+Z) to right (+X) is a positive yaw in the engine convention.
        Assert.Equal(90f, Vec3.SignedAngle(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), 2);
        // Swapping the two vectors about the same axis flips only the sign.
        Assert.Equal(-90f, Vec3.SignedAngle(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY), 2);
    }

    [Fact]
    public void SlerpTurnsTheDirectionAndBlendsTheLength()
    {
        // Direction and length blend separately: halfway between lengths 2 and 4 is 3, at 45
        // degrees. A plain Lerp would give (1, 0, 2), whose length is only about 2.24.
        var mid = Vec3.Slerp(new Vector3(2, 0, 0), new Vector3(0, 0, 4), 0.5f);
        Assert.Equal(3f, mid.Length(), 4);
        Assert.Equal(45f, Vec3.Angle(Vector3.UnitX, mid), 2);
        AssertNear(new Vector3(0, 0, 4), Vec3.Slerp(new Vector3(2, 0, 0), new Vector3(0, 0, 4), 5f));
    }

    // A crest kilometres wide turns its radius through about a degree: the blended point must stay on the arc
    // to within a centimetre, where an angle taken from the cosine alone puts it up to 8 cm off.
    [Theory]
    [InlineData(12000f, 0.85f, 1.48f)]
    [InlineData(12000f, 1.2f, 4.81f)]
    [InlineData(12000f, 0.95f, 2.96f)]
    [InlineData(9000f, 0.9f, 0.74f)]
    [InlineData(9000f, 0.5f, 0.3f)]      // nearly parallel: blended along the chord
    [InlineData(10000f, 3f, 5.9f)]
    public void SlerpOfANearlyParallelPairStaysOnTheArc(float radius, float degrees, float startRadians)
    {
        for (float t = 0.05f; t < 1f; t += 0.1f)
        {
            // Both ends have the same radius, so the expected point simply moves along the angle
            // in proportion to t.
            double a0 = startRadians, a1 = a0 + degrees * Math.PI / 180.0, at = a0 + t * (a1 - a0);
            var from = new Vector3((float)(radius * Math.Cos(a0)), (float)(radius * Math.Sin(a0)), 0f);
            var to = new Vector3((float)(radius * Math.Cos(a1)), (float)(radius * Math.Sin(a1)), 0f);
            var expected = new Vector3((float)(radius * Math.Cos(at)), (float)(radius * Math.Sin(at)), 0f);
            AssertNear(expected, Vec3.Slerp(from, to, t), tolerance: 0.01f);
        }
    }

    [Fact]
    public void SlerpOfOppositeOrZeroVectorsStaysFinite()
    {
        // Opposite vectors have no single arc between them, and the usual formula divides by a
        // sine of zero. Any perpendicular direction is accepted, so only the length and the right
        // angle are checked.
        var half = Vec3.Slerp(Vector3.UnitX, -Vector3.UnitX, 0.5f);
        Assert.Equal(1f, half.Length(), 4);
        Assert.Equal(90f, Vec3.Angle(Vector3.UnitX, half), 2);
        // A zero vector has no direction to turn from, so the result is the straight blend.
        AssertNear(new Vector3(0.5f, 0, 0), Vec3.Slerp(Vector3.Zero, Vector3.UnitX, 0.5f));
    }

    [Fact]
    public void SmallHelpers()
    {
        // The normal has length 2, so the projection must divide by its squared length: 14 / 4 * 2
        // removes exactly the 7. Without the division 28 would be removed.
        AssertNear(new Vector3(3, 0, 4), Vec3.ProjectOnPlane(new Vector3(3, 7, 4), Vector3.UnitY * 2));
        AssertNear(new Vector3(0, 0, 2), Vec3.ClampMagnitude(new Vector3(0, 0, 10), 2));
        AssertNear(new Vector3(0, 0, 1), Vec3.ClampMagnitude(new Vector3(0, 0, 1), 2));
        // A step of 1 moves one unit along X, while the step of 9 in the next check is longer than
        // the distance of 5 and stops on the target.
        AssertNear(new Vector3(1, 0, 0), Vec3.MoveTowards(Vector3.Zero, new Vector3(5, 0, 0), 1));
        AssertNear(new Vector3(5, 0, 0), Vec3.MoveTowards(Vector3.Zero, new Vector3(5, 0, 0), 9));
        // A length of 1e-7 counts as zero and gives exactly zero, instead of blowing rounding
        // noise up to a unit vector.
        Assert.Equal(Vector3.Zero, Vec3.Normalized(new Vector3(1e-7f, 0, 0)));
        AssertNear(Vector3.UnitY, Vec3.Normalized(new Vector3(0, 3, 0)));
        Assert.Equal(new Vector3(10, 0, 0), Vec3.Lerp(Vector3.Zero, new Vector3(10, 0, 0), 4f));
    }
}
