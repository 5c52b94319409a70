/*
 * Assembles the part from two separately drawn pieces: the fixed model that Make puts together,
 * and a sheet of water with its own moving material that Build hangs under the same model
 * transform. Make lays ground, bed and countryside only on the two approaches, which leaves a gap
 * between RiverFrom and RiverTo for Banks and Bridge to fill, while the tracks and overhead line
 * are laid from the full layout. Everything is placed in the part's frame with Z along the line,
 * and the river constants set the edges throughout, so moving one shifts ground, banks, deck,
 * piers and water together. The water's mesh and material are made on first use and shared by
 * every copy.
 */
using System.Numerics;
using Commuter.Content.Scenery;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.World;

namespace Commuter.Content.WayParts;

/// A straight that crosses a river on a concrete bridge: the embankments end at abutments on both banks, two piers
/// stand in the water, and the water flows across under the line.
public static class RiverBridge
{
    public const float Length = 180f;
    public const float RiverFrom = 70f;
    public const float RiverTo = 110f;
    /// <summary>
    /// Both this and RiverBed hang from the terrain height, which keeps the water 1.6 m deep
    /// whatever that height is.
    /// </summary>
    public const float WaterLevel = GroundMesh.TerrainHeight - 1.3f;
    private const float RiverBed = GroundMesh.TerrainHeight - 2.9f;
    private const float BankRun = 3.5f;
    private const float Reach = 330f;
    /// <summary>
    /// Upper face of the deck; ballast, parapets, piers and abutments all take their heights from
    /// it.
    /// </summary>
    private const float DeckTop = -0.27f;

    private static readonly Color Concrete = new(0.66f, 0.65f, 0.62f);
    private static readonly Color DarkConcrete = new(0.50f, 0.49f, 0.47f);
    private static readonly Color Mud = new(0.36f, 0.32f, 0.24f);
    private static readonly Color Bank = new(0.44f, 0.46f, 0.28f);
    private static readonly Color Ballast = new(0.50f, 0.47f, 0.43f);

    private static readonly Lazy<Material> water = new(() => new Material(new Color(0.42f, 0.60f, 0.68f), Ripples(), "river")
    {
        emission = new Color(0.04f, 0.07f, 0.09f),
    });

    private static readonly Lazy<Mesh> surface = new(Surface);

    public static void Build(WayPartBuilder b, float limit)
    {
        var layout = WayPartShapes.Straight(b, Length);
        b.Limits(limit);
        TrackModel.Attach(b, () => Make(b.code, layout));
        var river = new SceneObject("River", b.model.transform);
        river.AddComponent<MeshFilter>().sharedMesh = surface.Value;
        river.AddComponent<MeshRenderer>().sharedMaterial = water.Value;
        // Flows across the line, about a metre a second.
        river.AddComponent<WaterSimpleScript>().offestValue = new Vector2(0.004f, 0.0008f);
    }

    private static List<Mesh> Make(string code, PartLayout full)
    {
        var m = new MeshMaker(SceneryMaterials.Count, "WayPart" + code);
        foreach (var (from, to) in new[] { (0f, RiverFrom), (RiverTo, Length) })
        {
            // Adding the start distance to the code gives each approach its own seed, so the two
            // banks' scenery draws differ yet repeat on every build.
            var approach = Stretch(code + from, full, from, to);
            GroundMesh.Build(m, approach);
            TrackMeshes.Bed(m, approach);
            Countryside.Build(m, approach);
        }
        foreach (var track in full.tracks) TrackMeshes.Track(m, track);
        TrackMeshes.OverheadLine(m, full);
        Banks(m);
        Bridge(m, full);
        return m.Finish();
    }

    // The same line over a stretch of the part, with its bed and the banks' ends kept clear of trees.
    private static PartLayout Stretch(string seed, PartLayout full, float from, float to)
    {
        // The profile starts at zero, so its samples are moved along Z: the far approach is 70 m
        // long and must lie from 110 to 180.
        var line = TrackAlignment.Profile(to - from, 0f, WayPartShapes.ModelStep)
            .Select(s => s with { position = s.position + new Vector3(0f, 0f, from) }).ToList();
        var layout = new PartLayout(seed, line) { bedLeft = full.bedLeft, bedRight = full.bedRight };
        // These distances count from the stretch's own start, not the part's: the near approach
        // clears 50 to 70, the far one 0 to 20, which is 110 to 130 in the part.
        var nearRiver = from == 0f ? (to - from - 20f, to - from) : (0f, 20f);
        layout.clearRight.Add(nearRiver);
        layout.clearLeft.Add(nearRiver);
        return layout;
    }

    private static void Banks(MeshMaker m)
    {
        float top = GroundMesh.TerrainHeight;
        foreach (var (edge, side) in new[] { (RiverFrom, 1f), (RiverTo, -1f) })
        {
            float foot = edge + side * BankRun;
            // Square to a slope that falls 2.9 m over a 3.5 m run; `side` tips it towards the
            // river on either bank.
            var normal = Vector3.Normalize(new Vector3(0f, BankRun, side * (top - RiverBed)));
            m.Quad(SceneryMaterials.Ground, new Vector3(-Reach, top, edge), new Vector3(Reach, top, edge),
                new Vector3(Reach, RiverBed, foot), new Vector3(-Reach, RiverBed, foot), normal, Bank, 0.2f);
        }
        // The flat bed joins the feet of both slopes, from 73.5 to 106.5, so it must use the same
        // BankRun.
        m.Quad(SceneryMaterials.Ground, new Vector3(-Reach, RiverBed, RiverFrom + BankRun), new Vector3(Reach, RiverBed, RiverFrom + BankRun),
            new Vector3(Reach, RiverBed, RiverTo - BankRun), new Vector3(-Reach, RiverBed, RiverTo - BankRun), Vector3.UnitY, Mud, 0.2f);
    }

    // Abutments on both banks close the embankments; the deck carries both tracks on its ballast between parapets.
    private static void Bridge(MeshMaker m, PartLayout full)
    {
        // The bed need not be centred on the line, so the bridge's middle comes from the bed's two
        // edges.
        float left = full.bedLeft - 1.9f, right = full.bedRight + 1.9f;
        float width = right - left, middle = (left + right) * 0.5f;
        float span = RiverTo - RiverFrom;
        var deck = new Vector3(middle, DeckTop - 0.6f, (RiverFrom + RiverTo) * 0.5f);
        // The extra 3 m rests the deck 1.5 m on each bank, from 68.5 to 111.5, leaving no gap at
        // the river's edges.
        m.Box(SceneryMaterials.Plain, deck, new Vector3(width, 1.2f, span + 3f), Concrete);
        m.Box(SceneryMaterials.Gravel, deck with { Y = DeckTop - 0.1f }, new Vector3(full.bedRight - full.bedLeft + 1.4f, 0.2f, span + 3f), Ballast);
        foreach (float x in new[] { left + 0.2f, right - 0.2f })
            m.Box(SceneryMaterials.Plain, new Vector3(x, DeckTop + 0.4f, deck.Z), new Vector3(0.4f, 0.9f, span + 3f), DarkConcrete);
        // Piers stand at the thirds of the 40 m span, near 83.3 and 96.7.
        foreach (float z in new[] { RiverFrom + span / 3f, RiverTo - span / 3f })
        {
            // From the river bed to the deck's underside, which lies 1.2 m below DeckTop; a
            // thicker deck needs this changed too.
            float height = DeckTop - 1.2f - RiverBed;
            m.Box(SceneryMaterials.Plain, new Vector3(middle, RiverBed + height * 0.5f, z), new Vector3(width - 2f, height, 1.8f), DarkConcrete);
            m.Prism(SceneryMaterials.Plain, new Vector3(left + 0.2f, RiverBed, z), 0.9f, 0.9f, height, 8, DarkConcrete);
            m.Prism(SceneryMaterials.Plain, new Vector3(right - 0.2f, RiverBed, z), 0.9f, 0.9f, height, 8, DarkConcrete);
        }
        foreach (var (edge, side) in new[] { (RiverFrom, 1f), (RiverTo, -1f) })
        {
            float height = DeckTop - RiverBed;
            // Each abutment is 1.6 m thick with its outer face on the bank's edge, as from 70 to
            // 71.6, and reaches 3 m past the deck on both sides.
            m.Box(SceneryMaterials.Plain, new Vector3(middle, RiverBed + height * 0.5f, edge + side * 0.8f), new Vector3(width + 6f, height, 1.6f), Concrete);
        }
    }

    // One flat sheet over the river's width, textured every six metres.
    private static Mesh Surface()
    {
        var m = new MeshMaker(1, "river");
        // The sheet ends inside the banks: at 70.6 the slope is only about 0.5 m down and the
        // water 1.3 m, so its edge stays buried and the shore shows near 71.6.
        float near = RiverFrom + 0.6f, far = RiverTo - 0.6f;
        m.Quad(0, new Vector3(-Reach, WaterLevel, near), new Vector3(Reach, WaterLevel, near),
            new Vector3(Reach, WaterLevel, far), new Vector3(-Reach, WaterLevel, far), Vector3.UnitY, Color.white, 1f / 6f);
        return m.Finish()[0];
    }

    // Soft bands of lighter and darker water that tile both ways.
    private static Texture Ripples()
    {
        const int size = 64;
        var t = new Texture(size, size, "ripples");
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float u = x / (float)size * MathF.Tau, v = y / (float)size * MathF.Tau;
            // Whole-number multiples of u and v make each wave close on itself at the texture's
            // edges; a fractional one would show a seam.
            float wave = 0.5f * MathF.Sin(u * 2f + MathF.Sin(v) * 1.5f) + 0.3f * MathF.Sin(v * 3f + u) + 0.2f * MathF.Sin(u * 5f - v * 2f);
            // The three weights add up to 1, so the grey stays within 175 to 255.
            byte k = (byte)Math.Clamp(215f + wave * 40f, 0f, 255f);
            t.SetPixel(x, y, new Color32(k, k, k, 255));
        }
        t.Apply();
        return t;
    }
}
