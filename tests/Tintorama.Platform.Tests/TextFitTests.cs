/*
 * Checks glyph coverage and text fitting against the real font file, loaded once into a static
 * field. TextFit.Fit takes the font, text, box width, box height, starting size and wrap choice,
 * and returns the size, the lines and whether they fit.
 */
using Tintorama.Platform;

namespace Tintorama.Platform.Tests;

public class TextFitTests
{
    private static readonly FontMetrics Font = FontMetrics.Load(Path.Combine(FindAssets(), "fonts", "DejaVuSans-Bold.ttf"));

    /// <summary>
    /// Climbs from the test binaries' folder until a parent holds assets/fonts, so the tests do not
    /// depend on the working directory.
    /// </summary>
    private static string FindAssets()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (Directory.Exists(Path.Combine(d.FullName, "assets", "fonts"))) return Path.Combine(d.FullName, "assets");
        throw new DirectoryNotFoundException("assets");
    }

    [Fact]
    public void The_font_has_every_letter_the_game_writes()
    {
        string letters = "ÄÖÜÉÈÊÀÂÇÑÍÓÚÌÒÙÕÃÔ¿¡ßабвгдеёжзийклмнопрстуфхцчшщъыьэюяАБВГДЕЁЖЗИЙКЛМНОПРСТУФХЦЧШЩЪЫЬЭЮЯ⚙✉✖";
        Assert.All(letters, c => Assert.True(Font.Has(c), $"no glyph for {c}"));
        Assert.InRange(Font.Measure("M"), 0.5f, 1.2f);
    }

    [Fact]
    public void Text_shrinks_until_it_fits_and_wraps_only_when_asked()
    {
        var roomy = TextFit.Fit(Font, "START", 400, 100, 40, wrap: false);
        Assert.Equal(40, roomy.Size);
        Assert.True(roomy.Fits);

        var narrow = TextFit.Fit(Font, "QUALSIASI DIMENSIONE", 120, 40, 40, wrap: false);
        Assert.True(narrow.Size < 40 && narrow.Fits);
        // Measure gives the width at size 1, so it is multiplied by the chosen size to compare
        // with the box.
        Assert.True(Font.Measure(narrow.Lines[0]) * narrow.Size <= 120);

        var wrapped = TextFit.Fit(Font, "one two three four five six", 200, 400, 30, wrap: true);
        Assert.True(wrapped.Lines.Count > 1 && wrapped.Fits);

        // Shrinking stops at MinimumSize, and the result then reports that it does not fit.
        var hopeless = TextFit.Fit(Font, "a very long text that can never fit", 10, 5, 30, wrap: false);
        Assert.False(hopeless.Fits);
        Assert.Equal(TextFit.MinimumSize, hopeless.Size);
    }
}
