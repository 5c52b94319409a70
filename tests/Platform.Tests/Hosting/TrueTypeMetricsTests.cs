/*
 * Checks the reading of a font's vertical metrics from its raw bytes. Font builds the smallest
 * file the reader accepts, either plain or wrapped in a collection, and the tests hand it to
 * TrueTypeMetrics.Read whole, cut short or altered. Input that can't be read must give null rather
 * than an exception.
 */
using System.Buffers.Binary;
using Commuter.Platform.Hosting;

namespace Commuter.Platform.Tests.Hosting;

public sealed class TrueTypeMetricsTests
{
    /// A font file holding only a table directory and an "hhea" table (ascender 1901, descender −483, gap 0: DejaVu Sans).
    private static byte[] Font(bool collection = false, short ascender = 1901, short descender = -483, short gap = 0)
    {
        // A collection puts 16 bytes before the font: tag, version, font count and one offset. The
        // font itself is a 12-byte header, two 16-byte directory records and a 36-byte table, so
        // 80 bytes, or 96 in a collection.
        var start = collection ? 16 : 0;
        var data = new byte[start + 12 + 2 * 16 + 36];
        if (collection)
        {
            "ttcf"u8.CopyTo(data);
            BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(12), (uint)start);
        }
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(start), 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(start + 4), 2);
        "head"u8.CopyTo(data.AsSpan(start + 12));
        var hhea = start + 12 + 32;
        "hhea"u8.CopyTo(data.AsSpan(start + 28));
        // A directory record holds tag, checksum, offset and length, so the offset sits 8 bytes
        // in. It counts from the start of the whole file, not of the font: 44 when plain, 60 in a
        // collection.
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(start + 28 + 8), (uint)hhea);
        BinaryPrimitives.WriteInt16BigEndian(data.AsSpan(hhea + 4), ascender);
        BinaryPrimitives.WriteInt16BigEndian(data.AsSpan(hhea + 6), descender);
        BinaryPrimitives.WriteInt16BigEndian(data.AsSpan(hhea + 8), gap);
        return data;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReadsTheVerticalMetrics(bool collection)
    {
        var m = TrueTypeMetrics.Read(Font(collection));
        Assert.Equal(new TrueTypeMetrics(1901, -483, 0), m);
        // 2384 is 1901 + 483, the full height from ascender to descender; with no gap the line
        // height equals it, hence 1.
        Assert.Equal(1901f / 2384f, m!.Value.AscentFraction, 5);
        Assert.Equal(1f, m.Value.LineHeightFraction, 5);
    }

    [Fact]
    public void DamagedOrForeignFilesGiveNothing()
    {
        Assert.Null(TrueTypeMetrics.Read(Array.Empty<byte>()));
        Assert.Null(TrueTypeMetrics.Read("not a font at all, just text"u8.ToArray()));
        Assert.Null(TrueTypeMetrics.Read(Font()[..40]));                       // cut inside the directory
        Assert.Null(TrueTypeMetrics.Read(Font(ascender: -5, descender: 10)));  // upside-down metrics
        var pointsOutside = Font();
        // In a plain font 28 + 8 is the offset field of the \"hhea\" record. The value lies far
        // past the 80 bytes and would turn negative as a signed int, so the bounds check has to
        // withstand both.
        BinaryPrimitives.WriteUInt32BigEndian(pointsOutside.AsSpan(28 + 8), 0xFFFFFF00);
        Assert.Null(TrueTypeMetrics.Read(pointsOutside));
    }
}
