/*
 * Builds small fonts in memory, byte by byte, and gives them to FontMetrics.Parse. Font lays out
 * the tables around a character map from Format12; one test measures the sound result, and the
 * other damages one thing at a time and expects a quick InvalidDataException. Numbers in the file
 * are big-endian.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Text;

namespace Tintorama.Platform.Tests;

/// <summary>
/// A font file is outside input: every count, offset and range in it is checked, so a damaged
/// font is refused quickly instead of being read past its end or filling memory.
/// </summary>
public class DamagedFontTests
{
    /// <summary>A font of the four tables the reader needs, with the given character map subtable.</summary>
    private static byte[] Font(byte[] characterMap, int metricCount = 2)
    {
        var head = new byte[54];
        // 1000 units to the em, so the font units below divide by 1000: ascent 800 reads as 0.8.
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), 1000);
        var hhea = new byte[36];
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), 800);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), -200);
        BinaryPrimitives.WriteUInt16BigEndian(hhea.AsSpan(34), (ushort)metricCount);
        // Two metrics of four bytes, an advance and a side bearing left at zero: glyph 0 advances
        // 500 and glyph 1 advances 600.
        var hmtx = new byte[8];
        BinaryPrimitives.WriteUInt16BigEndian(hmtx, 500);
        BinaryPrimitives.WriteUInt16BigEndian(hmtx.AsSpan(4), 600);
        var cmap = new byte[12 + characterMap.Length];
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(2), 1);        // one encoding record
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(4), 3);        // Windows
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(6), 10);       // full Unicode
        // The offset of the subtable, counted from the start of this table: 4 bytes of header and
        // one record of 8.
        BinaryPrimitives.WriteUInt32BigEndian(cmap.AsSpan(8), 12);
        characterMap.CopyTo(cmap, 12);

        (string Tag, byte[] Data)[] tables = [("cmap", cmap), ("head", head), ("hhea", hhea), ("hmtx", hmtx)];
        var file = new byte[12 + tables.Length * 16 + tables.Sum(t => t.Data.Length)];
        BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(4), (ushort)tables.Length);
        // Data starts after the 12-byte header and four directory entries of 16 bytes, at byte 76.
        // The tables follow one another without padding, so hmtx ends the file.
        int offset = 12 + tables.Length * 16;
        for (int i = 0; i < tables.Length; i++)
        {
            var entry = file.AsSpan(12 + i * 16);
            Encoding.ASCII.GetBytes(tables[i].Tag).CopyTo(entry);
            BinaryPrimitives.WriteUInt32BigEndian(entry[8..], (uint)offset);
            BinaryPrimitives.WriteUInt32BigEndian(entry[12..], (uint)tables[i].Data.Length);
            tables[i].Data.CopyTo(file, offset);
            offset += tables[i].Data.Length;
        }
        return file;
    }

    private static byte[] Format12(params (uint Start, uint End, uint Glyph)[] groups) => Format12(groups, (uint)groups.Length);

    /// <summary>
    /// The claimed count is separate from the groups really written, so that a map can promise more
    /// than it holds.
    /// </summary>
    private static byte[] Format12((uint Start, uint End, uint Glyph)[] groups, uint claimedGroups)
    {
        var map = new byte[16 + groups.Length * 12];
        BinaryPrimitives.WriteUInt16BigEndian(map, 12);
        BinaryPrimitives.WriteUInt32BigEndian(map.AsSpan(4), (uint)map.Length);
        BinaryPrimitives.WriteUInt32BigEndian(map.AsSpan(12), claimedGroups);
        for (int g = 0; g < groups.Length; g++)
        {
            BinaryPrimitives.WriteUInt32BigEndian(map.AsSpan(16 + g * 12), groups[g].Start);
            BinaryPrimitives.WriteUInt32BigEndian(map.AsSpan(20 + g * 12), groups[g].End);
            BinaryPrimitives.WriteUInt32BigEndian(map.AsSpan(24 + g * 12), groups[g].Glyph);
        }
        return map;
    }

    [Fact]
    public void A_sound_small_font_measures_from_its_tables()
    {
        // A maps to glyph 1 and B to glyph 2. There are only two metrics, so glyph 2 takes the
        // last advance, 600, giving 0.6. C is not in the map and measures as glyph 0, giving 0.5.
        var font = FontMetrics.Parse(Font(Format12(('A', 'B', 1))));
        Assert.True(font.Has('A'));
        Assert.False(font.Has('C'));
        Assert.Equal(0.6f, font.Advance('B'));
        Assert.Equal(0.5f, font.Advance('C'));
        Assert.Equal(0.8f, font.Ascent);
    }

    public static TheoryData<string> Damages =>
    [
        "start code above 0x7FFFFFFF", "end before start", "overlapping groups", "more groups than bytes",
        "no metrics", "table past the end", "truncated", "empty",
    ];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_font_is_refused_at_once(string damage)
    {
        // Cutting four bytes takes the end of hmtx while its entry still claims 8. Cutting at byte
        // 40 ends the file inside the second directory entry. The claimed 0x10000000 groups would
        // need more than 3 billion bytes.
        byte[] file = damage switch
        {
            "start code above 0x7FFFFFFF" => Font(Format12((0x8000_0000, 0xFFFF_FFFF, 1))),
            "end before start" => Font(Format12(('B', 'A', 1))),
            // Each group alone is fine; together they would walk the same code points again and again.
            "overlapping groups" => Font(Format12([.. Enumerable.Repeat((0u, 0xFFFFu, 1u), 2000)])),
            "more groups than bytes" => Font(Format12([('A', 'B', 1)], claimedGroups: 0x1000_0000)),
            "no metrics" => Font(Format12(('A', 'B', 1)), metricCount: 0),
            "table past the end" => Font(Format12(('A', 'B', 1)))[..^4],
            "truncated" => Font(Format12(('A', 'B', 1)))[..40],
            _ => [],
        };
        // The time counts as much as the exception: 2000 overlapping groups of 65536 code points
        // would mean about 131 million steps if they were walked before being refused.
        var clock = Stopwatch.StartNew();
        Assert.Throws<InvalidDataException>(() => FontMetrics.Parse(file));
        Assert.InRange(clock.ElapsedMilliseconds, 0, 1000);
    }
}
