/*
 * Writes the gear on top of a car, with heights measured up from `roofTop`. `Write` places the
 * cooling units between limits that avoid the cab, then adds the pantograph or exhaust if the plan
 * asks for it. `Shade` is also used by `CabInterior` to darken its walls.
 */
using System.Numerics;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;

namespace Commuter.Content.Trains;

/// Roof gear: cooling units on every car, a raised pantograph on the powered car, exhaust stacks on a diesel.
public static class CarRoof
{
    /// <summary>
    /// Height from the foot of the arms to the head; the foot is 0.3 m above the roof, so a roof at
    /// 4.1 puts the head at 5.75.
    /// </summary>
    public const float PantographReach = 1.35f;

    public static void Write(ShapeWriter w, CarPlan plan)
    {
        var palette = TrainPalette.Of(plan.livery);
        float top = plan.roofTop;
        float unitsFrom = plan.role == CarRole.Head ? -plan.halfLength + 3f : -plan.halfLength + 3f;
        float unitsTo = plan.hasCab ? CarBody.CabBack(plan) - 1.2f : plan.halfLength - 3f;
        // The limits above assume a cab at +Z, but a tail car's is at -Z, so they are mirrored and
        // swapped to keep from below to. For a 24 m car, -9 to 8.2 becomes -8.2 to 9.
        if (plan.role == CarRole.Tail) (unitsFrom, unitsTo) = (-unitsTo, -unitsFrom);
        if (plan.shape != TrainShape.BulletNose)
        {
            w.Box(new Vector3(0f, top + 0.14f, unitsFrom + 1.4f), new Vector3(1.6f, 0.3f, 2.6f), Shade(palette.roof, 0.85f), bottom: false);
            w.Box(new Vector3(0f, top + 0.14f, unitsTo - 1.4f), new Vector3(1.6f, 0.3f, 2.6f), Shade(palette.roof, 0.85f), bottom: false);
        }
        if (plan.pantograph) Pantograph(w, top, plan.halfLength * 0.35f);
        if (plan.roofExhaust) Exhaust(w, top);
    }

    private static void Pantograph(ShapeWriter w, float roof, float z)
    {
        var steel = TrainPalette.Steel;
        w.Box(new Vector3(0f, roof + 0.12f, z), new Vector3(1.3f, 0.18f, 1.9f), TrainPalette.Underframe, bottom: false);
        foreach (var side in new[] { -0.55f, 0.55f })
        {
            w.Box(new Vector3(side, roof + 0.3f, z - 0.7f), new Vector3(0.12f, 0.28f, 0.12f), TrainPalette.Rubber);
            w.Box(new Vector3(side, roof + 0.3f, z + 0.7f), new Vector3(0.12f, 0.28f, 0.12f), TrainPalette.Rubber);
        }
        // A diamond of two arms meeting at the knee, then the head that touches the wire.
        float knee = roof + 0.3f + PantographReach * 0.5f;
        float head = roof + 0.3f + PantographReach;
        // The lower arm leans forward to the knee and the upper one comes back, so the head ends
        // up over the middle of the base.
        Arm(w, new Vector3(0f, roof + 0.3f, z - 0.8f), new Vector3(0f, knee, z + 0.35f), steel);
        Arm(w, new Vector3(0f, knee, z + 0.35f), new Vector3(0f, head, z), steel);
        w.Box(new Vector3(0f, head + 0.03f, z), new Vector3(1.7f, 0.05f, 0.12f), steel, bottom: true);
        w.Box(new Vector3(0f, head - 0.06f, z), new Vector3(0.9f, 0.04f, 0.06f), steel);
    }

    private static void Arm(ShapeWriter w, Vector3 from, Vector3 to, Color32 colour)
    {
        var along = to - from;
        // The box is long in its local z, which is turned onto `along`. Both arms lie in the plane
        // x = 0, so X is at right angles to them and serves as the up direction. `from` and `to`
        // must differ.
        var rotation = RotationMath.LookRotation(along, Vector3.UnitX);
        w.Box((from + to) * 0.5f, new Vector3(0.07f, 0.07f, along.Length()), rotation, colour);
    }

    private static void Exhaust(ShapeWriter w, float roof)
    {
        // The stacks stand diagonally opposite, so the layout is the same when the car is turned
        // end for end.
        w.Cylinder(new Vector3(0.3f, roof + 0.3f, 1.5f), 1, 0.16f, 0.6f, 8, TrainPalette.Coupler, TrainPalette.Rubber);
        w.Cylinder(new Vector3(-0.3f, roof + 0.3f, -1.5f), 1, 0.16f, 0.6f, 8, TrainPalette.Coupler, TrainPalette.Rubber);
        w.Box(new Vector3(0f, roof + 0.1f, 0f), new Vector3(1.4f, 0.2f, 4.5f), TrainPalette.Underframe, bottom: false);
    }

    /// <summary>
    /// Clamping comes before the byte cast, so a factor above 1 saturates: 200 at 1.5 gives 255.
    /// Alpha is kept.
    /// </summary>
    public static Color32 Shade(Color32 c, float k) =>
        new((byte)Math.Clamp(c.r * k, 0f, 255f), (byte)Math.Clamp(c.g * k, 0f, 255f), (byte)Math.Clamp(c.b * k, 0f, 255f), c.a);
}
