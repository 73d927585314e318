/*
 * Checks what the board draws in its painting, numbers and preview views, by reading tiles and
 * colours back from the two map layers. Most tests share one small board with a right cell, a
 * wrong cell and a wrong cell of the selected colour, then switch view, selection or data and look
 * at those cells again. The drawing depends on the selected colour, so after changing
 * paint_color_index directly a test calls highlight_active before it looks.
 */
using Tintorama.Platform;

namespace Tintorama.Game.Tests;

public class BoardViewTests
{
    private static readonly Color Red = SceneManagement.wrong_red;
    private static readonly Color Grey = new(0.8f, 0.8f, 0.8f, 1f);
    /// <summary>
    /// The layer 1 tile expected on cells that are not drawn as finished; finished ones carry the
    /// style tile on both layers.
    /// </summary>
    private static readonly Int2 Overlay = new(0, 71);
    private static readonly Int2 Style = new(1, 55);

    /// <summary>
    /// A 4 × 3 board with a hole at (0, 0), one cell right, one wrong and one wrong cell whose
    /// solution is the selected colour; returns the three cells.
    /// </summary>
    private static (SceneManagement c, Int2 right, Int2 wrong, Int2 wrongLit) Board(BoardKit kit)
    {
        var c = kit.Open(BoardKit.Stripes(4, 3));
        var ones = Cells(c, 1);
        var twos = Cells(c, 2);
        // The colour is set before each paint, so the setup holds even if painting moves the
        // selection. Solution 1 painted 1 is right, solution 2 painted 1 is wrong, and solution 1
        // painted 2 is wrong. Selecting 2 at the end lights the second of these.
        c.paint_color_index = 1;
        c.paint_cell(ones[0].x, ones[0].y);
        c.paint_color_index = 1;
        c.paint_cell(twos[0].x, twos[0].y);
        c.paint_color_index = 2;
        c.paint_cell(ones[1].x, ones[1].y);
        c.paint_color_index = 2;
        c.highlight_active();
        return (c, ones[0], ones[1], twos[0]);
    }

    /// <summary>
    /// Walks the 4 × 3 board column by column: i / 3 is x and i % 3 is y, so i = 7 is cell (2, 1).
    /// </summary>
    private static List<Int2> Cells(SceneManagement c, int colour) =>
        [.. Enumerable.Range(0, 12).Select(i => new Int2(i / 3, i % 3)).Where(p => c.solution_colorID_as_paletteindexes[p.x][p.y] == colour)];

    private static (Int2 tile0, Color colour, Int2 tile1) Look(BoardKit kit, Int2 cell) =>
        (kit.Map.Layer(0)!.GetTile(cell.x, cell.y), kit.Map.Layer(0)!.GetColor(cell.x, cell.y), kit.Map.Layer(1)!.GetTile(cell.x, cell.y));

    [Fact]
    public void The_painting_view_shows_holes_numbers_marks_and_finished_cells()
    {
        using var kit = new BoardKit();
        var (c, right, wrong, wrongLit) = Board(kit);
        Assert.Equal((new Int2(0, 0), BoardKit.Hole, Overlay), Look(kit, new Int2(0, 0)));
        Assert.Equal((Style, c.thepic!.GetPixel(right.x, right.y), Style), Look(kit, right));
        // The number tile's second part is the solution colour plus one: colour 0 gives 1, colour
        // 1 gives 2 and colour 2 gives 3.
        Assert.Equal((new Int2(0, 2), Red, Overlay), Look(kit, wrong));
        // Grey wins over red: a wrong cell whose solution is the selected colour is shown as still
        // to be painted.
        Assert.Equal((new Int2(0, 3), Grey, Overlay), Look(kit, wrongLit));
        var unpaintedOther = Cells(c, 0)[0];
        Assert.Equal((new Int2(0, 1), Color.White, Overlay), Look(kit, unpaintedOther));
        Assert.False(c.highlighted[wrong.x][wrong.y]);
        Assert.True(c.highlighted[wrongLit.x][wrongLit.y]);

        // Selecting the other colour swaps the two wrong cells, since each is lit only while its
        // own solution is selected.
        c.paint_color_index = 1;
        c.highlight_active();
        Assert.Equal(Grey, Look(kit, wrong).colour);
        Assert.Equal(Red, Look(kit, wrongLit).colour);
    }

    [Fact]
    public void A_whole_board_redraw_draws_every_cell_as_the_one_cell_redraw_does_and_marks_the_map_changed()
    {
        using var kit = new BoardKit();
        var c = kit.Open(BoardKit.Stripes(13, 9, colours: 5));
        // The fixed seed repeats the same 60 paints on each run, a mix of right and wrong cells,
        // with the rest left unpainted.
        var random = new Random(11);
        for (int i = 0; i < 60; i++)
        {
            c.paint_color_index = random.Next(5);
            c.paint_cell(random.Next(13), random.Next(9));
        }
        c.paint_color_index = 2;
        kit.Map.Layer(0)!.TakeChanges([]);
        c.highlight_active();
        Assert.False(kit.Map.Layer(0)!.TakeChanges([]) || kit.Map.Layer(1)!.TakeChanges([]));
        var cells = Enumerable.Range(0, 13 * 9).Select(i => new Int2(i % 13, i / 13)).ToList();
        // ToList matters: a lazy query would read the map only after the loop below has wiped it.
        var whole = cells.Select(p => (Look(kit, p), c.highlighted[p.x][p.y])).ToList();

        foreach (var p in cells)
        {
            // Wiping first means a cell that update_pictile failed to draw could not pass on what
            // the whole redraw left there.
            kit.Map.SetTile(0, p.x, p.y, TileMap.NoTile);
            kit.Map.SetColor(0, p.x, p.y, Color.Clear);
            kit.Map.SetTile(1, p.x, p.y, TileMap.NoTile);
            c.update_pictile(p.x, p.y);
        }
        Assert.Equal(whole, cells.Select(p => (Look(kit, p), c.highlighted[p.x][p.y])));
        Assert.Contains(whole, w => w.Item2); // some cells of colour 2 are lit, so both kinds were compared
    }

    [Fact]
    public void The_numbers_view_shows_every_number_on_white_and_the_preview_the_solution()
    {
        using var kit = new BoardKit();
        var (c, right, wrong, _) = Board(kit);
        c.show_pic_as_numbers();
        Assert.Equal("numbers", c.paintmode);
        Assert.True(c.Preview_Text.Active && c.Preview_Text_P.Active);
        Assert.Equal(("NUMBERS", "NUMBERS"), (c.Preview_Text.Text, c.Preview_Text_P.Text));
        Assert.Equal((new Int2(0, 0), Color.White, Overlay), Look(kit, new Int2(0, 0)));
        // Painted cells lose their colour here: the right cell shows number 2 on white, just as an
        // unpainted one would.
        Assert.Equal((new Int2(0, 2), Color.White, Overlay), Look(kit, right));

        // A colour no view gives a hole, so the check after the preview can tell an untouched base
        // from a redrawn one.
        kit.Map.Layer(0)!.SetColor(0, 0, Red);
        c.show_pic_as_tilemap();
        Assert.Equal("preview", c.paintmode);
        Assert.Equal("PREVIEW", c.Preview_Text.Text);
        Assert.Equal((new Int2(0, 0), Red, Overlay), Look(kit, new Int2(0, 0))); // a hole's base is left as it was
        // The preview ignores what the user painted, so even the wrong cell has the picture's
        // colour.
        Assert.Equal((Style, c.thepic!.GetPixel(wrong.x, wrong.y), Style), Look(kit, wrong));

        // each view names itself over the buttons, the painting too
        c.show_pic_as_painted();
        Assert.True(c.Preview_Text.Active && c.Preview_Text_P.Active);
        Assert.Equal("PAINTING", c.Preview_Text_P.Text);
        c.used_language = 1;
        c.show_view_name();
        Assert.Equal("MALEN", c.Preview_Text.Text);
        Assert.Equal(Red, Look(kit, wrong).colour);
    }

    [Fact]
    public void Clearing_misclicks_unpaints_only_wrong_cells_and_keeps_the_counts()
    {
        using var kit = new BoardKit();
        var (c, right, wrong, wrongLit) = Board(kit);
        c.show_pic_as_numbers();
        c.clear_any_reds();
        // -1 in the user's grid means unpainted.
        Assert.Equal((-1, -1), (c.user_colorID_as_paletteindexes[wrong.x][wrong.y], c.user_colorID_as_paletteindexes[wrongLit.x][wrongLit.y]));
        Assert.Equal(1, c.user_colorID_as_paletteindexes[right.x][right.y]);
        Assert.Equal(1, c.rightcount);
        // The cells return in the painting view's colours although the numbers view was chosen
        // before: white for the unselected colour, grey for the selected one.
        Assert.Equal((Color.White, Grey), (Look(kit, wrong).colour, Look(kit, wrongLit).colour));
        BoardInvariants.Check(c);
    }

    [Fact]
    public void A_style_change_redraws_the_current_view_and_an_unknown_view_warns()
    {
        using var kit = new BoardKit();
        var (c, right, _, _) = Board(kit);
        c.draw_type = new Int2(1, 56);
        c.update_view_after_tile_change();
        Assert.Equal(new Int2(1, 56), Look(kit, right).tile0);
        // An unknown view name must end in a log line and not in an exception.
        c.paintmode = "sketch";
        c.update_view_after_tile_change();
        Assert.Contains("warning can't update this view type: sketch", kit.Log.Text);
    }

    [Fact]
    public void Grids_shorter_than_the_picture_are_logged_and_skipped()
    {
        using var kit = new BoardKit();
        var (c, _, _, _) = Board(kit);
        // The outer list is x and the inner one y. This cuts the top cell of column 3 from the
        // user's grid, and the next line drops column 3 from the solution altogether.
        c.user_colorID_as_paletteindexes[3].RemoveAt(2);
        c.solution_colorID_as_paletteindexes.RemoveAt(3);
        c.show_pic_as_painted();
        c.paint_cell(2, 2);
        // Column 2 now ends at y 1, so the same paint that was in range a moment ago must be
        // refused and logged.
        c.user_colorID_as_paletteindexes[2].RemoveAt(2);
        c.paint_cell(2, 2);
        Assert.Contains("error x of 3 exceeds stored paletteindex pic data", kit.Log.Text);
        Assert.Contains("error user data can't accept y of 2", kit.Log.Text);
    }
}
