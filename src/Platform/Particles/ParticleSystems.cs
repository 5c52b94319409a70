using Commuter.Platform.Scene;
using Commuter.Platform.Time;

namespace Commuter.Platform.Particles;

/// The enabled particle systems; one pass a frame moves them all by the frame's game time.
public static class ParticleSystems
{
    private static readonly SlotList<ParticleSystem> systems = new(32);
    private static int nextSeed;

    public static int count => systems.Count;

    internal static IReadOnlyList<ParticleSystem> enabled => systems;

    internal static void Add(ParticleSystem system) => systems.Add(system);

    internal static void Remove(ParticleSystem system) => systems.Remove(system);

    /// Seeds in creation order, so a run's particles repeat.
    internal static int NextSeed() => ++nextSeed * 747796405;

    /// The frame's particle phase: after the behaviours have set this frame's emitters, before drawing.
    public static void Update()
    {
        var dt = GameTime.deltaTime;
        for (var i = systems.Count - 1; i >= 0; i--)
        {
            if (i >= systems.Count) continue;
            var s = systems[i];
            if (s.destroyed) { Remove(s); continue; }
            s.Simulate(dt);
        }
    }

    internal static void Reset()
    {
        systems.Clear();
        nextSeed = 0;
    }
}
