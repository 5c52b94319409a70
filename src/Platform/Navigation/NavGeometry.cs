/*
 * Prepares a triangle mesh for path search once, in the constructor, and then serves lookups by
 * place. Triangles sharing an edge by vertex index become neighbours; edges left over are the
 * boundary, and these are tested against nearby triangles to form links. The steps build on each
 * other: neighbours give the boundary edges, and the link search needs both these and the filled
 * grid. CollectNear writes shared marks, so calls on one mesh must not overlap.
 */
using System.Numerics;
using Commuter.Platform.Mathx;

namespace Commuter.Platform.Navigation;

/// A built walkable mesh in its own frame: counter-clockwise triangles (seen from above), the neighbour across each
/// edge, the links of edges that meet other triangles without sharing corners, and a grid for finding triangles by place.
internal sealed class NavGeometry
{
    public readonly Vector3[] vertices;
    /// Three corners per triangle; edge k runs from corner k to corner k + 1.
    public readonly int[] indices;
    /// The triangle across each edge, or -1 at the boundary.
    public readonly int[] neighbours;
    /// <summary>
    /// True for a vertex at either end of an edge that has no neighbour.
    /// </summary>
    public readonly bool[] boundaryVertex;
    public readonly int[] areas;
    public readonly Bounds bounds;

    /// Every edge (3 × triangle + k) with no neighbour.
    public readonly int[] boundaryEdges;

    /// Links between pieces of this mesh, chained per triangle from `linkHead`.
    public readonly NavLink[] links;
    public readonly int[] linkHead;

    private readonly float cell;
    private readonly Vector2 gridOrigin;
    private readonly int gridW, gridH;
    private readonly int[] cellStart;
    private readonly int[] cellTris;
    /// <summary>
    /// Per triangle, the number of the last query that added it. Comparing it with stampNow drops
    /// duplicates without clearing the array for each query.
    /// </summary>
    private readonly int[] stamp;
    private int stampNow;

    public int triangleCount => indices.Length / 3;

    public NavGeometry(Vector3[] vertices, int[] indices, int[] areas, float joinReach, float joinClimb)
    {
        // The arrays are kept, not copied: changing them afterwards would leave neighbours, grid
        // and links describing the old mesh.
        this.vertices = vertices;
        this.indices = indices;
        this.areas = areas;
        var n = indices.Length / 3;
        neighbours = new int[indices.Length];
        boundaryVertex = new bool[vertices.Length];
        stamp = new int[n];
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        bounds = vertices.Length == 0 ? default : Bounds.FromMinMax(min, max);
        FindNeighbours();
        boundaryEdges = Enumerable.Range(0, indices.Length).Where(i => neighbours[i] < 0).ToArray();
        var area = MathF.Max((max.X - min.X) * (max.Z - min.Z), 1f);
        // Cells are about twice as wide as an average triangle's share of the area. A 20 by 20
        // mesh of 100 triangles gives sqrt(400 / 100) * 2 = 4; the clamp keeps very dense or
        // sparse meshes between 1 and 8.
        cell = Math.Clamp(MathF.Sqrt(area / Math.Max(1, n)) * 2f, 1f, 8f);
        gridOrigin = vertices.Length == 0 ? Vector2.Zero : new Vector2(min.X, min.Z);
        // The extra cell takes points exactly on the far border: with width 20 and cell 4, x = 20
        // falls in cell 5, the sixth.
        gridW = vertices.Length == 0 ? 1 : Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cell) + 1);
        gridH = vertices.Length == 0 ? 1 : Math.Max(1, (int)MathF.Ceiling((max.Z - min.Z) / cell) + 1);
        (cellStart, cellTris) = FillGrid();
        (links, linkHead) = FindInnerLinks(joinReach, joinClimb);
    }

    public Vector3 Corner(int tri, int k) => vertices[indices[tri * 3 + k]];

    /// The corner an edge (3 × triangle + k) ends at.
    public static int EdgeEnd(int edge) => edge % 3 == 2 ? edge - 2 : edge + 1;

    private void FindNeighbours()
    {
        Array.Fill(neighbours, -1);
        var edges = new Dictionary<(int, int), int>();
        for (var i = 0; i < indices.Length; i++)
        {
            var a = indices[i];
            var b = indices[EdgeEnd(i)];
            // Neighbours of equal winding run along their shared edge in opposite directions, so
            // the key is sorted to make both match.
            var key = a < b ? (a, b) : (b, a);
            if (!edges.TryGetValue(key, out var other)) { edges[key] = i; continue; }
            if (other < 0 || neighbours[other] >= 0) continue;
            // A third triangle on one edge is not walkable through: keep the first pair.
            neighbours[other] = i / 3;
            neighbours[i] = other / 3;
            // Marks the pair as complete. A further edge with this key is skipped above, keeps -1
            // as its neighbour and so counts as boundary.
            edges[key] = -1;
        }
        for (var i = 0; i < indices.Length; i++)
        {
            if (neighbours[i] >= 0) continue;
            boundaryVertex[indices[i]] = true;
            boundaryVertex[indices[EdgeEnd(i)]] = true;
        }
    }

    /// <summary>
    /// Packs the triangle lists of all cells into one array in two passes: count, then fill. Cells
    /// holding 2, 0 and 1 triangles give counts 0, 2, 0, 1, summed to starts 0, 2, 2, 3, so cell c
    /// owns the entries from start[c] up to but excluding start[c + 1].
    /// </summary>
    private (int[] start, int[] tris) FillGrid()
    {
        var counts = new int[gridW * gridH + 1];
        for (var pass = 0; pass < 2; pass++)
        {
            int[]? tris = pass == 1 ? new int[counts[^1]] : null;
            // The fill pass advances a copy, because the starts themselves are returned.
            var fill = pass == 1 ? (int[])counts.Clone() : null;
            for (var t = 0; t < triangleCount; t++)
            {
                var (x0, z0, x1, z1) = CellRange(t);
                for (var z = z0; z <= z1; z++)
                    for (var x = x0; x <= x1; x++)
                    {
                        var c = z * gridW + x;
                        if (pass == 0) counts[c + 1]++;
                        else tris![fill![c]++] = t;
                    }
            }
            if (pass == 0)
                for (var c = 1; c < counts.Length; c++) counts[c] += counts[c - 1];
            else return (counts, tris!);
        }
        throw new InvalidOperationException("unreachable");
    }

    private (int x0, int z0, int x1, int z1) CellRange(int t)
    {
        var a = Corner(t, 0);
        var b = Corner(t, 1);
        var c = Corner(t, 2);
        var lo = new Vector2(MathF.Min(a.X, MathF.Min(b.X, c.X)), MathF.Min(a.Z, MathF.Min(b.Z, c.Z)));
        var hi = new Vector2(MathF.Max(a.X, MathF.Max(b.X, c.X)), MathF.Max(a.Z, MathF.Max(b.Z, c.Z)));
        return CellRange(lo, hi);
    }

    /// <summary>
    /// Both ends are inclusive. Places outside the grid are clamped to its border cells, so callers
    /// must reject far-off boxes themselves.
    /// </summary>
    private (int x0, int z0, int x1, int z1) CellRange(Vector2 lo, Vector2 hi)
    {
        var x0 = Math.Clamp((int)MathF.Floor((lo.X - gridOrigin.X) / cell), 0, gridW - 1);
        var z0 = Math.Clamp((int)MathF.Floor((lo.Y - gridOrigin.Y) / cell), 0, gridH - 1);
        var x1 = Math.Clamp((int)MathF.Floor((hi.X - gridOrigin.X) / cell), 0, gridW - 1);
        var z1 = Math.Clamp((int)MathF.Floor((hi.Y - gridOrigin.Y) / cell), 0, gridH - 1);
        return (x0, z0, x1, z1);
    }

    /// Adds to `into` every triangle whose grid cells meet the box from `lo` to `hi` seen from above, each once.
    public void CollectNear(Vector2 lo, Vector2 hi, List<int> into)
    {
        // Appends without clearing the list. Triangles are filed by their bounding boxes, so a
        // result may lie near the box without touching it.
        if (triangleCount == 0) return;
        // Without this test a box beyond the mesh would be clamped to the border cells and return
        // their triangles.
        if (hi.X < bounds.min.X || hi.Y < bounds.min.Z || lo.X > bounds.max.X || lo.Y > bounds.max.Z) return;
        // Before the counter can overflow, the marks are wiped and numbering restarts at 1, since
        // 0 means never visited.
        if (++stampNow == int.MaxValue)
        {
            Array.Clear(stamp);
            stampNow = 1;
        }
        var (x0, z0, x1, z1) = CellRange(lo, hi);
        for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
            {
                var c = z * gridW + x;
                for (var i = cellStart[c]; i < cellStart[c + 1]; i++)
                {
                    var t = cellTris[i];
                    if (stamp[t] == stampNow) continue;
                    stamp[t] = stampNow;
                    into.Add(t);
                }
            }
    }

    /// <summary>
    /// Each link leads one way, from the triangle with the boundary edge to the other one; the way
    /// back exists if a boundary edge of that other triangle finds this one in its turn.
    /// </summary>
    private (NavLink[] links, int[] head) FindInnerLinks(float reach, float climb)
    {
        var head = new int[triangleCount];
        Array.Fill(head, -1);
        var found = new List<NavLink>();
        var near = new List<int>();
        foreach (var i in boundaryEdges)
        {
            var t = i / 3;
            var a = vertices[indices[i]];
            var b = vertices[indices[EdgeEnd(i)]];
            near.Clear();
            // The edge's box is widened by the reach on each side. Height plays no part in this
            // search; the climb limit goes to NavJoin.Portal.
            CollectNear(new Vector2(MathF.Min(a.X, b.X) - reach, MathF.Min(a.Z, b.Z) - reach),
                new Vector2(MathF.Max(a.X, b.X) + reach, MathF.Max(a.Z, b.Z) + reach), near);
            foreach (var o in near)
            {
                // The triangle itself and those already joined to it across an edge need no link.
                if (o == t || o == neighbours[t * 3] || o == neighbours[t * 3 + 1] || o == neighbours[t * 3 + 2]) continue;
                if (!NavJoin.Portal(a, b, Corner(o, 0), Corner(o, 1), Corner(o, 2), reach, climb, out var u0, out var u1)) continue;
                // New links go to the front of the triangle's chain. If links 0 and 3 belong to
                // it, head holds 3, link 3 points to 0, and link 0 ends the chain with -1.
                found.Add(new NavLink { fromTri = t, edge = i % 3, toTri = o, u0 = u0, u1 = u1, next = head[t] });
                head[t] = found.Count - 1;
            }
        }
        return (found.ToArray(), head);
    }
}
