namespace Commuter.Platform.Navigation;

/// Whether a path reaches its destination, ends as near as the mesh allows, or could not be made.
public enum NavMeshPathStatus
{
    PathComplete = 0,
    PathPartial = 1,
    PathInvalid = 2,
}
