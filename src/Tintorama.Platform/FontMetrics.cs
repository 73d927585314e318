using System.Buffers.Binary;

namespace Tintorama.Platform;

/// <summary>
/// Horizontal metrics of a TrueType font, read straight from the file, so that text can be
/// measured and fitted the same way with or without a window.
/// </summary>
public sealed class FontMetrics
{
    private readonly Dictionary<int, int> _glyphOfCodepoint = [];
    private readonly ushort[] _advances;
    private readonly float _unitsPerEm;

    private FontMetrics(byte[] ttf)
    {
        var tables = ReadTableDirectory(ttf);
        ReadOnlySpan<byte> head = Table(ttf, tables, "head", 54);
        _unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(head[18..]);
        if (_unitsPerEm is < 16 or > 16384) throw Broken("units per em out of range");
        ReadOnlySpan<byte> hhea = Table(ttf, tables, "hhea", 36);
        Ascent = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]) / _unitsPerEm;
        Descent = -BinaryPrimitives.ReadInt16BigEndian(hhea[6..]) / _unitsPerEm;
        LineGap = BinaryPrimitives.ReadInt16BigEndian(hhea[8..]) / _unitsPerEm;
        int metricCount = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
        if (metricCount < 1) throw Broken("no horizontal metrics");
        ReadOnlySpan<byte> hmtx = Table(ttf, tables, "hmtx", metricCount * 4);
        _advances = new ushort[metricCount];
        for (int i = 0; i < metricCount; i++) _advances[i] = BinaryPrimitives.ReadUInt16BigEndian(hmtx[(i * 4)..]);
        ReadCharacterMap(Table(ttf, tables, "cmap", 4));
    }

    /// <summary>Height above the baseline, in ems.</summary>
    public float Ascent { get; }

    /// <summary>Depth below the baseline, in ems (positive).</summary>
    public float Descent { get; }

    public float LineGap { get; }

    /// <summary>Distance from one baseline to the next, in ems.</summary>
    public float LineHeight => Ascent + Descent + LineGap;

    /// <summary>Reads a font file.</summary>
    /// <exception cref="InvalidDataException">the file is not a TrueType font this reader understands.
    /// Every count, offset and range read from the file is checked against it, so a damaged
    /// font is refused instead of being read past its end or making the map grow without bound.</exception>
    /// <exception cref="IOException">the file cannot be read, is not a regular file or is larger than 64 MiB.</exception>
    public static FontMetrics Load(string path) => Parse(BoundedFile.ReadAllBytes(path));

    /// <inheritdoc cref="Load"/>
    public static FontMetrics Parse(byte[] ttf)
    {
        try
        {
            return new FontMetrics(ttf);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or KeyNotFoundException)
        {
            throw new InvalidDataException("not a TrueType font: " + e.Message, e);
        }
    }

    /// <summary>Whether the font has a glyph for the code point.</summary>
    public bool Has(int codepoint) => _glyphOfCodepoint.ContainsKey(codepoint);

    /// <summary>Advance width of a code point in ems; a missing glyph measures as the font's fallback glyph.</summary>
    public float Advance(int codepoint)
    {
        int glyph = _glyphOfCodepoint.GetValueOrDefault(codepoint, 0);
        ushort advance = _advances[Math.Min(glyph, _advances.Length - 1)];
        return advance / _unitsPerEm;
    }

    /// <summary>Width of one line of text in ems.</summary>
    public float Measure(ReadOnlySpan<char> line)
    {
        float width = 0f;
        for (int i = 0; i < line.Length; i++)
        {
            int cp = line[i];
            if (char.IsHighSurrogate(line[i]) && i + 1 < line.Length)
            {
                cp = char.ConvertToUtf32(line[i], line[i + 1]);
                i++;
            }
            width += Advance(cp);
        }
        return width;
    }

    private static InvalidDataException Broken(string what) => new("not a TrueType font: " + what);

    private static Dictionary<string, (int Offset, int Length)> ReadTableDirectory(byte[] ttf)
    {
        if (ttf.Length < 12) throw Broken("too short");
        int count = BinaryPrimitives.ReadUInt16BigEndian(ttf.AsSpan(4));
        if (12L + count * 16L > ttf.Length) throw Broken("table directory past the end");
        var tables = new Dictionary<string, (int, int)>();
        for (int i = 0; i < count; i++)
        {
            var entry = ttf.AsSpan(12 + i * 16, 16);
            string tag = System.Text.Encoding.ASCII.GetString(entry[..4]);
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            uint length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if ((long)offset + length > ttf.Length) continue; // a table past the end is as good as none
            tables[tag] = ((int)offset, (int)length);
        }
        return tables;
    }

    private static ReadOnlySpan<byte> Table(byte[] ttf, Dictionary<string, (int Offset, int Length)> tables, string tag, int minLength)
    {
        if (!tables.TryGetValue(tag, out var table)) throw Broken("no usable " + tag + " table");
        if (table.Length < minLength) throw Broken(tag + " table too short");
        return ttf.AsSpan(table.Offset, table.Length);
    }

    private void ReadCharacterMap(ReadOnlySpan<byte> cmap)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        if (4L + count * 8L > cmap.Length) throw Broken("cmap records past the end");
        int best = -1;
        for (int i = 0; i < count; i++)
        {
            var record = cmap[(4 + i * 8)..];
            int platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode || offset > cmap.Length - 2) continue;
            int format = BinaryPrimitives.ReadUInt16BigEndian(cmap[(int)offset..]);
            if (format == 12) { best = (int)offset; break; }
            if (format == 4 && best < 0) best = (int)offset;
        }
        if (best < 0) throw Broken("no Unicode character map");
        var sub = cmap[best..];
        if (BinaryPrimitives.ReadUInt16BigEndian(sub) == 12) ReadFormat12(sub); else ReadFormat4(sub);
    }

    private void ReadFormat4(ReadOnlySpan<byte> sub)
    {
        if (sub.Length < 14) throw Broken("format 4 map too short");
        int segments = BinaryPrimitives.ReadUInt16BigEndian(sub[6..]) / 2;
        int ends = 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
        if (ranges + segments * 2 > sub.Length) throw Broken("format 4 segments past the end");
        int previousEnd = -1;
        for (int s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(sub[(ends + s * 2)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(sub[(starts + s * 2)..]);
            // Segments are sorted and apart, so all of them together cover each code point once.
            if (end <= previousEnd || start > end || start <= previousEnd) throw Broken("format 4 segments out of order");
            previousEnd = end;
            short delta = BinaryPrimitives.ReadInt16BigEndian(sub[(deltas + s * 2)..]);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(sub[(ranges + s * 2)..]);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    int at = ranges + s * 2 + rangeOffset + (c - start) * 2;
                    if (at + 2 > sub.Length) throw Broken("format 4 glyph index past the end");
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(sub[at..]);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) _glyphOfCodepoint[c] = glyph;
            }
        }
    }

    private void ReadFormat12(ReadOnlySpan<byte> sub)
    {
        if (sub.Length < 16) throw Broken("format 12 map too short");
        uint groups = BinaryPrimitives.ReadUInt32BigEndian(sub[12..]);
        if (groups > (sub.Length - 16) / 12) throw Broken("format 12 groups past the end");
        long previousEnd = -1;
        for (int g = 0; g < groups; g++)
        {
            var group = sub[(16 + g * 12)..];
            uint start = BinaryPrimitives.ReadUInt32BigEndian(group);
            uint end = BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
            uint glyph = BinaryPrimitives.ReadUInt32BigEndian(group[8..]);
            // Sorted, apart and within Unicode: a damaged map cannot make the loop below long.
            if (start > end || end > 0x10FFFF || start <= previousEnd) throw Broken("format 12 groups out of order");
            previousEnd = end;
            // The game only draws the Basic Multilingual Plane; skip the rest to keep the map small.
            for (uint c = start; c <= end && c <= 0xFFFF; c++)
            {
                long id = glyph + (long)(c - start);
                if (id > ushort.MaxValue) break;
                _glyphOfCodepoint[(int)c] = (int)id;
            }
        }
    }
}
