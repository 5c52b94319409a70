/*
 * Checks the helpers that wrap text in rich-text tags and pad short numbers with dim leading
 * symbols. The padding exists as a method returning a string and as one writing into a SpanText,
 * and both must give the same result.
 */
using Commuter.Core;
using Commuter.Game;

namespace Commuter.Tests.Game;

public class AdditiveEffectTextTests
{
    /// <summary>
    /// The padding is maxSymbol minus the text length, so 3 and "7" give two zeros. With nothing
    /// missing no tag is written, and longer text is not cut.
    /// </summary>
    [Theory]
    [InlineData(2, "12", "#808080aa", '0', "12")]
    [InlineData(2, "123", "#808080aa", '0', "123")]
    [InlineData(2, "7", "#808080aa", '0', "<color=#808080aa>0</color>7")]
    [InlineData(3, "7", "#808080aa", '0', "<color=#808080aa>00</color>7")]
    [InlineData(3, "", "#6D6D6D", '-', "<color=#6D6D6D>---</color>")]
    [InlineData(0, "5", "#fff", '0', "5")]
    public void AShortNumberIsLedByDimSymbols(int maxSymbol, string text, string colour, char symbol, string expected)
    {
        Assert.Equal(expected, AdditiveEffectText.AdditivShadowNumber(maxSymbol, text, colour, symbol));
        // The longest expected result has 28 characters, so it fits the 64 on the stack.
        var line = new SpanText(stackalloc char[64]);
        AdditiveEffectText.WriteShadowNumber(ref line, maxSymbol, text, colour, symbol);
        Assert.Equal(expected, line.ToString());
    }

    [Fact]
    public void TheTagsWrapTheirText()
    {
        Assert.Equal("<color=red>a</color>", AdditiveEffectText.ReColorText("a", "red"));
        Assert.Equal("<size=40>a</size>", AdditiveEffectText.ResizeText("a", 40));
        Assert.Equal("<b>a</b>", AdditiveEffectText.BoldText("a"));
    }
}
