namespace Commuter.Platform.Navigation;

/// A way across a boundary edge of one triangle into a triangle that is not its neighbour by a shared edge: where
/// pieces meet edge to edge without sharing corners, overlap, or lie a small gap apart (a platform and a carriage
/// floor at a door). The portal is the stretch [u0, u1] of the edge, as fractions from its first corner.
internal struct NavLink
{
    public int fromSurface, fromTri, edge;
    public int toSurface, toTri;
    /// The surface a join between two surfaces leads to (null inside one mesh).
    public NavSurface? to;
    public float u0, u1;
    /// The next link leaving the same triangle, or -1.
    public int next;
}
