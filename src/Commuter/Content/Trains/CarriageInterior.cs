using System.Numerics;
using Commuter.Platform.Mathx;

namespace Commuter.Content.Trains;

/// The inside of a carriage as one mesh: floor, ceiling with its lamps, the inner walls round the windows and
/// the platform-side doorways, end walls, facing bays of seats, luggage racks and grab poles by the doors.
public static class CarriageInterior
{
    public static readonly Color32 Floor = new(86, 88, 94);
    public static readonly Color32 Wall = new(214, 216, 212);
    public static readonly Color32 Ceiling = new(236, 236, 230);
    public static readonly Color32 Frame = new(70, 74, 82);
    public static readonly Color32 Lamp = new(255, 248, 226);
    public static readonly Color32 Rack = new(150, 154, 160);
    public static readonly Color32 Pole = new(226, 190, 40);

    public static float CeilingY(CarPlan plan) => plan.sideTop + 0.04f;

    /// `far`: as seen through the windows from afar, where the seats' frames stand hidden under their cushions and a
    /// pole is a pixel wide.
    public static void Write(ShapeWriter w, ShapeWriter lamps, CarriageLayout layout, TrainPalette palette, bool far = false)
    {
        var plan = layout.plan;
        float hw = layout.halfInside, floor = layout.floor, ceiling = CeilingY(plan);
        w.Quad(new(-hw, floor, layout.lo), new(hw, floor, layout.lo), new(hw, floor, layout.hi), new(-hw, floor, layout.hi), Vector3.UnitY, Floor);
        w.Quad(new(-hw, ceiling, layout.lo), new(-hw, ceiling, layout.hi), new(hw, ceiling, layout.hi), new(hw, ceiling, layout.lo), -Vector3.UnitY, Ceiling);
        SideWall(w, layout, 1f, palette);
        SideWall(w, layout, -1f, palette);
        EndWall(w, layout, layout.lo, Vector3.UnitZ);
        EndWall(w, layout, layout.hi, -Vector3.UnitZ);
        foreach (var seat in layout.seats) Seat(w, seat, palette, far);
        Racks(w, layout);
        Poles(w, layout, far ? 4 : 6);
        for (float z = layout.lo + 0.8f; z < layout.hi - 0.8f; z += 2.4f)
            lamps.Quad(new(-0.18f, ceiling - 0.01f, z), new(-0.18f, ceiling - 0.01f, z + 1.6f), new(0.18f, ceiling - 0.01f, z + 1.6f),
                new(0.18f, ceiling - 0.01f, z), -Vector3.UnitY, Lamp);
    }

    // The wall seen from inside: solid bands between the window rows, pillars between the panes, openings at the
    // platform-side doors (the right, +X); the far side's doors show as panels in the door colour.
    private static void SideWall(ShapeWriter w, CarriageLayout layout, float side, TrainPalette palette)
    {
        var plan = layout.plan;
        bool platform = side > 0f;
        float x = side * layout.halfInside, ceiling = CeilingY(plan);
        float doorTop = CarWindows.DoorTop(plan);
        var inward = new Vector3(-side, 0f, 0f);
        var doors = plan.doorsZ.Select(dz => (dz - plan.doorWidth * 0.5f, dz + plan.doorWidth * 0.5f)).ToList();
        var doorways = platform ? doors : new List<(float, float)>();
        var panes = CarWindows.WindowSpans(plan).SelectMany(s => CarWindows.Panes(s.lo, s.hi)).Concat(doorways).ToList();

        float y = layout.floor;
        foreach (var (bottom, top) in plan.windowRows)
        {
            Band(w, x, inward, y, bottom, doorways, doorTop, layout);
            Band(w, x, inward, bottom, top, panes, float.MaxValue, layout);
            y = top;
        }
        Band(w, x, inward, y, ceiling, doorways, doorTop, layout);
        if (!platform)
            foreach (var (z0, z1) in doors)
                Panel(w, x - side * 0.005f, inward, layout.floor, doorTop, z0, z1, palette.door);
    }

    // A band of wall from y0 to y1 with holes along the car that reach up to `holeTop`.
    private static void Band(ShapeWriter w, float x, Vector3 inward, float y0, float y1, List<(float, float)> holes,
        float holeTop, CarriageLayout layout)
    {
        if (y1 - y0 < 0.005f) return;
        float split = Math.Clamp(holeTop, y0, y1);
        if (split > y0) Strips(w, x, inward, y0, split, Gaps(layout, holes));
        if (y1 > split) Panel(w, x, inward, split, y1, layout.lo, layout.hi, Wall);
    }

    private static void Strips(ShapeWriter w, float x, Vector3 inward, float y0, float y1, List<(float lo, float hi)> solid)
    {
        foreach (var (z0, z1) in solid) Panel(w, x, inward, y0, y1, z0, z1, Wall);
    }

    // The solid stretches between holes along the car.
    private static List<(float, float)> Gaps(CarriageLayout layout, List<(float lo, float hi)> holes)
    {
        var solid = new List<(float, float)>();
        float start = layout.lo;
        foreach (var (a, b) in holes.OrderBy(h => h.lo))
        {
            float from = Math.Max(a, layout.lo), to = Math.Min(b, layout.hi);
            if (from > start) solid.Add((start, from));
            start = Math.Max(start, to);
        }
        if (layout.hi > start) solid.Add((start, layout.hi));
        return solid;
    }

    private static void Panel(ShapeWriter w, float x, Vector3 inward, float y0, float y1, float z0, float z1, Color32 colour) =>
        w.Quad(new(x, y0, z0), new(x, y1, z0), new(x, y1, z1), new(x, y0, z1), inward, colour);

    private static void EndWall(ShapeWriter w, CarriageLayout layout, float z, Vector3 inward)
    {
        float hw = layout.halfInside, floor = layout.floor, ceiling = CeilingY(layout.plan);
        w.Quad(new(-hw, floor, z), new(-hw, ceiling, z), new(hw, ceiling, z), new(hw, floor, z), inward, Wall);
        var d = inward * 0.01f;
        w.Quad(new Vector3(-0.45f, floor, z) + d, new Vector3(-0.45f, floor + 2f, z) + d, new Vector3(0.45f, floor + 2f, z) + d,
            new Vector3(0.45f, floor, z) + d, inward, Frame);
    }

    // A cushion and a back; the back stands on the side away from where the seat faces.
    private static void Seat(ShapeWriter w, CarriageLayout.Seat seat, TrainPalette palette, bool far)
    {
        float dir = seat.facesFront ? 1f : -1f;
        var p = seat.position;
        float depth = CarriageLayout.SeatDepth, width = CarriageLayout.SeatWidth;
        var fabric = SeatFabric(palette);
        if (!far) w.Box(new Vector3(p.X, p.Y + 0.2f, p.Z - dir * depth * 0.5f), new Vector3(width * 0.8f, 0.4f, depth * 0.7f), Frame, bottom: false);
        w.Box(new Vector3(p.X, p.Y + CarriageLayout.SeatHeight - 0.04f, p.Z - dir * (depth * 0.5f - 0.02f)),
            new Vector3(width, 0.1f, depth - 0.1f), fabric, bottom: false);
        // The back's underside rests on the cushion.
        w.Box(new Vector3(p.X, p.Y + 0.78f, p.Z - dir * (depth - 0.06f)), new Vector3(width, 0.7f, 0.1f), fabric, bottom: !far);
        w.Box(new Vector3(p.X, p.Y + 1.16f, p.Z - dir * (depth - 0.06f)), new Vector3(width * 0.7f, 0.06f, 0.11f), Wall);
    }

    // Seats in the livery's colour, darkened like worn moquette.
    private static Color32 SeatFabric(TrainPalette palette)
    {
        var c = palette.stripe;
        return new Color32((byte)(c.r * 0.55f + 20), (byte)(c.g * 0.55f + 20), (byte)(c.b * 0.55f + 30), 255);
    }

    private static void Racks(ShapeWriter w, CarriageLayout layout)
    {
        float y = CeilingY(layout.plan) - 0.42f, hw = layout.halfInside;
        foreach (float side in new[] { -1f, 1f })
        foreach (var (a, b) in SeatedStretches(layout))
            w.Box(new Vector3(side * (hw - 0.2f), y, (a + b) * 0.5f), new Vector3(0.38f, 0.03f, b - a), Rack);
    }

    // Where the bays are: from the first seat's back to the last one's, in each stretch between vestibules.
    private static IEnumerable<(float, float)> SeatedStretches(CarriageLayout layout)
    {
        var starts = layout.footwells.Select(f => (f.lo - CarriageLayout.SeatDepth, f.hi + CarriageLayout.SeatDepth)).ToList();
        if (starts.Count == 0) yield break;
        float a = starts[0].Item1, b = starts[0].Item2;
        foreach (var (s, e) in starts.Skip(1))
        {
            if (s - b > 0.01f) { yield return (a, b); a = s; }
            b = e;
        }
        yield return (a, b);
    }

    private static void Poles(ShapeWriter w, CarriageLayout layout, int sides)
    {
        float h = CeilingY(layout.plan) - layout.floor;
        foreach (var (a, b) in layout.vestibules)
        foreach (float z in new[] { a + 0.08f, b - 0.08f })
        foreach (float x in new[] { -CarriageLayout.AisleHalf - 0.02f, CarriageLayout.AisleHalf + 0.02f })
            w.Cylinder(new Vector3(x, layout.floor + h * 0.5f, z), 1, 0.02f, h, sides, Pole, Pole);
    }

    /// The floor a passenger may walk, for the carriage's navigation mesh.
    public static void WriteWalkable(ShapeWriter w, CarriageLayout layout)
    {
        float y = layout.floor;
        foreach (var (x0, x1, z0, z1) in layout.WalkCells())
            w.Quad(new(x0, y, z0), new(x0, y, z1), new(x1, y, z1), new(x1, y, z0), Vector3.UnitY, Floor);
    }
}
