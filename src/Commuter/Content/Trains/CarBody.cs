using System.Numerics;
using Commuter.Platform.Mathx;

namespace Commuter.Content.Trains;

/// The shell of a car: its cross-section swept along its length, the ends, the windows and the doors on the left.
public static class CarBody
{
    public const float StripeLow = 0.3f;
    public const float StripeHigh = 0.52f;
    public const float CabLength = 2.6f;

    /// The cross-section, right side up, over the roof, left side down: side breaks where the paint changes.
    public static Vector2[] Profile(CarPlan plan)
    {
        float hw = plan.halfWidth, f = plan.floorY - 0.05f, st = plan.sideTop, rt = plan.roofTop;
        var right = new List<Vector2>
        {
            new(hw - 0.08f, f),
            new(hw, f + StripeLow),
            new(hw, f + StripeHigh),
        };
        foreach (var (bottom, top) in plan.windowRows)
        {
            right.Add(new(hw, bottom - 0.1f));
            right.Add(new(hw, top + 0.1f));
        }
        right.Add(new(hw, st));
        right.Add(new(hw - 0.09f, st + (rt - st) * 0.42f));
        right.Add(new(hw - 0.36f, rt - (rt - st) * 0.14f));
        right.Add(new(hw - 0.85f, rt - 0.02f));
        var ring = new List<Vector2>(right);
        for (int k = right.Count - 1; k >= 0; k--) ring.Add(new(-right[k].X, right[k].Y));
        return ring.ToArray();
    }

    /// The paint by height: a stripe low on the side, the roof colour above the sides.
    public static Func<float, Color32> Paint(CarPlan plan, TrainPalette palette)
    {
        float f = plan.floorY - 0.05f;
        return y =>
        {
            if (y > plan.sideTop + 0.01f) return palette.roof;
            if (y > f + StripeLow && y < f + StripeHigh) return palette.stripe;
            return palette.body;
        };
    }

    /// The driver's end wall, from the car's middle: just behind the front, or where a long nose begins.
    public static float CabFront(CarPlan plan) =>
        plan.shape == TrainShape.BulletNose ? NoseStart(plan) + 0.1f : plan.halfLength - 0.35f;

    public static float CabBack(CarPlan plan) => CabFront(plan) - CabLength + 0.35f;

    /// Where the straight shell ends and the nose begins, measured from the car's middle toward its cab end.
    public static float NoseStart(CarPlan plan) => plan.hasCab ? plan.halfLength - CabNose.Length(plan) : plan.halfLength;

    /// The whole shell; the nose of a cab end comes from `CabNose` (at the front of a head car, the back of a tail car).
    public static void Write(ShapeWriter body, ShapeWriter glass, ShapeWriter lamps, ShapeWriter headLamps, CarPlan plan)
    {
        var palette = TrainPalette.Of(plan.livery);
        var profile = Profile(plan);
        var paint = Paint(plan, palette);
        float noseStart = NoseStart(plan);
        bool tail = plan.role == CarRole.Tail;
        float back = tail ? -noseStart : -plan.halfLength;
        float front = tail ? plan.halfLength : noseStart;
        body.Prism(profile, back, front, paint, tail ? null : palette.body, plan.role == CarRole.Head ? null : palette.body,
            (p, q) => IsWindowBand(plan, p, q));
        WindowBands(body, plan, back, front, paint);
        if (plan.role != CarRole.Tail) WriteGangway(body, plan, -plan.halfLength - 0.15f);
        if (plan.role != CarRole.Head) WriteGangway(body, plan, plan.halfLength + 0.15f);
        if (plan.hasCab)
        {
            var saved = (body.transform, glass.transform, lamps.transform);
            if (tail) body.transform = glass.transform = lamps.transform = Matrix4x4.CreateRotationY(MathF.PI);
            CabNose.Write(body, glass, lamps, headLamps, plan, profile, paint, noseStart);
            (body.transform, glass.transform, lamps.transform) = saved;
        }
        CarWindows.Write(body, glass, plan, palette);
    }

    // The side faces that carry a row of windows: written with openings behind the panes, so the inside shows.
    private static bool IsWindowBand(CarPlan plan, Vector2 p, Vector2 q) =>
        MathF.Abs(p.X) == plan.halfWidth && p.X == q.X &&
        plan.windowRows.Any(r => Same(MathF.Min(p.Y, q.Y), r.bottom - WindowFrame) && Same(MathF.Max(p.Y, q.Y), r.top + WindowFrame));

    private static bool Same(float a, float b) => MathF.Abs(a - b) < 1e-4f;

    private const float WindowFrame = 0.1f;

    private static void WindowBands(ShapeWriter body, CarPlan plan, float back, float front, Func<float, Color32> paint)
    {
        var panes = CarWindows.WindowSpans(plan).SelectMany(s => CarWindows.Panes(s.lo, s.hi)).ToList();
        foreach (var (bottom, top) in plan.windowRows)
        {
            float y0 = bottom - WindowFrame, y1 = top + WindowFrame;
            var colour = paint((y0 + y1) * 0.5f);
            foreach (float side in new[] { -1f, 1f })
            {
                float x = side * plan.halfWidth;
                var outward = new Vector3(side, 0f, 0f);
                float start = back;
                foreach (var (z0, z1) in panes)
                {
                    if (z0 > start) Side(body, x, outward, y0, y1, start, z0, colour);
                    Side(body, x, outward, y0, bottom, z0, z1, colour);
                    Side(body, x, outward, top, y1, z0, z1, colour);
                    start = z1;
                }
                if (front > start) Side(body, x, outward, y0, y1, start, front, colour);
            }
        }
    }

    private static void Side(ShapeWriter w, float x, Vector3 outward, float y0, float y1, float z0, float z1, Color32 colour) =>
        w.Quad(new(x, y0, z0), new(x, y1, z0), new(x, y1, z1), new(x, y0, z1), outward, colour);

    private static void WriteGangway(ShapeWriter body, CarPlan plan, float z) =>
        body.Box(new Vector3(0f, plan.floorY + 1.05f, z), new Vector3(1.25f, 2.1f, 0.3f), TrainPalette.Rubber);
}
