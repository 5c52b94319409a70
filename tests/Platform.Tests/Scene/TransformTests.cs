/*
 * Checks the rotation convention, the conversion between Euler angles and quaternions, and how
 * local and world poses combine under a parent. Angles are in degrees, +Z is forward and +Y is up.
 * Expected vectors are whole numbers worked out by hand and compared through Near within a small
 * distance, since float trigonometry does not land on them exactly.
 */
using System.Numerics;
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;

namespace Commuter.Platform.Tests.Scene;

[Collection("Scene")]
public sealed class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]   // yaw right: +Z turns to +X
    [InlineData(-90f, 0f, 0f, 0f, 1f, 0f)]  // pitch up: negative X rotation lifts the nose
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    public void EulerAnglesFollowTheLeftHandedConvention(float x, float y, float z, float fx, float fy, float fz)
    {
        using var host = new HeadlessHost();
        var t = new SceneObject("t").transform;
        t.eulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.forward);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(80f, 200f, 350f)]
    [InlineData(0f, 359f, 1f)]
    public void EulerRoundTrips(float x, float y, float z)
    {
        var q = RotationMath.FromEuler(new Vector3(x, y, z));
        var back = RotationMath.FromEuler(RotationMath.ToEuler(q));
        // q and -q are the same rotation, so the sign of the dot product is ignored. Quaternions
        // are compared because one rotation can be written as different angles, such as 359 and
        // -1.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f);
    }

    [Fact]
    public void ParentingComposesAndKeepsTheWorldPoseWhenAsked()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("p").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.eulerAngles = new Vector3(0, 90, 0);
        var child = new SceneObject("c").transform;
        child.position = new Vector3(10, 0, 5);

        child.SetParent(parent, worldPositionStays: true);
        Near(new Vector3(10, 0, 5), child.position);
        // Yaw 90 turns the parent's +X to world -Z. The child lies (0, 0, 5) from the parent in
        // world space, which is 5 along the parent's -X.
        Near(new Vector3(-5, 0, 0), child.localPosition);

        child.SetParent(null, worldPositionStays: false);
        // The local numbers are kept and now count from the world origin.
        Near(new Vector3(-5, 0, 0), child.position);

        child.SetParent(parent, worldPositionStays: false);
        Near(new Vector3(10, 0, 5), child.position);
        Near(new Vector3(10, 0, 5), parent.TransformPoint(new Vector3(-5, 0, 0)));
        Near(new Vector3(-5, 0, 0), parent.InverseTransformPoint(new Vector3(10, 0, 5)));

        parent.position = new Vector3(0, 1, 0); // the cached world pose follows the parent
        // The turned offset is still (0, 0, 5), so the child lands at (0, 1, 0) + (0, 0, 5).
        Near(new Vector3(0, 1, 5), child.position);
    }

    [Fact]
    public void LookAtAndRotateAround()
    {
        using var host = new HeadlessHost();
        var t = new SceneObject("t").transform;
        t.LookAt(new Vector3(5, 0, 0));
        Near(Vector3.UnitX, t.forward);
        Near(Vector3.UnitY, t.up);

        t.position = new Vector3(0, 0, 1);
        t.RotateAround(Vector3.Zero, Vector3.UnitY, 90);
        Near(new Vector3(1, 0, 0), t.position);
    }
}
