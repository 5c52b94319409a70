/*
 * Builds the cab as a room between `BackWall` and `FrontWall`, and answers where things in it sit.
 * The z values come from `CarBody` and the windscreen heights from `CabNose`, so room and shell
 * change together. `Write` draws floor, ceiling and back wall itself, then hands the shared bounds
 * to `SideWalls`, `FrontWalls` and `Desk`. Screens, lever pivots and the text rotation derive from
 * `Panel`, so moving the desk moves them too. The cab end lies at +Z, for a tail car's plan as
 * well.
 */
using System.Numerics;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;

namespace Commuter.Content.Trains;

/// The inside of the driving cab, faces turned inward, and where the driver's eye, levers and displays sit.
public static class CabInterior
{
    public const float Inset = 0.07f;

    // A long nose seats the driver high under the roof, looking down its sloping windscreen.
    private static bool HighSeat(CarPlan plan) => plan.shape == TrainShape.BulletNose;

    public static float Ceiling(CarPlan plan) => HighSeat(plan) ? plan.roofTop - 0.12f : plan.sideTop + 0.08f;
    public static float DeskTop(CarPlan plan) => plan.floorY + (HighSeat(plan) ? 1.3f : 1.0f);
    public static float BackWall(CarPlan plan) => CarBody.CabBack(plan);
    public static float FrontWall(CarPlan plan) => CarBody.CabFront(plan);
    public static float DeskBack(CarPlan plan) => FrontWall(plan) - 1.0f;
    /// <summary>
    /// Without the high seat the panel stops 2 cm under the windscreen's lower edge, which puts it
    /// 0.23 m above the desk top; with it the rise is 0.3 m.
    /// </summary>
    private static float PanelTop(CarPlan plan) => HighSeat(plan) ? DeskTop(plan) + 0.3f : CabNose.WindscreenBottom(plan) - 0.02f;

    /// The driver's eye: behind the desk, looking down the line a little below the horizon.
    public static Vector3 EyePosition(CarPlan plan) => new(0f, plan.floorY + (HighSeat(plan) ? 2.05f : 1.9f), FrontWall(plan) - 1.75f);
    public static Quaternion EyeRotation => RotationMath.FromEuler(new Vector3(4f, 0f, 0f));

    /// Where the throttle lever's pivot sits on the desk, right of the middle.
    public static Vector3 ThrottlePivot(CarPlan plan) => PanelPoint(plan, 0.62f, 0.55f);
    public static Vector3 BrakePivot(CarPlan plan) => PanelPoint(plan, -0.62f, 0.55f);

    /// The dashboard's sloping panel: from the desk's back edge up towards the windscreen.
    public static (Vector3 near, Vector3 far) Panel(CarPlan plan) =>
        (new(0f, DeskTop(plan), DeskBack(plan)), new(0f, PanelTop(plan), FrontWall(plan) - 0.05f));

    /// Texts lie on the panel, read by the driver.
    public static Quaternion PanelTextRotation(CarPlan plan)
    {
        var (near, far) = Panel(plan);
        // The rise is 0.23 m over a run of 0.95 m for an ordinary cab, so the slope is about 13.6
        // degrees and the text is pitched by 76.4.
        float slope = MathF.Atan2(far.Y - near.Y, far.Z - near.Z) * 180f / MathF.PI;
        return RotationMath.FromEuler(new Vector3(90f - slope, 0f, 0f));
    }

    /// <summary>
    /// `x` is metres from the car's centre line; `share` runs from 0 at the driver's edge to 1 at
    /// the windscreen. The 12 mm lift keeps what is placed here clear of the panel's own face.
    /// </summary>
    public static Vector3 PanelPoint(CarPlan plan, float x, float share)
    {
        var (near, far) = Panel(plan);
        return Vector3.Lerp(near, far, share) + new Vector3(x, 0.012f, 0f);
    }

    public static void Write(ShapeWriter w, ShapeWriter screens, CarPlan plan)
    {
        float hw = plan.halfWidth - Inset;
        float floor = plan.floorY + 0.01f, ceiling = Ceiling(plan);
        float back = BackWall(plan), front = FrontWall(plan);
        var room = new Vector3(0f, (floor + ceiling) * 0.5f, (back + front) * 0.5f);

        w.Quad(new(-hw, floor, back), new(hw, floor, back), new(hw, floor, front), new(-hw, floor, front), Vector3.UnitY, TrainPalette.CabFloor);
        w.Quad(new(-hw, ceiling, back), new(-hw, ceiling, front), new(hw, ceiling, front), new(hw, ceiling, back), -Vector3.UnitY, TrainPalette.CabWall);
        w.Quad(new(-hw, floor, back), new(-hw, ceiling, back), new(hw, ceiling, back), new(hw, floor, back), Vector3.UnitZ, TrainPalette.CabWall);
        SideWalls(w, plan, hw, floor, ceiling, back, front);
        FrontWalls(w, plan, hw, floor, ceiling, front, room);
        Desk(w, screens, plan, hw);
    }

    private static void SideWalls(ShapeWriter w, CarPlan plan, float hw, float floor, float ceiling, float back, float front)
    {
        float sill = plan.floorY + 1.25f, head = plan.sideTop - 0.22f;
        // The opening ends short of where the nose begins to taper. A sloped cab of 24.5 m has its
        // back wall at 9.65 and its nose start at 10.65, so the window runs from 9.95 to 10.55.
        float windowFrom = back + 0.3f, windowTo = CarBody.NoseStart(plan) - 0.1f;
        foreach (var side in new[] { -1f, 1f })
        {
            var inward = new Vector3(-side, 0f, 0f);
            float x = side * hw;
            Wall(w, x, floor, sill, back, front, inward);
            Wall(w, x, head, ceiling, back, front, inward);
            // An opening under 0.4 m, or a negative one, is walled up. This also keeps the two
            // pieces below from overlapping when `windowTo` falls behind `windowFrom`.
            if (windowTo - windowFrom < 0.4f)
            {
                Wall(w, x, sill, head, back, front, inward);
                continue;
            }
            Wall(w, x, sill, head, back, windowFrom, inward);
            Wall(w, x, sill, head, windowTo, front, inward);
        }
    }

    /// <summary>
    /// The corners come in the same order for both sides; only `inward` tells the left wall from
    /// the right.
    /// </summary>
    private static void Wall(ShapeWriter w, float x, float y0, float y1, float z0, float z1, Vector3 inward) =>
        w.Quad(new(x, y0, z0), new(x, y1, z0), new(x, y1, z1), new(x, y0, z1), inward, CarRoof.Shade(TrainPalette.CabWall, 0.92f));

    // Below the windscreen and above it; the windscreen itself stays open to the line ahead.
    private static void FrontWalls(ShapeWriter w, CarPlan plan, float hw, float floor, float ceiling, float front, Vector3 room)
    {
        if (HighSeat(plan))
        {
            // The line is seen over the desk, through the nose and its windscreen ahead.
            w.Quad(new(-hw, floor, front), new(hw, floor, front), new(hw, PanelTop(plan), front), new(-hw, PanelTop(plan), front),
                -Vector3.UnitZ, CarRoof.Shade(TrainPalette.CabWall, 0.7f));
            // A high seat gets no header or corner posts, as its windscreen lies out on the nose
            // and not in this wall.
            return;
        }
        float bottom = CabNose.WindscreenBottom(plan);
        w.Quad(new(-hw, floor, front), new(hw, floor, front), new(hw, bottom, front), new(-hw, bottom, front), -Vector3.UnitZ,
            CarRoof.Shade(TrainPalette.CabWall, 0.7f));
        float top = CabNose.WindscreenTop(plan);
        // The windscreen leans back, so the header has to follow the nose at that height. On the
        // 24.5 m sloped cab the nose is at about 11.42 there, which puts the header near 11.30
        // while the wall below stands at 11.90.
        float headerZ = FrontAt(plan, top) - 0.12f;
        w.Quad(new(-hw, top, headerZ), new(hw, top, headerZ), new(hw, ceiling, headerZ), new(-hw, ceiling, headerZ), -Vector3.UnitZ,
            CarRoof.Shade(TrainPalette.CabWall, 0.8f));
        foreach (var side in new[] { -1f, 1f })
        {
            // Each post is 0.22 m wide and leans from the lower wall to the header, closing the
            // corner between them.
            float inner = side * (hw - 0.22f), outer = side * hw;
            w.QuadAway(new(inner, bottom, front), new(outer, bottom, front), new(outer, top, headerZ), new(inner, top, headerZ), room,
                CarRoof.Shade(TrainPalette.CabWall, 0.75f));
        }
    }

    /// <summary>
    /// At `u` = 1 this is the nose's foremost surface at height `y`, including its lean.
    /// </summary>
    private static float FrontAt(CarPlan plan, float y) =>
        CabNose.NosePoint(plan, new Vector2(0f, y), 1f, CarBody.NoseStart(plan)).Z;

    private static void Desk(ShapeWriter w, ShapeWriter screens, CarPlan plan, float hw)
    {
        float top = DeskTop(plan), back = DeskBack(plan), front = FrontWall(plan);
        w.Box(new Vector3(0f, (plan.floorY + top) * 0.5f, (back + front) * 0.5f), new Vector3(2f * hw - 0.1f, top - plan.floorY, front - back),
            TrainPalette.Desk, bottom: false);
        var (near, far) = Panel(plan);
        float x = hw - 0.1f;
        // The near edge is raised 5 mm because it would otherwise lie exactly in the desk's top
        // face. The fixed normal is close to both slopes, which rise 0.24 or 0.32 per metre.
        w.Quad(new(-x, near.Y + 0.005f, near.Z), new(x, near.Y + 0.005f, near.Z), new(x, far.Y, far.Z), new(-x, far.Y, far.Z),
            new Vector3(0f, 1f, -0.3f), TrainPalette.Panel);
        // Screens centred at 0.3 and 0.22 m to either side reach from 0.08 to 0.52, leaving the
        // lever pivots at 0.62 outside them.
        Screen(screens, plan, -0.3f, new Color32(14, 40, 28));
        Screen(screens, plan, 0.3f, new Color32(12, 26, 48));
        foreach (var gx in new[] { -0.95f, -0.85f, 0.85f, 0.95f })
            screens.Box(PanelPoint(plan, gx, 0.8f), new Vector3(0.035f, 0.012f, 0.035f), gx < 0 ? new Color32(90, 220, 90) : new Color32(230, 170, 40));
    }

    private static void Screen(ShapeWriter screens, CarPlan plan, float x, Color32 colour)
    {
        var a = PanelPoint(plan, x - 0.22f, 0.5f);
        var b = PanelPoint(plan, x + 0.22f, 0.5f);
        var c = PanelPoint(plan, x + 0.22f, 0.95f);
        var d = PanelPoint(plan, x - 0.22f, 0.95f);
        screens.Quad(a, b, c, d, new Vector3(0f, 1f, -0.3f), colour);
    }
}
