/*
 * Checks that a picture from the asset catalogue puts off decoding until its pixels are read, and
 * what it gives when its file can't be decoded. xUnit makes a new instance for each test, so the
 * constructor builds a fresh temporary asset folder and Dispose deletes it. The tests can
 * therefore overwrite pictures without touching the real assets.
 */
using Tintorama.Platform;

namespace Tintorama.Scene.Tests;

/// <summary>Asset pictures decoded when first drawn: the same pixels as at once, and a file spoilt meanwhile still gives a picture.</summary>
public sealed class PictureWhenShownTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tintorama-when-shown-").FullName;
    private readonly RecordingLog _log = new();

    public PictureWhenShownTests()
    {
        string real = AssetCatalogue.FindFolder();
        Directory.CreateDirectory(Path.Combine(_folder, "fonts"));
        foreach (string f in Directory.GetFiles(Path.Combine(real, "fonts"))) File.Copy(f, Path.Combine(_folder, "fonts", Path.GetFileName(f)));
        Directory.CreateDirectory(Path.Combine(_folder, "help"));
        File.Copy(Path.Combine(real, "help", "help_portrait_en.png"), Path.Combine(_folder, "help", "page.png"));
        // A valid picture at first, so that its size can be read before the test overwrites it.
        File.Copy(Path.Combine(real, "help", "help_portrait_en.png"), Path.Combine(_folder, "help", "spoilt.png"));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_pixels_wait_for_the_first_read_and_match_a_picture_decoded_at_once()
    {
        var assets = AssetCatalogue.Open(_log, _folder);
        Picture later = assets.PictureWhenShown("help/page.png"), now = Picture.Load(Path.Combine(_folder, "help", "page.png"));
        // Must come before ReadOnlyRgba is touched, since that read triggers the decoding.
        Assert.False(later.HasPixels);
        Assert.Equal((now.Width, now.Height), (later.Width, later.Height));
        Assert.True(later.ReadOnlyRgba.SequenceEqual(now.ReadOnlyRgba));
        Assert.Same(later, assets.PictureWhenShown("help/page.png"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_file_spoilt_before_it_is_shown_becomes_a_magenta_picture_of_its_size_and_a_log_line()
    {
        var assets = AssetCatalogue.Open(_log, _folder);
        Picture later = assets.PictureWhenShown("help/spoilt.png");
        // Falls between the request and the first pixel read, so the failure only surfaces inside
        // GetPixel below.
        File.WriteAllText(Path.Combine(_folder, "help", "spoilt.png"), "gone bad");
        // The far corner exists only if the full size was kept; this read also causes the log line
        // checked next.
        Assert.Equal(new Color(1, 0, 1, 1), later.GetPixel(later.Width - 1, later.Height - 1));
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("cannot read picture help/spoilt.png", StringComparison.Ordinal));
        // a file that is no picture from the start is handled as before: the small stand-in, logged at once
        File.WriteAllText(Path.Combine(_folder, "help", "junk.png"), "junk");
        Assert.Equal(2, assets.PictureWhenShown("help/junk.png").Width);
    }
}
