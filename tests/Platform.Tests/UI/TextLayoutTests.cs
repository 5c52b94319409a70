using Commuter.Platform.UI;

namespace Commuter.Platform.Tests.UI;

/// Headless metrics: most glyphs half an em wide, spaces and narrow ones a quarter; lines 1.25 em.
public class TextLayoutTests
{
    private static TextLayout Lay(string text, TextSettings s)
    {
        var layout = new TextLayout();
        layout.Build(RichText.Parse(text), s, HeadlessFontMetrics.instance);
        return layout;
    }

    private static string[] Lines(TextLayout layout) =>
        layout.runs.GroupBy(r => r.line).Select(g => string.Concat(g.Select(r => r.text))).ToArray();

    [Theory]
    [InlineData("aaaa bbbb", 100, new[] { "aaaa bbbb" })]          // 8 em-halves + space = 4.25 em = 85 px at 20
    [InlineData("aaaa bbbb", 60, new[] { "aaaa", "bbbb" })]        // breaks at the space, which is dropped
    [InlineData("aaaaaaaa", 60, new[] { "aaaaaa", "aa" })]         // a long word breaks inside
    [InlineData("a\nb", 100, new[] { "a", "b" })]
    [InlineData("aa bb cc", 55, new[] { "aa bb", "cc" })]
    public void WrapsAtSpaces(string text, float width, string[] expected)
    {
        var layout = Lay(text, new TextSettings(width, 500, 20));
        Assert.Equal(expected, Lines(layout));
    }

    [Fact]
    public void OverflowKeepsOneLine()
    {
        var s = new TextSettings(20, 500, 20) { horizontalOverflow = HorizontalWrapMode.Overflow };
        Assert.Single(Lines(Lay("aaaa bbbb", s)));
    }

    [Fact]
    public void TruncateDropsLinesBelowTheBox()
    {
        var s = new TextSettings(100, 60, 20);                        // 25 px lines: two fit
        Assert.Equal(new[] { "a", "b" }, Lines(Lay("a\nb\nc", s)));
        s.verticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal(3, Lines(Lay("a\nb\nc", s)).Length);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 0)]
    [InlineData(TextAnchor.UpperCenter, 40, 0)]
    [InlineData(TextAnchor.UpperRight, 80, 0)]
    [InlineData(TextAnchor.MiddleLeft, 0, 37.5f)]
    [InlineData(TextAnchor.MiddleCenter, 40, 37.5f)]
    [InlineData(TextAnchor.LowerRight, 80, 75)]
    public void AlignmentOffsetsTheLine(TextAnchor anchor, float x, float y)
    {
        // "ab" is 20 px wide and 25 px tall in a 100 x 100 box.
        var run = Lay("ab", new TextSettings(100, 100, 20) { alignment = anchor }).runs.Single();
        Assert.Equal(x, run.x, 3);
        Assert.Equal(y, run.y, 3);
    }

    [Fact]
    public void MixedSizesShareABaseline()
    {
        var runs = Lay("a<size=40>B</size>", new TextSettings(500, 500, 20)).runs;
        Assert.Equal(2, runs.Count);
        Assert.Equal(runs[1].y + 40, runs[0].y + 20, 3);
        Assert.Equal(10, runs[1].x, 3);
    }

    [Theory]
    [InlineData("abcd", 100, 100, 10, 40, 40)]     // max size fits: 4 * 0.5 * 40 = 80 wide
    [InlineData("abcdefgh", 100, 100, 10, 40, 25)] // 8 half-ems in 100 px: 25
    [InlineData("abcd efgh", 100, 100, 10, 60, 40)] // two lines of 4 at 40 (80 wide, 100 tall)
    [InlineData("abcdefghijklmnop", 20, 20, 10, 40, 10)] // nothing fits: the minimum
    public void BestFitTakesTheLargestSizeThatFits(string text, float w, float h, int min, int max, int expected)
    {
        var layout = Lay(text, new TextSettings(w, h, 14) { bestFit = true, minSize = min, maxSize = max });
        Assert.Equal(expected, layout.fontSize);
    }

    [Fact]
    public void BestFitRespectsLineSpacing()
    {
        var tight = Lay("a\nb", new TextSettings(100, 50, 14) { bestFit = true, minSize = 1, maxSize = 100 });
        var loose = Lay("a\nb", new TextSettings(100, 50, 14) { bestFit = true, minSize = 1, maxSize = 100, lineSpacing = 2 });
        Assert.Equal(20, tight.fontSize);
        Assert.Equal(13, loose.fontSize);   // the last line is a full line: 2.5 em + 1.25 em = 3.75 em <= 50
    }
}
