using System.Buffers.Binary;

namespace Commuter.Platform.Hosting;

/// The vertical metrics of a TrueType/OpenType font from its "hhea" table, the numbers Raylib's glyph baking uses
/// (glyphs are scaled so that ascender − descender equals the pixel size).
internal readonly record struct TrueTypeMetrics(int ascender, int descender, int lineGap)
{
    /// Raylib's built-in font has no table: these are its proportions.
    public static readonly TrueTypeMetrics builtIn = new(8, -2, 2);

    public float AscentFraction => ascender / (float)(ascender - descender);

    public float LineHeightFraction => (ascender - descender + lineGap) / (float)(ascender - descender);

    /// Null when the data is not a font or has no usable "hhea" table.
    public static TrueTypeMetrics? Read(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) return null;
        var start = 0;
        if (font[..4].SequenceEqual("ttcf"u8))
        {
            if (font.Length < 16) return null;
            start = (int)BinaryPrimitives.ReadUInt32BigEndian(font[12..]);
        }
        if (start < 0 || start + 12 > font.Length) return null;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[(start + 4)..]);
        for (var i = 0; i < tables; i++)
        {
            var record = start + 12 + i * 16;
            if (record + 16 > font.Length) return null;
            if (!font.Slice(record, 4).SequenceEqual("hhea"u8)) continue;
            var offset = (long)BinaryPrimitives.ReadUInt32BigEndian(font[(record + 8)..]);
            if (offset < 0 || offset + 10 > font.Length) return null;
            var o = (int)offset;
            var asc = BinaryPrimitives.ReadInt16BigEndian(font[(o + 4)..]);
            var desc = BinaryPrimitives.ReadInt16BigEndian(font[(o + 6)..]);
            var gap = BinaryPrimitives.ReadInt16BigEndian(font[(o + 8)..]);
            return asc > desc ? new TrueTypeMetrics(asc, desc, Math.Max((short)0, gap)) : null;
        }
        return null;
    }
}
