namespace Commuter.Platform.UI;

/// What a text layout needs besides the spans: the box (width, height) and the text's settings.
public struct TextSettings
{
    public float width, height;
    public int fontSize;
    public float lineSpacing;
    public TextAnchor alignment;
    public HorizontalWrapMode horizontalOverflow;
    public VerticalWrapMode verticalOverflow;
    public bool bestFit;
    public int minSize, maxSize;

    public TextSettings(float width, float height, int fontSize)
    {
        this.width = width;
        this.height = height;
        this.fontSize = fontSize;
        lineSpacing = 1f;
        alignment = TextAnchor.UpperLeft;
        horizontalOverflow = HorizontalWrapMode.Wrap;
        verticalOverflow = VerticalWrapMode.Truncate;
        minSize = 10;
        maxSize = 40;
    }
}
