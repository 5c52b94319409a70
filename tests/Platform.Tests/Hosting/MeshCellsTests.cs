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
    public void CellsOfAFewTrianglesAreGatheredButFullOnesKeptApart()
    {
        // The kilometre strip, and beside it ten lone quads 100 m apart, each in a cell of its own.
        var (strip, stripTriangles) = Strip(2000, 0.5f);
        var vertices = strip.ToList();
        var triangles = stripTriangles.ToList();
        for (var q = 0; q < 10; q++)
        {
            var a = vertices.Count;
            var at = new Vector3(300f, 0f, q * 100f);
            vertices.AddRange(new[] { at, at + Vector3.UnitX, at + Vector3.UnitZ, at + Vector3.One with { Y = 0f } });
            triangles.AddRange(new[] { a, a + 2, a + 1, a + 1, a + 2, a + 3 });
        }

        var groups = MeshCells.Split(vertices.ToArray(), triangles.ToArray(), cellSize: 64f);

        // The strip's sixteen cells as before (256 triangles, the last 160), and the lone quads' 20 triangles as one.
        Assert.Equal(17, groups.Count);
        Assert.Single(groups, g => g.Length / 3 == 20);
        Assert.Equal(triangles.Count, groups.Sum(g => g.Length));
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
}
