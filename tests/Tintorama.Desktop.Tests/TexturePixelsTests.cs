using Tintorama.Platform;

namespace Tintorama.Desktop.Tests;

public sealed class TexturePixelsTests
{
    [Fact]
    public void Uploads_go_top_row_first_and_transparent_pixels_take_their_neighbours_colour()
    {
        // 3×2, y up: the bottom row is transparent black, opaque red, transparent black; the
        // top row opaque blue, then transparent black twice.
        var p = new Picture(3, 2);
        p.SetPixelBytes(1, 0, 255, 0, 0, 255);
        p.SetPixelBytes(0, 1, 0, 0, 255, 255);

        byte[] px = TextureCache.PreparePixels(p);

        byte[] Pixel(int x, int row) => px.AsSpan((row * 3 + x) * 4, 4).ToArray();
        // Row 0 of the upload is the picture's top row.
        Assert.Equal([0, 0, 255, 255], Pixel(0, 0));
        Assert.Equal([127, 0, 127, 0], Pixel(1, 0)); // between the blue and the red, still clear
        Assert.Equal([255, 0, 0, 0], Pixel(2, 0));
        Assert.Equal([127, 0, 127, 0], Pixel(0, 1));
        Assert.Equal([255, 0, 0, 255], Pixel(1, 1));
        Assert.Equal([255, 0, 0, 0], Pixel(2, 1));
        // The picture itself is left as it was.
        Assert.Equal(Color.Clear, p.GetPixel(2, 0));
    }
}
