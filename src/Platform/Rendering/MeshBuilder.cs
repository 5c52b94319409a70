using System.Numerics;

namespace Commuter.Platform.Rendering;

/// Procedural meshes for content: boxes, cylinders, tiled planes, spheres, profiles extruded along paths, and
/// merging many placed meshes into few. All are centred on the origin unless said otherwise, with outward normals.
public static partial class MeshBuilder
{
    /// A box with hard edges; each face maps the whole texture.
    public static Mesh Box(Vector3 size, string name = "box") => Box(size, Vector3.Zero, name);

    public static Mesh Box(Vector3 size, Vector3 center, string name = "box")
    {
        var d = new MeshData();
        var h = size * 0.5f;
        AddBoxFace(d, center, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, h);
        AddBoxFace(d, center, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h);
        AddBoxFace(d, center, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, h);
        AddBoxFace(d, center, -Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, h);
        AddBoxFace(d, center, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h);
        AddBoxFace(d, center, -Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, h);
        return d.ToMesh(name);
    }

    /// `right` and `up` are the face's axes as seen from outside.
    private static void AddBoxFace(MeshData d, Vector3 center, Vector3 normal, Vector3 right, Vector3 up, Vector3 half)
    {
        var c = center + normal * half;
        var u = right * half;
        var v = up * half;
        d.Quad(c - u - v, c - u + v, c + u + v, c + u - v, normal, Vector2.Zero, Vector2.One);
    }

    /// An upright cylinder (axis Y) of the given height, centred; smooth sides, flat caps.
    public static Mesh Cylinder(float radius, float height, int segments = 16, bool caps = true, string name = "cylinder")
    {
        segments = Math.Max(3, segments);
        var d = new MeshData();
        var y0 = -height * 0.5f;
        var y1 = height * 0.5f;
        for (var k = 0; k <= segments; k++)
        {
            var (dir, u) = Around(k, segments);
            d.Add(new Vector3(dir.X * radius, y0, dir.Z * radius), dir, new Vector2(u, 0));
            d.Add(new Vector3(dir.X * radius, y1, dir.Z * radius), dir, new Vector2(u, 1));
        }
        for (var k = 0; k < segments; k++)
            d.Quad(2 * k, 2 * k + 1, 2 * k + 3, 2 * k + 2);
        if (caps)
        {
            AddCap(d, radius, y1, segments, Vector3.UnitY);
            AddCap(d, radius, y0, segments, -Vector3.UnitY);
        }
        return d.ToMesh(name);
    }

    private static void AddCap(MeshData d, float radius, float y, int segments, Vector3 normal)
    {
        var centre = d.Add(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        var first = d.count;
        for (var k = 0; k <= segments; k++)
        {
            var (dir, _) = Around(k, segments);
            d.Add(new Vector3(dir.X * radius, y, dir.Z * radius), normal, new Vector2(0.5f + dir.X * 0.5f, 0.5f + dir.Z * 0.5f));
        }
        for (var k = 0; k < segments; k++)
        {
            // Angle grows from +X towards +Z: counter-clockwise seen from above, so the top cap takes the reverse order.
            if (normal.Y > 0) d.Triangle(centre, first + k + 1, first + k);
            else d.Triangle(centre, first + k, first + k + 1);
        }
    }

    /// A flat rectangle in the XZ plane facing up, split into cells; `uvTiles` is how often the texture repeats across it.
    public static Mesh Plane(float width, float depth, int cellsX = 1, int cellsZ = 1, Vector2? uvTiles = null, string name = "plane")
    {
        cellsX = Math.Max(1, cellsX);
        cellsZ = Math.Max(1, cellsZ);
        var tiles = uvTiles ?? Vector2.One;
        var d = new MeshData();
        for (var j = 0; j <= cellsZ; j++)
        {
            for (var i = 0; i <= cellsX; i++)
            {
                var fx = (float)i / cellsX;
                var fz = (float)j / cellsZ;
                d.Add(new Vector3((fx - 0.5f) * width, 0, (fz - 0.5f) * depth), Vector3.UnitY, new Vector2(fx * tiles.X, fz * tiles.Y));
            }
        }
        var row = cellsX + 1;
        for (var j = 0; j < cellsZ; j++)
            for (var i = 0; i < cellsX; i++)
            {
                var bl = j * row + i;
                d.Quad(bl, bl + row, bl + row + 1, bl + 1);
            }
        return d.ToMesh(name);
    }

    /// A UV sphere with smooth normals.
    public static Mesh Sphere(float radius, int segments = 24, int rings = 16, string name = "sphere")
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var d = new MeshData();
        for (var i = 0; i <= rings; i++)
        {
            var lat = MathF.PI * ((float)i / rings - 0.5f);
            var (sinLat, cosLat) = MathF.SinCos(lat);
            for (var k = 0; k <= segments; k++)
            {
                var (dir, u) = Around(k, segments);
                var n = new Vector3(dir.X * cosLat, sinLat, dir.Z * cosLat);
                d.Add(n * radius, n, new Vector2(u, (float)i / rings));
            }
        }
        var row = segments + 1;
        for (var i = 0; i < rings; i++)
            for (var k = 0; k < segments; k++)
            {
                var bl = i * row + k;
                d.Quad(bl, bl + row, bl + row + 1, bl + 1);
            }
        return d.ToMesh(name);
    }

    /// The horizontal unit direction of step k of n around the Y axis, and its share of the way round.
    private static (Vector3 dir, float u) Around(int k, int n)
    {
        var u = (float)k / n;
        var (s, c) = MathF.SinCos(u * MathF.Tau);
        return (new Vector3(c, 0, s), u);
    }
}
