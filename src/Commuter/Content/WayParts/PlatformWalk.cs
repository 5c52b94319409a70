using System.Numerics;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.World;

namespace Commuter.Content.WayParts;

/// The walkable paving of the passengers' platform (the right one): from its edge to the railing, round the
/// shelters and the name boards, as a grid whose cells share whole edges.
public static class PlatformWalk
{
    /// The railing along the back leaves this much room.
    public const float BackClear = 0.3f;

    private static readonly Lazy<Mesh> mesh = new(Build);

    /// Shelters and name-board posts, as (x0, x1, z0, z1) in the part's frame.
    public static IEnumerable<(float x0, float x1, float z0, float z1)> Obstacles()
    {
        foreach (var (x, z, halfX, halfZ) in StationFurniture.Obstacles()) yield return (x - halfX, x + halfX, z - halfZ, z + halfZ);
    }

    public static IEnumerable<(float x0, float x1, float z0, float z1)> Cells()
    {
        var obstacles = Obstacles().ToList();
        float left = StationFurniture.RightEdge, right = StationFurniture.RightBack - BackClear;
        var xs = Edges(left, right, obstacles.SelectMany(o => new[] { o.x0, o.x1 }));
        var zs = Edges(StationShape.PlatformStart, StationShape.PlatformEnd, obstacles.SelectMany(o => new[] { o.z0, o.z1 }));
        for (int j = 0; j + 1 < zs.Count; j++)
        for (int i = 0; i + 1 < xs.Count; i++)
        {
            float mx = (xs[i] + xs[i + 1]) * 0.5f, mz = (zs[j] + zs[j + 1]) * 0.5f;
            if (!obstacles.Any(o => mx > o.x0 && mx < o.x1 && mz > o.z0 && mz < o.z1)) yield return (xs[i], xs[i + 1], zs[j], zs[j + 1]);
        }
    }

    private static List<float> Edges(float lo, float hi, IEnumerable<float> inner)
    {
        var edges = new SortedSet<float> { lo, hi };
        foreach (var e in inner) if (e > lo && e < hi) edges.Add(e);
        return edges.ToList();
    }

    private static Mesh Build()
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        float y = StationFurniture.PlatformHeight;
        foreach (var (x0, x1, z0, z1) in Cells())
        {
            int start = vertices.Count;
            vertices.Add(new(x0, y, z0));
            vertices.Add(new(x0, y, z1));
            vertices.Add(new(x1, y, z1));
            vertices.Add(new(x1, y, z0));
            triangles.AddRange(new[] { start, start + 1, start + 2, start, start + 2, start + 3 });
        }
        var walk = new Mesh("platform walkable") { vertices = vertices.ToArray() };
        walk.triangles = triangles.ToArray();
        walk.RecalculateBounds();
        return walk;
    }

    /// The station's walkable platform, built where the part stands when it is placed.
    public static void Attach(WayPartBuilder b)
    {
        var holder = new SceneObject("Walkable", b.root.transform);
        holder.transform.localPosition = new Vector3(0f, 0f, (StationShape.PlatformStart + StationShape.PlatformEnd) * 0.5f);
        var floor = new SceneObject("Paving", holder.transform);
        floor.transform.localPosition = new Vector3(0f, 0f, -(StationShape.PlatformStart + StationShape.PlatformEnd) * 0.5f);
        floor.AddComponent<MeshFilter>().sharedMesh = mesh.Value;
        var build = holder.AddComponent<BuildNavMesh>();
        build.m_Meshes.Add(floor.GetComponent<MeshFilter>()!);
        build.m_Size = new Vector3(300f, 30f, 300f);
    }
}
