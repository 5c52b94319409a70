using System.Numerics;

namespace Commuter.Tests.World;

/// Compares vectors to within a distance.
public sealed class NearVector(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

    public int GetHashCode(Vector3 v) => 0;
}
