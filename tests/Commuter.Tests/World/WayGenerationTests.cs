/*
 * Checks how WayGeneration turns the player's level, the number of past drives and a balance list
 * into a route string of two-character part codes. The tests put their inputs into static CoreGame
 * fields through Generator, then call Generate, which runs GeneratePath and returns the route it
 * selected. Because those fields are shared, the class sits in the "Scene" collection, whose tests
 * xUnit does not run side by side. A RouteTestScene is opened before Generator creates its scene
 * object, and later changes to the inputs must come before Generate.
 */
using Commuter.Content.WayParts;
using Commuter.Core;
using Commuter.Platform.App;
using Commuter.Platform.Scene;
using Commuter.Services;
using Commuter.World;

namespace Commuter.Tests.World;

[Collection("Scene")]
public class WayGenerationTests
{
    /// <summary>
    /// Null counts leave CoreGame without a balance record. The stations argument is the count
    /// before the level bonus, which GeneratePath adds to the same field: a generator given 2 holds
    /// 3 after a run at level 5.
    /// </summary>
    private static WayGeneration Generator(int level, int[]? counts, int stations = 2, int drives = 0)
    {
        CoreGame.CurrentPlayerData = new PlayerData { Lvl = level, AllRacer = drives };
        CoreGame.way_balance = counts == null ? null : new Railway_balance { wayBetweenElementCount = counts };
        var generation = new SceneObject("route").AddComponent<WayGeneration>();
        WayPartCatalogue.ConfigureGeneration(generation);
        generation.stationsCountForRandom = stations;
        return generation;
    }

    /// <summary>
    /// GeneratePath reports the chosen route by its index, which must be the last in the list; with
    /// two preset routes it is 1.
    /// </summary>
    private static string Generate(WayGeneration generation)
    {
        var route = generation.GeneratePath(out int index);
        Assert.Equal(route.Count - 1, index);
        return route[index];
    }

    private static int StationCount(string route) => RouteStrings.Codes(route).Count(WayPartCatalogue.IsStation);

    /// <summary>
    /// Starting from 2 stations, the rows fit a bonus of one per five full levels, capped at three:
    /// level 14 gives 2 + 2 = 4, while 15 and 40 both give 2 + 3 = 5.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(4, 2)]
    [InlineData(5, 3)]
    [InlineData(14, 4)]
    [InlineData(15, 5)]
    [InlineData(40, 5)]
    public void TheLevelAddsStationsToTheRoute(int level, int stations)
    {
        using var scene = new RouteTestScene();
        var generation = Generator(level, new[] { 2, 2, 2, 2 });
        var route = Generate(generation);
        Assert.Equal(stations, generation.stationsCountForRandom);
        Assert.Equal(stations, StationCount(route));
        Assert.StartsWith(WayPartCatalogue.FirstStation, route);
        Assert.EndsWith(WayPartCatalogue.LastStation, route);
    }

    /// <summary>
    /// The rows fit (level - 1) % 4: level 4 reads entry 3 and level 5 is back at entry 0. The four
    /// numbers differ, so the value read back tells which entry was used.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    [InlineData(5, 0)]
    public void TheLevelPicksItsBalanceEntry(int level, int entry)
    {
        using var scene = new RouteTestScene();
        var counts = new[] { 0, 10, 20, 30 };
        var generation = Generator(level, counts);
        Generate(generation);
        Assert.Equal(counts[entry], generation.wayPartsForRandom);
    }

    /// <summary>
    /// Level 1 adds no station, so the 4 asked for remain: 1a first, two of 1b between, 1c last.
    /// </summary>
    [Fact]
    public void WithoutPartsBetweenStationsTheStationsFollowEachOther()
    {
        using var scene = new RouteTestScene();
        Assert.Equal("1a1b1b1c", Generate(Generator(1, new[] { 0, 0, 0, 0 }, stations: 4)));
    }

    /// <summary>
    /// A balance of 5 may vary by two either way. Two stations at level 1 leave a single run, so
    /// the code count less 2 is the length of that run.
    /// </summary>
    [Fact]
    public void RunsOfABalanceOfFiveHoldThreeToSevenRandomParts()
    {
        using var scene = new RouteTestScene(seed: 11);
        for (int n = 0; n < 50; n++)
        {
            var codes = RouteStrings.Codes(Generate(Generator(1, new[] { 5, 5, 5, 5 }))).ToList();
            Assert.InRange(codes.Count - 2, 3, 7);
            Assert.All(codes.Skip(1).SkipLast(1), c => Assert.Contains(c, WayPartCatalogue.RandomCodes));
        }
    }

    /// <summary>
    /// Three finished drives select the fixed route ahead of level and balance, so the levels range
    /// from no station bonus to the full one.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    [InlineData(60)]
    public void TheFourthDriveBeforeTheConductorLessonTakesItsFixedRoute(int level)
    {
        using var scene = new RouteTestScene();
        Assert.Equal(RouteStrings.ConductorTutorialRoute, Generate(Generator(level, new[] { 4, 4, 4, 4 }, drives: 3)));
    }

    [Fact]
    public void OnceTheConductorLessonIsDoneTheFourthDriveIsRandom()
    {
        using var scene = new RouteTestScene();
        // This flag is the only input that differs from the level 1 row above, so it alone decides
        // between the fixed route and a random one.
        CoreGame.KondTutorialComlete = true;
        Assert.NotEqual(RouteStrings.ConductorTutorialRoute, Generate(Generator(1, new[] { 4, 4, 4, 4 }, drives: 3)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheDriverTutorialBuildsItsFixedRouteWhateverTheRandomSwitch(bool enableRandom)
    {
        using var scene = new RouteTestScene();
        CoreGame.tutorial = true;
        var generation = Generator(1, null);
        generation.EnableRandom = enableRandom;
        Assert.Equal(RouteStrings.DriverTutorialRoute, Generate(generation));
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void WithoutARandomRouteTheContentsRoutesAreKept(bool enableRandom, int stations)
    {
        using var scene = new RouteTestScene();
        var generation = Generator(1, new[] { 1, 1, 1, 1 });
        generation.EnableRandom = enableRandom;
        // GeneratePath adds the bonus back, so the final count is exactly 2 or 1. A single station
        // cannot make a route from first to last, so that row falls back to the preset list
        // although the switch is on.
        generation.stationsCountForRandom = stations - RouteStrings.LevelBonus(1);
        generation.route = new List<string> { "1aAa1c", "1aBa1c" };
        Assert.Equal("1aBa1c", Generate(generation));
        Assert.Equal(2, generation.route.Count);
    }

    /// <summary>
    /// A sound list has exactly four entries, each from 0 to 50. The text is the piece of the log
    /// message that names the fault, with the index of a bad entry.
    /// </summary>
    public static TheoryData<int[]?, string> BadBalances => new()
    {
        { null, "no balance record" },
        { new[] { 1, 2, 3 }, "3 entries" },
        { new[] { 1, 2, 3, 4, 5 }, "5 entries" },
        { new[] { 1, 51, 3, 4 }, "[1] is 51" },
        { new[] { 1, 2, -1, 4 }, "[2] is -1" },
        { new[] { 1, 2, 3, 100000 }, "[3] is 100000" },
    };

    [Theory]
    [MemberData(nameof(BadBalances))]
    public void AnUnsoundBalanceIsReplacedByTheShippedOneAndLogged(int[]? counts, string fault)
    {
        using var scene = new RouteTestScene();
        AppLog.StartCapture();
        // Level 2 reads entry 1. In the row 1, 2, -1, 4 that entry is itself in range, yet the
        // shipped value is expected, because one bad entry discards the whole list.
        var generation = Generator(2, counts);
        Generate(generation);
        Assert.Equal(RouteBalance.ShippedWayBetweenElementCount[1], generation.wayPartsForRandom);
        Assert.True(AppLog.Contains(fault, LogKind.Error));
    }

    [Fact]
    public void ABalanceRecordWithoutItsListIsReplacedToo()
    {
        using var scene = new RouteTestScene();
        var generation = Generator(1, new[] { 1, 1, 1, 1 });
        // The record stays but loses its list, which is a separate case from having no record at
        // all.
        CoreGame.way_balance!.wayBetweenElementCount = null!;
        Generate(generation);
        Assert.Equal(RouteBalance.ShippedWayBetweenElementCount[0], generation.wayPartsForRandom);
    }

    /// <summary>
    /// Both limits are inclusive: the value must come through unchanged and without a balance
    /// message in the log.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(50)]
    public void TheBoundsOfTheBalanceAreAllowed(int count)
    {
        using var scene = new RouteTestScene();
        AppLog.StartCapture();
        var generation = Generator(1, new[] { count, 1, 1, 1 });
        Generate(generation);
        Assert.Equal(count, generation.wayPartsForRandom);
        Assert.False(AppLog.Contains("Route balance"));
    }

    [Fact]
    public void ALevelSceneOnItsOwnPlaysAsTheFirstLevel()
    {
        using var scene = new RouteTestScene();
        var generation = Generator(1, new[] { 0, 0, 0, 0 });
        // Cleared only now because Generator fills it in. Without player data the route gets the
        // two stations of level 1 and no bonus.
        CoreGame.CurrentPlayerData = null!;
        Assert.Equal("1a1c", Generate(generation));
    }
}
