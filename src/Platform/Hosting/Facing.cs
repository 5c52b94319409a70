using System.Numerics;

namespace Commuter.Platform.Hosting;

/// Where a batch is seen from, so that the triangles it would show the back of are left out of it: the GL would drop
/// them anyway, but only after shading their corners. A viewer at a point (an eye) or along a direction (the sun);
/// `both` keeps every triangle, for surfaces seen from either side.
internal readonly record struct Facing(Vector3 from, bool alongDirection, bool culls)
{
    public static readonly Facing both = default;

    public static Facing Eye(Vector3 eye) => new(eye, false, true);

    /// `towardViewer`: the way to the viewer, the same from every point (a far light).
    public static Facing Along(Vector3 towardViewer) => new(towardViewer, true, true);

    /// Whether the triangle a, b, c (clockwise seen from its front, in our left-handed world) turns its front to the
    /// viewer; one seen edge-on shows nothing.
    public bool Shows(Vector3 a, Vector3 b, Vector3 c)
    {
        if (!culls) return true;
        var toViewer = alongDirection ? from : from - a;
        return Vector3.Dot(Vector3.Cross(b - a, c - a), toViewer) > 0f;
    }
}
