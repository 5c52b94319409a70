using System.Numerics;
using Commuter.Platform.Mathx;

namespace Commuter.Content.Trains;

/// The saloon of a passenger car, faces turned inward: floor, walls open at the windows and doors, ceiling with its
/// light strips, end walls with the gangway door, luggage racks, grab poles, and bays of seats between the doors.
/// A double-deck car gets a saloon per row of windows.
public static class CarInterior
{
    public const float Inset = 0.07f;
    public const float EyeHeight = 1.55f;
    public const float SeatPitch = 0.95f;
    public const float AisleHalf = 0.32f;

    private static readonly Color32 Wall = new(214, 216, 210);
    private static readonly Color32 LowerWall = new(176, 180, 178);
    private static readonly Color32 Ceiling = new(236, 236, 230);
    private static readonly Color32 Floor = new(62, 66, 76);
    private static readonly Color32 Aisle = new(84, 88, 98);
    private static readonly Color32 Frame = new(150, 154, 160);
    private static readonly Color32 Rack = new(190, 194, 200);
    private static readonly Color32 Strip = new(255, 250, 236);
    private static readonly Color32 DoorInside = new(160, 166, 172);

    /// One saloon: its floor, ceiling and the window row it looks out of.
    public readonly record struct Deck(float floor, float ceiling, (float bottom, float top) windows);

    /// The saloons from the floor up.
    public static Deck[] Decks(CarPlan plan)
    {
        var rows = plan.windowRows;
        var decks = new Deck[rows.Length];
        float floor = plan.floorY + 0.01f;
        for (int k = 0; k < rows.Length; k++)
        {
            bool top = k == rows.Length - 1;
            float ceiling = top ? plan.sideTop + 0.1f : (rows[k].top + rows[k + 1].bottom) * 0.5f - 0.04f;
            decks[k] = new Deck(floor, ceiling, rows[k]);
            floor = ceiling + 0.08f;
        }
        return decks;
    }

    /// The saloon's length along the car, from end wall to end wall (a cab's back wall at a cab end).
    public static (float back, float front) Length(CarPlan plan)
    {
        float back = plan.role == CarRole.Tail ? -CarBody.CabBack(plan) + 0.03f : -plan.halfLength + 0.35f;
        float front = plan.role == CarRole.Head ? CarBody.CabBack(plan) - 0.03f : plan.halfLength - 0.35f;
        return (back, front);
    }

    /// Where a visitor stands to look down the saloon: at its rear end, at eye height, facing forward.
    public static Vector3 ViewPoint(CarPlan plan)
    {
        var (back, _) = Length(plan);
        return new Vector3(0f, Decks(plan)[0].floor + EyeHeight, back + 1.1f);
    }

    public static void Write(ShapeWriter w, ShapeWriter lamps, CarPlan plan, TrainPalette palette)
    {
        var (back, front) = Length(plan);
        float hw = plan.halfWidth - Inset;
        var seat = SeatColour(palette);
        foreach (var deck in Decks(plan))
        {
            w.Quad(new(-hw, deck.floor, back), new(-hw, deck.floor, front), new(hw, deck.floor, front), new(hw, deck.floor, back), Vector3.UnitY, Floor);
            w.Quad(new(-AisleHalf, deck.floor + 0.004f, back), new(-AisleHalf, deck.floor + 0.004f, front),
                new(AisleHalf, deck.floor + 0.004f, front), new(AisleHalf, deck.floor + 0.004f, back), Vector3.UnitY, Aisle);
            w.Quad(new(-hw, deck.ceiling, back), new(hw, deck.ceiling, back), new(hw, deck.ceiling, front), new(-hw, deck.ceiling, front), -Vector3.UnitY, Ceiling);
            foreach (var x in new[] { -0.42f, 0.42f })
                lamps.Quad(new(x - 0.07f, deck.ceiling - 0.01f, back + 0.4f), new(x + 0.07f, deck.ceiling - 0.01f, back + 0.4f),
                    new(x + 0.07f, deck.ceiling - 0.01f, front - 0.4f), new(x - 0.07f, deck.ceiling - 0.01f, front - 0.4f), -Vector3.UnitY, Strip);
            foreach (var side in new[] { -1f, 1f })
            {
                SideWall(w, plan, deck, side * hw, -side, back, front);
                Racks(w, plan, deck, side, hw);
                Seats(w, plan, deck, side, hw, seat);
            }
            EndWall(w, deck, hw, back, Vector3.UnitZ);
            EndWall(w, deck, hw, front, -Vector3.UnitZ);
            Poles(w, plan, deck);
        }
        foreach (var dz in plan.doorsZ) LeftDoorInside(w, plan, dz, hw);
    }

    /// The inner face of a door leaf facing +X round its centre, so a closed door is a door from inside too.
    public static void DoorLeafInside(ShapeWriter leaf, float width, float height)
    {
        float hz = width * 0.5f, hy = height * 0.5f, x = -(CarWindows.DoorOut + Inset);
        leaf.Quad(new(x, -hy, -hz), new(x, -hy, hz), new(x, hy, hz), new(x, hy, -hz), -Vector3.UnitX, DoorInside);
    }

    private static Color32 SeatColour(TrainPalette palette)
    {
        // The livery's stripe, deepened, so each train's saloon is its own.
        Color s = palette.stripe;
        return new Color(s.r * 0.55f + 0.05f, s.g * 0.55f + 0.05f, s.b * 0.55f + 0.12f).ToColor32();
    }

    /// The wall at `x`, facing `inward` (±1 along X): solid wherever there is neither a window nor a door.
    private static void SideWall(ShapeWriter w, CarPlan plan, Deck deck, float x, float inward, float back, float front)
    {
        var windows = WindowOpenings(plan);
        var doors = plan.doorsZ.Select(dz => (dz - plan.doorWidth * 0.5f, dz + plan.doorWidth * 0.5f)).ToList();
        var cuts = new SortedSet<float> { back, front };
        foreach (var (a, b) in windows.Concat(doors))
        {
            cuts.Add(Math.Clamp(a, back, front));
            cuts.Add(Math.Clamp(b, back, front));
        }
        float doorTop = Math.Min(CarWindows.DoorTop(plan), deck.ceiling);
        var normal = new Vector3(inward, 0f, 0f);
        float z0 = back;
        foreach (var z1 in cuts.Skip(1))
        {
            float mid = (z0 + z1) * 0.5f;
            bool window = windows.Any(o => mid > o.Item1 && mid < o.Item2);
            bool door = deck.floor < plan.floorY + 0.5f && doors.Any(o => mid > o.Item1 && mid < o.Item2);
            if (door) Band(w, x, doorTop, deck.ceiling, z0, z1, normal, Wall);
            else if (window)
            {
                Band(w, x, deck.floor, deck.windows.bottom, z0, z1, normal, LowerWall);
                Band(w, x, deck.windows.top, deck.ceiling, z0, z1, normal, Wall);
            }
            else
            {
                Band(w, x, deck.floor, deck.windows.bottom, z0, z1, normal, LowerWall);
                Band(w, x, deck.windows.bottom, deck.ceiling, z0, z1, normal, Wall);
            }
            z0 = z1;
        }
    }

    private static void Band(ShapeWriter w, float x, float y0, float y1, float z0, float z1, Vector3 normal, Color32 colour)
    {
        if (y1 - y0 < 0.005f || z1 - z0 < 0.005f) return;
        w.Quad(new(x, y0, z0), new(x, y1, z0), new(x, y1, z1), new(x, y0, z1), normal, colour);
    }

    /// The panes as the shell lays them out, so the openings match the glass outside.
    public static List<(float, float)> WindowOpenings(CarPlan plan)
    {
        var openings = new List<(float, float)>();
        foreach (var (lo, hi) in CarWindows.WindowSpans(plan))
        {
            float length = hi - lo;
            int count = Math.Max(1, (int)((length + CarWindows.Pillar) / (CarWindows.WindowWidth + CarWindows.Pillar)));
            float width = (length - (count - 1) * CarWindows.Pillar) / count;
            for (int k = 0; k < count; k++)
            {
                float z0 = lo + k * (width + CarWindows.Pillar);
                openings.Add((z0, z0 + width));
            }
        }
        return openings;
    }

    /// An end wall with the gangway door in its middle, facing into the saloon.
    private static void EndWall(ShapeWriter w, Deck deck, float hw, float z, Vector3 inward)
    {
        const float doorHalf = 0.42f;
        float doorTop = Math.Min(deck.floor + 1.95f, deck.ceiling - 0.05f);
        w.Quad(new(-hw, deck.floor, z), new(-hw, deck.ceiling, z), new(-doorHalf, deck.ceiling, z), new(-doorHalf, deck.floor, z), inward, Wall);
        w.Quad(new(doorHalf, deck.floor, z), new(doorHalf, deck.ceiling, z), new(hw, deck.ceiling, z), new(hw, deck.floor, z), inward, Wall);
        w.Quad(new(-doorHalf, doorTop, z), new(-doorHalf, deck.ceiling, z), new(doorHalf, deck.ceiling, z), new(doorHalf, doorTop, z), inward, Wall);
        // The gangway door, a little back from the wall, with its window.
        float zd = z - inward.Z * 0.04f;
        w.Quad(new(-doorHalf, deck.floor, zd), new(-doorHalf, doorTop, zd), new(doorHalf, doorTop, zd), new(doorHalf, deck.floor, zd), inward, DoorInside);
        float zg = z - inward.Z * 0.035f;
        w.Quad(new(-0.25f, deck.floor + 1.05f, zg), new(-0.25f, doorTop - 0.15f, zg), new(0.25f, doorTop - 0.15f, zg), new(0.25f, deck.floor + 1.05f, zg),
            inward, new Color32(48, 58, 70));
    }

    private static void Racks(ShapeWriter w, CarPlan plan, Deck deck, float side, float hw)
    {
        if (deck.ceiling - deck.windows.top < 0.3f) return;
        var (back, front) = Length(plan);
        float y = Math.Min(deck.windows.top + 0.22f, deck.ceiling - 0.12f);
        foreach (var (a, b) in SeatRuns(plan, back, front))
            w.Box(new Vector3(side * (hw - 0.17f), y, (a + b) * 0.5f), new Vector3(0.32f, 0.03f, b - a), Rack);
    }

    /// Bays of seats on one side of the aisle: each run between doors faces its middle, two seats abreast.
    private static void Seats(ShapeWriter w, CarPlan plan, Deck deck, float side, float hw, Color32 colour)
    {
        var (back, front) = Length(plan);
        float width = hw - AisleHalf - 0.06f;
        float x = side * (AisleHalf + 0.03f + width * 0.5f);
        foreach (var (a, b) in SeatRuns(plan, back, front))
        {
            int rows = (int)((b - a) / SeatPitch);
            if (rows < 1) continue;
            float start = (a + b) * 0.5f - rows * SeatPitch * 0.5f;
            float middle = (a + b) * 0.5f;
            for (int r = 0; r < rows; r++)
            {
                float z = start + (r + 0.5f) * SeatPitch;
                Seat(w, deck.floor, x, z, width, z < middle ? 1f : -1f, colour);
            }
        }
    }

    /// Stretches of the saloon clear of the doors' standing room.
    private static List<(float, float)> SeatRuns(CarPlan plan, float back, float front)
    {
        var runs = new List<(float, float)>();
        float start = back + 0.2f;
        foreach (var dz in plan.doorsZ.OrderBy(z => z))
        {
            float a = dz - plan.doorWidth * 0.5f - 0.45f;
            if (a - start > SeatPitch) runs.Add((start, a));
            start = Math.Max(start, dz + plan.doorWidth * 0.5f + 0.45f);
        }
        if (front - 0.2f - start > SeatPitch) runs.Add((start, front - 0.2f));
        return runs;
    }

    /// A double seat facing along `facing` (±1 along Z): cushion, backrest and pedestal.
    private static void Seat(ShapeWriter w, float floor, float x, float z, float width, float facing, Color32 colour)
    {
        w.Box(new Vector3(x, floor + 0.44f, z + facing * 0.04f), new Vector3(width, 0.12f, 0.46f), colour);
        w.Box(new Vector3(x, floor + 0.8f, z - facing * 0.22f), new Vector3(width, 0.62f, 0.1f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, facing * 0.12f), colour);
        w.Box(new Vector3(x, floor + 0.19f, z), new Vector3(width * 0.5f, 0.38f, 0.08f), Frame, bottom: false);
    }

    private static void Poles(ShapeWriter w, CarPlan plan, Deck deck)
    {
        if (deck.floor > plan.floorY + 0.5f) return;
        float height = deck.ceiling - deck.floor;
        foreach (var dz in plan.doorsZ)
            foreach (var dx in new[] { -plan.doorWidth * 0.5f - 0.25f, plan.doorWidth * 0.5f + 0.25f })
                w.Cylinder(new Vector3(0f, deck.floor + height * 0.5f, dz + dx), 1, 0.02f, height, 6, Frame, Frame);
    }

    private static void LeftDoorInside(ShapeWriter w, CarPlan plan, float dz, float hw)
    {
        float top = CarWindows.DoorTop(plan), floor = plan.floorY + 0.02f;
        float hz = plan.doorWidth * 0.5f, x = -hw - 0.01f;
        w.Quad(new(x, floor, dz - hz), new(x, top, dz - hz), new(x, top, dz + hz), new(x, floor, dz + hz), Vector3.UnitX, DoorInside);
        w.Quad(new(x + 0.004f, floor + 1.05f, dz - hz + 0.1f), new(x + 0.004f, top - 0.15f, dz - hz + 0.1f),
            new(x + 0.004f, top - 0.15f, dz + hz - 0.1f), new(x + 0.004f, floor + 1.05f, dz + hz - 0.1f), Vector3.UnitX, new Color32(48, 58, 70));
    }
}
