/*
 * Checks how a cell style is chosen, drawn, stored and restored. OpenBoard prepares a small board
 * whose cells are all painted right, so that a change of style shows on the tile map; the tests
 * then choose styles by click or by index and read draw_type, the ticks and the panels of both
 * orientations. The restart test runs two scenes one after the other on the same data folder.
 */
using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Scene.Tests;

/// <summary>The cell-style panel: ticks, the choice stored at once, the board redrawn, the restore at start-up.</summary>
public class CellStyleTests
{
    /// <summary>A scene with a 4 × 3 board of one colour, every cell painted with its colour, in the painting view.</summary>
    private static HeadlessScene OpenBoard(string? dataFolder = null)
    {
        var game = new HeadlessScene(dataFolder: dataFolder);
        game.Frames(1);
        var c = game.Controller;
        var picture = new Picture(4, 3);
        for (int x = 0; x < 4; x++)
            for (int y = 0; y < 3; y++)
                picture.SetPixel(x, y, new Color(0.2f, 0.5f, 0.8f, 1f));
        c.all_DB_images = [[picture]];
        c.filtered_image_chosen_translated_to_DB = new Int2(0, 0);
        c.start_game(true);
        game.Frames(40);
        // The solution is copied straight into the player's cells without any clicks, so the board
        // has to be redrawn by hand afterwards.
        for (int x = 0; x < 4; x++)
            for (int y = 0; y < 3; y++)
                c.user_colorID_as_paletteindexes[x][y] = c.solution_colorID_as_paletteindexes[x][y];
        c.show_pic_as_painted();
        return game;
    }

    /// <summary>
    /// Gives the index of the first active tick, or -1 when none is active.
    /// </summary>
    private static int Ticked(List<Widget> ticks) => ticks.FindIndex(t => t.Active);

    [Fact]
    public void Choosing_a_style_stores_it_redraws_the_board_closes_the_panel_and_survives_a_restart()
    {
        string folder = Path.Combine(Path.GetTempPath(), "tintorama-test-" + Guid.NewGuid().ToString("N"));
        using (var game = OpenBoard(folder))
        {
            var c = game.Controller;
            game.Click("ChooseTileBtn");
            Assert.True(c.are_tilechoices_showing && c.ChooseTilePanel_L.Active && c.ChooseTilePanelLeader_P.Active);
            Assert.Equal((0, 0), (Ticked(c.ChosenTileTickedImage_L), Ticked(c.ChosenTileTickedImage_P)));

            game.Click("TileChoiceBtn_3");
            Assert.Equal(new Int2(1, 0), c.draw_type);
            // Looks at one painted cell, (2, 1), to see that the board was redrawn with the new
            // tile and not only the field changed.
            Assert.Equal(new Int2(1, 0), game.Engine.TileMap.Layer(0)!.GetTile(2, 1));
            Assert.False(c.ChooseTilePanel_L.Active || c.ChooseTilePanelLeader_L.Active);
            Assert.Contains("drawtile_tile", File.ReadAllText(game.PrefsPath));
            c.show_tilechoices_panel();
            Assert.Equal(3, Ticked(c.ChosenTileTickedImage_L));
            // the same style again is still stored and closes the panel
            c.tile_chosen(3);
            Assert.False(c.are_tilechoices_showing);
        }
        // The first scene is disposed by now, so this one can know the style only from what was
        // stored in the folder.
        using (var again = new HeadlessScene(dataFolder: folder))
        {
            again.Frames(1);
            Assert.Equal(new Int2(1, 0), again.Controller.draw_type);
        }
        // The folder is shared by both scenes, so it is removed only after the second has ended.
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(-1)]
    public void An_index_outside_the_nine_gives_the_default_style_with_one_warning(int index)
    {
        using var game = OpenBoard();
        var c = game.Controller;
        // Starting from style 3 proves that a bad index sets the default, (1, 55), and does not
        // just leave the style as it was.
        c.tile_chosen(3);
        c.tile_chosen(index);
        Assert.Equal(new Int2(1, 55), c.draw_type);
        Assert.Single(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Message == "unknown tile combo of index " + index);
    }

    [Fact]
    public void The_arrows_change_nothing_and_a_style_outside_the_nine_ticks_the_first_choice()
    {
        using var game = OpenBoard();
        var c = game.Controller;
        // Sets a tile that none of the nine choices stands for, which a click in the panel could
        // not do.
        c.set_drawtile(4, 7, false);
        c.show_tilechoices_panel();
        Assert.Equal(0, Ticked(c.ChosenTileTickedImage_P));
        c.next_tilechoice_set();
        c.prev_tilechoice_set();
        // The arrows must leave the panel open as well as the style unchanged.
        Assert.Equal((new Int2(4, 7), true), (c.draw_type, c.are_tilechoices_showing));
        // Leaving the board has to close the panel, which is still open here.
        c.return_from_game();
        Assert.False(c.ChooseTilePanel_P.Active);
    }
}
