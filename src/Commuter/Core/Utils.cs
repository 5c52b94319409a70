using System.Numerics;
using Commuter.Platform.App;
using Commuter.Platform.Mathx;
using Commuter.Platform.Physics;
using Commuter.Platform.Scene;

namespace Commuter.Core;

/// Geometry helpers shared by the route, the stations and the passengers.
public static partial class Utils
{
    /// Draws that a random point may take before the bounds' centre is used instead.
    public const int MaxInsideAttempts = 100;

    /// A new empty object; under a parent it sits at the parent's position and is named parent + "_t".
    public static SceneObject CreateEmpty(Transform? parent = null)
    {
        if (parent is null) return new SceneObject();
        var go = new SceneObject(parent.sceneObject.name + "_t");
        go.transform.SetParent(parent, false);
        go.transform.position = parent.position;
        return go;
    }

    /// A random point inside the collider, for passenger spawn points.
    public static Vector3 GetRandomPositionInsideCollider(Collider collider)
    {
        var bounds = collider.bounds;
        // The collider rides along as the test's argument: a strolling passenger's every new point allocates nothing.
        return RandomPointInside(bounds.center, bounds.size, IsInside, collider, Rand.shared);
    }

    /// Inside when a ray from the point to the bounds' centre does not cross the collider's surface.
    public static bool IsInside(Collider collider, Vector3 point)
    {
        var toCenter = collider.bounds.center - point;
        var distance = toCenter.Length();
        if (distance < 1e-6f) return true;
        return !collider.Raycast(new Ray(point, toCenter), out _, distance);
    }

    /// A point drawn uniformly in the box (centre ± size / 2) that `isInside` accepts; after
    /// `MaxInsideAttempts` refusals (a shape with no inside) the centre, with a warning.
    public static Vector3 RandomPointInside(Vector3 center, Vector3 size, Func<Vector3, bool> isInside, Rand rng) =>
        RandomPointInside(center, size, static (test, p) => test(p), isInside, rng);

    /// The same, the test given `state` with each point.
    public static Vector3 RandomPointInside<T>(Vector3 center, Vector3 size, Func<T, Vector3, bool> isInside, T state, Rand rng)
    {
        var half = size * 0.5f;
        for (var i = 0; i < MaxInsideAttempts; i++)
        {
            var p = new Vector3(
                center.X + rng.NextRange(-half.X, half.X),
                center.Y + rng.NextRange(-half.Y, half.Y),
                center.Z + rng.NextRange(-half.Z, half.Z));
            if (isInside(state, p)) return p;
        }
        AppLog.Warning("Utils: no point inside the collider after " + MaxInsideAttempts + " attempts; using the centre of its bounds.");
        return center;
    }

    public static Vector3 RandomVector3(float range) =>
        new(Rand.Range(-range, range), Rand.Range(-range, range), Rand.Range(-range, range));

    public static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
