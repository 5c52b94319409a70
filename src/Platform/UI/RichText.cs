namespace Commuter.Platform.UI;

/// Splits text with `<color=…>`, `<b>`, `<i>` and `<size=N>` tags into styled spans. A tag that is not understood,
/// a closing tag without its opening one and an opening tag never closed are shown as written.
public static class RichText
{
    /// Spans of their own: each call parses with a parser of its own.
    public static List<TextSpan> Parse(string text, bool richText = true)
    {
        var spans = new List<TextSpan>();
        new RichTextParser().Parse(text, richText, spans);
        return spans;
    }
}
