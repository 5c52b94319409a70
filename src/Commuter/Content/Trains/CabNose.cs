using System.Numerics;
using Commuter.Platform.Mathx;

namespace Commuter.Content.Trains;

/// The driving end of a car: the cross-section drawn forward into the shape of the train's front,
/// with its windscreen, head or tail lamps and destination display. Written at +Z; a tail car turns it round.
public static class CabNose
{
    private const int BulletRings = 7;

    public static float Length(CarPlan plan) => plan.shape switch
    {
        TrainShape.BulletNose => 6.5f,
        TrainShape.SlopedCab => 1.6f,
        TrainShape.DoubleDeck => 1.0f,
        _ => 0.6f,
    };

    public static float WindscreenBottom(CarPlan plan) => plan.floorY + 1.25f;
    public static float WindscreenTop(CarPlan plan) => plan.sideTop - 0.08f;

    /// A profile point moved onto the nose, `u` from 0 where the nose starts to 1 at its tip.
    public static Vector3 NosePoint(CarPlan plan, Vector2 p, float u, float noseStart)
    {
        float length = Length(plan);
        float f = plan.floorY - 0.05f;
        if (plan.shape == TrainShape.BulletNose)
        {
            float squeeze = 1f - 0.78f * MathF.Pow(u, 1.4f);
            float narrow = 1f - 0.7f * u * u;
            return new(p.X * narrow, f + (p.Y - f) * squeeze, noseStart + u * length);
        }
        // A front that stands upright below the windscreen and leans back above it.
        float from = WindscreenBottom(plan) - 0.15f;
        float t = p.Y <= from ? 0f : (p.Y - from) / (plan.roofTop - from);
        return new(p.X * (1f - 0.06f * t * u), p.Y, noseStart + u * (length - t * LeanAbove(plan)));
    }

    private static float LeanAbove(CarPlan plan) => plan.shape switch
    {
        TrainShape.SlopedCab => 1.3f,
        TrainShape.DoubleDeck => 0.55f,
        _ => 0.3f,
    };

    public static void Write(ShapeWriter body, ShapeWriter glass, ShapeWriter lamps, ShapeWriter headLamps,
        CarPlan plan, Vector2[] profile, Func<float, Color32> paint, float noseStart)
    {
        var palette = TrainPalette.Of(plan.livery);
        int rings = plan.shape == TrainShape.BulletNose ? BulletRings : 2;
        var inside = new Vector3(0f, (plan.floorY + plan.roofTop) * 0.5f, noseStart - 1f);
        for (int r = 0; r + 1 < rings; r++)
        {
            float u0 = r / (float)(rings - 1), u1 = (r + 1) / (float)(rings - 1);
            for (int k = 0; k < profile.Length; k++)
            {
                var p = profile[k];
                var q = profile[(k + 1) % profile.Length];
                body.QuadAway(NosePoint(plan, p, u0, noseStart), NosePoint(plan, q, u0, noseStart),
                    NosePoint(plan, q, u1, noseStart), NosePoint(plan, p, u1, noseStart), inside, FrontPaint(plan, palette, paint, (p.Y + q.Y) * 0.5f));
            }
        }
        WriteFace(body, plan, palette, paint, profile, noseStart, inside);
        WriteWindscreen(glass, plan, palette, noseStart);
        WriteLamps(plan.role == CarRole.Head ? headLamps : lamps, lamps, plan, noseStart);
    }

    private static Color32 FrontPaint(CarPlan plan, TrainPalette palette, Func<float, Color32> paint, float y) =>
        plan.shape == TrainShape.Diesel && y < WindscreenBottom(plan) ? palette.stripe : paint(y);

    /// The front itself, in level strips from the bottom up (each strip is flat, so it lights evenly).
    private static void WriteFace(ShapeWriter body, CarPlan plan, TrainPalette palette, Func<float, Color32> paint,
        Vector2[] profile, float noseStart, Vector3 inside)
    {
        int half = profile.Length / 2;
        for (int k = 0; k + 1 < half; k++)
        {
            var r0 = NosePoint(plan, profile[k], 1f, noseStart);
            var r1 = NosePoint(plan, profile[k + 1], 1f, noseStart);
            var l1 = NosePoint(plan, profile[profile.Length - 2 - k], 1f, noseStart);
            var l0 = NosePoint(plan, profile[profile.Length - 1 - k], 1f, noseStart);
            body.QuadAway(r0, r1, l1, l0, inside, FrontPaint(plan, palette, paint, (profile[k].Y + profile[k + 1].Y) * 0.5f));
        }
    }

    private static void WriteWindscreen(ShapeWriter glass, CarPlan plan, TrainPalette palette, float noseStart)
    {
        float y0 = WindscreenBottom(plan), y1 = WindscreenTop(plan);
        float u = plan.shape == TrainShape.BulletNose ? 0.12f : 1f;
        float uTop = plan.shape == TrainShape.BulletNose ? 0.02f : 1f;
        float x0 = plan.halfWidth - 0.25f, x1 = plan.halfWidth - 0.4f;
        if (plan.shape == TrainShape.BulletNose)
        {
            y0 = plan.sideTop - 0.1f;
            y1 = plan.roofTop - 0.08f;
            u = 0.34f;
            x0 = plan.halfWidth - 0.55f;
            x1 = plan.halfWidth - 1.0f;
        }
        var a = NosePoint(plan, new(-x0, y0), u, noseStart);
        var b = NosePoint(plan, new(x0, y0), u, noseStart);
        var c = NosePoint(plan, new(x1, y1), uTop, noseStart);
        var d = NosePoint(plan, new(-x1, y1), uTop, noseStart);
        var outward = Vector3.Cross(b - a, d - a);
        if (outward.Z < 0f) outward = -outward;
        // A long nose bulges between the corners: stand the pane off far enough to clear the skin.
        var lift = Vector3.Normalize(outward) * (plan.shape == TrainShape.BulletNose ? 0.14f : 0.02f);
        glass.Quad(a + lift, b + lift, c + lift, d + lift, outward, palette.window);
    }

    /// The centres of a cab end's two lamps, in the frame the nose is written in (a tail car's is turned about).
    public static IEnumerable<Vector3> LampCentres(CarPlan plan, float noseStart)
    {
        float y = plan.floorY + 0.45f;
        foreach (var side in new[] { -1f, 1f })
        {
            float x = side * plan.halfWidth * (plan.shape == TrainShape.BulletNose ? 0.45f : 0.62f);
            yield return NosePoint(plan, new(x, y), 1f, noseStart) + new Vector3(0f, 0f, 0.03f);
        }
    }

    private static void WriteLamps(ShapeWriter front, ShapeWriter always, CarPlan plan, float noseStart)
    {
        bool head = plan.role == CarRole.Head;
        var colour = head ? TrainPalette.Headlight : TrainPalette.TailLight;
        foreach (var centre in LampCentres(plan, noseStart))
        {
            // The housing always shows; the light switch adds the lit lamp in front of it.
            if (head) Lamp(always, centre, 0.4f, 0.21f, TrainPalette.LampGlass);
            Lamp(front, centre + new Vector3(0f, 0f, 0.01f), 0.36f, 0.17f, colour);
        }
        if (!head || plan.shape == TrainShape.BulletNose) return;
        var display = NosePoint(plan, new(0f, plan.sideTop + 0.12f), 1f, noseStart) + new Vector3(0f, 0f, 0.04f);
        Lamp(always, display, 1.2f, 0.22f, TrainPalette.Display);
    }

    private static void Lamp(ShapeWriter w, Vector3 c, float width, float height, Color32 colour)
    {
        float hx = width * 0.5f, hy = height * 0.5f;
        w.Quad(new(c.X - hx, c.Y - hy, c.Z), new(c.X + hx, c.Y - hy, c.Z), new(c.X + hx, c.Y + hy, c.Z),
            new(c.X - hx, c.Y + hy, c.Z), Vector3.UnitZ, colour);
    }
}
