/*
 * Checks how a win share becomes lit stars. The table tests the pure count alone; the second class
 * runs the component on a headless host, where the same count decides which objects of two
 * parallel lists are active.
 */
using Commuter.Game;
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;

namespace Commuter.Tests.Game;

public class WinStarsCountTests
{
    [Theory]
    [InlineData(3, 1f, 3)]
    [InlineData(3, 0.5f, 1)]     // 1.5 stars: whole part only
    [InlineData(3, 0.34f, 1)]
    [InlineData(3, 0.33f, 0)]    // 0.99 of a star
    [InlineData(3, 0.7f, 2)]
    [InlineData(5, 0.6f, 3)]
    [InlineData(3, 0f, 0)]
    [InlineData(3, 2f, 3)]       // never more than there are
    [InlineData(3, -0.5f, 0)]
    [InlineData(0, 1f, 0)]
    public void TheLitCountIsTheWholePartOfTheShare(int stars, float percentWin, int count) =>
        Assert.Equal(count, WinStars.LitCount(stars, percentWin));
}

[Collection("Scene")]
public class WinStarsTests
{
    [Fact]
    public void TheFirstStarsLightAndTheirDisabledTwinsHide()
    {
        using var host = new HeadlessHost();
        var win = new SceneObject("WinStars").AddComponent<WinStars>();
        // Instance is already set once the component is added, before a frame has run.
        Assert.Same(win, WinStars.Instance);
        Assert.Empty(win.stars);
        Assert.Empty(win.starsDisabled);
        for (int i = 0; i < 3; i++)
        {
            var star = new SceneObject("Star" + i);
            // The lit star starts off, so the call has to switch it: 3 × 0.7 = 2.1 lights indexes
            // 0 and 1 and leaves index 2 to its twin.
            star.SetActive(false);
            win.stars.Add(star);
            win.starsDisabled.Add(new SceneObject("StarOff" + i));
        }
        win.percentWin = 0.7f;

        win.CalculateWinStar();

        Assert.Equal(new[] { true, true, false }, win.stars.Select(s => s.activeSelf));
        Assert.Equal(new[] { false, false, true }, win.starsDisabled.Select(s => s.activeSelf));
    }
}
