using System.Numerics;
using Commuter.Platform.Mathx;

namespace Commuter.Platform.UI;

/// Text in the rect, laid out by `TextLayout` over `UiFonts.metrics`; rich-text colour tags keep their colour and take
/// the text colour's alpha. The layout is redone only when the text, a setting or the rect's size changes. The
/// characters live in the text's own buffer: `SetText` from a reused buffer, parse and layout allocate nothing.
public sealed class Text : Graphic
{
    private readonly TextChars chars = new();

    public int fontSize = 14;
    public FontStyle fontStyle = FontStyle.Normal;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;
    public float lineSpacing = 1f;
    public bool supportRichText = true;
    public bool resizeTextForBestFit;
    public int resizeTextMinSize = 10;
    public int resizeTextMaxSize = 40;

    private readonly TextLayout layout = new();
    private readonly RichTextParser parser = new();
    private readonly List<TextSpan> spans = new(4);
    private bool spansValid;
    private bool parsedRich;
    private TextSettings laidOut;
    private IFontMetrics? laidOutWith;
    private bool layoutValid;

    public string text
    {
        get => chars.text;
        set { if (chars.Set(value)) spansValid = false; }
    }

    /// Copies the characters in; the same characters again change nothing.
    public void SetText(ReadOnlySpan<char> value)
    {
        if (chars.Set(value)) spansValid = false;
    }

    /// The size the text was drawn at: `fontSize`, or the best-fit result.
    public int bestFitSize => Layout().fontSize;

    /// Unconstrained size of the text: the widest line with no wrapping, and the height wrapped to the rect's width.
    public float preferredWidth
    {
        get
        {
            var s = Settings();
            s.horizontalOverflow = HorizontalWrapMode.Overflow;
            s.bestFit = false;
            var probe = new TextLayout();
            probe.Build(Spans(), s, UiFonts.metrics);
            return probe.preferredWidth;
        }
    }

    public float preferredHeight => Layout().preferredHeight;

    /// The laid-out runs, for tests and measuring.
    public TextLayout Layout()
    {
        var s = Settings();
        var spanList = Spans();
        if (!layoutValid || laidOutWith != UiFonts.metrics || !Same(s, laidOut))
        {
            layout.Build(spanList, s, UiFonts.metrics);
            laidOut = s;
            laidOutWith = UiFonts.metrics;
            layoutValid = true;
        }
        return layout;
    }

    internal override void Draw(UiDrawContext context, Color32 drawColor)
    {
        var l = Layout();
        var r = rectTransform.rect;
        var bold = fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        foreach (var run in l.runs)
        {
            var c = run.hasColor ? run.color with { a = (byte)(run.color.a * drawColor.a / 255) } : drawColor;
            context.Text(run.chars, new Vector2(r.xMin + run.x, r.yMax - run.y), run.fontSize, c, bold || run.bold);
        }
    }

    private List<TextSpan> Spans()
    {
        if (!spansValid || parsedRich != supportRichText)
        {
            parser.Parse(chars.span, supportRichText, spans);
            spansValid = true;
            parsedRich = supportRichText;
            layoutValid = false;
        }
        return spans;
    }

    private TextSettings Settings()
    {
        var size = rectTransform.rect.size;
        return new TextSettings(size.X, size.Y, fontSize)
        {
            lineSpacing = lineSpacing, alignment = alignment, horizontalOverflow = horizontalOverflow,
            verticalOverflow = verticalOverflow, bestFit = resizeTextForBestFit, minSize = resizeTextMinSize, maxSize = resizeTextMaxSize,
        };
    }

    private static bool Same(in TextSettings a, in TextSettings b) =>
        a.width == b.width && a.height == b.height && a.fontSize == b.fontSize && a.lineSpacing == b.lineSpacing
        && a.alignment == b.alignment && a.horizontalOverflow == b.horizontalOverflow && a.verticalOverflow == b.verticalOverflow
        && a.bestFit == b.bestFit && a.minSize == b.minSize && a.maxSize == b.maxSize;
}
