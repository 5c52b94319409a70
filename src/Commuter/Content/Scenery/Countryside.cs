/*
 * Scatters scenery meshes along one part of the line, all drawn from a single random stream seeded
 * by the part's layout. Build runs copses, lone trees, houses and hills in that order; each
 * private overload asks Place for a spot, skips the item when it gets null, and hands the position
 * to a public overload that writes the shapes into the MeshMaker. Because the stream is shared,
 * adding, removing or reordering a random draw changes everything placed after it. Roof needs no
 * random numbers and also serves other buildings.
 */
using System.Numerics;
using Commuter.Content.WayParts;
using Commuter.Platform.Mathx;

namespace Commuter.Content.Scenery;

/// Trees, copses, houses and low hills beside the line, placed by the part's own seed.
public static class Countryside
{
    private static readonly Color Bark = new(0.36f, 0.27f, 0.19f);
    /// <summary>
    /// Colours are picked by index with the array's length as the bound, so entries can be added
    /// freely, though that changes which colour a given seed picks.
    /// </summary>
    private static readonly Color[] Leaves = { new(0.22f, 0.42f, 0.16f), new(0.30f, 0.48f, 0.18f), new(0.26f, 0.38f, 0.14f), new(0.36f, 0.50f, 0.20f) };
    private static readonly Color[] Needles = { new(0.14f, 0.30f, 0.15f), new(0.17f, 0.34f, 0.18f) };
    private static readonly Color[] Walls = { new(0.90f, 0.86f, 0.76f), new(0.82f, 0.52f, 0.40f), new(0.95f, 0.93f, 0.88f), new(0.86f, 0.74f, 0.52f), new(0.70f, 0.72f, 0.74f) };
    private static readonly Color[] Roofs = { new(0.55f, 0.22f, 0.16f), new(0.30f, 0.30f, 0.33f), new(0.45f, 0.32f, 0.22f) };
    private static readonly Color Window = new(0.20f, 0.26f, 0.34f);
    private static readonly Color Hill = new(0.40f, 0.52f, 0.27f);

    public static void Build(MeshMaker m, PartLayout layout)
    {
        var random = new Rand(layout.seed);
        // The cast drops the fraction, so a 100 m part tries 1 copse and 12 lone trees, and a part
        // under 60 m has no copse. These are attempts, not totals: a spot refused by Place is not
        // tried again.
        int copses = (int)(layout.length / 60f);
        for (int k = 0; k < copses; k++) Copse(m, layout, random);
        int trees = (int)(layout.length / 8f);
        for (int k = 0; k < trees; k++) Tree(m, layout, random, Place(layout, random, 16f, 200f));
        // The upper bound of the integer range is exclusive, as the array lookups below also rely
        // on, so a part tries 0 to 3 houses and 1 to 3 hills.
        int houses = random.NextRange(0, 4);
        for (int k = 0; k < houses; k++) House(m, layout, random);
        int hills = random.NextRange(1, 4);
        for (int k = 0; k < hills; k++) Mound(m, layout, random);
    }

    /// A spot beside the line at a random distance along it and out from it; null where the line is kept clear.
    public static (Vector3 position, Vector3 forward)? Place(PartLayout layout, Rand random, float nearest, float farthest)
    {
        float s = random.NextRange(0f, layout.length);
        float side = random.NextValue() < 0.5f ? -1f : 1f;
        // Multiplying two random values crowds the results towards `nearest`: their product
        // averages a quarter, so lone trees (16 to 200) average about 62 m out, not 108.
        float out_ = nearest + (farthest - nearest) * random.NextValue() * random.NextValue();
        var clear = side > 0 ? layout.clearRight : layout.clearLeft;
        // Kept-clear stretches apply only within 45 m of the bed's edge and only on the chosen
        // side. The three draws above come first, so a refused spot uses up as many random numbers
        // as an accepted one.
        if (out_ < 45f && clear.Any(c => s >= c.from && s <= c.to)) return null;
        var (position, rotation) = layout.At(s);
        // Dropping the height and normalising again keeps `right` level and one metre long on a
        // grade, so `out_` stays a true horizontal distance.
        var forward = Vector3.Transform(Vector3.UnitZ, rotation) with { Y = 0f };
        forward = Vector3.Normalize(forward);
        var right = Vector3.Cross(Vector3.UnitY, forward);
        // `bedLeft` is an offset to the right and so negative on the left; negating it gives a
        // distance. With `bedLeft` at -3 and `out_` at 20, the spot lies 23 m left of the line.
        float edge = side > 0 ? layout.bedRight : -layout.bedLeft;
        var spot = position with { Y = GroundMesh.TerrainHeight } + right * side * (edge + out_);
        return (spot, forward);
    }

    private static void Copse(MeshMaker m, PartLayout layout, Rand random)
    {
        // The 30 m minimum leaves room for the scatter below: a corner offset of 14 by 14 reaches
        // about 20 m, so beside a straight line the trees still stand some 10 m off the bed.
        var centre = Place(layout, random, 30f, 220f);
        if (centre == null) return;
        int count = random.NextRange(5, 14);
        for (int k = 0; k < count; k++)
        {
            var offset = new Vector3(random.NextRange(-14f, 14f), 0f, random.NextRange(-14f, 14f));
            Tree(m, layout, random, (centre.Value.position + offset, centre.Value.forward));
        }
    }

    private static void Tree(MeshMaker m, PartLayout layout, Rand random, (Vector3 position, Vector3 forward)? spot)
    {
        // A null spot draws nothing from the random stream, so the next item carries on from where
        // Place left it.
        if (spot != null) Tree(m, random, spot.Value.position);
    }

    /// A broadleaf or (about a third of them) a conifer standing at `at`.
    public static void Tree(MeshMaker m, Rand random, Vector3 at)
    {
        float height = random.NextRange(6f, 14f);
        if (random.NextValue() < 0.35f)
        {
            var color = Needles[random.NextRange(0, Needles.Length)];
            // The parts overlap so no gap shows: at a height of 10 the trunk ends at 3, inside a
            // lower cone from 2 to 7.5, and the upper cone runs from 5 to 10. The hidden trunk top
            // needs no cap.
            m.Prism(SceneryMaterials.Plain, at, 0.25f, 0.15f, height * 0.3f, 4, Bark, cap: false);
            m.Prism(SceneryMaterials.Plain, at + new Vector3(0f, height * 0.2f, 0f), height * 0.25f, 0f, height * 0.55f, 6, color);
            m.Prism(SceneryMaterials.Plain, at + new Vector3(0f, height * 0.5f, 0f), height * 0.18f, 0f, height * 0.5f, 6, color * 1.08f);
            return;
        }
        var leaves = Leaves[random.NextRange(0, Leaves.Length)] * (0.9f + 0.2f * random.NextValue());
        // At most 0.4 of the height, so the crown's top (0.55 + 0.4 × 1.1 = 0.99) stays within
        // `height`, while its bottom stays below the trunk's top at 0.5.
        float crown = height * random.NextRange(0.28f, 0.4f);
        m.Prism(SceneryMaterials.Plain, at, 0.3f, 0.2f, height * 0.5f, 4, Bark, cap: false);
        // The random shade scales the colour, so alpha is set back to 1 here.
        Blob(m, at + new Vector3(0f, height * 0.55f, 0f), crown, crown * 1.1f, leaves with { a = 1f });
    }

    // A rounded crown: a widening then narrowing ring of faces.
    private static void Blob(MeshMaker m, Vector3 centre, float radius, float halfHeight, Color color)
    {
        // The three bands take 0.7, 0.6 and 0.7 of `halfHeight`, which adds up to the full height
        // of two halves. Each band starts at the radius where the last one ended; change one and
        // its neighbour must follow, or the crown opens at the seam.
        var bottom = centre - new Vector3(0f, halfHeight, 0f);
        m.Prism(SceneryMaterials.Plain, bottom, radius * 0.35f, radius, halfHeight * 0.7f, 7, color, cap: false);
        m.Prism(SceneryMaterials.Plain, bottom + new Vector3(0f, halfHeight * 0.7f, 0f), radius, radius * 0.85f, halfHeight * 0.6f, 7, color, cap: false);
        m.Prism(SceneryMaterials.Plain, bottom + new Vector3(0f, halfHeight * 1.3f, 0f), radius * 0.85f, 0f, halfHeight * 0.7f, 7, color * 1.06f);
    }

    private static void House(MeshMaker m, PartLayout layout, Rand random)
    {
        var spot = Place(layout, random, 28f, 150f);
        if (spot != null) House(m, random, spot.Value.position, spot.Value.forward);
    }

    /// A house of one or two floors on the ground at `at`, its long side roughly along `forward`.
    public static void House(MeshMaker m, Rand random, Vector3 at, Vector3 forward)
    {
        // Turns the house up to 20 degrees either way from the line's heading, so neighbours don't
        // stand in rank. Width then runs along local x and depth along local z.
        var rotation = Quat.LookRotation(forward, Vector3.UnitY) * Quat.Euler(0f, random.NextRange(-20f, 20f), 0f);
        float width = random.NextRange(7f, 12f), depth = random.NextRange(6f, 9f);
        int floors = random.NextRange(1, 3);
        // Gives 3.3 m for one floor and 6.2 m for two. The 2.9 is the storey height that WindowRow
        // also uses, so the two must change together.
        float wall = 2.9f * floors + 0.4f;
        var color = Walls[random.NextRange(0, Walls.Length)];
        m.Box(SceneryMaterials.Plain, at + new Vector3(0f, wall * 0.5f, 0f), new Vector3(width, wall, depth), rotation, color);
        // The extra 0.6 makes the eaves overhang by 0.3 on each side, which matches the 0.3 that
        // Roof pulls its gables in by, so they stand flush with the end walls.
        Roof(m, at + new Vector3(0f, wall, 0f), width + 0.6f, depth + 0.6f, depth * 0.35f, rotation, Roofs[random.NextRange(0, Roofs.Length)], color);
        WindowRow(m, at, rotation, width, depth, floors);
    }

    /// A gabled roof on a box of the given size: ridge along the box's width (local x).
    public static void Roof(MeshMaker m, Vector3 eaves, float width, float depth, float rise, Quaternion rotation, Color roof, Color gable)
    {
        Vector3 P(float x, float y, float z) => eaves + Vector3.Transform(new Vector3(x, y, z), rotation);
        float w = width * 0.5f, d = depth * 0.5f;
        // Each normal is square to its slope: the front slope climbs along (0, rise, d), and its
        // dot product with (0, d, -rise) is zero.
        var front = Vector3.Normalize(Vector3.Transform(new Vector3(0f, d, -rise), rotation));
        var back = Vector3.Normalize(Vector3.Transform(new Vector3(0f, d, rise), rotation));
        m.Quad(SceneryMaterials.Plain, P(-w, 0, -d), P(-w, rise, 0), P(w, rise, 0), P(w, 0, -d), front, roof);
        m.Quad(SceneryMaterials.Plain, P(w, 0, d), P(w, rise, 0), P(-w, rise, 0), P(-w, 0, d), back, roof);
        foreach (float x in new[] { -w + 0.3f, w - 0.3f })
        {
            var normal = Vector3.Transform(new Vector3(MathF.Sign(x), 0f, 0f), rotation);
            // Vertex never starts a new mesh, so the three indices stay valid for Triangle. A Quad
            // or Prism between them could flush the mesh and leave them pointing into the wrong
            // one.
            int a = m.Vertex(P(x, 0, -d + 0.3f), normal, Vector2.Zero, gable);
            int b = m.Vertex(P(x, rise, 0), normal, Vector2.Zero, gable);
            int c = m.Vertex(P(x, 0, d - 0.3f), normal, Vector2.Zero, gable);
            m.Triangle(SceneryMaterials.Plain, a, b, c, normal);
        }
    }

    private static void WindowRow(MeshMaker m, Vector3 at, Quaternion rotation, float width, float depth, int floors)
    {
        // About one window per 3 m but at least two: a 7 m wall gets 2 and a 10 m wall gets 3.
        int across = Math.Max(2, (int)(width / 3f));
        for (int f = 0; f < floors; f++)
        for (int k = 0; k < across; k++)
        {
            // Centres each window in its equal share of the wall: for a width of 9 and three
            // windows, x is -3, 0 and 3.
            float x = -width * 0.5f + width * (k + 0.5f) / across;
            // Half the pane's 0.04 thickness is added, so its back lies on the wall and its front
            // stands clear of it without flickering.
            foreach (float z in new[] { -depth * 0.5f - 0.02f, depth * 0.5f + 0.02f })
            {
                var centre = at + Vector3.Transform(new Vector3(x, 1.6f + 2.9f * f, z), rotation);
                m.Box(SceneryMaterials.Plain, centre, new Vector3(1.1f, 1.3f, 0.04f), rotation, Window);
            }
        }
    }

    private static void Mound(MeshMaker m, PartLayout layout, Rand random)
    {
        // At 140 m or more the kept-clear test in Place cannot apply. The widest hill, 90 m in
        // radius, still leaves 50 m between its rim and the bed beside a straight line.
        var spot = Place(layout, random, 140f, 320f);
        if (spot != null) Mound(m, random, spot.Value.position, random.NextRange(40f, 90f));
    }

    /// A low grassy hill of the given radius rising from the ground at `at`.
    public static void Mound(MeshMaker m, Rand random, Vector3 at, float radius)
    {
        float height = random.NextRange(6f, 18f);
        // Sunk half a metre so the rim starts below the ground and no edge floats; the summit is
        // therefore `height` - 0.5 above `at`.
        var bottom = at - new Vector3(0f, 0.5f, 0f);
        var color = Hill * (0.9f + 0.15f * random.NextValue());
        color = color with { a = 1f };
        // The bands take 0.5, 0.4 and 0.1 of the height, and each begins at the radius the one
        // below ends on, so the slope flattens towards the top without a break.
        m.Prism(SceneryMaterials.Ground, bottom, radius, radius * 0.7f, height * 0.5f, 12, color, cap: false);
        m.Prism(SceneryMaterials.Ground, bottom + new Vector3(0f, height * 0.5f, 0f), radius * 0.7f, radius * 0.3f, height * 0.4f, 12, color, cap: false);
        m.Prism(SceneryMaterials.Ground, bottom + new Vector3(0f, height * 0.9f, 0f), radius * 0.3f, 0f, height * 0.1f, 12, color);
    }
}
