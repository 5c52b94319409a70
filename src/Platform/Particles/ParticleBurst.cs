namespace Commuter.Platform.Particles;

/// `count` particles at once, `time` seconds into each cycle of the system, repeated `cycles` times `interval` apart.
public readonly record struct ParticleBurst(float time, int count, int cycles = 1, float interval = 0.01f);
