/*
 * Writes small SVG files into a temporary folder, renders them, and compares single pixels of the
 * resulting RGBA bytes. xUnit builds a new instance for each test, so each one has its own folder,
 * which Dispose deletes afterwards.
 */
using Tintorama.AssetMaker.Library;

namespace Tintorama.AssetMaker.Tests;

public sealed class SvgRasterTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("svgraster").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Svg(string body)
    {
        string path = Path.Combine(_folder, Guid.NewGuid() + ".svg");
        // The view box is twice as wide as it is high, which is why a render at 64 comes out 64 ×
        // 32.
        File.WriteAllText(path, $"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 32 16\">{body}</svg>");
        return path;
    }

    /// <summary>Skia draws premultiplied; a half-see-through red must come back as full red at half alpha, not dark red.</summary>
    [Fact]
    public void Renders_at_the_asked_size_with_straight_alpha()
    {
        var r = SvgRaster.Render(Svg("<rect x=\"0\" y=\"0\" width=\"16\" height=\"16\" fill=\"#ff0000\" fill-opacity=\"0.5\"/>" +
            "<rect x=\"16\" y=\"0\" width=\"16\" height=\"16\" fill=\"#2040c0\"/>"), 64);
        Assert.Equal((64, 32), (r.Width, r.Height));
        // Both samples lie in row 16. At two pixels per unit, columns 8 and 48 are x = 4 and x =
        // 24, well inside the left and right rectangles.
        int left = (16 * 64 + 8) * 4, right = (16 * 64 + 48) * 4;
        // Half of 255 is 127.5, so the range allows for rounding either way.
        Assert.InRange(r.Rgba[left + 3], 126, 129);
        Assert.InRange(r.Rgba[left], 253, 255);
        Assert.Equal(new byte[] { 0x20, 0x40, 0xC0, 255 }, r.Rgba[right..(right + 4)]);
    }

    [Fact]
    public void Two_drawings_share_one_square_with_the_front_one_on_top_at_the_lower_right()
    {
        var r = SvgRaster.RenderPair(Svg("<rect width=\"32\" height=\"16\" fill=\"#00ff00\"/>"), Svg("<rect width=\"32\" height=\"16\" fill=\"#0000ff\"/>"), 100);
        Assert.Equal((100, 100), (r.Width, r.Height));
        byte[] Pixel(int x, int y) => r.Rgba[((y * 100 + x) * 4)..((y * 100 + x) * 4 + 4)];
        Assert.Equal(new byte[] { 0, 255, 0, 255 }, Pixel(10, 30)); // the back one, upper left
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, Pixel(80, 70)); // the front one over it
        Assert.Equal(0, Pixel(2, 2)[3]); // a wide drawing leaves the square's top open
    }
}
