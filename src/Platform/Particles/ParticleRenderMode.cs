namespace Commuter.Platform.Particles;

public enum ParticleRenderMode
{
    /// A square facing the camera.
    Billboard = 0,
    /// Drawn out along its velocity (rain, sparks, speed streaks).
    Stretch = 1,
}
