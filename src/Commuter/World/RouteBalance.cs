using Commuter.Platform.App;
using Commuter.Services;

namespace Commuter.World;

/// Guards the route balance from the remote configuration: four base counts, each 0 to 50, or the shipped ones.
public static class RouteBalance
{
    public const int MaxPartsBetweenStations = 50;

    /// The counts of the packaged default configuration.
    public static readonly int[] ShippedWayBetweenElementCount = { 3, 4, 5, 6 };

    /// The record's base counts when sound; otherwise the shipped counts, with the fault logged.
    public static int[] WayBetweenElementCount(Railway_balance? balance)
    {
        var fault = Fault(balance);
        if (fault == null) return balance!.wayBetweenElementCount;
        AppLog.Error($"Route balance: {fault}; using the shipped counts {string.Join(", ", ShippedWayBetweenElementCount)}");
        return (int[])ShippedWayBetweenElementCount.Clone();
    }

    /// What is wrong with a balance record, or null when it can be used.
    public static string? Fault(Railway_balance? balance)
    {
        if (balance == null) return "no balance record is loaded";
        var counts = balance.wayBetweenElementCount;
        if (counts == null) return "wayBetweenElementCount is missing";
        if (counts.Length != 4) return $"wayBetweenElementCount has {counts.Length} entries instead of 4";
        for (int k = 0; k < counts.Length; k++)
            if (counts[k] < 0 || counts[k] > MaxPartsBetweenStations)
                return $"wayBetweenElementCount[{k}] is {counts[k]}, outside 0..{MaxPartsBetweenStations}";
        return null;
    }
}
