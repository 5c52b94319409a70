namespace Commuter.Services;

/// The route balance from the remote configuration: how many random track parts lie between two stations.
public sealed class Railway_balance
{
    // Carried with the record; nothing reads them.
    public int one;
    public int two;
    public int three;
    public int four;

    /// Base count of random parts between two stations, by (level − 1) mod 4.
    public int[] wayBetweenElementCount = Array.Empty<int>();
}
