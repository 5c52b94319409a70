namespace Commuter.Platform.Particles;

/// A start value: a constant, or drawn anew for every particle between two bounds (both reachable).
public readonly record struct ParticleRange(float min, float max)
{
    public ParticleRange(float constant) : this(constant, constant) { }

    public static implicit operator ParticleRange(float constant) => new(constant);

    /// The constant; for a range, its middle.
    public float constant => (min + max) * 0.5f;

    public bool isConstant => min == max;

    /// The value at a share `t` (0 to 1) of the way from `min` to `max`.
    public float At(float t) => min + (max - min) * t;
}
