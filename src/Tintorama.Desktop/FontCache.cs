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
/// The two DejaVu faces, loaded at a size large enough that text drawn at any screen size is
/// a reduction (sharper than an enlargement). An atlas holds only the glyphs the game needs:
/// ASCII, every character of the texts of the language in use, and whatever other character a
/// text shown brings (noted, then loaded with the next frame); the atlases are made when the
/// first frame draws its texts, not before.
/// </summary>
internal sealed class FontCache : IDisposable
{
    /// <summary>Atlas size in pixels (ascent plus descent); big headings stay crisp up to about this.</summary>
    private const int BaseSize = 96;

    /// <summary>ASCII: always in the atlas, and first, or raylib can size the atlas too small.</summary>
    private const int FirstAscii = 0x20, LastAscii = 0x7E;

    private readonly ILog _log;
    private readonly HashSet<int> _reportedMissing = [];
    private readonly HashSet<int> _extra = [];
    private readonly string _regularPath, _boldPath;
    private readonly FontMetrics _regularMetrics, _boldMetrics;
    private readonly Func<IEnumerable<string>> _languageTexts;
    private LoadedFont? _regular, _bold;
    private bool _reloadNeeded = true, _languageNoted;

    /// <summary>Nothing is loaded until the first <see cref="LoadNoted"/>, so the first frame's texts are noted first.</summary>
    /// <param name="languageTexts">the texts of the language in use, asked for once, when the atlases are first made.</param>
    public FontCache(string regularPath, FontMetrics regular, string boldPath, FontMetrics bold, ILog log,
        Func<IEnumerable<string>>? languageTexts = null)
    {
        _languageTexts = languageTexts ?? (() => []);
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
            if (cp <= LastAscii || _extra.Contains(cp)) continue;
            if (!_regularMetrics.Has(cp) && !_boldMetrics.Has(cp)) continue;
            _extra.Add(cp);
            _reloadNeeded = true;
        }
    }

    /// <summary>Loads the atlases the first time, and again when <see cref="Note"/> found characters they lack.</summary>
    public void LoadNoted()
    {
        if (!_languageNoted)
        {
            // the language's own characters come with the first atlases, so that its screens
            // shown later do not each make the atlases again
            _languageNoted = true;
            foreach (string text in _languageTexts()) Note(text);
        }
        if (!_reloadNeeded) return;
        _reloadNeeded = false;
        // The current batch may still refer to the old atlases.
        Rlgl.DrawRenderBatchActive();
        LoadedFont regular = Load(_regularPath, _regularMetrics), bold = Load(_boldPath, _boldMetrics);
        Unload();
        _regular = regular;
        _bold = bold;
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
        int[] codepoints = Enumerable.Range(FirstAscii, LastAscii - FirstAscii + 1)
            .Concat(_extra.Order())
            .Where(cp => cp <= LastAscii || metrics.Has(cp))
            .Distinct()
            .ToArray();
        Font font = LoadAtlas(path, codepoints);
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
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new LoadedFont(font, metrics, index);
    }

    /// <summary>Characters drawn apart by this many pixels in the atlas, as raylib's own loader does.</summary>
    private const int GlyphPadding = 4;

    /// <summary>
    /// The face's glyphs rasterised and packed into one atlas, as raylib's font loader does,
    /// but with the atlas's mipmaps made from the picture before it is uploaded.
    /// </summary>
    // PERF: small text needs mipmaps (without them a chooser's small letters turn ragged:
    // 30 dB against 44 dB beside the smooth ones), and a software renderer took a fifth of a
    // second to make them from the uploaded texture; made from the picture, a few milliseconds.
    private static unsafe Font LoadAtlas(string path, int[] codepoints)
    {
        byte[] file = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, BaseSize, points, codepoints.Length, FontType.Default);
        if (glyphs is null) return Raylib.GetFontDefault();
        Rectangle* recs = null;
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, GlyphPadding, 0);
        Raylib.ImageMipmaps(&atlas);
        Texture2D texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        return new Font
        {
            BaseSize = BaseSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
    }

    // Format characters such as the soft hyphen or zero-width joiners have no picture by nature.
    private static bool IsInvisible(int codepoint) =>
        codepoint is 0x00AD or (>= 0x200B and <= 0x200F);

    public void Dispose() => Unload();
}
