/*
 * Drives a whole train over short assembled routes and checks where it stands, how its wagons
 * follow the line, which parts are visible and which speed limit applies. Each test builds a
 * DriveScene, waits for the train, then either places the first wagon directly with
 * StandFirstWagon or lets the host run frames. Expected poses come from TrackPath, and the route's
 * own WayLength and WayPartsWP supply the other reference values.
 */
using System.Numerics;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;
using Commuter.World;

namespace Commuter.Tests.World;

[Collection("Scene")]
public class TrainMotionTests
{
    [Fact]
    public void TheTrainWaitsForTheRouteThenStandsAtTheFirstStop()
    {
        using var scene = new DriveScene("1aAa1c");
        scene.WaitForTrain();
        var train = scene.train;
        // The first WayLength entry is the distance to the first station's stop point, so the
        // train begins there and not at zero.
        Assert.Equal(scene.location.WayLength[0], train.travel);
        Assert.Equal(0, train.currentWayPartIndex);
        var platform = train.wagonsWC[0].platformPoint!.position;
        Assert.Equal(scene.location.WayPartsWP[0].stopPointForward!.position, platform, new NearVector(0.01f));
    }

    [Fact]
    public void WagonsHangBehindEachOtherCouplerToCoupler()
    {
        using var scene = new DriveScene("1aAa1c");
        scene.WaitForTrain();
        var wagons = scene.train.wagonsWC;
        // With a single wagon the loop below would check nothing.
        Assert.True(wagons.Length >= 2);
        for (int k = 1; k < wagons.Length; k++)
        {
            // The rear coupler of each wagon must coincide with the front coupler of the next; the
            // platform offset and head are shared by the whole train.
            Assert.Equal(wagons[k - 1].rearLock.position, wagons[k].frontLock.position, new NearVector(0.01f));
            Assert.Equal(wagons[0].platformOffset, wagons[k].platformOffset);
            Assert.Equal(wagons[0].head, wagons[k].head);
        }
    }

    // Every kind of geometry: straight, both arcs, the crest (a vertical arc), polylines, and both branches of a switch.
    [Theory]
    [InlineData("Aa", null, WayPart.Straight)]
    [InlineData("Ca", null, WayPart.HorizontalArc)]
    [InlineData("Cb", null, WayPart.HorizontalArc)]
    [InlineData("Fa", null, WayPart.VerticalArc)]
    [InlineData("Fb", null, WayPart.VerticalArc)]
    [InlineData("Da", null, WayPart.Polyline)]
    [InlineData("Ab", null, WayPart.Polyline)]
    [InlineData("Ea", false, WayPart.Straight)]
    [InlineData("Ea", true, WayPart.Polyline)]
    public void TheFirstWagonSitsOnThePartAtItsStartMiddleAndEnd(string code, bool? diverging, int blockType)
    {
        // The tested part is always index 1, between two stations, so the wagons behind the first
        // still have track under them.
        using var scene = SceneWithBranch("1a" + code + "1c", diverging);
        var part = scene.location.WayPartsWP[1];
        Assert.Equal(blockType, part.blockType);
        var wagon = scene.train.wagons[0].transform;
        float length = part.wayPartLengthForward;
        // Exactly at a joint a wagon counts as on the end of the part before, so both ends are taken just inside.
        foreach (float into in new[] { 0.01f, length * 0.5f, length - 0.01f })
        {
            scene.StandFirstWagon(1, into);
            Assert.Equal(1, scene.train.currentWayPartIndex);
            // Crests and dips have radii of 9 to 12 km: float error in the blend leaves up to ten centimetres along the line.
            Assert.Equal(TrackPath.At(part, into), wagon.position, new NearVector(0.15f));
            Assert.True(Vector3.Dot(TrackPath.Tangent(part, into), wagon.forward) > 0.998f, $"heading at {into} m");
            // Position and heading alone would accept a wagon rolled about its own axis, so the up
            // vectors are compared too.
            Assert.True(Vector3.Dot(part.transform.up, wagon.up) > 0.99f, $"upright at {into} m");
        }
    }

    // A switch draws its branch when it wakes: look for a route seed that gives the branch asked for.
    private static DriveScene SceneWithBranch(string route, bool? diverging)
    {
        // Seeds are tried in order from 1. A null branch accepts the first scene; otherwise
        // turnArrow must match, and each rejected scene is disposed before the next is built. The
        // loop gives up once seed 51 has failed as well.
        for (int seed = 1; ; seed++)
        {
            var scene = new DriveScene(route, seed);
            scene.WaitForTrain();
            if (diverging == null || scene.location.WayPartsWP[1].turnArrow == diverging) return scene;
            scene.Dispose();
            if (seed > 50) throw new InvalidOperationException("no seed gives that branch");
        }
    }

    [Fact]
    public void AtTheEndOfTheRouteTheHeadStopsExactlyAtTheLastPoint()
    {
        using var scene = new DriveScene("1aAa1c");
        scene.WaitForTrain();
        var train = scene.train;
        // Full lever and a high starting speed bring the train to the end well inside the 60
        // second limit.
        scene.lever.SetValue(1f);
        train.speed = 25f;
        scene.host.RunUntil(() => train.theEnd, maxSeconds: 60);
        var end = scene.location.WayPartsWP[^1].lastPointForward!.position;
        var head = train.wagonsWC[0].frontLock.position;
        // The coupler hangs at its own height, so Y is taken from the end point and only the
        // horizontal distance counts.
        Assert.Equal(end, head with { Y = end.Y }, new NearVector(0.01f));
        float travel = train.travel;
        var pose = train.wagons[^1].transform.position;
        // The lever is still at full here: two more seconds show that the end holds the train in
        // place, last wagon included.
        scene.host.RunSeconds(2);
        Assert.Equal(travel, train.travel);
        Assert.Equal(pose, train.wagons[^1].transform.position);
    }

    [Fact]
    public void OnlyThePartsAroundTheTrainAndTheStationsShowTheirModels()
    {
        using var scene = new DriveScene("1aAaBaAaBaAaBa1c");
        scene.WaitForTrain();
        // Parts 0 and 7 are the stations and stay visible. Around them a window reaches two parts
        // either way from the first wagon's part: from 0 it adds 1 and 2, from 4 it covers 2 to 6,
        // and from 6 it covers 4 to 7.
        Assert.Equal(new[] { 0, 1, 2, 7 }, Shown(scene));
        scene.StandFirstWagon(4, 10f);
        Assert.Equal(new[] { 0, 2, 3, 4, 5, 6, 7 }, Shown(scene));
        scene.StandFirstWagon(6, 10f);
        Assert.Equal(new[] { 0, 4, 5, 6, 7 }, Shown(scene));
    }

    private static int[] Shown(DriveScene scene) =>
        Enumerable.Range(0, scene.location.WayPartsWP.Count).Where(k => scene.location.WayPartsWP[k].model!.activeSelf).ToArray();

    [Fact]
    public void TheLimitFollowsTheLastWagonAndTheBeatTheFirst()
    {
        using var scene = new DriveScene("1aAa1c");
        scene.WaitForTrain();
        var train = scene.train;
        var station = scene.location.WayPartsWP[0];
        var line = scene.location.WayPartsWP[1];
        // If both parts had the same limit, the checks below couldn't tell which one the readout
        // follows.
        Assert.NotEqual(station.maxVelocityMin, line.maxVelocityMin);
        float multiplier = scene.level.GlobalVal.velocityMultiplier;
        // At 30 m into part 1 the tail is still in the station, so wayPartIndex stays 0 and the
        // station's limit is shown. At 150 m the last wagon has left too and the line's limit
        // takes over.
        scene.StandFirstWagon(1, 30f);
        scene.host.RunFrames(2);
        Assert.Equal(0, train.wayPartIndex);
        Assert.Equal(SpeedReadout.ToUnits(station.maxVelocityMin, multiplier), train.readout.shownLimit);
        scene.StandFirstWagon(1, 150f);
        scene.host.RunFrames(2);
        Assert.Equal(1, train.wayPartIndex);
        Assert.Equal(SpeedReadout.ToUnits(line.maxVelocityMin, multiplier), train.readout.shownLimit);

        // Within 5 m/s of the first wagon's limit the speed text beats; below that it rests.
        var speedText = (scene.level.GlobalVal.speedMonitor = new SceneObject("Speed").AddComponent<Text>()).transform;
        train.speed = line.maxVelocityMin - 4f;
        scene.host.RunFrames(2);
        Assert.True(train.speedWarningPulseActive);
        // The speed is set again because the frames just run may have changed it, and the beat
        // needs time to enlarge the text.
        train.speed = line.maxVelocityMin - 4f;
        scene.host.RunSeconds(0.25);
        Assert.True(speedText.localScale.X > 1.05f, $"beating, {speedText.localScale.X}");
        train.speed = line.maxVelocityMin - 6f;
        scene.host.RunFrames(2);
        Assert.False(train.speedWarningPulseActive);
        // Ending the beat must also restore the text's scale, or it would stay frozen at whatever
        // size it had reached.
        Assert.Equal(Vector3.One, speedText.localScale);
    }
}
