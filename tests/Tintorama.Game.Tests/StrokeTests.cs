/*
 * Tests how a pointer drag becomes painted cells and how undo and redo move such strokes back and
 * forth. CellLine.Between turns a segment into the cells it passes; DragPaint sends a drag through
 * the camera into the controller, where the cells of one drag form one entry of the history. A
 * drag needs done_drag first and then the release, consider_process_centreclick.
 * BoardInvariants.Check and AssertBoardAsRedrawn then check the board's state, the second against
 * a full redraw.
 */
using System.Numerics;
using CsCheck;
using Tintorama.Platform;

namespace Tintorama.Game.Tests;

public class StrokeTests
{
    /// <summary>
    /// Each cell is written as x y, in the order of travel. In the diagonal row the line meets x =
    /// 1 at y = 0.85, y = 1 at x = 1.12, y = 2 at x = 1.88 and x = 2 at y = 2.15, so it passes (1,
    /// 0), (1, 1), (1, 2) and (2, 2). Coordinates are rounded down, which puts x = -1.5 into column
    /// -2.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, "0 0")]                    // one cell
    [InlineData(0.5f, 0.5f, 3.5f, 0.5f, "0 0|1 0|2 0|3 0")]        // along a row
    [InlineData(3.5f, 0.5f, 0.5f, 0.5f, "3 0|2 0|1 0|0 0")]        // backwards
    [InlineData(0.5f, 0.2f, 2.5f, 2.8f, "0 0|1 0|1 1|1 2|2 2")]    // diagonal: no corner is jumped
    [InlineData(0.5f, 0.5f, 1.2f, 4.5f, "0 0|0 1|0 2|0 3|1 3|1 4")] // steep
    [InlineData(-1.5f, 0.5f, 0.5f, 0.5f, "-2 0|-1 0|0 0")]         // from outside the board
    public void A_segment_takes_every_cell_it_passes_in_order(float x1, float y1, float x2, float y2, string cells)
    {
        var expected = cells.Split('|').Select(c => c.Split(' ')).Select(c => new Int2(int.Parse(c[0]), int.Parse(c[1])));
        Assert.Equal(expected, CellLine.Between(new Vector2(x1, y1), new Vector2(x2, y2)));
    }

    [Fact]
    public void A_segment_of_no_finite_length_gives_nothing_and_an_endless_one_is_cut()
    {
        Assert.Empty(CellLine.Between(new Vector2(float.NaN, 0), Vector2.One));
        // The segment crosses about ten million cells; the list stops at MaxCells, so a far-off
        // end point cannot make it grow without bound.
        Assert.Equal(CellLine.MaxCells, CellLine.Between(Vector2.Zero, new Vector2(1e7f, 0)).Count);
    }

    /// <summary>
    /// Bands three columns wide with rows alternating between two colours, and holes at (3, 2), (7,
    /// 2) and (11, 2).
    /// </summary>
    private static readonly Picture Stripes = PreparationKit.Pic(12, 6, (x, y) => x % 4 == 3 && y == 2
        ? ((byte)0, (byte)0, (byte)0, (byte)0)
        : ((byte)(x / 3 * 80), (byte)(y % 2 * 200), (byte)40, (byte)255));

    /// <summary>A painting drag on the board from the centre of one cell to another's, in one move.</summary>
    private static void DragPaint(BoardKit kit, Int2 from, Int2 to)
    {
        var c = kit.Game;
        var camera = kit.Engine.TileMap.Camera!;
        Vector2 a = camera.WorldToScreen(new Vector2(from.x + 0.5f, from.y + 0.5f), kit.Engine.Screen.Width, kit.Engine.Screen.Height);
        Vector2 b = camera.WorldToScreen(new Vector2(to.x + 0.5f, to.y + 0.5f), kit.Engine.Screen.Width, kit.Engine.Screen.Height);
        c.drag_means_dragimage = false;
        // The pointer already stands at the end; done_drag gets only the way b - a, from which the
        // start a follows.
        kit.Engine.Input.PointerPosition = b;
        c.done_drag(b - a);
        c.consider_process_centreclick(); // the release that ends the drag
    }

    [Fact]
    public void A_fast_drag_paints_every_cell_it_crossed_and_undo_takes_the_whole_stroke_back()
    {
        using var kit = new BoardKit();
        var c = kit.Open(Stripes);
        // This colour is right at least at (0, 0), so the stroke surely paints a right cell; the
        // wrong cells it crosses are painted too.
        c.paint_color_index = c.solution_colorID_as_paletteindexes[0][0];
        DragPaint(kit, new Int2(0, 0), new Int2(9, 0));
        Assert.All(Enumerable.Range(0, 10), x => Assert.Equal(c.paint_color_index, c.user_colorID_as_paletteindexes[x][0]));
        int right = c.rightcount;
        Assert.True(right > 0);
        Assert.Equal(1, c.undo_count);

        c.undo_stroke();
        Assert.All(Enumerable.Range(0, 10), x => Assert.Equal(-1, c.user_colorID_as_paletteindexes[x][0]));
        Assert.Equal(0, c.rightcount);
        c.redo_stroke();
        Assert.Equal(right, c.rightcount);
        BoardInvariants.Check(c);
    }

    [Fact]
    public void A_drag_that_runs_past_the_edge_of_the_view_paints_only_the_cells_it_shows()
    {
        using var kit = new BoardKit();
        var c = kit.Open(Stripes);
        // the board's view is the left part of the screen, zoomed in so the board runs past it
        c.TheCamera.Viewport = (w, h) => new PixelRect(0, 0, w / 3f, h);
        c.TheCamera.OrthographicSize = 2f;
        c.TheCamera.Position = new Vector3(3f, 3f, 0f);
        var screen = kit.Engine.Screen;
        float right = c.TheCamera.ScreenToWorld(new Vector2(screen.Width / 3f, 0f), screen.Width, screen.Height).X;
        // Guards the setup: the edge must cut through column 4 and not lie near a cell border, or
        // the expected columns would be in doubt.
        Assert.InRange(right, 4.1f, 4.9f); // the view ends inside column 4
        c.paint_color_index = 0;
        DragPaint(kit, new Int2(2, 3), new Int2(9, 3));
        // Column 4 is partly in view and so is painted; 5 to 9 lie under the drag but outside the
        // view and stay at -1.
        Assert.Equal(Enumerable.Range(0, 12).Select(x => x is >= 2 and <= 4), Enumerable.Range(0, 12).Select(x => c.user_colorID_as_paletteindexes[x][3] != -1));
    }

    [Fact]
    public void With_gap_free_drawing_off_a_drag_paints_only_the_cell_under_the_pointer()
    {
        using var kit = new BoardKit();
        var c = kit.Open(Stripes);
        c.gap_free_drawing = false;
        DragPaint(kit, new Int2(0, 0), new Int2(9, 0));
        Assert.Equal(Enumerable.Range(0, 10).Select(x => x == 9), Enumerable.Range(0, 10).Select(x => c.user_colorID_as_paletteindexes[x][0] != -1));
    }

    [Fact]
    public void A_new_stroke_after_an_undo_cannot_redo_the_old_one_and_the_history_has_a_depth()
    {
        using var kit = new BoardKit();
        var c = kit.Open(Stripes);
        kit.TapCell(0, 0);
        kit.TapCell(1, 0);
        c.undo_stroke();
        kit.TapCell(2, 0);
        // The undo left one stroke to redo; the tap on (2, 0) has thrown it away.
        Assert.Equal(0, c.redo_count);
        c.redo_stroke();
        Assert.Equal(-1, c.user_colorID_as_paletteindexes[1][0]);

        // Goes 20 strokes past the limit, so the oldest ones have to drop out.
        for (int i = 0; i < SceneManagement.undo_depth + 20; i++)
        {
            c.paint_color_index = i % 2;
            kit.TapCell(5, 5);
        }
        Assert.Equal(SceneManagement.undo_depth, c.undo_count);
    }

    [Fact]
    public void Any_mix_of_taps_drags_undos_and_redos_keeps_the_board_invariants_and_undoing_all_clears_the_board()
    {
        // The ranges are inclusive: x and y reach one cell beyond the 12 × 6 board on each side,
        // and of the kinds 0 to 4 both 3 and 4 mean redo. At most 40 strokes are made; more than
        // undo_depth would leave some that cannot be undone, and the board would not come out
        // empty.
        Gen.Select(Gen.Int[0, 4], Gen.Int[-1, 12], Gen.Int[-1, 6], Gen.Int[0, 3]).Array[1, 40].Sample(actions =>
        {
            using var kit = new BoardKit();
            var c = kit.Open(Stripes);
            foreach (var (kind, x, y, colour) in actions)
            {
                if (colour < c.palette.Count) c.paint_color_index = colour;
                switch (kind)
                {
                    case 0: kit.TapCell(x, y); break;
                    // Drags to the cell mirrored through the middle of the board, so (-1, -1) goes
                    // to (12, 6) right across it.
                    case 1: DragPaint(kit, new Int2(x, y), new Int2(11 - x, 5 - y)); break;
                    case 2: c.undo_stroke(); break;
                    default: c.redo_stroke(); break;
                }
                BoardInvariants.Check(c);
            }
            while (c.undo_count > 0) c.undo_stroke();
            Assert.All(c.user_colorID_as_paletteindexes.SelectMany(col => col), u => Assert.Equal(-1, u));
            Assert.Equal(0, c.rightcount);
        }, iter: 30, threads: 1);
    }

    /// <summary>
    /// What the board shows now against what a full redraw with the same selection shows: an
    /// undo or redo must leave every cell, its highlight and the colour-in-use mark as painting
    /// by hand would have.
    /// </summary>
    private static void AssertBoardAsRedrawn(BoardKit kit)
    {
        var c = kit.Game;
        var layer = kit.Map.Layer(0)!;
        int w = c.thepic!.Width, h = c.thepic.Height;
        // i runs up each column in turn: with h = 4, i = 9 is (2, 1).
        var before = Enumerable.Range(0, w * h).Select(i => (layer.GetColor(i / h, i % h), layer.GetTile(i / h, i % h))).ToList();
        // Copied, and read before highlight_active runs, because a redraw that writes into the
        // same lists would otherwise be compared with itself.
        var lit = c.highlighted.Select(col => col.ToList()).ToList();
        c.highlight_active();
        Assert.Equal(Enumerable.Range(0, w * h).Select(i => (layer.GetColor(i / h, i % h), layer.GetTile(i / h, i % h))), before);
        Assert.Equal(c.highlighted, lit);
        bool marked = c.paint_color_InvertPicture_L.Active && c.paint_color_InvertPicture_L.Picture == c.DONE_overlay_pic;
        // The mark must be there exactly when the colour in use is finished, so a leftover mark
        // fails as well as a missing one.
        Assert.Equal(c.is_color_complete(c.paint_color_index), marked);
    }

    [Fact]
    public void Undo_and_redo_draw_the_cells_in_the_highlight_of_the_colour_in_use()
    {
        using var kit = new BoardKit();
        var c = kit.Open(BoardKit.Stripes(6, 4));
        c.DONE_overlay_pic = new Picture(1, 1);
        Int2 a = kit.CellOf(s => s == 0);
        c.do_select_color(0);
        kit.TapCell(a.x, a.y);
        c.undo_stroke(); // the cell of the colour in use, unpainted again: grey, not white
        AssertBoardAsRedrawn(kit);

        c.do_select_color(1);
        kit.TapCell(a.x, a.y); // wrong
        c.undo_stroke();
        c.do_select_color(0);
        c.redo_stroke(); // wrong again, but its colour is the one in use: grey, not red
        AssertBoardAsRedrawn(kit);
    }

    [Fact]
    public void Undo_that_finishes_a_colour_not_in_use_leaves_the_indicator_of_the_colour_in_use_unmarked()
    {
        using var kit = new BoardKit();
        var c = kit.Open(BoardKit.Stripes(6, 4));
        c.DONE_overlay_pic = new Picture(1, 1);
        c.do_select_color(0);
        var cells = Enumerable.Range(0, 24).Select(i => new Int2(i / 4, i % 4)).Where(p => c.solution_colorID_as_paletteindexes[p.x][p.y] == 0).ToList();
        foreach (var p in cells) kit.TapCell(p.x, p.y);
        Assert.True(c.is_color_complete(0));
        c.do_select_color(1);
        kit.TapCell(cells[0].x, cells[0].y); // spoils colour 0
        c.undo_stroke(); // colour 0 finished again, colour 1 still in use
        Assert.True(c.is_color_complete(0));
        AssertBoardAsRedrawn(kit);

        c.do_select_color(0);
        // The wrong tap is undone already, so the next entry is the last right cell of colour 0.
        c.undo_stroke(); // the last cell of the colour in use taken back: its mark goes
        AssertBoardAsRedrawn(kit);
        BoardInvariants.Check(c);
    }

    [Fact]
    public void Start_new_drops_the_history_and_a_view_without_painting_keeps_it_untouched()
    {
        using var kit = new BoardKit();
        var c = kit.Open(BoardKit.Stripes(6, 4));
        c.do_select_color(1);
        kit.TapCell(2, 2);
        kit.TapCell(3, 2);
        c.undo_stroke();

        // If the calls worked in these views, one undo and two redos would take the counts from
        // (1, 1) over (0, 2) and (1, 1) to (2, 0); a single redo would only cancel the undo and
        // hide it.
        foreach (var view in new Action[] { c.show_pic_as_numbers, c.show_pic_as_tilemap })
        {
            view();
            c.undo_stroke();
            c.redo_stroke();
            c.redo_stroke();
            Assert.Equal((1, 1, 1, -1), (c.undo_count, c.redo_count, c.user_colorID_as_paletteindexes[2][2], c.user_colorID_as_paletteindexes[3][2]));
        }
        c.show_pic_as_painted();
        c.redo_stroke();
        Assert.Equal(1, c.user_colorID_as_paletteindexes[3][2]);

        c.delete_progress();
        Assert.Equal((0, 0), (c.undo_count, c.redo_count));
        c.undo_stroke();
        Assert.All(c.user_colorID_as_paletteindexes.SelectMany(col => col), u => Assert.Equal(-1, u));
    }
}
