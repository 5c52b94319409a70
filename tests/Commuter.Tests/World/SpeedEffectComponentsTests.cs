/*
 * Runs the speed-effect components frame by frame and checks what they write to particle systems,
 * materials and animators. A test opens a HeadlessHost first, creates the train, then builds the
 * effect objects inside a BuildScope, so they wake when the scope closes with their fields already
 * set. After that it changes the train's speed or lever flags, steps the host and reads the
 * result. The expected numbers come from the same rules that SpeedEffects is tested for. The
 * classes share the "Scene" collection because scene, clock and log are static state, and xUnit
 * does not run one collection's tests in parallel.
 */
using System.Numerics;
using Commuter.Platform.Animation;
using Commuter.Platform.App;
using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;
using Commuter.Platform.Particles;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;
using Commuter.World;

namespace Commuter.Tests.World;

/// The effect components on a train that is only its controller: the speed, lever flags and maximum set by hand.
[Collection("Scene")]
public sealed class SpeedEffectComponentsTests
{
    private static TrainController Train(float maxSpeed)
    {
        var train = new SceneObject("Train").AddComponent<TrainController>();
        train.maxSpeed = maxSpeed;
        return train;
    }

    /// <summary>
    /// Each call makes its own material, so two effects never share a tint. The three colour
    /// channels differ, which exposes a swapped or lost channel, and alpha starts at 1, so a
    /// reading of 0 must have been written by the component under test.
    /// </summary>
    private static ParticleSystem Effect(string name, Transform? parent = null)
    {
        var obj = new SceneObject(name, parent);
        var ps = obj.AddComponent<ParticleSystem>();
        ps.emission.rateOverTime = 100f;
        var renderer = obj.AddComponent<ParticleSystemRenderer>();
        var material = new Material(Color.white);
        material.SetColor(Material.tintProperty, new Color(1f, 0.5f, 0.25f, 1f));
        renderer.sharedMaterial = material;
        return ps;
    }

    /// <summary>
    /// The component sits on its own "Effects" object, apart from the object it switches off. The
    /// scope closes on return, so the component wakes only after wzhuhGO is set.
    /// </summary>
    private static ParticleSystem Streaks()
    {
        using var scope = BuildScope.Open();
        var ps = Effect("Streaks");
        new SceneObject("Effects").AddComponent<ParticleSpeed>().wzhuhGO = ps.sceneObject;
        return ps;
    }

    /// <summary>
    /// Reads the shared material, the place where the components write their alpha; a missing
    /// renderer or material makes this throw.
    /// </summary>
    private static float Tint(ParticleSystem ps) => ps.particleRenderer!.sharedMaterial!.GetColor(Material.tintProperty).a;

    // The regional train's 38.9 m/s: hidden at 28 and below, fading in above, 0.4 at the top.
    [Theory]
    [InlineData(20f, false, 0f)]
    [InlineData(28f, false, 0f)]
    [InlineData(28.5f, true, 0.0008f)]
    [InlineData(33.44445f, true, 0.1f)]
    [InlineData(38.8889f, true, 0.4f)]
    public void StreaksShowAboveTwentyEightAndFollowTheTrainsSpeed(float speed, bool shown, float alpha)
    {
        using var host = new HeadlessHost();
        var train = Train(38.8889f);
        var ps = Streaks();
        // One frame at speed 0 comes first, so the streaks are known to be hidden before the speed
        // is raised.
        host.Step();
        Assert.False(ps.sceneObject.activeSelf);
        train.speed = speed;
        host.RunFrames(10);
        Assert.Equal(shown, ps.sceneObject.activeSelf);
        Assert.Equal(shown, ps.particleCount > 0);
        // While hidden, the tint and simulation speed are not part of the rule, so those rows end
        // here.
        if (!shown) return;
        // At 33.44445 m/s the share is 5.44445 / 10.8889 = 0.5, and 0.4 × 0.5² gives 0.1. At 28.5
        // the share is about 0.0459, which gives 0.00084, or 0.0008 to four places.
        Assert.Equal(alpha, Tint(ps), 4);
        Assert.Equal(speed, ps.main.simulationSpeed);
        // Alpha was compared with rounding above; it is overwritten here so that this exact
        // comparison covers only red, green and blue.
        Assert.Equal(new Color(1f, 0.5f, 0.25f, alpha), ps.particleRenderer!.sharedMaterial!.GetColor(Material.tintProperty) with { a = alpha });
    }

    // Trains whose top speed is at or below 28 m/s never show streaks, even driven past their top by the debug keys.
    [Theory]
    [InlineData(25f)]
    [InlineData(27.7778f)]
    [InlineData(28f)]
    public void ASlowTrainNeverShowsStreaks(float maxSpeed)
    {
        using var host = new HeadlessHost();
        var train = Train(maxSpeed);
        var ps = Streaks();
        // SpeedEffects.StreakAlpha alone returns 0.4 for a speed over 28 when the maximum is not
        // above 28, so the component itself has to keep these trains without streaks.
        foreach (float speed in new[] { maxSpeed, 28.01f, 40f })
        {
            train.speed = speed;
            host.RunFrames(5);
            Assert.False(ps.sceneObject.activeSelf);
            // With a maximum of exactly 28 the span above the threshold is 0, and a plain division
            // at that speed would be 0 / 0.
            Assert.False(float.IsNaN(Tint(ps)));
        }
    }

    [Fact]
    public void SparksFlyUnderFullBrakeAboveOneHundredAndStopTheMomentTheLeverLeavesIt()
    {
        using var host = new HeadlessHost();
        var train = Train(38.8889f);
        SceneObject container;
        ParticleSystem[] wheels;
        // Woken as a template wakes its objects: once every field is set.
        using (BuildScope.Open())
        {
            // The wheels' effects are children of the container, so switching the container off
            // hides both at once.
            container = new SceneObject("Sparks");
            wheels = new[] { Effect("Left", container.transform), Effect("Right", container.transform) };
            var sparks = new SceneObject("Wagon").AddComponent<TrainsBrakeSparks>();
            sparks.sparksContainer = container;
            sparks.sparksGOs.AddRange(wheels.Select(w => w.sceneObject));
        }
        // Holds before any frame has run: the container is already hidden when the scope closes
        // and the component wakes.
        Assert.False(container.activeSelf);
        host.Step();

        // 33.3333 m/s is 120 km/h, above the threshold, so only the missing full brake keeps the
        // sparks away.
        train.speed = 33.3333f;
        train.extraBrake = false;
        host.RunFrames(5);
        Assert.False(container.activeSelf);

        train.extraBrake = true;
        host.RunFrames(5);
        Assert.True(container.activeSelf);
        Assert.All(wheels, w => Assert.True(w.particleCount > 0));
        // A quarter of the way from 27.78 to 38.89 m/s shows the square root: a half.
        train.speed = 30.5556f;
        host.RunFrames(2);
        Assert.All(wheels, w => Assert.Equal(0.5f, Tint(w), 3));

        // Just under 100 km/h (27.7778 m/s) with the full brake still on: speed alone must hide
        // the sparks.
        train.speed = 27.7f;
        host.RunFrames(2);
        Assert.False(container.activeSelf);

        train.speed = 33.3333f;
        host.RunFrames(2);
        Assert.True(container.activeSelf);
        // The reverse case: speed stays at 120 km/h and only the lever flag changes.
        train.extraBrake = false;
        host.RunFrames(2);
        Assert.False(container.activeSelf);
        // Stopping also clears the live particles and sets the tint to 0, so no old sparks remain
        // for the next showing.
        Assert.All(wheels, w => Assert.Equal((0f, 0), (Tint(w), w.particleCount)));
    }
}

/// The steam engine's smoke and steam, and the wheels that set their beat.
[Collection("Scene")]
public sealed class SteamAndWheelTests
{
    /// <summary>
    /// Given to the train as its maximum, so share × Top is the speed that yields exactly that
    /// share.
    /// </summary>
    private const float Top = 25f;

    private sealed record Engine(TrainController train, TrainsSteamAndSmoke effect, ParticleSystem smoke, ParticleSystem[] steam, WheelRollRoll wheels);

    /// <summary>
    /// The train exists before the engine's components wake, which happens when the scope closes on
    /// return. The wheel gets neither an animator nor a size; rps is set by hand and is what the
    /// puff rhythm is worked out from.
    /// </summary>
    private static Engine Build(float rps)
    {
        var train = new SceneObject("Train").AddComponent<TrainController>();
        train.maxSpeed = Top;
        using var scope = BuildScope.Open();
        var obj = new SceneObject("Engine");
        var wheels = obj.AddComponent<WheelRollRoll>();
        wheels.rps = rps;
        var effect = obj.AddComponent<TrainsSteamAndSmoke>();
        var smoke = new SceneObject("Smoke", obj.transform).AddComponent<ParticleSystem>();
        var steam = new[] { new SceneObject("L", obj.transform).AddComponent<ParticleSystem>(), new SceneObject("R", obj.transform).AddComponent<ParticleSystem>() };
        effect.smokeGO = smoke;
        effect.steamPSs.AddRange(steam);
        return new Engine(train, effect, smoke, steam, wheels);
    }

    // Smoke: rate 100 → 1000 and life 2 → 0.1 s with the speed share. With the throttle: white size-5 puffs with
    // steam (50 → 250 a second, living 0.3 → 0.06 s); without: grey size-4 smoke, no steam.
    [Theory]
    [InlineData(0f, false, 100f, 2f, 4f, 0.5f, 10f, 0f, -1f)]
    [InlineData(0.5f, false, 550f, 0.575f, 4f, 0.5f, 7f, 0f, -1f)]
    [InlineData(1f, false, 1000f, 0.1f, 4f, 0.5f, 6f, 0f, -1f)]
    [InlineData(0f, true, 100f, 2f, 5f, 1f, 10f, 50f, 0.3f)]
    [InlineData(0.5f, true, 550f, 0.575f, 5f, 1f, 8.75f, 150f, 0.12f)]
    [InlineData(1f, true, 1000f, 0.1f, 5f, 1f, 9f, 250f, 0.06f)]
    public void SmokeAndSteamFollowSpeedAndThrottle(float share, bool gas, float smokeRate, float smokeLife, float size,
        float grey, float startSpeed, float steamRate, float steamLife)
    {
        using var host = new HeadlessHost();
        var e = Build(rps: 2f);
        e.train.speed = share * Top;
        e.train.gas = gas;
        // Three frames are 0.06 s, well inside the first puff of 0.25 s at two turns a second. A
        // longer run could end in a pause, where the throttle rows would show the size and colour
        // of the other phase.
        host.RunFrames(3, 0.02);
        Assert.Equal(smokeRate, e.smoke.emission.rateOverTime);
        // Lifetimes fall with the square of the remaining share, not in a straight line: at half
        // speed 0.1 + 1.9 × 0.5² = 0.575 for smoke and 0.06 + 0.24 × 0.5² = 0.12 for steam. The
        // emission rates are linear: 100 + 900 × 0.5 = 550.
        Assert.Equal(smokeLife, e.smoke.main.startLifetime.constant, 4);
        Assert.Equal(size, e.smoke.main.startSize.constant);
        Assert.Equal(new Color(grey, grey, grey, 1f), e.smoke.main.startColor);
        // With the throttle on, the start speed dips and rises again (10, 8.75, 9 at shares 0, 0.5
        // and 1), so the middle row cannot be guessed from the two ends.
        Assert.Equal(startSpeed, e.smoke.main.startSpeed.constant, 4);
        Assert.All(e.steam, s => Assert.Equal(steamRate, s.emission.rateOverTime));
        // A life of -1 marks the rows without steam; their rate is 0, so the lifetime is left
        // unchecked.
        if (steamLife > 0f) Assert.All(e.steam, s => Assert.Equal(steamLife, s.main.startLifetime.constant, 4));
    }

    // Puffs and pauses of half a wheel revolution each: 0.25 s at 2 turns a second; a wheel at rest keeps 0.5 s.
    [Theory]
    [InlineData(2f, 0.25f)]
    [InlineData(0f, 0.5f)]
    public void PuffsAlternateEveryHalfRevolution(float rps, float delay)
    {
        using var host = new HeadlessHost();
        var e = Build(rps);
        e.train.speed = 10f;
        e.train.gas = true;
        var phases = new List<bool>();
        // 150 steps of 0.02 s make three seconds, room for about twelve phases of 0.25 s or six of
        // 0.5 s.
        for (int k = 0; k < 150; k++)
        {
            host.Step(0.02);
            // The throttle stays on throughout, so size 5 means a puff and the smaller size means
            // the pause between two puffs.
            phases.Add(e.smoke.main.startSize.constant == 5f);
        }
        Assert.Equal(delay, e.effect.steamDelay);
        // The first frame's step comes before the component's start: it puffs from the second.
        phases.RemoveAt(0);
        Assert.True(phases[0]);
        // Collects the lengths of unbroken phases. A run is added only when the phase changes, so
        // the last one, cut short by the end of the recording, is never counted.
        var runs = new List<int>();
        int run = 1;
        for (int k = 1; k < phases.Count; k++)
        {
            if (phases[k] == phases[k - 1]) { run++; continue; }
            runs.Add(run);
            run = 1;
        }
        // Every phase after the first lasts the delay, to the step (the summed steps may pass it one step early).
        int steps = (int)MathF.Round(delay / 0.02f);
        // Three runs leave at least two to check once the first is skipped; the message prints all
        // lengths on failure.
        Assert.True(runs.Count >= 3, string.Join(",", runs));
        // For 0.25 s the quotient is 12.5, which rounds half to even to 12, so 12 or 13 steps
        // pass; for 0.5 s it is 25 or 26.
        Assert.All(runs.Skip(1), r => Assert.InRange(r, steps, steps + 1));
    }

    /// <summary>
    /// Builds a wheel whose animator state takes its playback speed from SpeedParameter, the value
    /// the component writes. A positive diameter gives the radius as its half; with diameter 0 the
    /// radius passed in is used, and 0 for both leaves the wheel without a size.
    /// </summary>
    private static (WheelRollRoll wheel, Animator animator) Wheel(float diameter, float radius = 0f)
    {
        using var scope = BuildScope.Open();
        var obj = new SceneObject("Wheel");
        var controller = new AnimatorController("wheel");
        controller.AddParameter(WheelRollRoll.SpeedParameter, AnimatorControllerParameterType.Float);
        var clip = new AnimationClip("Roll", 2f, loop: true).Rotation("", new[] { 0f, 1f }, new[] { Vector3.Zero, new Vector3(180f, 0f, 0f) });
        controller.AddState("Roll", clip).speedParameter = WheelRollRoll.SpeedParameter;
        var animator = obj.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        var wheel = obj.AddComponent<WheelRollRoll>();
        wheel.wheelAnim = animator;
        wheel.diameter = diameter;
        wheel.radius = radius;
        return (wheel, animator);
    }

    // One playback of the two-second clip per revolution: "Speed" is the revolutions a second times the clip's length.
    [Fact]
    public void WheelsFollowTheTrainAndLockUnderFullBrake()
    {
        using var host = new HeadlessHost();
        var train = new SceneObject("Train").AddComponent<TrainController>();
        var (wheel, animator) = Wheel(diameter: 1f);
        train.speed = 10f;
        host.Step();
        // The radius is half the diameter, and animTime is the length of the two-second clip.
        Assert.Equal((0.5f, 2f, true), (wheel.radius, wheel.animTime, wheel.isAnimator));
        // 10 / (2π × 0.5) is about 3.183 turns a second; times the clip's two seconds, the
        // animator gets about 6.366.
        Assert.Equal(10f / MathF.PI, wheel.rps, 4);
        Assert.Equal(20f / MathF.PI, animator.GetFloat(WheelRollRoll.SpeedParameter), 4);
        train.extraBrake = true;
        // The speed is doubled together with the brake, so an unchanged rps proves that a locked
        // wheel keeps its last value and only the animator's speed goes to 0.
        train.speed = 20f;
        host.Step();
        Assert.Equal(0f, animator.GetFloat(WheelRollRoll.SpeedParameter));
        Assert.Equal(10f / MathF.PI, wheel.rps, 4);
    }

    [Fact]
    public void WithoutATrainAWheelMeasuresItsOwnMotionAndAPauseMeasuresNothing()
    {
        using var host = new HeadlessHost();
        var (wheel, animator) = Wheel(diameter: 0f, radius: 0.5f);
        // The first frame gives the wheel a position to measure the next move from.
        host.Step(0.1);
        wheel.transform.position += new Vector3(0f, 0f, 2f);
        host.Step(0.1);
        // Two metres in 0.1 s are 20 m/s, taken from the change of position because no
        // TrainController exists.
        Assert.Equal(20f, wheel.trainSpeed, 3);
        Assert.True(animator.enabled);
        Assert.Equal(20f / MathF.PI * 2f, animator.GetFloat(WheelRollRoll.SpeedParameter), 3);

        // No move in this frame, so the measured speed is zero and the animator is switched off.
        host.Step(0.1);
        Assert.False(animator.enabled);

        // With the time scale at 0 the frame has no duration, and dividing the two metres by it
        // would give infinity. The scale is static, so it is set back to 1 below.
        GameTime.timeScale = 0f;
        wheel.transform.position += new Vector3(0f, 0f, 2f);
        host.Step(0.1);
        Assert.False(animator.enabled);
        Assert.False(float.IsNaN(wheel.trainSpeed) || float.IsInfinity(wheel.trainSpeed));
        GameTime.timeScale = 1f;
        host.Step(0.1);
        // The move made during the pause is measured over the first frame that has time again.
        Assert.True(animator.enabled);
        Assert.Equal(20f, wheel.trainSpeed, 3);
    }

    [Fact]
    public void AWheelWithoutARadiusSaysSoAndDoesNotTurn()
    {
        using var host = new HeadlessHost();
        // Capture starts before the wheel is built, so an error logged while it wakes is caught
        // too.
        var log = AppLog.StartCapture();
        var train = new SceneObject("Train").AddComponent<TrainController>();
        var (wheel, animator) = Wheel(diameter: 0f);
        train.speed = 10f;
        host.RunFrames(3);
        Assert.Contains(log, e => e.kind == LogKind.Error && e.text.Contains(WheelRollRoll.BadRadius));
        // Dividing by a radius of 0 would give infinity; both values must stay at 0 instead.
        Assert.Equal((0f, 0f), (wheel.rps, animator.GetFloat(WheelRollRoll.SpeedParameter)));
    }
}

/// The steam engine's driving gear as its template builds it.
[Collection("Scene")]
public sealed class DrivingGearTests
{
    // One revolution of the 0.82 m wheels per 5.152 m of track: the gear's turn over a measured run.
    [Theory]
    [InlineData(1f, 69.87f)]
    [InlineData(2.5761f, 180f)]
    [InlineData(4f, 279.5f)]
    public void TheDrivingWheelsTurnOncePerCircumference(float metres, float degrees)
    {
        using var host = new HeadlessHost();
        var train = new SceneObject("Train").AddComponent<TrainController>();
        var engine = new SceneObject("Engine");
        // Add builds the gear below the engine and returns the component whose rps is read at the
        // end; the turning wheel is looked up by its path.
        var gear = Commuter.Content.Trains.SteamWheels.Add(engine.transform, new Commuter.Content.Trains.TrainPalette(), new Material());
        var wheel = engine.transform.Find("DrivingGear/WheelR0")!;
        // A frame at rest lets the gear start, so the rotation read next is a settled starting
        // pose.
        host.Step(0.1);
        var before = wheel.localRotation;
        train.speed = metres;
        // Three thirds make one second, so the speed in metres a second is also the distance
        // covered in metres.
        host.Step(1.0 / 3.0);
        host.Step(1.0 / 3.0);
        host.Step(1.0 / 3.0);
        // The angle between two directions lies between 0 and 180 degrees, so a longer turn shows
        // up as its remainder to a full circle.
        float turned = Vec3.Angle(Vector3.Transform(Vector3.UnitY, before), Vector3.Transform(Vector3.UnitY, wheel.localRotation));
        // Four metres turn the wheel by 279.5 degrees, seen as 360 - 279.5 = 80.5. The float 1f is
        // a tolerance in degrees, unlike the whole number below, which counts decimal places.
        Assert.Equal(MathF.Min(degrees, 360f - degrees), turned, 1f);
        Assert.Equal(metres / (2f * MathF.PI * 0.82f), gear.rps, 3);
    }
}
