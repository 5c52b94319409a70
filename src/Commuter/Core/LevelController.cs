using Commuter.Platform.Scene;

namespace Commuter.Core;

/// Depot component: turns the passengers of the last drives into experience and levels each time the depot starts.
public sealed class LevelController : Behaviour
{
    public int countExp = 20;
    public List<LevelPlayer> allLevels = LevelTable.Create();

    protected override void Start() => InitDataProfile();

    public void InitDataProfile()
    {
        countExp = 20;
        GetLvlProfile(CoreGame.RaceCountPassagers, CoreGame.CurrentPlayerData.Lvl);
        CoreGame.RaceCountPassagers = 0;
    }

    public void GetLvlProfile(int countPassagere, int currLvl)
    {
        LevelProgress.Apply(CoreGame.CurrentPlayerData, allLevels, countExp, countPassagere, currLvl);
        CoreGame.SavePlayerData();
    }
}
