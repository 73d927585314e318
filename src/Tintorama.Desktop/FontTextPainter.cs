using Raylib_cs;
using Tintorama.Platform;

namespace Tintorama.Desktop;

/// <summary>
/// Text for the printable sheets in the game's DejaVu faces, rasterised by raylib at the size
/// asked for (never scaled from the screen's atlas). A face is loaded for each line with just
/// the letters it needs, and every mask is kept, since a sheet repeats its few numbers many times.
/// </summary>
internal sealed class FontTextPainter : ITextPainter
{
    private readonly string _regularPath, _boldPath;
    private readonly Dictionary<(string Text, int Height, bool Bold), TextMask?> _masks = [];

    public FontTextPainter(string regularPath, string boldPath)
    {
        _regularPath = regularPath;
        _boldPath = boldPath;
    }

    public TextMask? Paint(string text, int pixelHeight, bool bold)
    {
        if (text.Length == 0 || pixelHeight < 4 || pixelHeight > 512) return null;
        var key = (text, pixelHeight, bold);
        if (_masks.TryGetValue(key, out var known)) return known;
        if (_masks.Count > 4096) _masks.Clear();
        var mask = Line(text, pixelHeight, bold ? _boldPath : _regularPath);
        _masks[key] = mask;
        return mask;
    }

    /// <summary>
    /// Word by word, joined by the face's space: raylib makes a broken picture for the space
    /// glyph, which corrupts its memory when the face is unloaded, so no face here has one.
    /// </summary>
    private static TextMask? Line(string text, int pixelHeight, string path)
    {
        var words = new List<TextMask>();
        foreach (string word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (Draw(word, pixelHeight, path) is { } mask) words.Add(mask);
        }
        if (words.Count == 0) return null;
        if (words.Count == 1) return words[0];
        // DejaVu's space is 0.318 em, and a line box is 1.164 em high
        int space = Math.Max(1, (int)MathF.Round(pixelHeight * 0.318f / 1.164f));
        int width = words.Sum(w => w.Width) + space * (words.Count - 1), height = words.Max(w => w.Height);
        var coverage = new byte[width * height];
        int x = 0;
        foreach (var w in words)
        {
            for (int y = 0; y < w.Height; y++) Array.Copy(w.Coverage, y * w.Width, coverage, y * width + x, w.Width);
            x += w.Width + space;
        }
        return new TextMask(width, height, coverage);
    }

    private static unsafe TextMask? Draw(string text, int pixelHeight, string path)
    {
        int[] codepoints = [.. text.EnumerateRunes().Select(r => r.Value).Where(c => c != ' ').Distinct()];
        Font font = Raylib.LoadFontEx(path, pixelHeight, codepoints, codepoints.Length);
        if (font.GlyphCount == 0) return null;
        try
        {
            Image image = Raylib.ImageTextEx(font, text, pixelHeight, 0f, Raylib_cs.Color.White);
            try
            {
                if (image.Width <= 0 || image.Height <= 0) return null;
                Raylib_cs.Color* colours = Raylib.LoadImageColors(image);
                var coverage = new byte[image.Width * image.Height];
                for (int i = 0; i < coverage.Length; i++) coverage[i] = colours[i].A;
                Raylib.UnloadImageColors(colours);
                return new TextMask(image.Width, image.Height, coverage);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadFont(font);
        }
    }
}
