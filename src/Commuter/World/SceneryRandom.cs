using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;

namespace Commuter.World;

/// The draws of the scenery (car models, paints, traffic gaps) come from a stream of their own, so the traffic
/// beside the line never shifts the route's or the passengers' draws.
public static class SceneryRandom
{
    public static Rand shared { get; set; } = new();

    [ResetOnNewHost]
    private static void Reset() => shared = new Rand();
}
