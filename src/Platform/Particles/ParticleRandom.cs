namespace Commuter.Platform.Particles;

/// A small xorshift generator: thousands of draws a frame, no lock, and none taken from the game's shared random.
internal struct ParticleRandom
{
    private uint state;

    public ParticleRandom(int seed) => state = seed == 0 ? 0x9E3779B9u : (uint)seed;

    /// [0, 1].
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / 16777215f);
    }

    /// [−1, 1].
    public float Signed() => Next() * 2f - 1f;
}
