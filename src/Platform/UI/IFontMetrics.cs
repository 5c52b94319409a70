namespace Commuter.Platform.UI;

/// Glyph metrics the text layout runs on, in pixels at a given font size. The window host implements it over the
/// loaded font with the same numbers its text drawing uses (advance = glyph advance * size / base size + spacing 0).
public interface IFontMetrics
{
    /// Horizontal advance of one code point.
    float Advance(int codePoint, float fontSize);

    /// Distance between the tops of two lines at line spacing 1.
    float LineHeight(float fontSize);

    /// Distance from a line's top to its baseline.
    float Ascent(float fontSize);
}
