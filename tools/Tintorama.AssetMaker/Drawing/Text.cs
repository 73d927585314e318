using Raylib_cs;
using Tintorama.Platform;

namespace Tintorama.AssetMaker.Drawing;

/// <summary>
/// A TrueType face: its glyph pictures at any pixel size (rasterised by raylib's font loader,
/// which needs no window) and its advance widths from <see cref="FontMetrics"/>, so that the
/// pictures measure text exactly as the game does. A size is the pixel height from the
/// highest ascender to the lowest descender, as raylib counts font sizes.
/// </summary>
internal sealed class Face
{
    /// <summary>Every character the game writes: ASCII, the Latin-1 letters and signs, and Cyrillic.</summary>
    public static readonly int[] Codepoints =
        [.. Enumerable.Range(32, 95), .. Enumerable.Range(0xA0, 0x60), .. Enumerable.Range(0x400, 0x60)];

    private readonly byte[] _file;
    private readonly Dictionary<int, Dictionary<int, Glyph>> _sizes = [];

    public Face(string path)
    {
        _file = File.ReadAllBytes(path);
        Metrics = FontMetrics.Parse(_file);
    }

    public FontMetrics Metrics { get; }

    /// <summary>Pixels per em at the given size.</summary>
    public float EmPixels(float size) => size / (Metrics.Ascent + Metrics.Descent);

    public float LineHeight(float size) => Metrics.LineHeight * EmPixels(size);

    public float Ascent(float size) => Metrics.Ascent * EmPixels(size);

    public float Width(string line, float size) => Metrics.Measure(line) * EmPixels(size);

    public unsafe IReadOnlyDictionary<int, Glyph> Glyphs(int size)
    {
        if (_sizes.TryGetValue(size, out var cached)) return cached;
        var glyphs = new Dictionary<int, Glyph>();
        int[] cps = Codepoints;
        fixed (byte* data = _file)
        fixed (int* codepoints = cps)
        {
            GlyphInfo* info = Raylib.LoadFontData(data, _file.Length, size, codepoints, cps.Length, FontType.Default);
            if (info == null) throw new InvalidOperationException("raylib could not rasterise the font");
            for (int i = 0; i < cps.Length; i++)
            {
                var g = info[i];
                var image = g.Image;
                var alpha = new byte[image.Width * image.Height];
                if (image.Data != null && alpha.Length > 0) new ReadOnlySpan<byte>(image.Data, alpha.Length).CopyTo(alpha);
                glyphs[g.Value] = new Glyph(image.Width, image.Height, alpha, g.OffsetX, g.OffsetY);
            }
            Raylib.UnloadFontData(info, cps.Length);
        }
        _sizes[size] = glyphs;
        return glyphs;
    }
}

internal sealed record Glyph(int Width, int Height, byte[] Alpha, int OffsetX, int OffsetY);

internal enum Align { Left, Centre, Right }

/// <summary>Text fitted into a box: the size and the lines.</summary>
internal sealed record TextBlock(Face Face, int Size, IReadOnlyList<string> Lines)
{
    public float LineHeight => Face.LineHeight(Size);
    public float Height => Lines.Count * LineHeight;
    public float Width => Lines.Max(l => Face.Width(l, Size));
}

internal static class Text
{
    /// <summary>
    /// The largest size up to <paramref name="maxSize"/> at which the text, broken at "\n"
    /// and (when wrapping) at spaces, fits the box.
    /// </summary>
    public static TextBlock Fit(Face face, string text, float boxWidth, float boxHeight, int maxSize, bool wrap = true)
    {
        for (int size = maxSize; ; size--)
        {
            var lines = Lines(face, text, size, wrap ? boxWidth : float.PositiveInfinity);
            var block = new TextBlock(face, size, lines);
            if (size <= 8 || (block.Height <= boxHeight && block.Width <= boxWidth)) return block;
        }
    }

    public static List<string> Lines(Face face, string text, float size, float maxWidth)
    {
        var result = new List<string>();
        foreach (string paragraph in text.Split('\n'))
        {
            string line = "";
            foreach (string word in paragraph.Split(' '))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && face.Width(candidate, size) > maxWidth)
                {
                    result.Add(line);
                    line = word;
                }
                else line = candidate;
            }
            result.Add(line);
        }
        return result;
    }

    /// <summary>The coverage of a block of text laid out in a box of the given size.</summary>
    public static Mask Render(TextBlock block, int boxWidth, int boxHeight, Align align, int pad = 0)
    {
        var mask = new Mask(boxWidth + 2 * pad, boxHeight + 2 * pad);
        var glyphs = block.Face.Glyphs(block.Size);
        float top = pad + (boxHeight - block.Height) / 2;
        foreach (string line in block.Lines)
        {
            float width = block.Face.Width(line, block.Size);
            float pen = pad + align switch
            {
                Align.Left => 0f,
                Align.Right => boxWidth - width,
                _ => (boxWidth - width) / 2,
            };
            int lineTop = (int)MathF.Round(top);
            foreach (char ch in line)
            {
                if (glyphs.TryGetValue(ch, out var g))
                {
                    int gx = (int)MathF.Round(pen) + g.OffsetX, gy = lineTop + g.OffsetY;
                    for (int y = 0; y < g.Height; y++)
                        for (int x = 0; x < g.Width; x++)
                        {
                            int mx = gx + x, my = gy + y;
                            if ((uint)mx >= (uint)mask.Width || (uint)my >= (uint)mask.Height) continue;
                            mask[mx, my] = Math.Min(1f, mask[mx, my] + g.Alpha[y * g.Width + x] / 255f);
                        }
                }
                pen += block.Face.Metrics.Advance(ch) * block.Face.EmPixels(block.Size);
            }
            top += block.LineHeight;
        }
        return mask;
    }

    /// <summary>
    /// Fits text into <paramref name="box"/> and draws it, optionally with an outline and a
    /// soft shadow beneath. Returns the block that was drawn.
    /// </summary>
    public static TextBlock Draw(Canvas canvas, Face face, string text, RectF box, int maxSize, Rgba colour,
        Align align = Align.Centre, bool wrap = true, Rgba? outline = null, float outlineWidth = 0f, Rgba? shadow = null)
    {
        var block = Fit(face, text, box.Width, box.Height, maxSize, wrap);
        Draw(canvas, block, box, colour, align, outline, outlineWidth, shadow);
        return block;
    }

    public static void Draw(Canvas canvas, TextBlock block, RectF box, Rgba colour, Align align = Align.Centre,
        Rgba? outline = null, float outlineWidth = 0f, Rgba? shadow = null)
    {
        int pad = (int)MathF.Ceiling(outlineWidth) + (shadow is null ? 0 : 8);
        int x = (int)MathF.Round(box.X0), y = (int)MathF.Round(box.Y0);
        var mask = Render(block, (int)MathF.Round(box.Width), (int)MathF.Round(box.Height), align, pad);
        var body = outline is null ? mask : mask.Dilate(outlineWidth);
        if (shadow is Rgba s) canvas.Draw(body.Blur(2), Paints.Solid(s), x - pad + 1, y - pad + 3);
        if (outline is Rgba o) canvas.Draw(body, Paints.Solid(o), x - pad, y - pad);
        canvas.Draw(mask, Paints.Solid(colour), x - pad, y - pad);
    }
}
