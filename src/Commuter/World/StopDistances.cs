namespace Commuter.World;

/// The distances along a route to each station's stop point, and the route's length as the last entry.
public static class StopDistances
{
    /// `hasStop`, forward `length` and `stopLength` of each part in route order.
    public static List<float> Compute(IEnumerable<(bool hasStop, float length, float stopLength)> parts)
    {
        var wayLength = new List<float> { 0f };
        foreach (var (hasStop, length, stopLength) in parts)
        {
            int k = wayLength.Count - 1;
            if (!hasStop) { wayLength[k] += length; continue; }
            wayLength[k] += stopLength;
            wayLength.Add(wayLength[k] + (length - stopLength));
        }
        return wayLength;
    }
}
