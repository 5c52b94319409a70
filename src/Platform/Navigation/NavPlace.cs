using System.Numerics;

namespace Commuter.Platform.Navigation;

/// A point on a walkable mesh: its surface, triangle and position in the surface's own frame, so it rides along
/// when the surface's owner moves.
internal struct NavPlace
{
    public NavSurface? surface;
    public int tri;
    public Vector3 local;
    private int built;

    public NavPlace(NavSurface surface, int tri, Vector3 worldPoint)
    {
        this.surface = surface;
        this.tri = tri;
        local = surface.ToLocal(worldPoint);
        built = surface.builtVersion;
    }

    /// False once the surface is removed, its owner destroyed or its data rebuilt.
    public readonly bool valid => surface != null && surface.registered && surface.alive && built == surface.builtVersion;

    public readonly Vector3 world => surface!.ToWorld(local);
}
