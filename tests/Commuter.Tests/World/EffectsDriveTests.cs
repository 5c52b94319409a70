using System.Numerics;
using Commuter.Platform.Mathx;
using Commuter.Platform.Particles;
using Commuter.Platform.Scene;
using Commuter.World;

namespace Commuter.Tests.World;

/// A drive with every effect on: the high-speed train out of the first station at full throttle, the oncoming
/// train coming the other way, then a full brake from speed.
[Collection("Scene")]
public sealed class EffectsDriveTests
{
    private const string Route = "1aAaAaAaAaAaAaAaAaAa1c";

    [Fact]
    public void TheOncomingTrainPassesOnItsOwnTrackAndTheEffectsFollowSpeedAndBrake()
    {
        using var scene = new DriveScene(Route, train: "W7_Shinkansen");
        Rand.shared = new FixedHundred(0, 3);
        scene.WaitForTrain();
        var train = scene.train;
        var oncoming = EngineObject.FindObjectOfType<OncomingTrainController>()!;
        var streaks = train.GetComponent<ParticleSpeed>()!.wzhuh!;
        var sparks = train.wagons.SelectMany(w => w.GetComponent<TrainsBrakeSparks>()!.sparksGOs)
            .Select(g => g.GetComponent<ParticleSystem>()!).ToList();
        Assert.NotEmpty(sparks);

        var depot = DepoDestroyer.Instance!;
        Assert.True(depot.sceneObject.Alive());
        scene.Depart();
        scene.lever.SetValue(1f);
        float closest = float.MaxValue;
        bool passed = false, streaked = false;
        scene.host.RunUntil(() =>
        {
            closest = MathF.Min(closest, Closest(train, oncoming));
            // Below 28 m/s there are no streaks at all; above it they fill in within the frame.
            if (train.speed <= 28f) Assert.Equal(0, streaks.particleCount);
            else streaked |= streaks.particleCount > 0;
            Assert.All(sparks, s => Assert.Equal(0, s.particleCount));
            passed |= Ahead(train, oncoming) < -200f;
            return passed && train.speed > 35f;
        }, maxSeconds: 120, what: "the trains passing and the speed above 35 m/s");
        Assert.True(streaked);
        Assert.InRange(closest, 4.2f, 5f);
        // The depot the train left from went once it was 600 m behind.
        Assert.False(depot.sceneObject.Alive());

        scene.lever.SetValue(0f);
        scene.host.RunSeconds(0.5);
        Assert.True(train.speed > SpeedEffects.HundredKmH);
        Assert.All(sparks, s => Assert.True(s.particleCount > 0));
        Assert.True(streaks.particleCount > 0);

        // Out of full brake: the sparks go with the next physics step.
        scene.lever.SetValue(0.3f);
        scene.host.Step(0.02);
        Assert.All(sparks, s => Assert.Equal(0, s.particleCount));
    }

    // The nearest any oncoming wagon comes to any of the player's, centre to centre: the other track's spacing when
    // they run side by side.
    private static float Closest(TrainController train, OncomingTrainController oncoming)
    {
        float closest = float.MaxValue;
        foreach (var mine in train.wagons)
        foreach (var theirs in oncoming.wagons)
            closest = MathF.Min(closest, Vector3.Distance(mine.transform.position, theirs.transform.position));
        return closest;
    }

    // How far the oncoming head is ahead of the player's, along the player's way (negative once it has gone by).
    private static float Ahead(TrainController train, OncomingTrainController oncoming)
    {
        var head = train.wagons[0].transform;
        return Vector3.Dot(oncoming.wagons[0].transform.position - head.position, head.forward);
    }
}
