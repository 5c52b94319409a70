/*
 * Checks the timetable that RouteData builds from a start time, a wait and the stations' stop
 * distances. NowRouteData fills RouteTargetsTimes with alternating departures and arrivals, each
 * leg starting from the previous arrival; NowTutorialRouteData returns a single target and leaves
 * that table empty.
 */
using Commuter.World;

namespace Commuter.Tests.World;

public class RouteDataTests
{
    /// <summary>
    /// Overrides both start fields, which the constructor draws at random, so expected times can be
    /// exact. By default the speed is 10 × 0.5 = 5, with times rounded to steps of 5.
    /// </summary>
    private static RouteData Timetable(float start, float maxSpeed = 10f, float share = 0.5f, float step = 5f) =>
        new(maxSpeed, share, step) { StartRouteData = start, startRoutaData = start };

    [Fact]
    public void TheStartTimeLiesOnATwentyMinuteGridFromNineToThirteenForty()
    {
        // Fifteen values, 540 to 820 in steps of 20. Comparing whole sets fails on a start off the
        // grid as well as on one that never turns up.
        var expected = Enumerable.Range(9, 5).SelectMany(h => new[] { 60 * h, 60 * h + 20, 60 * h + 40 }).Select(v => (float)v);
        var seen = new HashSet<float>();
        for (int n = 0; n < 3000; n++)
        {
            var data = new RouteData(33.3f, 0.6f, 5f);
            Assert.Equal(data.StartRouteData, data.startRoutaData);
            seen.Add(data.StartRouteData);
        }
        Assert.Equal(expected.Order(), seen.Order());
    }

    [Fact]
    public void TwoStationsGiveOneDepartureAndOneArrival()
    {
        var data = Timetable(600f, maxSpeed: 33.3f, share: 0.6f);
        data.NowRouteData(2, 40f, new List<float> { 100f, 2100f, 2200f });
        // 2,000 m at 60 % of 33.3 m/s is 100.1 units, which round to 100.
        Assert.Equal(new[] { 640f, 740f }, data.RouteTargetsTimes);
    }

    [Fact]
    public void EachLegDepartsAWaitAfterThePreviousArrival()
    {
        // At speed 5 the legs of 100 and 200 take 20 and 40: 540 + 40 = 580, arrive 600, leave
        // 640, arrive 680. The last distance, 350, affects no time.
        var data = Timetable(540f);
        data.NowRouteData(3, 40f, new List<float> { 0f, 100f, 300f, 350f });
        Assert.Equal(new[] { 580f, 600f, 640f, 680f }, data.RouteTargetsTimes);
    }

    /// <summary>
    /// The distance is divided by 5 before rounding: 62.5 gives 12.5, which is 2.5 steps.
    /// </summary>
    [Theory]
    [InlineData(62.5f, 10f)]  // 2.5 steps round down to even
    [InlineData(87.5f, 20f)]  // 3.5 steps round up to even
    [InlineData(60f, 10f)]
    [InlineData(0f, 0f)]
    public void TravelTimesRoundHalfToEvenOnTheStep(float distance, float travel) =>
        Assert.Equal(travel, Timetable(0f).TravelTime(distance));

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void FewerThanTwoStationsLeaveTheTableEmpty(int stations)
    {
        var data = Timetable(600f);
        data.NowRouteData(stations, 40f, new List<float> { 0f, 100f });
        Assert.Empty(data.RouteTargetsTimes);
    }

    [Fact]
    public void ASecondFillLeavesTheTimesAsTheyAre()
    {
        var data = Timetable(600f);
        data.NowRouteData(2, 40f, new List<float> { 0f, 100f, 150f });
        // Had this call refilled the table, it would hold 610 and 790.
        data.NowRouteData(2, 10f, new List<float> { 0f, 900f, 950f });
        Assert.Equal(new[] { 640f, 660f }, data.RouteTargetsTimes);
    }

    /// <summary>
    /// With two stations the stop at 100 is used whole: 600 + 100 / 5 = 620. Counts of 0 and 5
    /// match no stop in the list, so the start time comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(2, 620f)]
    [InlineData(0, 600f)]
    [InlineData(5, 600f)]
    public void TheTutorialTargetIsTheTravelToTheLastStationsStop(int stations, float expected)
    {
        var data = Timetable(600f);
        Assert.Equal(expected, data.NowTutorialRouteData(new List<float> { 50f, 100f, 130f }, stations, 0f));
        Assert.Empty(data.RouteTargetsTimes);
    }
}
