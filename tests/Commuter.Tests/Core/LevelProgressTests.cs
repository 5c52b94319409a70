using Commuter.Core;

namespace Commuter.Tests.Core;

public class LevelProgressTests
{
    private static readonly LevelPlayer[] Table = { new("1", 100), new("2", 200), new("3", 300) };

    [Theory]
    // lvl, exp, passengers -> lvl, exp, bar value, bar max
    [InlineData(1, 50, 10, 2, 150, 150f, 200f)]   // one level passed, the remainder stays
    [InlineData(1, 0, 15, 3, 0, 300f, 300f)]      // 300 = 100 + 200: two levels in one pass, top reached
    [InlineData(1, 0, 4, 1, 80, 80f, 100f)]       // below the first row's need
    [InlineData(1, 0, 5, 2, 0, 0f, 200f)]         // exactly the need passes the level
    [InlineData(3, 250, 5, 3, 350, 300f, 300f)]   // top level: experience keeps growing, bar full
    [InlineData(2, 30, 0, 2, 30, 30f, 200f)]      // no passengers: only the bar is set
    [InlineData(80, 10, 2, 80, 50, 300f, 300f)]   // stored level beyond the table counts as the top
    [InlineData(0, 10, 0, 1, 10, 10f, 100f)]      // a level below 1 counts as the first
    public void ExperienceAndLevels(int lvl, int exp, int passengers, int newLvl, int newExp, float barValue, float barMax)
    {
        var record = new PlayerData { Lvl = lvl, Exp = exp, minExpValue = 7 };

        LevelProgress.Apply(record, Table, countExp: 20, passengers, lvl);

        Assert.Equal((newLvl, newExp), (record.Lvl, record.Exp));
        Assert.Equal((0f, barValue, barMax), (record.minExpValue, record.expValue, record.maxExpValue));
    }

    [Fact]
    public void SeveralLevelUpsOverSeveralPasses()
    {
        var record = new PlayerData();
        LevelProgress.Apply(record, Table, 20, 6, record.Lvl);   // 120: level 2, 20 left
        Assert.Equal((2, 20), (record.Lvl, record.Exp));
        LevelProgress.Apply(record, Table, 20, 9, record.Lvl);   // 20 + 180 = 200: level 3, 0 left
        Assert.Equal((3, 0), (record.Lvl, record.Exp));
        LevelProgress.Apply(record, Table, 20, 1, record.Lvl);
        Assert.Equal((3, 20, 300f), (record.Lvl, record.Exp, record.expValue));
    }
}
