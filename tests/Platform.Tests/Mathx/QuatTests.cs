/*
 * Fixes the rotation conventions of Quat: Euler angles in degrees, applied Z, then X, then Y, with
 * +Z as forward and +Y as up. Conversions are checked by composing single-axis turns, by rotating
 * known vectors, or by a round trip whose result is compared as a rotation. Comparing that way
 * matters because a quaternion and its negative, and many different Euler triples, describe the
 * same turn. The remaining tests cover interpolation, stepping and random rotations.
 */
using System.Numerics;
using Commuter.Platform.Mathx;

namespace Commuter.Platform.Tests.Mathx;

public class QuatTests
{
    /// <summary>
    /// Compares by the angle between the rotations, not by components, so q and -q count as equal.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual, float degrees = 0.05f) =>
        Assert.True(Quat.Angle(expected, actual) < degrees, $"expected {expected}, got {actual} ({Quat.Angle(expected, actual)}°)");

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 45f, 0f)]
    [InlineData(0f, 0f, 60f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-80f, 200f, 370f)]
    public void EulerRotatesZThenXThenY(float x, float y, float z)
    {
        // A quaternion product applies its right factor first, so this turns about Z, then X, then
        // Y. Swapping factors would still pass the single-axis rows, and only the mixed ones would
        // fail.
        var composed = Quat.AngleAxis(y, Vector3.UnitY) * Quat.AngleAxis(x, Vector3.UnitX) * Quat.AngleAxis(z, Vector3.UnitZ);
        AssertSameRotation(composed, Quat.Euler(x, y, z));
    }

    /// <summary>
    /// Each row holds the Euler angles, then the vector to turn, then where it must land.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)]    // yaw right turns forward to +X
    [InlineData(90f, 0f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)]   // pitch 90 looks down
    [InlineData(0f, 0f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)]    // roll 90 turns right to up
    [InlineData(0f, 180f, 0f, 1f, 0f, 0f, -1f, 0f, 0f)]
    public void EulerTurnsAxesTheEngineWay(float x, float y, float z, float vx, float vy, float vz, float ex, float ey, float ez) =>
        AssertNear(new Vector3(ex, ey, ez), Vector3.Transform(new Vector3(vx, vy, vz), Quat.Euler(x, y, z)));

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(80f, 350f, 5f)]
    [InlineData(300f, 90f, 180f)]
    [InlineData(0f, 270f, 0f)]
    [InlineData(45f, 135f, 225f)]
    public void ToEulerRoundTripsIntoZeroTo360(float x, float y, float z)
    {
        var q = Quat.Euler(x, y, z);
        var e = Quat.ToEuler(q);
        foreach (var a in new[] { e.X, e.Y, e.Z }) Assert.InRange(a, 0f, 360f);
        // The angles may differ from the input, since one rotation has several Euler triples, so
        // only the rebuilt rotation is compared.
        AssertSameRotation(q, Quat.Euler(e));
    }

    /// <summary>
    /// At a pitch of 90 or 270 yaw and roll turn about the same line, so only their combination can
    /// be recovered. The wider tolerance of half a degree leaves room for digits lost close to the
    /// pole, as at 89.999.
    /// </summary>
    [Theory]
    [InlineData(90f, 30f, 0f)]
    [InlineData(270f, 30f, 40f)]
    [InlineData(89.999f, 10f, 10f)]
    public void ToEulerSurvivesGimbalLock(float x, float y, float z)
    {
        var q = Quat.Euler(x, y, z);
        AssertSameRotation(q, Quat.Euler(Quat.ToEuler(q)), 0.5f);
    }

    /// <summary>
    /// Forward vectors need not be unit length: (0,-1,1) has length √2 and looks down by 45
    /// degrees, which is a positive X angle.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 0f, 90f, 0f)]
    [InlineData(-1f, 0f, 0f, 0f, 270f, 0f)]
    [InlineData(0f, 0f, -1f, 0f, 180f, 0f)]
    [InlineData(0f, -1f, 1f, 45f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]                // no direction: identity
    public void LookRotationFollowsTheEngineConvention(float fx, float fy, float fz, float ex, float ey, float ez) =>
        AssertSameRotation(Quat.Euler(ex, ey, ez), Quat.LookRotation(new Vector3(fx, fy, fz)));

    [Fact]
    public void LookRotationHonoursUpAndSurvivesForwardAlongUp()
    {
        var q = Quat.LookRotation(Vector3.UnitZ, Vector3.UnitX);
        AssertNear(Vector3.UnitX, Vector3.Transform(Vector3.UnitY, q));
        // With forward along up, the up vector says nothing about roll, so only the forward
        // direction is checked.
        var straightUp = Quat.LookRotation(Vector3.UnitY, Vector3.UnitY);
        AssertNear(Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, straightUp));
    }

    /// <summary>
    /// The last row has lengths 2 and about 3 and is nearly opposite, so it covers both missing
    /// normalisation and the unstable region next to a half turn. For exact opposites the cross
    /// product is zero and gives no axis.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f, 1f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, -1f, 0f, 0f)]    // opposite: any half turn will do
    [InlineData(0f, 0f, 2f, 0f, -3f, 0.001f)]
    public void FromToRotationTurnsOneDirectionOntoTheOther(float ax, float ay, float az, float bx, float by, float bz)
    {
        var a = new Vector3(ax, ay, az);
        var b = new Vector3(bx, by, bz);
        var turned = Vector3.Transform(Vector3.Normalize(a), Quat.FromToRotation(a, b));
        AssertNear(Vector3.Normalize(b), turned);
    }

    [Fact]
    public void RotateTowardsStepsWithoutOvershoot()
    {
        var target = Quat.Euler(0, 90, 0);
        var step = Quat.RotateTowards(Quaternion.Identity, target, 30f);
        Assert.Equal(30f, Quat.Angle(Quaternion.Identity, step), 1);
        // The step exceeds the 90 degrees left, so the target must come back component for
        // component, not merely as a close rotation.
        Assert.Equal(target, Quat.RotateTowards(Quaternion.Identity, target, 500f));
    }

    [Fact]
    public void SlerpAndLerpClampTAndTakeTheShortArc()
    {
        // 10 and 350 lie 20 degrees apart through zero, so the midpoint is the identity. Going the
        // long way round would give a half turn instead.
        var a = Quat.Euler(0, 10, 0);
        var b = Quat.Euler(0, 350, 0);
        AssertSameRotation(Quaternion.Identity, Quat.Slerp(a, b, 0.5f));
        AssertSameRotation(Quaternion.Identity, Quat.Lerp(a, b, 0.5f));
        AssertSameRotation(b, Quat.Slerp(a, b, 3f));
        // A straight blend of two unit quaternions is shorter than one, so Lerp has to normalise
        // its result.
        Assert.Equal(1f, Quat.Lerp(a, b, 0.3f).Length(), 4);
    }

    [Fact]
    public void AngleIgnoresTheDoubleCover()
    {
        var q = Quat.Euler(0, 40, 0);
        // The negated quaternion has a dot product of -1 with the first, so the sign must be
        // dropped before the angle is taken or this would read 360.
        Assert.Equal(0f, Quat.Angle(q, Quaternion.Negate(q)));
        Assert.Equal(40f, Quat.Angle(Quaternion.Identity, q), 2);
    }

    [Fact]
    public void RandomRotationsAreUnitAndVaried()
    {
        var rand = new Rand(7);
        var first = Quat.Random(rand);
        for (var i = 0; i < 100; i++) Assert.Equal(1f, Quat.Random(rand).Length(), 4);
        Assert.NotEqual(first, Quat.Random(rand));
    }
}
