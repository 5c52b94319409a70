/*
 * Pins how JsonRecords maps JSON text onto the public fields of a plain class and back again.
 * Reading keeps the values set by the class's initialisers wherever the text has no matching key,
 * so the asserts compare against those defaults. Writing is compared as whole strings, which makes
 * spacing, key order and number format part of the contract. Malformed text goes through both the
 * throwing and the Try entry point.
 */
using Commuter.Platform.Json;

namespace Commuter.Platform.Tests.Json;

public class JsonRecordsTests
{
    /// <summary>
    /// Declaration order matters here, because WritesCompactInFieldOrder expects the keys in this
    /// order. The non-zero initialisers let a kept default be told apart from a zeroed field.
    /// </summary>
    public sealed class Balance
    {
        public int one = 1;
        public string name = "default";
        public int[] counts = { 9 };
        public long ServerTime;
        public float ratio = 0.5f;
    }

    [Fact]
    public void AbsentKeysKeepDefaultsAndUnknownKeysAreIgnored()
    {
        var r = JsonRecords.FromJson<Balance>("""{"name":"x","extra":{"deep":[1,2]},"unknown":3}""");
        Assert.Equal("x", r.name);
        Assert.Equal(1, r.one);
        Assert.Equal(new[] { 9 }, r.counts);
        Assert.Equal(0.5f, r.ratio);
    }

    [Fact]
    public void KeysMatchByExactCase()
    {
        // Both wrong-case keys carry values that differ from the defaults, so a case-blind match
        // would show. 1700000000123 does not fit an int, so the long must be read at full width.
        var r = JsonRecords.FromJson<Balance>("""{"servertime":5,"ONE":7,"ServerTime":1700000000123}""");
        Assert.Equal(1700000000123L, r.ServerTime);
        Assert.Equal(1, r.one);
    }

    [Fact]
    public void QuotedNumbersAreRead() =>
        Assert.Equal(4, JsonRecords.FromJson<Balance>("""{"one":"4"}""").one);

    [Fact]
    public void WritesCompactInFieldOrder() =>
        Assert.Equal("""{"one":1,"name":"default","counts":[9],"ServerTime":0,"ratio":0.5}""", JsonRecords.ToJson(new Balance()));

    [Fact]
    public void RoundTripsAndSurvivesNonFiniteFloats()
    {
        // JSON has no literal for NaN, so the test asks only that the writer's form reads back as
        // NaN. The quote and the Cyrillic letter exercise string escaping.
        var r = new Balance { name = "Ж\"q", counts = new[] { 1, 2 }, ratio = float.NaN };
        var back = JsonRecords.FromJson<Balance>(JsonRecords.ToJson(r));
        Assert.Equal(r.name, back.name);
        Assert.Equal(r.counts, back.counts);
        Assert.True(float.IsNaN(back.ratio));
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"one\":")]
    [InlineData("{\"one\":\"many\"}")]
    [InlineData("[1,2]")]
    public void BadTextThrowsOurException(string text)
    {
        Assert.Throws<JsonTreeException>(() => JsonRecords.FromJson<Balance>(text));
        Assert.False(JsonRecords.TryFromJson<Balance>(text, out _));
    }

    [Fact]
    public void DictionariesWriteInTheirOrderWithRunTimeTypes()
    {
        // The values are typed object?, so the writer has to go by run-time type: "1" stays quoted
        // while 2 does not, and 0.1f must not print as its widened double, 0.10000000149.
        var pairs = new List<KeyValuePair<string, object?>>
        {
            new("event", "StarLevel"),
            new("LevelNum", "1"),
            new("n", 2),
            new("f", 0.1f),
            new("ok", true),
            new("none", null),
            new("nested", new Dictionary<string, object?> { ["a"] = 1 }),
        };
        Assert.Equal("""{"event":"StarLevel","LevelNum":"1","n":2,"f":0.1,"ok":true,"none":null,"nested":{"a":1}}""",
            JsonRecords.DictionaryToJson(pairs));
        Assert.Equal("""{"k":"v"}""", JsonRecords.DictionaryToJson(new Dictionary<string, string> { ["k"] = "v" }));
    }
}
