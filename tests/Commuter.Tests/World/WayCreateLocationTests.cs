/*
 * Assembles routes from their code strings and checks the resulting chain of way parts: joints in
 * both directions, station numbering and types, visibility, stop distances and the missed-station
 * penalty. A route string is read in two-character codes, one per part, with digits marking
 * stations. Most tests need only Assemble; those that depend on measured lengths or on the
 * backward track also run frames, since these are ready only afterwards. The seeded RouteTestScene
 * makes the switches' branches repeatable.
 */
using System.Numerics;
using Commuter.Content.WayParts;
using Commuter.Game;
using Commuter.Platform.App;
using Commuter.Platform.Scene;
using Commuter.World;

namespace Commuter.Tests.World;

[Collection("Scene")]
public class WayCreateLocationTests
{
    /// <summary>
    /// Frames run only when a scene is passed. Without one, measureFrames has no effect and the
    /// parts are seen as they are straight after CreateLocation.
    /// </summary>
    private static WayCreateLocation Assemble(string route, int measureFrames = 3, RouteTestScene? scene = null)
    {
        var location = new SceneObject("level").AddComponent<WayCreateLocation>();
        location.CreateLocation(new List<string> { route }, 0);
        scene?.host.RunFrames(measureFrames);
        return location;
    }

    [Theory]
    [InlineData(RouteStrings.DriverTutorialRoute)]
    [InlineData(RouteStrings.ConductorTutorialRoute)]
    [InlineData("1aCaDbFaEaEaAb1bCbDaFbBa1c")]
    public void EveryPartStartsExactlyWhereThePreviousOneEnds(string route)
    {
        using var scene = new RouteTestScene(seed: 5);
        var location = Assemble(route);
        Assert.Equal(RouteStrings.CodeCount(route), location.WayParts.Count);
        // The chain is anchored at the origin; the loop then ties every later part to the one
        // before it.
        Assert.Equal(Vector3.Zero, location.WayPartsWP[0].firstPointForward!.position);
        for (int k = 1; k < location.WayPartsWP.Count; k++)
        {
            var previous = location.WayPartsWP[k - 1].lastPointForward!;
            var first = location.WayPartsWP[k].firstPointForward!;
            Assert.Equal(previous.position, first.position, new NearVector(0.001f));
            // Meeting at a point isn't enough: the directions must agree too, or the train would
            // jerk round at the joint.
            Assert.True(Vector3.Dot(previous.forward, first.forward) > 0.99999f);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void TheOncomingTrackRunsOnFromPartToPartWhicheverWayTheSwitchesGo(int seed)
    {
        using var scene = new RouteTestScene(seed);
        var location = Assemble("1aEaAbEaCaEaEaDb1bEaFbEa1c");
        // Both branches have to occur in the route, otherwise a seed would leave one kind of
        // switch untested.
        Assert.Contains(location.WayPartsWP, p => p.turnArrow);
        Assert.Contains(location.WayPartsWP, p => p._blockTypeEnum == WayPart.blockTypes.arrow && !p.turnArrow);
        scene.host.RunFrames(3);
        for (int k = 1; k < location.WayPartsWP.Count; k++)
        {
            // Running back, the oncoming train leaves part k at its backward end and enters part k − 1.
            var leaving = BackwardEnd(location.WayPartsWP[k]);
            var entering = BackwardStart(location.WayPartsWP[k - 1]);
            Assert.Equal(leaving, entering, new NearVector(0.01f));
        }
    }

    /// <summary>
    /// A polyline's backward track is read from its point list, while other shapes have separate
    /// first and last points.
    /// </summary>
    private static Vector3 BackwardStart(WayPart part) =>
        part.blockType == WayPart.Polyline ? part.wayPartPointsBackward[0].position : part.firstPointBackward!.position;

    private static Vector3 BackwardEnd(WayPart part) =>
        part.blockType == WayPart.Polyline ? part.wayPartPointsBackward[^1].position : part.lastPointBackward!.position;

    [Fact]
    public void StationsAreRegisteredInRouteOrderWithTheirIds()
    {
        using var scene = new RouteTestScene();
        var location = Assemble("1aAa1bBa1bAb1c");
        // Positions are part indices in the whole route: every second code here is a station,
        // giving 0, 2, 4 and 6, while the ids count 0 to 3.
        Assert.Equal(new[] { 0, 2, 4, 6 }, location.StationPosition);
        Assert.Equal(4, location.StationParts.Count);
        for (int id = 0; id < 4; id++)
        {
            var part = location.StationParts[id].GetComponent<WayPart>()!;
            Assert.Equal(id, part.Data!.IDStation);
            Assert.Equal(WayPart.blockTypes.station, part._blockTypeEnum);
        }
        var types = location.WayPartsWP.Where(p => p.HasStop).Select(p => p.CurrTypeStation);
        Assert.Equal(new[] { WayPart.TypeStation.First, WayPart.TypeStation.Middle, WayPart.TypeStation.Middle, WayPart.TypeStation.Last }, types);
        Assert.True(location.IsReady);
    }

    [Fact]
    public void ASingleStationIsTheFirst()
    {
        using var scene = new RouteTestScene();
        var location = Assemble("Aa1bBa");
        // The only station is both first and last in the route, and First wins. Its index is 1, so
        // the type depends on the order among stations and not on the place in the route.
        Assert.Equal(WayPart.TypeStation.First, location.WayPartsWP[1].CurrTypeStation);
    }

    [Fact]
    public void StationsStayShownAndTheOtherPartsWaitHidden()
    {
        using var scene = new RouteTestScene();
        var location = Assemble(RouteStrings.DriverTutorialRoute, measureFrames: 0);
        // A model is active exactly when its part has a stop, yet switchOn holds for all of them.
        Assert.All(location.WayPartsWP, p => Assert.Equal(p.HasStop, p.model!.activeSelf));
        Assert.All(location.WayPartsWP, p => Assert.True(p.switchOn));
        Assert.All(location.WayParts, p => Assert.Equal(location.transform, p.transform.parent));
    }

    [Fact]
    public void TheStopDistancesOfTheTutorialRouteFollowFromItsParts()
    {
        using var scene = new RouteTestScene();
        var location = Assemble(RouteStrings.DriverTutorialRoute, scene: scene);
        // The lengths are summed only after every part reports ready, so this must hold before
        // WayLengthCalculator is called.
        Assert.All(location.WayPartsWP, p => Assert.True(p.wayPartReady));
        location.WayLengthCalculator();
        // The four parts between the two stations; each station adds its full length once the
        // train has passed it.
        float between = location.WayPartsWP.Skip(1).Take(4).Sum(p => p.wayPartLengthForward);
        // Two stations give two stop distances, and the third entry is the route length.
        Assert.Equal(3, location.WayLength.Count);
        Assert.Equal(StationShape.StopDistance, location.WayLength[0], 0.01f);
        Assert.Equal(StationShape.Length + between + StationShape.StopDistance, location.WayLength[1], 0.01f);
        Assert.Equal(2 * StationShape.Length + between, location.RouteLength, 0.01f);
    }

    /// <summary>
    /// The penalty is 1 / (stations − 1): two stations give 1, four give 1/3. With one station or
    /// none it is 0, which avoids dividing by zero.
    /// </summary>
    [Theory]
    [InlineData("1aAa1c", 1f)]
    [InlineData("1a1b1b1c", 1f / 3f)]
    [InlineData("Aa1bBa", 0f)]
    [InlineData("AaBa", 0f)]
    public void AMissedStationCostsAShareOfTheStationsAfterTheFirst(string route, float penalty)
    {
        using var scene = new RouteTestScene();
        // Created before the route is assembled, because assembling is what writes the penalty
        // into it.
        var globals = new SceneObject("globals").AddComponent<GlobalValues>();
        Assemble(route);
        Assert.Equal(penalty, globals.missingStationPenalty, 0.0001f);
    }

    [Fact]
    public void AnUnknownCodeIsLoggedAndLeftOut()
    {
        using var scene = new RouteTestScene();
        // Capture has to begin before assembling, or the error would go unrecorded.
        AppLog.StartCapture();
        var location = Assemble("1aZzAa1c");
        Assert.Equal(3, location.WayParts.Count);
        Assert.True(AppLog.Contains("\"Zz\"", LogKind.Error));
        // The skipped code takes up no index: the last station is at 2, although its code is
        // fourth in the string.
        Assert.Equal(new[] { 0, 2 }, location.StationPosition);
    }
}
