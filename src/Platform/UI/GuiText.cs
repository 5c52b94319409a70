/*
 * Caches built text layouts under everything that shapes them. Measure asks for a layout without a
 * height limit, and Get finds or builds the entry and stamps it with the current pass. EndPass
 * advances the pass counter and uses those stamps to trim the cache.
 */
namespace Commuter.Platform.UI;

/// Text layouts for the immediate-mode layer, kept between passes so a steady screen lays nothing out again.
internal static class GuiText
{
    private readonly record struct Key(string text, int size, bool bold, bool rich, bool wrap, float width, float height, TextAnchor alignment);

    private sealed class Entry
    {
        public readonly TextLayout layout = new();
        public int lastPass;
    }

    private static readonly Dictionary<Key, Entry> cache = new();
    private static readonly List<Key> stale = new();
    private static IFontMetrics? metricsUsed;
    private static int pass;

    public static TextLayout Measure(string text, GuiStyle style, float width) =>
        Get(text, style, width, float.MaxValue, TextAnchor.UpperLeft);

    /// <summary>
    /// The returned layout is the cached object itself, shared by later calls with the same key, so
    /// callers must only read it.
    /// </summary>
    public static TextLayout Get(string text, GuiStyle style, float width, float height, TextAnchor alignment)
    {
        // The key does not include the font metrics, so a change of metrics has to empty the
        // cache.
        if (metricsUsed != UiFonts.metrics) { cache.Clear(); metricsUsed = UiFonts.metrics; }
        // A width of float.MaxValue means no limit, which leaves nothing to wrap at.
        var wrap = style.wordWrap && width < float.MaxValue;
        var key = new Key(text, style.size, style.bold, style.richText, wrap, width, height, alignment);
        if (!cache.TryGetValue(key, out var entry))
        {
            entry = new Entry();
            var settings = new TextSettings(width, height, style.size)
            {
                alignment = alignment,
                horizontalOverflow = wrap ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow,
                verticalOverflow = VerticalWrapMode.Overflow,
            };
            entry.layout.Build(RichText.Parse(text, style.richText), settings, UiFonts.metrics);
            cache[key] = entry;
        }
        entry.lastPass = pass;
        return entry.layout;
    }

    /// Drops layouts not used in the last few passes.
    public static void EndPass()
    {
        pass++;
        if (cache.Count < 256) return;
        stale.Clear();
        // An entry last used in pass 10 is kept while the counter is 11 or 12 and dropped at 13.
        foreach (var (k, e) in cache)
            if (pass - e.lastPass > 2) stale.Add(k);
        foreach (var k in stale) cache.Remove(k);
    }

    public static void Reset() => cache.Clear();
}
