/*
 * Pins the thresholds by which StopRating judges a stop: the grade and fine for a resting place in
 * the zone, the speed that counts as standing, and the approach, zone and missed ranges around a
 * stop point. The rows sit on and just beside each limit, so a changed comparison sign shows up.
 */
using Commuter.World;

namespace Commuter.Tests.World;

public class StopRatingTests
{
    /// <summary>
    /// Limits belong to the better grade: 0.1 and 0.9 are still Yellow, 0.4 and 0.6 still Green. A
    /// Green stop has a negative fine.
    /// </summary>
    [Theory]
    [InlineData(0.0999f, StopGrade.Red, 1)]
    [InlineData(0.1f, StopGrade.Yellow, 0)]
    [InlineData(0.3999f, StopGrade.Yellow, 0)]
    [InlineData(0.4f, StopGrade.Green, -1)]
    [InlineData(0.5f, StopGrade.Green, -1)]
    [InlineData(0.6f, StopGrade.Green, -1)]
    [InlineData(0.6001f, StopGrade.Yellow, 0)]
    [InlineData(0.9f, StopGrade.Yellow, 0)]
    [InlineData(0.9001f, StopGrade.Red, 1)]
    [InlineData(0f, StopGrade.Red, 1)]
    [InlineData(1f, StopGrade.Red, 1)]
    public void AStopIsGradedByWhereInTheZoneItRests(float fraction, StopGrade grade, int fine)
    {
        Assert.Equal(grade, StopRating.Grade(fraction));
        Assert.Equal(fine, StopRating.Fine(grade));
    }

    [Fact]
    public void AMissedStationCostsFive() => Assert.Equal(5, StopRating.Fine(StopGrade.Missed));

    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.099f, true)]
    [InlineData(0f, true)]
    public void OnlyBelowATenthOfAMetreASecondTheTrainStands(float speed, bool atRest) =>
        Assert.Equal(atRest, StopRating.AtRest(speed));

    // Stop point at 1000 m, a zone of 60 m: 970 to 1030, the bar from 700.
    [Theory]
    [InlineData(699f, false, false, false, 0f)]
    [InlineData(700f, true, false, false, 0f)]
    [InlineData(969f, true, false, false, 0f)]
    [InlineData(970f, true, true, false, 0f)]
    [InlineData(1000f, true, true, false, 0.5f)]
    [InlineData(1030f, true, true, false, 1f)]
    [InlineData(1030.01f, false, true, true, 1.0002f)]
    public void TheBarShowsFromFiveZonesOutAndTheStationIsMissedPastTheZone(float travel, bool approach, bool zone, bool passed, float share)
    {
        Assert.Equal(approach, StopRating.InApproach(travel, 1000f, 60f));
        Assert.Equal(zone, StopRating.InZone(travel, 1000f, 60f));
        Assert.Equal(passed, StopRating.Passed(travel, 1000f, 60f));
        // The share runs from the zone's start and isn't clamped: (1030.01 − 970) / 60 is about
        // 1.0002. Before the zone it stays 0.
        Assert.Equal(share, StopRating.MarkerShare(travel, 1000f, 60f), 3);
    }
}
