using System.Numerics;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;
using Raylib_cs;
using Mesh = Commuter.Platform.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;
using Texture = Commuter.Platform.Rendering.Texture;

namespace Commuter.Platform.Hosting;

/// Owns every GPU copy of our CPU meshes and textures: uploads on first use, again when `version` changes, and
/// releases copies nothing drew for a while (a scene's meshes after it unloads) and everything on close.
internal sealed unsafe class GpuCache : IDisposable
{
    private const int keepUnusedFrames = 600;

    /// Grid size, in the mesh's own units, that large meshes are cut into for culling.
    public const float cellSize = 64f;

    /// One GPU draw of a submesh, the box round its vertices in the mesh's space, and for a part of many triangles
    /// the clusters they are ordered in (`MeshClusters`; null: always draw all of them).
    public readonly record struct Part(RlMesh mesh, Bounds bounds, MeshCluster[]? clusters = null);

    private sealed class MeshEntry
    {
        public int version;
        public int poseVersion;
        public List<Part>[] parts = Array.Empty<List<Part>>();
        public int lastUsed;
    }

    private sealed class TextureEntry
    {
        public int version;
        public Texture2D gpu;
        public int lastUsed;
    }

    private readonly Dictionary<Mesh, MeshEntry> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Texture, TextureEntry> textures = new(ReferenceEqualityComparer.Instance);
    private int frame;

    public int meshCount => meshes.Count;
    public int textureCount => textures.Count;

    /// Raylib's 1×1 white texture, for untextured surfaces.
    public static Texture2D white => new()
    {
        Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
    };

    /// The GPU meshes of one submesh: several when it is large (one per cell of the grid it spans, and within a
    /// cell as many as it takes to keep to what 16-bit indices reach).
    public List<Part> Parts(Mesh mesh, int submesh)
    {
        if (!meshes.TryGetValue(mesh, out var entry))
        {
            entry = new MeshEntry { version = mesh.version - 1 };
            meshes[mesh] = entry;
        }
        entry.lastUsed = frame;
        if (entry.version != mesh.version)
        {
            Release(entry);
            entry.parts = Upload(mesh);
            entry.version = mesh.version;
            entry.poseVersion = mesh.poseVersion;
        }
        else if (entry.poseVersion != mesh.poseVersion)
        {
            Repose(entry, mesh);
            entry.poseVersion = mesh.poseVersion;
        }
        return entry.parts[submesh];
    }

    public Texture2D TextureFor(Texture? texture)
    {
        if (texture == null) return white;
        if (!textures.TryGetValue(texture, out var entry))
        {
            entry = new TextureEntry { gpu = Create(texture), version = texture.version };
            textures[texture] = entry;
        }
        else if (entry.version != texture.version)
        {
            fixed (Color32* p = texture.pixels) Raylib.UpdateTexture(entry.gpu, p);
            if (texture.repeat) Raylib.GenTextureMipmaps(ref entry.gpu);
            entry.version = texture.version;
        }
        entry.lastUsed = frame;
        return entry.gpu;
    }

    /// This frame's end sweeps: what is still wanted should be marked in it.
    public bool sweepDue => (frame + 1) % sweepEvery == 0;

    public void EndFrame()
    {
        frame++;
        if (frame % sweepEvery == 0) Sweep();
    }

    private const int sweepEvery = 120;

    // A dictionary may lose entries while it is walked, so the sweep needs no list of its own.
    private void Sweep()
    {
        foreach (var (m, e) in meshes)
            if (frame - e.lastUsed > keepUnusedFrames && meshes.Remove(m)) Release(e);
        foreach (var (t, e) in textures)
            if (frame - e.lastUsed > keepUnusedFrames && textures.Remove(t)) Raylib.UnloadTexture(e.gpu);
    }

    private static List<Part>[] Upload(Mesh mesh)
    {
        var normals = mesh.normals != null && mesh.normals.Length == mesh.vertexCount ? mesh.normals : mesh.ComputeNormals();
        var parts = new List<Part>[mesh.subMeshCount];
        VertexRemap? remap = null;
        for (var s = 0; s < parts.Length; s++)
        {
            parts[s] = new List<Part>();
            var tris = WithArea(mesh.vertices, mesh.GetTriangles(s));
            if (tris.Length == 0) continue;
            var groups = MeshCells.Split(mesh.vertices, tris, cellSize);
            if (groups.Count == 1 && mesh.subMeshCount == 1 && mesh.vertexCount <= Mesh.maxVerticesPerDraw)
            {
                // A copy to reorder: the mesh keeps its own order.
                var whole = tris.Length / 3 >= MeshClusters.minTriangles ? (int[])tris.Clone() : tris;
                var clusters = mesh.movesInPlace ? null : Clusters(mesh.vertices, whole);
                parts[s].Add(new Part(Build(mesh, normals, null, whole), mesh.bounds, clusters));
                continue;
            }
            remap ??= new VertexRemap(mesh.vertexCount, Mesh.maxVerticesPerDraw);
            foreach (var group in groups)
            {
                var first = 0;
                for (var i = 0; i + 2 < group.Length; i += 3)
                {
                    if (remap.TryAdd(group[i], group[i + 1], group[i + 2])) continue;
                    parts[s].Add(Flush(mesh, normals, remap, group.AsSpan(first, i - first).ToArray()));
                    first = i;
                    remap.TryAdd(group[i], group[i + 1], group[i + 2]);
                }
                if (!remap.isEmpty) parts[s].Add(Flush(mesh, normals, remap, group.AsSpan(first).ToArray()));
            }
        }
        return parts;
    }

    // Positions and normals written again into the one GPU copy that holds every vertex in the mesh's order.
    private static void Repose(MeshEntry entry, Mesh mesh)
    {
        if (entry.parts.Length != 1 || entry.parts[0].Count != 1 || entry.parts[0][0].mesh.VertexCount != mesh.vertexCount)
        {
            Release(entry);
            entry.parts = Upload(mesh);
            return;
        }
        var gpu = entry.parts[0][0].mesh;
        var n = mesh.vertexCount;
        var normals = mesh.normals != null && mesh.normals.Length == n ? mesh.normals : mesh.ComputeNormals();
        mesh.vertices.AsSpan().CopyTo(new Span<Vector3>(gpu.Vertices, n));
        normals.AsSpan().CopyTo(new Span<Vector3>(gpu.Normals, n));
        Raylib.UpdateMeshBuffer(gpu, 0, gpu.Vertices, n * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(gpu, 2, gpu.Normals, n * sizeof(Vector3), 0);
    }

    /// The triangles that have an area: one with two corners in one place (the tip of a cone built of quads) covers no
    /// pixel from anywhere, so it is not sent. The mesh's own list when every one has.
    internal static int[] WithArea(ReadOnlySpan<Vector3> vertices, int[] triangles)
    {
        var flat = 0;
        for (var i = 0; i + 2 < triangles.Length; i += 3)
            if (Flat(vertices, triangles, i)) flat++;
        if (flat == 0) return triangles;
        var kept = new int[triangles.Length - 3 * flat];
        var w = 0;
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            if (Flat(vertices, triangles, i)) continue;
            kept[w++] = triangles[i];
            kept[w++] = triangles[i + 1];
            kept[w++] = triangles[i + 2];
        }
        return kept;
    }

    private static bool Flat(ReadOnlySpan<Vector3> v, int[] t, int i)
    {
        var a = v[t[i]];
        return Vector3.Cross(v[t[i + 1]] - a, v[t[i + 2]] - a) == Vector3.Zero;
    }

    private static MeshCluster[]? Clusters(Vector3[] vertices, int[] triangles)
    {
        if (triangles.Length / 3 < MeshClusters.minTriangles) return null;
        var clusters = MeshClusters.Order(vertices, triangles);
        mostClusters = Math.Max(mostClusters, clusters.Length);
        return clusters;
    }

    /// The most clusters one uploaded part has: a pass that lists a part's clusters keeps room for that many.
    internal static int mostClusters { get; private set; }

    /// `triangles` are the chunk's own copy, all within what `remap` holds: reordered into clusters, then indexed anew.
    private static Part Flush(Mesh mesh, Vector3[] normals, VertexRemap remap, int[] triangles)
    {
        var vertices = mesh.vertices;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in remap.sources)
        {
            min = Vector3.Min(min, vertices[v]);
            max = Vector3.Max(max, vertices[v]);
        }
        var clusters = Clusters(vertices, triangles);
        remap.Clear();
        for (var i = 0; i + 2 < triangles.Length; i += 3) remap.TryAdd(triangles[i], triangles[i + 1], triangles[i + 2]);
        var part = new Part(Build(mesh, normals, remap.sources, remap.indices.ToArray()), Bounds.FromMinMax(min, max), clusters);
        remap.Clear();
        return part;
    }

    /// `sources` maps the part's vertices to the mesh's; null takes all of them in order.
    private static RlMesh Build(Mesh mesh, Vector3[] normals, List<int>? sources, int[] indices)
    {
        var n = sources?.Count ?? mesh.vertexCount;
        var m = new RlMesh { VertexCount = n, TriangleCount = indices.Length / 3 };
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocIndices();
        var colors = mesh.colors != null && mesh.colors.Length == mesh.vertexCount ? mesh.colors : null;
        if (colors != null) m.AllocColors();
        var uv = mesh.uv != null && mesh.uv.Length == mesh.vertexCount ? mesh.uv : null;
        var pos = (Vector3*)m.Vertices;
        var nor = (Vector3*)m.Normals;
        var tex = (Vector2*)m.TexCoords;
        var col = (Color32*)m.Colors;
        var vertices = mesh.vertices;
        for (var i = 0; i < n; i++)
        {
            var v = sources?[i] ?? i;
            pos[i] = vertices[v];
            nor[i] = normals[v];
            if (uv != null) tex[i] = uv[v];
            if (colors != null) col[i] = colors[v];
        }
        RaylibSpace.FlipWinding(indices, new Span<ushort>(m.Indices, indices.Length));
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    private static Texture2D Create(Texture texture)
    {
        Texture2D gpu;
        fixed (Color32* p = texture.pixels)
        {
            var image = new Image { Data = p, Width = texture.width, Height = texture.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        if (texture.repeat)
        {
            Raylib.GenTextureMipmaps(&gpu);
            Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
            Raylib.SetTextureFilter(gpu, texture.pointFilter ? TextureFilter.Point : TextureFilter.Trilinear);
        }
        else
        {
            Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
            Raylib.SetTextureFilter(gpu, texture.pointFilter ? TextureFilter.Point : TextureFilter.Bilinear);
        }
        return gpu;
    }

    private static void Release(MeshEntry entry)
    {
        foreach (var list in entry.parts)
            foreach (var p in list) Raylib.UnloadMesh(p.mesh);
        entry.parts = Array.Empty<List<Part>>();
    }

    public void Dispose()
    {
        foreach (var e in meshes.Values) Release(e);
        foreach (var e in textures.Values) Raylib.UnloadTexture(e.gpu);
        meshes.Clear();
        textures.Clear();
    }
}
