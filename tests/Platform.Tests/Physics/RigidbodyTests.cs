/*
 * Checks how bodies move when a HeadlessHost is stepped: gravity, forces, torque, and the cases in
 * which a body must stay where it is. A test sets up its bodies, runs frames of 0.02 s and
 * compares the motion with hand-worked values. Gravity and time scale are static, so the tests
 * share the "Scene" collection, which xUnit does not run in parallel with itself.
 */
using System.Numerics;
using Commuter.Platform.Hosting;
using Commuter.Platform.Physics;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;

namespace Commuter.Platform.Tests.PhysicsTests;

using Physics = Commuter.Platform.Physics.Physics;

[Collection("Scene")]
public sealed class RigidbodyTests
{
    /// <summary>
    /// Free by default, so gravity acts unless a test turns it off.
    /// </summary>
    private static Rigidbody Body(bool kinematic = false)
    {
        var o = new SceneObject("body");
        var b = o.AddComponent<Rigidbody>();
        b.isKinematic = kinematic;
        return b;
    }

    /// <summary>
    /// Fifty steps of 0.02 s make one second. The sum 1 + … + 50 is 1275, so y is about -5.003
    /// where the exact parabola gives -4.905; the test pins the step order.
    /// </summary>
    [Fact]
    public void GravityAcceleratesAFreeBodyStepByStep()
    {
        using var host = new HeadlessHost();
        var b = Body();
        host.RunFrames(50, 0.02);
        Assert.Equal(-9.81f, b.velocity.Y, 3);
        // Velocity first, then position: y = -g·dt²·(1 + 2 + … + 50).
        Assert.Equal(-9.81f * 0.0004f * 1275f, b.position.Y, 3);
    }

    [Fact]
    public void KinematicAndGravityFreeBodiesStayPut()
    {
        using var host = new HeadlessHost();
        var kinematic = Body(kinematic: true);
        var floating = Body();
        floating.useGravity = false;
        floating.velocity = new Vector3(1, 0, 0);
        host.RunFrames(50, 0.02);
        Assert.Equal(Vector3.Zero, kinematic.position);
        Assert.Equal(1f, floating.position.X, 3);
    }

    /// <summary>
    /// Force and Impulse divide by the mass of 2, and Force and Acceleration multiply by the step:
    /// 2 / 2 · 0.02 = 0.02, but 2 / 2 = 1 for Impulse.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 2f, 0.02f)]          // 2 N on 2 kg for one 0.02 s step
    [InlineData(ForceMode.Acceleration, 2f, 0.04f)]
    [InlineData(ForceMode.Impulse, 2f, 1f)]
    [InlineData(ForceMode.VelocityChange, 2f, 2f)]
    public void ForceModesScaleByMassAndStep(ForceMode mode, float amount, float expectedSpeed)
    {
        using var host = new HeadlessHost();
        var b = Body();
        b.useGravity = false;
        b.mass = 2f;
        b.AddForce(new Vector3(amount, 0, 0), mode);
        host.Step(0.02);
        Assert.Equal(expectedSpeed, b.velocity.X, 4);
        host.Step(0.02);
        Assert.Equal(expectedSpeed, b.velocity.X, 4);   // forces last one step only
    }

    [Fact]
    public void TorqueSpinsTheBody()
    {
        using var host = new HeadlessHost();
        var b = Body();
        b.useGravity = false;
        b.angularDrag = 0f;
        // π/2 rad/s for one second is 90°; angular drag is zero so that nothing slows the spin.
        b.AddTorque(new Vector3(0, MathF.PI / 2f, 0), ForceMode.VelocityChange);
        host.RunFrames(50, 0.02);
        Assert.Equal(90f, b.transform.eulerAngles.Y, 1);
    }

    [Fact]
    public void NoStepsWhileTimeStandsStillAndGravityResetsWithTheHost()
    {
        // The inner block disposes the first host before the next one starts. Gravity was set to
        // zero there and must not carry over.
        using (var host = new HeadlessHost())
        {
            Physics.gravity = Vector3.Zero;
            GameTime.timeScale = 0f;
            var b = Body();
            host.RunFrames(10, 0.02);
            Assert.Equal(Vector3.Zero, b.velocity);
        }
        using var next = new HeadlessHost();
        Assert.Equal(Physics.defaultGravity, Physics.gravity);
    }

    [Fact]
    public void DestroyedAndInactiveBodiesAreLeftAlone()
    {
        using var host = new HeadlessHost();
        var gone = Body();
        var asleep = Body();
        asleep.sceneObject.SetActive(false);
        EngineObject.Destroy(gone.sceneObject);
        host.RunFrames(5, 0.02);
        Assert.Equal(Vector3.Zero, asleep.position);
        // Two bodies were made and one destroyed; the inactive one still counts.
        Assert.Equal(1, PhysicsWorld.bodyCount);
    }
}
