namespace Commuter.Platform.Particles;

/// Where new particles start and which way they set off (the emitter's +Z unless said otherwise).
public enum ParticleShapeType
{
    /// At the emitter, along +Z.
    Point = 0,
    /// Inside a ball, outward from its centre.
    Sphere = 1,
    /// On a disc of the radius, spreading from +Z by up to the angle.
    Cone = 2,
    /// Inside a box, along +Z.
    Box = 3,
}
