/*
 * Checks the mapping between stored integer key codes and the Key enum in both directions. ToKey
 * turns unknown or negative codes into Key.None, and ToCode gives the one code to store for a key.
 */
using Commuter.Platform.Input;

namespace Commuter.Platform.Tests.Input;

public class LegacyKeyCodesTests
{
    [Theory]
    [InlineData(97, Key.A)]
    [InlineData(113, Key.Q)]
    [InlineData(122, Key.Z)]
    [InlineData(81, Key.Q)]      // an upper-case letter reads as its key
    [InlineData(48, Key.Digit0)]
    [InlineData(32, Key.Space)]
    [InlineData(27, Key.Escape)]
    [InlineData(13, Key.Enter)]
    [InlineData(273, Key.Up)]
    [InlineData(282, Key.F1)]
    [InlineData(304, Key.LeftShift)]
    [InlineData(256, Key.None)]
    [InlineData(0, Key.None)]
    [InlineData(-5, Key.None)]
    [InlineData(1234, Key.None)]
    public void StoredCodesMapToKeys(int code, Key key) => Assert.Equal(key, LegacyKeyCodes.ToKey(code));

    [Fact]
    public void EveryKeyRoundTripsThroughItsCode()
    {
        // The full name is needed because plain Input would mean this test's own namespace.
        // Several codes may read as one key, such as 81 and 113 for Q, so only key to code and
        // back must agree, not code to key and back.
        foreach (var key in Commuter.Platform.Input.Input.allKeys)
            Assert.Equal(key, LegacyKeyCodes.ToKey(LegacyKeyCodes.ToCode(key)));
        Assert.Equal(256, LegacyKeyCodes.ToCode(Key.None));
    }

    [Fact]
    public void AllKeysAreInCodeOrderWithoutNone()
    {
        // These are the enum's own values, cast directly and not passed through ToCode. Sorted and
        // free of duplicates together mean strictly rising.
        var codes = Commuter.Platform.Input.Input.allKeys.Select(k => (int)k).ToList();
        Assert.DoesNotContain(0, codes);
        Assert.Equal(codes.OrderBy(c => c), codes);
        Assert.Equal(codes.Distinct().Count(), codes.Count);
    }
}
