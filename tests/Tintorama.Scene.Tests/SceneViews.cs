using Tintorama.Platform;
using Tintorama.Game;

namespace Tintorama.Scene.Tests;

/// <summary>
/// Every state of the scene a player can look at, each as a way to show it, for the checks
/// that go over the whole layout. A screen or panel that no view shows fails those checks.
/// </summary>
internal static class SceneViews
{
    private static void WithDailyCopies(HeadlessScene game)
    {
        string folder = Path.Combine(game.DataFolder, DailyPrefsBackups.FolderName);
        Directory.CreateDirectory(folder);
        for (int day = 1; day <= DailyPrefsBackups.Kept; day++)
            File.WriteAllText(Path.Combine(folder, DailyPrefsBackups.NameFor(new DateTime(2026, 12, 20 + day))), "");
    }

    public static IEnumerable<(string Name, Action Show)> All(HeadlessScene game)
    {
        var c = game.Controller;
        void Menu()
        {
            c.return_to_mainmenu();
            c.hide_ChooseLanguagePanel();
            c.hide_SettingsPanel();
            c.hide_SupportPanel();
            c.hide_BackupsPanel();
            c.hide_save_trouble_line();
            c.quit_anyway_cancelled();
            c.hide_finish_card();
        }
        yield return ("menu", Menu);
        yield return ("language chooser", () => { Menu(); c.show_ChooseLanguagePanel(); });
        yield return ("settings", () => { Menu(); c.menu_OPTIONS_clicked(); c.set_fullscreen(true, false); c.set_sound_muted(true, false); c.set_symbols(true, false); c.set_gap_free_drawing(true, false); });
        yield return ("support", () => { Menu(); c.support_clicked(); });
        // Every daily copy's button, and the longest line the panel can say (a refused restore).
        yield return ("backups", () => { Menu(); c.menu_OPTIONS_clicked(); WithDailyCopies(game); c.show_BackupsPanel(); });
        yield return ("backups, after a refused restore", () =>
        {
            Menu();
            c.menu_OPTIONS_clicked();
            WithDailyCopies(game);
            File.WriteAllText(Path.Combine(game.DataFolder, "backups", "tintorama-backup-20260101-120000.zip"), "not a zip");
            c.show_BackupsPanel();
            c.click_on_restore_backup();
        }
        );
        yield return ("help", () => { Menu(); c.menu_HELP_clicked(); });
        yield return ("help, keys page", () => { Menu(); c.menu_HELP_clicked(); c.help_next_page(); });
        yield return ("credits", c.menu_CREDITS_clicked);
        yield return ("chooser", () => Chooser(c));
        yield return ("chooser, a new picture chosen", () => Choose(c, started: false));
        yield return ("chooser, a started picture chosen", () => Choose(c, started: true));
        // The player's own pictures: every slot's remove control at once (only the selected
        // slot's shows in play), the warning before a removal, and the notice after an import.
        yield return ("chooser, a picture of the player's chosen", () =>
        {
            Choose(c, started: false);
            foreach (var button in c.RemovePicBtn_L.Concat(c.RemovePicBtn_P)) button.SetActive(true);
        }
        );
        yield return ("chooser, asked before a removal", () =>
        {
            Choose(c, started: false);
            c.RemovePicWarning.SetActive(true);
            c.RemovePicWarning_P.SetActive(true);
        }
        );
        yield return ("chooser, after an import", () =>
        {
            Chooser(c);
            c.show_import_notice(c.import_notice_text(
            [
                new OwnPictureOutcome("a picture with a rather long file name.png", OwnPictureResult.Added, ""),
                // The longest reason of the language shown.
                new OwnPictureOutcome("another picture with a long file name.tiff",
                    LanguageTable.what_to_call_refusal.MaxBy(r => r.Value[c.used_language].Length).Key, ""),
                new OwnPictureOutcome("x", OwnPictureResult.TooLarge, ""),
            ]));
        }
        );
        yield return ("chooser, nothing to list", () =>
        {
            Chooser(c);
            c.change_filter_size("small");
            c.change_filter_pixelation("photo");
            c.change_filter_abstract("fantasy");
        }
        );
        // The search box at its longest, once finding pictures (one chosen) and once none.
        yield return ("chooser, a search typed", () =>
        {
            Chooser(c);
            c.set_search("e");
            c.pic_chooser_clicked(0);
        }
        );
        yield return ("chooser, a search that finds nothing", () =>
        {
            Chooser(c);
            c.set_search("Schmetterlingsblume rot");
        }
        );
        yield return ("preparing", () =>
        {
            c.menu_START_clicked();
            c.ProcessingOverlayPanel_L.SetActive(true);
            c.ProcessingOverlayPanel_P.SetActive(true);
            c.ProcessingText_L.Text = c.ProcessingText_P.Text = c.what_to_call_preparing_image_text() + "...\n\n95%";
        }
        );
        yield return ("board", () => { c.canvasmode = "game"; c.set_orientation(true); });
        yield return ("board of 64 colours", () => OpenFullPalette(game));
        // With the colour-blind aid: every button's symbol, and the widest look-alike letter on all at once.
        yield return ("board of 64 colours, symbols", () =>
        {
            OpenFullPalette(game);
            c.set_symbols(true, false);
            foreach (var letter in c.palette_lookalike_texts_L.Concat(c.palette_lookalike_texts_P))
            {
                letter.Text = "W";
                letter.SetActive(true);
            }
        }
        );
        yield return ("board, delete warning", () =>
        {
            OpenFullPalette(game);
            c.click_on_delete_progress();
        }
        );
        yield return ("saving", () =>
        {
            c.canvasmode = "game";
            c.set_orientation(true);
            c.SavingOverlayPanel_L.SetActive(true);
            c.SavingOverlayPanel_P.SetActive(true);
        }
        );
        yield return ("board, cell styles", () => { c.canvasmode = "game"; c.set_orientation(true); c.show_tilechoices_panel(); });
        // zoomed out past the numbers: the line that says how to zoom in, over the board's foot
        yield return ("board, numbers too small", () =>
        {
            OpenFullPalette(game);
            c.TheCamera.OrthographicSize = 60f;
            c.soon_save_and_return_from_game = false; // a save and exit pressed in the view before
            c.zoom_hint_given = false;
            c.zoom_hint_step();
            if (!c.ZoomHint_L!.ActiveInHierarchy && !c.ZoomHint_P!.ActiveInHierarchy) throw new InvalidOperationException("the zoom line did not show");
        }
        );
        // The longest reason there is, on both screens that show it; then the question before quitting.
        string LongestTrouble() => c.save_trouble_text(LanguageTable.what_to_call_save_trouble.MaxBy(r => r.Value[c.used_language].Length).Key);
        yield return ("chooser, a save failed", () => { Chooser(c); c.show_save_trouble_line(LongestTrouble()); });
        yield return ("board, a save failed", () =>
        {
            c.canvasmode = "game";
            c.set_orientation(true);
            c.show_save_trouble_line(LongestTrouble());
        }
        );
        yield return ("board, a file set aside for its size", () =>
            c.show_save_trouble_line(c.too_large_text("/data/PlayerPrefs.txt.too-large-20261224T093005.250Z")));
        yield return ("board, asked before quitting", () =>
        {
            c.hide_save_trouble_line();
            c.show_quit_anyway_question();
            // The store's folder is whichever test set it last; a player's own path stands in for it.
            c.QuitAnywayQuestion_L.Text = c.QuitAnywayQuestion_P.Text = c.QuitAnywayQuestion_L.Text!.Split('\n')[0] + "\n"
                + "/home/someone/.local/share/tintorama";
        }
        );
        // The card of a finished picture, with a long name and the widest figures it can show.
        yield return ("board, finished", () =>
        {
            c.quit_anyway_cancelled();
            OpenFullPalette(game);
            int right = c.rightcount;
            c.rightcount = c.totalspots - c.whitecount;
            c.show_finish_card();
            c.rightcount = right;
            c.FinishName_L.Text = c.FinishName_P.Text = SceneManagement.to_display_case("Great spotted woodpecker on a branch");
            c.FinishStats_L.Text = c.FinishStats_P.Text = c.finish_stats_text(96, 96, 64, 36_000);
            c.FinishNextBtn_L.SetActive(true);
            c.FinishNextBtn_P.SetActive(true);
        }
        );
    }

    /// <summary>
    /// A board of 64 colours (a picture of 8 × 8 different ones, prepared once per scene), the
    /// palette on its first page, one colour finished so its mark and star show.
    /// </summary>
    private static void OpenFullPalette(HeadlessScene game)
    {
        var c = game.Controller;
        if (c.palette.Count != 64 || c.canvasmode != "game")
        {
            var picture = new Picture(8, 8);
            for (int i = 0; i < 64; i++)
                picture.SetPixel(i % 8, i / 8, new Color(i % 4 / 3f, i / 4 % 4 / 3f, i / 16 / 3f, 1f));
            var library = c.all_DB_images;
            c.all_DB_images = [[picture]];
            c.filtered_image_chosen_translated_to_DB = new Int2(0, 0);
            c.Selected_ColourDepthSlider.Value = 6;
            c.start_game(true);
            game.Frames(60);
            // the views after this one still show the whole library
            c.all_DB_images = library;
        }
        c.hide_deletewarning();
        c.set_symbols(false, false);
        c.canvasmode = "game";
        c.set_orientation(true);
    }

    /// <summary>The chooser as it opens after start-up: every filter letting everything through.</summary>
    private static void Chooser(SceneManagement c)
    {
        c.menu_START_clicked();
        c.set_search("");
        c.change_filter_size("any");
        c.change_filter_pixelation("any");
        c.change_filter_object("any");
        c.change_filter_abstract("any");
        c.change_imagechoice_to("all");
    }

    // The widest slot texts there are: a large picture, 100 % done.
    private static void Choose(SceneManagement c, bool started)
    {
        Chooser(c);
        if (c.filtered_images.Count == 0) return;
        string key = c.refkey_for(c.filtered_images[0]);
        if (started) PlayerPrefs.SetString(key, "F@100@100@0@4");
        else PlayerPrefs.DeleteKey(key);
        c.display_images();
        c.pic_chooser_clicked(0);
    }
}
