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

    /// Coarser, as seen through the windows from afar: the seats' frames stand hidden under their cushions, a pole is a
    /// pixel wide, and seats a few centimetres apart are one block (`JoinedSeats`).
    public static void Write(ShapeWriter w, ShapeWriter lamps, CarriageLayout layout, TrainPalette palette, BodyDetail detail = BodyDetail.Near)
    {
        var plan = layout.plan;
        float hw = layout.halfInside, floor = layout.floor, ceiling = CeilingY(plan);
        w.Quad(new(-hw, floor, layout.lo), new(hw, floor, layout.lo), new(hw, floor, layout.hi), new(-hw, floor, layout.hi), Vector3.UnitY, Floor);
        w.Quad(new(-hw, ceiling, layout.lo), new(-hw, ceiling, layout.hi), new(hw, ceiling, layout.hi), new(hw, ceiling, layout.lo), -Vector3.UnitY, Ceiling);
        SideWall(w, layout, 1f, palette);
        SideWall(w, layout, -1f, palette);
        EndWall(w, layout, layout.lo, Vector3.UnitZ);
        EndWall(w, layout, layout.hi, -Vector3.UnitZ);
        if (detail == BodyDetail.Near)
            foreach (var seat in layout.seats) Seat(w, seat, palette);
        else
            foreach (var block in JoinedSeats(layout, besides: detail != BodyDetail.Mid))
                SeatBlock(w, block, palette, banded: detail != BodyDetail.Shadow);
        Racks(w, layout);
        Poles(w, layout, detail switch { BodyDetail.Near or BodyDetail.Mid => 6, BodyDetail.Far => 4, _ => 3 });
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

    // A cushion and a back on its frame; the back stands on the side away from where the seat faces.
    private static void Seat(ShapeWriter w, CarriageLayout.Seat seat, TrainPalette palette)
    {
        float dir = seat.facesFront ? 1f : -1f;
        var p = seat.position;
        float depth = CarriageLayout.SeatDepth, width = CarriageLayout.SeatWidth;
        var fabric = SeatFabric(palette);
        w.Box(new Vector3(p.X, p.Y + 0.2f, p.Z - dir * depth * 0.5f), new Vector3(width * 0.8f, 0.4f, depth * 0.7f), Frame, bottom: false);
        w.Box(new Vector3(p.X, p.Y + CarriageLayout.SeatHeight - 0.04f, CushionZ(seat)), new Vector3(width, 0.1f, depth - 0.1f), fabric, bottom: false);
        // The back's underside rests on the cushion.
        w.Box(new Vector3(p.X, p.Y + BackY, BackMiddle(seat)), new Vector3(width, BackHeight, BackDepth), fabric);
        w.Box(new Vector3(p.X, p.Y + TopY, BackMiddle(seat)), new Vector3(width * TopShare, BandHeight, TopDepth), Wall);
    }

    private const float BackY = 0.78f, BackHeight = 0.7f, BackDepth = 0.1f, TopY = 1.16f, TopShare = 0.7f, TopDepth = 0.11f,
        BandHeight = 0.06f;

    private static float CushionZ(CarriageLayout.Seat seat) =>
        seat.position.Z - (seat.facesFront ? 1f : -1f) * (CarriageLayout.SeatDepth * 0.5f - 0.02f);

    // Where along the car a seat's back, and the band along its top, stand.
    private static float BackMiddle(CarriageLayout.Seat seat) =>
        seat.position.Z - (seat.facesFront ? 1f : -1f) * (CarriageLayout.SeatDepth - 0.06f);

    /// Seats written as one: `columns` beside each other (one or two), each with the same seats back to back along the
    /// car (one or two, the first of the first column standing for its row).
    public readonly record struct Block(List<List<CarriageLayout.Seat>> columns);

    /// The layout's seats as blocks: seats back to back, whose backs stand 2 cm apart, are one block; `besides`, the
    /// window and aisle seats of a side, 9 cm apart, are one too. Each seat is in exactly one block.
    public static List<Block> JoinedSeats(CarriageLayout layout, bool besides)
    {
        var seats = layout.seats;
        var taken = new bool[seats.Count];
        var rows = new List<List<CarriageLayout.Seat>>();
        for (int i = 0; i < seats.Count; i++)
        {
            if (taken[i]) continue;
            taken[i] = true;
            var row = new List<CarriageLayout.Seat> { seats[i] };
            for (int j = i + 1; j < seats.Count; j++)
            {
                if (taken[j] || !BackToBack(seats[i], seats[j])) continue;
                taken[j] = true;
                row.Add(seats[j]);
                break;
            }
            rows.Add(row);
        }
        var blocks = new List<Block>();
        var joined = new bool[rows.Count];
        for (int i = 0; i < rows.Count; i++)
        {
            if (joined[i]) continue;
            var columns = new List<List<CarriageLayout.Seat>> { rows[i] };
            for (int j = i + 1; besides && j < rows.Count; j++)
            {
                if (joined[j] || !Beside(rows[i], rows[j])) continue;
                joined[j] = true;
                columns.Add(rows[j]);
                break;
            }
            blocks.Add(new Block(columns));
        }
        return blocks;
    }

    private static bool BackToBack(CarriageLayout.Seat a, CarriageLayout.Seat b) =>
        a.position.X == b.position.X && a.facesFront != b.facesFront && MathF.Abs(BackMiddle(a) - BackMiddle(b)) < 0.2f;

    // Rows of the same seats in neighbouring columns on one side of the aisle.
    private static bool Beside(List<CarriageLayout.Seat> a, List<CarriageLayout.Seat> b) =>
        a.Count == b.Count && MathF.Sign(a[0].position.X) == MathF.Sign(b[0].position.X) &&
        MathF.Abs(a[0].position.X - b[0].position.X) < CarriageLayout.SeatWidth + 0.15f &&
        a.Zip(b).All(s => s.First.facesFront == s.Second.facesFront && MathF.Abs(s.First.position.Z - s.Second.position.Z) < 1e-3f);

    // A block's cushions and backs span its columns; the band on top of the backs stays one per column, as the bands
    // stand a seat's third apart. Seats far off show no frames under their cushions nor the backs' undersides. Not
    // `banded`, the backs reach the bands' top instead: their shadow differs by a few centimetres.
    private static void SeatBlock(ShapeWriter w, Block block, TrainPalette palette, bool banded)
    {
        var first = block.columns[0];
        var (x, width) = Span(block.columns.Select(c => c[0].position.X).ToList(), CarriageLayout.SeatWidth);
        float y = first[0].position.Y, depth = CarriageLayout.SeatDepth;
        var fabric = SeatFabric(palette);
        foreach (var seat in first)
            w.Box(new Vector3(x, y + CarriageLayout.SeatHeight - 0.04f, CushionZ(seat)), new Vector3(width, 0.1f, depth - 0.1f), fabric, bottom: false);
        var middles = first.Select(BackMiddle).ToList();
        var (back, backDepth) = Span(middles, BackDepth);
        if (!banded)
        {
            float bottom = BackY - BackHeight * 0.5f, top = TopY + BandHeight * 0.5f;
            w.Box(new Vector3(x, y + (bottom + top) * 0.5f, back), new Vector3(width, top - bottom, backDepth), fabric, bottom: false);
            return;
        }
        w.Box(new Vector3(x, y + BackY, back), new Vector3(width, BackHeight, backDepth), fabric, bottom: false);
        var (band, bandDepth) = Span(middles, TopDepth);
        // A lone seat's band keeps its underside, as near by.
        foreach (var column in block.columns)
            w.Box(new Vector3(column[0].position.X, y + TopY, band), new Vector3(CarriageLayout.SeatWidth * TopShare, BandHeight, bandDepth), Wall,
                bottom: first.Count == 1);
    }

    // The middle and size of what spans pieces of `size` round `middles`: one piece just as it stands.
    private static (float middle, float size) Span(List<float> middles, float size)
    {
        if (middles.Count == 1) return (middles[0], size);
        float lo = middles.Min() - size * 0.5f, hi = middles.Max() + size * 0.5f;
        return ((lo + hi) * 0.5f, hi - lo);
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
