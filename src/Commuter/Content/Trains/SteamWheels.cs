using System.Numerics;
using Commuter.Platform.Animation;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.World;

namespace Commuter.Content.Trains;

/// The steam engine's driving gear that turns: spoked faces on its three pairs of driving wheels and the coupling
/// rods between their crank pins, played by one clip of one revolution at the speed of the train.
public static class SteamWheels
{
    private static readonly float[] WheelZ = { 0.9f, 2.85f, 4.8f };
    private const float CrankRadius = 0.3f;
    // Outside the body's plain wheel discs, so the turning faces cover them.
    private const float FaceX = CarUnderframe.GaugeHalf + 0.075f;
    private const float RodX = FaceX + 0.1f;
    private const int RodKeys = 16;

    private static readonly Lazy<AnimatorController> controller = new(Controller);

    /// The gear under the engine's wagon, with the component that turns it.
    public static WheelRollRoll Add(Transform engine, TrainPalette palette, Material material)
    {
        var gear = new SceneObject("DrivingGear", engine);
        var faces = new[] { Face(-1f, palette), Face(1f, palette) };
        var rod = Rod();
        foreach (var side in new[] { -1f, 1f })
        {
            var face = faces[side < 0 ? 0 : 1];
            for (int k = 0; k < WheelZ.Length; k++)
            {
                var wheel = new SceneObject(WheelName(side, k), gear.transform);
                wheel.transform.localPosition = new Vector3(side * FaceX, SteamEngine.DrivingWheelRadius, WheelZ[k]);
                TrainAssembly.Show(wheel, face, material);
            }
            var bar = new SceneObject(RodName(side), gear.transform);
            bar.transform.localPosition = RodAt(side, 0f);
            TrainAssembly.Show(bar, rod, material);
        }
        var animator = gear.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller.Value;
        var roll = gear.AddComponent<WheelRollRoll>();
        roll.wheelAnim = animator;
        roll.diameter = 2f * SteamEngine.DrivingWheelRadius;
        return roll;
    }

    private static string WheelName(float side, int k) => (side < 0 ? "WheelL" : "WheelR") + k;

    private static string RodName(float side) => side < 0 ? "RodL" : "RodR";

    // The left side's cranks lead the right by a quarter turn, as on a real two-cylinder engine.
    private static float Phase(float side) => side < 0 ? 90f : 0f;

    private static Vector3 RodAt(float side, float turn)
    {
        var pin = Vector3.Transform(new Vector3(0f, CrankRadius, 0f), Quat.Euler(Phase(side) + turn * 360f, 0f, 0f));
        return new Vector3(side * RodX, SteamEngine.DrivingWheelRadius, (WheelZ[0] + WheelZ[^1]) * 0.5f) + pin;
    }

    // One revolution a second. The wheels' keys rise evenly; two keys just inside the ends keep the loop's turn from
    // the last key back to the first out of the even part.
    private static AnimatorController Controller()
    {
        const float e = 0.001f;
        var clip = new AnimationClip("Roll", 1f, loop: true);
        float[] times = { 0f, e, 0.25f, 0.5f, 0.75f, 1f - e, 1f };
        foreach (var side in new[] { -1f, 1f })
        {
            var turns = times.Select(t => new Vector3(Phase(side) + 360f * t, 0f, 0f)).ToArray();
            for (int k = 0; k < WheelZ.Length; k++) clip.Rotation(WheelName(side, k), times, turns);
            var rodTimes = Enumerable.Range(0, RodKeys).Select(i => i / (float)RodKeys).ToArray();
            clip.Position(RodName(side), rodTimes, rodTimes.Select(t => RodAt(side, t)).ToArray());
        }
        var c = new AnimatorController("driving gear");
        c.AddParameter(WheelRollRoll.SpeedParameter, AnimatorControllerParameterType.Float);
        c.AddState("Roll", clip).speedParameter = WheelRollRoll.SpeedParameter;
        return c;
    }

    // A dark disc with ten spokes, a rim, a hub, the crank pin and its counterweight, facing out to `side`.
    private static Mesh Face(float side, TrainPalette p)
    {
        var w = new ShapeWriter();
        float r = SteamEngine.DrivingWheelRadius;
        w.Cylinder(Vector3.Zero, 0, r - 0.03f, 0.02f, 20, TrainPalette.Underframe, TrainPalette.Underframe);
        float x = side * 0.02f;
        for (int k = 0; k < 10; k++)
        {
            var turn = Quat.Euler(k * 36f, 0f, 0f);
            w.Box(Vector3.Transform(new Vector3(x, 0f, 0.45f), turn), new Vector3(0.03f, 0.07f, 0.6f), turn * Quat.Euler(90f, 0f, 0f), p.stripe);
        }
        for (int k = 0; k < 20; k++)
        {
            var turn = Quat.Euler(k * 18f + 9f, 0f, 0f);
            w.Box(Vector3.Transform(new Vector3(x, 0f, r - 0.05f), turn), new Vector3(0.04f, 0.27f, 0.1f), turn, p.stripe);
        }
        w.Cylinder(new Vector3(x, 0f, 0f), 0, 0.17f, 0.05f, 12, p.stripe, TrainPalette.Steel);
        w.Box(new Vector3(x, -CrankRadius - 0.05f, 0f), new Vector3(0.05f, 0.2f, 0.45f), TrainPalette.Underframe);
        w.Cylinder(new Vector3(side * 0.06f, CrankRadius, 0f), 0, 0.07f, 0.1f, 8, TrainPalette.Steel, TrainPalette.Steel);
        return w.ToMesh(side < 0 ? "driving wheel left" : "driving wheel right");
    }

    private static Mesh Rod()
    {
        var w = new ShapeWriter();
        float length = WheelZ[^1] - WheelZ[0];
        w.Box(Vector3.Zero, new Vector3(0.05f, 0.11f, length + 0.2f), TrainPalette.Steel);
        foreach (var z in WheelZ)
            w.Box(new Vector3(0f, 0f, z - (WheelZ[0] + WheelZ[^1]) * 0.5f), new Vector3(0.06f, 0.17f, 0.2f), TrainPalette.Steel);
        return w.ToMesh("coupling rod");
    }
}
