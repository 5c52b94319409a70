using System.Numerics;
using Commuter.Platform.Scene;

namespace Commuter.Platform.Navigation;

/// Agents give way: each walking agent bends its wanted velocity around the others it would meet within two seconds,
/// fully for agents more important than itself (a lower priority number) or standing still, by half for its equals,
/// not at all for less important ones, which bend round it instead.
internal static class NavAvoidance
{
    private const float horizon = 2f;

    public static void Adjust(SlotList<NavMeshAgent> agents)
    {
        for (var i = 0; i < agents.Count; i++)
        {
            var a = agents[i];
            if (!a.takesPart || !a.place.valid || a.desiredVelocity.LengthSquared() < 1e-6f) continue;
            var pa = a.place.world;
            var push = Vector3.Zero;
            for (var j = 0; j < agents.Count; j++)
            {
                if (i == j) continue;
                var b = agents[j];
                if (!b.takesPart || !b.place.valid) continue;
                var share = Share(a, b);
                if (share <= 0f) continue;
                push += Away(pa, a.desiredVelocity, a.radius, b.place.world, b.velocity, b.radius, a.speed) * share;
            }
            if (push == Vector3.Zero) continue;
            var v = a.desiredVelocity + push;
            var len = v.Length();
            if (len > a.speed && len > 0f) v *= a.speed / len;
            a.wanted = v;
        }
    }

    private static float Share(NavMeshAgent a, NavMeshAgent b)
    {
        var bWalks = b.desiredVelocity.LengthSquared() > 1e-6f;
        if (!bWalks || b.avoidancePriority < a.avoidancePriority) return 1f;
        return b.avoidancePriority == a.avoidancePriority ? 0.5f : 0f;
    }

    /// The sideways push that keeps one agent clear of another over the horizon, and apart when they already touch.
    public static Vector3 Away(Vector3 pa, Vector3 va, float ra, Vector3 pb, Vector3 vb, float rb, float speed)
    {
        var reach = ra + rb;
        var d = new Vector2(pa.X - pb.X, pa.Z - pb.Z);
        var dist = d.Length();
        var look = reach + speed * horizon;
        if (dist > look) return Vector3.Zero;
        var result = Vector2.Zero;
        if (dist < reach && dist > 1e-4f) result += d / dist * speed * (1f - dist / reach) * 3f;
        var rel = new Vector2(va.X - vb.X, va.Z - vb.Z);
        var rel2 = rel.LengthSquared();
        if (rel2 > 1e-6f)
        {
            var tc = Math.Clamp(-Vector2.Dot(d, rel) / rel2, 0f, horizon);
            var closest = d + rel * tc;
            var dc = closest.Length();
            if (dc < reach)
            {
                // Step aside towards the side it is already on; head-on, to its right.
                var side = dc > 1e-3f ? closest / dc : new Vector2(rel.Y, -rel.X) / MathF.Sqrt(rel2);
                result += side * speed * 2f * (1f - dc / reach) * (1f - 0.5f * tc / horizon);
            }
        }
        return new Vector3(result.X, 0f, result.Y);
    }
}
