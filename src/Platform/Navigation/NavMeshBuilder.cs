using System.Numerics;
using Commuter.Platform.Mathx;

namespace Commuter.Platform.Navigation;

/// Builds walkable meshes at run time from listed sources, cut to bounds given in the data's frame.
public static class NavMeshBuilder
{
    // Pieces of one mesh join only where they meet (boxes edge to edge, overlapping faces), not across gaps.
    private const float innerReach = 0.05f;

    public static NavMeshData BuildNavMeshData(NavMeshBuildSettings settings, List<NavMeshBuildSource> sources, Bounds localBounds,
        Vector3 position, Quaternion rotation)
    {
        var data = new NavMeshData(settings.agentTypeID) { position = position, rotation = rotation };
        UpdateNavMeshData(data, settings, sources, localBounds);
        return data;
    }

    /// Rebuilds `data` in place; false (and the data left as it was) when the sources give nothing to walk on.
    public static bool UpdateNavMeshData(NavMeshData data, NavMeshBuildSettings settings, List<NavMeshBuildSource> sources, Bounds localBounds)
    {
        var worldToData = Matrix4x4.Invert(data.dataToWorld, out var inv) ? inv : Matrix4x4.Identity;
        var geometry = NavGeometryBuilder.Build(settings, sources, localBounds, worldToData, innerReach, NavMesh.joinHeight);
        if (geometry.triangleCount == 0) return false;
        data.geometry = geometry;
        data.sourceBounds = localBounds;
        data.version++;
        return true;
    }
}
