using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;

namespace Commuter.World;

/// The draws of the scenery (car models, paints, traffic gaps) come from a stream of their own, so the traffic
/// beside the line never shifts the route's or the passengers' draws.
public static class SceneryRandom
{
    private const int Salt = 0x5CE7E;

    private static Rand? stream;

    // Made at the first draw, once a seeded run has seeded the shared draws.
    public static Rand shared
    {
        get => stream ??= Rand.Stream(Salt);
        set => stream = value;
    }

    [ResetOnNewHost]
    private static void Reset() => stream = null;
}
