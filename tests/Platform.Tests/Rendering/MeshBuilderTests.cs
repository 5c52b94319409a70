/*
 * Checks the geometry that MeshBuilder generates, merges and splits. Build turns a primitive's
 * name into a mesh for the winding theory, while the other tests make their own with sizes small
 * enough to work out by hand. The merging and splitting tests compare counts, bounds or triangle
 * text, because vertex numbering may change on the way. None of them needs a host, as meshes live
 * outside the scene.
 */
using System.Numerics;
using Commuter.Platform.Rendering;

namespace Commuter.Platform.Tests.Rendering;

public sealed class MeshBuilderTests
{
    public static TheoryData<string> Primitives => new() { "box", "cylinder", "plane", "sphere", "extrusion" };

    /// <summary>
    /// Names other than the first four fall through to the extrusion, so a primitive added to
    /// Primitives needs its own arm here, or it silently tests the extrusion again.
    /// </summary>
    private static Mesh Build(string kind) => kind switch
    {
        "box" => MeshBuilder.Box(new Vector3(2, 3, 4)),
        "cylinder" => MeshBuilder.Cylinder(0.5f, 2f, 12),
        "plane" => MeshBuilder.Plane(10, 6, 5, 3),
        "sphere" => MeshBuilder.Sphere(1f, 12, 8),
        _ => MeshBuilder.Extrude(Square, new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 10), new Vector3(5, 0, 15) }, closedProfile: true),
    };

    /// A unit square listed clockwise as seen looking along the path.
    private static readonly Vector2[] Square = { new(-1, -1), new(-1, 1), new(1, 1), new(1, -1) };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void FrontFacesWindClockwiseFromOutside(string kind)
    {
        var mesh = Build(kind);
        var centre = mesh.bounds.center;
        var t = mesh.triangles;
        // Three indices make a triangle, and i / 3 in the messages is its number.
        for (var i = 0; i < t.Length; i += 3)
        {
            var (a, b, c) = (mesh.vertices[t[i]], mesh.vertices[t[i + 1]], mesh.vertices[t[i + 2]]);
            var face = Mesh.FaceNormal(a, b, c);
            // A triangle without area has a zero normal, so the dot products below would be 0 and
            // fail.
            if (face.LengthSquared() < 1e-10f) continue; // pole caps of the sphere
            // The three normals are summed because on a curved surface each leans its own way;
            // only their common direction has to agree with the face.
            var vertexNormal = mesh.normals![t[i]] + mesh.normals[t[i + 1]] + mesh.normals[t[i + 2]];
            Assert.True(Vector3.Dot(face, vertexNormal) > 0, $"{kind} triangle {i / 3}: winding disagrees with its normals");
            // Pointing away from the centre means outward only for a convex solid. A flat plane
            // contains its own centre, which makes the dot product 0, and the bent extrusion is
            // not convex.
            if (kind != "plane" && kind != "extrusion")
                Assert.True(Vector3.Dot(face, (a + b + c) / 3 - centre) > 0, $"{kind} triangle {i / 3} faces inwards");
        }
    }

    [Fact]
    public void PlaneTilesItsTextureAcrossTheWholeGrid()
    {
        var plane = MeshBuilder.Plane(20, 10, 4, 2, uvTiles: new Vector2(8, 4));
        // 4 × 2 cells have 5 × 3 = 15 corners, shared between neighbouring cells, and each cell
        // takes two triangles, or 6 indices.
        Assert.Equal(15, plane.vertexCount);
        Assert.Equal(4 * 2 * 6, plane.triangles.Length);
        Assert.Equal(new Vector2(0, 0), plane.uv![0]);
        // The UVs run from 0 to the tile counts over the entire plane, not per cell, from the
        // first vertex to the last.
        Assert.Equal(new Vector2(8, 4), plane.uv[^1]);
        Assert.Equal(new Vector3(-10, 0, -5), plane.vertices[0]);
        Assert.Equal(new Vector3(10, 0, 5), plane.vertices[^1]);
    }

    [Fact]
    public void FlatStripDrawnLeftToRightFacesUpAndMeasuresVAlongThePath()
    {
        var strip = MeshBuilder.Extrude(new[] { new Vector2(-1, 0), new Vector2(1, 0) },
            new[] { Vector3.Zero, new Vector3(0, 0, 4), new Vector3(0, 0, 10) });
        foreach (var n in strip.normals!) Assert.Equal(Vector3.UnitY, n);
        // Each path point adds one vertex per profile point, here two, so 0, 2 and 4 are the left
        // edge at path lengths 0, 4 and 10.
        Assert.Equal(new[] { 0f, 4f, 10f }, new[] { strip.uv![0].Y, strip.uv[2].Y, strip.uv[4].Y });
        Assert.Equal(new Vector3(-1, 0, 0), strip.vertices[0]);
        Assert.Equal(new Vector3(1, 0, 0), strip.vertices[1]);
    }

    [Fact]
    public void ExtrusionKeepsItsWidthRoundABend()
    {
        // A right-angle turn from +Z to +X: both legs must stay 1 m either side of the centre line.
        var strip = MeshBuilder.Extrude(new[] { new Vector2(-1, 0), new Vector2(1, 0) },
            new[] { Vector3.Zero, new Vector3(0, 0, 10), new Vector3(10, 0, 10) });
        // Vertices 2 and 3 belong to the corner point (0, 0, 10). To stay 1 m from both legs they
        // must sit about 1.414 m out along the diagonal, at (-1, 11) and (1, 9) in X and Z; an
        // offset of just 1 m would narrow the strip to about 0.71 m a side.
        var left = strip.vertices[2];
        var right = strip.vertices[3];
        Assert.Equal(-1f, left.X, 4);   // distance to the first leg (the line x = 0)
        Assert.Equal(11f, left.Z, 4);   // distance to the second leg (the line z = 10)
        Assert.Equal(1f, right.X, 4);
        Assert.Equal(9f, right.Z, 4);
    }

    [Fact]
    public void MergePlacesPartsAndAMirroredPartStaysOutwardFacing()
    {
        var box = MeshBuilder.Box(Vector3.One);
        // Vectors are rows here, so the left matrix applies first: mirror about the origin, then
        // move to x = 5. Swapped, the mirror would carry the box to x = -5.
        var mirrored = Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(5, 0, 0);
        var merged = MeshBuilder.Merge(new[] { (box, Matrix4x4.CreateTranslation(-5, 0, 0)), (box, mirrored) });
        Assert.Equal(48, merged.vertexCount);
        Assert.Equal(new Vector3(-5.5f, -0.5f, -0.5f), merged.bounds.min);
        Assert.Equal(new Vector3(5.5f, 0.5f, 0.5f), merged.bounds.max);
        var t = merged.triangles;
        // The first box fills indices 0 to 35, so this starts at the mirrored one. Mirroring
        // reverses the winding, which Merge has to undo for these faces to point away from (5, 0,
        // 0).
        for (var i = 36; i < t.Length; i += 3)
        {
            var (a, b, c) = (merged.vertices[t[i]], merged.vertices[t[i + 1]], merged.vertices[t[i + 2]]);
            var face = Mesh.FaceNormal(a, b, c);
            Assert.True(Vector3.Dot(face, (a + b + c) / 3 - new Vector3(5, 0, 0)) > 0, "mirrored box turned inside out");
            Assert.True(Vector3.Dot(face, merged.normals![t[i]]) > 0);
        }
    }

    [Fact]
    public void SplitKeepsEveryTriangleAndStaysUnderTheIndexLimit()
    {
        // 301 × 301 corners give 90,601 vertices, which the assertion below confirms is over the
        // limit.
        var big = MeshBuilder.Plane(300, 300, 300, 300);
        big.subMeshCount = 2;
        var all = big.GetTriangles(0);
        // The cut falls at index 270,000 of 540,000, a multiple of three, so no triangle is torn
        // between the two submeshes.
        big.SetTriangles(all[..(all.Length / 2)], 0);
        big.SetTriangles(all[(all.Length / 2)..], 1);
        Assert.True(big.vertexCount > Mesh.maxVerticesPerDraw);

        var pieces = MeshBuilder.Split(big);

        Assert.True(pieces.Count >= 2);
        Assert.All(pieces, p => Assert.InRange(p.vertexCount, 1, Mesh.maxVerticesPerDraw));
        for (var s = 0; s < 2; s++)
        {
            var expected = Triangles(big, s);
            var got = pieces.SelectMany(p => Triangles(p, s)).ToList();
            Assert.Equal(expected.Count, got.Count);
            // Sorted, because Split may give the triangles back in another order; a lost, doubled
            // or rewound one still shows.
            Assert.Equal(expected.OrderBy(x => x).ToList(), got.OrderBy(x => x).ToList());
        }
    }

    [Fact]
    public void MergeChunkedNeverPassesTheLimitAndLosesNothing()
    {
        var cell = MeshBuilder.Plane(1, 1, 40, 40); // 1,681 vertices
        var parts = Enumerable.Range(0, 100).Select(i => (cell, Matrix4x4.CreateTranslation(i, 0, 0))).ToList();

        var chunks = MeshBuilder.MergeChunked(parts);

        Assert.All(chunks, c => Assert.True(c.vertexCount <= Mesh.maxVerticesPerDraw));
        Assert.Equal(parts.Count * cell.vertexCount, chunks.Sum(c => c.vertexCount));
        Assert.Equal(parts.Count * cell.triangles.Length, chunks.Sum(c => c.triangles.Length));
        // 168,100 vertices in three chunks means at least one holds 34 cells or more, so parts
        // must be packed together and not left one to a chunk.
        Assert.Equal(3, chunks.Count);
    }

    /// Each triangle as text of its corner positions and winding, for comparing meshes with different numbering.
    private static List<string> Triangles(Mesh m, int submesh)
    {
        var t = m.GetTriangles(submesh);
        var list = new List<string>();
        // Corners are written in index order without normalising the start, so the same triangle
        // begun at another corner counts as different.
        for (var i = 0; i < t.Length; i += 3)
            list.Add($"{m.vertices[t[i]]}{m.vertices[t[i + 1]]}{m.vertices[t[i + 2]]}");
        return list;
    }
}
