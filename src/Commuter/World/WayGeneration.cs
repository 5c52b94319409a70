using Commuter.Core;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;

namespace Commuter.World;

/// Writes the level's route string from the player's level and the route balance.
public sealed class WayGeneration : Behaviour
{
    // Declared for the content; never set.
    public static WayGeneration? Instance;

    public bool EnableRandom;
    /// Stations of a random route before the level bonus; generation adds the bonus in place.
    public int stationsCountForRandom;
    /// The balance value used for this route.
    public int wayPartsForRandom;
    public List<string> route = new();
    /// First, middle and last station codes.
    public string[] stationsForRandomStrings = new string[3];
    public string[] wayPartsForRandomStrings = Array.Empty<string>();

    /// Appends this level's route to `route` (unless the content's routes are kept) and points at the one to build.
    public List<string> GeneratePath(out int currentIndexPart)
    {
        // A level scene started on its own (no loading scene before it) plays as a first-level player.
        var player = CoreGame.CurrentPlayerData ?? new PlayerData();
        int level = player.Lvl;
        stationsCountForRandom += RouteStrings.LevelBonus(level);
        var counts = RouteBalance.WayBetweenElementCount(CoreGame.way_balance);
        wayPartsForRandom = counts[RouteStrings.BalanceIndex(level)];
        if (EnableRandom && stationsCountForRandom >= 2 && !CoreGame.tutorial)
        {
            bool conductorLesson = !CoreGame.KondTutorialComlete && player.AllRacer == 3;
            route.Add(conductorLesson
                ? RouteStrings.ConductorTutorialRoute
                : RouteStrings.Random(stationsForRandomStrings, stationsCountForRandom, wayPartsForRandom,
                    Rand.RangeInclusive, RandomPart));
        }
        else if (CoreGame.tutorial)
        {
            route.Add(RouteStrings.DriverTutorialRoute);
        }
        currentIndexPart = route.Count - 1;
        return route;
    }

    /// One of the random part codes, chosen uniformly.
    public string RandomPart() => Rand.Pick(wayPartsForRandomStrings);
}
