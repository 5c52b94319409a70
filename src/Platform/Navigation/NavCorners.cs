using System.Numerics;

namespace Commuter.Platform.Navigation;

/// The corners of a path, each kept in the frame of the surface it lies on so that a path over a carriage floor moves
/// with the carriage.
internal sealed class NavCorners
{
    private Vector3[] points = new Vector3[16];
    private NavSurface?[] owners = new NavSurface?[16];

    public int count { get; private set; }

    public void Clear() => count = 0;

    public void Add(NavSurface surface, Vector3 worldPoint)
    {
        if (count == points.Length)
        {
            Array.Resize(ref points, count * 2);
            Array.Resize(ref owners, count * 2);
        }
        points[count] = surface.ToLocal(worldPoint);
        owners[count] = surface;
        count++;
    }

    public Vector3 this[int i] => owners[i]!.ToWorld(points[i]);

    public void CopyFrom(NavCorners other)
    {
        count = 0;
        for (var i = 0; i < other.count; i++) Add(other.owners[i]!, other[i]);
    }
}
