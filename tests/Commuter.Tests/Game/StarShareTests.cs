using Commuter.Game;

namespace Commuter.Tests.Game;

public sealed class StarShareTests
{
    [Theory]
    [InlineData(1f, 3, 0, 3, false, 1f, 3)]        // every stop green
    [InlineData(1f, 0, 0, 3, false, 0.6667f, 2)]   // every stop yellow
    [InlineData(1f, 0, 3, 3, false, 0.3333f, 1)]   // every stop red
    [InlineData(1f, 2, 0, 3, false, 0.8889f, 2)]   // one yellow among greens
    [InlineData(0f, 0, 0, 2, false, 0f, 0)]        // every station missed
    [InlineData(0.5f, 1, 0, 2, false, 0.5f, 1)]    // one green, one missed
    [InlineData(1f, 3, 0, 3, true, 0f, 0)]         // derailed
    [InlineData(1f, 0, 0, 0, false, 0f, 0)]        // a route without a second station
    public void EachStopIsWorthItsGrade(float koefMg, int green, int red, int stops, bool crashed, float share, int stars)
    {
        float percentWin = StarShare.PercentWin(koefMg, green, red, stops, crashed);
        Assert.Equal(share, percentWin, 0.0003f);
        Assert.Equal(stars, WinStars.LitCount(3, percentWin));
    }
}
