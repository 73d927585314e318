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
        ReadOnlySpan<byte> head = Table(ttf, tables, "head");
        _unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(head[18..]);
        ReadOnlySpan<byte> hhea = Table(ttf, tables, "hhea");
        Ascent = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]) / _unitsPerEm;
        Descent = -BinaryPrimitives.ReadInt16BigEndian(hhea[6..]) / _unitsPerEm;
        LineGap = BinaryPrimitives.ReadInt16BigEndian(hhea[8..]) / _unitsPerEm;
        int metricCount = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
        ReadOnlySpan<byte> hmtx = Table(ttf, tables, "hmtx");
        _advances = new ushort[metricCount];
        for (int i = 0; i < metricCount; i++) _advances[i] = BinaryPrimitives.ReadUInt16BigEndian(hmtx[(i * 4)..]);
        ReadCharacterMap(Table(ttf, tables, "cmap"));
    }

    /// <summary>Height above the baseline, in ems.</summary>
    public float Ascent { get; }

    /// <summary>Depth below the baseline, in ems (positive).</summary>
    public float Descent { get; }

    public float LineGap { get; }

    /// <summary>Distance from one baseline to the next, in ems.</summary>
    public float LineHeight => Ascent + Descent + LineGap;

    /// <summary>Reads a font file.</summary>
    /// <exception cref="InvalidDataException">the file is not a TrueType font this reader understands.</exception>
    public static FontMetrics Load(string path) => Parse(File.ReadAllBytes(path));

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

    private static Dictionary<string, (int Offset, int Length)> ReadTableDirectory(byte[] ttf)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(ttf.AsSpan(4));
        var tables = new Dictionary<string, (int, int)>();
        for (int i = 0; i < count; i++)
        {
            var entry = ttf.AsSpan(12 + i * 16, 16);
            string tag = System.Text.Encoding.ASCII.GetString(entry[..4]);
            tables[tag] = ((int)BinaryPrimitives.ReadUInt32BigEndian(entry[8..]), (int)BinaryPrimitives.ReadUInt32BigEndian(entry[12..]));
        }
        return tables;
    }

    private static ReadOnlySpan<byte> Table(byte[] ttf, Dictionary<string, (int Offset, int Length)> tables, string tag)
    {
        var (offset, length) = tables[tag];
        return ttf.AsSpan(offset, length);
    }

    private void ReadCharacterMap(ReadOnlySpan<byte> cmap)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        int best = -1;
        for (int i = 0; i < count; i++)
        {
            var record = cmap[(4 + i * 8)..];
            int platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            int format = BinaryPrimitives.ReadUInt16BigEndian(cmap[offset..]);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            if (format == 12) { best = offset; break; }
            if (format == 4 && best < 0) best = offset;
        }
        if (best < 0) throw new InvalidDataException("no Unicode character map");
        var sub = cmap[best..];
        if (BinaryPrimitives.ReadUInt16BigEndian(sub) == 12) ReadFormat12(sub); else ReadFormat4(sub);
    }

    private void ReadFormat4(ReadOnlySpan<byte> sub)
    {
        int segments = BinaryPrimitives.ReadUInt16BigEndian(sub[6..]) / 2;
        int ends = 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(sub[(ends + s * 2)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(sub[(starts + s * 2)..]);
            short delta = BinaryPrimitives.ReadInt16BigEndian(sub[(deltas + s * 2)..]);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(sub[(ranges + s * 2)..]);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    int at = ranges + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(sub[at..]);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) _glyphOfCodepoint[c] = glyph;
            }
        }
    }

    private void ReadFormat12(ReadOnlySpan<byte> sub)
    {
        int groups = (int)BinaryPrimitives.ReadUInt32BigEndian(sub[12..]);
        for (int g = 0; g < groups; g++)
        {
            var group = sub[(16 + g * 12)..];
            int start = (int)BinaryPrimitives.ReadUInt32BigEndian(group);
            int end = (int)BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
            int glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(group[8..]);
            // The game only draws the Basic Multilingual Plane; skip the rest to keep the map small.
            for (int c = start; c <= end && c <= 0xFFFF; c++) _glyphOfCodepoint[c] = glyph + (c - start);
        }
    }
}
