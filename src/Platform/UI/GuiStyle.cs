using System.Numerics;

namespace Commuter.Platform.UI;

/// Looks of an immediate-mode control: font size (0 = the skin's 14), style, colours, alignment, padding, wrapping.
public sealed class GuiStyle
{
    public const int defaultFontSize = 14;

    public string name = "";
    public int fontSize;
    public FontStyle fontStyle;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public bool wordWrap;
    public bool richText;
    public GuiStyleState normal = new();
    public GuiStyleState hover = new();
    public GuiStyleState active = new();
    public RectOffset padding = new(4, 4, 3, 3);
    public float fixedWidth, fixedHeight;

    public GuiStyle() { }

    /// A copy to change without touching the original.
    public GuiStyle(GuiStyle other)
    {
        name = other.name;
        fontSize = other.fontSize;
        fontStyle = other.fontStyle;
        alignment = other.alignment;
        wordWrap = other.wordWrap;
        richText = other.richText;
        normal = other.normal.Copy();
        hover = other.hover.Copy();
        active = other.active.Copy();
        padding = new RectOffset(other.padding.left, other.padding.right, other.padding.top, other.padding.bottom);
        fixedWidth = other.fixedWidth;
        fixedHeight = other.fixedHeight;
    }

    internal int size => fontSize > 0 ? fontSize : defaultFontSize;
    internal bool bold => fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;

    /// The size the content needs on one line, padding included.
    public Vector2 CalcSize(GuiContent content)
    {
        var layout = GuiText.Measure(content.text, this, float.MaxValue);
        var w = fixedWidth > 0 ? fixedWidth : layout.preferredWidth + padding.horizontal;
        var h = fixedHeight > 0 ? fixedHeight : Math.Max(layout.preferredHeight, UiFonts.metrics.LineHeight(size)) + padding.vertical;
        return new Vector2(w, h);
    }

    /// The height the content needs at a width (wrapping when `wordWrap`).
    public float CalcHeight(GuiContent content, float width)
    {
        if (fixedHeight > 0) return fixedHeight;
        var layout = GuiText.Measure(content.text, this, wordWrap ? width - padding.horizontal : float.MaxValue);
        return Math.Max(layout.preferredHeight, UiFonts.metrics.LineHeight(size)) + padding.vertical;
    }
}
