/*
 * Checks the particle system by stepping a HeadlessHost with fixed frame lengths and comparing
 * counts, positions, sizes and colours with values worked out by hand. The System helper makes an
 * emitter that does nothing by itself, and each test switches on only what it measures. Particles
 * come either from the emission rate and bursts as frames pass, or at once from Emit. Counts that
 * depend on summed frame times are checked with a margin of one or so. The last test covers the
 * renderer's materials and needs no particles.
 */
using System.Numerics;
using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;
using Commuter.Platform.Particles;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;

namespace Commuter.Platform.Tests.Particles;

[Collection("Scene")]
public sealed class ParticleSystemTests
{
    /// <summary>
    /// Defaults give no emission and no speed from a single point, so nothing moves or appears
    /// unless a test asks for it. The object is made inactive before the component is added, so
    /// that an inactive system has never been active.
    /// </summary>
    private static ParticleSystem System(float rate = 0f, float lifetime = 5f, float speed = 0f, bool active = true)
    {
        var obj = new SceneObject("emitter");
        if (!active) obj.SetActive(false);
        var ps = obj.AddComponent<ParticleSystem>();
        ps.main.startLifetime = lifetime;
        ps.main.startSpeed = speed;
        ps.emission.rateOverTime = rate;
        ps.shape.shapeType = ParticleShapeType.Point;
        return ps;
    }

    // Rate × time until the first ones die, then rate × lifetime, each frame's share carried to the next.
    [Theory]
    [InlineData(10f, 5f, 1.0, 10)]
    [InlineData(10f, 5f, 8.0, 50)]
    [InlineData(60f, 0.5f, 3.0, 30)]
    [InlineData(7.5f, 10f, 2.0, 15)]
    [InlineData(0f, 5f, 2.0, 0)]
    public void ASteadyRateFillsUpToRateTimesLifetime(float rate, float lifetime, double seconds, int expected)
    {
        using var host = new HeadlessHost();
        var ps = System(rate, lifetime);
        host.RunSeconds(seconds, 1.0 / 60.0);
        // At 7.5 per second and 60 frames a second each frame earns 0.125 of a particle, so one is
        // born every eighth frame and 15 after 2 s. Without the carried remainder there would be
        // none.
        Assert.InRange(ps.particleCount, expected - 1, expected + 1);
    }

    [Fact]
    public void BurstsFireAtTheirTimesAndAOneShotSystemEndsWhenItsLastParticleDies()
    {
        using var host = new HeadlessHost();
        var ps = System(lifetime: 2f);
        ps.main.loop = false;
        ps.main.duration = 1f;
        ps.emission.bursts.Add(new ParticleBurst(0f, 20));
        ps.emission.bursts.Add(new ParticleBurst(0.5f, 3, cycles: 3, interval: 0.1f));
        host.Step(0.01);
        Assert.Equal(20, ps.particleCount);
        host.RunSeconds(0.45, 0.01);
        // 0.46 s have passed, just short of the second burst at 0.5.
        Assert.Equal(20, ps.particleCount);
        host.RunSeconds(0.3, 0.01);
        // At 0.76 s the second burst has fired at 0.5, 0.6 and 0.7: 20 + 3 × 3 = 29.
        Assert.Equal(29, ps.particleCount);
        host.RunSeconds(0.3, 0.01);
        // At 1.06 s the duration of 1 s is over, so emission has ended, but live particles keep
        // the system playing. The last are born near 0.7 and die near 2.7, well before the next
        // check at 3.56 s.
        Assert.False(ps.isEmitting);
        Assert.True(ps.isPlaying);
        host.RunSeconds(2.5, 0.01);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void AFullSystemWaitsForRoom()
    {
        using var host = new HeadlessHost();
        var ps = System(rate: 1000f);
        ps.main.maxParticles = 40;
        host.RunSeconds(1, 1.0 / 60.0);
        // Particles live 5 s by default here, so none die within the second and the count has to
        // stop at the limit.
        Assert.Equal(40, ps.particleCount);
    }

    // Velocity first, then position, as the bodies move: a particle thrown along +Z falls under gravity.
    [Fact]
    public void StartSpeedAndGravityMoveAParticle()
    {
        using var host = new HeadlessHost();
        var ps = System(lifetime: 10f, speed: 3f);
        ps.main.gravityModifier = 1f;
        ps.Emit(1);
        host.RunFrames(50, 0.02);
        var p = ps.GetParticle(0);
        Assert.Equal(3f, p.position.Z, 3);
        // After n frames of velocity first, the fall is g × dt² × (1 + 2 + … + n). For 50 frames
        // of 0.02 s that is 9.81 × 0.0004 × 1275 ≈ 5.00 m; moving before speeding up would give
        // 1225 and about 4.81 m, which this precision tells apart.
        Assert.Equal(-9.81f * 0.0004f * 1275f, p.position.Y, 2);
        Assert.Equal(-9.81f, p.velocity.Y, 2);
    }

    // A moving emitter: world particles stay where they were born, local ones ride along.
    [Theory]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    [InlineData(ParticleSimulationSpace.Local, 10f)]
    public void ParticlesStayInTheirSpace(ParticleSimulationSpace space, float expectedX)
    {
        using var host = new HeadlessHost();
        var ps = System(lifetime: 10f);
        ps.main.simulationSpace = space;
        ps.Emit(1);
        ps.transform.position = new Vector3(10f, 0f, 0f);
        host.Step(0.02);
        // GetParticle gives world positions in both spaces: the local particle has not moved
        // within the emitter's frame, yet reads 10.
        Assert.Equal(expectedX, ps.GetParticle(0).position.X, 3);
    }

    // Born over a frame along the emitter's path, so a fast emitter leaves a trail and not a clump; a jump to a new
    // place (a train set on its track) lays no trail across the gap.
    [Theory]
    [InlineData(10f, 0f, 10f)]
    [InlineData(500f, 500f, 500f)]
    public void AWorldTrailSpreadsAlongTheEmittersFlightButNotAcrossAJump(float moved, float nearest, float farthest)
    {
        using var host = new HeadlessHost();
        var ps = System(rate: 600f, lifetime: 10f);
        ps.main.simulationSpace = ParticleSimulationSpace.World;
        // A first frame at the origin gives the emitter a previous position from which the next
        // move is measured.
        host.Step(0.02);
        int before = ps.particleCount;
        ps.transform.position = new Vector3(0f, 0f, moved);
        host.Step(0.02);
        // No particle dies within the test, so those from index before onwards are the ones born
        // in the second frame, about 600 × 0.02 = 12. After a 10 m move they must reach from near
        // 0 to near 10; after 500 m all must lie at 500.
        var zs = Enumerable.Range(before, ps.particleCount - before).Select(i => ps.GetParticle(i).position.Z).ToList();
        Assert.True(zs.Count >= 10);
        Assert.InRange(zs.Min(), nearest - 0.01f, nearest + 2f);
        Assert.InRange(zs.Max(), farthest - 2f, farthest + 0.01f);
    }

    [Fact]
    public void SizeAndColourFollowTheLife()
    {
        using var host = new HeadlessHost();
        var ps = System(lifetime: 2f);
        ps.main.startSize = 4f;
        ps.main.startColor = new Color(1f, 0.5f, 0f, 1f);
        // Tangents of 2 make the curve a straight line from 0 to 2, so it gives 1 at half life.
        ps.sizeOverLifetime = new AnimationCurve(new Keyframe(0f, 0f, 2f, 2f), new Keyframe(1f, 2f, 2f, 2f));
        ps.colorOverLifetime = ParticleGradient.Between(Color.white, Color.clear);
        ps.Emit(1);
        host.RunFrames(50, 0.02);
        var p = ps.GetParticle(0);
        // 50 × 0.02 = 1 s is half of the 2 s life. The size is 4 × 1, and the start colour (1,
        // 0.5, 0, 1) is multiplied by the gradient's middle, 0.5 in each channel.
        Assert.Equal(4f, p.size, 2);
        Assert.Equal((0.5f, 0.25f, 0f, 0.5f), (MathF.Round(p.color.r, 4), MathF.Round(p.color.g, 4), p.color.b, MathF.Round(p.color.a, 4)));
    }

    [Fact]
    public void GameTimeDrivesItAndSimulationSpeedScalesIt()
    {
        using var host = new HeadlessHost();
        var slow = System(rate: 10f, lifetime: 100f);
        var fast = System(rate: 10f, lifetime: 100f);
        fast.main.simulationSpeed = 3f;
        host.RunSeconds(1, 0.02);
        Assert.InRange(slow.particleCount, 9, 11);
        Assert.InRange(fast.particleCount, 29, 31);
        // With the time scale at 0, another second of frames must add nothing.
        GameTime.timeScale = 0f;
        host.RunSeconds(1, 0.02);
        Assert.InRange(slow.particleCount, 9, 11);
    }

    [Fact]
    public void HidingClearsAndShowingStartsAfresh()
    {
        using var host = new HeadlessHost();
        var ps = System(rate: 50f, lifetime: 10f, active: false);
        host.RunSeconds(1, 0.02);
        // A second spent inactive emits nothing and is not made up for when the object is shown.
        Assert.Equal(0, ps.particleCount);
        ps.sceneObject.SetActive(true);
        host.RunSeconds(1, 0.02);
        Assert.InRange(ps.particleCount, 49, 51);
        ps.sceneObject.SetActive(false);
        // Hiding clears the particles at once, without a step in between.
        Assert.Equal(0, ps.particleCount);
        ps.sceneObject.SetActive(true);
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isPlaying);
        host.Step(0.1);
        // One step of 0.1 s at 50 per second gives 5, so the count starts anew.
        Assert.InRange(ps.particleCount, 4, 6);
    }

    [Fact]
    public void StopLetsTheLiveOnesDieAndPlayStartsAgain()
    {
        using var host = new HeadlessHost();
        var ps = System(rate: 20f, lifetime: 1f);
        host.RunSeconds(2, 0.02);
        ps.Stop();
        Assert.True(ps.isPlaying);
        // Longer than the 1 s life, so even a particle born just before Stop is gone.
        host.RunSeconds(1.1, 0.02);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        ps.Play();
        host.RunSeconds(0.5, 0.02);
        Assert.InRange(ps.particleCount, 9, 11);
    }

    // Shapes: where the particles start in the emitter's frame.
    [Fact]
    public void ShapesKeepTheirParticlesInside()
    {
        using var host = new HeadlessHost();
        var box = System(lifetime: 10f);
        box.shape.shapeType = ParticleShapeType.Box;
        box.shape.boxSize = new Vector3(2f, 4f, 6f);
        var ball = System(lifetime: 10f, speed: 1f);
        ball.shape.shapeType = ParticleShapeType.Sphere;
        ball.shape.radius = 3f;
        var cone = System(lifetime: 10f, speed: 1f);
        cone.shape.shapeType = ParticleShapeType.Cone;
        cone.shape.radius = 0f;
        cone.shape.angle = 30f;
        var ring = System(lifetime: 10f);
        ring.shape.shapeType = ParticleShapeType.Cone;
        ring.shape.radius = 10f;
        ring.shape.radiusThickness = 0.5f;
        // Emit places particles at once and no frame is run, so positions and velocities are those
        // at birth.
        foreach (var ps in new[] { box, ball, cone, ring }) ps.Emit(200);
        for (int i = 0; i < 200; i++)
        {
            var b = box.GetParticle(i).position;
            // boxSize is the full size, so each coordinate stays within half of it.
            Assert.True(MathF.Abs(b.X) <= 1f && MathF.Abs(b.Y) <= 2f && MathF.Abs(b.Z) <= 3f);
            Assert.True(ball.GetParticle(i).position.Length() <= 3.001f);
            var v = cone.GetParticle(i).velocity;
            // With radius 0 all start at the tip, and the angle is the half-angle, measured in
            // degrees from +Z.
            Assert.True(Vec3.Angle(v, Vector3.UnitZ) <= 30.01f);
            var r = ring.GetParticle(i).position;
            // A thickness of 0.5 uses the outer half of the radius, from 5 to 10. The cone opens
            // along Z, so the distance is taken in X and Y.
            Assert.InRange(new Vector2(r.X, r.Y).Length(), 4.999f, 10.001f);
        }
    }

    [Fact]
    public void TheBoundsHoldEveryParticleInWorldSpace()
    {
        using var host = new HeadlessHost();
        var ps = System(lifetime: 10f, speed: 5f);
        ps.shape.shapeType = ParticleShapeType.Sphere;
        ps.transform.position = new Vector3(100f, 0f, 0f);
        ps.Emit(50);
        host.RunFrames(10, 0.02);
        var box = ps.bounds;
        for (int i = 0; i < ps.particleCount; i++) Assert.True(box.Contains(ps.GetParticle(i).position));
        // Bounds left in the emitter's own frame would be centred near 0 and not near 100.
        Assert.True(box.center.X > 90f);
    }

    [Fact]
    public void ARenderersOwnMaterialLeavesTheSharedOneAlone()
    {
        using var host = new HeadlessHost();
        var shared = new Material(Color.white);
        shared.SetColor(Material.tintProperty, new Color(1f, 1f, 1f, 0.5f));
        var a = new SceneObject("a").AddComponent<ParticleSystemRenderer>();
        var b = new SceneObject("b").AddComponent<ParticleSystemRenderer>();
        a.sharedMaterial = b.sharedMaterial = shared;
        // Reading material gives a its own copy, so the change must not reach b or shared. From
        // then on a.sharedMaterial returns that copy, which is why its alpha is 0 below.
        a.material!.SetColor(Material.tintProperty, Color.clear);
        Assert.Equal(0.5f, b.sharedMaterial!.GetColor(Material.tintProperty).a);
        Assert.Equal(0.5f, shared.GetColor(Material.tintProperty).a);
        Assert.Equal(0f, a.sharedMaterial!.drawColor.a);
    }
}
