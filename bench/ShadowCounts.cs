using Commuter.Platform.Hosting;

namespace Commuter.Bench;

/// The shadow map's share of a frame's counts, read by name: `--against` builds this bench against commits whose counts
/// have none (`known` is false there).
public static class ShadowCounts
{
    private delegate int Read(ref WindowHostCounts counts);

    private static readonly Read? draws = Getter("shadowDrawCalls"), triangles = Getter("shadowTriangles");

    public static bool known => draws != null && triangles != null;

    public static int Draws(ref WindowHostCounts counts) => draws?.Invoke(ref counts) ?? 0;

    public static int Triangles(ref WindowHostCounts counts) => triangles?.Invoke(ref counts) ?? 0;

    private static Read? Getter(string name) => typeof(WindowHostCounts).GetProperty(name)?.GetMethod?.CreateDelegate<Read>();
}
