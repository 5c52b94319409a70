using Commuter.Platform.Mathx;

namespace Commuter.Platform.Particles;

/// The settings every new particle starts from, and how the whole system runs. Changes apply to particles
/// born after them, except `simulationSpeed` and `gravityModifier`, which the live ones feel at once.
public sealed class ParticleMain
{
    /// Seconds a cycle lasts; bursts are timed within it.
    public float duration = 5f;
    /// Cycles repeat; otherwise emission ends after one.
    public bool loop = true;
    public bool playOnAwake = true;
    public ParticleRange startLifetime = 5f;
    /// Metres per second along the shape's direction.
    public ParticleRange startSpeed = 5f;
    /// Metres across.
    public ParticleRange startSize = 1f;
    /// Degrees, clockwise as seen by the camera.
    public ParticleRange startRotation = 0f;
    public Color startColor = Color.white;
    /// Times the physics gravity.
    public float gravityModifier;
    /// Scales the time the system lives through: 2 runs it twice as fast.
    public float simulationSpeed = 1f;
    public ParticleSimulationSpace simulationSpace = ParticleSimulationSpace.Local;
    /// Live particles at most; emission waits while the system is full.
    public int maxParticles = 1000;
}
