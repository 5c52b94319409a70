using System.Numerics;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;

namespace Commuter.World;

/// Where a wagon stands on each kind of track part, and which way it faces.
public static class TrackPose
{
    /// Linear between the end points, facing along them.
    public static void Straight(Vector3 first, Vector3 last, float t, Vector3 up, out Vector3 position, out Quaternion rotation)
    {
        position = Vector3.Lerp(first, last, Math.Clamp(t, 0f, 1f));
        rotation = RotationMath.LookRotation(last - first, up);
    }

    /// Around the centre from the first to the last point, facing along the tangent.
    public static void Arc(Vector3 centre, Vector3 first, Vector3 last, float t, Vector3 up, out Vector3 position, out Quaternion rotation)
    {
        position = centre + Vec3.Slerp(first - centre, last - centre, t);
        var axis = Vector3.Cross(last - centre, first - centre);
        rotation = RotationMath.LookRotation(Vector3.Cross(axis, centre - position), up);
    }

    /// Along the polyline segment that holds `distance` (a distance past the end stays on the last segment);
    /// the facing blends the two points' forward directions and the up turns by `rollDegrees` about `currentForward`.
    public static bool Polyline(List<Transform> points, List<Vector3> vectors, float distance, Vector3 up,
        Vector3 currentForward, float rollDegrees, out Vector3 position, out Quaternion rotation)
    {
        position = default;
        rotation = Quaternion.Identity;
        if (vectors.Count == 0 || points.Count < vectors.Count + 1) return false;
        int j = 0;
        while (j < vectors.Count - 1 && distance > vectors[j].Length())
        {
            distance -= vectors[j].Length();
            j++;
        }
        float segment = vectors[j].Length();
        float f = segment > 0f ? Math.Clamp(distance / segment, 0f, 1f) : 0f;
        position = Vector3.Lerp(points[j].position, points[j + 1].position, f);
        var forward = Vec3.Slerp(points[j].forward, points[j + 1].forward, f);
        var rolledUp = Vector3.Transform(up, RotationMath.AngleAxis(rollDegrees, currentForward));
        rotation = RotationMath.LookRotation(forward, rolledUp);
        return true;
    }
}
