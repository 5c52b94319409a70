using System.Numerics;
using Commuter.Platform.Animation;

namespace Commuter.Content.People;

/// The figures' controller, one per build: "Move" blends idle, walk and run by "Forward" (0 stands, 0.25 walks at
/// 1.25 m/s, 1 runs at 5 m/s, so "Forward" × 5 is about the walking speed); "sit" crosses to the seated pose.
public static class PersonAnimations
{
    public const string Forward = "Forward";
    public const string Sit = "sit";
    /// A seat point stands on the floor at the seat's front edge, facing away from the backrest: the seated figure's
    /// hips rest this high above it.
    public const float seatHeight = 0.45f;

    public const string HipsPath = "Hips";
    public const string SpinePath = "Hips/Spine";
    public const string HeadPath = "Hips/Spine/Head";
    public const string ArmLPath = "Hips/Spine/ArmL";
    public const string ArmRPath = "Hips/Spine/ArmR";
    public const string LegLPath = "Hips/LegL";
    public const string LegRPath = "Hips/LegR";
    public const string ShinLPath = "Hips/LegL/ShinL";
    public const string ShinRPath = "Hips/LegR/ShinR";

    private static readonly Dictionary<PersonBuild, AnimatorController> controllers = new();

    /// Shared by every figure of the build (the hips' height differs between builds).
    public static AnimatorController ControllerFor(PersonBuild build)
    {
        lock (controllers)
        {
            if (!controllers.TryGetValue(build, out var c)) controllers[build] = c = Make(build);
            return c;
        }
    }

    private static AnimatorController Make(PersonBuild build)
    {
        var c = new AnimatorController("person " + build.name);
        c.AddParameter(Forward, AnimatorControllerParameterType.Float);
        c.AddParameter(Sit, AnimatorControllerParameterType.Bool);
        var move = c.AddState("Move", new BlendTree("Locomotion", Forward)
            .AddChild(Idle(build), 0f)
            .AddChild(Walk(build), 0.25f)
            .AddChild(Run(build), 1f));
        var sit = c.AddState("Sit", Seated(build));
        move.AddTransition(sit).When(Sit).Over(0.35f);
        sit.AddTransition(move).When(Sit, false).Over(0.35f);
        return c;
    }

    private static float[] Times(float length, params float[] phases)
    {
        var t = new float[phases.Length];
        for (var i = 0; i < t.Length; i++) t[i] = phases[i] * length;
        return t;
    }

    // The same keys half a cycle later (the other leg), in time order.
    private static (float[] times, Vector3[] values) HalfLater(float length, float[] phases, Vector3[] values)
    {
        var keys = phases.Select((p, i) => ((p + 0.5f) % 1f, values[i])).OrderBy(k => k.Item1).ToArray();
        return (keys.Select(k => k.Item1 * length).ToArray(), keys.Select(k => k.Item2).ToArray());
    }

    private static Vector3[] X(params float[] degrees) => degrees.Select(d => new Vector3(d, 0f, 0f)).ToArray();

    private static AnimationClip Idle(PersonBuild b)
    {
        const float len = 4f;
        var h = b.hipHeight;
        return new AnimationClip("Idle", len, true)
            .Position(HipsPath, Times(len, 0f, 0.5f), new[] { new Vector3(0f, h, 0f), new Vector3(0f, h - 0.008f, 0f) })
            .Rotation(SpinePath, Times(len, 0f, 0.5f), new[] { new Vector3(0f, 0f, 0f), new Vector3(1.8f, 0f, 0f) })
            .Rotation(HeadPath, Times(len, 0f, 0.3f, 0.65f), new[] { new Vector3(2f, 0f, 0f), new Vector3(0f, 9f, 0f), new Vector3(3f, -7f, 0f) })
            .Rotation(ArmLPath, Times(len, 0f, 0.5f), new[] { new Vector3(2f, 0f, -5f), new Vector3(-1f, 0f, -6.5f) })
            .Rotation(ArmRPath, Times(len, 0f, 0.5f), new[] { new Vector3(-1f, 0f, 5f), new Vector3(2f, 0f, 6.5f) })
            .Hold(LegLPath, TrackProperty.Rotation, new Vector3(0f, 0f, -2f))
            .Hold(LegRPath, TrackProperty.Rotation, new Vector3(0f, 0f, 2f))
            .Hold(ShinLPath, TrackProperty.Rotation, Vector3.Zero)
            .Hold(ShinRPath, TrackProperty.Rotation, Vector3.Zero);
    }

    /// How a gait swings: one cycle's seconds for a 1.72 m figure, the hips' dip and rise, the turn of hips, spine and head,
    /// the lean, the thighs' forward and back swing, the knee's bend through the cycle, and the arms' swing.
    private sealed record Gait(string name, float seconds, float dip, float rise, float hipTurn, float lean, float spineTurn, float headTurn,
        float legForward, float legBack, float[] knee, float[] kneePhase, float armForward, float armBack, float armOut);

    private static readonly Gait walking = new("Walk", 1.1f, 0.035f, 0.008f, 5f, 4f, 8f, 3f, 24f, 22f,
        new[] { 4f, 16f, 6f, 32f, 62f, 16f }, new[] { 0f, 0.14f, 0.38f, 0.55f, 0.72f, 0.9f }, 20f, 20f, 5f);

    private static readonly Gait running = new("Run", 0.72f, 0.07f, 0f, 8f, 12f, 12f, 4f, 42f, 34f,
        new[] { 12f, 30f, 20f, 70f, 100f, 40f }, new[] { 0f, 0.12f, 0.3f, 0.5f, 0.68f, 0.88f }, 45f, 40f, 8f);

    private static AnimationClip Walk(PersonBuild b) => Stride(b, walking);

    private static AnimationClip Run(PersonBuild b) => Stride(b, running);

    // One stride of each leg: the left heel strikes at the start, the right one half-way.
    private static AnimationClip Stride(PersonBuild b, Gait g)
    {
        var len = g.seconds * MathF.Sqrt(b.height / 1.72f);
        var low = new Vector3(0f, b.hipHeight - g.dip, 0f);
        var high = new Vector3(0f, b.hipHeight + g.rise, 0f);
        var knee = X(g.knee);
        var (rightTimes, rightKnee) = HalfLater(len, g.kneePhase, knee);
        var half = Times(len, 0f, 0.5f);
        return new AnimationClip(g.name, len, true)
            .Position(HipsPath, Times(len, 0f, 0.25f, 0.5f, 0.75f), new[] { low, high, low, high })
            .Rotation(HipsPath, half, new[] { new Vector3(0f, g.hipTurn, 0f), new Vector3(0f, -g.hipTurn, 0f) })
            .Rotation(SpinePath, half, new[] { new Vector3(g.lean, -g.spineTurn, 0f), new Vector3(g.lean, g.spineTurn, 0f) })
            .Rotation(HeadPath, half, new[] { new Vector3(-g.lean * 0.6f, g.headTurn, 0f), new Vector3(-g.lean * 0.6f, -g.headTurn, 0f) })
            .Rotation(LegLPath, half, X(-g.legForward, g.legBack))
            .Rotation(LegRPath, half, X(g.legBack, -g.legForward))
            .Rotation(ShinLPath, Times(len, g.kneePhase), knee)
            .Rotation(ShinRPath, rightTimes, rightKnee)
            .Rotation(ArmLPath, half, new[] { new Vector3(g.armBack, 0f, -g.armOut), new Vector3(-g.armForward, 0f, -g.armOut) })
            .Rotation(ArmRPath, half, new[] { new Vector3(-g.armForward, 0f, g.armOut), new Vector3(g.armBack, 0f, g.armOut) });
    }

    private static AnimationClip Seated(PersonBuild b)
    {
        const float len = 3f;
        var hips = new Vector3(0f, seatHeight + 0.09f, -0.16f);
        return new AnimationClip("Sit", len, true)
            .Position(HipsPath, Times(len, 0f, 0.5f), new[] { hips, hips + new Vector3(0f, 0.004f, 0f) })
            .Rotation(HipsPath, Times(len, 0f), new[] { new Vector3(0f, 0f, 0f) })
            .Rotation(SpinePath, Times(len, 0f, 0.5f), new[] { new Vector3(-3f, 0f, 0f), new Vector3(-1.5f, 0f, 0f) })
            .Rotation(HeadPath, Times(len, 0f, 0.5f), new[] { new Vector3(6f, 0f, 0f), new Vector3(8f, 4f, 0f) })
            .Hold(LegLPath, TrackProperty.Rotation, new Vector3(-86f, -4f, 0f))
            .Hold(LegRPath, TrackProperty.Rotation, new Vector3(-86f, 4f, 0f))
            .Hold(ShinLPath, TrackProperty.Rotation, new Vector3(84f, 0f, 0f))
            .Hold(ShinRPath, TrackProperty.Rotation, new Vector3(84f, 0f, 0f))
            .Hold(ArmLPath, TrackProperty.Rotation, new Vector3(-38f, 0f, -7f))
            .Hold(ArmRPath, TrackProperty.Rotation, new Vector3(-38f, 0f, 7f));
    }
}
