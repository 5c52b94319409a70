using Commuter.Platform.Navigation;
using Commuter.Platform.Scene;

namespace Commuter.World;

/// Puts its object onto the nearest walkable point when it starts.
public sealed class NavMeshInstantiator : Behaviour
{
    public const float SearchDistance = 500f;

    protected override void Start()
    {
        if (NavMesh.SamplePosition(transform.position, out var hit, SearchDistance, NavMesh.AllAreas)) transform.position = hit.position;
    }
}
