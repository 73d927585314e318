using Raylib_cs;
using Tintorama.Platform;

namespace Tintorama.Desktop;

/// <summary>A face loaded for drawing: the atlas, where each code point sits in it, and the metrics that lay text out.</summary>
internal sealed class LoadedFont
{
    private readonly Dictionary<int, int> _index;

    public LoadedFont(Font font, FontMetrics metrics, Dictionary<int, int> index)
    {
        Font = font;
        Metrics = metrics;
        _index = index;
    }

    public Font Font { get; }
    public FontMetrics Metrics { get; }

    /// <summary>
    /// Atlas pixels per em: raylib sizes a font so that ascent plus descent fill its base size,
    /// while the layout measures in ems.
    /// </summary>
    public float AtlasPixelsPerEm => Font.BaseSize / (Metrics.Ascent + Metrics.Descent);

    /// <summary>The glyph index of a code point in the atlas, or -1 when it was not loaded.</summary>
    public int IndexOf(int codepoint) => _index.GetValueOrDefault(codepoint, -1);
}

/// <summary>
/// The two DejaVu faces, loaded once at a size large enough that text drawn at any screen
/// size is a reduction (sharper than an enlargement), with mipmaps so that small text does
/// not shimmer.
/// </summary>
internal sealed class FontCache : IDisposable
{
    /// <summary>Atlas size in pixels (ascent plus descent); big headings stay crisp up to about this.</summary>
    private const int BaseSize = 96;

    private static readonly (int First, int Last)[] Ranges =
    [
        (0x0020, 0x007E), // ASCII; always first, or raylib can size the atlas too small
        (0x00A0, 0x00FF), // Latin-1: the accents of the Western languages
        (0x0100, 0x017F), // Latin Extended-A, for names and upper-cased ligatures
        (0x02BC, 0x02BC), // modifier apostrophe (the capital of ŉ)
        (0x0400, 0x045F), // Cyrillic
        (0x2010, 0x2027), // dashes, quotes, bullet, ellipsis
        (0x2030, 0x2030),
        (0x2039, 0x203A),
        (0x20AC, 0x20AC),
        (0x2122, 0x2122),
        (0x2190, 0x2193), // arrows
        (0x2605, 0x2606), // stars
        (0x2713, 0x2717), // ticks and crosses
    ];

    private readonly ILog _log;
    private readonly HashSet<int> _reportedMissing = [];

    public FontCache(string regularPath, FontMetrics regular, string boldPath, FontMetrics bold, ILog log)
    {
        _log = log;
        Regular = Load(regularPath, regular);
        Bold = Load(boldPath, bold);
    }

    public LoadedFont Regular { get; }
    public LoadedFont Bold { get; }

    public LoadedFont Get(bool bold) => bold ? Bold : Regular;

    /// <summary>Logs a character that cannot be drawn, once per character.</summary>
    public void ReportMissing(int codepoint)
    {
        if (_reportedMissing.Add(codepoint)) _log.Warning($"no glyph to draw U+{codepoint:X4}");
    }

    private LoadedFont Load(string path, FontMetrics metrics)
    {
        // Only code points the face really has: asking for others gives empty atlas slots.
        int[] codepoints = Ranges
            .SelectMany(r => Enumerable.Range(r.First, r.Last - r.First + 1))
            .Where(cp => cp <= 0x7E || metrics.Has(cp))
            .ToArray();
        Font font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        var index = new Dictionary<int, int>(font.GlyphCount);
        var blank = new List<int>();
        unsafe
        {
            for (int i = 0; i < font.GlyphCount; i++)
            {
                GlyphInfo glyph = font.Glyphs[i];
                index[glyph.Value] = i;
                bool empty = font.Recs[i].Width <= 0 || font.Recs[i].Height <= 0;
                if (empty && !char.IsWhiteSpace((char)glyph.Value) && !IsInvisible(glyph.Value)) blank.Add(glyph.Value);
            }
        }
        if (font.GlyphCount != codepoints.Length || blank.Count > 0)
        {
            _log.Error($"font {Path.GetFileName(path)} loaded {font.GlyphCount} of {codepoints.Length} glyphs; "
                + $"{blank.Count} without a picture (first U+{blank.FirstOrDefault():X4})");
        }
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new LoadedFont(font, metrics, index);
    }

    // Format characters such as the soft hyphen or zero-width joiners have no picture by nature.
    private static bool IsInvisible(int codepoint) =>
        codepoint is 0x00AD or (>= 0x200B and <= 0x200F);

    public void Dispose()
    {
        Raylib.UnloadFont(Regular.Font);
        Raylib.UnloadFont(Bold.Font);
    }
}
