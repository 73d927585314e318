using Tintorama.Platform;

namespace Tintorama.Game.Export;

/// <summary>
/// A page to draw on: RGBA pixels with the top row first, as printed pages are read and as
/// PNG files store them. Starts white; drawing outside the page is clipped.
/// </summary>
public sealed class SheetCanvas
{
    private readonly byte[] _rgba;

    public SheetCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _rgba = new byte[width * height * 4];
        Array.Fill(_rgba, (byte)255);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixels, top row first, four bytes each.</summary>
    public ReadOnlySpan<byte> Rgba => _rgba;

    /// <summary>The colour at (x, y from the top) as 0xRRGGBBAA.</summary>
    public uint Pixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (uint)(_rgba[i] << 24 | _rgba[i + 1] << 16 | _rgba[i + 2] << 8 | _rgba[i + 3]);
    }

    /// <summary>Fills the rectangle with the colour 0xRRGGBBAA.</summary>
    public void Fill(int left, int top, int width, int height, uint rgba)
    {
        int x0 = Math.Max(0, left), x1 = Math.Min(Width, left + width);
        int y0 = Math.Max(0, top), y1 = Math.Min(Height, top + height);
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                int i = (y * Width + x) * 4;
                _rgba[i] = (byte)(rgba >> 24);
                _rgba[i + 1] = (byte)(rgba >> 16);
                _rgba[i + 2] = (byte)(rgba >> 8);
                _rgba[i + 3] = (byte)rgba;
            }
        }
    }

    /// <summary>
    /// Lays the colour 0xRRGGBBAA over the page through a coverage mask (top row first) whose
    /// top left corner goes to (left, top); coverage 255 paints the colour, 0 leaves the page.
    /// </summary>
    public void Blend(TextMask mask, int left, int top, uint rgba)
    {
        for (int my = 0; my < mask.Height; my++)
        {
            int y = top + my;
            if (y < 0 || y >= Height) continue;
            for (int mx = 0; mx < mask.Width; mx++)
            {
                int x = left + mx, a = mask.Coverage[my * mask.Width + mx];
                if (x < 0 || x >= Width || a == 0) continue;
                int i = (y * Width + x) * 4;
                for (int k = 0; k < 3; k++)
                {
                    int ink = (int)(rgba >> (24 - 8 * k)) & 0xFF;
                    _rgba[i + k] = (byte)((ink * a + _rgba[i + k] * (255 - a) + 127) / 255);
                }
                _rgba[i + 3] = 255;
            }
        }
    }

    /// <summary>A one-pixel frame just inside the rectangle.</summary>
    public void Outline(int left, int top, int width, int height, uint rgba)
    {
        Fill(left, top, width, 1, rgba);
        Fill(left, top + height - 1, width, 1, rgba);
        Fill(left, top, 1, height, rgba);
        Fill(left + width - 1, top, 1, height, rgba);
    }
}
