using System.Numerics;
using Commuter.Content.WayParts;
using Commuter.Tests.World;
using Commuter.World;

namespace Commuter.Tests.Content.WayParts;

[Collection("Scene")]
public class WayPartTemplatesTests
{
    // The stop range of a level and the longest head of a train (pivot to front coupler), with room to spare.
    private const float StopRange = 60f;
    private const float LongestHead = 16f;
    private const float Margin = 10f;

    public static TheoryData<string> AllCodes => new(WayPartCatalogue.Codes);

    public static TheoryData<string> StationCodes => new(WayPartCatalogue.StationCodes);

    [Theory]
    [MemberData(nameof(StationCodes))]
    public void AStationLeavesTrackAfterItsStopForATrainArrivingTooFast(string code)
    {
        using var scene = new RouteTestScene();
        var part = RouteTestScene.Measured(code);
        Assert.True(part.HasStop);
        Assert.True(part.wayPartLengthForward - part.wayStopLengthForward >= StopRange / 2f + LongestHead + Margin,
            $"{code}: {part.wayPartLengthForward - part.wayStopLengthForward:F1} m after the stop");
    }

    [Theory]
    [MemberData(nameof(StationCodes))]
    public void ALongTrainStandsAlongThePlatformAtTheStop(string code)
    {
        using var scene = new RouteTestScene();
        var part = RouteTestScene.Measured(code);
        Assert.True(part.wayStopLengthForward - StationShape.PlatformStart >= 180f);
        Assert.True(StationShape.PlatformEnd > part.wayStopLengthForward);
    }

    [Theory]
    [MemberData(nameof(AllCodes))]
    public void OnlyStationsCarryAStopPoint(string code)
    {
        using var scene = new RouteTestScene();
        Assert.Equal(WayPartCatalogue.IsStation(code), RouteTestScene.Part(code).HasStop);
    }

    [Theory]
    [MemberData(nameof(AllCodes))]
    public void EveryPartEndsLevelAndJoinsTheNextWithoutATilt(string code)
    {
        using var scene = new RouteTestScene();
        foreach (var diverging in new[] { false, true })
        {
            var end = RouteTestScene.Part(code, diverging).lastPointForward!;
            Assert.Equal(0f, end.position.Y, 0.01f);
            Assert.Equal(1f, Vector3.Dot(end.up, Vector3.UnitY), 0.0001f);
        }
    }

    [Theory]
    [MemberData(nameof(AllCodes))]
    public void TheOncomingTrackRunsTheOtherWayBesideThePlayersTrack(string code)
    {
        using var scene = new RouteTestScene();
        var part = RouteTestScene.Part(code, diverging: false);
        var start = part.firstPointForward!;
        var oncomingEnd = part.lastPointBackward!;
        var offset = oncomingEnd.position - start.position;
        Assert.Equal(-WayPartBuilder.TrackSpacing, Vector3.Dot(offset, start.right), 0.01f);
        Assert.True(Vector3.Dot(oncomingEnd.forward, start.forward) < -0.99f);
    }

    [Fact]
    public void EveryCodeTheRoutesNameHasATemplate()
    {
        var named = WayPartCatalogue.StationCodes.Concat(WayPartCatalogue.RandomCodes)
            .Concat(RouteStrings.Codes(RouteStrings.DriverTutorialRoute))
            .Concat(RouteStrings.Codes(RouteStrings.ConductorTutorialRoute));
        Assert.All(named, code => Assert.Contains(code, WayPartCatalogue.Codes));
    }

    [Fact]
    public void TheTutorialLoopRunsOverPartsThatKeepTheHeading()
    {
        // The tutorial jumps the train from the end of part 4 back to part 2; the line must head the same way there.
        using var scene = new RouteTestScene();
        var codes = RouteStrings.Codes(RouteStrings.DriverTutorialRoute).ToList();
        foreach (var code in codes.Skip(2).Take(3))
            Assert.Equal(0f, RouteTestScene.Part(code).lastPointForward!.localRotation.Y, 0.0001f);
    }
}
