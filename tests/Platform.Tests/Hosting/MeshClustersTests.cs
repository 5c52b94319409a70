/*
 * Checks how a mesh's triangles are ordered into clusters and how a cluster is then judged from an
 * eye point. MeshClusters.Order rearranges the index list in place and returns clusters as runs of
 * triangles within it; the tests then ask how many of a run are drawn at a given smallest size,
 * whether it faces away, and how squarely it can face the eye. The last two answers are compared
 * with a brute-force check of each triangle, from a grid of eye points. A separate test covers
 * removing triangles without area.
 */
using System.Numerics;
using Commuter.Platform.Hosting;

namespace Commuter.Platform.Tests.Hosting;

public sealed class MeshClustersTests
{
    // Right triangles with legs of 2 s, facing up, their centres on one point (so they share a cell of any size): each
    // one's size (square root of the area) is s·√2.
    private static (Vector3[] vertices, int[] triangles) Triangles(params float[] sizes)
    {
        var vertices = new List<Vector3>();
        foreach (var s in sizes)
        {
            // The centre of a right triangle lies a third of each leg from its square corner, so
            // shifting by -2s / 3 puts it on the origin. The corners run so that the cross product
            // of the edges points to +Y.
            var at = new Vector3(-2 * s / 3, 0, -2 * s / 3);
            vertices.AddRange(new[] { at, at + new Vector3(0, 0, 2 * s), at + new Vector3(2 * s, 0, 0) });
        }
        // Corners are not shared: triangle i has indices 3i to 3i + 2, so the reordered list shows
        // which triangle went where.
        return (vertices.ToArray(), Enumerable.Range(0, vertices.Count).ToArray());
    }

    [Fact]
    public void AClusterPutsLargeTrianglesFirstAndKeepsTheOrderWithinAClass()
    {
        var (vertices, triangles) = Triangles(0.1f, 3f, 0.1f, 0.5f, 3f);
        var cluster = Assert.Single(MeshClusters.Order(vertices, triangles));
        // The two 3 m triangles in their first order, then 0.5 m, then the two 0.1 m ones.
        Assert.Equal(new[] { 3, 4, 5, 12, 13, 14, 9, 10, 11, 0, 1, 2, 6, 7, 8 }, triangles);
        // Start and count are in triangles, not indices: five here for a list of fifteen.
        Assert.Equal((0, 5), (cluster.start, cluster.count));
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
    public void AFarClusterDrawsTheTrianglesThatCanStillCoverAPixel(float smallestShown, int drawn)
    {
        var (vertices, triangles) = Triangles(0.1f, 3f, 0.1f, 0.5f, 3f);
        var cluster = Assert.Single(MeshClusters.Order(vertices, triangles));
        // The count is a length from the cluster's start, which works only because larger
        // triangles come first. At 0.3 it is three: both 3 m triangles and the 0.5 m one.
        Assert.Equal(drawn, MeshCells.VisibleCount(cluster.sizePrefix, smallestShown));
    }

    // Closed boxes of 1 m round the points of a 60 m grid, with a few tilted: every way of facing, in many clusters.
    private static (Vector3[] vertices, int[] triangles) Boxes()
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        for (var x = 0; x < 60; x += 5)
            for (var z = 0; z < 60; z += 5)
            {
                var turn = Matrix4x4.CreateRotationY(x * 0.05f) * Matrix4x4.CreateRotationX(z * 0.03f) * Matrix4x4.CreateTranslation(x, (x + z) % 7, z);
                var mesh = Commuter.Platform.Rendering.MeshBuilder.Box(Vector3.One);
                var first = vertices.Count;
                vertices.AddRange(mesh.vertices.Select(v => Vector3.Transform(v, turn)));
                // Each box counts its corners from 0, so its indices are moved past the vertices
                // already in the list.
                triangles.AddRange(mesh.GetTriangles(0).Select(i => i + first));
            }
        return (vertices.ToArray(), triangles.ToArray());
    }

    [Fact]
    public void OrderingKeepsEveryTriangleOnceAndTheClustersTileTheList()
    {
        var (vertices, triangles) = Boxes();
        // Taken before ordering, which changes the array itself. Comparing the corners as ordered
        // triples also catches a triangle whose winding was altered.
        var before = Triples(triangles).OrderBy(t => t).ToList();
        var clusters = MeshClusters.Order(vertices, triangles);

        Assert.Equal(before, Triples(triangles).OrderBy(t => t));
        Assert.Equal(0, clusters[0].start);
        // Each run begins where the one before ended; with the first at 0 and the last ending at
        // the total, no triangle is left out or drawn twice.
        for (var i = 1; i < clusters.Length; i++) Assert.Equal(clusters[i - 1].start + clusters[i - 1].count, clusters[i].start);
        Assert.Equal(triangles.Length / 3, clusters[^1].start + clusters[^1].count);
        // A box's triangles can reach past the edge of the cell their centre lies in, hence the 2
        // m allowance.
        Assert.All(clusters, c => Assert.True(c.bounds.size.X <= MeshClusters.clusterSize + 2f && c.bounds.size.Z <= MeshClusters.clusterSize + 2f));
    }

    [Fact]
    public void AClusterIsTurnedAwayOnlyWhenEveryOneOfItsTrianglesIs()
    {
        var (vertices, triangles) = Boxes();
        var clusters = MeshClusters.Order(vertices, triangles);
        int culled = 0, away = 0;
        for (var x = -200f; x <= 260f; x += 23f)
            for (var y = -40f; y <= 60f; y += 9f)
                for (var z = -200f; z <= 260f; z += 29f)
                {
                    var eye = new Vector3(x, y, z);
                    foreach (var c in clusters)
                    {
                        // The exact answer, from testing each triangle. The cluster's own quick
                        // test may say no where this says yes, but not the reverse, or visible
                        // triangles would vanish.
                        var allAway = Enumerable.Range(c.start, c.count).All(t => FacesAway(vertices, triangles, t, eye));
                        if (allAway) away++;
                        if (!MeshClusters.FacesAway(c, eye)) continue;
                        culled++;
                        Assert.True(allAway, $"a cluster with a triangle facing {eye} was turned away");
                    }
                }
        // Conservative, but not so much that it never helps.
        Assert.InRange(culled, away / 2, away);
    }

    [Fact]
    public void AClusterNeverShowsLessOfItselfThanOneOfItsTrianglesDoes()
    {
        var (vertices, triangles) = Boxes();
        var clusters = MeshClusters.Order(vertices, triangles);
        var slanted = 0;
        for (var x = -300f; x <= 360f; x += 83f)
            for (var y = -20f; y <= 40f; y += 7.3f)
                for (var z = -300f; z <= 360f; z += 97f)
                {
                    var eye = new Vector3(x, y, z);
                    foreach (var c in clusters)
                    {
                        // An upper bound on the cosine between a triangle's normal and the
                        // direction to the eye: 1 is seen face on, 0 edge-on. Too low a bound
                        // would understate how large a triangle looks.
                        var bound = MeshClusters.LargestFacing(c, eye);
                        if (bound < 0.5f) slanted++;
                        for (var t = c.start; t < c.start + c.count; t++)
                            foreach (var p in Corners(vertices, triangles, t))
                            {
                                // Measured at each corner because the direction to the eye changes
                                // across a triangle. The absolute value counts a triangle seen
                                // from behind the same as one from in front.
                                var shown = MathF.Abs(Vector3.Dot(Unit(Normal(vertices, triangles, t)), Unit(eye - p)));
                                Assert.True(shown <= bound + 1e-4f, $"a triangle shows {shown} of itself to {eye}, its cluster claims at most {bound}");
                            }
                    }
                }
        // Boxes seen from afar and low down show many clusters at a slant.
        Assert.True(slanted > 0);
    }

    [Fact]
    public void TrianglesWithoutAreaAreNotSent()
    {
        var vertices = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY };
        // The second triangle repeats a corner and the third is a single point; the others keep
        // their order. When there is nothing to remove, the same array comes back, not a copy.
        var withTip = new[] { 0, 1, 2, 0, 3, 3, 1, 1, 1, 0, 2, 3 };
        Assert.Equal(new[] { 0, 1, 2, 0, 2, 3 }, GpuCache.WithArea(vertices, withTip));
        var clean = new[] { 0, 1, 2 };
        Assert.Same(clean, GpuCache.WithArea(vertices, clean));
    }

    private static Vector3[] Corners(Vector3[] v, int[] t, int i) => new[] { v[t[3 * i]], v[t[3 * i + 1]], v[t[3 * i + 2]] };

    /// <summary>
    /// Not normalised: its length is twice the triangle's area, so it is zero for a triangle
    /// without area.
    /// </summary>
    private static Vector3 Normal(Vector3[] v, int[] t, int i) => Vector3.Cross(v[t[3 * i + 1]] - v[t[3 * i]], v[t[3 * i + 2]] - v[t[3 * i]]);

    /// <summary>
    /// Leaves a zero vector as it is, since normalising it would give NaN and make the comparison
    /// with the bound fail.
    /// </summary>
    private static Vector3 Unit(Vector3 v) => v == Vector3.Zero ? v : Vector3.Normalize(v);

    [Fact]
    public void ATriangleSeenEdgeOnIsNeverTurnedAway()
    {
        var vertices = new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 1), new Vector3(1, 0, 0) };
        var cluster = Assert.Single(MeshClusters.Order(vertices, new[] { 0, 1, 2 }));
        // This eye lies in the triangle's plane, y = 0, so the product is exactly 0 and must count
        // as not facing away. The next eyes are above and below it.
        Assert.False(MeshClusters.FacesAway(cluster, new Vector3(100, 0, 100)));
        Assert.False(MeshClusters.FacesAway(cluster, new Vector3(0, 10, 0)));
        Assert.True(MeshClusters.FacesAway(cluster, new Vector3(0, -10, 0)));
    }

    private static bool FacesAway(Vector3[] v, int[] t, int i, Vector3 eye)
    {
        var a = v[t[3 * i]];
        var n = Vector3.Cross(v[t[3 * i + 1]] - a, v[t[3 * i + 2]] - a);
        // Only the sign matters, so the normal need not have unit length, and any corner serves
        // because all lie in one plane. Zero counts as not away.
        return Vector3.Dot(n, eye - a) < 0;
    }

    private static IEnumerable<(int, int, int)> Triples(int[] t)
    {
        for (var i = 0; i + 2 < t.Length; i += 3) yield return (t[i], t[i + 1], t[i + 2]);
    }
}
