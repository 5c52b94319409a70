using System.Numerics;
using Commuter.Platform.Scene;

namespace Commuter.Platform.Navigation;

/// The walkable world: meshes are registered (static, or riding on an owner's transform) and removed; points are
/// sampled onto them and paths found over them. Two meshes join where a boundary edge of one has another's triangle
/// within `joinDistance` beyond it and `joinHeight` above or below it, while both stand still. So a carriage floor
/// keeps its walkable edge farther than that from the platform's edge along its walls and reaches out to the body's
/// side only at the door sills.
public static class NavMesh
{
    public const int AllAreas = -1;

    /// How far apart the edges of two meshes may be and still join: a platform's edge and a carriage's door step.
    public const float joinDistance = 0.15f;

    /// The step two joined meshes may differ by in height.
    public const float joinHeight = 0.45f;

    /// A static walkable mesh, placed where its data says.
    public static NavMeshDataInstance AddNavMeshData(NavMeshData data) => new(NavWorld.Add(data, null));

    /// A walkable mesh that rides on `owner`: where the owner is now is where the data was built, and the mesh moves
    /// with it from then on (a carriage floor).
    public static NavMeshDataInstance AddNavMeshData(NavMeshData data, Transform owner) => new(NavWorld.Add(data, owner));

    public static void RemoveNavMeshData(NavMeshDataInstance instance) => instance.Remove();

    public static void RemoveAllNavMeshData() => NavWorld.RemoveAll();

    public static int registeredCount => NavWorld.surfaces.Count;

    public static NavMeshBuildSettings GetSettingsByID(int agentTypeID) => NavMeshBuildSettings.Default;

    /// The nearest walkable point within `maxDistance` of `sourcePosition`.
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        NavWorld.Refresh();
        hit = default;
        if (!NavWorld.Sample(sourcePosition, maxDistance, areaMask, out var place, out var point))
        {
            hit.position = new Vector3(float.PositiveInfinity);
            hit.distance = float.PositiveInfinity;
            return false;
        }
        hit.position = point;
        hit.distance = Vector3.Distance(point, sourcePosition);
        hit.normal = Vector3.UnitY;
        hit.mask = 1 << (place.surface!.geometry.areas[place.tri] & 31);
        hit.hit = true;
        return true;
    }

    /// The corners of the shortest way from a point on the mesh to the mesh point nearest the target; false when the
    /// source is not on a mesh. A target that cannot be reached gives a partial path to the nearest reachable point.
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path)
    {
        path.ClearCorners();
        NavWorld.Refresh();
        if (!NavWorld.Sample(sourcePosition, NavWorld.placeDistance, areaMask, out var start, out var from)) return false;
        if (!NavWorld.Sample(targetPosition, NavWorld.destinationDistance, areaMask, out var goal, out var to)) return false;
        var corners = NavWorld.scratchCorners;
        if (!PathSearch.Find(start, from, goal, to, areaMask, 0f, corners, out var partial)) return false;
        for (var i = 0; i < corners.count; i++) path.cornerList.Add(corners[i]);
        path.status = partial ? NavMeshPathStatus.PathPartial : NavMeshPathStatus.PathComplete;
        return true;
    }
}
