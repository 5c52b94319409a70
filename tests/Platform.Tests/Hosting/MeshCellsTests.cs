using System.Numerics;
using Commuter.Platform.Hosting;

namespace Commuter.Platform.Tests.Hosting;

public sealed class MeshCellsTests
{
    // A strip of `count` quads along +Z, one metre wide and `step` long each: two triangles a quad.
    private static (Vector3[] vertices, int[] triangles) Strip(int count, float step)
    {
        var vertices = new Vector3[(count + 1) * 2];
        for (var i = 0; i <= count; i++)
        {
            vertices[2 * i] = new Vector3(0, 0, i * step);
            vertices[2 * i + 1] = new Vector3(1, 0, i * step);
        }
        var triangles = new int[count * 6];
        for (var i = 0; i < count; i++)
        {
            int a = 2 * i, b = a + 1, c = a + 2, d = a + 3;
            new[] { a, c, b, b, c, d }.CopyTo(triangles, i * 6);
        }
        return (vertices, triangles);
    }

    [Theory]
    [InlineData(100, 1f)]     // long, but too few triangles to be worth cutting
    [InlineData(2000, 0.04f)] // many triangles within a cell and a half
    public void SmallOrShortMeshesStayWhole(int quads, float step)
    {
        var (vertices, triangles) = Strip(quads, step);
        var groups = MeshCells.Split(vertices, triangles, cellSize: 64f);
        Assert.Same(triangles, Assert.Single(groups));
    }

    [Fact]
    public void ALongMeshIsCutIntoCellsKeepingEveryTriangleOnce()
    {
        var (vertices, triangles) = Strip(2000, 0.5f); // a kilometre
        var groups = MeshCells.Split(vertices, triangles, cellSize: 64f);

        Assert.Equal(16, groups.Count);
        var seen = groups.SelectMany(Triples).OrderBy(t => t).ToList();
        Assert.Equal(Triples(triangles).OrderBy(t => t), seen);
        // Each cell holds a run of the strip no longer than a cell plus one quad; all but the last are full.
        var lengths = groups.Select(g => MeshCells.BoundsOf(vertices, g).size.Z).ToList();
        Assert.All(lengths, l => Assert.InRange(l, 0f, 64.5f));
        Assert.Equal(15, lengths.Count(l => l >= 63.5f));
    }

    [Fact]
    public void TheBoxCoversOnlyTheVerticesTheTrianglesUse()
    {
        var vertices = new[] { new Vector3(-100, 0, 0), new Vector3(0, 0, 0), new Vector3(1, 2, 0), new Vector3(0, 0, 3) };
        var box = MeshCells.BoundsOf(vertices, new[] { 1, 2, 3 });
        Assert.Equal(Vector3.Zero, box.min);
        Assert.Equal(new Vector3(1, 2, 3), box.max);
    }

    private static IEnumerable<(int, int, int)> Triples(int[] t)
    {
        for (var i = 0; i + 2 < t.Length; i += 3) yield return (t[i], t[i + 1], t[i + 2]);
    }

    // Right triangles with legs of 2 s: each one's size (square root of the area) is s·√2.
    private static (Vector3[] vertices, int[] triangles) Triangles(params float[] sizes)
    {
        var vertices = new List<Vector3>();
        foreach (var s in sizes)
        {
            var at = new Vector3(vertices.Count * 10, 0, 0);
            vertices.AddRange(new[] { at, at + new Vector3(2 * s, 0, 0), at + new Vector3(0, 0, 2 * s) });
        }
        return (vertices.ToArray(), Enumerable.Range(0, vertices.Count).ToArray());
    }

    [Fact]
    public void SortingBySizePutsLargeTrianglesFirstAndKeepsTheOrderWithinAClass()
    {
        var (vertices, triangles) = Triangles(0.1f, 3f, 0.1f, 0.5f, 3f);
        MeshCells.SortBySize(vertices, triangles);
        // The two 3 m triangles in their first order, then 0.5 m, then the two 0.1 m ones.
        Assert.Equal(new[] { 3, 4, 5, 12, 13, 14, 9, 10, 11, 0, 1, 2, 6, 7, 8 }, triangles);
    }

    [Theory]
    [InlineData(0f, 5)]     // near: everything
    [InlineData(0.1f, 5)]
    [InlineData(0.2f, 5)]   // 0.1 m triangles (0.14 m) share the class of 0.2: kept
    [InlineData(0.3f, 3)]   // now they are left out
    [InlineData(0.7f, 3)]   // 0.5 m (0.71 m) is in the class that holds 0.7: kept, erring on showing
    [InlineData(1.5f, 2)]
    [InlineData(5f, 2)]     // 3 m (4.24 m) shares the class of 5 m
    [InlineData(9f, 0)]
    public void AFarCellDrawsTheTrianglesThatCanStillCoverAPixel(float smallestShown, int drawn)
    {
        var (vertices, triangles) = Triangles(0.1f, 3f, 0.1f, 0.5f, 3f);
        MeshCells.SortBySize(vertices, triangles);
        Assert.Equal(drawn, MeshCells.VisibleCount(MeshCells.SizePrefix(vertices, triangles), smallestShown));
    }
}
