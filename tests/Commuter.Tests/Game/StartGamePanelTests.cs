/*
 * Checks the route figures that StartGamePanel puts on screen, at two levels. RouteTimeTextTests
 * calls StartGamePanel.RouteTime directly on hand-made RouteData and needs no scene.
 * StartGamePanelTests runs a DriveScene with its start panel, waits for the train, lets the host
 * step and only then reads the panel's texts. For the three-station route the expected distance
 * and time are worked out again from the level's own way lengths and timetable.
 */
using Commuter.Game;
using Commuter.Tests.World;
using Commuter.World;

namespace Commuter.Tests.Game;

public class RouteTimeTextTests
{
    [Theory]
    [InlineData(600f, 659f, "00:59")]
    [InlineData(600f, 1200f, "10:00")]
    [InlineData(540f, 6540f, "100:00")] // the first field is written out in full
    [InlineData(600f, 609.9f, "00:09")] // whole units only
    public void RouteTimeIsTheLastArrivalAfterTheStart(float start, float lastArrival, string expected)
    {
        // The text comes from the last arrival less the start: 659 - 600 is 59, and 609.9 - 600 is
        // cut to 9, not rounded to 10. The earlier entry, start + 1, would give "00:01" if the
        // wrong end of the array were read.
        var route = new RouteData(30f, 0.6f, 5f) { StartRouteData = start, RouteTargetsTimes = new[] { start + 1f, lastArrival } };
        Assert.Equal(expected, StartGamePanel.RouteTime(route));
    }

    [Fact]
    public void WithoutATimetableTheRouteTimeIsZero()
    {
        // A route whose RouteTargetsTimes was not set and no route at all must both give a text
        // instead of throwing.
        Assert.Equal("00:00", StartGamePanel.RouteTime(new RouteData(30f, 0.6f, 5f)));
        Assert.Equal("00:00", StartGamePanel.RouteTime(null));
    }
}

[Collection("Scene")]
public class StartGamePanelTests
{
    [Fact]
    public void ThePanelShowsTheRoutesLengthStationsAndTime()
    {
        using var scene = new DriveScene("1aAa1bAa1c", startPanel: true);
        scene.WaitForTrain();
        scene.host.Step();
        var panel = scene.startPanel!;
        Assert.True(panel.view!.activeSelf);
        var wayLength = scene.location.WayLength;
        int distance = (int)(wayLength[2] - wayLength[0]);
        Assert.Equal(distance.ToString() + " m", panel.DistanceParamText!.text);
        Assert.Equal(distance, scene.level.distanceRoute);
        Assert.Equal("3", panel.CountStationParamText!.text);
        var route = GameController.routeData!;
        // Holds the whole difference in seconds despite its name; the next line splits it by 60,
        // so 605 would read "10:05".
        int minutes = (int)(route.RouteTargetsTimes[^1] - route.StartRouteData);
        Assert.Equal($"{minutes / 60:00}:{minutes % 60:00}", panel.TimeToWayParamText!.text);
    }

    // A route with one station has no timetable: the panel must still show, with a route time of nothing.
    [Fact]
    public void ARouteWithASingleStationShowsARouteTimeOfZero()
    {
        using var scene = new DriveScene("1aAaBa", startPanel: true);
        scene.WaitForTrain();
        scene.host.RunFrames(3);
        var panel = scene.startPanel!;
        Assert.True(panel.view!.activeSelf);
        Assert.Equal("00:00", panel.TimeToWayParamText!.text);
        Assert.Equal("0 m", panel.DistanceParamText!.text);
        Assert.Equal("1", panel.CountStationParamText!.text);
        // With a distance of 0 the scales must come out as plain zeros; a division by that
        // distance would leave NaN or infinity here.
        Assert.Equal(0f, scene.level.playerProgressScale);
        Assert.Equal(0f, scene.level.needProgressScale);
    }
}
