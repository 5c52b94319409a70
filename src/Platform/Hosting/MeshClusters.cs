using System.Numerics;
using Commuter.Platform.Mathx;

namespace Commuter.Platform.Hosting;

/// Orders a GPU part's triangles into clusters: those in one small box of a grid (so a mesh close to the eye is
/// culled finer than its cell) that face about the same way (so a cluster that turns its back on the eye is not sent
/// at all, instead of being shaded and then dropped by the GL), each cluster largest first (so far away only the
/// triangles big enough to cover a pixel are sent).
internal static class MeshClusters
{
    /// Edge of the grid's boxes, in the mesh's units, for meshes as large as a stretch of line.
    public const float clusterSize = 16f;

    // A smaller mesh (a carriage the eye sits in) is cut into an eighth of its length, down to this: the part of it
    // beside or behind the camera is left out.
    private const float smallestClusterSize = 2f;

    /// Parts with fewer triangles are drawn whole: the tests would cost more than they save.
    public const int minTriangles = 128;

    // 26 ways to face: towards the faces, edges and corners of a cube round the normal's origin, so a cluster's normals
    // lie within about 30° of its axis and clusters seen from behind are told apart from those seen edge-on.
    private const int facings = 26;

    // A component counts in the way a normal faces when it is at least this share of the largest (tan 22.5°).
    private const float leaning = 0.41421356f;

    // Normals and directions in single precision: a cluster is turned away only by more than this (a cosine).
    private const float margin = 1e-3f;

    /// Reorders `triangles` (three indices each) cluster by cluster and returns the clusters in that order.
    public static MeshCluster[] Order(ReadOnlySpan<Vector3> vertices, Span<int> triangles)
    {
        var count = triangles.Length / 3;
        if (count == 0) return Array.Empty<MeshCluster>();
        var box = MeshCells.BoundsOf(vertices, triangles);
        var origin = box.min;
        var size = ClusterSize(box);
        int nx = Cells(box.size.X, size), ny = Cells(box.size.Y, size), nz = Cells(box.size.Z, size);
        var keys = new long[count];
        for (var t = 0; t < count; t++)
        {
            var a = vertices[triangles[3 * t]];
            var b = vertices[triangles[3 * t + 1]];
            var c = vertices[triangles[3 * t + 2]];
            var local = ((a + b + c) / 3f - origin) / size;
            long cell = ((long)Index(local.Z, nz) * ny + Index(local.Y, ny)) * nx + Index(local.X, nx);
            var cross = Vector3.Cross(b - a, c - a);
            var largestFirst = MeshCells.sizeClasses - 1 - MeshCells.SizeClass(MathF.Sqrt(cross.Length() * 0.5f));
            keys[t] = ((cell * facings + Facing(cross)) * MeshCells.sizeClasses + largestFirst) << 32 | (uint)t;
        }
        // The triangle's own index in the low half keeps the first order among equals.
        Array.Sort(keys);
        var sorted = new int[triangles.Length];
        for (var i = 0; i < count; i++)
        {
            var t = (int)(keys[i] & 0xFFFFFFFF);
            sorted[3 * i] = triangles[3 * t];
            sorted[3 * i + 1] = triangles[3 * t + 1];
            sorted[3 * i + 2] = triangles[3 * t + 2];
        }
        sorted.CopyTo(triangles);
        var clusters = new List<MeshCluster>();
        var first = 0;
        for (var i = 1; i <= count; i++)
        {
            if (i < count && Group(keys[i]) == Group(keys[first])) continue;
            clusters.Add(Describe(vertices, triangles, first, i - first));
            first = i;
        }
        return clusters.ToArray();
    }

    /// True only when every triangle of the cluster shows its back to an eye at `eye` (in the mesh's space): the
    /// normals' cone and the directions from the cluster's bounding sphere to the eye lie more than a right angle apart.
    public static bool FacesAway(in MeshCluster c, Vector3 eye)
    {
        if (c.coneCos <= 0f) return false;
        var toEye = eye - c.bounds.center;
        var distance = toEye.Length();
        var radius = c.bounds.extents.Length();
        if (distance <= radius) return false;
        var sinSpread = radius / distance;
        var cosSpread = MathF.Sqrt(1f - sinSpread * sinSpread);
        // The cone widened by the sphere's spread must stay within a right angle.
        if (c.coneCos * cosSpread - c.coneSin * sinSpread <= margin) return false;
        var sinWidest = c.coneSin * cosSpread + c.coneCos * sinSpread;
        return Vector3.Dot(c.axis, toEye) < -(sinWidest + margin) * distance;
    }

    /// At most how much of its area a triangle of the cluster shows to an eye at `eye` (the largest cosine between one of
    /// its normals, either way, and a direction from the cluster to the eye), never below `leastFacing`: sleepers and
    /// ground seen far along the line at a low slant cover a sliver of what they would face on.
    public static float LargestFacing(in MeshCluster c, Vector3 eye)
    {
        if (c.coneCos <= 0f) return 1f;
        var toEye = eye - c.bounds.center;
        var distance = toEye.Length();
        var radius = c.bounds.extents.Length();
        if (distance <= radius) return 1f;
        // The angle between the axis's line and the direction to the centre, narrowed by the cone and by the sphere's spread.
        var apart = MathF.Acos(Math.Clamp(MathF.Abs(Vector3.Dot(c.axis, toEye)) / distance, 0f, 1f));
        var closest = apart - MathF.Acos(Math.Clamp(c.coneCos, -1f, 1f)) - MathF.Asin(radius / distance) - slantMargin;
        return closest <= 0f ? 1f : MathF.Max(leastFacing, MathF.Cos(closest));
    }

    // Single precision again: the slant is trusted only beyond this (radians, about a sixth of a degree).
    private const float slantMargin = 3e-3f;

    /// A face never counts as showing less than this share of itself: kept from leaving out whole clusters seen edge-on.
    public const float leastFacing = 1e-3f;

    private static MeshCluster Describe(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> triangles, int first, int count)
    {
        var own = triangles.Slice(3 * first, 3 * count);
        var sum = Vector3.Zero;
        for (var t = 0; t < count; t++)
        {
            var n = Normal(vertices, own, t);
            if (n != Vector3.Zero) sum += Vector3.Normalize(n);
        }
        var axis = sum.LengthSquared() > 1e-12f ? Vector3.Normalize(sum) : Vector3.Zero;
        var coneCos = axis == Vector3.Zero ? -1f : 1f;
        for (var t = 0; t < count && coneCos > 0f; t++)
        {
            var n = Normal(vertices, own, t);
            // A triangle without area shows nothing whichever way it faces.
            if (n != Vector3.Zero) coneCos = MathF.Min(coneCos, Vector3.Dot(axis, Vector3.Normalize(n)));
        }
        var coneSin = MathF.Sqrt(MathF.Max(0f, 1f - coneCos * coneCos));
        return new MeshCluster(first, count, MeshCells.BoundsOf(vertices, own), axis, coneCos, coneSin, MeshCells.SizePrefix(vertices, own));
    }

    // The way our triangles face: clockwise seen from the front in our left-handed world.
    private static Vector3 Normal(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> triangles, int t)
    {
        var a = vertices[triangles[3 * t]];
        return Vector3.Cross(vertices[triangles[3 * t + 1]] - a, vertices[triangles[3 * t + 2]] - a);
    }

    /// The edge of the grid's boxes for a mesh filling `box`.
    public static float ClusterSize(in Bounds box)
    {
        var longest = MathF.Max(box.size.X, MathF.Max(box.size.Y, box.size.Z));
        return Math.Clamp(longest / 8f, smallestClusterSize, clusterSize);
    }

    private static int Facing(Vector3 n)
    {
        var m = Vector3.Abs(n);
        var largest = MathF.Max(m.X, MathF.Max(m.Y, m.Z));
        // -1, 0 or 1 a component; the middle of the 27 (no way at all, a triangle without area) shares the first's.
        var key = (Lean(n.X, largest) + 1) * 9 + (Lean(n.Y, largest) + 1) * 3 + Lean(n.Z, largest) + 1;
        return key < 13 ? key : Math.Max(0, key - 1);
    }

    private static int Lean(float component, float largest) =>
        MathF.Abs(component) < leaning * largest || largest == 0f ? 0 : component < 0 ? -1 : 1;

    private static long Group(long key) => (key >> 32) / MeshCells.sizeClasses;

    private static int Cells(float extent, float size) => Math.Max(1, (int)MathF.Ceiling(extent / size));

    private static int Index(float at, int count) => Math.Clamp((int)at, 0, count - 1);
}
