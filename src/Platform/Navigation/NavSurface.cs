using System.Numerics;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;

namespace Commuter.Platform.Navigation;

/// A registered walkable mesh: where it is in the world now (it rides on its owner's transform when it has one) and
/// its corners there, refreshed when the owner moves.
internal sealed class NavSurface
{
    public readonly int id;
    public readonly NavMeshData data;
    public readonly Transform? owner;
    private readonly Matrix4x4 dataToOwner;

    public NavGeometry geometry { get; private set; }
    public Matrix4x4 toWorld { get; private set; }
    public Matrix4x4 toLocal { get; private set; }
    public Vector3[] world = Array.Empty<Vector3>();
    public Bounds worldBounds;
    /// Links to other surfaces leaving each triangle, chained through `NavWorld.links`.
    public int[] linkHead = Array.Empty<int>();
    /// First node of this surface in the path search's numbering.
    public int nodeBase;
    /// The frame the owner last carried it somewhere (not counting registration).
    public int movedFrame = int.MinValue;
    private bool placed;
    public int builtVersion { get; private set; } = -1;
    /// Still in the world's list.
    public bool registered = true;

    public NavSurface(int id, NavMeshData data, Transform? owner)
    {
        this.id = id;
        this.data = data;
        this.owner = owner;
        geometry = data.geometry!;
        var ownerWorld = owner?.localToWorldMatrix ?? Matrix4x4.Identity;
        dataToOwner = owner == null ? data.dataToWorld
            : data.dataToWorld * (Matrix4x4.Invert(ownerWorld, out var inv) ? inv : Matrix4x4.Identity);
        Refresh();
    }

    public bool alive => owner == null || owner.Alive();

    public int triangleCount => geometry.triangleCount;

    /// Follows the owner and a rebuilt data; true when anything moved or changed.
    public bool Refresh(int frame = int.MinValue)
    {
        var m = owner == null ? dataToOwner : dataToOwner * owner.localToWorldMatrix;
        var rebuilt = builtVersion != data.version;
        if (!rebuilt && m == toWorld) return false;
        if (placed && m != toWorld) movedFrame = frame;
        placed = true;
        if (rebuilt)
        {
            geometry = data.geometry!;
            builtVersion = data.version;
            world = new Vector3[geometry.vertices.Length];
            linkHead = new int[geometry.triangleCount];
            Array.Fill(linkHead, -1);
        }
        toWorld = m;
        toLocal = Matrix4x4.Invert(m, out var inv) ? inv : Matrix4x4.Identity;
        var src = geometry.vertices;
        for (var i = 0; i < src.Length; i++) world[i] = Vector3.Transform(src[i], m);
        worldBounds = geometry.bounds.Transformed(m);
        return true;
    }

    public Vector3 Corner(int tri, int k) => world[geometry.indices[tri * 3 + k]];

    public Vector3 ToWorld(Vector3 local) => Vector3.Transform(local, toWorld);

    public Vector3 ToLocal(Vector3 worldPoint) => Vector3.Transform(worldPoint, toLocal);

    public bool Walkable(int tri, int areaMask) => (areaMask & (1 << (geometry.areas[tri] & 31))) != 0;
}
