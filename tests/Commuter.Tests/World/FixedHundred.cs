using Commuter.Platform.Mathx;

namespace Commuter.Tests.World;

/// A random source with its 0-to-99 draw fixed (the one that sends the oncoming train); every other draw as seeded.
public sealed class FixedHundred(int draw, int seed) : Rand(seed)
{
    public override int NextRange(int min, int maxExclusive) =>
        min == 0 && maxExclusive == 100 ? draw : base.NextRange(min, maxExclusive);
}
