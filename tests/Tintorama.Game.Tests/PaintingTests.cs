/*
 * Plays the colouring board through taps on small synthetic pictures and checks the grids,
 * counters, map look and saved progress that follow. Tests mostly open a picture with BoardKit,
 * choose the colour in use, tap cells and read the controller's public state. Snapshot freezes
 * that state for before-and-after comparison, and SavedOnDisk reloads progress through the static
 * PlayerPrefs store to prove it was flushed. The random test at the end hands its board to
 * BoardInvariants, which recounts everything from the solution and user grids.
 */
using CsCheck;
using Tintorama.Platform;

namespace Tintorama.Game.Tests;

public class PaintingTests
{
    private static readonly Color Red = SceneManagement.wrong_red;

    /// <summary>
    /// Joining the grids into strings makes tuple equality compare contents, and later taps cannot
    /// alter a snapshot already taken. The clicked cell is left out because a refused tap still
    /// moves it.
    /// </summary>
    private static (int right, string grids, string counts) Snapshot(SceneManagement c) =>
        (c.rightcount,
         string.Join("|", c.user_colorID_as_paletteindexes.Select(col => string.Join(",", col))) + "/" + PreparationKit.Text(c.therightones),
         string.Join(",", c.usecount_by_color));

    [Theory]
    [InlineData("hole")]
    [InlineData("outside")]
    [InlineData("numbers")]
    [InlineData("preview")]
    public void A_tap_that_cannot_paint_changes_only_the_clicked_cell(string where)
    {
        // Column 4 is one past the last column of a board 4 wide. The two view modes tap the
        // ordinary cell (1, 1), so that only the mode can be what stops the paint.
        using var kit = new BoardKit();
        var c = kit.Open(BoardKit.Stripes(4, 3));
        var target = where switch { "hole" => new Int2(0, 0), "outside" => new Int2(4, 1), _ => new Int2(1, 1) };
        if (where == "numbers") c.show_pic_as_numbers();
        if (where == "preview") c.show_pic_as_tilemap();
        // In the two view modes this is the right colour for the tapped cell, so a tap that did
        // paint would raise the counters and show up in the snapshot.
        c.paint_color_index = c.solution_colorID_as_paletteindexes[1][1];
        var before = Snapshot(c);
        kit.TapCell(target.x, target.y);
        Assert.Equal(target, c.clicked_tile_coords);
        Assert.Equal(before, Snapshot(c));
    }

    [Fact]
    public void Wrong_then_right_then_wrong_again_keeps_the_counts_and_the_look()
    {
        // Colour 2 is wrong for a cell whose solution is 1: the grid remembers the 2, but the
        // counts stay at zero.
        using var kit = new BoardKit();
        var c = kit.Open(BoardKit.Stripes(4, 3));
        var cell = kit.CellOf(s => s == 1);
        c.paint_color_index = 2;
        kit.TapCell(cell.x, cell.y);
        Assert.Equal(2, c.user_colorID_as_paletteindexes[cell.x][cell.y]);
        Assert.Equal((0, 0), (c.rightcount, c.usecount_by_color[1]));
        Assert.Equal(Red, kit.Map.Layer(0)!.GetColor(cell.x, cell.y));
        // One wrong tap leaves no progress record in the store.
        Assert.False(PlayerPrefs.HasKey(c.refkey_for(new Int2(0, 0))));

        // Painting over the error needs no erasing first. The cell takes the picture's own pixel
        // colour and the ordinary tile in place of the error look.
        c.paint_color_index = 1;
        kit.TapCell(cell.x, cell.y);
        Assert.Equal((1, 1, true), (c.rightcount, c.usecount_by_color[1], c.therightones[cell.x][cell.y]));
        Assert.Equal(c.draw_type, kit.Map.Layer(0)!.GetTile(cell.x, cell.y));
        Assert.Equal(c.thepic!.GetPixel(cell.x, cell.y), kit.Map.Layer(0)!.GetColor(cell.x, cell.y));

        // The count that drops belongs to colour 1, the cell's solution, and not to colour 0,
        // which was just painted. Crediting the painted colour would leave usecount_by_color[1] at
        // 1.
        c.paint_color_index = 0;
        kit.TapCell(cell.x, cell.y);
        Assert.Equal((0, 0, false), (c.rightcount, c.usecount_by_color[1], c.therightones[cell.x][cell.y]));
        Assert.Equal(new Int2(0, 2), kit.Map.Layer(0)!.GetTile(cell.x, cell.y));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Retapping_a_right_cell_with_its_colour_counts_it_down_and_up_unless_late_errors_are_forbidden(bool forbid, bool replayed)
    {
        // With late errors allowed, the second tap counts down and up again, so the totals match
        // and only the redraw gives it away. With them forbidden, the tap is ignored and the
        // cleared colour stays.
        using var kit = new BoardKit();
        var c = kit.Open(BoardKit.Stripes(4, 3));
        c.forbid_late_error = forbid;
        var cell = kit.CellOf(s => s == 1);
        c.paint_color_index = 1;
        kit.TapCell(cell.x, cell.y);
        var before = Snapshot(c);
        kit.Map.Layer(0)!.SetColor(cell.x, cell.y, Color.Clear); // shows whether the cell was redrawn

        kit.TapCell(cell.x, cell.y);
        Assert.Equal(before, Snapshot(c));
        Assert.Equal(replayed, kit.Map.Layer(0)!.GetColor(cell.x, cell.y) != Color.Clear);

        // A wrong colour on a right cell brings the count from 1 to 0, unless late errors are
        // forbidden, when the cell keeps its right colour.
        c.paint_color_index = 0;
        kit.TapCell(cell.x, cell.y);
        Assert.Equal(forbid ? 1 : 0, c.rightcount);
    }

    [Theory]
    [InlineData(1000, 15)]
    [InlineData(1500, 15)]
    [InlineData(1600, 16)]
    [InlineData(3000, 30)]
    public void The_save_interval_is_a_hundredth_of_the_paintable_cells_but_at_least_15(int paintable, int interval)
    {
        using var kit = new BoardKit();
        // Paintable cells are totalspots less whitecount: 1607 - 7 = 1600, a hundredth of which is
        // 16. For 1000 the hundredth is only 10, so the floor of 15 applies.
        kit.Game.totalspots = paintable + 7;
        kit.Game.whitecount = 7;
        Assert.Equal(interval, kit.Game.save_interval());
    }

    [Fact]
    public void The_progress_is_saved_and_flushed_at_each_multiple_of_the_interval_and_once_at_the_end()
    {
        using var kit = new BoardKit();
        var c = kit.Open(BoardKit.Stripes(8, 4, colours: 1, hole: false)); // 32 cells of one colour
        string key = c.refkey_for(new Int2(0, 0));
        // Walks the board column by column, so i = 5 is cell (1, 1). With 32 paintable cells the
        // interval is the floor of 15, which puts the saves at 15 and 30.
        var cells = Enumerable.Range(0, 32).Select(i => (x: i / 4, y: i % 4)).ToList();
        for (int i = 0; i < 14; i++) kit.TapCell(cells[i].x, cells[i].y);
        Assert.False(PlayerPrefs.HasKey(key));
        kit.TapCell(cells[14].x, cells[14].y);
        Assert.Equal(15, SavedOnDisk(kit));

        // After 31 taps the file still holds 30. The last tap saves because it completes the
        // board, although 32 is no multiple of 15.
        for (int i = 15; i < 31; i++) kit.TapCell(cells[i].x, cells[i].y);
        Assert.Equal(30, SavedOnDisk(kit));
        kit.TapCell(cells[31].x, cells[31].y);
        Assert.Equal(32, SavedOnDisk(kit));
    }

    /// <summary>Right cells of the record as the file on disk holds it (the store reads the file afresh).</summary>
    private static int SavedOnDisk(BoardKit kit)
    {
        // Configuring again drops the table in memory, so progress that was set but not flushed
        // would not be counted. Taps made afterwards go on with this reconfigured store.
        PlayerPrefs.Configure(kit.Engine.Files, new RecordingLog());
        return kit.Game.load_the_completed_list(new Int2(0, 0)).Sum(column => column.Count(right => right));
    }

    [Fact]
    public void A_click_that_ends_a_drag_is_swallowed_once()
    {
        using var kit = new BoardKit();
        var c = kit.Open(BoardKit.Stripes(4, 3));
        var cell = kit.CellOf(s => s == 0);
        // The end of a drag arrives before the click it causes. That click must not paint, and the
        // flag must be used up by it so that the next tap works.
        c.done_drag(new System.Numerics.Vector2(3, 0));
        kit.TapCell(cell.x, cell.y);
        Assert.Equal(0, c.rightcount);
        kit.TapCell(cell.x, cell.y);
        Assert.Equal(1, c.rightcount);
    }

    [Fact]
    public void The_developer_fill_paints_the_lower_left_half_and_leaves_the_counters()
    {
        using var kit = new BoardKit();
        var c = kit.Open(BoardKit.Stripes(4, 4, hole: false));
        c.cheat();
        for (int x = 0; x < 4; x++)
            for (int y = 0; y < 4; y++)
            {
                // On a 4 by 4 board this covers 10 of 16 cells, the diagonal from (0, 3) to (3, 0)
                // included. A hole would blur the check, since a solution of -1 could equal an
                // unpainted -1.
                bool filled = x + y < 4;
                Assert.Equal(filled, c.user_colorID_as_paletteindexes[x][y] == c.solution_colorID_as_paletteindexes[x][y]);
            }
        // The fill bypasses the counting, so the counters no longer agree with the grid. The
        // colour left in use is that of (3, 0), the last filled cell in column order.
        Assert.Equal(0, c.rightcount);
        Assert.Equal(c.solution_colorID_as_paletteindexes[3][0], c.paint_color_index);
    }

    [Fact]
    public void Any_sequence_of_taps_keeps_the_board_invariants()
    {
        // Pixels such as (0, 0), (0, 3) and (3, 2) come out fully transparent; the rest mix three
        // reds with two greens, giving at most six colours.
        var picture = PreparationKit.Pic(6, 5, (x, y) => (x * 7 + y * 3) % 9 == 0 ? ((byte)0, (byte)0, (byte)0, (byte)0)
            : ((byte)(x % 3 * 100), (byte)(y % 2 * 200), (byte)40, (byte)255));
        // The coordinates reach one cell beyond each edge of the 6 by 5 board, so taps outside are
        // mixed in. A fresh board for each sample keeps samples independent.
        Gen.Select(Gen.Int[-1, 6], Gen.Int[-1, 5], Gen.Int[0, 3], Gen.Bool).Array[1, 60].Sample(taps =>
        {
            using var kit = new BoardKit();
            var c = kit.Open(picture);
            foreach (var (x, y, colour, forbid) in taps)
            {
                c.forbid_late_error = forbid;
                if (colour < c.palette.Count) c.paint_color_index = colour;
                kit.TapCell(x, y);
            }
            BoardInvariants.Check(c);
        }, iter: 40);
    }
}

/// <summary>The board model's invariants, checked together.</summary>
internal static class BoardInvariants
{
    /// <summary>
    /// Trusts only the solution and user grids and derives the rest from them. The board needs at
    /// least one column, because the height is read from column 0.
    /// </summary>
    public static void Check(SceneManagement c)
    {
        int w = c.solution_colorID_as_paletteindexes.Count, h = c.solution_colorID_as_paletteindexes[0].Count;
        // Comparing with h repeated w times checks the number of columns and the height of each at
        // once: a 6 by 5 board must give six fives.
        foreach (var grid in new[] { c.user_colorID_as_paletteindexes.Select(col => col.Count), c.therightones.Select(col => col.Count), c.highlighted.Select(col => col.Count) })
            Assert.Equal(Enumerable.Repeat(h, w), grid);
        Assert.Equal(c.palette.Count, c.usecount_by_color.Count);
        Assert.Equal(c.palette.Count, c.maxcount_by_color.Count);
        Assert.Equal(w * h, c.totalspots);
        var right = new int[c.palette.Count];
        int holes = 0, rightTotal = 0;
        for (int x = 0; x < w; x++)
            for (int y = 0; y < h; y++)
            {
                int s = c.solution_colorID_as_paletteindexes[x][y], u = c.user_colorID_as_paletteindexes[x][y];
                Assert.InRange(s, -1, c.palette.Count - 1);
                Assert.InRange(u, -1, c.palette.Count - 1);
                if (s < 0) holes++;
                // Without s >= 0, an unpainted hole would count as right, because both grids hold
                // -1 there.
                bool isRight = s >= 0 && u == s;
                Assert.Equal(isRight, c.therightones[x][y]);
                if (isRight)
                {
                    right[s]++;
                    rightTotal++;
                }
            }
        Assert.Equal(holes, c.whitecount);
        // Each cell that is not a hole belongs to exactly one colour, so the colours' maxima add
        // up to the paintable cells.
        Assert.Equal(c.totalspots - c.whitecount, c.maxcount_by_color.Sum());
        Assert.Equal(right, c.usecount_by_color);
        Assert.All(c.usecount_by_color.Zip(c.maxcount_by_color), p => Assert.InRange(p.First, 0, p.Second));
        Assert.Equal(rightTotal, c.rightcount);
    }
}
