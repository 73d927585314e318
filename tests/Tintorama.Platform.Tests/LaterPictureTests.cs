/*
 * Checks pictures from Picture.Later, which know their size at once and call their source when
 * pixels are first needed, and the reading of a PNG's size without decoding. Red supplies the
 * pixels, in the promised size or in a wrong one.
 */
namespace Tintorama.Platform.Tests;

/// <summary>Pictures whose pixels are made on first need: made once, only when read, and only at the promised size.</summary>
public sealed class LaterPictureTests
{
    private static Picture Red(int w, int h)
    {
        var p = new Picture(w, h, "red");
        for (int x = 0; x < w; x++)
            for (int y = 0; y < h; y++) p.SetPixelBytes(x, y, 255, 0, 0, 255);
        return p;
    }

    [Fact]
    public void Nothing_is_made_until_the_pixels_are_read_and_then_once_however_many_threads_ask()
    {
        int made = 0;
        // The pause keeps the first call busy while other threads arrive, so a second call to the
        // source would have time to start and be counted.
        var later = Picture.Later(3, 2, "later", () =>
        {
            Interlocked.Increment(ref made);
            Thread.Sleep(20);
            return Red(3, 2);
        });
        Assert.Equal((3, 2), (later.Width, later.Height));
        Assert.False(later.HasPixels);
        Assert.Equal(0, made);

        Parallel.For(0, 8, _ => Assert.Equal(1f, later.GetPixel(2, 1).r));
        Assert.True(later.HasPixels);
        Assert.Equal(1, made);
        // writes go to the made pixels, and the version moves as for any picture
        int version = later.Version;
        later.SetPixelBytes(0, 0, 0, 9, 0, 255);
        // Index 1 is the green byte of pixel (0, 0), since the array starts with that pixel's red.
        Assert.Equal(9, later.Rgba[1]);
        Assert.True(later.Version > version);
    }

    [Fact]
    public void A_source_that_makes_another_size_is_refused_when_read()
    {
        // The source gives 3 rows where 4 were promised. Making the picture does not fail, as the
        // source has not run yet; EnsurePixels runs it and finds the mismatch.
        var later = Picture.Later(4, 4, "wrong", () => Red(4, 3));
        Assert.Throws<InvalidOperationException>(() => later.EnsurePixels());
    }

    [Fact]
    public void The_size_is_read_from_the_header_alone_and_refused_for_what_is_no_picture()
    {
        string dir = Directory.CreateTempSubdirectory("tintorama-size-").FullName;
        try
        {
            string png = Path.Combine(dir, "a.png"), junk = Path.Combine(dir, "b.png");
            // Three rows of 5 pixels at 4 bytes each. Width and height differ, so swapping them
            // would show.
            byte[] file = PngFixture.Make(5, 3, 8, 6, [.. Enumerable.Range(0, 3).Select(_ => new byte[5 * 4])]);
            File.WriteAllBytes(png, file);
            File.WriteAllText(junk, "not a picture");
            Assert.True(PngFile.TryReadSize(png, out int width, out int height, out _));
            Assert.Equal((5, 3), (width, height));
            Assert.False(PngFile.TryReadSize(junk, out _, out _, out _));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
