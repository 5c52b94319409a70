using System.Numerics;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;

namespace Commuter.Content.Trains;

/// Collects flat-shaded faces with vertex colours into one mesh, so a whole wagon is one draw.
public sealed class ShapeWriter
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color32> colours = new();
    private readonly List<int> triangles = new();

    /// Applied to everything written from now on (a part placed, turned or mirrored).
    public Matrix4x4 transform = Matrix4x4.Identity;

    public int vertexCount => vertices.Count;

    /// A planar polygon (convex, points in order around it) facing `outward`; the winding is fixed to match.
    public void Polygon(ReadOnlySpan<Vector3> points, Vector3 outward, Color32 colour)
    {
        if (points.Length < 3) return;
        var normal = Vector3.Normalize(Vector3.TransformNormal(outward, transform));
        var p0 = Vector3.Transform(points[0], transform);
        var p1 = Vector3.Transform(points[1], transform);
        var p2 = Vector3.Transform(points[2], transform);
        bool flip = Vector3.Dot(Mesh.FaceNormal(p0, p1, p2), normal) < 0f;
        int start = vertices.Count;
        foreach (var p in points)
        {
            vertices.Add(Vector3.Transform(p, transform));
            normals.Add(normal);
            colours.Add(colour);
        }
        for (int k = 1; k + 1 < points.Length; k++)
        {
            triangles.Add(start);
            triangles.Add(start + (flip ? k + 1 : k));
            triangles.Add(start + (flip ? k : k + 1));
        }
    }

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Color32 colour) =>
        Polygon(stackalloc Vector3[] { a, b, c, d }, outward, colour);

    /// A quad whose facing is its own geometric normal, pointed away from `inside`.
    public void QuadAway(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside, Color32 colour)
    {
        var n = Vector3.Cross(b - a, d - a);
        if (n.LengthSquared() < 1e-12f) n = Vector3.Cross(c - b, d - b);
        if (Vector3.Dot(n, (a + c) * 0.5f - inside) < 0f) n = -n;
        Quad(a, b, c, d, n, colour);
    }

    /// An axis-aligned box from its centre and full size; `bottom` false leaves out the face nobody sees.
    public void Box(Vector3 centre, Vector3 size, Color32 colour, bool bottom = true)
    {
        var h = size * 0.5f;
        var lo = centre - h;
        var hi = centre + h;
        Quad(new(hi.X, lo.Y, lo.Z), new(hi.X, hi.Y, lo.Z), new(hi.X, hi.Y, hi.Z), new(hi.X, lo.Y, hi.Z), Vector3.UnitX, colour);
        Quad(new(lo.X, lo.Y, lo.Z), new(lo.X, lo.Y, hi.Z), new(lo.X, hi.Y, hi.Z), new(lo.X, hi.Y, lo.Z), -Vector3.UnitX, colour);
        Quad(new(lo.X, hi.Y, lo.Z), new(lo.X, hi.Y, hi.Z), new(hi.X, hi.Y, hi.Z), new(hi.X, hi.Y, lo.Z), Vector3.UnitY, colour);
        if (bottom) Quad(new(lo.X, lo.Y, lo.Z), new(hi.X, lo.Y, lo.Z), new(hi.X, lo.Y, hi.Z), new(lo.X, lo.Y, hi.Z), -Vector3.UnitY, colour);
        Quad(new(lo.X, lo.Y, hi.Z), new(hi.X, lo.Y, hi.Z), new(hi.X, hi.Y, hi.Z), new(lo.X, hi.Y, hi.Z), Vector3.UnitZ, colour);
        Quad(new(lo.X, lo.Y, lo.Z), new(lo.X, hi.Y, lo.Z), new(hi.X, hi.Y, lo.Z), new(hi.X, lo.Y, lo.Z), -Vector3.UnitZ, colour);
    }

    /// A cylinder along one axis (0 = X, 1 = Y, 2 = Z), capped at both ends.
    public void Cylinder(Vector3 centre, int axis, float radius, float length, int sides, Color32 side, Color32 cap)
    {
        var (u, v, w) = Axes(axis);
        var a = centre - w * (length * 0.5f);
        var b = centre + w * (length * 0.5f);
        Span<Vector3> capA = stackalloc Vector3[sides];
        Span<Vector3> capB = stackalloc Vector3[sides];
        for (int k = 0; k < sides; k++)
        {
            float t = MathF.Tau * k / sides;
            var offset = (u * MathF.Cos(t) + v * MathF.Sin(t)) * radius;
            capA[k] = a + offset;
            capB[k] = b + offset;
        }
        for (int k = 0; k < sides; k++)
        {
            int n = (k + 1) % sides;
            var mid = (capA[k] + capA[n]) * 0.5f - a;
            Quad(capA[k], capA[n], capB[n], capB[k], mid, side);
        }
        Polygon(capA, -w, cap);
        Polygon(capB, w, cap);
    }

    /// A ring of `profile` points (x, y) swept along Z from `back` to `front`; `colourOf` picks each face's colour
    /// from the height of its middle. `capBack`/`capFront` close the ends.
    /// `omit` leaves out the faces between two profile points that the caller writes itself.
    public void Prism(ReadOnlySpan<Vector2> profile, float back, float front, Func<float, Color32> colourOf,
        Color32? capBack, Color32? capFront, Func<Vector2, Vector2, bool>? omit = null)
    {
        var centre = Vector2.Zero;
        foreach (var p in profile) centre += p;
        centre /= profile.Length;
        for (int k = 0; k < profile.Length; k++)
        {
            var p = profile[k];
            var q = profile[(k + 1) % profile.Length];
            if (omit != null && omit(p, q)) continue;
            var inside = new Vector3(centre.X, centre.Y, (back + front) * 0.5f);
            QuadAway(new(p.X, p.Y, back), new(q.X, q.Y, back), new(q.X, q.Y, front), new(p.X, p.Y, front),
                inside, colourOf((p.Y + q.Y) * 0.5f));
        }
        Span<Vector3> ring = stackalloc Vector3[profile.Length];
        if (capBack is { } cb)
        {
            for (int k = 0; k < profile.Length; k++) ring[k] = new(profile[k].X, profile[k].Y, back);
            Polygon(ring, -Vector3.UnitZ, cb);
        }
        if (capFront is { } cf)
        {
            for (int k = 0; k < profile.Length; k++) ring[k] = new(profile[k].X, profile[k].Y, front);
            Polygon(ring, Vector3.UnitZ, cf);
        }
    }

    /// Faces between two rings of equal size (a nose that narrows, a sloped cab front).
    public void Loft(ReadOnlySpan<Vector3> from, ReadOnlySpan<Vector3> to, Vector3 inside, Func<float, Color32> colourOf)
    {
        for (int k = 0; k < from.Length; k++)
        {
            int n = (k + 1) % from.Length;
            QuadAway(from[k], from[n], to[n], to[k], inside, colourOf((from[k].Y + from[n].Y + to[k].Y + to[n].Y) * 0.25f));
        }
    }

    /// A box turned by `rotation` about its centre.
    public void Box(Vector3 centre, Vector3 size, Quaternion rotation, Color32 colour)
    {
        var saved = transform;
        transform = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(centre) * saved;
        Box(Vector3.Zero, size, colour);
        transform = saved;
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name)
        {
            vertices = vertices.ToArray(),
            normals = normals.ToArray(),
            colors = colours.ToArray(),
        };
        mesh.triangles = triangles.ToArray();
        return mesh;
    }

    private static (Vector3 u, Vector3 v, Vector3 w) Axes(int axis) => axis switch
    {
        0 => (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
        1 => (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        _ => (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
    };
}
