/*
 * Checks that a change of language reaches the labels, flag, help pictures and counting words, and
 * that it is stored. Choices go through a button, `click_on_new_language` or `set_language`; ids
 * outside the table fall back to English, which is id 0, with a warning in the log.
 */
using Tintorama.Game;
using Tintorama.Platform;
using Tintorama.Scene;

namespace Tintorama.Scene.Tests;

public class LanguageTests
{
    [Fact]
    public void Choosing_language_7_falls_back_to_english_stores_0_and_warns()
    {
        using var game = new HeadlessScene();
        game.Frames(1);
        // Language 3 comes first, so that the 0 found afterwards must come from the fallback and
        // not from the starting value.
        game.Controller.click_on_new_language(3);
        game.Controller.click_on_new_language(7);

        Assert.Equal(0, game.Controller.used_language);
        Assert.Contains((LogLevel.Warning, "not a supported language id: 7"), game.Log.Lines);
        Assert.Contains("language : 0 : System.Int32", File.ReadAllText(game.PrefsPath));
    }

    [Fact]
    public void A_language_button_relabels_both_twins_and_survives_a_restart()
    {
        // Both scenes share this folder. The first is disposed before the second starts, so the
        // second can know the language only from what was stored.
        string folder = Path.Combine(Path.GetTempPath(), "tintorama-test-" + Guid.NewGuid().ToString("N"));
        using (var game = new HeadlessScene(dataFolder: folder))
        {
            game.Frames(1);
            game.Click("LanguageBtn");
            game.Click("LanguageBtn_5");
            Assert.DoesNotContain("ChooseLanguagePanel", game.VisibleNames());

            Assert.Equal("РУССКИЙ", game.Controller.Languagename_Text.Text);
            Assert.Same(game.Controller.Languageflags[5], game.Controller.Languageflag_Image_P.Picture);
            foreach (var row in LanguageTable.text_table)
            {
                // Names without a text widget are dropped, so a row passes with one twin or none.
                // Two twins with different texts leave two distinct entries and fail.
                var twins = new[] { row.Widget, SceneManagement.portrait_twin_name(row.Widget) }
                    .Where(game.Controller.text_widgets.ContainsKey).Select(n => game.Controller.text_widgets[n].Text).Distinct();
                Assert.True(twins.Count() <= 1, $"{row.Widget} twins differ");
            }
        }
        using var again = new HeadlessScene(dataFolder: folder);
        again.Frames(1);
        Assert.Equal(5, again.Controller.used_language);
        Assert.Equal("НАЧАТЬ", ((TextWidget)again.Widget("StartBtn_Text_P")).Text);
        Directory.Delete(folder, true);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    public void The_help_picture_is_the_german_one_only_in_german(int language, int picture)
    {
        using var game = new HeadlessScene();
        game.Frames(1);
        // Starting from German makes the cases for 0 and 2 prove that the picture is changed back,
        // not merely that it was never changed.
        game.Controller.set_language(1, false);
        game.Controller.set_language(language, false);
        Assert.Same(game.Controller.Help1_Images[picture], game.Controller.Help1_Image.Picture);
        Assert.Same(game.Controller.Help1_Images_P[picture], game.Controller.Help1_Image_P.Picture);
    }

    [Fact]
    public void Words_follow_the_language_and_fall_back_to_english_with_a_warning()
    {
        using var game = new HeadlessScene();
        game.Frames(1);
        game.Controller.set_language(5, false);
        Assert.Equal("ИЗ", game.Controller.what_to_call_of_text());
        game.Controller.set_language(2, false);
        Assert.Equal("PREPARANDO IMAGEN", game.Controller.what_to_call_preparing_image_text());

        // Set directly in the field, because choosing an unsupported id would store 0 and the word
        // lookup would never meet 12.
        game.Controller.used_language = 12;
        Assert.Equal("COLORS", game.Controller.what_to_call_colors_text());
        Assert.Contains((LogLevel.Warning, "unexpected language: 12"), game.Log.Lines);
    }

    [Fact]
    public void The_credits_keep_their_mixed_case_and_line_breaks()
    {
        using var game = new HeadlessScene();
        game.Frames(1);
        string credits = game.Controller.Credits_Text.Text!;
        Assert.Contains('\n', credits);
        // The texts differ only if the credits contain at least one lower-case letter.
        Assert.NotEqual(credits.ToUpperInvariant(), credits);
    }
}
