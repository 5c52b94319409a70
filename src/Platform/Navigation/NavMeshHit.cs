using System.Numerics;

namespace Commuter.Platform.Navigation;

/// The answer of a walkable-mesh query.
public struct NavMeshHit
{
    public Vector3 position;
    public Vector3 normal;
    public float distance;
    public int mask;
    public bool hit;
}
