using System.Numerics;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;

namespace Commuter.Platform.Hosting;

/// Small meshes of one look gathered, in world space, into a few large ones, made again each frame: a crowd of far
/// figures draws as a call or two instead of one each. A chunk holds no more vertices than one draw can index; its
/// triangles are already wound for the GPU. The arrays are kept from frame to frame, so a steady crowd allocates nothing.
internal sealed class MeshBatch
{
    internal sealed class Chunk
    {
        public Vector3[] positions = Array.Empty<Vector3>();
        public Vector3[] normals = Array.Empty<Vector3>();
        public Vector2[] uv = Array.Empty<Vector2>();
        public Color32[] colors = Array.Empty<Color32>();
        public ushort[] indices = Array.Empty<ushort>();
        public int vertexCount, indexCount;
    }

    private static readonly Color32 white = new(255, 255, 255, 255);

    private readonly int maxVertices;
    private readonly List<Chunk> chunks = new();

    /// The chunks filled since `Clear`, in order.
    public int chunkCount { get; private set; }

    /// Meshes added since `Clear`.
    public int meshCount { get; private set; }

    /// The least distance (as given to `Add`) of the meshes added since `Clear`.
    public float nearest { get; private set; } = float.PositiveInfinity;

    public MeshBatch(int maxVertices = Mesh.maxVerticesPerDraw) => this.maxVertices = maxVertices;

    public Chunk this[int i] => i < chunkCount ? chunks[i] : throw new ArgumentOutOfRangeException(nameof(i));

    /// Whether a mesh of `vertexCount` vertices can go in at all: it must fit in one chunk.
    public bool Fits(int vertexCount) => vertexCount > 0 && vertexCount <= maxVertices;

    public void Clear()
    {
        for (var i = 0; i < chunkCount; i++) chunks[i].vertexCount = chunks[i].indexCount = 0;
        chunkCount = meshCount = 0;
        nearest = float.PositiveInfinity;
    }

    /// The first submesh of `mesh`, placed by `world` (which must not mirror it), at `distance` from the eye.
    public void Add(Mesh mesh, in Matrix4x4 world, float distance)
    {
        var n = mesh.vertexCount;
        if (!Fits(n)) throw new ArgumentException($"a batched mesh holds at most {maxVertices} vertices, not {n}");
        var triangles = mesh.GetTriangles(0);
        var chunk = Room(n, triangles.Length);
        var first = chunk.vertexCount;
        var source = mesh.vertices;
        var normals = mesh.normals != null && mesh.normals.Length == n ? mesh.normals : null;
        var uv = mesh.uv != null && mesh.uv.Length == n ? mesh.uv : null;
        var colors = mesh.colors != null && mesh.colors.Length == n ? mesh.colors : null;
        for (var v = 0; v < n; v++)
        {
            var to = first + v;
            chunk.positions[to] = Vector3.Transform(source[v], world);
            chunk.normals[to] = normals == null ? Vector3.UnitY : Vector3.Normalize(Vector3.TransformNormal(normals[v], world));
            chunk.uv[to] = uv?[v] ?? Vector2.Zero;
            chunk.colors[to] = colors?[v] ?? white;
        }
        var at = chunk.indexCount;
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            // Reversed, as every upload is: GL calls counter-clockwise faces front.
            chunk.indices[at++] = (ushort)(first + triangles[i]);
            chunk.indices[at++] = (ushort)(first + triangles[i + 2]);
            chunk.indices[at++] = (ushort)(first + triangles[i + 1]);
        }
        chunk.vertexCount += n;
        chunk.indexCount = at;
        meshCount++;
        nearest = MathF.Min(nearest, distance);
    }

    // The last chunk if the mesh fits in it, else the next one; grown to hold it.
    private Chunk Room(int vertices, int indices)
    {
        if (chunkCount == 0 || chunks[chunkCount - 1].vertexCount + vertices > maxVertices)
        {
            if (chunkCount == chunks.Count) chunks.Add(new Chunk());
            chunkCount++;
        }
        var c = chunks[chunkCount - 1];
        var needVertices = c.vertexCount + vertices;
        if (needVertices > c.positions.Length)
        {
            var size = Math.Min(maxVertices, Math.Max(needVertices, 2 * c.positions.Length));
            Array.Resize(ref c.positions, size);
            Array.Resize(ref c.normals, size);
            Array.Resize(ref c.uv, size);
            Array.Resize(ref c.colors, size);
        }
        var needIndices = c.indexCount + indices;
        if (needIndices > c.indices.Length) Array.Resize(ref c.indices, Math.Max(needIndices, 2 * c.indices.Length));
        return c;
    }
}
