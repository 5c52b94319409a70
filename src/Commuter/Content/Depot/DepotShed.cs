/*
 * Generates the depot building as meshes, with no model files. Build walks from Back to Front in
 * steps of Bay and asks one method per kind of surface for a ShapeWriter, which Part turns into a
 * scene object with a mesh and a material. The end walls, the yard and the lamps are added once,
 * after the bays. The methods share no changing state: they agree through the constants here and
 * through a few repeated numbers, such as the window edges in WallBay and WindowBay, which have to
 * be changed together.
 */
using System.Numerics;
using Commuter.Content.Trains;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;

namespace Commuter.Content.Depot;

/// The depot shed: three tracks on a concrete floor, the middle one over an inspection pit, brick walls with tall
/// windows, a glazed roof on steel trusses, lamps hung over the tracks, and the open doors at the front onto the
/// yard. Built in bays along the tracks, so each piece is lit by the lamps near it and the far ones can be skipped.
public static class DepotShed
{
    /// <summary>
    /// The shed is centred on x = 0, tracks run along z from Back to Front, and y = 0 is the top of
    /// the rails, so the floor lies slightly below zero.
    /// </summary>
    public const float HalfWidth = 16f;
    public const float Front = 26f;
    public const float Back = -110f;
    /// <summary>
    /// From -110 to 26 is 136 long, which gives eleven full bays and a last one of 4, from 22 to
    /// 26. Lamps are spaced by the same step.
    /// </summary>
    public const float Bay = 12f;
    public const float WallHeight = 9f;
    public const float Ridge = 13.5f;
    public const float FloorY = -0.04f;
    public const float LampHeight = 7.6f;
    /// <summary>
    /// The middle value has to stay exactly 0: FloorBay and Lamps compare with it to choose the
    /// track that gets pit posts and point lights, and the pit itself is drawn round x = 0.
    /// </summary>
    public static readonly float[] TrackX = { -7f, 0f, 7f };
    public const float Gauge = 1.435f;

    private static readonly Color32 Concrete = new(146, 144, 138);
    private static readonly Color32 Joint = new(128, 126, 122);
    private static readonly Color32 Safety = new(236, 190, 36);
    private static readonly Color32 Rail = new(120, 116, 112);
    private static readonly Color32 RailTop = new(196, 198, 200);
    private static readonly Color32 PitWall = new(112, 114, 116);
    private static readonly Color32 PitFloor = new(70, 72, 74);
    private static readonly Color32 Brick = new(146, 68, 52);
    private static readonly Color32 BrickDark = new(112, 50, 40);
    private static readonly Color32 Plinth = new(96, 92, 88);
    private static readonly Color32 Sill = new(206, 200, 188);
    private static readonly Color32 Steel = new(46, 70, 96);
    private static readonly Color32 Shade = new(40, 44, 50);
    private static readonly Color32 Glow = new(255, 236, 190);
    private static readonly Color32 WindowGlow = new(196, 222, 240);
    private static readonly Color32 Grass = new(104, 146, 72);
    private static readonly Color32 Gravel = new(140, 134, 124);

    /// The shed and its lamps under `parent`; `sun` is the light that shines in through the glass.
    public static void Build(Transform parent)
    {
        // White, because the colour of each surface is written into its shape; one material can
        // then serve brick, steel, concrete and grass alike.
        var solid = new Material(Color.white, name: "depot");
        // Unlit, so window panes and bulbs keep their full colour whatever light falls on them.
        var lamps = new Material(Color.white, name: "depot lamps") { unlit = true };
        var glass = new Material(new Color(0.72f, 0.84f, 0.92f, 0.22f), name: "depot glass") { transparent = true, doubleSided = true };
        // The small margin stops rounding in the repeated addition from starting a sliver of a bay
        // at Front.
        for (float z0 = Back; z0 < Front - 0.01f; z0 += Bay)
        {
            // Cuts the last bay off at the front wall, so z1 - z0 may be less than Bay and the bay
            // methods have to work from the two ends they are given.
            float z1 = MathF.Min(z0 + Bay, Front);
            var bay = new SceneObject("Bay " + (int)z0, parent);
            Part(bay, "Floor", FloorBay(z0, z1), solid, castShadows: false);
            Part(bay, "Walls", WallBay(z0, z1), solid);
            Part(bay, "Windows", WindowBay(z0, z1), lamps, castShadows: false);
            Part(bay, "Roof", RoofBay(z0, z1), solid);
            Part(bay, "Glass", GlassBay(z0, z1), glass, castShadows: false);
        }
        Part(new SceneObject("BackWall", parent), "Wall", BackWall(), solid);
        Part(new SceneObject("Gable", parent), "Gable", Gable(), solid);
        Part(new SceneObject("Yard", parent), "Yard", Yard(), solid, castShadows: false);
        Lamps(parent, solid, lamps);
    }

    private static void Part(SceneObject parent, string name, ShapeWriter shape, Material material, bool castShadows = true)
    {
        // A shape with nothing in it leaves no object behind.
        if (shape.vertexCount == 0) return;
        var obj = new SceneObject(name, parent.transform);
        obj.AddComponent<MeshFilter>().sharedMesh = shape.ToMesh("depot " + parent.name + " " + name);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = material;
        renderer.castShadows = castShadows;
    }

    private static ShapeWriter FloorBay(float z0, float z1)
    {
        var w = new ShapeWriter();
        // Concrete in strips between the pit's edges, with a joint line every slab.
        float pit = 0.62f;
        // Each slab stops 0.2 short of the pit, at 0.82 from the centre, and the yellow edge strip
        // fills the rest up to 0.62. Together they leave the pit's opening free.
        Slab(w, -HalfWidth, -pit - 0.2f, z0, z1);
        Slab(w, pit + 0.2f, HalfWidth, z0, z1);
        foreach (var x in new[] { -pit - 0.2f, pit })
            w.Quad(new(x, FloorY, z0), new(x, FloorY, z1), new(x + 0.2f, FloorY, z1), new(x + 0.2f, FloorY, z0), Vector3.UnitY, Safety);
        // Joints fall at z0 and z0 + 6 in a full bay; the one at z1 belongs to the next bay. They
        // are raised by 0.003, and the yellow lines beside the tracks by 0.004, so that surfaces
        // in nearly the same plane don't flicker through one another.
        for (float z = z0; z < z1 - 0.01f; z += 6f)
            w.Quad(new(-HalfWidth, FloorY + 0.003f, z), new(-HalfWidth, FloorY + 0.003f, z + 0.05f),
                new(HalfWidth, FloorY + 0.003f, z + 0.05f), new(HalfWidth, FloorY + 0.003f, z), Vector3.UnitY, Joint);
        foreach (var tx in TrackX)
        {
            foreach (var side in new[] { -1.9f, 1.9f })
                w.Quad(new(tx + side - 0.06f, FloorY + 0.004f, z0), new(tx + side - 0.06f, FloorY + 0.004f, z1),
                    new(tx + side + 0.06f, FloorY + 0.004f, z1), new(tx + side + 0.06f, FloorY + 0.004f, z0), Vector3.UnitY, Safety);
            Rails(w, tx, z0, z1, tx == 0f);
        }
        Pit(w, pit, z0, z1);
        return w;
    }

    private static void Slab(ShapeWriter w, float x0, float x1, float z0, float z1) =>
        w.Quad(new(x0, FloorY, z0), new(x0, FloorY, z1), new(x1, FloorY, z1), new(x1, FloorY, z0), Vector3.UnitY, Concrete);

    private static void Rails(ShapeWriter w, float x, float z0, float z1, bool overPit)
    {
        foreach (var side in new[] { -0.5f, 0.5f })
        {
            // Gauge is measured between the inner faces, so half a rail's width is added on each
            // side: the centres lie at 0.7525 from the track's middle, and 0.7525 - 0.035 = 0.7175
            // is half of 1.435.
            float rx = x + side * (Gauge + 0.07f);
            w.Box(new Vector3(rx, -0.08f, (z0 + z1) * 0.5f), new Vector3(0.07f, 0.16f, z1 - z0), Rail, bottom: false);
            // The bright running surface is a thin strip just above the box's top at y = 0, and
            // slightly wider than the box, so the darker steel doesn't show through.
            w.Quad(new(rx - 0.036f, 0.001f, z0), new(rx - 0.036f, 0.001f, z1), new(rx + 0.036f, 0.001f, z1), new(rx + 0.036f, 0.001f, z0), Vector3.UnitY, RailTop);
            // Posts reach from -1.45, the pit's floor, to -0.15, just inside the rail's underside
            // at -0.16. A change of depth in Pit has to be carried over to them.
            if (!overPit) continue;
            // Over the pit each rail stands on posts.
            for (float z = z0 + 1f; z < z1; z += 2f)
                w.Box(new Vector3(rx, -0.8f, z), new Vector3(0.14f, 1.3f, 0.14f), PitWall, bottom: false);
        }
    }

    private static void Pit(ShapeWriter w, float half, float z0, float z1)
    {
        // Depth is a height, not a distance, hence negative; the walls rise from it to FloorY,
        // which closes them against the floor's edge.
        const float depth = -1.45f;
        w.Quad(new(-half, depth, z0), new(-half, depth, z1), new(half, depth, z1), new(half, depth, z0), Vector3.UnitY, PitFloor);
        w.Quad(new(-half, depth, z0), new(-half, FloorY, z0), new(-half, FloorY, z1), new(-half, depth, z1), Vector3.UnitX, PitWall);
        w.Quad(new(half, depth, z0), new(half, depth, z1), new(half, FloorY, z1), new(half, FloorY, z0), -Vector3.UnitX, PitWall);
        // The pit's lamps along both walls.
        foreach (var side in new[] { -1f, 1f })
            w.Quad(new(side * (half - 0.01f), depth + 0.9f, z0 + 0.3f), new(side * (half - 0.01f), depth + 1.0f, z0 + 0.3f),
                new(side * (half - 0.01f), depth + 1.0f, z1 - 0.3f), new(side * (half - 0.01f), depth + 0.9f, z1 - 0.3f), new Vector3(-side, 0f, 0f), Glow);
    }

    /// Both side walls of a bay: a dark plinth, brick with pilasters, and two tall windows between them.
    private static ShapeWriter WallBay(float z0, float z1)
    {
        var w = new ShapeWriter();
        foreach (var side in new[] { -1f, 1f })
        {
            float x = side * HalfWidth;
            var inward = new Vector3(-side, 0f, 0f);
            Wall(w, x, 0f, 1f, z0, z1, inward, Plinth);
            // Each half of the bay holds one window. In a full bay span is 6, and with 1.2 of
            // brick left at both ends the opening is 3.6 wide.
            float span = (z1 - z0) / 2f;
            for (int k = 0; k < 2; k++)
            {
                float a = z0 + k * span, b = a + span;
                float wa = a + 1.2f, wb = b - 1.2f;
                // Four pieces of brick frame the opening, which is left as a hole from 2.4 to 7.6:
                // one on either side, one below and one above. WindowBay puts the pane behind it.
                Wall(w, x, 1f, WallHeight, a, wa, inward, Brick);
                Wall(w, x, 1f, WallHeight, wb, b, inward, Brick);
                Wall(w, x, 1f, 2.4f, wa, wb, inward, Brick);
                Wall(w, x, 7.6f, WallHeight, wa, wb, inward, Brick);
                w.Box(new Vector3(x - side * 0.12f, 2.35f, (wa + wb) * 0.5f), new Vector3(0.24f, 0.1f, wb - wa + 0.2f), Sill);
                // Glazing bars across the window.
                for (float y = 3.6f; y < 7.6f; y += 1.3f)
                    w.Box(new Vector3(x - side * 0.03f, y, (wa + wb) * 0.5f), new Vector3(0.06f, 0.06f, wb - wa), Steel);
                // The upright bar is centred at 5 and 5.2 tall, which is just the opening's
                // height; the cross bars above fall at 3.6, 4.9, 6.2 and 7.5.
                w.Box(new Vector3(x - side * 0.03f, 5f, (wa + wb) * 0.5f), new Vector3(0.06f, 5.2f, 0.06f), Steel);
            }
            // Stands at z0, the middle and z1; the margin keeps the last one when rounding takes z
            // a little past z1. Neighbouring bays both place one on their common border, at the
            // same spot.
            for (float z = z0; z <= z1 + 0.01f; z += span)
                w.Box(new Vector3(x - side * 0.25f, WallHeight * 0.5f, z), new Vector3(0.5f, WallHeight, 0.7f), BrickDark, bottom: false);
            // The outside face, for the yard's view of the shed.
            w.Quad(new(x + side * 0.5f, 0f, z0), new(x + side * 0.5f, WallHeight, z0), new(x + side * 0.5f, WallHeight, z1),
                new(x + side * 0.5f, 0f, z1), new Vector3(side, 0f, 0f), BrickDark);
        }
        return w;
    }

    private static void Wall(ShapeWriter w, float x, float y0, float y1, float z0, float z1, Vector3 facing, Color32 colour) =>
        w.Quad(new(x, y0, z0), new(x, y1, z0), new(x, y1, z1), new(x, y0, z1), facing, colour);

    /// The windows glow with the daylight behind them.
    private static ShapeWriter WindowBay(float z0, float z1)
    {
        var w = new ShapeWriter();
        float span = (z1 - z0) / 2f;
        foreach (var side in new[] { -1f, 1f })
            for (int k = 0; k < 2; k++)
            {
                // Repeats WallBay's margins of 1.2 and its heights of 2.4 and 7.6, so the pane
                // fills the hole.
                float a = z0 + k * span + 1.2f, b = z0 + (k + 1) * span - 1.2f;
                // Set 0.02 behind the inner wall face, and so in front of the outside face, which
                // lies 0.5 out.
                float x = side * (HalfWidth + 0.02f);
                Wall(w, x, 2.4f, 7.6f, a, b, new Vector3(-side, 0f, 0f), WindowGlow);
            }
        return w;
    }

    /// A truss at the bay's start, the purlins along it and the roof's steel edges.
    private static ShapeWriter RoofBay(float z0, float z1)
    {
        var w = new ShapeWriter();
        Truss(w, z0);
        // A bay draws the truss at its start only, which keeps shared borders from getting two;
        // the last bay has no follower and so closes the row itself.
        if (z1 >= Front - 0.01f) Truss(w, z1);
        for (int k = 1; k <= 4; k++)
            foreach (var side in new[] { -1f, 1f })
            {
                // Divides the slope in five, so the purlins lie at x = 12.8, 9.6, 6.4 and 3.2 on
                // each side. Lowered by 0.12 with a height of 0.22, their tops stay 0.01 under the
                // roof line and clear of the glass.
                float t = k / 5f;
                var p = RoofPoint(side * HalfWidth * (1f - t));
                w.Box(new Vector3(p.X, p.Y - 0.12f, (z0 + z1) * 0.5f), new Vector3(0.14f, 0.22f, z1 - z0), Steel);
            }
        w.Box(new Vector3(0f, Ridge - 0.1f, (z0 + z1) * 0.5f), new Vector3(0.3f, 0.3f, z1 - z0), Steel);
        return w;
    }

    /// <summary>
    /// Straight slope from the eaves to the ridge: x = 16 gives 9, x = 8 gives 11.25 and x = 0
    /// gives 13.5. It holds for x within HalfWidth on either side; z is left at 0 and callers put
    /// in their own.
    /// </summary>
    private static Vector3 RoofPoint(float x) => new(x, WallHeight + (Ridge - WallHeight) * (1f - MathF.Abs(x) / HalfWidth), 0f);

    private static void Truss(ShapeWriter w, float z)
    {
        w.Box(new Vector3(0f, WallHeight, z), new Vector3(HalfWidth * 2f, 0.3f, 0.25f), Steel);
        foreach (var side in new[] { -1f, 1f })
        {
            Beam(w, new Vector3(side * HalfWidth, WallHeight, z), new Vector3(0f, Ridge, z), 0.32f);
            // Posts stand at x = 12, 8 and 4. From the foot of each a diagonal climbs to the roof
            // above the next post inwards; for the last one that point is x = 0, so the diagonals
            // of both sides meet at the ridge.
            for (int k = 1; k < 4; k++)
            {
                float x = side * HalfWidth * (1f - k / 4f);
                var top = RoofPoint(x);
                Beam(w, new Vector3(x, WallHeight, z), new Vector3(x, top.Y, z), 0.14f);
                float xn = side * HalfWidth * (1f - (k + 1) / 4f);
                Beam(w, new Vector3(x, WallHeight, z), new Vector3(xn, RoofPoint(xn).Y, z), 0.12f);
            }
        }
    }

    /// <summary>
    /// Lays a box along x with the length of the line, then turns it about z to the line's angle.
    /// Both ends therefore need the same z. The post at x = 12 runs from y = 9 to 10.125: length
    /// 1.125, turned by 90 degrees.
    /// </summary>
    private static void Beam(ShapeWriter w, Vector3 a, Vector3 b, float thickness)
    {
        var d = b - a;
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(d.Y, d.X));
        w.Box((a + b) * 0.5f, new Vector3(d.Length(), thickness, thickness), rotation, Steel);
    }

    private static ShapeWriter GlassBay(float z0, float z1)
    {
        var w = new ShapeWriter();
        var white = new Color32(255, 255, 255);
        foreach (var side in new[] { -1f, 1f })
        {
            var eave = new Vector3(side * HalfWidth, WallHeight + 0.02f, 0f);
            var ridge = new Vector3(0f, Ridge + 0.02f, 0f);
            // The normal approximates the pane's slope: it rises 4.5 over 16, about 0.28 sideways
            // for 1 up. The pane is lifted by 0.02 to lie over the steel.
            w.Quad(eave with { Z = z0 }, ridge with { Z = z0 }, ridge with { Z = z1 }, eave with { Z = z1 }, new Vector3(side * 0.3f, 1f, 0f), white);
        }
        return w;
    }

    private static ShapeWriter BackWall()
    {
        var w = new ShapeWriter();
        // Follows the roof line with its eaves and ridge corners, and faces +z, into the shed.
        w.Polygon(stackalloc Vector3[]
        {
            new(-HalfWidth, 0f, Back), new(HalfWidth, 0f, Back), new(HalfWidth, WallHeight, Back), new(0f, Ridge, Back), new(-HalfWidth, WallHeight, Back),
        }, Vector3.UnitZ, Brick);
        w.Box(new Vector3(0f, 0.5f, Back + 0.1f), new Vector3(HalfWidth * 2f, 1f, 0.2f), Plinth, bottom: false);
        // A workshop door and the shed's number board.
        w.Box(new Vector3(-9f, 2f, Back + 0.06f), new Vector3(3.2f, 4f, 0.12f), Steel, bottom: false);
        w.Box(new Vector3(0f, 10.2f, Back + 0.08f), new Vector3(5f, 1.6f, 0.16f), Sill, bottom: false);
        return w;
    }

    /// The front wall above the doors and round them: the shed stands open onto the yard.
    private static ShapeWriter Gable()
    {
        var w = new ShapeWriter();
        float z = Front;
        foreach (var facing in new[] { -1f, 1f })
        {
            // Two faces 0.5 apart give the wall its thickness; the one towards +z is seen from the
            // yard, the other from inside.
            float zf = z + facing * 0.25f;
            var outline = new Vector3[]
            {
                new(-HalfWidth, 7.2f, zf), new(HalfWidth, 7.2f, zf), new(HalfWidth, WallHeight, zf), new(0f, Ridge, zf), new(-HalfWidth, WallHeight, zf),
            };
            w.Polygon(outline, new Vector3(0f, 0f, facing), facing > 0 ? Brick : BrickDark);
        }
        // Piers between the three doorways.
        foreach (var x in new[] { -HalfWidth + 0.6f, -3.5f, 3.5f, HalfWidth - 0.6f })
            w.Box(new Vector3(x, 3.6f, z), new Vector3(1.2f, 7.2f, 0.7f), BrickDark);
        // Its top meets the gable's lower edge at 7.2, and at 0.8 deep it covers the 0.5 gap
        // between the two faces from below.
        w.Box(new Vector3(0f, 7.0f, z), new Vector3(HalfWidth * 2f, 0.4f, 0.8f), Sill);
        return w;
    }

    /// The yard in front of the doors: the tracks running out over gravel, grass beyond.
    private static ShapeWriter Yard()
    {
        var w = new ShapeWriter();
        const float far = 160f;
        w.Quad(new(-HalfWidth - 2f, FloorY - 0.02f, Front), new(-HalfWidth - 2f, FloorY - 0.02f, Front + 40f),
            new(HalfWidth + 2f, FloorY - 0.02f, Front + 40f), new(HalfWidth + 2f, FloorY - 0.02f, Front), Vector3.UnitY, Gravel);
        // Round the shed, not under it: the pit looks down past the grass's height.
        float g = FloorY - 0.06f, hw = HalfWidth + 0.5f;
        // Four strips leave a hole of 16.5 to each side, where the outside wall faces stand, from
        // Back to Front. The grass lies 0.04 under the gravel, so the front strip can pass beneath
        // it.
        Ground(w, -400f, -hw, Back - 200f, Front + far);
        Ground(w, hw, 400f, Back - 200f, Front + far);
        Ground(w, -hw, hw, Back - 200f, Back);
        Ground(w, -hw, hw, Front, Front + far);
        void Ground(ShapeWriter s, float x0, float x1, float z0, float z1) =>
            s.Quad(new(x0, g, z0), new(x0, g, z1), new(x1, g, z1), new(x1, g, z0), Vector3.UnitY, Grass);
        // Carries the rails on from where the last bay ends to the far edge of the gravel, with
        // the same x values so they join up.
        foreach (var tx in TrackX) Rails(w, tx, Front, Front + 40f, overPit: false);
        return w;
    }

    /// Industrial lamps over the tracks; every other one over the middle track also lights the scene.
    private static void Lamps(Transform parent, Material solid, Material glow)
    {
        var shade = new ShapeWriter();
        var bulbs = new ShapeWriter();
        int lit = 0;
        // Rows start 8 inside the front and go backwards: z = 18, 6, -6 and so on to -102.
        for (float z = Front - 8f; z > Back + 4f; z -= Bay)
            foreach (var x in TrackX)
            {
                const float y = LampHeight;
                // The rod reaches from 8.05, inside the shade, to 9.15, just over the height of
                // the walls.
                shade.Box(new Vector3(x, (y + WallHeight) * 0.5f + 0.3f, z), new Vector3(0.03f, WallHeight - y - 0.3f, 0.03f), Shade);
                shade.Cylinder(new Vector3(x, y + 0.2f, z), 1, 0.42f, 0.28f, 10, Shade, Shade);
                bulbs.Cylinder(new Vector3(x, y + 0.04f, z), 1, 0.3f, 0.05f, 10, Glow, Glow);
                // Shades and bulbs are already written for this position, so skipping leaves a
                // lamp without a light source. Point lights go to the first six lamps over the
                // middle track, from z = 18 to z = -42, which bounds what the lights cost.
                if (x != 0f || lit >= 6 || z < -60f) continue;
                var lamp = new SceneObject("Lamp " + lit++, parent);
                // Placed 0.3 below LampHeight, under both shade and bulb.
                lamp.transform.localPosition = new Vector3(x, y - 0.3f, z);
                var light = lamp.AddComponent<Light>();
                light.type = LightType.Point;
                light.range = 15f;
                light.intensity = 0.85f;
                light.color = new Color(1f, 0.9f, 0.72f);
            }
        // Shades and bulbs each end up in one mesh for the whole shed, not one per bay; they are
        // kept apart because only the bulbs use the unlit material.
        Part(new SceneObject("LampShades", parent), "Shades", shade, solid);
        Part(new SceneObject("LampBulbs", parent), "Bulbs", bulbs, glow, castShadows: false);
    }
}
