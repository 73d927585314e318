namespace Tintorama.AssetMaker.Library;

/// <summary>An RGBA8 picture with straight alpha, rows top-down as in the PNG file.</summary>
internal sealed class Raster(int width, int height, byte[] rgba)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Rgba { get; } = rgba;

    public int LongSide => Math.Max(Width, Height);

    public static Raster Load(string path)
    {
        var picture = Platform.Picture.Load(path);
        return new Raster(picture.Width, picture.Height, picture.ToTopDownRgba());
    }

    public byte Alpha(int x, int y) => Rgba[(y * Width + x) * 4 + 3];

    /// <summary>The rectangle (x, y, width, height), clamped to the picture.</summary>
    public Raster Crop(int x, int y, int w, int h)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        w = Math.Clamp(w, 1, Width - x);
        h = Math.Clamp(h, 1, Height - y);
        var result = new byte[w * h * 4];
        for (int row = 0; row < h; row++)
            Rgba.AsSpan(((y + row) * Width + x) * 4, w * 4).CopyTo(result.AsSpan(row * w * 4));
        return new Raster(w, h, result);
    }

    /// <summary>
    /// Cut down to the smallest rectangle holding every pixel that counts as solid (alpha of
    /// one half or more), so an emoji's empty margin does not cost the player board cells.
    /// </summary>
    public Raster TrimToSolid()
    {
        int x0 = Width, y0 = Height, x1 = -1, y1 = -1;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                if (Alpha(x, y) < Resample.SolidAlpha) continue;
                x0 = Math.Min(x0, x);
                y0 = Math.Min(y0, y);
                x1 = Math.Max(x1, x);
                y1 = Math.Max(y1, y);
            }
        return x1 < 0 ? this : Crop(x0, y0, x1 - x0 + 1, y1 - y0 + 1);
    }
}
