/*
 * Checks StopDistances.Compute on tuples of station flag, part length and stop distance within the
 * part, for routes with stations, without any, and with one at the very start.
 */
using Commuter.World;

namespace Commuter.Tests.World;

public class StopDistancesTests
{
    [Fact]
    public void EachStationGetsItsStopDistanceAndTheLastEntryIsTheRouteLength()
    {
        // Traced: 100 + 250 = 350, then 100 + 300 + 200 + 250 = 850, and all lengths together give
        // 900.
        var wayLength = StopDistances.Compute(new[]
        {
            (false, 100f, 0f),
            (true, 300f, 250f),
            (false, 200f, 0f),
            (true, 300f, 250f),
        });
        Assert.Equal(new[] { 350f, 850f, 900f }, wayLength);
    }

    [Fact]
    public void ARouteWithoutStationsIsOneEntryLong() =>
        Assert.Equal(new[] { 300f }, StopDistances.Compute(new[] { (false, 100f, 0f), (false, 200f, 0f) }));

    [Fact]
    public void AStationAtTheStartStopsWithinItsOwnPart() =>
        Assert.Equal(new[] { 250f, 600f, 650f },
            StopDistances.Compute(new[] { (true, 300f, 250f), (false, 0f, 0f), (true, 350f, 300f) }));
}
