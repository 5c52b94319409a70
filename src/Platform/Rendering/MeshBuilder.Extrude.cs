using System.Numerics;

namespace Commuter.Platform.Rendering;

public static partial class MeshBuilder
{
    /// Sweeps a 2D profile along a 3D polyline (rails, platform edges, embankments). Profile x points to the path's
    /// right and y to its up (the path's up is kept closest to `up`, world Y by default). An open profile faces to the
    /// left of its direction as seen looking along the path, so a strip drawn from left to right faces up; a closed
    /// profile listed clockwise faces outwards. Each profile segment gets its own vertices (hard edges across the
    /// profile, smooth along the path). UV: u is metres along the profile, v metres along the path, both times `uvScale`.
    public static Mesh Extrude(IReadOnlyList<Vector2> profile, IReadOnlyList<Vector3> path, bool closedProfile = false,
        Vector2? uvScale = null, Vector3? up = null, string name = "extrusion")
    {
        if (profile.Count < 2) throw new ArgumentException("a profile needs at least two points", nameof(profile));
        var points = WithoutRepeats(path);
        if (points.Count < 2) throw new ArgumentException("a path needs at least two distinct points", nameof(path));
        var scale = uvScale ?? Vector2.One;
        var frames = PathFrames(points, up ?? Vector3.UnitY);
        var along = DistancesAlong(points);
        var d = new MeshData();
        var segments = closedProfile ? profile.Count : profile.Count - 1;
        var across = 0f;
        for (var s = 0; s < segments; s++)
        {
            var a = profile[s];
            var b = profile[(s + 1) % profile.Count];
            var len = Vector2.Distance(a, b);
            if (len < 1e-6f) continue;
            var dir = (b - a) / len;
            var n2 = new Vector2(-dir.Y, dir.X);
            var first = d.count;
            for (var i = 0; i < points.Count; i++)
            {
                var (right, pathUp) = frames[i];
                var normal = Vector3.Normalize(right * n2.X + pathUp * n2.Y);
                var v = along[i] * scale.Y;
                d.Add(points[i] + right * a.X + pathUp * a.Y, normal, new Vector2(across * scale.X, v));
                d.Add(points[i] + right * b.X + pathUp * b.Y, normal, new Vector2((across + len) * scale.X, v));
            }
            for (var i = 0; i + 1 < points.Count; i++)
            {
                var p = first + 2 * i;
                // Seen from the front: a, the next ring's a, the next ring's b, b.
                d.Quad(p, p + 2, p + 3, p + 1);
            }
            across += len;
        }
        return d.ToMesh(name);
    }

    /// Right and up at each path point; at bends the right vector is lengthened so the profile keeps its width.
    private static (Vector3 right, Vector3 up)[] PathFrames(List<Vector3> points, Vector3 worldUp)
    {
        var n = points.Count;
        var frames = new (Vector3, Vector3)[n];
        for (var i = 0; i < n; i++)
        {
            var inDir = i > 0 ? Vector3.Normalize(points[i] - points[i - 1]) : Vector3.Normalize(points[1] - points[0]);
            var outDir = i < n - 1 ? Vector3.Normalize(points[i + 1] - points[i]) : inDir;
            var tangent = inDir + outDir;
            tangent = tangent.LengthSquared() < 1e-8f ? outDir : Vector3.Normalize(tangent);
            var right = Vector3.Cross(worldUp, tangent);
            if (right.LengthSquared() < 1e-8f) right = Vector3.Cross(Vector3.UnitZ, tangent);
            right = Vector3.Normalize(right);
            var up = Vector3.Normalize(Vector3.Cross(tangent, right));
            var segRight = Vector3.Cross(worldUp, outDir);
            var mitre = segRight.LengthSquared() > 1e-8f ? Vector3.Dot(right, Vector3.Normalize(segRight)) : 1f;
            if (mitre > 0.5f) right /= mitre;
            frames[i] = (right, up);
        }
        return frames;
    }

    private static float[] DistancesAlong(List<Vector3> points)
    {
        var along = new float[points.Count];
        for (var i = 1; i < points.Count; i++) along[i] = along[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        return along;
    }

    private static List<Vector3> WithoutRepeats(IReadOnlyList<Vector3> path)
    {
        var list = new List<Vector3>(path.Count);
        foreach (var p in path)
            if (list.Count == 0 || Vector3.DistanceSquared(list[^1], p) > 1e-10f) list.Add(p);
        return list;
    }
}
