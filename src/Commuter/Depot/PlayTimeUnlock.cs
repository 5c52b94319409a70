using System.Globalization;
using Commuter.Platform.App;
using Commuter.Platform.Hosting;
using Commuter.Services;

namespace Commuter.Depot;

/// The minutes of driving that open a train, from the remote key id + "UnlockHour", and how its progress reads.
public static class PlayTimeUnlock
{
    public const string UNLOCK = "UnlockHour";
    public const string Provider = "balance";

    private static readonly HashSet<string> reported = new();

    [ResetOnNewHost]
    private static void Reset() => reported.Clear();

    /// The configured minutes; a value that is not a whole number (missing, text, a fraction) answers false and is
    /// logged once per run, so the train stays closed instead of stopping the depot.
    public static bool TryReadMinutes(string trainId, out int minutes)
    {
        var key = trainId + UNLOCK;
        var text = BREMconfigsHandler.GetParamToString(Provider, key);
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out minutes)) return true;
        if (reported.Add(key))
            AppLog.Error("Depot: \"" + key + "\" is " + text + ", not a whole number of minutes: " + trainId + " stays closed by play time.");
        return false;
    }

    /// Whole percent of the way there; a goal of no minutes is reached.
    public static int Percent(int driven, int goal) =>
        goal <= 0 ? 100 : (int)Math.Clamp((long)driven * 100 / goal, 0, int.MaxValue);

    /// "hh:mm:00" of the minutes still to drive; none left (or fewer than none) reads 00:00:00.
    public static string Remaining(int minutesLeft)
    {
        if (minutesLeft < 0) minutesLeft = 0;
        return (minutesLeft / 60).ToString("00", CultureInfo.InvariantCulture) + ":" +
               (minutesLeft % 60).ToString("00", CultureInfo.InvariantCulture) + ":00";
    }
}
