using Tintorama.Game;
using Tintorama.Platform;
using Tintorama.Scene;

namespace Tintorama.Scene.Tests;

/// <summary>From Start until the board shows: the chooser stays covered and deaf, and nothing half-built is stored.</summary>
public class PreparationGuardTests
{
    private static int StoredRight(SceneManagement c, Int2 id) =>
        c.load_the_completed_list(id).Sum(column => column.Count(right => right));

    /// <summary>Paints right the first <paramref name="count"/> cells of the selected colour.</summary>
    private static void PaintRight(SceneManagement c, int count)
    {
        var s = c.solution_colorID_as_paletteindexes;
        var cells = Enumerable.Range(0, s.Count).SelectMany(x => Enumerable.Range(0, s[x].Count).Select(y => (x, y)))
            .Where(p => s[p.x][p.y] == c.paint_color_index).Take(count).ToList();
        Assert.Equal(count, cells.Count);
        foreach (var (x, y) in cells) c.paint_cell(x, y);
    }

    [Fact]
    public void Clicks_on_the_chooser_until_the_board_shows_reach_nothing_and_the_board_is_stored_under_its_own_picture()
    {
        using var game = new HeadlessScene();
        game.Frames(1);
        var c = game.Controller;
        c.menu_START_clicked();
        game.Click("Pic_chooser_SLOT_1");
        Int2 other = c.filtered_image_chosen_translated_to_DB;
        game.Click("Pic_chooser_SLOT_0");
        Int2 chosen = c.filtered_image_chosen_translated_to_DB;
        int depth = (int)c.Selected_ColourDepthSlider.Value;
        game.Click("StartBtn");

        // every pass of the preparation: the overlay is up, and a click on another picture
        // and a press on the depth slider come in
        for (int pass = 0; pass < 200 && c.sequence_index > 0; pass++)
        {
            Assert.Contains("ProcessingOverlayPanel_L", game.VisibleNames());
            game.Click("Pic_chooser_SLOT_1");
            game.Click("Selected_ColourDepthSlider");
            game.Frames(1);
        }
        Assert.Equal(("game", 0), (c.canvasmode, c.sequence_index));
        Assert.DoesNotContain("ProcessingOverlayPanel_L", game.VisibleNames());
        Assert.Equal((chosen, depth), (c.filtered_image_chosen_translated_to_DB, (int)c.Selected_ColourDepthSlider.Value));

        PaintRight(c, 2);
        // the record's key and depth were taken at Start: a selection changed since does not move it
        c.filtered_image_chosen_translated_to_DB = other;
        c.Selected_ColourDepthSlider.Value = depth - 1;
        game.Click("SaveNExitBtn");
        game.Frames(7);
        Assert.Equal("choice", c.canvasmode);
        Assert.Equal((2, depth), (StoredRight(c, chosen), c.check_for_colourdepths(chosen)));
        Assert.False(PlayerPrefs.HasKey(c.refkey_for(other)));
    }

    [Fact]
    public void A_turn_of_the_screen_while_preparing_keeps_the_overlay_and_no_save_stores_the_half_built_board()
    {
        string folder = Path.Combine(Path.GetTempPath(), "tintorama-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            Int2 picture;
            using (var first = new HeadlessScene(dataFolder: folder))
            {
                first.Frames(1);
                var c = first.Controller;
                c.menu_START_clicked();
                first.Click("Pic_chooser_SLOT_0");
                picture = c.filtered_image_chosen_translated_to_DB;
                first.Click("StartBtn");
                first.Frames(40);
                PaintRight(c, 5);
                c.save_progress();
            }

            // a new game (nothing prepared yet this run) continues the picture and the window turns
            using var game = new HeadlessScene(dataFolder: folder);
            game.Frames(1);
            var g = game.Controller;
            g.menu_START_clicked();
            game.Click("Pic_chooser_SLOT_0");
            game.Click("ContinueBtn");
            game.Frames(2);
            game.Resize(720, 1280);
            game.Frames(1);
            Assert.True(g.sequence_index > 0);
            var shown = game.VisibleNames();
            Assert.Contains("ProcessingOverlayPanel_P", shown);
            Assert.DoesNotContain("UI_Portrait", shown);

            // Save & Exit, Escape and a plain save, each while the board is still being built
            for (int pass = 0; pass < 200 && g.sequence_index > 0; pass++)
            {
                game.Click("SaveNExitBtn_P");
                g.return_from_game();
                g.board_key("escape");
                g.save_progress();
                Assert.Equal(5, StoredRight(g, picture));
                game.Frames(1);
            }
            game.Frames(10);
            Assert.Equal(("game", 5), (g.canvasmode, g.rightcount));
            Assert.Contains("UI_Portrait", game.VisibleNames());
            Assert.Equal(5, StoredRight(g, picture));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
