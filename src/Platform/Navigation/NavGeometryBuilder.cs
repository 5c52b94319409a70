/*
 * Each source's triangles are moved into the data's frame, tested for slope, clipped to the
 * bounds, cut into a fan and appended to the vertex, index and area lists that make up the
 * NavGeometry. The lists and the weld table live for one Build call and are shared by its sources,
 * so corners can merge across sources as well as within one. The slope test relies on the incoming
 * winding, while AddTriangle stores the opposite one.
 */
using System.Numerics;
using Commuter.Platform.Mathx;

namespace Commuter.Platform.Navigation;

/// Turns build sources into a walkable mesh: the faces that look up and are no steeper than the slope, cut to the
/// bounds, with corners closer than a millimetre welded so that neighbouring faces share their edges.
internal static class NavGeometryBuilder
{
    private const float weld = 1e-3f;

    public static NavGeometry Build(NavMeshBuildSettings settings, IReadOnlyList<NavMeshBuildSource> sources, Bounds bounds,
        Matrix4x4 worldToData, float joinReach, float joinClimb)
    {
        // Least upward part of a unit normal: 45 degrees gives about 0.707. The clamp at 89.9
        // keeps it above zero, so vertical and downward faces fail at any setting.
        var minUp = MathF.Cos(Math.Clamp(settings.agentSlope, 0f, 89.9f) * Mathf.Deg2Rad);
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        var areas = new List<int>();
        var welded = new Dictionary<(long, long, long), int>();
        var polygon = new List<Vector3>(8);
        var scratch = new List<Vector3>(8);
        foreach (var source in sources)
        {
            // Row-vector order: the source's own transform applies first, then world to data.
            var toData = source.transform * worldToData;
            foreach (var (a, b, c) in Triangles(source))
            {
                var pa = Vector3.Transform(a, toData);
                var pb = Vector3.Transform(b, toData);
                var pc = Vector3.Transform(c, toData);
                // Front faces wind clockwise seen from outside, so an upward face has its normal this way round.
                var normal = Vector3.Cross(pb - pa, pc - pa);
                var len = normal.Length();
                // The length test comes first, so a triangle without area never reaches the
                // division.
                if (len < 1e-9f || normal.Y / len < minUp) continue;
                polygon.Clear();
                polygon.Add(pa);
                polygon.Add(pb);
                polygon.Add(pc);
                ClipToBox(polygon, scratch, bounds);
                // Clipping keeps the polygon convex, so a fan from corner 0 covers it: five
                // corners give three triangles, fewer than three give none.
                for (var i = 1; i + 1 < polygon.Count; i++)
                    AddTriangle(polygon[0], polygon[i], polygon[i + 1], source.area, vertices, indices, areas, welded);
            }
        }
        return new NavGeometry(vertices.ToArray(), indices.ToArray(), areas.ToArray(), joinReach, joinClimb);
    }

    private static IEnumerable<(Vector3, Vector3, Vector3)> Triangles(NavMeshBuildSource source)
    {
        if (source.shape == NavMeshBuildSourceShape.Box)
        {
            // The top face is all of a box that can be walked on.
            var h = source.size * 0.5f;
            var a = new Vector3(-h.X, h.Y, -h.Z);
            var b = new Vector3(-h.X, h.Y, h.Z);
            var c = new Vector3(h.X, h.Y, h.Z);
            var d = new Vector3(h.X, h.Y, -h.Z);
            yield return (a, b, c);
            yield return (a, c, d);
            yield break;
        }
        var mesh = source.sourceObject;
        if (mesh == null) yield break;
        var verts = mesh.vertices;
        for (var s = 0; s < mesh.subMeshCount; s++)
        {
            var tris = mesh.GetTriangles(s);
            for (var i = 0; i + 2 < tris.Length; i += 3)
                yield return (verts[tris[i]], verts[tris[i + 1]], verts[tris[i + 2]]);
        }
    }

    private static void AddTriangle(Vector3 a, Vector3 b, Vector3 c, int area, List<Vector3> vertices, List<int> indices,
        List<int> areas, Dictionary<(long, long, long), int> welded)
    {
        var ia = Weld(a, vertices, welded);
        var ib = Weld(b, vertices, welded);
        var ic = Weld(c, vertices, welded);
        // Corners that welded together leave a sliver; it is dropped, though vertices it added
        // stay in the list.
        if (ia == ib || ib == ic || ic == ia) return;
        var turn = NavMath.Cross2(vertices[ia], vertices[ib], vertices[ic]);
        if (MathF.Abs(turn) < 1e-6f) return;
        // An upward face arrives with a negative turn: (x, z) corners (0,0), (0,1), (1,0) give -1.
        // Swapping two corners makes it counter-clockwise, as NavMath.InsideFlat and
        // NavJoin.Portal expect.
        if (turn < 0f) (ib, ic) = (ic, ib);
        indices.Add(ia);
        indices.Add(ib);
        indices.Add(ic);
        areas.Add(area);
    }

    private static int Weld(Vector3 p, List<Vector3> vertices, Dictionary<(long, long, long), int> welded)
    {
        // Points rounding to the same grid cell share a vertex, and the first one's position
        // stands: x of 1.2344 and 1.2336 both give 1234.
        var key = ((long)MathF.Round(p.X / weld), (long)MathF.Round(p.Y / weld), (long)MathF.Round(p.Z / weld));
        if (welded.TryGetValue(key, out var i)) return i;
        welded[key] = vertices.Count;
        vertices.Add(p);
        return vertices.Count - 1;
    }

    // Sutherland-Hodgman against the six faces of the box.
    private static void ClipToBox(List<Vector3> polygon, List<Vector3> scratch, Bounds bounds)
    {
        var min = bounds.min;
        var max = bounds.max;
        for (var axis = 0; axis < 3 && polygon.Count > 0; axis++)
        {
            ClipPlane(polygon, scratch, axis, min[axis], 1f);
            ClipPlane(polygon, scratch, axis, max[axis], -1f);
        }
    }

    private static void ClipPlane(List<Vector3> polygon, List<Vector3> scratch, int axis, float at, float sign)
    {
        scratch.Clear();
        var n = polygon.Count;
        for (var i = 0; i < n; i++)
        {
            var p = polygon[i];
            var q = polygon[(i + 1) % n];
            var dp = sign * (p[axis] - at);
            var dq = sign * (q[axis] - at);
            if (dp >= 0f) scratch.Add(p);
            // The edge crosses the plane, so dp and dq differ and the division holds: dp = -1 and
            // dq = 3 cut a quarter of the way from p.
            if ((dp >= 0f) != (dq >= 0f)) scratch.Add(p + (q - p) * (dp / (dp - dq)));
        }
        polygon.Clear();
        polygon.AddRange(scratch);
    }
}
