/*
 * Guards the look of the interface with measured numbers: colour contrast, text sizes shared by
 * neighbouring widgets, and the pixel grid of the menu art. The contrast test works on the Theme
 * colours alone, while the other two lay out a HeadlessScene at a given screen size and measure
 * its widgets.
 */
using Tintorama.Game;
using Tintorama.Platform;
using Tintorama.Scene;

namespace Tintorama.Scene.Tests;

public class ThemeAndSizesTests
{
    /// <summary>
    /// Relative luminance as the web accessibility guidelines define it: each channel is made
    /// linear first, and as the weights add up to 1, black gives 0 and white gives 1.
    /// </summary>
    private static double Luminance(Color c)
    {
        static double Lin(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Lin(c.r) + 0.7152 * Lin(c.g) + 0.0722 * Lin(c.b);
    }

    /// <summary>
    /// The lighter colour goes on top, so the order of the arguments doesn't matter. Equal colours
    /// give 1, and black on white gives 1.05 / 0.05 = 21.
    /// </summary>
    private static double Contrast(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    [Theory]
    [InlineData("white caption on the start button", 3.0)]
    [InlineData("card edge on the background", 2.0)]
    [InlineData("secondary button edge on a card", 2.0)]
    public void Theme_colours_keep_their_contrast(string pair, double least)
    {
        // The text of a row selects the colours, and the last arm takes any other text, so a new
        // row needs its own arm or it measures the secondary button edge.
        var (a, b) = pair switch
        {
            "white caption on the start button" => (Theme.OnPrimary, Theme.Accent),
            "card edge on the background" => (Theme.CardOutline, Theme.Background),
            _ => (Theme.SoftOutline, Theme.Card),
        };
        Assert.True(Contrast(a, b) >= least, $"{pair}: {Contrast(a, b):0.00}");
    }

    [Theory]
    [InlineData(1280, 720, "BrowseHelpText", "PaintHelpText")]
    [InlineData(720, 1280, "BrowseHelpText_P", "PaintHelpText_P")]
    [InlineData(1280, 720, "LanguageName_0", "LanguageName_6")]
    [InlineData(600, 800, "LanguageName_1_P", "LanguageName_5_P")]
    public void Side_by_side_texts_share_one_size_that_fits_them_all(int width, int height, string first, string second)
    {
        using var game = new HeadlessScene(width, height);
        game.Frames(1);
        for (int language = 0; language < LanguageTable.LanguageCount; language++)
        {
            // No frame runs between this call and the measuring, so set_language has to leave the
            // new texts and their common size in place when it returns.
            game.Controller.set_language(language, false);
            var a = (TextWidget)game.Widget(first);
            var b = (TextWidget)game.Widget(second);
            var fa = TextFit.FitWidget(a, game.Scene.Assets.Bold, width, height);
            var fb = TextFit.FitWidget(b, game.Scene.Assets.Bold, width, height);
            Assert.True(fa.Fits && fb.Fits, $"language {language}");
            Assert.Equal(fa.Size, fb.Size, 3);
        }
    }
}

public class MenuArtTests
{
    /// <summary>
    /// The art must be square, start on a whole pixel and have a side divisible by 30. A side of
    /// 150 gives 5 pixels per cell, while 160 would make some cells wider than others.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1920, 1080)]
    [InlineData(720, 1280, 600, 800)]
    [InlineData(800, 600, 1280, 720)]
    public void The_menu_art_covers_whole_pixels_per_cell_also_after_a_resize(int width, int height, int laterWidth, int laterHeight)
    {
        using var game = new HeadlessScene(width, height);
        game.Frames(1);
        // The first pass keeps the starting size and the second changes it, in one row from
        // portrait to portrait and in the others to a larger landscape screen.
        foreach (var (w, h) in new[] { (width, height), (laterWidth, laterHeight) })
        {
            game.Resize(w, h);
            game.Frames(2);
            string name = w > h ? "MenuArt" : "MenuArt_P";
            var r = game.Widget(name).ScreenRect(w, h);
            Assert.True(((ImageWidget)game.Widget(name)).Pixelated);
            Assert.Equal(r.Width, r.Height, 2);
            Assert.Equal(MathF.Round(r.Width), r.Width, 2);
            Assert.Equal(0, (int)MathF.Round(r.Width) % 30);
            Assert.Equal(MathF.Round(r.X), r.X, 2);
            Assert.Equal(MathF.Round(r.Y), r.Y, 2);
            Assert.True(r.Width >= 150, $"{w}x{h}: {r.Width}");
        }
    }
}
