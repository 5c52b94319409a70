namespace Commuter.Platform.UI;

/// Deterministic metrics for headless runs and tests: a quarter em for narrow glyphs and spaces, three quarters for
/// wide ones, half an em for the rest; lines 1.25 em apart with the baseline one em down.
public sealed class HeadlessFontMetrics : IFontMetrics
{
    public static readonly HeadlessFontMetrics instance = new();

    public float Advance(int codePoint, float fontSize) => fontSize * Width(codePoint);

    public float LineHeight(float fontSize) => fontSize * 1.25f;

    public float Ascent(float fontSize) => fontSize;

    private static float Width(int c) => c switch
    {
        ' ' or 'i' or 'l' or 'j' or '.' or ',' or ':' or ';' or '\'' or '!' or '|' => 0.25f,
        'm' or 'w' or 'M' or 'W' or '@' => 0.75f,
        _ => 0.5f,
    };
}
