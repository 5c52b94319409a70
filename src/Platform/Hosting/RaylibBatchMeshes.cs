using System.Numerics;
using Commuter.Platform.Mathx;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Commuter.Platform.Hosting;

/// The GPU side of the frame's mesh batches: dynamic meshes, written again each frame with the chunks handed to
/// them in turn, and grown (made anew) only when a chunk outgrows its slot.
internal sealed unsafe class RaylibBatchMeshes : IDisposable
{
    private readonly List<RlMesh> slots = new();
    private int next;

    /// The frame starts handing out slots from the first again.
    public void Rewind() => next = 0;

    /// The next slot, holding `chunk`; drawn as is, it draws the chunk's triangles. With `positionsOnly` the other
    /// attributes keep what they held: for a program that reads none of them.
    public RlMesh Upload(MeshBatch.Chunk chunk, bool positionsOnly = false)
    {
        if (next == slots.Count) slots.Add(default);
        var gpu = slots[next];
        if (gpu.VaoId == 0 || gpu.VertexCount < chunk.vertexCount || gpu.TriangleCount * 3 < chunk.indexCount)
        {
            if (gpu.VaoId != 0) Raylib.UnloadMesh(gpu);
            // Grown by half again at least, so a crowd that gathers makes only a few.
            gpu = Create(Math.Min(Rendering.Mesh.maxVerticesPerDraw, Math.Max(chunk.vertexCount, gpu.VertexCount * 3 / 2)),
                Math.Max(chunk.indexCount / 3, gpu.TriangleCount * 3 / 2));
        }
        slots[next++] = gpu;
        var n = chunk.vertexCount;
        fixed (Vector3* p = chunk.positions) Raylib.UpdateMeshBuffer(gpu, 0, p, n * sizeof(Vector3), 0);
        if (!positionsOnly)
        {
            fixed (Vector2* t = chunk.uv) Raylib.UpdateMeshBuffer(gpu, 1, t, n * sizeof(Vector2), 0);
            fixed (Vector3* q = chunk.normals) Raylib.UpdateMeshBuffer(gpu, 2, q, n * sizeof(Vector3), 0);
            fixed (Color32* c = chunk.colors) Raylib.UpdateMeshBuffer(gpu, 3, c, n * sizeof(Color32), 0);
        }
        fixed (ushort* i = chunk.indices) Raylib.UpdateMeshBuffer(gpu, 6, i, chunk.indexCount * sizeof(ushort), 0);
        var drawn = gpu;
        drawn.VertexCount = n;
        drawn.TriangleCount = chunk.indexCount / 3;
        return drawn;
    }

    private static RlMesh Create(int vertices, int triangles)
    {
        var m = new RlMesh { VertexCount = vertices, TriangleCount = triangles };
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocColors();
        m.AllocIndices();
        Raylib.UploadMesh(ref m, true);
        return m;
    }

    public void Dispose()
    {
        foreach (var m in slots)
            if (m.VaoId != 0) Raylib.UnloadMesh(m);
        slots.Clear();
    }
}
