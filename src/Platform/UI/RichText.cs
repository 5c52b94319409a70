using System.Globalization;
using Commuter.Platform.Mathx;

namespace Commuter.Platform.UI;

/// Splits text with `<color=…>`, `<b>`, `<i>` and `<size=N>` tags into styled spans. A tag that is not understood,
/// a closing tag without its opening one and an opening tag never closed are shown as written.
public static class RichText
{
    private enum TagKind { Color, Bold, Italic, Size }

    private struct Token
    {
        public int start, length;
        public bool isTag, closing, matched;
        public TagKind kind;
        public Color32 color;
        public float size;
    }

    public static List<TextSpan> Parse(string text, bool richText = true)
    {
        var spans = new List<TextSpan>();
        if (string.IsNullOrEmpty(text)) return spans;
        if (!richText)
        {
            spans.Add(new TextSpan(text, false, default, false, false, 0));
            return spans;
        }
        var tokens = Tokenize(text);
        MatchPairs(tokens);
        BuildSpans(text, tokens, spans);
        return spans;
    }

    private static List<Token> Tokenize(string text)
    {
        var tokens = new List<Token>();
        var i = 0;
        var textStart = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryReadTag(text, i, out var tag))
            {
                if (i > textStart) tokens.Add(new Token { start = textStart, length = i - textStart });
                tokens.Add(tag);
                i += tag.length;
                textStart = i;
            }
            else i++;
        }
        if (textStart < text.Length) tokens.Add(new Token { start = textStart, length = text.Length - textStart });
        return tokens;
    }

    private static bool TryReadTag(string text, int at, out Token tag)
    {
        tag = default;
        var end = text.IndexOf('>', at + 1);
        if (end < 0) return false;
        var body = text.AsSpan(at + 1, end - at - 1);
        tag = new Token { start = at, length = end - at + 1, isTag = true };
        if (body.Length > 0 && body[0] == '/')
        {
            tag.closing = true;
            return TryTagName(body[1..], out tag.kind);
        }
        var eq = body.IndexOf('=');
        var name = eq < 0 ? body : body[..eq];
        if (!TryTagName(name, out tag.kind)) return false;
        var hasValue = eq >= 0;
        if (tag.kind is TagKind.Bold or TagKind.Italic) return !hasValue;
        if (!hasValue) return false;
        var value = Unquote(body[(eq + 1)..]);
        return tag.kind == TagKind.Color ? TryColor(value, out tag.color) : TrySize(value, out tag.size);
    }

    private static bool TryTagName(ReadOnlySpan<char> name, out TagKind kind)
    {
        kind = default;
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.Color; return true; }
        if (name.Equals("b", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.Bold; return true; }
        if (name.Equals("i", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.Italic; return true; }
        if (name.Equals("size", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.Size; return true; }
        return false;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) =>
        v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;

    private static bool TryColor(ReadOnlySpan<char> value, out Color32 color)
    {
        color = default;
        if (value.Length > 0 && value[0] == '#')
        {
            if (!Color.TryParseHtml(value.ToString(), out var c)) return false;
            color = c;
            return true;
        }
        return NamedColors.TryGet(value, out color);
    }

    private static bool TrySize(ReadOnlySpan<char> value, out float size) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out size) && size > 0 && size < 10000;

    /// A closing tag pairs with the innermost open tag when it has the same name; everything unpaired becomes text.
    private static void MatchPairs(List<Token> tokens)
    {
        var open = new List<int>();
        for (var i = 0; i < tokens.Count; i++)
        {
            var t = tokens[i];
            if (!t.isTag) continue;
            if (!t.closing) { open.Add(i); continue; }
            if (open.Count == 0 || tokens[open[^1]].kind != t.kind) continue;
            MarkMatched(tokens, open[^1]);
            MarkMatched(tokens, i);
            open.RemoveAt(open.Count - 1);
        }
    }

    private static void MarkMatched(List<Token> tokens, int i)
    {
        var t = tokens[i];
        t.matched = true;
        tokens[i] = t;
    }

    private static void BuildSpans(string text, List<Token> tokens, List<TextSpan> spans)
    {
        var styles = new List<Token>();
        var pending = new System.Text.StringBuilder();
        var current = Style(styles);
        foreach (var t in tokens)
        {
            if (t.isTag && t.matched)
            {
                var next = t.closing ? Pop(styles) : Push(styles, t);
                if (next != current) Flush(pending, current, spans);
                current = next;
                continue;
            }
            pending.Append(text, t.start, t.length);
        }
        Flush(pending, current, spans);
    }

    private static TextSpan Push(List<Token> styles, Token t)
    {
        styles.Add(t);
        return Style(styles);
    }

    private static TextSpan Pop(List<Token> styles)
    {
        styles.RemoveAt(styles.Count - 1);
        return Style(styles);
    }

    /// The innermost tag of each kind wins.
    private static TextSpan Style(List<Token> styles)
    {
        bool hasColor = false, bold = false, italic = false;
        Color32 color = default;
        var size = 0f;
        foreach (var s in styles)
        {
            switch (s.kind)
            {
                case TagKind.Color: hasColor = true; color = s.color; break;
                case TagKind.Bold: bold = true; break;
                case TagKind.Italic: italic = true; break;
                case TagKind.Size: size = s.size; break;
            }
        }
        return new TextSpan("", hasColor, color, bold, italic, size);
    }

    private static void Flush(System.Text.StringBuilder pending, TextSpan style, List<TextSpan> spans)
    {
        if (pending.Length == 0) return;
        spans.Add(style with { text = pending.ToString() });
        pending.Clear();
    }
}
