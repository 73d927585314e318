/*
 * Checks the settings and support panels over the menu: opening and closing, the values they show,
 * the marks on the choices in use, and the size of their labels. Most steps click widgets by name
 * or call the controller's handlers, then compare widget state. The full-screen test also reads
 * the progress file and starts three scenes in turn on one data folder, since only a new start can
 * show that a choice was kept. Portrait widgets carry a _P or _P-like twin name, so the window's
 * shape decides which names a test must use.
 */
using Tintorama.Game;
using Tintorama.Platform;
using Tintorama.Scene;

namespace Tintorama.Scene.Tests;

public class SettingsPanelTests
{
    [Theory]
    [InlineData("OptionsBtn", "SettingsPanel", "SettingsScrim")]
    [InlineData("OptionsBtn", "SettingsPanel", "SettingsCloseBtn")]
    [InlineData("SupportBtn", "SupportPanel", "SupportScrim")]
    [InlineData("SupportBtn", "SupportPanel", "SupportCloseBtn")]
    public void Options_and_support_open_their_panel_over_the_menu_and_close_it_again(string button, string panel, string closer)
    {
        using var game = new HeadlessScene();
        game.Frames(1);
        // The chooser's backdrop covers the menu, so the button's own binding is what runs here.
        game.Controller.show_ChooseLanguagePanel();
        game.Widget(button).Clicked!();

        Assert.Equal("menu", game.Controller.canvasmode);
        Assert.DoesNotContain("ChooseLanguagePanel", game.VisibleNames());
        Assert.Contains(panel, game.VisibleNames());
        // A click on the card between its controls keeps the panel open.
        game.Click(panel.Replace("Panel", "Card"));
        Assert.Contains(panel, game.VisibleNames());
        if (closer.EndsWith("Scrim"))
        {
            // The card covers the middle of the scrim, so the press lands near the window's
            // corner; down and up at the same point make the click.
            var corner = new System.Numerics.Vector2(3, 3);
            game.Scene.Events.PointerDown(corner);
            game.Scene.Events.PointerUp(corner);
        }
        else game.Click(closer);
        Assert.DoesNotContain(panel, game.VisibleNames());
    }

    [Fact]
    public void Support_shows_the_contact_the_version_and_where_the_log_is()
    {
        using var game = new HeadlessScene(720, 1280);
        game.Frames(1);
        game.Controller.support_clicked();

        var c = game.Controller;
        Assert.Equal(c.support_contact, c.SupportContactValue_P.Text);
        Assert.Equal(c.version_string, c.SupportVersionValue_P.Text);
        // A long path may be broken over several lines to fit; with the breaks taken out it must
        // equal the real path, so wrapping may add nothing else.
        Assert.Equal(Path.Combine(game.DataFolder, "tintorama.log"), c.SupportLogValue_P.Text!.Replace("\n", ""));
        game.Controller.menu_OPTIONS_clicked();
        Assert.Equal(Path.Combine(game.DataFolder, "PlayerPrefs.txt"), c.ProgressPlaceValue_P.Text!.Replace("\n", ""));
    }

    [Fact]
    public void Full_screen_is_stored_when_chosen_and_comes_back_at_the_next_start()
    {
        // The three scenes share this folder, and a fresh Guid keeps it apart from other runs.
        // Each using block ends before the next scene opens the folder, and disposing a scene must
        // leave it in place for the next.
        string folder = Path.Combine(Path.GetTempPath(), "tintorama-test-" + Guid.NewGuid().ToString("N"));
        using (var game = new HeadlessScene(dataFolder: folder))
        {
            game.Frames(1);
            Assert.False(game.Engine.Application.FullScreen);
            // Nothing is stored until the player chooses, so a first start leaves the key out.
            Assert.DoesNotContain("fullscreen", File.ReadAllText(game.PrefsPath));
            game.Click("OptionsBtn");
            game.Click("FullScreenBtn");
            Assert.True(game.Engine.Application.FullScreen);
            Assert.True(game.Controller.FullScreenTick.ActiveInHierarchy);
            Assert.Contains("fullscreen : 1 : System.Int32", File.ReadAllText(game.PrefsPath));
        }
        using (var again = new HeadlessScene(dataFolder: folder))
        {
            again.Frames(1);
            Assert.True(again.Engine.Application.FullScreen);
            // The handler toggles: the restored full screen goes off here, and the third start
            // proves that off is remembered as well as on.
            again.Controller.click_on_fullscreen();
            Assert.False(again.Engine.Application.FullScreen);
        }
        using (var third = new HeadlessScene(dataFolder: folder))
        {
            third.Frames(1);
            Assert.False(third.Engine.Application.FullScreen);
        }
        Directory.Delete(folder, true);
    }

    [Fact]
    public void The_language_in_use_is_marked_wherever_a_language_is_chosen()
    {
        using var game = new HeadlessScene();
        game.Frames(1);
        game.Click("OptionsBtn");
        game.Click("SettingsFlag_4");

        Assert.Equal(4, game.Controller.used_language);
        var shown = game.Controller.language_marks.Where(m => m.Mark.Active).ToList();
        // Two places times two twins give four marks; that this equals the chosen language's
        // index, 4, is chance.
        Assert.Equal(4, shown.Count); // chooser and settings, both twins
        Assert.All(shown, m => Assert.Equal(4, m.Language));
        Assert.Equal("IMPOSTAZIONI", ((TextWidget)game.Widget("SettingsTitle_Text")).Text);
    }

    /// <summary>
    /// Style names are case-sensitive: "Gem" matches no style, and the mark falls to "animals".
    /// </summary>
    [Theory]
    [InlineData("gem", "gem")]
    [InlineData("Gem", "animals")]
    public void The_frame_style_in_use_is_marked_on_the_chooser_and_in_the_settings(string chosen, string marked)
    {
        using var game = new HeadlessScene();
        game.Frames(1);
        game.Controller.click_on_new_framestyle(chosen);

        var shown = game.Controller.frame_style_marks.Where(m => m.Mark.Active).ToList();
        Assert.Equal(4, shown.Count);
        Assert.All(shown, m => Assert.Equal(marked, m.Style));
        // One name from the landscape settings and one from the portrait chooser tie the marks in
        // the list to the real widgets.
        Assert.True(game.Widget("SettingsFrameStyleMark_" + marked).Active);
        Assert.True(game.Widget("FrameStyleMark_" + marked + "_P").Active);
    }

    /// <summary>
    /// The square window uses the portrait twins, so its names take the _P suffix too.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "")]
    [InlineData(720, 1280, "_P")]
    [InlineData(1000, 1000, "_P")]
    public void The_settings_labels_share_one_size_large_enough_to_read_in_every_language(int width, int height, string twin)
    {
        using var game = new HeadlessScene(width, height);
        game.Frames(1);
        game.Click(twin.Length == 0 ? "OptionsBtn" : "OptionsBtn_P");
        string[] labels = ["SettingsLanguage_Text", "SettingsFrames_Text", "FullScreen_Text", "Mute_Text", "Symbols_Text", "GapFree_Text", "Volume_Text", "ProgressPlace_Text"];
        for (int language = 0; language < LanguageTable.LanguageCount; language++)
        {
            game.Controller.set_language(language, false);
            game.Frames(1);
            // Dividing the fitted size by the screen's scale brings each window shape to the same
            // reference scale, so one limit serves them all.
            var sizes = labels.Select(n => TextFit.FitWidget((TextWidget)game.Widget(n + twin), game.Scene.Assets.Bold, width, height))
                .Select(f => (f.Fits, Px: f.Size / TextFit.ScreenScale(width, height))).ToList();
            Assert.All(sizes, s => Assert.True(s.Fits, $"language {language}"));
            // Rounding to hundredths hides float noise: 17.001 and 17.004 both become 17, while
            // 17.00 and 17.02 would stay two sizes and fail.
            Assert.Single(sizes.Select(s => MathF.Round(s.Px, 2)).Distinct());
            // on the reference screen's scale: the captions of a switch read like the body text
            Assert.True(sizes[0].Px >= 17f, $"language {language}: {sizes[0].Px:0.0} px");
        }
    }
}
