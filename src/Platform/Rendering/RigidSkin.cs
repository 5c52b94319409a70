using System.Numerics;
using Commuter.Platform.Scene;

namespace Commuter.Platform.Rendering;

/// One mesh for a jointed figure: each vertex belongs to one of the `bones` and is given in that bone's own space;
/// the mesh of its object's `MeshFilter` (the skin's own copy) is posed from where the bones stand. A figure of many
/// parts so draws as one. The renderer poses a skin it is about to draw, once a frame; nothing poses one nobody
/// draws, so a headless run keeps the pose it was built in.
public sealed class RigidSkin : Component
{
    private Transform[] bones = Array.Empty<Transform>();
    private int[] boneOfVertex = Array.Empty<int>();
    private Vector3[] localPositions = Array.Empty<Vector3>();
    private Vector3[] localNormals = Array.Empty<Vector3>();
    private Matrix4x4[] toSkin = Array.Empty<Matrix4x4>();
    private Mesh? mesh;
    private int posedFrame = -1;

    /// How far a pose may reach past the box of the pose it was built in (a seated figure's knees, a swinging arm):
    /// the renderer keeps a skin in sight that far beyond its mesh's bounds.
    public float reach = 0.5f;

    /// Binds the skin: `mesh` (this skin's own) draws the vertices, `bones[boneOfVertex[v]]` carries vertex v, given at
    /// `positions[v]` and `normals[v]` in that bone's space. The mesh is posed once, as the bones stand now.
    public void Bind(Mesh ownMesh, Transform[] boneList, int[] vertexBones, Vector3[] positions, Vector3[] normals)
    {
        if (vertexBones.Length != ownMesh.vertexCount || positions.Length != ownMesh.vertexCount || normals.Length != ownMesh.vertexCount)
            throw new ArgumentException("a rigid skin needs one bone, position and normal for every vertex of its mesh");
        mesh = ownMesh;
        mesh.movesInPlace = true;
        bones = boneList;
        boneOfVertex = vertexBones;
        localPositions = positions;
        localNormals = normals;
        toSkin = new Matrix4x4[bones.Length];
        if (mesh.normals == null || mesh.normals.Length != mesh.vertexCount) mesh.normals = new Vector3[mesh.vertexCount];
        Write();
        mesh.RecalculateBounds();
        sceneObject.GetComponent<MeshRenderer>()?.Skin(this);
    }

    /// Poses the mesh as the bones stand, once in the frame `frame`.
    internal void Pose(int frame)
    {
        if (frame == posedFrame || mesh == null) return;
        posedFrame = frame;
        Write();
        mesh.MarkMoved();
    }

    private void Write()
    {
        var toLocal = transform.worldToLocalMatrix;
        for (var b = 0; b < bones.Length; b++) toSkin[b] = bones[b].localToWorldMatrix * toLocal;
        var positions = mesh!.vertices;
        var normals = mesh.normals!;
        for (var v = 0; v < positions.Length; v++)
        {
            ref readonly var m = ref toSkin[boneOfVertex[v]];
            positions[v] = Vector3.Transform(localPositions[v], m);
            normals[v] = Vector3.Normalize(Vector3.TransformNormal(localNormals[v], m));
        }
    }
}
