/*
 * Checks how route strings are made and read, where each station or track part is a two-character
 * code. RouteStrings.Random takes its number draw and its part picker as delegates, so most tests
 * pass fixed ones and compare exact strings or lengths. The level helpers, which give extra
 * stations and a balance index, are tested as plain functions.
 */
using Commuter.World;

namespace Commuter.Tests.World;

public class RouteStringsTests
{
    private static readonly string[] Stations = { "1a", "1b", "1c" };

    /// <summary>
    /// Whole fives of the level, capped at 3: 14 gives 2, 15 gives 3, and 40 still gives 3.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(14, 2)]
    [InlineData(15, 3)]
    [InlineData(16, 3)]
    [InlineData(40, 3)]
    public void LevelBonusAddsAStationEveryFiveLevelsUpToThree(int level, int bonus) =>
        Assert.Equal(bonus, RouteStrings.LevelBonus(level));

    /// <summary>
    /// The index is (level - 1) modulo 4, so level 5 starts again at 0. Level 0 wraps to 3 instead
    /// of going negative, which keeps it usable as an index.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(4, 3)]
    [InlineData(5, 0)]
    [InlineData(80, 3)]
    [InlineData(0, 3)]
    public void BalanceIndexCyclesOverFourLevels(int level, int index) =>
        Assert.Equal(index, RouteStrings.BalanceIndex(level));

    /// <summary>
    /// The first code opens the route, the last closes it, and the second repeats for every station
    /// between.
    /// </summary>
    [Theory]
    [InlineData(2, "1a1c")]
    [InlineData(3, "1a1b1c")]
    [InlineData(4, "1a1b1b1c")]
    public void WithNoPartsBetweenStationsTheStationsFollowEachOther(int stations, string expected) =>
        Assert.Equal(expected, RouteStrings.Random(Stations, stations, 0, (lo, hi) => lo, () => "Xx"));

    /// <summary>
    /// Two neighbouring middle stations each bring their own run, hence the double Xx between them
    /// with four stations.
    /// </summary>
    [Theory]
    [InlineData(2, "1aXx1c")]
    [InlineData(3, "1aXx1bXx1c")]
    [InlineData(4, "1aXx1bXxXx1bXx1c")]
    public void MiddleStationsHaveARunOnEachSide(int stations, string expected) =>
        Assert.Equal(expected, RouteStrings.Random(Stations, stations, 1, (lo, hi) => 0, () => "Xx"));

    /// <summary>
    /// The draw is an offset added to w, bounded by half of w rounded down: 5 gives 3 to 7, 4 gives
    /// 2 to 6, and 1 leaves no spread.
    /// </summary>
    [Theory]
    [InlineData(5, -1, 3)]
    [InlineData(5, +1, 7)]
    [InlineData(4, -1, 2)]
    [InlineData(4, +1, 6)]
    [InlineData(1, -1, 1)]
    public void EveryDrawOfTheBoundAtOneEndGivesTheShortestOrLongestRun(int w, int end, int parts)
    {
        var route = RouteStrings.Random(Stations, 2, w, (lo, hi) => end < 0 ? lo : hi, () => "Xx");
        // The two station codes are taken off to leave the run's length.
        Assert.Equal(parts, RouteStrings.CodeCount(route) - 2);
    }

    [Fact]
    public void RandomRunsOfFiveStayWithinThreeToSevenAndReachBothEnds()
    {
        var random = new Random(7);
        var lengths = new HashSet<int>();
        for (int n = 0; n < 500; n++)
        {
            // The draw's upper bound is inclusive but Random.Next excludes its own, so without the
            // + 1 a run of 7 would never appear.
            var route = RouteStrings.Random(Stations, 2, 5, (lo, hi) => random.Next(lo, hi + 1), () => "Xx");
            lengths.Add(RouteStrings.CodeCount(route) - 2);
        }
        Assert.Equal(new[] { 3, 4, 5, 6, 7 }, lengths.Order());
    }

    [Theory]
    [InlineData("1aAaBa", new[] { "1a", "Aa", "Ba" })]
    [InlineData("1aAaB", new[] { "1a", "Aa" })]
    [InlineData("", new string[0])]
    public void CodesAreReadInPairsIgnoringAnOddLastCharacter(string route, string[] codes) =>
        Assert.Equal(codes, RouteStrings.Codes(route));
}
