using System.Numerics;

namespace Commuter.Content.Trains;

/// Where everything inside a carriage goes, from its plan: facing bays of seats between the vestibules at the
/// doors, an entry point inside each door, and the floor a passenger may walk on (aisle, vestibules, the room
/// between facing seats, and a step out through each platform-side door). Car-local metres, +Z to the front.
public sealed class CarriageLayout
{
    public const float Inset = 0.07f;
    public const float AisleHalf = 0.33f;
    public const float BayLength = 1.75f;
    public const float SeatDepth = 0.5f;
    public const float SeatWidth = 0.46f;
    public const float SeatHeight = 0.45f;
    public const float VestibuleMargin = 0.45f;
    /// The step reaches this far past the body side, to the platform's edge.
    public const float StepOut = 0.26f;

    /// A seat: the middle of its cushion's front edge on the floor, and whether it faces the front of the car.
    public readonly record struct Seat(Vector3 position, bool facesFront);

    public readonly CarPlan plan;
    public readonly float lo, hi;
    /// Half the inside width, wall to wall.
    public readonly float halfInside;
    public readonly float floor;
    public readonly List<(float lo, float hi)> vestibules = new();
    public readonly List<(float lo, float hi)> footwells = new();
    public readonly List<Seat> seats = new();
    public readonly List<Vector3> tamburs = new();

    public CarriageLayout(CarPlan plan)
    {
        this.plan = plan;
        (lo, hi) = CarWindows.PassengerSpan(plan);
        halfInside = plan.halfWidth - Inset;
        floor = plan.floorY + 0.01f;
        foreach (var dz in plan.doorsZ.OrderBy(z => z))
        {
            float half = plan.doorWidth * 0.5f + VestibuleMargin;
            vestibules.Add((Math.Max(lo, dz - half), Math.Min(hi, dz + half)));
            tamburs.Add(new Vector3(halfInside - 0.45f, floor, dz));
        }
        foreach (var (a, b) in Stretches()) Bays(a, b);
    }

    /// A carriage takes passengers when it has doors and room between its ends.
    public static bool Carries(CarPlan plan) => plan.doorsZ.Length > 0 && plan.shape != TrainShape.Steam;

    // The stretches between the ends and the vestibules.
    private IEnumerable<(float, float)> Stretches()
    {
        float start = lo;
        foreach (var (a, b) in vestibules)
        {
            if (a > start) yield return (start, a);
            start = Math.Max(start, b);
        }
        if (hi > start) yield return (start, hi);
    }

    // Bays of four facing four, centred in the stretch.
    private void Bays(float a, float b)
    {
        int count = (int)((b - a) / BayLength);
        float z = a + (b - a - count * BayLength) * 0.5f;
        for (int k = 0; k < count; k++, z += BayLength)
        {
            footwells.Add((z + SeatDepth, z + BayLength - SeatDepth));
            foreach (float x in SeatColumns)
            {
                seats.Add(new Seat(new Vector3(x, floor, z + SeatDepth), facesFront: true));
                seats.Add(new Seat(new Vector3(x, floor, z + BayLength - SeatDepth), facesFront: false));
            }
        }
    }

    /// Window and aisle seats on both sides.
    public float[] SeatColumns
    {
        get
        {
            float window = Math.Min(halfInside - SeatWidth * 0.5f - 0.04f, WalkHalf - 0.1f);
            float aisle = AisleHalf + SeatWidth * 0.5f + 0.02f;
            return new[] { -window, -aisle, aisle, window };
        }
    }

    /// The walkable floor keeps this far from the track's middle, clear of the platform's edge, except at the sills.
    public const float WalkHalf = 1.3f;

    /// The walkable floor as cells of a grid, so that neighbours share whole edges.
    public IEnumerable<(float x0, float x1, float z0, float z1)> WalkCells()
    {
        float side = Math.Min(halfInside, WalkHalf);
        var xs = new[] { -side, -AisleHalf, AisleHalf, side, plan.halfWidth + StepOut };
        var zs = ZEdges();
        for (int j = 0; j + 1 < zs.Count; j++)
        {
            float z0 = zs[j], z1 = zs[j + 1], mid = (z0 + z1) * 0.5f;
            bool across = In(vestibules, mid) || In(footwells, mid);
            bool step = plan.doorsZ.Any(dz => Math.Abs(mid - dz) < plan.doorWidth * 0.5f);
            for (int i = 0; i + 1 < xs.Length; i++)
            {
                bool walk = i switch { 1 => true, 3 => step, _ => across };
                if (walk) yield return (xs[i], xs[i + 1], z0, z1);
            }
        }
    }

    private List<float> ZEdges()
    {
        var edges = new SortedSet<float> { lo, hi };
        foreach (var (a, b) in vestibules.Concat(footwells)) { edges.Add(a); edges.Add(b); }
        foreach (var dz in plan.doorsZ) { edges.Add(dz - plan.doorWidth * 0.5f); edges.Add(dz + plan.doorWidth * 0.5f); }
        return edges.Where(z => z >= lo && z <= hi).ToList();
    }

    private static bool In(List<(float lo, float hi)> spans, float z) => spans.Any(s => z > s.lo && z < s.hi);
}
