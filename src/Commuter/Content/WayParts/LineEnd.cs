using System.Numerics;
using Commuter.Content.Scenery;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;

namespace Commuter.Content.WayParts;

/// Where a route stops, before its first station or after its last: both tracks run into buffer stops, the bed
/// slopes away behind them, and fields, copses, a farm and hills go on past the haze, so no view finds the edge
/// of the world. Built in the frame of a station part, which runs straight along +Z from its origin.
public static class LineEnd
{
    /// Past the distance at which the haze hides everything (2.5 / 0.0035 ≈ 714 m).
    public const float Reach = 800f;
    /// Past the last station the other track runs on a little: its train waits there before it sets out, every
    /// wagon at the end of the track until the train has drawn out.
    public const float OncomingRunOn = 14f;
    /// The couplers of a train at the end of the route meet the buffers' heads.
    public const float CouplerHeight = 0.95f;

    private const float BufferDepth = 2.6f;
    private const float BedOnPastBuffers = 6f;
    // Metres along per metre down where the bed ends.
    private const float EndSlope = 3f;

    private static readonly Color Red = new(0.78f, 0.12f, 0.10f);
    private static readonly Color White = new(0.92f, 0.92f, 0.90f);
    private static readonly Color Steel = new(0.24f, 0.26f, 0.27f);
    private static readonly Color LampGlass = new(1f, 0.22f, 0.12f);

    /// The meshes past the end of the station part (`atStart`: before its start), in the part's frame.
    public static void Build(MeshMaker m, string code, PartLayout station, bool atStart)
    {
        float dir = atStart ? -1f : 1f;
        float edge = atStart ? 0f : station.length;
        float oncomingBuffers = atStart ? edge : edge + OncomingRunOn;
        float bedEnd = oncomingBuffers + dir * (BufferDepth + BedOnPastBuffers);

        var bed = new PartLayout(code + "bed", Line(edge, bedEnd));
        TrackMeshes.Bed(m, bed);
        GroundMesh.Build(m, bed);
        EndOfBed(m, bed, bedEnd, dir);
        TrackMeshes.Track(m, Line(edge, edge + dir * BufferDepth));
        TrackMeshes.Track(m, Line(edge, oncomingBuffers + dir * BufferDepth, -WayPartBuilder.TrackSpacing));
        BufferStop(m, new Vector3(0f, 0f, edge), dir);
        BufferStop(m, new Vector3(-WayPartBuilder.TrackSpacing, 0f, oncomingBuffers), dir);
        TrackMeshes.Masts(m, station, edge - dir * 0.5f);

        var fields = new PartLayout(code + "fields", Line(bedEnd, edge + dir * Reach));
        // Nothing near the buffers but the row of trees behind them.
        var nearBuffers = atStart ? (fields.length - 40f, fields.length) : (0f, 40f);
        fields.clearLeft.Add(nearBuffers);
        fields.clearRight.Add(nearBuffers);
        GroundMesh.Beyond(m, fields);
        Countryside.Build(m, fields);
        Ahead(m, new Rand(fields.seed + 7), edge, dir);
    }

    /// The red lamp over each pair of buffers, glaring as a lit lamp does, for this copy of the part.
    public static void Lamps(WayPartBuilder b, PartLayout station, bool atStart)
    {
        float dir = atStart ? -1f : 1f;
        float edge = atStart ? 0f : station.length;
        foreach (var (x, z) in new[] { (0f, edge), (-WayPartBuilder.TrackSpacing, atStart ? edge : edge + OncomingRunOn) })
        {
            var lamp = new SceneObject("bufferStopLamp", b.model.transform);
            lamp.transform.localPosition = new Vector3(x, CouplerHeight + 0.55f, z + dir * 0.3f);
            var flare = lamp.AddComponent<LensFlare>();
            flare.color = LampGlass;
            flare.screenSize = 0.02f;
        }
    }

    // A level straight along the part's +Z between two distances (either way round), `x` to the side.
    private static List<TrackSample> Line(float from, float to, float x = 0f)
    {
        float start = MathF.Min(from, to);
        var line = TrackAlignment.Profile(MathF.Abs(to - from), 0f, WayPartShapes.ModelStep);
        return line.Select(s => s with { position = s.position + new Vector3(x, 0f, start) }).ToList();
    }

    // A beam across at the couplers' height on two frames bolted to the rails, the buffers' heads at `face`.
    private static void BufferStop(MeshMaker m, Vector3 face, float dir)
    {
        Vector3 P(float x, float y, float s) => face + new Vector3(x, y, dir * s);
        const int plain = SceneryMaterials.Plain;
        m.Box(plain, P(0f, CouplerHeight, 0.45f), new Vector3(2.8f, 0.42f, 0.3f), Red);
        foreach (float x in new[] { -0.65f, 0.65f })
            m.Box(plain, P(x, CouplerHeight, 0.29f), new Vector3(0.42f, 0.43f, 0.02f), White);
        foreach (float x in new[] { -0.875f, 0.875f })
        {
            m.Box(plain, P(x, CouplerHeight, 0.05f), new Vector3(0.46f, 0.46f, 0.1f), Steel);
            m.Box(plain, P(x, CouplerHeight, 0.2f), new Vector3(0.2f, 0.2f, 0.3f), Steel);
        }
        foreach (float x in new[] { -0.72f, 0.72f })
        {
            m.Box(plain, P(x, CouplerHeight * 0.5f, 0.45f), new Vector3(0.16f, CouplerHeight, 0.16f), Steel);
            m.Box(plain, P(x, 0.08f, 1.45f), new Vector3(0.16f, 0.16f, 2.1f), Steel);
            var top = P(x, CouplerHeight, 0.6f);
            var foot = P(x, 0.1f, BufferDepth - 0.2f);
            m.Box(plain, (top + foot) * 0.5f, new Vector3(0.14f, 0.14f, Vector3.Distance(top, foot)), Quat.LookRotation(foot - top), Steel);
        }
        m.Box(plain, P(0f, CouplerHeight + 0.35f, 0.45f), new Vector3(0.08f, 0.3f, 0.08f), Steel);
        m.Box(plain, P(0f, CouplerHeight + 0.55f, 0.4f), new Vector3(0.26f, 0.26f, 0.16f), LampGlass);
    }

    // The bed and its embankments run out in a slope down to the fields.
    private static void EndOfBed(MeshMaker m, PartLayout bed, float z, float dir)
    {
        float left = bed.bedLeft, right = bed.bedRight, ground = GroundMesh.TerrainHeight;
        var outline = new Vector2[]
        {
            new(left - 3.8f, ground), new(left - 1.3f, -0.78f), new(left, -0.27f),
            new(right, -0.27f), new(right + 1.3f, -0.78f), new(right + 3.8f, ground),
        };
        Vector3 Top(Vector2 p) => new(p.X, p.Y, z);
        Vector3 Foot(Vector2 p) => new(p.X, ground, z + dir * EndSlope * (p.Y - ground));
        for (int k = 0; k + 1 < outline.Length; k++)
        {
            var (a, b) = (outline[k], outline[k + 1]);
            var normal = Vector3.Normalize(Vector3.Cross(Foot(b) - Top(a), Foot(a) - Top(b)));
            if (Vector3.Dot(normal, new Vector3(0f, 1f, dir)) < 0f) normal = -normal;
            bool embankment = k == 0 || k == outline.Length - 2;
            m.Quad(embankment ? SceneryMaterials.Ground : SceneryMaterials.Gravel, Top(a), Top(b), Foot(b), Foot(a), normal,
                embankment ? GroundMesh.Embankment : TrackMeshes.BallastColor, 0.5f);
        }
    }

    // Where the line would have gone: a row of trees behind the buffers, copses and a farm in the fields, and far
    // off low hills that close the view.
    private static void Ahead(MeshMaker m, Rand random, float edge, float dir)
    {
        float ground = GroundMesh.TerrainHeight;
        for (float x = -42f; x < 38f; x += random.NextRange(5f, 8f))
            Countryside.Tree(m, random, new Vector3(x, ground, edge + dir * random.NextRange(34f, 40f)));
        for (int k = 0; k < 6; k++)
        {
            var centre = new Vector3(random.NextRange(-60f, 50f), ground, edge + dir * random.NextRange(80f, 650f));
            int trees = random.NextRange(4, 10);
            for (int t = 0; t < trees; t++)
                Countryside.Tree(m, random, centre + new Vector3(random.NextRange(-12f, 12f), 0f, random.NextRange(-12f, 12f)));
        }
        Countryside.House(m, random, new Vector3(random.NextRange(-45f, 30f), ground, edge + dir * random.NextRange(120f, 220f)), Vector3.UnitX);
        for (int k = 0; k < 3; k++)
            Countryside.Mound(m, random, new Vector3(random.NextRange(-250f, 250f), ground, edge + dir * random.NextRange(430f, 700f)), random.NextRange(70f, 130f));
    }
}
