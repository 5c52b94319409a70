using System.Numerics;
using Commuter.Platform.Mathx;

namespace Commuter.Platform.Navigation;

/// A walkable mesh made by `NavMeshBuilder`, in the frame of `position` and `rotation`; walkable once registered
/// with `NavMesh.AddNavMeshData`. Rebuilding it while registered updates the registration.
public sealed class NavMeshData
{
    public Vector3 position;
    public Quaternion rotation = Quaternion.Identity;
    public readonly int agentTypeID;

    internal NavGeometry? geometry;
    internal int version;

    public NavMeshData(int agentTypeID = 0) => this.agentTypeID = agentTypeID;

    /// The bounds the last build was cut to, in the data's frame.
    public Bounds sourceBounds { get; internal set; }

    public int triangleCount => geometry?.triangleCount ?? 0;

    internal Matrix4x4 dataToWorld => Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
}
