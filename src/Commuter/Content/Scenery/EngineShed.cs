using System.Numerics;
using Commuter.Content.WayParts;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.World;

namespace Commuter.Content.Scenery;

/// The depot the train sets out from: a brick engine shed with two roads beside the start of the route, on the far
/// side of the first station. It goes once the train is well away, so the drive does not carry it along.
public static class EngineShed
{
    /// Every route starts at the world's origin, heading +Z; the shed stands beyond the left-hand platform.
    public static readonly Vector3 Position = new(-27f, GroundMesh.TerrainHeight, 2f);
    public const float DistanceDestroy = 600f;

    private const float Width = 14f, Length = 36f, Wall = 7f;

    private static readonly Color Brick = new(0.58f, 0.28f, 0.20f);
    private static readonly Color Trim = new(0.82f, 0.78f, 0.70f);
    private static readonly Color Roof = new(0.32f, 0.33f, 0.35f);
    private static readonly Color Dark = new(0.10f, 0.10f, 0.11f);
    private static readonly Color Glass = new(0.30f, 0.36f, 0.42f);
    private static readonly Color Rail = new(0.45f, 0.36f, 0.28f);
    private static readonly Color Ballast = new(0.46f, 0.44f, 0.40f);
    private static readonly Color Buffer = new(0.80f, 0.14f, 0.10f);

    private static readonly Lazy<List<Mesh>> meshes = new(Build);

    /// The shed as a child of `parent` (the train's root, which stays at the origin), watching `player`.
    public static void Add(Transform parent, Transform player)
    {
        var shed = new SceneObject("Depot", parent);
        shed.transform.position = Position;
        foreach (var mesh in meshes.Value)
        {
            var holder = new SceneObject("mesh", shed.transform);
            holder.AddComponent<MeshFilter>().sharedMesh = mesh;
            holder.AddComponent<MeshRenderer>().sharedMaterials = SceneryMaterials.Line;
        }
        var remover = shed.AddComponent<DepoDestroyer>();
        remover.Player = player;
        remover.distanceDestroy = DistanceDestroy;
    }

    // In the shed's frame: its floor at y = 0, its doors facing +Z at z = Length.
    private static List<Mesh> Build()
    {
        var m = new MeshMaker(SceneryMaterials.Count, "engine shed");
        float w = Width * 0.5f;
        var centre = new Vector3(0f, Wall * 0.5f, Length * 0.5f);
        m.Box(SceneryMaterials.Plain, centre, new Vector3(Width, Wall, Length), Brick);
        Countryside.Roof(m, new Vector3(0f, Wall, Length * 0.5f), Length + 1f, Width + 1f, 2.8f, Quat.Euler(0f, 90f, 0f), Roof, Brick);
        foreach (float x in new[] { -w * 0.5f, w * 0.5f })
        {
            m.Box(SceneryMaterials.Plain, new Vector3(x, 2.5f, Length + 0.02f), new Vector3(4.6f, 5f, 0.04f), Dark);
            m.Box(SceneryMaterials.Plain, new Vector3(x, 5.15f, Length + 0.05f), new Vector3(5f, 0.3f, 0.08f), Trim);
            Road(m, x);
        }
        foreach (float side in new[] { -1f, 1f })
        for (float z = 4f; z < Length - 2f; z += 5f)
        {
            m.Box(SceneryMaterials.Plain, new Vector3(side * (w + 0.02f), 4.3f, z), new Vector3(0.04f, 2.2f, 2.4f), Glass);
            m.Box(SceneryMaterials.Plain, new Vector3(side * (w + 0.05f), 3.1f, z), new Vector3(0.08f, 0.2f, 2.7f), Trim);
        }
        m.Box(SceneryMaterials.Plain, new Vector3(0f, Wall + 3.3f, Length * 0.5f), new Vector3(0.6f, 1.2f, Length * 0.6f), Roof);
        return m.Finish();
    }

    // A road out of the doors: ballast, sleepers and rails to a buffer stop inside, running out towards the line.
    private static void Road(MeshMaker m, float x)
    {
        const float from = 2f, to = Length + 14f;
        float mid = (from + to) * 0.5f, length = to - from;
        m.Box(SceneryMaterials.Gravel, new Vector3(x, 0.1f, mid), new Vector3(3.2f, 0.2f, length), Ballast);
        for (float z = from + 0.3f; z < to; z += 0.7f)
            m.Box(SceneryMaterials.Plain, new Vector3(x, 0.24f, z), new Vector3(2.5f, 0.1f, 0.24f), Ballast * 1.25f);
        foreach (float side in new[] { -1f, 1f })
            m.Box(SceneryMaterials.Plain, new Vector3(x + side * TrackMeshes.Gauge * 0.5f, 0.36f, mid), new Vector3(0.08f, 0.16f, length), Rail);
        m.Box(SceneryMaterials.Plain, new Vector3(x, 0.9f, from + 0.3f), new Vector3(2.4f, 0.9f, 0.4f), Buffer);
    }
}
