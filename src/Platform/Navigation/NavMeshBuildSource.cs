using System.Numerics;
using Commuter.Platform.Rendering;

namespace Commuter.Platform.Navigation;

/// One piece of walkable geometry for a build: a mesh, or a box of `size` centred on its origin, placed by `transform`
/// (its local-to-world matrix). Only faces that point up, no steeper than the settings' slope, become walkable.
public struct NavMeshBuildSource
{
    public NavMeshBuildSourceShape shape;
    public Mesh? sourceObject;
    public Vector3 size;
    public Matrix4x4 transform;
    public int area;

    public static NavMeshBuildSource FromMesh(Mesh mesh, Matrix4x4 transform, int area = 0) =>
        new() { shape = NavMeshBuildSourceShape.Mesh, sourceObject = mesh, transform = transform, area = area };

    public static NavMeshBuildSource FromBox(Vector3 size, Matrix4x4 transform, int area = 0) =>
        new() { shape = NavMeshBuildSourceShape.Box, size = size, transform = transform, area = area };
}
