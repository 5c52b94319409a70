using System.Numerics;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;

namespace Commuter.Platform.Navigation;

/// The registered walkable meshes and the agents of the run. Surfaces that stand still next to each other are joined
/// where their boundary edges meet (`NavMesh.joinDistance` apart, `NavMesh.joinHeight` of step); a surface moving
/// this frame joins nothing, so a passing train takes nobody with it.
internal static class NavWorld
{
    /// How far from a mesh an agent or a path's start may be and still be put on it.
    public const float placeDistance = 2f;

    /// How far from a mesh a destination may be: the mesh's nearest point is walked to.
    public const float destinationDistance = 20f;

    private static int nextId;
    internal static readonly NavCorners scratchCorners = new();
    /// Counts registrations and removals, so agents know when to plan again.
    public static int registrationVersion;
    internal static readonly List<NavSurface> surfaces = new();
    // Room for a full station at the highest density and the train's riders: enabling an agent allocates nothing.
    internal static readonly SlotList<NavMeshAgent> agents = new(256);
    internal static readonly List<NavLink> links = new(256);
    private static readonly List<int> near = new(256);
    private static bool linksDirty, registrationsChanged, waitingForRest;
    private static int linksBuiltFrame = int.MinValue;
    private static int nodeCount;

    public static int totalNodes => nodeCount;

    public static void Reset()
    {
        foreach (var s in surfaces) s.registered = false;
        surfaces.Clear();
        agents.Clear();
        agentsMade = 0;
        links.Clear();
        linksDirty = registrationsChanged = waitingForRest = false;
        linksBuiltFrame = int.MinValue;
        nodeCount = 0;
    }

    public static int Add(NavMeshData data, Transform? owner)
    {
        if (data.geometry == null) throw new ArgumentException("the walkable mesh has not been built");
        var s = new NavSurface(++nextId, data, owner);
        surfaces.Add(s);
        Renumber();
        return s.id;
    }

    public static void RemoveAll()
    {
        foreach (var s in surfaces) s.registered = false;
        surfaces.Clear();
        Renumber();
    }

    public static void Remove(int id)
    {
        var s = Find(id);
        if (s == null) return;
        s.registered = false;
        surfaces.Remove(s);
        Renumber();
    }

    public static NavSurface? Find(int id)
    {
        foreach (var s in surfaces)
            if (s.id == id) return s;
        return null;
    }


    private static void Renumber()
    {
        nodeCount = 0;
        foreach (var s in surfaces)
        {
            s.nodeBase = nodeCount;
            nodeCount += s.triangleCount;
        }
        linksDirty = registrationsChanged = true;
        registrationVersion++;
        PathSearch.Renumber(surfaces, nodeCount);
    }

    /// Follows moved owners and rebuilt data; the joins are worked out again when something changed.
    public static void Refresh()
    {
        var renumber = false;
        var frame = GameTime.frameCount;
        for (var i = 0; i < surfaces.Count; i++)
        {
            var s = surfaces[i];
            if (!s.alive) continue;
            var count = s.triangleCount;
            if (s.Refresh(frame)) linksDirty = true;
            if (s.triangleCount != count) renumber = true;
        }
        if (renumber) Renumber();
    }

    public static void AddAgent(NavMeshAgent a) => agents.Add(a);

    // Every agent that exists has room kept for it from when it is made, so a crowd that starts walking at once
    // (a whole train alighting) grows nothing in that frame.
    private static int agentsMade;

    internal static void AgentMade()
    {
        agentsMade++;
        agents.EnsureCapacity(agentsMade);
        NavAvoidance.Reserve(agentsMade);
    }

    internal static void AgentGone() => agentsMade = Math.Max(0, agentsMade - 1);

    public static void RemoveAgent(NavMeshAgent a) => agents.Remove(a);

    /// The longest time agents are moved in one go: a slow machine's long frame is walked in shorter steps, so
    /// corners, doorways and giving way go as they do at a high frame rate.
    public const float maxStep = 1f / 30f;

    // Past this a frame is a hitch, not a frame rate: its steps grow rather than its cost.
    private const int maxSteps = 4;

    /// The navigation phase of the frame: meshes follow their owners, then every agent steers, gives way and walks.
    public static void Step()
    {
        Refresh();
        if (agents.Count == 0) return;
        var dt = GameTime.deltaTime;
        var steps = Steps(dt);
        for (var k = 0; k < steps; k++) Move(dt / steps);
    }

    /// How many steps a frame of `dt` is walked in.
    public static int Steps(float dt) => dt <= maxStep ? 1 : Math.Min(maxSteps, (int)MathF.Ceiling(dt / maxStep - 1e-4f));

    private static void Move(float dt)
    {
        for (var i = 0; i < agents.Count; i++)
        {
            var a = agents[i];
            if (a.takesPart) Guard(a, static (x, t) => x.Plan(t), dt);
        }
        NavAvoidance.Adjust(agents);
        for (var i = 0; i < agents.Count; i++)
        {
            var a = agents[i];
            if (a.takesPart) Guard(a, static (x, t) => x.Walk(t), dt);
        }
    }

    private static void Guard(NavMeshAgent a, Action<NavMeshAgent, float> step, float dt)
    {
        try { step(a, dt); }
        catch (Exception e) { Callbacks.Report(e, a); }
    }

    // Moved in this frame or the last: the train has not come to rest yet.
    private static bool Moving(NavSurface s) => s.movedFrame >= GameTime.frameCount - 1;

    /// Joins are worked out at most once a frame (and at once after a registration), and again on the frames after
    /// one that left a moving surface out, until it stands still.
    public static void EnsureLinks()
    {
        if (!linksDirty && !waitingForRest) return;
        if (!registrationsChanged && linksBuiltFrame == GameTime.frameCount) return;
        linksDirty = registrationsChanged = waitingForRest = false;
        linksBuiltFrame = GameTime.frameCount;
        links.Clear();
        foreach (var s in surfaces)
        {
            Array.Fill(s.linkHead, -1);
            if (Moving(s)) waitingForRest = true;
        }
        for (var i = 0; i < surfaces.Count; i++)
            for (var j = 0; j < surfaces.Count; j++)
            {
                if (i == j) continue;
                var a = surfaces[i];
                var b = surfaces[j];
                if (Moving(a) || Moving(b) || !a.alive || !b.alive) continue;
                var reach = a.worldBounds;
                reach.Expand(2f * (NavMesh.joinDistance + NavMesh.joinHeight));
                if (!reach.Intersects(b.worldBounds)) continue;
                Join(a, b);
            }
    }

    private static void Join(NavSurface a, NavSurface b)
    {
        var reach = NavMesh.joinDistance;
        foreach (var edge in a.geometry.boundaryEdges)
        {
            var t = edge / 3;
            var p = a.world[a.geometry.indices[edge]];
            var q = a.world[a.geometry.indices[NavGeometry.EdgeEnd(edge)]];
            var lp = b.ToLocal(p);
            var lq = b.ToLocal(q);
            near.Clear();
            b.geometry.CollectNear(new Vector2(MathF.Min(lp.X, lq.X) - reach, MathF.Min(lp.Z, lq.Z) - reach),
                new Vector2(MathF.Max(lp.X, lq.X) + reach, MathF.Max(lp.Z, lq.Z) + reach), near);
            foreach (var o in near)
            {
                if (!NavJoin.Portal(p, q, b.Corner(o, 0), b.Corner(o, 1), b.Corner(o, 2), reach, NavMesh.joinHeight, out var u0, out var u1)) continue;
                links.Add(new NavLink { fromSurface = a.id, fromTri = t, edge = edge % 3, toSurface = b.id, to = b, toTri = o, u0 = u0, u1 = u1, next = a.linkHead[t] });
                a.linkHead[t] = links.Count - 1;
            }
        }
    }

    /// The nearest point on any walkable triangle within `maxDistance` of `p`.
    public static bool Sample(Vector3 p, float maxDistance, int areaMask, out NavPlace place, out Vector3 point)
    {
        place = default;
        point = p;
        var best = maxDistance * maxDistance;
        var found = false;
        foreach (var s in surfaces)
        {
            if (!s.alive) continue;
            var box = s.worldBounds;
            box.Expand(2f * maxDistance);
            if (!box.Contains(p)) continue;
            var local = s.ToLocal(p);
            near.Clear();
            s.geometry.CollectNear(new Vector2(local.X - maxDistance, local.Z - maxDistance), new Vector2(local.X + maxDistance, local.Z + maxDistance), near);
            foreach (var t in near)
            {
                if (!s.Walkable(t, areaMask)) continue;
                var c = NavMath.ClosestOnTriangle(p, s.Corner(t, 0), s.Corner(t, 1), s.Corner(t, 2));
                var d = Vector3.DistanceSquared(c, p);
                if (d > best) continue;
                best = d;
                point = c;
                place = new NavPlace(s, t, c);
                found = true;
            }
        }
        return found;
    }

    /// Walks from `from` towards `target` over the triangles, across shared edges and joins; a wall stops the move
    /// where it meets it and the rest slides along the wall.
    public static NavPlace MoveAlong(NavPlace from, Vector3 target, int areaMask)
    {
        var s = from.surface!;
        var t = from.tri;
        var p = s.ToWorld(from.local);
        var slid = false;
        for (var iter = 0; iter < 48; iter++)
        {
            var a = s.Corner(t, 0);
            var b = s.Corner(t, 1);
            var c = s.Corner(t, 2);
            if (NavMath.InsideFlat(a, b, c, target)) return OnTriangle(s, t, target);
            if (!Exit(s, t, p, target, out var k, out var u)) break;
            var e0 = s.Corner(t, k);
            var e1 = s.Corner(t, (k + 1) % 3);
            var x = e0 + (e1 - e0) * u;
            var n = s.geometry.neighbours[t * 3 + k];
            if (n >= 0 && s.Walkable(n, areaMask))
            {
                t = n;
                p = x;
                continue;
            }
            if (Across(s, t, k, u, areaMask, out var ns, out var nt))
            {
                s = ns;
                t = nt;
                p = NavMath.ClosestOnTriangleFlat(x, s.Corner(t, 0), s.Corner(t, 1), s.Corner(t, 2));
                // The gap of a join is stepped over: the rest of the move goes on from the far side.
                target.X += p.X - x.X;
                target.Z += p.Z - x.Z;
                continue;
            }
            if (slid) break;
            slid = true;
            var along = new Vector3(e1.X - e0.X, 0f, e1.Z - e0.Z);
            var len2 = along.LengthSquared();
            if (len2 < 1e-12f) break;
            var rest = new Vector3(target.X - x.X, 0f, target.Z - x.Z);
            target = x + along * (Vector3.Dot(rest, along) / len2);
            p = x;
        }
        return OnTriangle(s, t, NavMath.ClosestOnTriangleFlat(target, s.Corner(t, 0), s.Corner(t, 1), s.Corner(t, 2)));
    }

    private static NavPlace OnTriangle(NavSurface s, int t, Vector3 p) =>
        new(s, t, new Vector3(p.X, NavMath.HeightAt(s.Corner(t, 0), s.Corner(t, 1), s.Corner(t, 2), p), p.Z));

    // The edge through which the segment from p (inside) to target (outside) leaves the triangle.
    private static bool Exit(NavSurface s, int t, Vector3 p, Vector3 target, out int edge, out float u)
    {
        edge = -1;
        u = 0f;
        var best = float.MinValue;
        for (var k = 0; k < 3; k++)
        {
            var e0 = s.Corner(t, k);
            var e1 = s.Corner(t, (k + 1) % 3);
            if (NavMath.Cross2(e0, e1, target) >= 0f) continue;
            if (!NavMath.CrossFlat(p, target, e0, e1, out var along, out var at)) continue;
            // The furthest crossing along the move is the way out of a convex triangle.
            if (along <= best) continue;
            best = along;
            edge = k;
            u = Math.Clamp(at, 0f, 1f);
        }
        return edge >= 0;
    }

    /// A join of edge k of triangle t whose portal holds the fraction u.
    public static bool Across(NavSurface s, int t, int k, float u, int areaMask, out NavSurface to, out int toTri)
    {
        var g = s.geometry;
        for (var i = g.linkHead[t]; i >= 0; i = g.links[i].next)
        {
            var l = g.links[i];
            if (l.edge != k || u < l.u0 - 1e-3f || u > l.u1 + 1e-3f || !s.Walkable(l.toTri, areaMask)) continue;
            to = s;
            toTri = l.toTri;
            return true;
        }
        EnsureLinks();
        for (var i = s.linkHead[t]; i >= 0; i = links[i].next)
        {
            var l = links[i];
            if (l.edge != k || u < l.u0 - 1e-3f || u > l.u1 + 1e-3f) continue;
            var other = l.to!;
            if (!other.registered || !other.Walkable(l.toTri, areaMask)) continue;
            to = other;
            toTri = l.toTri;
            return true;
        }
        to = s;
        toTri = -1;
        return false;
    }
}
