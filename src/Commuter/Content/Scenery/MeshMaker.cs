using System.Numerics;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;

namespace Commuter.Content.Scenery;

/// Collects coloured triangles in a few submeshes (one per material) and cuts them into meshes a draw can index.
/// Faces are given with the side they face; the maker winds them the way the renderer wants.
public sealed class MeshMaker
{
    public const int VertexLimit = 60000;

    private readonly int submeshCount;
    private readonly string name;
    private readonly List<Mesh> done = new();
    private List<Vector3> positions = new();
    private List<Vector3> normals = new();
    private List<Vector2> uvs = new();
    private List<Color32> colors = new();
    private List<int>[] triangles;

    public MeshMaker(int submeshCount, string name)
    {
        this.submeshCount = submeshCount;
        this.name = name;
        triangles = NewTriangleLists();
    }

    public int vertexCount => positions.Count;

    /// Room for `vertices` more in the current mesh, starting a new one when they would not fit.
    public void Reserve(int vertices)
    {
        if (positions.Count + vertices > VertexLimit && positions.Count > 0) Flush();
    }

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(color);
        return positions.Count - 1;
    }

    /// A triangle over existing vertices, wound to face along `facing`.
    public void Triangle(int submesh, int a, int b, int c, Vector3 facing)
    {
        var list = triangles[submesh];
        bool front = Vector3.Dot(Mesh.FaceNormal(positions[a], positions[b], positions[c]), facing) >= 0f;
        list.Add(a);
        list.Add(front ? b : c);
        list.Add(front ? c : b);
    }

    /// A flat four-cornered face (corners in order round it) facing `normal`; texture mapped in metres × uvScale.
    public void Quad(int submesh, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Color color, float uvScale = 1f)
    {
        Reserve(4);
        var (u, v) = FaceAxes(normal);
        int i0 = Vertex(a, normal, Uv(a, u, v, uvScale), color);
        int i1 = Vertex(b, normal, Uv(b, u, v, uvScale), color);
        int i2 = Vertex(c, normal, Uv(c, u, v, uvScale), color);
        int i3 = Vertex(d, normal, Uv(d, u, v, uvScale), color);
        Triangle(submesh, i0, i1, i2, normal);
        Triangle(submesh, i0, i2, i3, normal);
    }

    /// A box turned by `rotation` about its centre; the bottom face, which nobody sees, only when asked.
    public void Box(int submesh, Vector3 center, Vector3 size, Quaternion rotation, Color color, bool bottom = false, float uvScale = 1f)
    {
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => center + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), rotation);
        Vector3 N(float x, float y, float z) => Vector3.Transform(new Vector3(x, y, z), rotation);
        Quad(submesh, P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), N(0, 1, 0), color, uvScale);
        Quad(submesh, P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1), N(-1, 0, 0), color, uvScale);
        Quad(submesh, P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), N(1, 0, 0), color, uvScale);
        Quad(submesh, P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), N(0, 0, -1), color, uvScale);
        Quad(submesh, P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1), N(0, 0, 1), color, uvScale);
        if (bottom) Quad(submesh, P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), N(0, -1, 0), color, uvScale);
    }

    public void Box(int submesh, Vector3 center, Vector3 size, Color color) => Box(submesh, center, size, Quaternion.Identity, color);

    /// An upright prism of `sides` faces from `radiusBottom` at `bottom` up to `radiusTop` (0 makes a cone).
    public void Prism(int submesh, Vector3 bottom, float radiusBottom, float radiusTop, float height, int sides, Color color, bool cap = true)
    {
        Reserve(sides * 5 + 1);
        var top = bottom + Vector3.UnitY * height;
        float slope = (radiusBottom - radiusTop) / MathF.Max(height, 1e-4f);
        for (int k = 0; k < sides; k++)
        {
            float a0 = MathF.Tau * k / sides, a1 = MathF.Tau * (k + 1) / sides, am = (a0 + a1) * 0.5f;
            var d0 = new Vector3(MathF.Sin(a0), 0f, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0f, MathF.Cos(a1));
            var normal = Vector3.Normalize(new Vector3(MathF.Sin(am), slope, MathF.Cos(am)));
            Quad(submesh, bottom + d0 * radiusBottom, top + d0 * radiusTop, top + d1 * radiusTop, bottom + d1 * radiusBottom, normal, color);
        }
        if (!cap || radiusTop <= 0f) return;
        int centre = Vertex(top, Vector3.UnitY, Vector2.Zero, color);
        int first = positions.Count;
        for (int k = 0; k < sides; k++)
        {
            float a = MathF.Tau * k / sides;
            Vertex(top + new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * radiusTop, Vector3.UnitY, Vector2.Zero, color);
        }
        for (int k = 0; k < sides; k++) Triangle(submesh, centre, first + k, first + (k + 1) % sides, Vector3.UnitY);
    }

    /// A profile swept along frames (position, rotation): profile x along the frame's right, y along its up.
    /// Each profile segment faces to the left of its direction, so a floor drawn from left to right faces up.
    /// Texture: u metres across the profile, v metres along the frames, both × uvScale.
    public void Sweep(int submesh, IReadOnlyList<Vector2> profile, IReadOnlyList<(Vector3 position, Quaternion rotation)> frames,
        Color color, float uvScale = 1f)
    {
        if (frames.Count < 2) return;
        var along = new float[frames.Count];
        for (int i = 1; i < frames.Count; i++) along[i] = along[i - 1] + Vector3.Distance(frames[i - 1].position, frames[i].position);
        float across = 0f;
        for (int s = 0; s + 1 < profile.Count; s++)
        {
            var a = profile[s];
            var b = profile[s + 1];
            float length = Vector2.Distance(a, b);
            if (length < 1e-5f) continue;
            Reserve(frames.Count * 2);
            var dir = (b - a) / length;
            var n2 = new Vector2(-dir.Y, dir.X);
            int first = positions.Count;
            for (int i = 0; i < frames.Count; i++)
            {
                var (position, rotation) = frames[i];
                var right = Vector3.Transform(Vector3.UnitX, rotation);
                var up = Vector3.Transform(Vector3.UnitY, rotation);
                var normal = Vector3.Normalize(right * n2.X + up * n2.Y);
                Vertex(position + right * a.X + up * a.Y, normal, new Vector2(across, along[i]) * uvScale, color);
                Vertex(position + right * b.X + up * b.Y, normal, new Vector2(across + length, along[i]) * uvScale, color);
            }
            for (int i = 0; i + 1 < frames.Count; i++)
            {
                int p = first + 2 * i;
                var facing = normals[p] + normals[p + 2];
                Triangle(submesh, p, p + 2, p + 3, facing);
                Triangle(submesh, p, p + 3, p + 1, facing);
            }
            across += length;
        }
    }

    /// The finished meshes, each with `submeshCount` submeshes.
    public List<Mesh> Finish()
    {
        if (positions.Count > 0) Flush();
        return done;
    }

    private void Flush()
    {
        var mesh = new Mesh($"{name}{done.Count}")
        {
            vertices = positions.ToArray(),
            normals = normals.ToArray(),
            uv = uvs.ToArray(),
            colors = colors.ToArray(),
        };
        mesh.subMeshCount = submeshCount;
        for (int s = 0; s < submeshCount; s++) mesh.SetTriangles(triangles[s].ToArray(), s);
        done.Add(mesh);
        positions = new List<Vector3>();
        normals = new List<Vector3>();
        uvs = new List<Vector2>();
        colors = new List<Color32>();
        triangles = NewTriangleLists();
    }

    private List<int>[] NewTriangleLists() => Enumerable.Range(0, submeshCount).Select(_ => new List<int>()).ToArray();

    // Texture axes lying in the face: planar mapping in metres.
    private static (Vector3 u, Vector3 v) FaceAxes(Vector3 normal)
    {
        var reference = MathF.Abs(normal.Y) > 0.7f ? Vector3.UnitZ : Vector3.UnitY;
        var u = Vector3.Normalize(Vector3.Cross(reference, normal));
        var v = Vector3.Cross(normal, u);
        return (u, v);
    }

    private static Vector2 Uv(Vector3 p, Vector3 u, Vector3 v, float scale) => new(Vector3.Dot(p, u) * scale, Vector3.Dot(p, v) * scale);
}
