/*
 * Runs a set of varied particle emitters under one moving object and reports the time and
 * allocation of a frame. `Driver` moves the parent and rewrites each emitter's rate, colour and
 * speed every frame, while `Emitter` varies space, gravity, shape and blend by index. After a
 * warm-up, one loop is both timed and counted for bytes, so the two figures describe the same
 * frames.
 */
using System.Diagnostics;
using System.Numerics;
using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;
using Commuter.Platform.Particles;
using Commuter.Platform.Scene;

namespace Commuter.Bench;

/// The particle phase on its own, headless: emitters like the drive's (streaks in their own frame, sparks and smoke
/// left behind by moving emitters, bursts, size and colour over life), with their rates and colours written every
/// frame as the effects write them. Frame time of the phase and bytes allocated per frame once they are full.
public static class ParticleBench
{
    private sealed class Driver : Behaviour
    {
        public readonly List<ParticleSystem> systems = new();
        private float t;

        protected override void Update()
        {
            t += Platform.Time.GameTime.deltaTime;
            // The parent moves 30 units a second, so emitters simulating in world space leave
            // their particles behind and local ones carry them along.
            transform.position = new Vector3(0f, 0f, t * 30f);
            for (int i = 0; i < systems.Count; i++)
            {
                var s = systems[i];
                // The rate swings between 20 and 100; adding `i` to the phase keeps the emitters
                // from peaking together.
                s.emission.rateOverTime = 60f + 40f * MathF.Sin(t + i);
                s.main.startColor = new Color(1f, 0.8f, 0.5f, 0.6f + 0.4f * MathF.Sin(t * 2f + i));
                s.main.simulationSpeed = 1f + 0.5f * MathF.Sin(t * 0.5f);
            }
        }
    }

    public static void Run()
    {
        using var host = new HeadlessHost(propagateExceptions: true);
        var driver = new SceneObject("Train").AddComponent<Driver>();
        for (int k = 0; k < 24; k++) driver.systems.Add(Emitter(driver.transform, k));
        // Gives the emitters time to fill before anything is measured, since particles live up to
        // 1.5 seconds and the simulation may run at half speed.
        host.RunFrames(600);

        const int frames = 3000;
        long live = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++)
        {
            host.Step();
            // Enumerating a `List` directly with foreach allocates nothing, so this tally adds no
            // bytes to the count around the loop.
            foreach (var s in driver.systems) live += s.particleCount;
        }
        clock.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"particles: {driver.systems.Count} systems, {live / frames} live particles on average, " +
                          $"{clock.Elapsed.TotalMilliseconds * 1000.0 / frames:F0} µs per headless frame with them");
        Console.WriteLine($"particles: {allocated / (double)frames:F1} bytes allocated per frame in steady state (target 0)");
    }

    private static ParticleSystem Emitter(Transform parent, int k)
    {
        var obj = new SceneObject("Emitter" + k, parent);
        obj.transform.localPosition = new Vector3(k % 4 - 1.5f, 0.5f, k * 2f);
        var s = obj.AddComponent<ParticleSystem>();
        // Indices 0, 3, 6 and so on simulate locally: 8 of the 24 emitters, with the other 16 in
        // world space.
        s.main.simulationSpace = k % 3 == 0 ? ParticleSimulationSpace.Local : ParticleSimulationSpace.World;
        s.main.startLifetime = new ParticleRange(0.5f, 1.5f);
        s.main.startSpeed = new ParticleRange(2f, 8f);
        s.main.startSize = new ParticleRange(0.2f, 1f);
        // Even emitters get full gravity and odd ones a slight negative pull, so particles travel
        // both ways.
        s.main.gravityModifier = k % 2 == 0 ? 1f : -0.2f;
        s.main.maxParticles = 200;
        s.shape.shapeType = (ParticleShapeType)(k % 4);
        s.emission.bursts.Add(new ParticleBurst(0.5f, 10, cycles: 3, interval: 0.1f));
        s.main.duration = 2f;
        s.sizeOverLifetime = new AnimationCurve(new Keyframe(0f, 0.3f), new Keyframe(1f, 1f));
        s.colorOverLifetime = ParticleGradient.Between(Color.white, Color.clear);
        obj.AddComponent<ParticleSystemRenderer>().blend = k % 2 == 0 ? ParticleBlend.Additive : ParticleBlend.Alpha;
        return s;
    }
}
