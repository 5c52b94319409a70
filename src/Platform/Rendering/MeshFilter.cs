using Commuter.Platform.Scene;

namespace Commuter.Platform.Rendering;

/// Holds the mesh a `MeshRenderer` on the same object draws.
public sealed class MeshFilter : Component
{
    public Mesh? sharedMesh;

    /// The same mesh as `sharedMesh` (meshes are not copied per object).
    public Mesh? mesh
    {
        get => sharedMesh;
        set => sharedMesh = value;
    }
}
