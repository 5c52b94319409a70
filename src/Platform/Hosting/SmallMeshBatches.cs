using System.Numerics;
using Commuter.Platform.Mathx;
using Raylib_cs;
using Material = Commuter.Platform.Rendering.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Commuter.Platform.Hosting;

/// Small meshes of one look (doors, lamps, levers), each with its own place, drawn a few at a time instead of one
/// draw each: a software GL pays more for a draw than for a door's few triangles. Their vertices stay in their own
/// space, each tagged with its mesh's slot in the draw, and the program takes that slot's matrices, worked out as a
/// draw of the mesh alone works them out, so every vertex lands on the same bits. Made again each frame from the
/// meshes in sight; the arrays and GPU meshes are kept, so a steady view allocates nothing.
internal sealed unsafe class SmallMeshBatches : IDisposable
{
    /// Meshes drawn whole with at most this many triangles can join (larger ones are cut into clusters and culled finer).
    public const int maxTriangles = MeshClusters.minTriangles - 1;

    /// Meshes a draw takes: the program holds three matrices for each.
    public const int perDraw = 16;

    // Their vertices share one draw's 16-bit indices with room to spare.
    private const int maxVertices = 1024;

    private readonly record struct Member(RlMesh mesh, Matrix4x4 world, float distance, int order, int group);

    private record struct Group(Material material, bool mirrored, int pointMask, int count);

    /// One draw: the GPU mesh holding its members' vertices and, per member, its matrices in Raylib's layout.
    public sealed class Draw
    {
        public RlMesh mesh;
        public int count;
        public float farthest;
        public int order;
        public readonly Matrix4x4[] mvp = new Matrix4x4[perDraw];
        public readonly Matrix4x4[] model = new Matrix4x4[perDraw];
        public readonly Matrix4x4[] normal = new Matrix4x4[perDraw];
    }

    // Held in arrays sized ahead (`Reserve`), so a look first seen in a drive makes nothing.
    private Member[] members = new Member[16];
    private int memberCount;
    private Group[] groups = new Group[16];
    private readonly List<Draw> draws = new();
    private int drawCount;

    private readonly Vector3[] positions = new Vector3[maxVertices];
    private readonly Vector3[] normals = new Vector3[maxVertices];
    private readonly Vector2[] uv = new Vector2[maxVertices];
    private readonly Vector2[] slots = new Vector2[maxVertices];
    private readonly Color32[] colors = new Color32[maxVertices];
    private readonly ushort[] indices = new ushort[maxTriangles * 3 * perDraw];

    /// Whether a GPU part can join: drawn whole, small, and of few enough vertices for several to share a draw.
    public static bool Takes(in GpuCache.Part part) =>
        part.clusters == null && part.mesh.TriangleCount <= maxTriangles && part.mesh.VertexCount <= maxVertices / 4;

    public void Clear() => memberCount = groupCount = drawCount = 0;

    /// Room for a pass over a scene of `parts` parts that `Takes` accepts: as many members and groups, and as many draws
    /// as they could fill.
    public void Reserve(int parts)
    {
        if (members.Length < parts) members = new Member[parts];
        if (groups.Length < parts) Array.Resize(ref groups, parts);
        var mostDraws = parts / 2 + parts / perDraw + 1;
        while (draws.Count < mostDraws) draws.Add(new Draw());
    }

    /// A part that `Takes` accepts, placed by `world` at `distance` from the eye, drawn with `material`; `order` settles
    /// its place among parts at the same distance.
    public void Add(Material material, bool mirrored, int pointMask, RlMesh mesh, in Matrix4x4 world, float distance, int order)
    {
        var g = GroupFor(material, mirrored, pointMask);
        if (memberCount == members.Length) Array.Resize(ref members, memberCount * 2);
        members[memberCount++] = new Member(mesh, world, distance, order, g);
        groups[g].count++;
    }

    private int GroupFor(Material material, bool mirrored, int pointMask)
    {
        for (var i = 0; i < groupCount; i++)
        {
            ref readonly var g = ref groups[i];
            if (g.mirrored == mirrored && g.pointMask == pointMask && SameLook(g.material, material)) return i;
        }
        if (groupCount == groups.Length) Array.Resize(ref groups, groupCount * 2);
        groups[groupCount] = new Group(material, mirrored, pointMask, 0);
        return groupCount++;
    }

    /// Whether two opaque materials draw alike: every lamp of a kind may have its own copy of one look.
    public static bool SameLook(Material a, Material b) =>
        ReferenceEquals(a, b) || (ReferenceEquals(a.mainTexture, b.mainTexture) && a.unlit == b.unlit && a.doubleSided == b.doubleSided &&
                                  a.transparent == b.transparent && a.emission == b.emission && a.mainTextureScale == b.mainTextureScale &&
                                  a.mainTextureOffset == b.mainTextureOffset && a.drawColor == b.drawColor);

    /// Groups of meshes of one look gathered since `Clear`.
    public int groupCount { get; private set; }

    /// Group `g`'s look and how many meshes it holds.
    public (Material material, bool mirrored, int pointMask, int count) GroupAt(int g)
    {
        var group = groups[g];
        return (group.material, group.mirrored, group.pointMask, group.count);
    }

    /// Member `i` of group `g`: a mesh alone in its group is drawn as itself.
    public (RlMesh mesh, Matrix4x4 world, float distance, int order) MemberAt(int g, int i)
    {
        for (var k = 0; k < memberCount; k++)
        {
            var m = members[k];
            if (m.group == g && i-- == 0) return (m.mesh, m.world, m.distance, m.order);
        }
        throw new ArgumentOutOfRangeException(nameof(i));
    }

    /// As many of group `g`'s meshes, from the member at `from` on, as one draw takes, written into the frame's next
    /// kept GPU mesh, their matrices worked out with `view` and `projection` (Raylib's) as Raylib's own draw works them
    /// out; `from` moves past them. Null when none are left. The draw takes its farthest member's distance and order:
    /// drawn after whatever its members were drawn after, so a door flush with its carriage's side still loses where
    /// they meet, as it would alone.
    public Draw? Fill(int g, ref int from, Matrix4x4 view, Matrix4x4 projection)
    {
        while (from < memberCount && members[from].group != g) from++;
        if (from == memberCount) return null;
        if (drawCount == draws.Count) draws.Add(new Draw());
        var draw = draws[drawCount++];
        int vertices = 0, indexCount = 0, taken = 0;
        draw.farthest = float.NegativeInfinity;
        draw.order = -1;
        for (; from < memberCount && taken < perDraw; from++)
        {
            var m = members[from];
            if (m.group != g) continue;
            if (vertices + m.mesh.VertexCount > maxVertices) break;
            Copy(m.mesh, vertices, taken, ref indexCount);
            var model = RaylibSpace.ForRaylib(m.world);
            draw.model[taken] = model;
            draw.normal[taken] = Raymath.MatrixTranspose(Raymath.MatrixInvert(model));
            draw.mvp[taken] = Raymath.MatrixMultiply(Raymath.MatrixMultiply(model, view), projection);
            if (m.distance > draw.farthest || (m.distance == draw.farthest && m.order > draw.order)) (draw.farthest, draw.order) = (m.distance, m.order);
            vertices += m.mesh.VertexCount;
            taken++;
        }
        draw.count = taken;
        draw.mesh = Upload(draw.mesh, vertices, indexCount);
        return draw;
    }

    private static readonly Color32 white = new(255, 255, 255, 255);

    // The GPU copy's own vertices, as drawing it alone would read them; no colours read as white.
    private void Copy(RlMesh mesh, int at, int slot, ref int indexCount)
    {
        var n = mesh.VertexCount;
        new ReadOnlySpan<Vector3>(mesh.Vertices, n).CopyTo(positions.AsSpan(at));
        new ReadOnlySpan<Vector3>(mesh.Normals, n).CopyTo(normals.AsSpan(at));
        new ReadOnlySpan<Vector2>(mesh.TexCoords, n).CopyTo(uv.AsSpan(at));
        if (mesh.Colors != null) new ReadOnlySpan<Color32>(mesh.Colors, n).CopyTo(colors.AsSpan(at));
        else colors.AsSpan(at, n).Fill(white);
        slots.AsSpan(at, n).Fill(new Vector2(slot, 0f));
        var source = new ReadOnlySpan<ushort>(mesh.Indices, mesh.TriangleCount * 3);
        foreach (var i in source) indices[indexCount++] = (ushort)(i + at);
    }

    private RlMesh Upload(RlMesh gpu, int n, int indexCount)
    {
        if (gpu.VaoId == 0)
        {
            gpu = new RlMesh { VertexCount = maxVertices, TriangleCount = indices.Length / 3 };
            gpu.AllocVertices();
            gpu.AllocNormals();
            gpu.AllocTexCoords();
            gpu.AllocTexCoords2();
            gpu.AllocColors();
            gpu.AllocIndices();
            Raylib.UploadMesh(ref gpu, true);
        }
        fixed (Vector3* p = positions) Raylib.UpdateMeshBuffer(gpu, 0, p, n * sizeof(Vector3), 0);
        fixed (Vector2* t = uv) Raylib.UpdateMeshBuffer(gpu, 1, t, n * sizeof(Vector2), 0);
        fixed (Vector3* q = normals) Raylib.UpdateMeshBuffer(gpu, 2, q, n * sizeof(Vector3), 0);
        fixed (Color32* c = colors) Raylib.UpdateMeshBuffer(gpu, 3, c, n * sizeof(Color32), 0);
        fixed (Vector2* s = slots) Raylib.UpdateMeshBuffer(gpu, 5, s, n * sizeof(Vector2), 0);
        fixed (ushort* i = indices) Raylib.UpdateMeshBuffer(gpu, 6, i, indexCount * sizeof(ushort), 0);
        gpu.TriangleCount = indexCount / 3;
        return gpu;
    }

    public void Dispose()
    {
        foreach (var d in draws)
        {
            if (d.mesh.VaoId != 0) Raylib.UnloadMesh(d.mesh);
        }
        draws.Clear();
    }
}
