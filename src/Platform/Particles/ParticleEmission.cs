namespace Commuter.Platform.Particles;

/// How many particles are born: a steady rate per second of the system's time, and bursts.
public sealed class ParticleEmission
{
    public bool enabled = true;
    public float rateOverTime = 10f;
    public readonly List<ParticleBurst> bursts = new();
}
