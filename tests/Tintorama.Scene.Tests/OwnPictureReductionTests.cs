using Tintorama.Platform;
using Tintorama.Scene;

namespace Tintorama.Scene.Tests;

public class OwnPictureReductionTests
{
    [Theory]
    [InlineData(96, 40, 96, 40)] // at the bound: kept as it is
    [InlineData(1, 1, 1, 1)]
    [InlineData(97, 1, 96, 1)]
    [InlineData(200, 100, 96, 48)]
    [InlineData(100, 200, 48, 96)]
    [InlineData(4096, 10, 96, 1)] // a thin strip keeps one row, never none
    public void The_longer_side_becomes_96_at_most(int width, int height, int toWidth, int toHeight) =>
        Assert.Equal((toWidth, toHeight), OwnPictureReduction.TargetSize(width, height));

    [Fact]
    public void A_small_picture_is_kept_pixel_for_pixel_with_alpha_below_half_a_hole()
    {
        // Top row: opaque red, alpha 127 (just below half), alpha 128 (half) in green; bottom row blue.
        byte[] rgba =
        [
            255, 0, 0, 255, 0, 255, 0, 127, 0, 255, 0, 128,
            0, 0, 255, 255, 0, 0, 255, 255, 0, 0, 255, 255,
        ];
        var p = OwnPictureReduction.Reduce(3, 2, rgba);

        Assert.Equal((3, 2), (p.Width, p.Height));
        // The file's top row is the picture's top (y counts from the bottom).
        Assert.Equal(new Color(1, 0, 0, 1), p.GetPixel(0, 1));
        Assert.Equal(new Color(0, 0, 0, 0), p.GetPixel(1, 1));
        Assert.Equal(new Color(0, 1, 0, 1), p.GetPixel(2, 1)); // half counts as opaque, and becomes wholly so
        Assert.Equal(new Color(0, 0, 1, 1), p.GetPixel(1, 0));
    }

    [Fact]
    public void A_large_picture_averages_the_opaque_pixels_it_covers_and_is_a_hole_below_half_cover()
    {
        // 192 × 2 becomes 96 × 1: each result pixel covers a 2 × 2 block. Blocks 0 to 3:
        // red and blue half each; two opaque red of four (half: kept, red); one opaque of four
        // (a hole); a transparent pixel's colour never bleeds into the average.
        var rgba = PictureFiles.Solid(192, 2, 10, 20, 30);
        void Set(int x, int y, byte r, byte g, byte b, byte a)
        {
            int i = (y * 192 + x) * 4;
            (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (r, g, b, a);
        }
        Set(0, 0, 255, 0, 0, 255); Set(1, 0, 255, 0, 0, 255); Set(0, 1, 0, 0, 255, 255); Set(1, 1, 0, 0, 255, 255);
        Set(2, 0, 255, 0, 0, 255); Set(3, 0, 255, 0, 0, 255); Set(2, 1, 0, 255, 0, 0); Set(3, 1, 0, 255, 0, 0);
        Set(4, 0, 255, 0, 0, 255); Set(5, 0, 0, 0, 0, 0); Set(4, 1, 0, 0, 0, 0); Set(5, 1, 0, 0, 0, 0);

        var p = OwnPictureReduction.Reduce(192, 2, rgba);

        Assert.Equal((96, 1), (p.Width, p.Height));
        Assert.Equal(RgbaAt(p, 0), (128, 0, 128, 255));
        Assert.Equal(RgbaAt(p, 1), (255, 0, 0, 255));
        Assert.Equal(RgbaAt(p, 2), (0, 0, 0, 0));
        Assert.Equal(RgbaAt(p, 3), (10, 20, 30, 255));
    }

    [Fact]
    public void Partly_covered_source_pixels_count_by_the_part_covered()
    {
        // 97 × 1 to 96 × 1: result pixel 0 covers source 0 whole and 1/96 of source 1.
        var rgba = PictureFiles.Solid(97, 1, 0, 0, 0);
        rgba[4] = 255; // source 1 is red
        var p = OwnPictureReduction.Reduce(97, 1, rgba);
        // Source 1 falls 1/96 into result 0 (of 97/96 covered) and 95/96 into result 1 (of 97/96).
        Assert.Equal(3, RgbaAt(p, 0).R); // 255 / 97
        Assert.Equal(250, RgbaAt(p, 1).R); // 255 × 95 / 97
        Assert.Equal(0, RgbaAt(p, 95).R);
    }

    private static (int R, int G, int B, int A) RgbaAt(Picture p, int x)
    {
        var c = p.GetPixel(x, 0);
        return (Color.ToByte(c.r), Color.ToByte(c.g), Color.ToByte(c.b), Color.ToByte(c.a));
    }
}
