namespace Commuter.Core;

/// Our level table: row i (from 0) is the experience needed to leave level i + 1.
public static class LevelTable
{
    public const int Levels = 40;

    /// 500 experience (25 passengers) to leave level 1, then 250 more for each level.
    public static List<LevelPlayer> Create()
    {
        var rows = new List<LevelPlayer>(Levels);
        for (var i = 0; i < Levels; i++) rows.Add(new LevelPlayer("Level " + (i + 1), 500 + 250 * i));
        return rows;
    }
}
