using System.Numerics;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;
using Commuter.World;

namespace Commuter.Tests.World;

/// The oncoming train on a built route: when it comes, where it stands on the other track, and how it runs.
[Collection("Scene")]
public sealed class OncomingTrainTests
{
    private static DriveScene Scene(string route, int draw = 0, bool tutorial = false)
    {
        var scene = new DriveScene(route);
        Rand.shared = new FixedHundred(draw, 5);
        scene.level.tutorial = tutorial;
        scene.WaitForTrain();
        return scene;
    }

    private static OncomingTrainController? Oncoming => EngineObject.FindObjectOfType<OncomingTrainController>();

    [Theory]
    [InlineData(0, false, true)]
    [InlineData(60, false, true)]   // 61 of the 100 draws send it
    [InlineData(61, false, false)]
    [InlineData(99, false, false)]
    [InlineData(0, true, false)]    // never in the tutorial
    public void ItComesInSixtyOneLevelsOfAHundredAndNeverInTheTutorial(int draw, bool tutorial, bool comes)
    {
        using var scene = Scene("1aAa1c", draw, tutorial);
        scene.host.RunFrames(3);
        Assert.Equal(comes, Oncoming != null);
        if (comes) Assert.Single(EngineObject.FindObjectsOfType<OncomingTrainController>());
    }

    private static OncomingTrainController Ready(DriveScene scene)
    {
        var oncoming = Oncoming!;
        scene.host.RunUntil(() => oncoming.wagonsReady, maxSeconds: 1, what: "oncoming wagons measured");
        return oncoming;
    }

    // Distance back from the route's end to the spot `into` metres into part `index` on the other track.
    private static float FromEnd(DriveScene scene, int index, float into)
    {
        var parts = scene.location.WayPartsWP;
        float d = 0f;
        for (int k = parts.Count - 1; k > index; k--) d += parts[k].wayPartLengthBackward;
        return d + (1f - into / parts[index].wayPartLengthForward) * parts[index].wayPartLengthBackward;
    }

    // Side by side with the player's first wagon on a straight, an arc and a polyline: the other track's spacing
    // away and facing the other way, both ways round the route.
    [Theory]
    [InlineData(1, 0.2f)]
    [InlineData(1, 0.8f)]
    [InlineData(2, 0.3f)]
    [InlineData(2, 0.7f)]
    [InlineData(3, 0.5f)]
    [InlineData(3, 0.9f)]
    public void ItStandsOnTheOtherTrackFacingTheOtherWay(int part, float share)
    {
        using var scene = Scene("1aAaCaDa1c");
        var oncoming = Ready(scene);
        float into = share * scene.location.WayPartsWP[part].wayPartLengthForward;
        scene.StandFirstWagon(part, into);
        oncoming.travel = FromEnd(scene, part, into) + oncoming.wagonsWC[0].platformOffset;
        scene.host.Step(0.02);
        var mine = scene.train.wagons[0].transform;
        var theirs = oncoming.wagons[0].transform;
        Assert.Equal(part, oncoming.currentWayPartIndex);
        Assert.Equal(4.5f, Vector3.Distance(mine.position, theirs.position), 0.15f);
        Assert.True(Vector3.Dot(mine.forward, theirs.forward) < -0.99f);
        // The other track is on the player's left.
        Assert.True(Vector3.Dot(theirs.position - mine.position, mine.right) < -4.3f);
    }

    [Fact]
    public void ItWaitsForTheDepartureThenRunsAHundredKilometresAnHour()
    {
        using var scene = Scene("1aAaAa1c");
        var oncoming = Ready(scene);
        scene.host.RunSeconds(2, 0.02);
        Assert.Equal(0f, oncoming.travel);
        scene.train.currentTargetStationIndex = 1;
        scene.host.RunSeconds(1, 0.02);
        Assert.Equal(SpeedEffects.HundredKmH, oncoming.travel, 0.6f);
        scene.host.RunSeconds(1, 0.02);
        Assert.Equal(2f * SpeedEffects.HundredKmH, oncoming.travel, 0.6f);
    }

    // The other track runs inside every left-hand bend: twenty of them make it 25 m shorter than the route, more
    // than the head's two lengths the end test leaves, so the first wagon walks back past the first part before the
    // head reaches the route's start. It waits where it stands instead of being thrown anywhere.
    [Fact]
    public void AWagonPastTheFirstPartIsHeldAndTheTrainStopsAtTheStart()
    {
        using var scene = Scene("1a" + string.Concat(Enumerable.Repeat("Ca", 20)) + "1c");
        var oncoming = Ready(scene);
        var parts = scene.location.WayPartsWP;
        float backward = parts.Sum(p => p.wayPartLengthBackward);
        var head = oncoming.wagonsWC[0];
        Assert.True(backward + 2f * head.head + 1f < scene.location.RouteLength);
        oncoming.travel = backward + head.platformOffset - 1f;
        scene.host.Step(0.02);
        var held = oncoming.wagons[0].transform.position;
        oncoming.travel = backward + head.platformOffset + 1f;
        scene.host.Step(0.02);
        Assert.Equal(held, oncoming.wagons[0].transform.position);
        Assert.False(oncoming.theEnd);

        oncoming.travel = scene.location.RouteLength;
        scene.host.Step(0.02);
        Assert.True(oncoming.theEnd);
        Assert.Equal(scene.location.RouteLength - head.head, oncoming.travel, 0.001f);
        scene.train.currentTargetStationIndex = 1;
        scene.host.RunSeconds(1, 0.02);
        Assert.Equal(scene.location.RouteLength - head.head, oncoming.travel, 0.001f);
    }

    [Fact]
    public void ItsFarLightsShineFromThreeHundredMetresAndGoOutNearer()
    {
        using var scene = Scene("1aAaAaAaAa1c");
        var oncoming = Ready(scene);
        scene.host.Step(0.02);
        Assert.NotEmpty(oncoming.flaresCubesGO);
        Assert.All(oncoming.flaresCubesGO, f => Assert.True(f.activeSelf));
        float mine = scene.location.RouteLength - scene.train.travel;
        foreach (var (gap, lit) in new[] { (301f, true), (299f, false), (310f, true), (50f, false) })
        {
            oncoming.travel = mine - gap + oncoming.wagonsWC[0].platformOffset + scene.train.wagonsWC[0].platformOffset;
            scene.host.Step(0.02);
            float distance = Vector3.Distance(oncoming.wagons[0].transform.position, scene.train.wagons[0].transform.position);
            Assert.Equal(distance >= oncoming.flaresSpace, lit);
            Assert.All(oncoming.flaresCubesGO, f => Assert.Equal(lit, f.activeSelf));
        }
    }
}
