/*
 * Checks the read-only way into JSON through JsonTree and JNode. Parse throws a JsonTreeException
 * on bad text, while TryParse returns false and a missing node. After that, lookups and
 * conversions don't fail: a wrong key, index or type gives a missing node, and a value that can't
 * be converted gives 0 or false. Callers can thus chain lookups without null checks and test
 * IsMissing at the end.
 */
using Commuter.Platform.Json;

namespace Commuter.Platform.Tests.Json;

public class JNodeTests
{
    /// <summary>
    /// The number 2.50 keeps its last zero when written back, which shows that a number's text is
    /// preserved rather than rebuilt from its value.
    /// </summary>
    private const string Sample = """{ "nil": null, "empty": "", "zero": 0, "text": "hi", "flag": false, "list": [1, 2.50, "x"], "inner": { "deep": { "leaf": 5 } } }""";

    [Theory]
    [InlineData("absent", JTag.Missing, "", "null")]
    [InlineData("nil", JTag.Null, "null", "null")]
    [InlineData("empty", JTag.String, "", "\"\"")]
    [InlineData("zero", JTag.Number, "0", "0")]
    [InlineData("text", JTag.String, "hi", "\"hi\"")]
    [InlineData("flag", JTag.Bool, "false", "false")]
    [InlineData("list", JTag.Array, "", "[1,2.50,\"x\"]")]
    public void MissingNullAndEmptyStringAreThreeDifferentThings(string key, JTag tag, string value, string text)
    {
        // Value is empty for both a missing node and an empty string, and ToString gives null for
        // both a missing and a null node. Only Tag, or IsMissing and IsNull, tells them apart.
        var node = JsonTree.Parse(Sample)[key];
        Assert.Equal(tag, node.Tag);
        Assert.Equal(tag == JTag.Missing, node.IsMissing);
        Assert.Equal(tag == JTag.Null, node.IsNull);
        Assert.Equal(value, node.Value);
        Assert.Equal(text, node.ToString());
    }

    /// <summary>
    /// Numbers inside strings are read too, with spaces around them ignored. Values beyond the int
    /// range stop at its ends instead of wrapping, so 1e12 gives int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData("3.9", 3)]
    [InlineData("-3.9", -3)]
    [InlineData("\"12\"", 12)]
    [InlineData("\" 7.8 \"", 7)]
    [InlineData("1e12", int.MaxValue)]
    [InlineData("-1e12", int.MinValue)]
    [InlineData("true", 1)]
    [InlineData("\"x\"", 0)]
    [InlineData("null", 0)]
    [InlineData("[]", 0)]
    public void AsIntTruncatesTowardZero(string json, int expected) =>
        Assert.Equal(expected, JsonTree.Parse($$"""{"v":{{json}}}""")["v"].AsInt);

    /// <summary>
    /// A string is true only if it spells true, in either case shown; \"yes\" is false. A number is
    /// true when it isn't zero.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("\"True\"", true)]
    [InlineData("\"false\"", false)]
    [InlineData("\"yes\"", false)]
    [InlineData("2", true)]
    [InlineData("0", false)]
    [InlineData("null", false)]
    public void AsBool(string json, bool expected) =>
        Assert.Equal(expected, JsonTree.Parse($$"""{"v":{{json}}}""")["v"].AsBool);

    [Fact]
    public void NumbersAndFloatsReadInvariantly()
    {
        // The point is the decimal sign whatever the machine's culture. \"1,5\" must give 0, not
        // 1.5 or 15.
        var n = JsonTree.Parse("""{"a": 1.25, "b": "0.5", "c": "1,5"}""");
        Assert.Equal(1.25f, n["a"].AsFloat);
        Assert.Equal(0.5f, n["b"].AsFloat);
        Assert.Equal(0f, n["c"].AsFloat);
        Assert.Equal("1.25", n["a"].Value);
    }

    [Fact]
    public void IndexingNeverAnswersNull()
    {
        var n = JsonTree.Parse(Sample);
        // Covers indexes past the end and below zero, a key asked of a string, a position asked of
        // an object, and steps taken onward from a missing or null node.
        Assert.True(n["list"][7].IsMissing);
        Assert.True(n["list"][-1].IsMissing);
        Assert.True(n["text"]["x"].IsMissing);
        Assert.True(n[0].IsMissing);
        Assert.True(n["absent"]["deeper"][3].IsMissing);
        Assert.True(n["nil"]["x"].IsMissing);
        Assert.Equal(5, n.Path("inner", "deep", "leaf").AsInt);
        Assert.True(n.Path("inner", "nope", "leaf").IsMissing);
        Assert.True(n["text"].AsObject.IsMissing);
        Assert.Equal(3, n["list"].AsArray.Count);
    }

    [Fact]
    public void IterationKeepsTextOrder()
    {
        // The keys are out of alphabetical order on purpose, so a sorted store would fail. Count
        // is the number of members or elements, and 0 for a scalar.
        var n = JsonTree.Parse("""{"z": 1, "a": [3, 4], "m": "x"}""");
        Assert.Equal(new[] { "z", "a", "m" }, n.Keys);
        Assert.Equal(new[] { "1", "[3,4]", "\"x\"" }, n.Pairs.Select(p => p.Value.ToString()));
        Assert.Equal(new[] { 3, 4 }, n["a"].Elements.Select(e => e.AsInt));
        Assert.Equal(3, n.Count);
        Assert.Equal(0, n["m"].Count);
        Assert.Empty(n["m"].Elements);
    }

    [Fact]
    public void CompactTextKeepsLettersUnescaped() =>
        Assert.Equal("""{"имя":"Поезд","n":[1,{"b":true}]}""", JsonTree.Parse("{ \"имя\" : \"Поезд\",\n \"n\": [ 1, { \"b\": true } ] }").ToString());

    /// <summary>
    /// The parser is strict: a trailing comma, single quotes, text after the document and a
    /// repeated key are all refused, the last so that neither value is silently lost.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{")]
    [InlineData("{\"a\":1,}")]
    [InlineData("nul")]
    [InlineData("{\"a\":1} {")]
    [InlineData("{'a':1}")]
    [InlineData("{\"a\":1,\"a\":2}")]
    public void BadTextThrowsOrFlags(string text)
    {
        Assert.Throws<JsonTreeException>(() => JsonTree.Parse(text));
        Assert.False(JsonTree.TryParse(text, out var node));
        Assert.True(node.IsMissing);
    }

    [Fact]
    public void ScalarDocumentsParse()
    {
        // The root may be a scalar or an array as well as an object.
        Assert.Equal("x", JsonTree.Parse("\"x\"").Value);
        Assert.True(JsonTree.Parse("null").IsNull);
        Assert.True(JsonTree.TryParse("[1]", out var a) && a[0].AsInt == 1);
    }
}
