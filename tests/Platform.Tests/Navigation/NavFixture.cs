using System.Numerics;
using Commuter.Platform.Mathx;
using Commuter.Platform.Navigation;
using Commuter.Platform.Scene;

namespace Commuter.Platform.Tests.Navigation;

/// Walkable floors made of boxes, as content makes them.
internal static class NavFixture
{
    /// The top of a box from (x0, z0) to (x1, z1) at height `top`.
    public static NavMeshBuildSource Floor(float x0, float z0, float x1, float z1, float top, Matrix4x4? frame = null) =>
        NavMeshBuildSource.FromBox(new Vector3(x1 - x0, 0.2f, z1 - z0),
            Matrix4x4.CreateTranslation((x0 + x1) * 0.5f, top - 0.1f, (z0 + z1) * 0.5f) * (frame ?? Matrix4x4.Identity));

    public static NavMeshData Build(params NavMeshBuildSource[] sources) =>
        NavMeshBuilder.BuildNavMeshData(NavMeshBuildSettings.Default, sources.ToList(), new Bounds(Vector3.Zero, new Vector3(200f, 40f, 200f)),
            Vector3.Zero, Quaternion.Identity);

    /// A 10 m square with a 4 m hole in the middle, from four boxes that meet edge to edge.
    public static NavMeshData Ring() => Build(
        Floor(-5f, -5f, 5f, -2f, 0f),
        Floor(-5f, 2f, 5f, 5f, 0f),
        Floor(-5f, -2f, -2f, 2f, 0f),
        Floor(2f, -2f, 5f, 2f, 0f));

    public static NavMeshAgent Agent(string name, Vector3 at, float speed = 2f, Transform? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.transform.position = at;
        var agent = o.AddComponent<NavMeshAgent>();
        agent.speed = speed;
        agent.acceleration = 20f;
        return agent;
    }

    public static bool InHole(Vector3 p, float margin = 0f) => MathF.Abs(p.X) < 2f - margin && MathF.Abs(p.Z) < 2f - margin;
}
