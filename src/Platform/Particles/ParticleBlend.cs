namespace Commuter.Platform.Particles;

/// How a particle lands on what is behind it.
public enum ParticleBlend
{
    /// Covers by its alpha (smoke, steam, dust); drawn far to near.
    Alpha = 0,
    /// Adds its light by its alpha (sparks, glows, streaks); order does not matter.
    Additive = 1,
}
