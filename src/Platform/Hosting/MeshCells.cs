using System.Numerics;
using Commuter.Platform.Mathx;

namespace Commuter.Platform.Hosting;

/// Cuts the triangles of a large mesh into cells of a grid by each triangle's centre, so the renderer can skip the
/// parts of a long track piece that are out of sight instead of sending all of it; and sorts triangles into size
/// classes, so that far away only those big enough to cover a pixel are sent (a software GL spends most of its time
/// on the CPU setting up triangles, sleepers a pixel wide included).
internal static class MeshCells
{
    /// Size classes by the square root of a triangle's area: class k holds sizes from `smallestSize` · 2^k up to
    /// twice that (the first also everything smaller, the last everything larger).
    public const int sizeClasses = 12;
    public const float smallestSize = 1f / 64f;

    /// Meshes smaller than this many triangles stay whole: a draw per cell would cost more than it saves.
    public const int minTriangles = 1500;

    /// Cells of fewer triangles than this go together with the next such cells, in grid order: one GPU draw of a few
    /// far triangles costs more than sending them while out of sight does.
    public const int minCellTriangles = 128;

    /// The triangles (three indices each) of every non-empty cell in grid order, cells of only a few gathered into
    /// groups of at least `minCellTriangles`; one group holding all of them when the mesh is small or spans less than
    /// one and a half cells.
    public static List<int[]> Split(ReadOnlySpan<Vector3> vertices, int[] triangles, float cellSize)
    {
        var groups = new List<int[]>();
        if (triangles.Length == 0) return groups;
        var box = BoundsOf(vertices, triangles);
        var size = box.size;
        if (triangles.Length / 3 < minTriangles || MathF.Max(size.X, MathF.Max(size.Y, size.Z)) < cellSize * 1.5f)
        {
            groups.Add(triangles);
            return groups;
        }
        var origin = box.min;
        int nx = Cells(size.X, cellSize), ny = Cells(size.Y, cellSize), nz = Cells(size.Z, cellSize);
        var cellOf = new int[triangles.Length / 3];
        var counts = new int[nx * ny * nz];
        for (var t = 0; t < cellOf.Length; t++)
        {
            var centre = (vertices[triangles[3 * t]] + vertices[triangles[3 * t + 1]] + vertices[triangles[3 * t + 2]]) / 3f;
            var local = (centre - origin) / cellSize;
            var cell = (Index(local.Z, nz) * ny + Index(local.Y, ny)) * nx + Index(local.X, nx);
            cellOf[t] = cell;
            counts[cell]++;
        }
        var lists = new int[counts.Length][];
        var filled = new int[counts.Length];
        for (var t = 0; t < cellOf.Length; t++)
        {
            var cell = cellOf[t];
            var list = lists[cell] ??= new int[counts[cell] * 3];
            var at = filled[cell];
            list[at] = triangles[3 * t];
            list[at + 1] = triangles[3 * t + 1];
            list[at + 2] = triangles[3 * t + 2];
            filled[cell] = at + 3;
        }
        var few = new List<int>();
        foreach (var list in lists)
        {
            if (list == null) continue;
            if (list.Length / 3 >= minCellTriangles)
            {
                groups.Add(list);
                continue;
            }
            few.AddRange(list);
            if (few.Count / 3 < minCellTriangles) continue;
            groups.Add(few.ToArray());
            few.Clear();
        }
        if (few.Count > 0) groups.Add(few.ToArray());
        return groups;
    }

    /// For triangles ordered largest first (`MeshClusters.Order`): entry k is how many lead the list with a class of k or more.
    public static int[] SizePrefix(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> triangles)
    {
        var prefix = new int[sizeClasses];
        for (var t = 0; t < triangles.Length / 3; t++) prefix[SizeClass(Size(vertices, triangles, t))]++;
        for (var k = sizeClasses - 2; k >= 0; k--) prefix[k] += prefix[k + 1];
        return prefix;
    }

    /// How many leading triangles to draw so that none of at least `minSize` is left out.
    public static int VisibleCount(int[] prefix, float minSize) => prefix[SizeClass(minSize)];

    public static int SizeClass(float size) =>
        size <= smallestSize ? 0 : Math.Min(sizeClasses - 1, (int)MathF.Log2(size / smallestSize));

    /// The square root of triangle t's area.
    public static float Size(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> triangles, int t)
    {
        var a = vertices[triangles[3 * t]];
        var cross = Vector3.Cross(vertices[triangles[3 * t + 1]] - a, vertices[triangles[3 * t + 2]] - a);
        return MathF.Sqrt(cross.Length() * 0.5f);
    }

    /// The box round the vertices the triangles use.
    public static Bounds BoundsOf(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> triangles)
    {
        if (triangles.Length == 0) return default;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var i in triangles)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }
        return Bounds.FromMinMax(min, max);
    }

    private static int Cells(float extent, float cellSize) => Math.Max(1, (int)MathF.Ceiling(extent / cellSize));

    private static int Index(float at, int count) => Math.Clamp((int)at, 0, count - 1);
}
