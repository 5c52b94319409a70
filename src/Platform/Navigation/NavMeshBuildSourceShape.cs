namespace Commuter.Platform.Navigation;

/// What a build source contributes: the triangles of a mesh, or a box.
public enum NavMeshBuildSourceShape
{
    Mesh = 0,
    Box = 2,
}
