using System.Numerics;
using Commuter.Platform.Scene;

namespace Commuter.Platform.Navigation;

/// Agents give way: each walking agent bends its wanted velocity around the others it would meet within two seconds,
/// fully for agents more important than itself (a lower priority number) or standing still, by half for its equals,
/// not at all for less important ones, which bend round it instead.
internal static class NavAvoidance
{
    private const float horizon = 2f;

    // What each agent brings to the frame's pairs, read once: a crowd of a few hundred meets itself tens of thousands
    // of times a frame, and most pairs are too far apart to matter.
    private struct Member
    {
        public bool takesPart, walks, adjusts;
        public Vector3 position, velocity;
        public float radius;
        public int priority;
    }

    private static Member[] members = new Member[64];

    /// Room for `n` agents.
    public static void Reserve(int n)
    {
        if (members.Length < n) members = new Member[Math.Max(n, members.Length * 2)];
    }

    public static void Adjust(SlotList<NavMeshAgent> agents)
    {
        var n = agents.Count;
        Reserve(n);
        for (var i = 0; i < n; i++)
        {
            var b = agents[i];
            ref var m = ref members[i];
            m.takesPart = b.takesPart && b.place.valid;
            if (!m.takesPart) continue;
            var wants = b.desiredVelocity.LengthSquared();
            m.walks = wants > 1e-6f;
            m.adjusts = wants >= 1e-6f;
            m.position = b.place.world;
            m.velocity = b.velocity;
            m.radius = b.radius;
            m.priority = b.avoidancePriority;
        }
        for (var i = 0; i < n; i++)
        {
            ref readonly var self = ref members[i];
            if (!self.takesPart || !self.adjusts) continue;
            var a = agents[i];
            var pa = self.position;
            var push = Vector3.Zero;
            for (var j = 0; j < n; j++)
            {
                if (i == j) continue;
                ref readonly var other = ref members[j];
                if (!other.takesPart) continue;
                // A less important walker bends round this one, not this one round it: nothing to measure.
                var share = Share(self.priority, other);
                if (share <= 0f) continue;
                // The same test that opens Away: an agent beyond it adds nothing.
                var d = new Vector2(pa.X - other.position.X, pa.Z - other.position.Z);
                if (d.Length() > a.radius + other.radius + a.speed * horizon) continue;
                push += Away(pa, a.desiredVelocity, a.radius, other.position, other.velocity, other.radius, a.speed) * share;
            }
            if (push == Vector3.Zero) continue;
            var v = a.desiredVelocity + push;
            var len = v.Length();
            if (len > a.speed && len > 0f) v *= a.speed / len;
            a.wanted = v;
        }
    }

    private static float Share(int priority, in Member b)
    {
        if (!b.walks || b.priority < priority) return 1f;
        return b.priority == priority ? 0.5f : 0f;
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
