/*
 * Turns tagged text into styled spans in three passes that share the token list. Tokenize cuts the
 * text into plain runs and well-formed tags, MatchPairs marks the tags that have a partner, and
 * BuildSpans copies everything else into the character buffer while tracking the active styles.
 * Because all passes reuse the instance's lists and buffer, one instance can run only one parse at
 * a time, and its earlier spans must be finished with first.
 */
using System.Globalization;
using Commuter.Platform.Mathx;

namespace Commuter.Platform.UI;

/// The rich-text parse with reused lists and one reused character buffer: a text that changes every frame parses
/// without allocating once the buffers have grown to its size. The spans point into the buffer and hold until
/// the next parse.
public sealed class RichTextParser
{
    private enum TagKind { Color, Bold, Italic, Size }

    private struct Token
    {
        /// <summary>
        /// Position in the source text, with the angle brackets counted for a tag.
        /// </summary>
        public int start, length;
        public bool isTag, closing, matched;
        public TagKind kind;
        public Color32 color;
        public float size;
    }

    // Room for a short tagged counter from the start: a text first shown in mid-drive parses without growing these.
    private readonly List<Token> tokens = new(4);
    private readonly List<int> open = new(4);
    private readonly List<Token> styles = new(4);
    private char[] chars = new char[TextChars.ShortText];
    /// <summary>
    /// Number of characters of the buffer in use; also the place where the next Append writes.
    /// </summary>
    private int written;

    /// Replaces `spans` with the spans of `text`.
    public void Parse(ReadOnlySpan<char> text, bool richText, List<TextSpan> spans)
    {
        spans.Clear();
        // Rewinding lets new text overwrite the characters that spans from the previous parse
        // refer to.
        written = 0;
        if (text.IsEmpty) return;
        // A span holds a subset of the text's characters, so the text's length always suffices.
        if (chars.Length < text.Length) chars = new char[Math.Max(text.Length, chars.Length * 2)];
        if (!richText)
        {
            Append(text);
            spans.Add(new TextSpan(new ReadOnlyMemory<char>(chars, 0, written), false, default, false, false, 0));
            return;
        }
        Tokenize(text);
        MatchPairs();
        BuildSpans(text, spans);
    }

    private void Append(ReadOnlySpan<char> piece)
    {
        piece.CopyTo(chars.AsSpan(written));
        written += piece.Length;
    }

    private void Tokenize(ReadOnlySpan<char> text)
    {
        tokens.Clear();
        var i = 0;
        var textStart = 0;
        while (i < text.Length)
        {
            // A '<' that starts no valid tag is stepped over as an ordinary character, so it stays
            // in the surrounding plain run.
            if (text[i] == '<' && TryReadTag(text, i, out var tag))
            {
                if (i > textStart) tokens.Add(new Token { start = textStart, length = i - textStart });
                tokens.Add(tag);
                i += tag.length;
                textStart = i;
            }
            else i++;
        }
        // The text after the last tag, or the whole text when it has no tag.
        if (textStart < text.Length) tokens.Add(new Token { start = textStart, length = text.Length - textStart });
    }

    private static bool TryReadTag(ReadOnlySpan<char> text, int at, out Token tag)
    {
        tag = default;
        // The first '>' ends the candidate. In "a < b <b>" the first '<' yields the body " b <b",
        // which is no tag name; the scan then moves on by one character and still finds the real
        // tag.
        var close = text[(at + 1)..].IndexOf('>');
        if (close < 0) return false;
        var end = at + 1 + close;
        var body = text.Slice(at + 1, end - at - 1);
        // For "<size=20>" at 0, close is 7 and end is 8, so the body is "size=20" and the length
        // 9.
        tag = new Token { start = at, length = end - at + 1, isTag = true };
        if (body.Length > 0 && body[0] == '/')
        {
            tag.closing = true;
            // A closing tag must be the bare name: "</size=20>" fails here because "size=20" is
            // not a known name.
            return TryTagName(body[1..], out tag.kind);
        }
        var eq = body.IndexOf('=');
        var name = eq < 0 ? body : body[..eq];
        if (!TryTagName(name, out tag.kind)) return false;
        var hasValue = eq >= 0;
        // Bold and italic take no value, while color and size require one; a tag breaking this
        // stays plain text.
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

    /// <summary>
    /// Strips one pair of quotes only if both ends carry the same quote character.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) =>
        v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;

    private static bool TryColor(ReadOnlySpan<char> value, out Color32 color)
    {
        color = default;
        if (value.Length > 0 && value[0] == '#')
        {
            if (!Color.TryParseHtml(value, out var c)) return false;
            color = c;
            return true;
        }
        return NamedColors.TryGet(value, out color);
    }

    /// <summary>
    /// The range check also rejects NaN and infinity, and keeps 0 free to mean that no size was
    /// set.
    /// </summary>
    private static bool TrySize(ReadOnlySpan<char> value, out float size) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out size) && size > 0 && size < 10000;

    /// A closing tag pairs with the innermost open tag when it has the same name; everything unpaired becomes text.
    private void MatchPairs()
    {
        open.Clear();
        for (var i = 0; i < tokens.Count; i++)
        {
            var t = tokens[i];
            if (!t.isTag) continue;
            if (!t.closing) { open.Add(i); continue; }
            // Only the innermost open tag is compared. In "<b><i>x</b>" the closing b meets i, so
            // nothing pairs and all three tags are shown; this strictness keeps matched pairs
            // properly nested.
            if (open.Count == 0 || tokens[open[^1]].kind != t.kind) continue;
            MarkMatched(open[^1]);
            MarkMatched(i);
            open.RemoveAt(open.Count - 1);
        }
    }

    private void MarkMatched(int i)
    {
        // Token is a struct, so the indexer returns a copy that has to be stored back for the mark
        // to last.
        var t = tokens[i];
        t.matched = true;
        tokens[i] = t;
    }

    private void BuildSpans(ReadOnlySpan<char> text, List<TextSpan> spans)
    {
        styles.Clear();
        var pendingStart = written;
        var current = Style();
        foreach (var t in tokens)
        {
            if (t.isTag && t.matched)
            {
                // Matched pairs nest, so the last style on the list is the one this tag closes.
                if (t.closing) styles.RemoveAt(styles.Count - 1);
                else styles.Add(t);
                var next = Style();
                // Pending characters were written under the old style and must be flushed before
                // it is replaced. A tag that changes nothing, such as b inside b, does not split
                // the span.
                if (next != current) Flush(ref pendingStart, current, spans);
                current = next;
                continue;
            }
            // Plain runs and unpaired tags are both copied as written, and join into one span
            // while the style stays the same.
            Append(text.Slice(t.start, t.length));
        }
        Flush(ref pendingStart, current, spans);
    }

    /// The innermost tag of each kind wins.
    private TextSpan Style()
    {
        bool hasColor = false, bold = false, italic = false;
        Color32 color = default;
        var size = 0f;
        // Styles run from outermost to innermost, so a later color or size overwrites an earlier
        // one.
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
        return new TextSpan(ReadOnlyMemory<char>.Empty, hasColor, color, bold, italic, size);
    }

    private void Flush(ref int pendingStart, TextSpan style, List<TextSpan> spans)
    {
        // No characters since the last flush means no span, so tags around nothing leave no empty
        // entry.
        if (written == pendingStart) return;
        spans.Add(style with { chars = new ReadOnlyMemory<char>(chars, pendingStart, written - pendingStart) });
        pendingStart = written;
    }
}
