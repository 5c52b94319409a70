using System.Numerics;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;

namespace Commuter.Platform.Hosting;

/// Small meshes of one look gathered, in world space, into a few large ones, made again each frame: a crowd of far
/// figures draws as a call or two instead of one each. A chunk holds no more vertices than one draw can index; its
/// triangles are already wound for the GPU. The arrays are kept from frame to frame, so a steady crowd allocates nothing.
/// A batch for depth alone (`positionsOnly`) writes no normals, colours or UVs. Triangles the viewer would see from
/// behind can be left out as they go in (`Facing`).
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

    /// Only where the vertices stand is written: enough for a pass that draws depth.
    public readonly bool positionsOnly;

    /// The chunks filled since `Clear`, in order.
    public int chunkCount { get; private set; }

    /// Meshes added since `Clear`.
    public int meshCount { get; private set; }

    /// The least distance (as given to `Add`) of the meshes added since `Clear`.
    public float nearest { get; private set; } = float.PositiveInfinity;

    public MeshBatch(int maxVertices = Mesh.maxVerticesPerDraw, bool positionsOnly = false)
    {
        this.maxVertices = maxVertices;
        this.positionsOnly = positionsOnly;
    }

    public Chunk this[int i] => i < chunkCount ? chunks[i] : throw new ArgumentOutOfRangeException(nameof(i));

    /// Whether a mesh of `vertexCount` vertices can go in at all: it must fit in one chunk.
    public bool Fits(int vertexCount) => vertexCount > 0 && vertexCount <= maxVertices;

    public void Clear()
    {
        for (var i = 0; i < chunkCount; i++) chunks[i].vertexCount = chunks[i].indexCount = 0;
        chunkCount = meshCount = 0;
        nearest = float.PositiveInfinity;
    }

    /// The first submesh of `mesh`, placed by `world` (which must not mirror it), at `distance` from the eye; of its
    /// triangles those `facing` shows.
    public void Add(Mesh mesh, in Matrix4x4 world, float distance, Facing facing = default)
    {
        var (chunk, first, triangles) = Begin(mesh);
        var n = mesh.vertexCount;
        var source = mesh.vertices;
        for (var v = 0; v < n; v++) chunk.positions[first + v] = Vector3.Transform(source[v], world);
        if (!positionsOnly)
        {
            var normals = mesh.normals != null && mesh.normals.Length == n ? mesh.normals : null;
            for (var v = 0; v < n; v++)
                chunk.normals[first + v] = normals == null ? Vector3.UnitY : Vector3.Normalize(Vector3.TransformNormal(normals[v], world));
        }
        End(mesh, chunk, first, triangles, distance, facing);
    }

    /// The level `shown` of `skin` (as `RigidSkin.Choose` gave it), its vertices placed straight from the bones: a
    /// moving figure's vertices are transformed once, not into its own mesh and then into the world.
    public void Add(RigidSkin skin, Mesh shown, float distance, Facing facing = default)
    {
        var (chunk, first, triangles) = Begin(shown);
        var (positions, normals, boneOf, toWorld) = skin.placing;
        var n = shown.vertexCount;
        for (var v = 0; v < n; v++) chunk.positions[first + v] = Vector3.Transform(positions[v], toWorld[boneOf[v]]);
        if (!positionsOnly)
            for (var v = 0; v < n; v++)
                chunk.normals[first + v] = Vector3.Normalize(Vector3.TransformNormal(normals[v], toWorld[boneOf[v]]));
        End(shown, chunk, first, triangles, distance, facing);
    }

    private (Chunk chunk, int first, int[] triangles) Begin(Mesh mesh)
    {
        var n = mesh.vertexCount;
        if (!Fits(n)) throw new ArgumentException($"a batched mesh holds at most {maxVertices} vertices, not {n}");
        var triangles = mesh.GetTriangles(0);
        var chunk = Room(n, triangles.Length);
        return (chunk, chunk.vertexCount, triangles);
    }

    // Colours and UVs as the mesh has them, its triangles past those before it, and the counts.
    private void End(Mesh mesh, Chunk chunk, int first, int[] triangles, float distance, Facing facing)
    {
        var n = mesh.vertexCount;
        if (!positionsOnly)
        {
            var uv = mesh.uv != null && mesh.uv.Length == n ? mesh.uv : null;
            var colors = mesh.colors != null && mesh.colors.Length == n ? mesh.colors : null;
            for (var v = 0; v < n; v++)
            {
                chunk.uv[first + v] = uv?[v] ?? Vector2.Zero;
                chunk.colors[first + v] = colors?[v] ?? white;
            }
        }
        var at = chunk.indexCount;
        var placed = chunk.positions;
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            if (facing.culls && !facing.Shows(placed[first + triangles[i]], placed[first + triangles[i + 1]], placed[first + triangles[i + 2]])) continue;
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

    // The last chunk if the mesh fits in it, else the next one; grown to hold it, and at once all the small figures
    // there are, so a crowd that gathers later grows nothing.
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
            var size = Math.Min(maxVertices, Math.Max(Math.Max(needVertices, 2 * c.positions.Length), RigidSkin.batchableVertices));
            Array.Resize(ref c.positions, size);
            if (!positionsOnly)
            {
                Array.Resize(ref c.normals, size);
                Array.Resize(ref c.uv, size);
                Array.Resize(ref c.colors, size);
            }
        }
        var needIndices = c.indexCount + indices;
        if (needIndices > c.indices.Length)
            Array.Resize(ref c.indices, Math.Max(Math.Max(needIndices, 2 * c.indices.Length), Math.Min(RigidSkin.batchableIndices, 3 * maxVertices)));
        return c;
    }
}
