/*
 * Turns styled spans into positioned runs in three steps driven by `Build`: choose a base size,
 * measure, place. `Measure` decodes the spans into `glyphs` and cuts those into `lines`; `Place`
 * then reads both lists to fill `runs`. Best fit calls `Measure` repeatedly on the same lists, so
 * they hold only the latest attempt. The lists are reused between builds, and a new build replaces
 * the earlier result.
 */
using System.Text;

namespace Commuter.Platform.UI;

/// Lays styled spans out in a box: line breaks at spaces (a word longer than the line breaks inside it), nine-way
/// alignment, truncation of lines below the box, and best fit (the largest whole size in min..max that fits).
public sealed class TextLayout
{
    /// <summary>
    /// Slack for rounding in summed advances and heights, so text exactly as large as the box still
    /// counts as fitting.
    /// </summary>
    private const float epsilon = 0.001f;

    private struct Glyph
    {
        /// <summary>
        /// `span` indexes the span list given to `Build`; `charIndex` and `charCount` are in UTF-16
        /// units within that span, so a surrogate pair counts 2.
        /// </summary>
        public int codePoint, span, charIndex, charCount;
        public float size, advance;
    }

    private struct Line
    {
        /// <summary>
        /// Glyph indexes, with `end` exclusive; the space or newline that caused a break belongs to
        /// neither line.
        /// </summary>
        public int start, end;
        public float width, height, ascent, top;
    }

    // Room for a short text from the start, so one first laid out in mid-drive grows nothing.
    public readonly List<TextRun> runs = new(4);
    private readonly List<Glyph> glyphs = new(TextChars.ShortText);
    private readonly List<Line> lines = new(2);

    /// The base size used: the text's size, or the best-fit result.
    public int fontSize { get; private set; }
    public int lineCount => lines.Count;
    /// Widest line, and the height from the first line's top to the last line's bottom, before truncation.
    public float preferredWidth { get; private set; }
    public float preferredHeight { get; private set; }

    public void Build(List<TextSpan> spans, in TextSettings settings, IFontMetrics metrics)
    {
        fontSize = settings.bestFit ? BestFit(spans, settings, metrics) : settings.fontSize;
        // Measured again even after best fit, because the last size tried may not be the one
        // chosen.
        Measure(spans, settings, metrics, fontSize);
        Place(spans, settings, metrics);
    }

    /// <summary>
    /// Binary search that relies on smaller sizes fitting whenever a larger one does. The minimum
    /// is returned even if it does not fit, and a maximum below the minimum is raised to it.
    /// </summary>
    private int BestFit(List<TextSpan> spans, in TextSettings s, IFontMetrics metrics)
    {
        int lo = Math.Max(1, s.minSize), hi = Math.Max(lo, s.maxSize);
        if (!Fits(spans, s, metrics, lo)) return lo;
        while (lo < hi)
        {
            // Rounds up so that `lo = mid` always advances: with 10 and 11 left, rounding down
            // would try 10 for ever.
            var mid = (lo + hi + 1) / 2;
            if (Fits(spans, s, metrics, mid)) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    private bool Fits(List<TextSpan> spans, in TextSettings s, IFontMetrics metrics, int size)
    {
        var forced = Measure(spans, s, metrics, size);
        // A split word counts as not fitting, so best fit prefers a smaller size that keeps words
        // whole.
        return !forced && preferredHeight <= s.height + epsilon && preferredWidth <= s.width + epsilon;
    }

    /// Breaks into lines; true when a word had to be split.
    private bool Measure(List<TextSpan> spans, in TextSettings s, IFontMetrics metrics, int size)
    {
        CollectGlyphs(spans, metrics, size);
        lines.Clear();
        var wrap = s.horizontalOverflow == HorizontalWrapMode.Wrap;
        var forced = false;
        int start = 0, lastSpace = -1;
        var width = 0f;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            if (g.codePoint == '\n')
            {
                AddLine(start, i, size, metrics);
                start = i + 1;
                width = 0;
                continue;
            }
            // Spaces never start a break, so they may hang past the edge. `i > start` keeps at
            // least one glyph on a line, even in a box narrower than that glyph.
            if (wrap && g.codePoint != ' ' && i > start && width + g.advance > s.width + epsilon)
            {
                // `lastSpace` is not reset at a new line, so one before `start` belongs to an
                // earlier line and is ignored.
                if (lastSpace >= start)
                {
                    AddLine(start, lastSpace, size, metrics);
                    start = lastSpace + 1;
                    // The part of the word already passed moves down with the break. With advances
                    // of 10 and a width of 35, "a bcd" overflows at c: the first line is "a", and
                    // b carries a width of 10 to the next.
                    width = Sum(start, i);
                }
                else
                {
                    forced = true;
                    AddLine(start, i, size, metrics);
                    start = i;
                    width = 0;
                }
            }
            width += g.advance;
            if (g.codePoint == ' ') lastSpace = i;
        }
        // Closes the last line. Empty text or a trailing newline yields an empty line here, so
        // there is still one line's height to measure.
        AddLine(start, glyphs.Count, size, metrics);
        StackLines(s.lineSpacing);
        return forced;
    }

    private void CollectGlyphs(List<TextSpan> spans, IFontMetrics metrics, int size)
    {
        glyphs.Clear();
        for (var si = 0; si < spans.Count; si++)
        {
            var span = spans[si];
            // A span with its own size keeps it during best fit; only the others scale.
            var glyphSize = span.size > 0 ? span.size : size;
            var chars = span.chars.Span;
            for (var at = 0; at < chars.Length;)
            {
                // Malformed UTF-16 decodes to the replacement character and still consumes input,
                // so the loop moves on.
                Rune.DecodeFromUtf16(chars[at..], out var rune, out var used);
                var glyph = new Glyph { codePoint = rune.Value, span = si, charIndex = at, charCount = used, size = glyphSize };
                at += used;
                if (rune.Value == '\r') continue;
                glyph.advance = rune.Value == '\n' ? 0 : metrics.Advance(rune.Value, glyphSize);
                glyphs.Add(glyph);
            }
        }
    }

    private void AddLine(int start, int end, int size, IFontMetrics metrics)
    {
        var line = new Line { start = start, end = end, width = Sum(start, end) };
        // An empty line has no glyphs to take a height from, so it uses the base size.
        var tallest = end > start ? MaxSize(start, end) : size;
        line.height = metrics.LineHeight(tallest);
        line.ascent = metrics.Ascent(tallest);
        lines.Add(line);
    }

    private float MaxSize(int start, int end)
    {
        var m = 0f;
        for (var i = start; i < end; i++) m = Math.Max(m, glyphs[i].size);
        return m;
    }

    private float Sum(int start, int end)
    {
        var w = 0f;
        for (var i = start; i < end; i++) w += glyphs[i].advance;
        return w;
    }

    private void StackLines(float lineSpacing)
    {
        var top = 0f;
        var widest = 0f;
        for (var i = 0; i < lines.Count; i++)
        {
            var l = lines[i];
            l.top = top;
            lines[i] = l;
            top += l.height * lineSpacing;
            widest = Math.Max(widest, l.width);
        }
        preferredWidth = widest;
        preferredHeight = lines.Count == 0 ? 0 : lines[^1].top + lines[^1].height;
    }

    private void Place(List<TextSpan> spans, in TextSettings s, IFontMetrics metrics)
    {
        runs.Clear();
        var visible = VisibleLines(s);
        var used = visible == 0 ? 0 : lines[visible - 1].top + lines[visible - 1].height;
        var (hx, vy) = Factors(s.alignment);
        // Aligns the visible lines as one block. A block 50 high in a box of 100 starts at 25 when
        // centred; one taller than the box gets a negative offset unless aligned to the top.
        var yOffset = (s.height - used) * vy;
        for (var li = 0; li < visible; li++)
        {
            var line = lines[li];
            var x = (s.width - line.width) * hx;
            var i = line.start;
            while (i < line.end)
            {
                var span = glyphs[i].span;
                var runX = x;
                var first = glyphs[i].charIndex;
                var last = first;
                // A run is one slice of its span's characters: a dropped '\r' ends it.
                for (; i < line.end && glyphs[i].span == span && glyphs[i].charIndex == last; i++)
                {
                    last = glyphs[i].charIndex + glyphs[i].charCount;
                    x += glyphs[i].advance;
                }
                var st = spans[span];
                var size = st.size > 0 ? st.size : fontSize;
                // Puts mixed sizes on a common baseline: if the line's ascent is 16 and this run's
                // is 8, the run starts 8 lower.
                var y = yOffset + line.top + line.ascent - metrics.Ascent(size);
                runs.Add(new TextRun(st.chars.Slice(first, last - first), runX, y, size, st.hasColor, st.color, st.bold, li));
            }
        }
    }

    /// <summary>
    /// Counts lines from the top until the first that passes the box's bottom; the result may be 0,
    /// which leaves no runs.
    /// </summary>
    private int VisibleLines(in TextSettings s)
    {
        if (s.verticalOverflow == VerticalWrapMode.Overflow) return lines.Count;
        var n = 0;
        while (n < lines.Count && lines[n].top + lines[n].height <= s.height + epsilon) n++;
        return n;
    }

    private static (float h, float v) Factors(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft => (0f, 0f),
        TextAnchor.UpperCenter => (0.5f, 0f),
        TextAnchor.UpperRight => (1f, 0f),
        TextAnchor.MiddleLeft => (0f, 0.5f),
        TextAnchor.MiddleCenter => (0.5f, 0.5f),
        TextAnchor.MiddleRight => (1f, 0.5f),
        TextAnchor.LowerLeft => (0f, 1f),
        TextAnchor.LowerCenter => (0.5f, 1f),
        _ => (1f, 1f),
    };
}
