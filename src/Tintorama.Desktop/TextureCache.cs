using Raylib_cs;
using Tintorama.Platform;

namespace Tintorama.Desktop;

/// <summary>
/// One texture per picture, made on first draw and re-uploaded only when the picture's
/// version has moved on. Textures of pictures no longer drawn are let go after a while, so a
/// long session that shows many pictures does not fill the video memory.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>
    /// Drawn frames a texture may go unused in before it is unloaded: about ten seconds while
    /// the screen changes at 35 frames a second; a screen at rest draws only one frame a second.
    /// </summary>
    private const long IdleFrames = 350;

    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public bool Smooth;
        public long LastUsed;
    }

    // PERF: keyed by the picture object itself; pictures are few and long-lived.
    private readonly Dictionary<Picture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Picture> _idle = [];
    private long _frame;

    /// <summary>
    /// Textures kept at most: every screen's own pictures and a dozen chooser pages fit well
    /// under it; past it the longest unused go first, so paging through a library of any
    /// size keeps the video memory bounded.
    /// </summary>
    public const int MaxTextures = 320;

    public int Count => _entries.Count;

    /// <summary>
    /// Makes the texture of a picture not on screen yet (a neighbour page's thumbnail), so the
    /// frame that shows it has nothing to upload. True when a texture was made.
    /// </summary>
    public bool Warm(Picture picture, bool smooth)
    {
        if (_entries.TryGetValue(picture, out var entry))
        {
            entry.LastUsed = _frame;
            return false;
        }
        Get(picture, smooth);
        return true;
    }

    /// <summary>The texture of a picture, up to date and filtered smooth or sharp (point) as asked.</summary>
    public Texture2D Get(Picture picture, bool smooth)
    {
        if (!_entries.TryGetValue(picture, out var entry))
        {
            entry = new Entry { Texture = Upload(picture, smooth), Version = picture.Version, Smooth = smooth };
            _entries[picture] = entry;
        }
        else if (entry.Version != picture.Version)
        {
            byte[] pixels = PreparePixels(picture);
            Raylib.UpdateTexture(entry.Texture, pixels);
            if (entry.Texture.Mipmaps > 1) Raylib.GenTextureMipmaps(ref entry.Texture);
            entry.Version = picture.Version;
        }
        if (entry.Smooth != smooth)
        {
            // The same picture drawn sharp in one place and smooth in another switches filters
            // between draws; that is rare enough not to deserve two textures.
            Rlgl.DrawRenderBatchActive();
            SetFilter(entry.Texture, smooth);
            entry.Smooth = smooth;
        }
        entry.LastUsed = _frame;
        return entry.Texture;
    }

    /// <summary>Ends a drawn frame: unloads textures that have not been drawn for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        bool over = _entries.Count > MaxTextures;
        if (_frame % 60 != 0 && !over) return;
        _idle.Clear();
        foreach (var (picture, entry) in _entries)
            if (_frame - entry.LastUsed > IdleFrames) _idle.Add(picture);
        if (_entries.Count - _idle.Count > MaxTextures)
        {
            // Still too many: the least recently drawn go as well, never one drawn this frame.
            var oldest = _entries.Where(e => _frame - e.Value.LastUsed <= IdleFrames && e.Value.LastUsed < _frame - 1)
                .OrderBy(e => e.Value.LastUsed).Select(e => e.Key).Take(_entries.Count - _idle.Count - MaxTextures);
            _idle.AddRange([.. oldest]);
        }
        foreach (var picture in _idle)
        {
            Raylib.UnloadTexture(_entries[picture].Texture);
            _entries.Remove(picture);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadTexture(entry.Texture);
        _entries.Clear();
    }

    private static unsafe Texture2D Upload(Picture picture, bool smooth)
    {
        byte[] pixels = PreparePixels(picture);
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            // Mipmaps keep smooth pictures calm when drawn smaller than they are; sharp (pixel-art)
            // pictures are drawn larger and do not need them.
            // PERF: the smaller levels are made here and uploaded with the picture; asking the
            // driver for them costs a render pass per level, over a millisecond a texture on a
            // software renderer, and a screen shows a dozen new icons at once.
            if (smooth)
            {
                Image levels = Raylib.ImageCopy(image);
                Raylib.ImageMipmaps(ref levels);
                texture = Raylib.LoadTextureFromImage(levels);
                Raylib.UnloadImage(levels);
            }
            else
            {
                texture = Raylib.LoadTextureFromImage(image);
            }
        }
        SetFilter(texture, smooth);
        // A picture's edge pixels blend with themselves, not with the opposite edge.
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private static void SetFilter(Texture2D texture, bool smooth) =>
        Raylib.SetTextureFilter(texture, !smooth ? TextureFilter.Point
            : texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);

    /// <summary>
    /// The picture's pixels top row first, with every fully transparent pixel given the colour
    /// of its visible neighbours. Smoothing blends a pixel with its neighbours, colour and
    /// alpha apart; transparent black around a shape would otherwise show as a dark fringe.
    /// </summary>
    internal static byte[] PreparePixels(Picture picture)
    {
        byte[] px = picture.ToTopDownRgba();
        int w = picture.Width, h = picture.Height;
        // PERF: one pass, reading the untouched alpha, so the cost is a single scan of the picture.
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                if (px[i + 3] != 0) continue;
                int r = 0, g = 0, b = 0, n = 0;
                for (int dy = -1; dy <= 1; dy++)
                {
                    int yy = y + dy;
                    if ((uint)yy >= (uint)h) continue;
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int xx = x + dx;
                        if ((uint)xx >= (uint)w) continue;
                        int j = (yy * w + xx) * 4;
                        if (px[j + 3] == 0) continue;
                        r += px[j];
                        g += px[j + 1];
                        b += px[j + 2];
                        n++;
                    }
                }
                if (n == 0) continue;
                px[i] = (byte)(r / n);
                px[i + 1] = (byte)(g / n);
                px[i + 2] = (byte)(b / n);
            }
        }
        return px;
    }
}
