using Commuter.Platform.Scene;

namespace Commuter.Core;

/// Depot component: turns the passengers of the last drives into experience and levels each time the depot starts.
public sealed class LevelController : Behaviour
{
    /// Experience a delivered passenger brings; the result screen shows what a drive earned with it.
    public const int ExpPerPassenger = 20;

    public int countExp = ExpPerPassenger;
    public List<LevelPlayer> allLevels = LevelTable.Create();

    protected override void Start() => InitDataProfile();

    public void InitDataProfile()
    {
        countExp = ExpPerPassenger;
        GetLvlProfile(CoreGame.RaceCountPassagers, CoreGame.CurrentPlayerData.Lvl);
        CoreGame.RaceCountPassagers = 0;
    }

    public void GetLvlProfile(int countPassagere, int currLvl)
    {
        LevelProgress.Apply(CoreGame.CurrentPlayerData, allLevels, countExp, countPassagere, currLvl);
        CoreGame.SavePlayerData();
    }
}
