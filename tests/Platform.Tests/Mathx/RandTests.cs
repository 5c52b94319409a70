/*
 * Pins the range rules of Rand: int ranges exclude their maximum, float ranges include it, and
 * NextValue stays below one. Int ranges are sampled many times from a fixed seed, and the set of
 * values seen is compared with the exact expected set. Float ends are too rare to hit by sampling,
 * so ScriptedRand overrides NextDouble, the source the other draws are built on, to force them.
 */
using System.Numerics;
using Commuter.Platform.Mathx;

namespace Commuter.Platform.Tests.Mathx;

public class RandTests
{
    /// Answers the given unit draws in turn, to pin the range ends.
    internal sealed class ScriptedRand : Rand
    {
        private readonly Queue<double> draws;
        public ScriptedRand(params double[] draws) => this.draws = new Queue<double>(draws);
        /// <summary>
        /// Dequeue throws once the script is used up, so a test must supply at least as many draws
        /// as the code under test takes.
        /// </summary>
        public override double NextDouble() => draws.Dequeue();
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    public void IntRangeExcludesItsMaximumButReachesTheRest(int min, int maxExclusive)
    {
        var rand = new Rand(11);
        var seen = new HashSet<int>();
        // With at most four possible values, 2000 draws leave practically no chance of missing
        // one, and the fixed seed makes the outcome repeatable.
        for (var i = 0; i < 2000; i++) seen.Add(rand.NextRange(min, maxExclusive));
        Assert.Equal(Enumerable.Range(min, maxExclusive - min), seen.Order());
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-1, 1)]
    public void RangeInclusiveReachesBothEnds(int min, int max)
    {
        var rand = new Rand(3);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++) seen.Add(rand.NextRangeInclusive(min, max));
        Assert.Equal(Enumerable.Range(min, max - min + 1), seen.Order());
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(4, 1)]
    public void EmptyIntRangesAnswerTheMinimum(int min, int max)
    {
        var rand = new Rand(1);
        Assert.Equal(min, rand.NextRange(min, max));
        // The inclusive maximum is lowered by one to make the range empty: for (4, 4) it becomes 4
        // to 3. Passing 4 itself would be a valid range of one value.
        Assert.Equal(min, rand.NextRangeInclusive(min, max - 1));
    }

    /// <summary>
    /// As a float, 0.99999999999 rounds to 1, which gives 2 + 3 * 1 = 5. Reversed bounds follow the
    /// same formula: 5 + 0.5 * (2 - 5) = 3.5.
    /// </summary>
    [Theory]
    [InlineData(0.0, 2f, 5f, 2f)]
    [InlineData(0.99999999999, 2f, 5f, 5f)]     // the float range includes its maximum
    [InlineData(0.5, 5f, 2f, 3.5f)]             // reversed bounds still land between them
    public void FloatRangeIncludesBothEnds(double draw, float min, float max, float expected) =>
        Assert.Equal(expected, new ScriptedRand(draw).NextRange(min, max), 4);

    /// <summary>
    /// The largest float below one is about 0.99999994, so a plain cast of this draw would return
    /// exactly 1 and break the bound.
    /// </summary>
    [Fact]
    public void ValueStaysBelowOneEvenWhenTheDrawRoundsUp() =>
        Assert.True(new ScriptedRand(0.99999999999).NextValue() < 1f);

    [Fact]
    public void SameSeedSameSequence()
    {
        var a = new Rand(42);
        var b = new Rand(42);
        for (var i = 0; i < 20; i++) Assert.Equal(a.NextRange(0, 1000), b.NextRange(0, 1000));
    }

    [Fact]
    public void PickAndSphereAndRotation()
    {
        var rand = new Rand(5);
        var list = new[] { "a", "b", "c" };
        var picked = new HashSet<string>();
        for (var i = 0; i < 200; i++) picked.Add(rand.NextPick(list));
        Assert.Equal(3, picked.Count);
        // An empty list has no element to return, so the call throws instead of giving a default.
        Assert.Throws<ArgumentException>(() => rand.NextPick(Array.Empty<int>()));
        for (var i = 0; i < 200; i++) Assert.True(rand.NextInsideUnitSphere().LengthSquared() <= 1f);
        Assert.Equal(1f, rand.NextRotation().Length(), 4);
    }
}
