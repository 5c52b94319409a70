using Commuter.Platform.App;
using Commuter.Platform.UI;
using Raylib_cs;

namespace Commuter.Platform.Hosting;

/// The UI and 3D-text font: a system TTF baked with Latin and Cyrillic code points, or Raylib's built-in font (ASCII
/// only) with a warning. Its metrics are the ones Raylib's text drawing uses, so managed layout and drawing agree.
internal sealed unsafe class RaylibFont : IFontMetrics, IDisposable
{
    /// Pixel size the glyphs are baked at; smaller text is drawn scaled down from it (mipmapped).
    public const int bakeSize = 64;
    private const int tableSize = 0x500;

    public readonly Font font;
    private readonly bool owned;
    private readonly TrueTypeMetrics vertical;
    private readonly float[] advanceTable = new float[tableSize];
    private readonly Dictionary<int, float> otherAdvances = new();

    private RaylibFont(Font font, bool owned, TrueTypeMetrics vertical)
    {
        this.font = font;
        this.owned = owned;
        this.vertical = vertical;
        for (var c = 0; c < tableSize; c++) advanceTable[c] = BaseAdvance(c);
    }

    public static RaylibFont Load()
    {
        var path = FontLocator.Find();
        if (path != null)
        {
            var loaded = TryLoad(path);
            if (loaded != null) return loaded;
        }
        AppLog.Warning($"No usable {FontLocator.family} font found through fontconfig; using the built-in font, which has no Cyrillic letters");
        return new RaylibFont(Raylib.GetFontDefault(), false, TrueTypeMetrics.builtIn);
    }

    private static RaylibFont? TryLoad(string path)
    {
        TrueTypeMetrics? vertical;
        try { vertical = TrueTypeMetrics.Read(File.ReadAllBytes(path)); }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
        if (vertical == null) return null;
        var points = CodePoints();
        var font = Raylib.LoadFontEx(path, bakeSize, points, points.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount < points.Length / 2)
        {
            if (font.Texture.Id != 0) Raylib.UnloadFont(font);
            return null;
        }
        Raylib.GenTextureMipmaps(&font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        AppLog.Info($"Font: {path} ({font.GlyphCount} glyphs)");
        return new RaylibFont(font, true, vertical.Value);
    }

    /// ASCII, Latin-1, Cyrillic U+0400–U+045F and the punctuation Russian texts use.
    public static int[] CodePoints()
    {
        var list = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) list.Add(c);
        for (var c = 0x400; c <= 0x45F; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2116, 0x20AC, 0x20BD });
        return list.ToArray();
    }

    public float Advance(int codePoint, float fontSize)
    {
        float baseAdvance;
        if ((uint)codePoint < tableSize) baseAdvance = advanceTable[codePoint];
        else if (!otherAdvances.TryGetValue(codePoint, out baseAdvance))
        {
            baseAdvance = BaseAdvance(codePoint);
            otherAdvances[codePoint] = baseAdvance;
        }
        return baseAdvance * fontSize / font.BaseSize;
    }

    public float LineHeight(float fontSize) => fontSize * vertical.LineHeightFraction;

    public float Ascent(float fontSize) => fontSize * vertical.AscentFraction;

    // As Raylib's DrawTextEx advances: the glyph's advance, or its atlas width when the advance is 0.
    private float BaseAdvance(int codePoint)
    {
        if (codePoint is '\n' or '\r') return 0;
        var i = Raylib.GetGlyphIndex(font, codePoint);
        var advance = font.Glyphs[i].AdvanceX;
        return advance != 0 ? advance : font.Recs[i].Width;
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(font);
    }
}
