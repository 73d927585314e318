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
    private readonly HashSet<int> _extra = [];
    private readonly string _regularPath, _boldPath;
    private readonly FontMetrics _regularMetrics, _boldMetrics;
    private LoadedFont? _regular, _bold;
    private bool _reloadNeeded = true;

    /// <summary>Nothing is loaded until the first <see cref="LoadNoted"/>, so the first frame's texts are noted first.</summary>
    public FontCache(string regularPath, FontMetrics regular, string boldPath, FontMetrics bold, ILog log)
    {
        _log = log;
        _regularPath = regularPath;
        _boldPath = boldPath;
        _regularMetrics = regular;
        _boldMetrics = bold;
    }

    /// <summary>The face of a weight; only after <see cref="LoadNoted"/>.</summary>
    public LoadedFont Get(bool bold) =>
        (bold ? _bold : _regular) ?? throw new InvalidOperationException("the fonts are not loaded yet");

    /// <summary>
    /// Notes the characters of a text that the faces have but the atlases lack (a symbol
    /// outside the usual blocks, say); <see cref="LoadNoted"/> then loads them all at once.
    /// </summary>
    public void Note(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length) cp = char.ConvertToUtf32(text[i], text[++i]);
            if (cp <= 0x7E || InBaseRanges(cp) || _extra.Contains(cp)) continue;
            if (!_regularMetrics.Has(cp) && !_boldMetrics.Has(cp)) continue;
            _extra.Add(cp);
            _reloadNeeded = true;
        }
    }

    /// <summary>Loads the atlases the first time, and again when <see cref="Note"/> found characters they lack.</summary>
    public void LoadNoted()
    {
        if (!_reloadNeeded) return;
        _reloadNeeded = false;
        // The current batch may still refer to the old atlases.
        Rlgl.DrawRenderBatchActive();
        LoadedFont regular = Load(_regularPath, _regularMetrics), bold = Load(_boldPath, _boldMetrics);
        Unload();
        _regular = regular;
        _bold = bold;
    }

    private static bool InBaseRanges(int cp)
    {
        foreach (var (first, last) in Ranges)
            if (cp >= first && cp <= last) return true;
        return false;
    }

    private void Unload()
    {
        if (_regular is not null) Raylib.UnloadFont(_regular.Font);
        if (_bold is not null) Raylib.UnloadFont(_bold.Font);
        _regular = _bold = null;
    }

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
            .Concat(_extra.Order())
            .Where(cp => cp <= 0x7E || metrics.Has(cp))
            .Distinct()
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

    public void Dispose() => Unload();
}
