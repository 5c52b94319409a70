/*
 * Combines placed meshes into one, or into several held to a vertex limit. `MergeChunked` gathers
 * parts into batches for `Merge`, which copies vertices through `CopyPlaced` and shifts the
 * triangle indices to match. A part over the limit is merged alone and then goes to `Split`, which
 * walks its triangles and has `Piece` build a mesh from each filled remap. `Merge` and `Piece`
 * both set vertices before triangles, because `Mesh.SetTriangles` checks indices against the
 * vertex array.
 */
using System.Numerics;
using Commuter.Platform.Mathx;

namespace Commuter.Platform.Rendering;

public static partial class MeshBuilder
{
    /// One mesh from several placed meshes: submesh i of every part goes to submesh i of the result, so parts that
    /// share a material layout keep it. Normals follow each part's transform (scaling and mirroring included).
    public static Mesh Merge(IReadOnlyList<(Mesh mesh, Matrix4x4 transform)> parts, string name = "merged")
    {
        var total = 0;
        // Starts at 1, the least `Mesh.subMeshCount` accepts, so an empty list of parts still
        // gives a valid, empty mesh.
        var subMeshCount = 1;
        var anyColors = false;
        foreach (var (m, _) in parts)
        {
            total += m.vertexCount;
            subMeshCount = Math.Max(subMeshCount, m.subMeshCount);
            anyColors |= m.colors != null;
        }
        var vertices = new Vector3[total];
        var normals = new Vector3[total];
        var uv = new Vector2[total];
        // Stays null when no part has colours, which `Mesh` takes as white.
        var colors = anyColors ? new Color32[total] : null;
        var triangles = new List<int>[subMeshCount];
        for (var s = 0; s < subMeshCount; s++) triangles[s] = new List<int>();
        var offset = 0;
        foreach (var (m, t) in parts)
        {
            CopyPlaced(m, t, offset, vertices, normals, uv, colors);
            // A mirroring transform turns the faces inside out unless their winding is reversed too.
            var mirrored = t.GetDeterminant() < 0;
            for (var s = 0; s < m.subMeshCount; s++)
            {
                var tris = m.GetTriangles(s);
                for (var i = 0; i + 2 < tris.Length; i += 3)
                {
                    triangles[s].Add(tris[i] + offset);
                    // Swapping the last two corners reverses the winding: with offset 100, a
                    // mirrored (0, 1, 2) becomes (100, 102, 101).
                    triangles[s].Add(tris[mirrored ? i + 2 : i + 1] + offset);
                    triangles[s].Add(tris[mirrored ? i + 1 : i + 2] + offset);
                }
            }
            offset += m.vertexCount;
        }
        var result = new Mesh(name) { vertices = vertices, normals = normals, uv = uv, colors = colors, subMeshCount = subMeshCount };
        for (var s = 0; s < subMeshCount; s++) result.SetTriangles(triangles[s].ToArray(), s);
        return result;
    }

    /// Like `Merge`, but into as many meshes as it takes to keep each within `maxVertices`; parts stay whole unless a
    /// single part is larger than the limit, which is then split by `Split`.
    public static List<Mesh> MergeChunked(IReadOnlyList<(Mesh mesh, Matrix4x4 transform)> parts,
        int maxVertices = Mesh.maxVerticesPerDraw, string name = "merged")
    {
        var result = new List<Mesh>();
        var batch = new List<(Mesh, Matrix4x4)>();
        var count = 0;
        foreach (var part in parts)
        {
            if (part.mesh.vertexCount > maxVertices)
            {
                // `Split` takes no transform, so merging the single part first bakes its placement
                // into the vertices. The waiting batch is not flushed here, so these pieces can
                // come before earlier parts in the result.
                foreach (var piece in Split(Merge(new[] { part }, name), maxVertices, name)) result.Add(piece);
                continue;
            }
            // With a limit of 10 and parts of 6, 3 and 4 vertices, the first two share a batch
            // (9); the third would make 13, so it starts the next.
            if (count + part.mesh.vertexCount > maxVertices) Flush();
            batch.Add(part);
            count += part.mesh.vertexCount;
        }
        Flush();
        return result;

        void Flush()
        {
            if (batch.Count == 0) return;
            result.Add(Merge(batch, name + " " + result.Count));
            batch.Clear();
            count = 0;
        }
    }

    /// The same triangles in meshes of at most `maxVertices` vertices each (submeshes kept); the mesh itself when it fits.
    public static List<Mesh> Split(Mesh mesh, int maxVertices = Mesh.maxVerticesPerDraw, string? name = null)
    {
        // This returns the same instance, not a copy, so later edits to the result also change the
        // source.
        if (mesh.vertexCount <= maxVertices) return new List<Mesh> { mesh };
        var result = new List<Mesh>();
        var remap = new VertexRemap(mesh.vertexCount, maxVertices);
        var pieceTriangles = new List<int>[mesh.subMeshCount];
        for (var s = 0; s < pieceTriangles.Length; s++) pieceTriangles[s] = new List<int>();
        for (var s = 0; s < mesh.subMeshCount; s++)
        {
            var tris = mesh.GetTriangles(s);
            for (var i = 0; i + 2 < tris.Length; i += 3)
            {
                if (!remap.TryAdd(tris[i], tris[i + 1], tris[i + 2]))
                {
                    // The triangle that did not fit is added again after the clear, so it opens
                    // the next piece. Vertices it shares with the finished piece are copied into
                    // both.
                    result.Add(Piece(mesh, remap, pieceTriangles, name ?? mesh.name, result.Count));
                    remap.Clear();
                    remap.TryAdd(tris[i], tris[i + 1], tris[i + 2]);
                }
                // The triangle's new indices are the last three in the remap's list, which runs
                // across submeshes; `pieceTriangles` sorts them by submesh.
                var added = remap.indices.Count;
                pieceTriangles[s].Add(remap.indices[added - 3]);
                pieceTriangles[s].Add(remap.indices[added - 2]);
                pieceTriangles[s].Add(remap.indices[added - 1]);
            }
        }
        if (!remap.isEmpty) result.Add(Piece(mesh, remap, pieceTriangles, name ?? mesh.name, result.Count));
        return result;
    }

    /// <summary>
    /// Entry i of `remap.sources` is the source index of the piece's vertex i. Attributes the
    /// source lacks stay null, and each piece keeps the full submesh count, even where a submesh is
    /// empty.
    /// </summary>
    private static Mesh Piece(Mesh source, VertexRemap remap, List<int>[] triangles, string name, int number)
    {
        var n = remap.sources.Count;
        var vertices = new Vector3[n];
        var normals = source.normals == null ? null : new Vector3[n];
        var uv = source.uv == null ? null : new Vector2[n];
        var colors = source.colors == null ? null : new Color32[n];
        for (var i = 0; i < n; i++)
        {
            var v = remap.sources[i];
            vertices[i] = source.vertices[v];
            if (normals != null) normals[i] = source.normals![v];
            if (uv != null) uv[i] = source.uv![v];
            if (colors != null) colors[i] = source.colors![v];
        }
        var piece = new Mesh($"{name} {number}") { vertices = vertices, normals = normals, uv = uv, colors = colors, subMeshCount = triangles.Length };
        for (var s = 0; s < triangles.Length; s++)
        {
            piece.SetTriangles(triangles[s].ToArray(), s);
            // Emptied because `Split` reuses these lists for the next piece.
            triangles[s].Clear();
        }
        return piece;
    }

    private static void CopyPlaced(Mesh m, Matrix4x4 t, int offset, Vector3[] vertices, Vector3[] normals, Vector2[] uv, Color32[]? colors)
    {
        // The inverse transpose keeps normals perpendicular under uneven scaling: stretching x by
        // 2 turns (1, 1, 0) into (0.5, 1, 0) before normalizing. A transform without an inverse is
        // used as it is.
        var normalMatrix = Matrix4x4.Invert(t, out var inv) ? Matrix4x4.Transpose(inv) : t;
        var src = m.vertices;
        for (var i = 0; i < src.Length; i++)
        {
            vertices[offset + i] = Vector3.Transform(src[i], t);
            var n = m.normals != null && i < m.normals.Length ? Vector3.TransformNormal(m.normals[i], normalMatrix) : Vector3.UnitY;
            normals[offset + i] = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
            uv[offset + i] = m.uv != null && i < m.uv.Length ? m.uv[i] : Vector2.Zero;
            // White leaves the material colour unchanged, so uncoloured parts look the same beside
            // coloured ones.
            if (colors != null) colors[offset + i] = m.colors != null && i < m.colors.Length ? m.colors[i] : new Color32(255, 255, 255);
        }
    }
}
