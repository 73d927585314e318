using Tintorama.Platform;

namespace Tintorama.Game.Tests;

/// <summary>When an open board is written besides the count of right cells: by the age of its unsaved change, and at quit.</summary>
public class SaveByAgeAndQuitTests
{
    /// <summary>Right cells of the stored record of the board's picture; -1 while it has none.</summary>
    private static int StoredRight(SceneManagement c) =>
        PlayerPrefs.HasKey(c.refkey_for(new Int2(0, 0)))
            ? c.load_the_completed_list(new Int2(0, 0)).Sum(column => column.Count(right => right))
            : -1;

    private static List<Int2> CellsOf(SceneManagement c, int colour)
    {
        var s = c.solution_colorID_as_paletteindexes;
        return [.. Enumerable.Range(0, s.Count).SelectMany(x => Enumerable.Range(0, s[x].Count).Where(y => s[x][y] == colour).Select(y => new Int2(x, y)))];
    }

    [Fact]
    public void A_right_cell_change_is_saved_once_the_oldest_unsaved_one_is_ten_seconds_old()
    {
        using var kit = new BoardKit();
        var c = kit.Open(BoardKit.Stripes(6, 5, colours: 2, hole: false)); // 15 cells a colour: far from the save interval
        var zeros = CellsOf(c, 0);
        c.select_color(0);
        c.paint_cell(zeros[0].x, zeros[0].y);
        kit.Frame(5f);
        c.paint_cell(zeros[1].x, zeros[1].y);
        kit.Frame(4.9f);
        Assert.Equal(-1, StoredRight(c));
        kit.Frame(0.2f); // the first cell is ten seconds old: both go in
        Assert.Equal(2, StoredRight(c));

        // losing a right cell is a change too, and the clock starts again with it
        c.select_color(1);
        c.paint_cell(zeros[0].x, zeros[0].y);
        kit.Frame(9.9f);
        Assert.Equal(2, StoredRight(c));
        kit.Frame(0.2f);
        Assert.Equal(1, StoredRight(c));
    }

    [Fact]
    public void A_board_started_anew_keeps_the_old_record_at_quit_and_over_time_until_a_cell_is_painted_right()
    {
        using var kit = new BoardKit();
        var c = kit.Open(BoardKit.Stripes(6, 5, colours: 2, hole: false));
        var zeros = CellsOf(c, 0);
        c.select_color(0);
        foreach (var cell in zeros.Take(3)) c.paint_cell(cell.x, cell.y);
        c.save_progress();

        c.click_on_delete_progress();
        c.delete_progress();
        c.select_color(1);
        c.paint_cell(zeros[0].x, zeros[0].y); // wrong: still nothing right on the board
        kit.Frame(11f);
        c.save_if_board_open(); // the window closing
        c.quit_app();
        Assert.True(kit.Engine.Application.QuitRequested);
        Assert.Equal(3, StoredRight(c));

        // a right cell after the delete is a new start, and a quit keeps that
        c.select_color(0);
        c.paint_cell(zeros[1].x, zeros[1].y);
        c.save_if_board_open();
        Assert.Equal(1, StoredRight(c));
    }
}
