namespace Commuter.Platform.UI;

/// The font metrics every text layout uses; the window host replaces them with the real font's at start-up.
public static class UiFonts
{
    public static IFontMetrics metrics = HeadlessFontMetrics.instance;
}
