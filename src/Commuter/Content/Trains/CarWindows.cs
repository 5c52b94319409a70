/*
 * Lays out the glass and doors along a car's sides from its plan and writes them as flat quads.
 * Write takes the free stretches from WindowSpans, divides each with Panes and repeats that for
 * every window row, then adds the cab glass and the left-hand door leaves. The stretches and panes
 * are public because CarriageInterior cuts its inner wall with them, and CarriageLayout starts
 * from PassengerSpan, so changing either moves the walls, vestibules and seats too. Right-hand
 * leaves are only measured here, by RightLeaves, and the left ones mirror those measurements.
 */
using System.Numerics;
using Commuter.Platform.Mathx;

namespace Commuter.Content.Trains;

/// Rows of windows between the doors, the cab's side windows, and the door leaves.
public static class CarWindows
{
    public const float WindowWidth = 1.3f;
    public const float Pillar = 0.32f;
    public const float EndMargin = 0.9f;
    public const float DoorMargin = 0.4f;
    public const float GlassOut = 0.012f;
    public const float DoorOut = 0.016f;

    /// The stretch of the car's length that carries passenger windows; a cab end keeps its own.
    public static (float lo, float hi) PassengerSpan(CarPlan plan)
    {
        float lo = -plan.halfLength + EndMargin, hi = plan.halfLength - EndMargin;
        if (plan.role == CarRole.Head) hi = CarBody.CabBack(plan) - 0.4f;
        // CabBack is measured towards +Z, so a tail car, whose cab is at the other end, negates
        // it.
        if (plan.role == CarRole.Tail) lo = -CarBody.CabBack(plan) + 0.4f;
        return (lo, hi);
    }

    public static float DoorTop(CarPlan plan) => MathF.Min(plan.floorY + 2.0f, plan.sideTop - 0.12f);

    public static void Write(ShapeWriter body, ShapeWriter glass, CarPlan plan, TrainPalette palette)
    {
        var spans = WindowSpans(plan);
        foreach (var row in plan.windowRows)
            foreach (var (lo, hi) in spans)
                WindowsIn(glass, plan, row, lo, hi, palette.window);
        if (plan.hasCab) CabSideWindows(glass, plan, palette.window);
        foreach (var dz in plan.doorsZ) LeftDoor(body, plan, palette, dz);
    }

    /// The free stretches between the ends and the doors.
    public static List<(float lo, float hi)> WindowSpans(CarPlan plan)
    {
        var (lo, hi) = PassengerSpan(plan);
        var spans = new List<(float, float)>();
        float start = lo;
        foreach (var dz in plan.doorsZ.OrderBy(z => z))
        {
            float a = dz - plan.doorWidth * 0.5f - DoorMargin;
            float b = dz + plan.doorWidth * 0.5f + DoorMargin;
            if (a > start) spans.Add((start, Math.Min(a, hi)));
            // Taking the larger value keeps overlapping door zones from moving the start
            // backwards.
            start = Math.Max(start, b);
        }
        if (hi > start) spans.Add((start, hi));
        // Besides slivers, this drops the reversed span left when a door zone ends beyond hi.
        return spans.Where(s => s.Item2 - s.Item1 > 0.5f).ToList();
    }

    private static void WindowsIn(ShapeWriter glass, CarPlan plan, (float bottom, float top) row, float lo, float hi, Color32 colour)
    {
        foreach (var (z0, z1) in Panes(lo, hi))
            Pane(glass, plan.halfWidth + GlassOut, row.bottom, row.top, z0, z1, colour);
    }

    /// The panes that fill a free stretch, evenly between pillars.
    public static IEnumerable<(float z0, float z1)> Panes(float lo, float hi)
    {
        float length = hi - lo;
        // A count of n panes needs n - 1 pillars, hence the extra Pillar in the length. A 5 m
        // stretch gives 5.32 / 1.62, so 3 panes, each widened to about 1.45 m; a 1 m stretch still
        // gets one pane, 1 m wide.
        int count = Math.Max(1, (int)((length + Pillar) / (WindowWidth + Pillar)));
        float width = (length - (count - 1) * Pillar) / count;
        for (int k = 0; k < count; k++)
        {
            float z0 = lo + k * (width + Pillar);
            yield return (z0, z0 + width);
        }
    }

    private static void CabSideWindows(ShapeWriter glass, CarPlan plan, Color32 colour)
    {
        float cabStart = CarBody.CabBack(plan) + 0.3f;
        float cabEnd = Math.Min(CarBody.NoseStart(plan), CarBody.CabFront(plan)) - 0.1f;
        if (cabEnd - cabStart < 0.4f) return;
        float bottom = plan.floorY + 1.25f, top = plan.sideTop - 0.22f;
        bool tail = plan.role == CarRole.Tail;
        // The span is worked out for a cab at +Z; for a tail it is negated and its ends swapped,
        // so z0 stays below z1.
        Pane(glass, plan.halfWidth + GlassOut, bottom, top, tail ? -cabEnd : cabStart, tail ? -cabStart : cabEnd, colour);
    }

    /// One window pane on each side of the car.
    private static void Pane(ShapeWriter glass, float x, float y0, float y1, float z0, float z1, Color32 colour)
    {
        glass.Quad(new(x, y0, z0), new(x, y1, z0), new(x, y1, z1), new(x, y0, z1), Vector3.UnitX, colour);
        // The corners run the other way round from the +X pane, so the winding agrees with the -X
        // normal.
        glass.Quad(new(-x, y0, z0), new(-x, y0, z1), new(-x, y1, z1), new(-x, y1, z0), -Vector3.UnitX, colour);
    }

    /// A door leaf facing +X around its own centre, with a window in its upper half.
    public static void DoorLeaf(ShapeWriter w, float width, float height, TrainPalette palette)
    {
        float hz = width * 0.5f, hy = height * 0.5f;
        w.Quad(new(0f, -hy, -hz), new(0f, hy, -hz), new(0f, hy, hz), new(0f, -hy, hz), Vector3.UnitX, palette.door);
        float wz = hz - 0.09f;
        float y0 = hy * 0.05f, y1 = hy - 0.12f;
        w.Quad(new(0.004f, y0, -wz), new(0.004f, y1, -wz), new(0.004f, y1, wz), new(0.004f, y0, wz), Vector3.UnitX, palette.window);
    }

    /// Centres of the two leaves of a door at `dz` on the right side (x > 0) of the car.
    public static (Vector3 a, Vector3 b, float width, float height) RightLeaves(CarPlan plan, float dz)
    {
        // Leaves are 15 mm narrower than half the doorway and centred a quarter of its width from
        // the middle, which leaves a 15 mm gap where they meet.
        float width = plan.doorWidth * 0.5f - 0.015f;
        float height = DoorTop(plan) - plan.floorY - 0.02f;
        float y = plan.floorY + 0.02f + height * 0.5f;
        float x = plan.halfWidth + DoorOut;
        float offset = plan.doorWidth * 0.25f;
        return (new(x, y, dz - offset), new(x, y, dz + offset), width, height);
    }

    private static void LeftDoor(ShapeWriter body, CarPlan plan, TrainPalette palette, float dz)
    {
        var (a, b, width, height) = RightLeaves(plan, dz);
        var saved = body.transform;
        foreach (var centre in new[] { a, b })
        {
            // Matrices apply left to right: the half turn about the leaf's own centre makes it
            // face -X, then it moves to the mirrored x, then the caller's transform applies.
            body.transform = Matrix4x4.CreateRotationY(MathF.PI) * Matrix4x4.CreateTranslation(-centre.X, centre.Y, centre.Z) * saved;
            DoorLeaf(body, width, height, palette);
        }
        // The writer is shared, so later shapes would land on the door if the transform were not
        // put back.
        body.transform = saved;
    }
}
