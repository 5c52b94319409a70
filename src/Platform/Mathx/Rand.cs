using System.Numerics;
using Commuter.Platform.Hosting;

namespace Commuter.Platform.Mathx;

/// Random draws. An instance is a seedable generator; the statics draw from `shared`, which tests may replace.
/// Int ranges exclude their maximum, float ranges include it.
public class Rand
{
    private readonly object gate = new();
    private Random random;

    public Rand() => random = new Random();

    public Rand(int seed) => random = new Random(seed);

    /// The generator behind the static draws.
    public static Rand shared { get; set; } = new();

    private static int? sharedSeed;

    /// Restarts the shared generator from a seed.
    public static void InitState(int seed)
    {
        shared = new Rand(seed);
        sharedSeed = seed;
    }

    /// A stream of its own for draws that must not shift the shared ones: seeded from the shared seed when there
    /// is one, so a seeded run draws the same from it too.
    public static Rand Stream(int salt) => sharedSeed is { } seed ? new Rand(unchecked(seed * 7919 + salt)) : new Rand();

    public static int Range(int min, int maxExclusive) => shared.NextRange(min, maxExclusive);

    public static int RangeInclusive(int min, int max) => shared.NextRangeInclusive(min, max);

    public static float Range(float min, float maxInclusive) => shared.NextRange(min, maxInclusive);

    /// In [0, 1).
    public static float value => shared.NextValue();

    public static T Pick<T>(IReadOnlyList<T> list) => shared.NextPick(list);

    public static Vector3 insideUnitSphere => shared.NextInsideUnitSphere();

    public static Quaternion rotation => shared.NextRotation();

    /// An int in [min, maxExclusive); min when the range is empty.
    public virtual int NextRange(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        lock (gate) return random.Next(min, maxExclusive);
    }

    /// An int in [min, max]; min when max is below min.
    public int NextRangeInclusive(int min, int max)
    {
        if (max <= min) return min;
        if (max == int.MaxValue)
        {
            lock (gate) return (int)random.NextInt64(min, (long)max + 1);
        }
        return NextRange(min, max + 1);
    }

    /// A double in [0, 1).
    public virtual double NextDouble()
    {
        lock (gate) return random.NextDouble();
    }

    /// A float in [0, 1): the cast alone could round a value just below 1 up to 1.
    public float NextValue()
    {
        var v = (float)NextDouble();
        return v < 1f ? v : 0.99999994f;
    }

    /// A float from min to max, both ends reachable.
    public float NextRange(float min, float maxInclusive)
    {
        var u = NextDouble() * (1.0 + 1.0 / (1L << 30));
        if (u > 1.0) u = 1.0;
        var v = (float)(min + (maxInclusive - (double)min) * u);
        var lo = MathF.Min(min, maxInclusive);
        var hi = MathF.Max(min, maxInclusive);
        return Math.Clamp(v, lo, hi);
    }

    public T NextPick<T>(IReadOnlyList<T> list)
    {
        if (list.Count == 0) throw new ArgumentException("cannot pick from an empty list", nameof(list));
        return list[NextRange(0, list.Count)];
    }

    public Vector3 NextInsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(NextRange(-1f, 1f), NextRange(-1f, 1f), NextRange(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }

    public Quaternion NextRotation() => Quat.Random(this);

    [ResetOnNewHost]
    private static void ResetShared()
    {
        shared = new Rand();
        sharedSeed = null;
    }
}
