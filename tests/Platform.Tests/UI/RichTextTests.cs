/*
 * Exercises RichText.Parse, which turns tagged source text into a list of styled spans. Most style
 * checks go through Describe, which flattens the spans into one string so that a whole parse can
 * be compared at a glance; the colour tests look at the spans directly. Tags that are malformed or
 * unpaired are expected to survive as literal text, so no character the user typed is lost. The
 * tests share no state and need no scene.
 */
using Commuter.Platform.Mathx;
using Commuter.Platform.UI;

namespace Commuter.Platform.Tests.UI;

public class RichTextTests
{
    /// Spans written as "text|flags" where flags are c (coloured), b (bold), i (italic), sN (size N).
    private static string Describe(string source)
    {
        var parts = new List<string>();
        foreach (var s in RichText.Parse(source))
        {
            // The flag order is fixed as c, b, i, s, so expected strings must follow it: bold at
            // size 30 is "bs30", never "s30b". A size of 0 or less counts as not set.
            var flags = (s.hasColor ? "c" : "") + (s.bold ? "b" : "") + (s.italic ? "i" : "") + (s.size > 0 ? "s" + s.size : "");
            parts.Add(flags.Length == 0 ? s.text : s.text + "|" + flags);
        }
        // Spaces inside spans are kept, so "a " followed by a bold span reads "a  / bold|b" with
        // two spaces before the slash.
        return string.Join(" / ", parts);
    }

    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("a <b>bold</b> word", "a  / bold|b /  word")]
    [InlineData("<color=#FF0000>red</color>", "red|c")]
    [InlineData("<color=red><b>x</b>y</color>", "x|cb / y|c")]
    [InlineData("<size=30>big <b>bold</b></size>", "big |s30 / bold|bs30")]
    [InlineData("<i>it</i>", "it|i")]
    [InlineData("<b>a<size=12>b</size>c</b>", "a|b / b|bs12 / c|b")]
    public void NestedTagsStyleTheirSpans(string source, string expected) => Assert.Equal(expected, Describe(source));

    /// <summary>
    /// The texts are joined before comparing, so these cases check that nothing is dropped, the
    /// closing tag included, without fixing how many spans the parser makes.
    /// </summary>
    [Theory]
    [InlineData("a < b > c")]                       // not a tag name
    [InlineData("<colour=red>x</colour>")]          // unknown tag
    [InlineData("<color=#12345>x</color>")]         // bad hex length
    [InlineData("<color=notacolour>x</color>")]     // unknown colour name
    [InlineData("<size=big>x</size>")]              // size not a number
    [InlineData("<b=1>x</b>")]                      // bold takes no value
    [InlineData("1 < 2")]                           // no closing bracket
    public void MalformedTagsStayAsText(string source) =>
        Assert.Equal(source, string.Concat(RichText.Parse(source).Select(s => s.text)));

    [Theory]
    [InlineData("<b>never closed", "<b>never closed")]
    [InlineData("closed</b> only", "closed</b> only")]
    [InlineData("<b>x</i>", "<b>x</i>")]
    [InlineData("<b><i>x</b></i>", "<b> / x</b>|i")]     // crossed: only the inner pair holds
    public void UnpairedTagsAreShownAsWritten(string source, string expected) => Assert.Equal(expected, Describe(source));

    /// <summary>
    /// Six hex digits give full alpha, while eight carry their own: 80 hex is 128. Single also
    /// proves that a tag pair leaves no empty span beside the text.
    /// </summary>
    [Theory]
    [InlineData("<color=#FF000080>x</color>", 255, 0, 0, 128)]
    [InlineData("<color=#00ff00>x</color>", 0, 255, 0, 255)]
    [InlineData("<color=\"blue\">x</color>", 0, 0, 255, 255)]
    [InlineData("<color=orange>x</color>", 255, 165, 0, 255)]
    public void ColourTagsReadHexAndNames(string source, int r, int g, int b, int a) =>
        Assert.Equal(new Color32((byte)r, (byte)g, (byte)b, (byte)a), RichText.Parse(source).Single().color);

    [Fact]
    public void InnermostColourWins()
    {
        var spans = RichText.Parse("<color=red>a<color=blue>b</color>c</color>");
        Assert.Equal(new[] { "a", "b", "c" }, spans.Select(s => s.text));
        Assert.Equal(new Color32(0, 0, 255), spans[1].color);
        // Closing the inner tag has to bring back the enclosing colour, not the default one.
        Assert.Equal(new Color32(255, 0, 0), spans[2].color);
    }

    [Fact]
    public void RichTextOffKeepsTagsAsText() =>
        Assert.Equal("<b>x</b>", RichText.Parse("<b>x</b>", richText: false).Single().text);
}
