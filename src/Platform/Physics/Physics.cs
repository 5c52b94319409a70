/*
 * Answers casts by testing the colliders registered in PhysicsWorld one after another, and holds
 * the shared gravity and trigger settings. The public overloads only prepare a ray and a length;
 * Nearest does the search. Each shape is built with WorldShape at the time of the cast instead of
 * reusing the one stored by the physics step. The scan is linear, so the cost of a cast grows with
 * the number of colliders.
 */
using System.Numerics;
using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;

namespace Commuter.Platform.Physics;

/// Ray and line casts against the enabled colliders of active objects, filtered by layer mask.
public static class Physics
{
    public const int IgnoreRaycastLayer = 1 << 2;
    /// <summary>
    /// Bit 2 is cleared, so a cast that names no mask skips objects on layer 2; AllLayers includes
    /// them.
    /// </summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = ~0;

    public static readonly Vector3 defaultGravity = new(0f, -9.81f, 0f);

    /// <summary>
    /// An acceleration: Rigidbody adds gravity * dt to its velocity without dividing by mass.
    /// </summary>
    public static Vector3 gravity = defaultGravity;

    /// Whether casts see triggers when they do not say.
    public static bool queriesHitTriggers = true;

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Nearest(ray, maxDistance, layerMask, triggers, out hit);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Nearest(ray, maxDistance, layerMask, triggers, out _);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        // Assigned first because a zero direction short-circuits the && below and Nearest never
        // fills it.
        hit = default;
        return direction.LengthSquared() > 0f && Nearest(new Ray(origin, direction), maxDistance, layerMask, triggers, out hit);
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// The first collider between two points.
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        var d = end - start;
        var length = d.Length();
        // The length caps the search, so nothing past end is reported; coinciding points return
        // false.
        return length > 0f && Nearest(new Ray(start, d), length, layerMask, triggers, out hit);
    }

    public static bool Linecast(Vector3 start, Vector3 end,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Linecast(start, end, out _, layerMask, triggers);

    private static bool Nearest(Ray ray, float maxDistance, int layerMask, QueryTriggerInteraction triggers, out RaycastHit hit)
    {
        hit = default;
        // An explicit Ignore or Collide overrides the global flag.
        var seeTriggers = triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && queriesHitTriggers);
        var best = maxDistance;
        var found = false;
        var list = PhysicsWorld.enabledColliders;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            // The layer number selects one bit: layer 3 gives 8, which must be set in layerMask.
            if (!c.takesPart || (c.isTrigger && !seeTriggers) || (layerMask & (1 << c.sceneObject.layer)) == 0) continue;
            if (!c.WorldShape().Raycast(ray, best, out var distance, out var normal)) continue;
            // On equal distances the collider earlier in the list wins. Lowering best after a hit
            // shortens the reach of the remaining tests.
            if (found && distance >= hit.distance) continue;
            hit = new RaycastHit(c, ray.GetPoint(distance), normal, distance);
            best = distance;
            found = true;
        }
        return found;
    }

    [ResetOnNewHost]
    private static void Reset()
    {
        // Settings changed during one host would otherwise carry over into the next.
        gravity = defaultGravity;
        queriesHitTriggers = true;
    }
}
