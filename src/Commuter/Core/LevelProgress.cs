namespace Commuter.Core;

/// The experience rules of the level table, apart from the depot component that applies them.
public static class LevelProgress
{
    /// Adds the experience of `countPassagere` passengers to `record` from level `currLvl` on,
    /// raising `Lvl` as rows are passed and setting the level bar. Saving is the caller's job.
    public static void Apply(PlayerData record, IReadOnlyList<LevelPlayer> levels, int countExp, int countPassagere, int currLvl)
    {
        if (levels.Count == 0) throw new ArgumentException("the level table needs at least one row", nameof(levels));
        var top = levels.Count;
        // A level beyond the table (a "screenshot" build's 80 with a shorter table) counts as the top level,
        // and one below 1 (a hand-edited record) as the first.
        if (record.Lvl < 1) record.Lvl = 1;
        var e = countPassagere * countExp + record.Exp;
        var l = Math.Clamp(currLvl, 1, top);
        while (true)
        {
            var point = levels[l - 1].Point;
            if (e < point || l >= top)
            {
                record.Exp = e;
                break;
            }
            e -= point;
            record.Lvl++;
            l++;
        }
        SetBar(record, levels);
    }

    private static void SetBar(PlayerData record, IReadOnlyList<LevelPlayer> levels)
    {
        record.minExpValue = 0;
        if (record.Lvl >= levels.Count)
        {
            record.expValue = record.maxExpValue = levels[^1].Point;
            return;
        }
        record.expValue = record.Exp;
        record.maxExpValue = levels[record.Lvl - 1].Point;
    }
}
