using System.Text;

namespace Commuter.World;

/// The rules that write a route string of two-character part codes.
public static class RouteStrings
{
    public const string DriverTutorialRoute = "1aAaBaAbBa1c";
    public const string ConductorTutorialRoute = "1aAaAbBaAaAbBaAaAbBa1c";

    /// Extra stations by player level: one per five levels, at most three.
    public static int LevelBonus(int level) => level > 15 ? 3 : level / 5;

    /// Which of the four balance entries a level uses; levels below 1 wrap like the others.
    public static int BalanceIndex(int level) => (((level - 1) % 4) + 4) % 4;

    /// First station, runs and middle stations, last station; a middle station has a run before and after it.
    /// `drawInclusive(min, max)` is a uniform integer draw with both ends included.
    public static string Random(IReadOnlyList<string> stations, int stationCount, int w,
        Func<int, int, int> drawInclusive, Func<string> randomPart)
    {
        var route = new StringBuilder(stations[0]);
        if (stationCount <= 2) AppendRun(route, w, drawInclusive, randomPart);
        else
        {
            for (int s = 0; s < stationCount - 2; s++)
            {
                AppendRun(route, w, drawInclusive, randomPart);
                route.Append(stations[1]);
                AppendRun(route, w, drawInclusive, randomPart);
            }
        }
        route.Append(stations[2]);
        return route.ToString();
    }

    // The bound is drawn afresh before every part, so a run holds between w − w/2 and w + w/2 parts.
    private static void AppendRun(StringBuilder route, int w, Func<int, int, int> drawInclusive, Func<string> randomPart)
    {
        for (int k = 0; ; k++)
        {
            int r = drawInclusive(-(w / 2), w / 2);
            if (k >= w + r) return;
            route.Append(randomPart());
        }
    }

    /// The part codes of a route string, read in pairs; an odd last character is ignored.
    public static IEnumerable<string> Codes(string route)
    {
        for (int i = 0; i + 1 < route.Length; i += 2) yield return route.Substring(i, 2);
    }

    public static int CodeCount(string route) => route.Length / 2;
}
