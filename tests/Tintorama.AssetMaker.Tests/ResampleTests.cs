using Tintorama.AssetMaker.Library;

namespace Tintorama.AssetMaker.Tests;

/// <summary>How source pixels become library pixels: holes stay clean and edges keep their colour.</summary>
public class ResampleTests
{
    private static Raster Row(params (byte R, byte G, byte B, byte A)[] pixels) =>
        new(pixels.Length, 1, [.. pixels.SelectMany(p => new[] { p.R, p.G, p.B, p.A })]);

    private static (byte, byte, byte, byte) Pixel(Raster r, int x) =>
        (r.Rgba[x * 4], r.Rgba[x * 4 + 1], r.Rgba[x * 4 + 2], r.Rgba[x * 4 + 3]);

    // Each case: the two source pixels (RGBA) and the one pixel they become.
    public static TheoryData<string, byte[], byte[]> TwoIntoOne => new()
    {
        { "opaque pixels average", [255, 0, 0, 255, 0, 0, 255, 255], [128, 0, 128, 255] },
        { "a see-through neighbour does not darken the edge", [255, 0, 0, 255, 0, 0, 0, 0], [255, 0, 0, 255] },
        { "alpha below one half counts as a hole, whatever its colour", [200, 100, 0, 255, 0, 0, 0, 127], [200, 100, 0, 255] },
        { "alpha of one half counts as solid", [200, 100, 0, 255, 0, 100, 200, 128], [100, 100, 100, 255] },
        { "less than half solid is a clean hole", [0, 0, 0, 0, 255, 255, 255, 100], [0, 0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(TwoIntoOne))]
    public void Two_pixels_into_one(string why, byte[] source, byte[] expected)
    {
        Assert.True(Resample.To(new Raster(2, 1, source), 1, 1).Rgba.SequenceEqual(expected), why);
    }

    [Fact]
    public void Partly_covered_source_pixels_count_by_their_share()
    {
        // Three into two: the middle pixel is split half and half between the targets.
        var result = Resample.To(Row((0, 0, 0, 255), (90, 90, 90, 255), (180, 180, 180, 255)), 2, 1);
        Assert.Equal((30, 30, 30, 255), Pixel(result, 0));
        Assert.Equal((150, 150, 150, 255), Pixel(result, 1));
    }

    [Fact]
    public void The_longer_side_is_set_and_the_shape_kept()
    {
        var wide = Resample.ToLongSide(new Raster(64, 30, new byte[64 * 30 * 4]), 32);
        var tall = Resample.ToLongSide(new Raster(30, 64, new byte[64 * 30 * 4]), 32);
        Assert.Equal((32, 15), (wide.Width, wide.Height));
        Assert.Equal((15, 32), (tall.Width, tall.Height));
    }

    [Fact]
    public void Trimming_keeps_only_the_solid_drawing()
    {
        // 4 × 3 with a faint pixel (alpha 100) at the left and the drawing in columns 2–3 of row 1.
        var rgba = new byte[4 * 3 * 4];
        rgba[(1 * 4 + 0) * 4 + 3] = 100;
        rgba[(1 * 4 + 2) * 4 + 3] = 255;
        rgba[(1 * 4 + 3) * 4 + 3] = 255;
        var trimmed = new Raster(4, 3, rgba).TrimToSolid();
        Assert.Equal((2, 1), (trimmed.Width, trimmed.Height));
    }

    [Theory]
    [InlineData(16, "small")]
    [InlineData(24, "small")]
    [InlineData(25, "medium")]
    [InlineData(40, "medium")]
    [InlineData(41, "large")]
    public void Size_tag_follows_the_longer_side(int longSide, string tag) => Assert.Equal(tag, PictureMaker.SizeTag(longSide));
}
