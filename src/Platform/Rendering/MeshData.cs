/*
 * Collects vertices and per-submesh indices, then turns them into a `Mesh`. Builders pass the
 * indices returned by `Add` to `Triangle` or `Quad`, and finish with `ToMesh`, which copies the
 * lists into arrays.
 */
using System.Numerics;
using Commuter.Platform.Mathx;

namespace Commuter.Platform.Rendering;

/// Growing vertex and index lists the mesh builders write into before making a `Mesh`.
internal sealed class MeshData
{
    public readonly List<Vector3> positions = new();
    public readonly List<Vector3> normals = new();
    public readonly List<Vector2> uvs = new();
    /// <summary>
    /// `Add` appends white only while this list exists, so one assigned after some vertices must
    /// already hold an entry for each.
    /// </summary>
    public List<Color32>? colors;
    public readonly List<List<int>> subMeshes = new() { new List<int>() };

    public int count => positions.Count;

    public int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors?.Add(new Color32(255, 255, 255));
        return positions.Count - 1;
    }

    /// <summary>
    /// Missing submeshes up to the one asked for are created empty.
    /// </summary>
    public void Triangle(int a, int b, int c, int submesh = 0)
    {
        while (subMeshes.Count <= submesh) subMeshes.Add(new List<int>());
        var list = subMeshes[submesh];
        list.Add(a);
        list.Add(b);
        list.Add(c);
    }

    /// Four corners as seen from the front: bottom-left, top-left, top-right, bottom-right.
    public void Quad(int bl, int tl, int tr, int br, int submesh = 0)
    {
        // Both triangles share the bl–tr diagonal and run clockwise: corners 0, 1, 2, 3 give (0,
        // 1, 2) and (0, 2, 3).
        Triangle(bl, tl, tr, submesh);
        Triangle(bl, tr, br, submesh);
    }

    /// A flat quad with its own four vertices.
    public void Quad(Vector3 bl, Vector3 tl, Vector3 tr, Vector3 br, Vector3 normal, Vector2 uvMin, Vector2 uvMax)
    {
        var a = Add(bl, normal, uvMin);
        var b = Add(tl, normal, new Vector2(uvMin.X, uvMax.Y));
        var c = Add(tr, normal, uvMax);
        var d = Add(br, normal, new Vector2(uvMax.X, uvMin.Y));
        Quad(a, b, c, d);
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name) { vertices = positions.ToArray(), normals = normals.ToArray(), uv = uvs.ToArray() };
        if (colors != null) mesh.colors = colors.ToArray();
        mesh.subMeshCount = subMeshes.Count;
        // Needs the vertices set above, since `SetTriangles` throws on an index outside them.
        for (var i = 0; i < subMeshes.Count; i++) mesh.SetTriangles(subMeshes[i].ToArray(), i);
        return mesh;
    }
}
