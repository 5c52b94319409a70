using Commuter.World;

namespace Commuter.Tests.World;

public class DerailRuleTests
{
    // Limits 20 (safe below) and 30 (sure above), two rounds a second: the chance is ((v − 20) / 10)².
    [Theory]
    [InlineData(19.9f, 0f, false)]
    [InlineData(25f, 0.24f, true)]
    [InlineData(25f, 0.25f, false)]
    [InlineData(30f, 0.99f, true)]
    [InlineData(30.1f, 1f, true)]
    public void BetweenTheLimitsTheChanceGrowsWithTheSquareOfTheShare(float speed, float draw, bool derails) =>
        Assert.Equal(derails, DerailRule.Derails(speed, 20f, 30f, draw, 2));

    [Theory]
    [InlineData(20f, false)]
    [InlineData(20.1f, true)]
    public void WithoutAnUpperBandTheLowerLimitIsSharp(float speed, bool derails) =>
        Assert.Equal(derails, DerailRule.Derails(speed, 20f, 20f, 0.5f, 2));
}
