using System.Numerics;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;

namespace Commuter.Platform.Rendering;

/// Triangles on the CPU. Front faces wind clockwise seen from outside (the renderer flips them for the GPU).
/// Setting an array bumps `version` so the window host uploads the mesh again; after editing an array in place, call `MarkChanged`.
public sealed class Mesh : EngineObject
{
    /// Most vertices one GPU draw can index with 16-bit indices.
    public const int maxVerticesPerDraw = 65535;

    private static int nextId;

    public readonly int id = Interlocked.Increment(ref nextId);
    private Vector3[] vertexArray = Array.Empty<Vector3>();
    private Vector3[]? normalArray;
    private Vector2[]? uvArray;
    private Color32[]? colorArray;
    private readonly List<int[]> subMeshes = new() { Array.Empty<int>() };

    public Bounds bounds;
    public int version { get; private set; }

    public Mesh(string name = "mesh") => this.name = name;

    public Vector3[] vertices
    {
        get => vertexArray;
        set { vertexArray = value ?? Array.Empty<Vector3>(); RecalculateBounds(); MarkChanged(); }
    }

    /// One per vertex, or null (then `RecalculateNormals` before drawing lit).
    public Vector3[]? normals
    {
        get => normalArray;
        set { normalArray = value; MarkChanged(); }
    }

    /// Texture coordinates, (0, 0) at the texture's bottom-left; null means all zero.
    public Vector2[]? uv
    {
        get => uvArray;
        set { uvArray = value; MarkChanged(); }
    }

    /// Vertex colours multiplied into the material colour; null means white.
    public Color32[]? colors
    {
        get => colorArray;
        set { colorArray = value; MarkChanged(); }
    }

    public int vertexCount => vertexArray.Length;

    public int subMeshCount
    {
        get => subMeshes.Count;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), "a mesh has at least one submesh");
            while (subMeshes.Count > value) subMeshes.RemoveAt(subMeshes.Count - 1);
            while (subMeshes.Count < value) subMeshes.Add(Array.Empty<int>());
            MarkChanged();
        }
    }

    /// All submeshes' indices in order; setting it makes a single submesh.
    public int[] triangles
    {
        get => subMeshes.Count == 1 ? subMeshes[0] : subMeshes.SelectMany(static s => s).ToArray();
        set
        {
            subMeshes.Clear();
            subMeshes.Add(CheckedTriangles(value));
            MarkChanged();
        }
    }

    public int[] GetTriangles(int submesh) => subMeshes[submesh];

    public void SetTriangles(int[] indices, int submesh)
    {
        if (submesh < 0) throw new ArgumentOutOfRangeException(nameof(submesh));
        if (submesh >= subMeshes.Count) subMeshCount = submesh + 1;
        subMeshes[submesh] = CheckedTriangles(indices);
        MarkChanged();
    }

    public void MarkChanged() => version++;

    /// Counts rewrites of the vertex and normal arrays in place (same count, same triangles): the GPU copy is
    /// refreshed, not rebuilt. The bounds are left as they were.
    public int poseVersion { get; private set; }

    /// A mesh posed every frame keeps its triangles in their own order, with no clusters facing one way.
    public bool movesInPlace;

    public void MarkMoved() => poseVersion++;

    public void RecalculateBounds()
    {
        if (vertexArray.Length == 0) { bounds = default; return; }
        Vector3 lo = vertexArray[0], hi = vertexArray[0];
        foreach (var v in vertexArray)
        {
            lo = Vector3.Min(lo, v);
            hi = Vector3.Max(hi, v);
        }
        bounds = Bounds.FromMinMax(lo, hi);
    }

    /// Smooth normals: each vertex gets the area-weighted sum of its triangles' normals (split vertices stay hard edges).
    public void RecalculateNormals() => normals = ComputeNormals();

    /// What `RecalculateNormals` would set, leaving the mesh as it is.
    public Vector3[] ComputeNormals()
    {
        var n = new Vector3[vertexArray.Length];
        foreach (var tris in subMeshes)
        {
            for (var i = 0; i + 2 < tris.Length; i += 3)
            {
                var face = FaceNormal(vertexArray[tris[i]], vertexArray[tris[i + 1]], vertexArray[tris[i + 2]]);
                n[tris[i]] += face;
                n[tris[i + 1]] += face;
                n[tris[i + 2]] += face;
            }
        }
        for (var i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        return n;
    }

    /// Outward normal of a clockwise triangle, scaled by twice its area (left-handed cross product).
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a);

    private int[] CheckedTriangles(int[]? indices)
    {
        indices ??= Array.Empty<int>();
        if (indices.Length % 3 != 0) throw new ArgumentException($"{name}: index count {indices.Length} is not a multiple of 3");
        foreach (var i in indices)
            if ((uint)i >= (uint)vertexArray.Length)
                throw new ArgumentException($"{name}: index {i} is outside the {vertexArray.Length} vertices");
        return indices;
    }
}
