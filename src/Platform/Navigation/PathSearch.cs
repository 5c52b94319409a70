/*
 * Finds a walking route between two places on the registered surfaces and turns it into corners.
 * Each triangle is a node, numbered by its surface's `nodeBase` plus its index, so `Renumber` must
 * have run for the current surfaces before `Find` is called. `Find` runs `Search`, walks `parent`
 * back from the node it ends on, has `BuildPortals` make the gates between successive triangles,
 * and hands them to `Funnel.Pull`. All working state is static and overwritten by the next search,
 * so two searches must not overlap.
 */
using System.Numerics;

namespace Commuter.Platform.Navigation;

/// A* over the triangles of every registered surface (a node per triangle, across shared edges and joins), then the
/// funnel through the portals of the route found. Works in arrays kept between searches, so a search allocates nothing.
internal static class PathSearch
{
    /// <summary>
    /// Codes kept in `via` for how a node was entered: -1 is the start, 0 to 2 the shared edge
    /// crossed, 3 and up a link inside the surface (index + 3), -2 and down a link between
    /// surfaces. Link 5 of `NavWorld.links` is stored as -7 and read back as -2 - (-7) = 5.
    /// </summary>
    private const int viaStart = -1;
    private const int viaInnerLink = 3;

    private static NavSurface[] nodeSurface = Array.Empty<NavSurface>();
    private static float[] g = Array.Empty<float>();
    private static int[] parent = Array.Empty<int>();
    private static int[] via = Array.Empty<int>();
    private static int[] seen = Array.Empty<int>();
    private static int[] closed = Array.Empty<int>();
    private static Vector3[] entry = Array.Empty<Vector3>();
    /// <summary>
    /// Stamp of the current search. A node's `g`, `entry`, `parent` and `via` mean something only
    /// while `seen` equals it, which spares clearing the arrays before each search.
    /// </summary>
    private static int now;

    /// <summary>
    /// Binary min-heap in two parallel arrays, smallest key at index 0. A node may be in it several
    /// times, once for each improvement.
    /// </summary>
    private static int[] heap = new int[64];
    private static float[] heapKey = new float[64];
    private static int heapCount;

    private static readonly List<int> route = new(64);
    private static Vector3[] left = new Vector3[64], right = new Vector3[64];
    private static NavSurface[] leftOwner = new NavSurface[64], rightOwner = new NavSurface[64];

    public static void Renumber(List<NavSurface> surfaces, int nodes)
    {
        if (nodeSurface.Length < nodes)
        {
            var size = Math.Max(nodes, nodeSurface.Length * 2);
            nodeSurface = new NavSurface[size];
            g = new float[size];
            parent = new int[size];
            via = new int[size];
            seen = new int[size];
            closed = new int[size];
            entry = new Vector3[size];
            // The new arrays hold 0 and `Search` raises the stamp before using it, so no node
            // starts out looking visited.
            now = 0;
        }
        // Rewritten even when the arrays were large enough, because adding or removing a surface
        // can shift the `nodeBase` of others.
        foreach (var s in surfaces)
            for (var t = 0; t < s.triangleCount; t++) nodeSurface[s.nodeBase + t] = s;
    }

    /// The corners from `start` to `goal` (or to the reachable point nearest to it: then `partial`), with the corridor
    /// narrowed by `radius` at its walls.
    public static bool Find(NavPlace start, Vector3 from, NavPlace goal, Vector3 to, int areaMask, float radius, NavCorners corners, out bool partial)
    {
        corners.Clear();
        partial = false;
        var startNode = start.surface!.nodeBase + start.tri;
        var goalNode = goal.surface!.nodeBase + goal.tri;
        var end = Search(startNode, from, goalNode, to, areaMask);
        if (end < 0) return false;
        var goalPoint = to;
        if (end != goalNode)
        {
            partial = true;
            var s = nodeSurface[end];
            var t = end - s.nodeBase;
            // The search stopped in another triangle, so the path ends at that triangle's point
            // closest to the destination in plan.
            goalPoint = NavMath.ClosestOnTriangleFlat(to, s.Corner(t, 0), s.Corner(t, 1), s.Corner(t, 2));
        }
        route.Clear();
        for (var n = end; n >= 0; n = parent[n]) route.Add(n);
        route.Reverse();
        BuildPortals(from, goalPoint, radius);
        // Three triangles give four portals: the start point, two crossings and the end point.
        Funnel.Pull(left, right, leftOwner, rightOwner, route.Count + 1, corners);
        return true;
    }

    /// <summary>
    /// Returns the goal node, or when the heap runs dry the closed node whose entry point lies
    /// nearest the destination; that is the start itself if nothing got nearer.
    /// </summary>
    private static int Search(int startNode, Vector3 from, int goalNode, Vector3 to, int areaMask)
    {
        // Before the stamp can overflow, old marks are wiped and counting restarts at 1, so a mark
        // from long ago cannot match.
        if (++now == int.MaxValue)
        {
            Array.Clear(seen);
            Array.Clear(closed);
            now = 1;
        }
        heapCount = 0;
        g[startNode] = 0f;
        entry[startNode] = from;
        parent[startNode] = -1;
        via[startNode] = viaStart;
        seen[startNode] = now;
        Push(startNode, Vector3.Distance(from, to));
        var best = startNode;
        var bestLeft = Vector3.Distance(from, to);
        while (heapCount > 0)
        {
            var n = Pop();
            // A later, cheaper push already closed this node; the entry is a leftover.
            if (closed[n] == now) continue;
            closed[n] = now;
            if (n == goalNode) return n;
            var h = Vector3.Distance(entry[n], to);
            if (h < bestLeft)
            {
                bestLeft = h;
                best = n;
            }
            Expand(n, goalNode, to, areaMask);
        }
        return best;
    }

    private static void Expand(int n, int goalNode, Vector3 to, int areaMask)
    {
        var s = nodeSurface[n];
        var t = n - s.nodeBase;
        var geo = s.geometry;
        for (var k = 0; k < 3; k++)
        {
            var m = geo.neighbours[t * 3 + k];
            if (m < 0 || !s.Walkable(m, areaMask)) continue;
            Relax(n, s.nodeBase + m, k, s.Corner(t, k), s.Corner(t, (k + 1) % 3), goalNode, to);
        }
        for (var i = geo.linkHead[t]; i >= 0; i = geo.links[i].next)
        {
            var l = geo.links[i];
            if (!s.Walkable(l.toTri, areaMask)) continue;
            var (r, lft) = LinkEnds(s, t, l);
            Relax(n, s.nodeBase + l.toTri, viaInnerLink + i, r, lft, goalNode, to);
        }
        // Must come before `linkHead` is read: a rebuild clears the link list and resets every
        // chain's head, and `via` stores indices into that list.
        NavWorld.EnsureLinks();
        for (var i = s.linkHead[t]; i >= 0; i = NavWorld.links[i].next)
        {
            var l = NavWorld.links[i];
            var o = l.to!;
            if (!o.registered || !o.Walkable(l.toTri, areaMask)) continue;
            var (r, lft) = LinkEnds(s, t, l);
            Relax(n, o.nodeBase + l.toTri, -2 - i, r, lft, goalNode, to);
        }
    }

    /// <summary>
    /// The part of the edge the link covers: on a 4 m edge with `u0` 0.25 and `u1` 0.75, the points
    /// 1 m and 3 m along.
    /// </summary>
    private static (Vector3 right, Vector3 left) LinkEnds(NavSurface s, int t, NavLink l)
    {
        var e0 = s.Corner(t, l.edge);
        var e1 = s.Corner(t, (l.edge + 1) % 3);
        return (e0 + (e1 - e0) * l.u0, e0 + (e1 - e0) * l.u1);
    }

    /// <summary>
    /// Offers node `m` a route through `n`, kept only if it is shorter than the one known. Cost is
    /// measured between entry points on the portals, not triangle centres, so it is an estimate of
    /// the final pulled path.
    /// </summary>
    private static void Relax(int n, int m, int how, Vector3 portalRight, Vector3 portalLeft, int goalNode, Vector3 to)
    {
        if (closed[m] == now) return;
        var e = EntryPoint(entry[n], to, portalRight, portalLeft);
        var cost = g[n] + Vector3.Distance(entry[n], e);
        var h = Vector3.Distance(e, to);
        if (m == goalNode)
        {
            // The goal's cost includes the last leg inside its triangle, so entries through
            // different edges compare by whole length: 4 so far, 2 to the portal and 3 to the
            // destination make 9.
            cost += h;
            h = 0f;
        }
        // `seen` is tested first because `g` may be left from an earlier search.
        if (seen[m] == now && cost >= g[m]) return;
        seen[m] = now;
        g[m] = cost;
        entry[m] = e;
        parent[m] = n;
        via[m] = how;
        Push(m, cost + h);
    }

    // Where the straight line to the goal crosses the portal, or the portal's end (kept a little in) that makes
    // the shorter way round.
    private static Vector3 EntryPoint(Vector3 from, Vector3 to, Vector3 a, Vector3 b)
    {
        if (NavMath.CrossFlat(from, to, a, b, out _, out var u)) return a + (b - a) * u;
        var ia = a + (b - a) * 0.1f;
        var ib = b + (a - b) * 0.1f;
        var da = Vector3.Distance(from, ia) + Vector3.Distance(ia, to);
        var db = Vector3.Distance(from, ib) + Vector3.Distance(ib, to);
        return da <= db ? ia : ib;
    }

    /// <summary>
    /// Needs `route` in start-to-end order, since `via` of each node describes the edge leaving the
    /// triangle before it.
    /// </summary>
    private static void BuildPortals(Vector3 from, Vector3 to, float radius)
    {
        var count = route.Count + 1;
        if (left.Length < count)
        {
            var size = Math.Max(count, left.Length * 2);
            left = new Vector3[size];
            right = new Vector3[size];
            leftOwner = new NavSurface[size];
            rightOwner = new NavSurface[size];
        }
        var first = nodeSurface[route[0]];
        // Both sides coincide at the start, and again at the end, which pins the path to those
        // points.
        left[0] = right[0] = from;
        leftOwner[0] = rightOwner[0] = first;
        for (var i = 1; i < route.Count; i++)
        {
            var n = route[i - 1];
            var s = nodeSurface[n];
            var t = n - s.nodeBase;
            var how = via[route[i]];
            Vector3 r, l;
            bool wallR, wallL;
            if (how >= 0 && how < viaInnerLink)
            {
                var ir = s.geometry.indices[t * 3 + how];
                var il = s.geometry.indices[t * 3 + (how + 1) % 3];
                r = s.world[ir];
                l = s.world[il];
                // An end moves in only if its vertex is on the mesh boundary; an interior vertex
                // has floor all round it.
                wallR = s.geometry.boundaryVertex[ir];
                wallL = s.geometry.boundaryVertex[il];
            }
            else
            {
                var link = how >= viaInnerLink ? s.geometry.links[how - viaInnerLink] : NavWorld.links[-2 - how];
                (r, l) = LinkEnds(s, t, link);
                // Both ends of a link count as walls and move in.
                wallR = wallL = true;
            }
            Narrow(ref r, ref l, wallR, wallL, radius);
            right[i] = r;
            left[i] = l;
            leftOwner[i] = rightOwner[i] = s;
        }
        var last = nodeSurface[route[^1]];
        left[count - 1] = right[count - 1] = to;
        leftOwner[count - 1] = rightOwner[count - 1] = last;
    }

    // Keeps the path a radius off walls: a portal end at a wall moves in, never past the portal's middle.
    private static void Narrow(ref Vector3 r, ref Vector3 l, bool wallR, bool wallL, float radius)
    {
        var len = Vector3.Distance(r, l);
        if (len < 1e-4f || radius <= 0f) return;
        var dir = (l - r) / len;
        // Ends that both move stay at least 0.02 apart: a portal 1 wide with radius 0.3 keeps 0.3
        // to 0.7, with radius 0.8 only 0.49 to 0.51. Below 0.02 wide the limit is not positive and
        // nothing moves.
        var limit = len * 0.5f - 0.01f;
        var a = r;
        if (wallR) r += dir * Math.Clamp(radius, 0f, Math.Max(0f, limit));
        if (wallL) l -= dir * Math.Clamp(radius, 0f, Math.Max(0f, limit));
        if (Vector3.Dot(l - r, dir) < 0f) r = l = a + dir * (len * 0.5f);
    }

    private static void Push(int node, float key)
    {
        if (heapCount == heap.Length)
        {
            Array.Resize(ref heap, heapCount * 2);
            Array.Resize(ref heapKey, heapCount * 2);
        }
        var i = heapCount++;
        // Larger parents slide down into the gap, and the new entry is written once where it
        // stops.
        while (i > 0)
        {
            var up = (i - 1) >> 1;
            if (heapKey[up] <= key) break;
            heap[i] = heap[up];
            heapKey[i] = heapKey[up];
            i = up;
        }
        heap[i] = node;
        heapKey[i] = key;
    }

    /// <summary>
    /// Needs a non-empty heap. The last entry is lifted out and sinks from the root, with the
    /// smaller child moving up at each level until neither is smaller.
    /// </summary>
    private static int Pop()
    {
        var top = heap[0];
        var node = heap[--heapCount];
        var key = heapKey[heapCount];
        var i = 0;
        while (true)
        {
            var c = i * 2 + 1;
            if (c >= heapCount) break;
            if (c + 1 < heapCount && heapKey[c + 1] < heapKey[c]) c++;
            if (heapKey[c] >= key) break;
            heap[i] = heap[c];
            heapKey[i] = heapKey[c];
            i = c;
        }
        if (heapCount > 0)
        {
            heap[i] = node;
            heapKey[i] = key;
        }
        return top;
    }
}
