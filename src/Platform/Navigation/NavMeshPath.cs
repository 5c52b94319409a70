using System.Numerics;

namespace Commuter.Platform.Navigation;

/// The corners of a path worked out by `NavMesh.CalculatePath`: start, turning points, end.
public sealed class NavMeshPath
{
    internal readonly List<Vector3> cornerList = new(16);

    public NavMeshPathStatus status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    /// A copy of the corners.
    public Vector3[] corners => cornerList.ToArray();

    public int cornerCount => cornerList.Count;

    /// Copies as many corners as fit and returns how many it copied.
    public int GetCornersNonAlloc(Vector3[] results)
    {
        var n = Math.Min(results.Length, cornerList.Count);
        for (var i = 0; i < n; i++) results[i] = cornerList[i];
        return n;
    }

    public void ClearCorners()
    {
        cornerList.Clear();
        status = NavMeshPathStatus.PathInvalid;
    }

    /// Length along the corners.
    public float length
    {
        get
        {
            var sum = 0f;
            for (var i = 1; i < cornerList.Count; i++) sum += Vector3.Distance(cornerList[i - 1], cornerList[i]);
            return sum;
        }
    }
}
