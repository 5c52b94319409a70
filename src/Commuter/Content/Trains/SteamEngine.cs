/*
 * Builds the fixed shape of the steam engine by appending faces to four caller-owned writers, one
 * each for body, glass, lamps and head lamps. Write is the entry point and hands the cab, tender,
 * wheels and front end to private helpers, which share no state beyond the writers and the
 * constants. The nose points to +Z and the wheels stand on y = 0. Only the underframe, tender,
 * buffer beam, buffers and small low lamp follow the plan's half length; the boiler, cab and
 * wheels sit at fixed z. The public constants and points also place the cab camera, throttle,
 * displays and turning wheel faces, so they must move together with the geometry.
 */
using System.Numerics;
using Commuter.Platform.Mathx;

namespace Commuter.Content.Trains;

/// A tank-and-tender steam engine as the head of a heritage train: boiler, smokebox, chimney, cab, tender, big wheels.
public static class SteamEngine
{
    /// <summary>
    /// Puts the boiler's top at 2.55 + 0.85 = 3.40. The chimney and dome have literal heights, both
    /// starting at 3.30 so that they sink into the curve, and don't follow a change here.
    /// </summary>
    public const float BoilerY = 2.55f;
    public const float BoilerRadius = 0.85f;
    public const float CabBack = -4.3f;
    public const float CabFront = -1.5f;
    /// <summary>
    /// Only the roof slab reads this. The walls and front plate reach 3.75 through their own
    /// literals, so a new value alone would open a gap or an overlap.
    /// </summary>
    public const float CabTop = 3.75f;
    /// <summary>
    /// Serves as both radius and axle height, which keeps the wheels touching y = 0. SteamWheels
    /// also derives its rolling diameter from it.
    /// </summary>
    public const float DrivingWheelRadius = 0.82f;

    /// <summary>
    /// Looks through the right-hand spectacle window, whose opening spans x 0.55 to 1.20 and y 2.75
    /// to 3.35.
    /// </summary>
    public static Vector3 EyePosition => new(0.85f, 3.05f, CabBack + 0.9f);
    public static Vector3 ThrottlePivot => new(0.55f, 2.55f, CabFront - 0.1f);
    public static Vector3 PlatePoint(float x) => new(x, 2.25f, CabFront - 0.07f);

    public static void Write(ShapeWriter body, ShapeWriter glass, ShapeWriter lamps, ShapeWriter headLamps, CarPlan plan)
    {
        var p = TrainPalette.Of(plan.livery);
        float h = plan.halfLength;
        var smoke = CarRoof.Shade(p.body, 0.75f);
        body.Box(new Vector3(0f, 1.12f, -0.2f), new Vector3(2.6f, 0.26f, 2f * h - 0.4f), TrainPalette.Underframe);
        // Runs from z -1.5, the cab front, to 7.0, where the smokebox takes over up to 8.5. These
        // are literals, so moving CabFront means changing them too.
        body.Cylinder(new Vector3(0f, BoilerY, 2.75f), 2, BoilerRadius, 8.5f, 18, p.body, p.body);
        body.Cylinder(new Vector3(0f, BoilerY, 7.75f), 2, BoilerRadius + 0.06f, 1.5f, 18, smoke, smoke);
        body.Cylinder(new Vector3(0f, BoilerY, 8.55f), 2, 0.5f, 0.1f, 12, TrainPalette.Steel, TrainPalette.Steel);
        body.Cylinder(new Vector3(0f, 3.75f, 7.9f), 1, 0.27f, 0.9f, 12, smoke, TrainPalette.Rubber);
        body.Cylinder(new Vector3(0f, 3.55f, 3.7f), 1, 0.34f, 0.5f, 12, p.stripe, p.stripe);
        body.Box(new Vector3(0f, BoilerY - 0.95f, 3.1f), new Vector3(1.3f, 0.5f, 8f), TrainPalette.Underframe);
        foreach (var side in new[] { -1f, 1f })
            body.Box(new Vector3(side * 1.15f, 1.45f, 3.4f), new Vector3(0.32f, 0.22f, 9.6f), p.stripe);
        Cab(body, glass, p);
        Tender(body, p, h);
        Wheels(body, p);
        FrontEnd(body, lamps, headLamps, p, h);
        body.Box(new Vector3(0f, plan.floorY + 0.6f, CabBack + 0.1f), new Vector3(2.4f, 1.2f, 0.1f), TrainPalette.Desk);
        body.Box(new Vector3(0f, BoilerY, CabFront - 0.02f), new Vector3(1.5f, 1.5f, 0.04f), TrainPalette.Desk);
    }

    private static void Cab(ShapeWriter body, ShapeWriter glass, TrainPalette p)
    {
        float mid = (CabBack + CabFront) * 0.5f, length = CabFront - CabBack;
        foreach (var side in new[] { -1f, 1f })
        {
            body.Box(new Vector3(side * 1.3f, 1.9f, mid), new Vector3(0.08f, 1.3f, length), p.body);
            body.Box(new Vector3(side * 1.3f, 3.5f, mid), new Vector3(0.08f, 0.5f, length), p.body);
            body.Box(new Vector3(side * 1.3f, 2.9f, CabFront - 0.2f), new Vector3(0.08f, 0.7f, 0.4f), p.body);
            // The wall's outer face is at 1.34, so the pane lies 5 mm outside it. It faces
            // outwards only.
            glass.Quad(new(side * 1.345f, 2.6f, CabBack + 0.5f), new(side * 1.345f, 3.2f, CabBack + 0.5f),
                new(side * 1.345f, 3.2f, CabBack + 1.6f), new(side * 1.345f, 2.6f, CabBack + 1.6f), new Vector3(side, 0f, 0f), p.window);
        }
        // The front plate keeps two spectacle windows beside the boiler to look down the line.
        body.Box(new Vector3(0f, 2.0f, CabFront), new Vector3(2.68f, 1.5f, 0.08f), p.body, bottom: false);
        body.Box(new Vector3(0f, 3.55f, CabFront), new Vector3(2.68f, 0.4f, 0.08f), p.body, bottom: false);
        // Fills the middle between the lower plate, which ends at y 2.75, and the upper one, which
        // starts at 3.35. With the narrow outer posts it leaves the two openings.
        body.Box(new Vector3(0f, 3.05f, CabFront), new Vector3(1.1f, 0.6f, 0.08f), p.body, bottom: false);
        foreach (var side in new[] { -1f, 1f })
            body.Box(new Vector3(side * 1.27f, 3.05f, CabFront), new Vector3(0.14f, 0.6f, 0.08f), p.body, bottom: false);
        body.Box(new Vector3(0f, CabTop + 0.06f, mid), new Vector3(2.9f, 0.12f, length + 0.5f), p.roof);
    }

    private static void Tender(ShapeWriter body, TrainPalette p, float h)
    {
        // The tender takes up whatever length remains behind the cab. The load on top is 1.6
        // shorter than the tank, so the half length must exceed 5.6 to keep its size positive.
        float back = -h + 0.2f, front = CabBack - 0.3f;
        float mid = (back + front) * 0.5f;
        body.Box(new Vector3(0f, 2.25f, mid), new Vector3(2.7f, 2.0f, front - back), p.body, bottom: false);
        // Slightly larger than the tank, so the band stands 1 cm proud on each side instead of
        // flickering in the same plane.
        body.Box(new Vector3(0f, 2.25f, mid), new Vector3(2.72f, 0.16f, front - back + 0.02f), p.stripe, bottom: false);
        body.Box(new Vector3(0f, 3.32f, mid + 0.6f), new Vector3(2.3f, 0.18f, front - back - 1.6f), TrainPalette.Rubber, bottom: false);
    }

    private static void Wheels(ShapeWriter body, TrainPalette p)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            float x = side * CarUnderframe.GaugeHalf;
            // These z positions must match SteamWheels.WheelZ, whose turning faces cover these
            // plain discs from just outside.
            foreach (var z in new[] { 0.9f, 2.85f, 4.8f })
            {
                body.Cylinder(new Vector3(x, DrivingWheelRadius, z), 0, DrivingWheelRadius, 0.12f, 20, p.stripe, TrainPalette.Underframe);
                body.Box(new Vector3(side * 0.8f, DrivingWheelRadius, z), new Vector3(0.05f, 0.25f, 0.25f), TrainPalette.Steel);
            }
            body.Box(new Vector3(side * 0.84f, DrivingWheelRadius - 0.35f, 2.85f), new Vector3(0.05f, 0.1f, 4.3f), TrainPalette.Steel);
            foreach (var z in new[] { 7.2f, 8.4f, -5.6f, -7.0f, -8.4f })
                body.Cylinder(new Vector3(x, 0.45f, z), 0, 0.45f, 0.12f, 12, TrainPalette.Steel, TrainPalette.Underframe);
            body.Box(new Vector3(side * 1.05f, 0.9f, 8f), new Vector3(0.28f, 0.5f, 0.9f), TrainPalette.Underframe);
        }
    }

    /// The lamp on the smokebox, lit with the head lights.
    public static readonly Vector3 HeadLamp = new(0f, 3.55f, 8.76f);

    private static void FrontEnd(ShapeWriter body, ShapeWriter lamps, ShapeWriter headLamps, TrainPalette p, float h)
    {
        body.Box(new Vector3(0f, 1.15f, h - 0.15f), new Vector3(2.7f, 0.45f, 0.3f), p.stripe);
        foreach (var side in new[] { -0.75f, 0.75f })
            body.Cylinder(new Vector3(side, CarPlan.CouplerHeight + 0.15f, h + 0.1f), 2, 0.17f, 0.4f, 10, TrainPalette.Steel, TrainPalette.Steel);
        body.Box(new Vector3(0f, 3.55f, 8.62f), new Vector3(0.32f, 0.3f, 0.25f), TrainPalette.Coupler);
        // The head lamp has its own writer because its mesh is switched with the head lights,
        // while the lamps mesh below stays shown. It sits 1.5 cm ahead of the lamp housing, which
        // ends at z 8.745.
        Quad(headLamps, HeadLamp, 0.22f, TrainPalette.Headlight);
        Quad(lamps, new Vector3(0.9f, 1.55f, h + 0.01f), 0.14f, TrainPalette.Headlight);
    }

    /// <summary>
    /// Writes a square centred on the point, facing +Z only, so it can't be seen from behind.
    /// </summary>
    private static void Quad(ShapeWriter w, Vector3 c, float size, Color32 colour)
    {
        float s = size * 0.5f;
        w.Quad(new(c.X - s, c.Y - s, c.Z), new(c.X + s, c.Y - s, c.Z), new(c.X + s, c.Y + s, c.Z), new(c.X - s, c.Y + s, c.Z), Vector3.UnitZ, colour);
    }

    /// Heritage coaches in the engine's lining colour, cream above, dark glass.
    public static TrainLivery CoachLivery(TrainLivery engine) =>
        engine with { body = engine.stripe, stripe = engine.window, window = new Color32(32, 30, 34) };
}
