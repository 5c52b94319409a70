/*
 * Checks that the static draws go through the replaceable Rand.shared, and that a scripted
 * generator left there by one HeadlessHost is gone under the next.
 */
using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;

namespace Commuter.Platform.Tests.Mathx;

[Collection("Scene")]
public sealed class SharedRandTests
{
    [Fact]
    public void SharedDrawsComeFromTheReplaceableGenerator()
    {
        using (new HeadlessHost())
        {
            Rand.shared = new RandTests.ScriptedRand(0.75, 0.0);
            Assert.Equal(0.75f, Rand.value);
            Assert.Equal(-1f, Rand.Range(-1f, 1f));
        }
        using var host = new HeadlessHost();
        Assert.IsNotType<RandTests.ScriptedRand>(Rand.shared);
    }
}
