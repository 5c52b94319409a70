namespace Commuter.World;

/// The driving world's uniform draws; tests seed it for repeatable routes.
public static class WorldRandom
{
    private static readonly object gate = new();
    private static Random random = new();

    public static void Seed(int seed)
    {
        lock (gate) random = new Random(seed);
    }

    /// An int from min to maxExclusive − 1 (min when the range is empty).
    public static int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        lock (gate) return random.Next(min, maxExclusive);
    }

    /// A float from min to max, both ends included.
    public static float Range(float min, float max)
    {
        lock (gate) return Math.Min(max, min + (float)random.NextDouble() * (max - min));
    }
}
