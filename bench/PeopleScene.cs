/*
 * Builds the scene in one pass: visible solids and benches first, then a navmesh pieced together
 * from boxes, then the people. The drawn meshes and the walkable boxes are made separately and
 * agree only through shared numbers: Length, Width, the bench rows and a floor top at y = 0.9.
 * Bench hands back a seat point that becomes the parent of seated people. The returned list holds
 * walkers, then standing, then seated, numbered in one run.
 */
using System.Numerics;
using Commuter.Content.People;
using Commuter.Content.Scenery;
using Commuter.Platform.Animation;
using Commuter.Platform.Mathx;
using Commuter.Platform.Navigation;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;

namespace Commuter.Bench;

/// A platform full of people: some strolling between spots, some standing about, some seated on benches, on a
/// walkable platform with benches in the way.
public static class PeopleScene
{
    /// <summary>
    /// Runs along Z, centred on the origin. The bench rows are fixed numbers, so half of this must
    /// stay above 21.1, or the first strip, ending at -20 - 1.1, gets a negative depth.
    /// </summary>
    public const float Length = 60f;
    public const float Width = 8f;

    public static List<SceneObject> Build(int walkers, int standing, int seated)
    {
        SkyLook.Apply();
        SkyLook.CreateSun();
        var people = new List<SceneObject>();
        var ground = Solid("Ground", MeshBuilder.Plane(400f, 400f), new Color(0.36f, 0.52f, 0.28f));
        ground.transform.position = new Vector3(0f, -0.01f, 0f);
        var platform = Solid("Platform", MeshBuilder.Box(new Vector3(Width, 0.9f, Length)), new Color(0.74f, 0.73f, 0.70f));
        platform.transform.position = new Vector3(0f, 0.45f, 0f);
        var edge = Solid("Edge line", MeshBuilder.Box(new Vector3(0.25f, 0.02f, Length)), new Color(0.95f, 0.82f, 0.18f));
        edge.transform.position = new Vector3(-Width * 0.5f + 0.3f, 0.91f, 0f);
        var sources = new List<NavMeshBuildSource>();
        var benches = new List<Transform>();
        // The floor around the benches is walkable; the benches' footprints are not.
        var rows = new[] { -20f, -4f, 12f };
        float z = -Length * 0.5f;
        // Rows must ascend, as z carries the end of one piece into the next strip. The first row
        // gives a full-width strip from -30 to -21.1, then a box to -18.9 that stops at x = 2.7,
        // short of the bench.
        foreach (var at in rows)
        {
            sources.Add(Strip(z, at - 1.1f));
            sources.Add(Box(-Width * 0.5f, Width * 0.5f - 1.3f, at - 1.1f, at + 1.1f));
            z = at + 1.1f;
            benches.Add(Bench(new Vector3(Width * 0.5f - 0.7f, 0.9f, at)));
        }
        sources.Add(Strip(z, Length * 0.5f));
        var data = NavMeshBuilder.BuildNavMeshData(NavMeshBuildSettings.Default, sources, new Bounds(Vector3.Zero, new Vector3(100f, 20f, 100f)),
            Vector3.Zero, Quaternion.Identity);
        NavMesh.AddNavMeshData(data);

        var spots = new Vector3[24];
        // The fixed seed repeats the same spots. Their x stays between -3.4 and 2.4, inside the
        // narrowed boxes' edge at 2.7, so no spot falls in a bench's footprint.
        var rand = new Rand(11);
        for (var i = 0; i < spots.Length; i++)
            spots[i] = new Vector3(rand.NextRange(-Width * 0.5f + 0.6f, Width * 0.5f - 1.6f), 0.9f, rand.NextRange(-Length * 0.5f + 1f, Length * 0.5f - 1f));
        var n = 0;
        for (var i = 0; i < walkers; i++, n++)
        {
            var p = Person(n, spots[i % spots.Length]);
            var s = p.AddComponent<Stroller>();
            s.spots = spots;
            s.seed = 100 + i;
            people.Add(p);
        }
        for (var i = 0; i < standing; i++, n++)
        {
            // Integer division makes rows of three: i = 4 stands at x = -0.4, z = -6.7.
            var p = Person(n, new Vector3(-1.5f + (i % 3) * 1.1f, 0.9f, -8f + i / 3 * 1.3f));
            p.transform.rotation = Quat.Euler(0f, 60f + i * 47f, 0f);
            people.Add(p);
        }
        for (var i = 0; i < seated; i++, n++)
        {
            // Three to a bench: i = 4 gives bench 1, and i = 9 comes round to bench 0 again.
            var bench = benches[i / 3 % benches.Count];
            var p = Person(n, bench.position);
            // Switched off before the move, so navigation does not steer someone whose place comes
            // from the bench.
            p.GetComponent<NavMeshAgent>()!.enabled = false;
            p.transform.SetParent(bench, false);
            p.transform.localPosition = new Vector3(0f, 0f, (i % 3 - 1) * 0.62f);
            p.transform.localRotation = Quaternion.Identity;
            p.GetComponent<Animator>()!.SetBool(PersonAnimations.Sit, true);
            people.Add(p);
        }
        return people;
    }

    private static SceneObject Person(int n, Vector3 at)
    {
        var p = PersonBuilder.Build(PersonLook.Variant(n), null, "Person " + n);
        p.transform.position = at;
        return p;
    }

    private static NavMeshBuildSource Strip(float z0, float z1) => Box(-Width * 0.5f, Width * 0.5f, z0, z1);

    /// <summary>
    /// Size and centre come from the edges, so x0 &lt; x1 and z0 &lt; z1 must hold. Height runs
    /// from 0 to 0.9, level with the platform's top.
    /// </summary>
    private static NavMeshBuildSource Box(float x0, float x1, float z0, float z1) =>
        NavMeshBuildSource.FromBox(new Vector3(x1 - x0, 0.9f, z1 - z0), Matrix4x4.CreateTranslation((x0 + x1) * 0.5f, 0.45f, (z0 + z1) * 0.5f));

    // A bench facing the track (-X): its seat point on the floor at the seat's front edge.
    private static Transform Bench(Vector3 at)
    {
        var wood = new Color(0.55f, 0.34f, 0.20f);
        var seat = Solid("Bench", MeshBuilder.Box(new Vector3(0.5f, 0.06f, 2f)), wood);
        seat.transform.position = at + new Vector3(0.2f, PersonAnimations.seatHeight, 0f);
        var back = Solid("Bench back", MeshBuilder.Box(new Vector3(0.06f, 0.5f, 2f)), wood);
        back.transform.position = at + new Vector3(0.45f, PersonAnimations.seatHeight + 0.3f, 0f);
        foreach (var dz in new[] { -0.9f, 0.9f })
        {
            var leg = Solid("Bench leg", MeshBuilder.Box(new Vector3(0.45f, PersonAnimations.seatHeight, 0.06f)), new Color(0.25f, 0.27f, 0.3f));
            leg.transform.position = at + new Vector3(0.2f, PersonAnimations.seatHeight * 0.5f, dz);
        }
        // The solids are not its children: moving the returned transform takes the sitters along
        // but leaves the bench.
        var point = new SceneObject("Seats");
        point.transform.position = at + new Vector3(-0.05f, 0f, 0f);
        point.transform.rotation = Quat.Euler(0f, -90f, 0f);
        return point.transform;
    }

    private static SceneObject Solid(string name, Mesh mesh, Color colour)
    {
        var o = new SceneObject(name);
        o.AddComponent<MeshFilter>().sharedMesh = mesh;
        o.AddComponent<MeshRenderer>().sharedMaterial = new Material(colour, null, name);
        return o;
    }
}
