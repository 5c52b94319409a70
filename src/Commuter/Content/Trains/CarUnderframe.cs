using System.Numerics;

namespace Commuter.Content.Trains;

/// What hangs under a car: two bogies with their wheelsets, the equipment skirt, and the couplers at both ends.
public static class CarUnderframe
{
    public const float WheelRadius = 0.46f;
    public const float WheelBase = 2.5f;
    public const float GaugeHalf = 0.7175f;
    public const int WheelSides = 14;
    // Seen from afar a wheel spans a few pixels.
    private const int FarWheelSides = 8;
    private const int DistantWheelSides = 6;

    public static float BogieOffset(CarPlan plan) => plan.halfLength - (plan.shape == TrainShape.BulletNose && plan.hasCab ? 4.6f : 3.7f);

    /// Further off, rounder parts of fewer sides.
    public static void Write(ShapeWriter w, CarPlan plan, BodyDetail detail = BodyDetail.Near)
    {
        float bogie = BogieOffset(plan);
        Bogie(w, bogie, detail);
        Bogie(w, -bogie, detail);
        Skirt(w, plan, bogie);
        Coupler(w, plan, plan.halfLength);
        Coupler(w, plan, -plan.halfLength);
    }

    private static void Bogie(ShapeWriter w, float z, BodyDetail detail)
    {
        int wheelSides = detail switch { BodyDetail.Near or BodyDetail.Mid => WheelSides, BodyDetail.Far => FarWheelSides, _ => DistantWheelSides };
        w.Box(new Vector3(0f, 0.62f, z), new Vector3(2.05f, 0.42f, 3.2f), TrainPalette.Bogie);
        w.Box(new Vector3(0f, 0.95f, z), new Vector3(1.6f, 0.25f, 1.0f), TrainPalette.Underframe, bottom: false);
        foreach (var dz in new[] { -WheelBase * 0.5f, WheelBase * 0.5f })
        {
            foreach (var side in new[] { -1f, 1f })
            {
                w.Cylinder(new Vector3(side * GaugeHalf, WheelRadius, z + dz), 0, WheelRadius, 0.14f, wheelSides,
                    TrainPalette.Steel, TrainPalette.Underframe);
                w.Box(new Vector3(side * 1.08f, WheelRadius, z + dz), new Vector3(0.22f, 0.3f, 0.36f), TrainPalette.Coupler);
            }
            // The axle runs inside the bogie's frame between the wheels: seen only from about rail height, a sliver
            // under the frame, which far off spans less than a pixel.
            if (detail is BodyDetail.Near or BodyDetail.Mid or BodyDetail.Far)
                w.Cylinder(new Vector3(0f, WheelRadius, z + dz), 0, 0.08f, 2 * GaugeHalf, detail == BodyDetail.Far ? 4 : 6, TrainPalette.Underframe, TrainPalette.Underframe);
        }
    }

    private static void Skirt(ShapeWriter w, CarPlan plan, float bogie)
    {
        float span = 2f * bogie - 3.6f;
        if (span <= 0.5f) return;
        float top = plan.floorY - 0.05f;
        float height = MathF.Min(0.55f, top - 0.55f);
        if (height <= 0.05f) return;
        w.Box(new Vector3(0f, top - height * 0.5f, 0f), new Vector3(2 * plan.halfWidth - 0.35f, height, span), TrainPalette.Underframe);
        int boxes = Math.Max(1, (int)(span / 3.2f));
        for (int k = 0; k < boxes; k++)
        {
            float z = -span * 0.5f + (k + 0.5f) * span / boxes;
            float x = (k % 2 == 0 ? 1f : -1f) * 0.35f;
            w.Box(new Vector3(x, top - height - 0.12f, z), new Vector3(1.1f, 0.24f, span / boxes * 0.7f), TrainPalette.Bogie);
        }
    }

    private static void Coupler(ShapeWriter w, CarPlan plan, float endZ)
    {
        float sign = MathF.Sign(endZ);
        w.Box(new Vector3(0f, CarPlan.CouplerHeight, endZ + sign * CarPlan.CouplerReach * 0.5f),
            new Vector3(0.3f, 0.28f, CarPlan.CouplerReach), TrainPalette.Coupler);
    }
}
