/*
 * Checks what the first frame of a HeadlessScene makes of the stored settings: defaults for a new
 * player, restored values, and fallbacks for values it can't use. A test that needs stored
 * settings writes them to PrefsPath after building the scene but before Frames(1), because that
 * frame reads them. Most checks then compare the controller's state with the file, since some
 * fallbacks leave the stored value alone and others replace it.
 */
using Tintorama.Game;
using Tintorama.Platform;
using Tintorama.Scene;

namespace Tintorama.Scene.Tests;

public class StartUpTests
{
    [Fact]
    public void First_run_shows_the_menu_and_writes_the_default_settings()
    {
        using var game = new HeadlessScene();
        game.Frames(1);

        var c = game.Controller;
        Assert.True(c.initiated);
        Assert.Equal("menu", c.canvasmode);
        Assert.Equal(35, game.Engine.Application.TargetFrameRate);
        Assert.Contains("MainMenu_Landscape", game.VisibleNames());
        Assert.DoesNotContain("ChooseLanguagePanel", game.VisibleNames());
        Assert.DoesNotContain("ProcessingOverlayPanel_L", game.VisibleNames());
        Assert.Equal(new Int2(1, 55), c.draw_type);
        Assert.Equal(9, c.possible_tiles.Count);
        Assert.Equal(new Int2(1, 53), c.possible_tiles[8]);
        Assert.Equal(18, c.all_DB_images.Count); // the library's seventeen and the player's own
        Assert.Equal("any", c.filter_size);

        // The entries are sorted, so their order in the file doesn't matter, but the list must
        // match in full: an extra key, such as a sound setting, would fail the test.
        string[] entries = File.ReadAllText(game.PrefsPath).Split(" ; ");
        Assert.Equal(
            ["drawtile_set : 1 : System.Int32", "drawtile_tile : 55 : System.Int32", "frame : animals : System.String", "language : 0 : System.Int32"],
            entries.Order());
    }

    [Fact]
    public void Stored_settings_are_restored_without_rewriting_the_file()
    {
        using var game = new HeadlessScene();
        const string stored = "language : 3 : System.Int32 ; frame : gem : System.String ; drawtile_set : 1 : System.Int32 ; drawtile_tile : 61 : System.Int32";
        File.WriteAllText(game.PrefsPath, stored);
        game.Frames(1);

        Assert.Equal(3, game.Controller.used_language);
        Assert.Equal(new Int2(1, 61), game.Controller.draw_type);
        // The picture and the caption below show that the restored values reached the widgets and
        // not just the controller's fields.
        Assert.Same(game.Controller.chooseframe_gem, game.Controller.all_choose_frames[0].Picture);
        Assert.Equal("DÉMARRER", ((TextWidget)game.Widget("StartBtn_Text")).Text);
        // Comparing the whole text also catches a rewrite that keeps the values but changes the
        // order of the entries.
        Assert.Equal(stored, File.ReadAllText(game.PrefsPath));
    }

    /// <summary>
    /// An unknown language id is replaced only for the running game: it logs one warning, and the
    /// file keeps the 9.
    /// </summary>
    [Fact]
    public void A_stored_language_9_starts_in_english_with_a_warning_and_stays_stored()
    {
        using var game = new HeadlessScene();
        File.WriteAllText(game.PrefsPath, "language : 9 : System.Int32");
        game.Frames(1);

        Assert.Equal(0, game.Controller.used_language);
        Assert.Single(game.Log.Lines, l => l == (LogLevel.Warning, "not a supported language id: 9"));
        Assert.Contains("language : 9 : System.Int32", File.ReadAllText(game.PrefsPath));
    }

    /// <summary>
    /// The two keys count only as a pair. With the tile missing, the stored set 4 is dropped too,
    /// and the default (1, 55) overwrites it in the file.
    /// </summary>
    [Fact]
    public void Only_one_drawtile_key_gives_the_default_style_and_rewrites_both()
    {
        using var game = new HeadlessScene();
        File.WriteAllText(game.PrefsPath, "drawtile_set : 4 : System.Int32");
        game.Frames(1);

        Assert.Equal(new Int2(1, 55), game.Controller.draw_type);
        string file = File.ReadAllText(game.PrefsPath);
        Assert.Contains("drawtile_set : 1 : System.Int32", file);
        Assert.Contains("drawtile_tile : 55 : System.Int32", file);
    }

    /// <summary>
    /// "Gem" differs from the valid "gem" only in its capital, which shows that names are matched
    /// by exact case.
    /// </summary>
    [Theory]
    [InlineData("Gem")]
    [InlineData("pirates")]
    public void A_frame_name_outside_the_five_shows_the_animals_frames_and_is_kept(string stored)
    {
        using var game = new HeadlessScene();
        File.WriteAllText(game.PrefsPath, $"frame : {stored} : System.String");
        game.Frames(1);

        Assert.All(game.Controller.all_choose_frames, f => Assert.Same(game.Controller.chooseframe_animals, f.Picture));
        Assert.Contains($"frame : {stored} : System.String", File.ReadAllText(game.PrefsPath));
    }

    /// <summary>
    /// The rows sit on the limits: 700 by 700 is still big and 699 wide is already medium, and
    /// heights of 1280 and 800 don't lift a narrow screen to a larger picture.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "big")]
    [InlineData(700, 700, "big")]
    [InlineData(699, 1280, "medium")]
    [InlineData(399, 800, "small")]
    public void The_slot_frame_picture_follows_the_screen_size_at_start(int width, int height, string size)
    {
        using var game = new HeadlessScene(width, height);
        game.Frames(1);

        var c = game.Controller;
        var expected = size switch { "big" => c.imageframe_big, "medium" => c.imageframe_medium, _ => c.imageframe_small };
        Assert.All(c.imageframes, f => Assert.Same(expected, f.Picture));
        Assert.Contains((LogLevel.Info, $"width x height: {width} x {height}"), game.Log.Lines);

        // A start at 300 by 300 would choose the small picture, so keeping the earlier one shows
        // that the choice is made once and not on a resize.
        game.Resize(300, 300);
        game.Frames(1);
        Assert.All(c.imageframes, f => Assert.Same(expected, f.Picture));
    }

    [Fact]
    public void The_version_labels_show_the_version_string_or_nothing()
    {
        using var game = new HeadlessScene();
        // The null is set before the first frame because the labels are filled there; they must
        // end up with an empty text, not a null one.
        game.Controller.version_string = null;
        game.Frames(1);
        Assert.Equal("", game.Controller.VersionText.Text);
        Assert.Equal("", game.Controller.VersionText_P.Text);
    }
}
