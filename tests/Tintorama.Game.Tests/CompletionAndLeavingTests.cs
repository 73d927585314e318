using System.Numerics;
using Tintorama.Platform;

namespace Tintorama.Game.Tests;

/// <summary>Finished colours and pictures, the percentage, starting anew, and finding the last cells.</summary>
public class CompletionAndLeavingTests
{
    private static SceneManagement Open(BoardKit kit, Picture picture)
    {
        PaletteTests.GiveStrip(kit.Game);
        return kit.Open(picture);
    }

    private static IEnumerable<Int2> CellsOf(SceneManagement c, int colour)
    {
        var s = c.solution_colorID_as_paletteindexes;
        for (int x = 0; x < s.Count; x++)
            for (int y = 0; y < s[x].Count; y++)
                if (s[x][y] == colour) yield return new Int2(x, y);
    }

    [Theory]
    [InlineData(0, 150, 0)]
    [InlineData(1, 150, 1)]
    [InlineData(149, 150, 99)]
    [InlineData(150, 150, 100)]
    [InlineData(75, 150, 50)]
    [InlineData(0, 0, 0)] // a board of holes only
    [InlineData(186, 150, 100)] // more right cells than the board has (a damaged record): never above 100
    public void The_percentage_shows_0_only_before_the_first_right_cell_and_100_only_when_all_are_right(int right, int paintable, int shown) =>
        Assert.Equal(shown, SceneManagement.completion_percent(right, paintable));

    [Fact]
    public void Finishing_spoiling_and_finishing_a_colour_again_moves_its_mark_and_replays_the_star()
    {
        using var kit = new BoardKit();
        var c = Open(kit, BoardKit.Stripes(3, 2, colours: 2, hole: false));
        var cells = CellsOf(c, 0).ToList();
        c.select_color(0);
        foreach (var cell in cells) kit.TapCell(cell.x, cell.y);

        Assert.True(c.pc_star_active);
        Assert.Equal((true, true), (c.PaintColor_StarCentre_L.Active, c.PaintColor_StarCentre_P.Active));
        foreach (var overlay in new[] { c.palette_darknumber_images_L[0], c.palette_darknumber_images_P[0], c.paint_color_InvertPicture_L })
            Assert.True(overlay.Active && ReferenceEquals(overlay.Picture, c.DONE_overlay_pic), overlay.Name);
        Assert.Equal(("0", true), (c.palette_cellsleft_texts_L[0].Text, c.palette_cellsleft_texts_L[0].Active)); // while its flash runs
        for (int i = 0; i < 10; i++) kit.Frame();
        Assert.Equal(SceneManagement.pc_star_steps - 10, c.pc_star_step);

        c.select_color(1);
        kit.TapCell(cells[0].x, cells[0].y);
        Assert.False(c.palette_darknumber_images_L[0].Active); // a light colour: no overlay once unfinished
        Assert.Equal(("1", true), (c.palette_cellsleft_texts_P[0].Text, c.palette_cellsleft_texts_P[0].Active));

        c.select_color(0);
        kit.TapCell(cells[0].x, cells[0].y);
        Assert.Equal(SceneManagement.pc_star_steps, c.pc_star_step);
        Assert.True(c.palette_darknumber_images_L[0].Active);
        for (int i = 0; i <= SceneManagement.pc_star_steps; i++) kit.Frame();
        Assert.False(c.pc_star_active || c.PaintColor_StarCentre_L.Active);
    }

    [Fact]
    public void The_last_cell_starts_the_star_and_the_burst_shows_100_and_stores_the_whole_picture()
    {
        using var kit = new BoardKit();
        var c = Open(kit, BoardKit.Stripes(3, 2, colours: 2));
        Assert.Equal("0% DONE", c.ComplText_L.Text);
        for (int colour = 0; colour < c.palette.Count; colour++)
        {
            c.select_color(colour);
            foreach (var cell in CellsOf(c, colour)) kit.TapCell(cell.x, cell.y);
        }
        Assert.Equal(c.totalspots - c.whitecount, c.rightcount);
        Assert.True(c.pc_star_active && c.stars_active);
        Assert.True(c.StarCentre_L.Active && c.StarCentre_P.Active);
        Assert.All(c.Stars_L.Concat(c.Stars_P), s => Assert.Equal(new Placement(0f, 0f, 1f, 1f), s.Placement));
        Assert.Equal(("100% DONE", "100% DONE"), (c.ComplText_L.Text, c.ComplText_P.Text));
        Assert.Equal(100, c.check_for_percentage_complete(new Int2(0, 0)));
        for (int i = 0; i <= SceneManagement.stars_steps; i++) kit.Frame();
        Assert.False(c.stars_active || c.StarCentre_L.Active);
    }

    [Fact]
    public void Deleting_keeps_the_stored_record_until_the_next_save_which_stores_the_cleared_board()
    {
        using var kit = new BoardKit();
        var c = Open(kit, BoardKit.Stripes(3, 2, colours: 2, hole: false));
        c.select_color(0);
        foreach (var cell in CellsOf(c, 0)) kit.TapCell(cell.x, cell.y);
        c.save_progress();
        string key = c.refkey_for(new Int2(0, 0));
        string? stored = PlayerPrefs.GetString(key);

        c.click_on_delete_progress();
        Assert.True(c.DeleteWarningPanel_L.Active && c.ConfirmDeleteBtn.Active);
        c.hide_deletewarning();
        int painted = CellsOf(c, 0).Count();
        Assert.Equal(painted, c.rightcount);

        c.click_on_delete_progress();
        c.delete_progress();
        Assert.False(c.DeleteWarningPanel_P.Active);
        Assert.Equal((0, "0% DONE"), (c.rightcount, c.ComplText_L.Text));
        Assert.All(c.usecount_by_color, u => Assert.Equal(0, u));
        Assert.All(c.user_colorID_as_paletteindexes.SelectMany(col => col), u => Assert.Equal(-1, u));
        Assert.False(c.palette_darknumber_images_L[0].Active);
        Assert.Equal(painted.ToString(System.Globalization.CultureInfo.InvariantCulture), c.palette_cellsleft_texts_L[0].Text);
        Assert.Equal(stored, PlayerPrefs.GetString(key)); // closing now would keep the old progress

        c.save_progress(); // the first thing leaving the board does
        Assert.DoesNotContain(true, c.load_the_completed_list(new Int2(0, 0)).SelectMany(col => col));
        Assert.Equal(0, c.check_for_percentage_complete(new Int2(0, 0)));
    }

    [Fact]
    public void Cells_left_on_every_button_follow_the_counts_through_random_taps()
    {
        using var kit = new BoardKit();
        var c = Open(kit, BoardKit.Stripes(6, 5, colours: 4));
        var random = new Random(7);
        for (int tap = 0; tap < 300; tap++)
        {
            c.select_color(random.Next(c.palette.Count));
            kit.TapCell(random.Next(6), random.Next(5));
            for (int i = 0; i < c.palette.Count; i++)
            {
                int right = CellsOf(c, i).Count(p => c.therightones[p.x][p.y]);
                Assert.Equal(right, c.usecount_by_color[i]);
                int left = c.maxcount_by_color[i] - right;
                var text = c.palette_cellsleft_texts_L[i];
                Assert.Equal(left > 0, text.Active);
                if (left > 0) Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), text.Text);
            }
        }
    }

    [Fact]
    public void Find_next_goes_to_the_one_cell_left_and_with_none_left_stays_and_says_so()
    {
        using var kit = new BoardKit();
        var c = Open(kit, BoardKit.Stripes(40, 30, colours: 2, hole: false));
        c.find_next_flash_color = new Color(1f, 0f, 1f, 1f);
        var cells = CellsOf(c, 1).ToList();
        c.select_color(1);
        var last = cells.Last();
        foreach (var cell in cells.Where(p => p != last)) c.paint_cell(cell.x, cell.y);
        c.TheCamera.OrthographicSize = 30f;

        c.find_next_unpainted();
        // the camera glides there, and the cell does not flash on the way
        for (int i = 1; i < SceneManagement.find_next_glide_passes; i++)
        {
            kit.Frame();
            Assert.NotEqual(c.find_next_flash_color, kit.Map.Layer(0)!.GetColor(last.x, last.y));
        }
        kit.Frame();
        Assert.Equal(new Vector2(last.x + 0.5f, last.y + 0.5f), new Vector2(c.TheCamera.Position.X, c.TheCamera.Position.Y));
        Assert.True(c.TheCamera.OrthographicSize <= SceneManagement.find_next_view_cells);
        Assert.Equal((c.TheCamera.OrthographicSize, c.TheCamera.OrthographicSize), (c.ZoomSlider_L.Value, c.ZoomSlider_P.Value));
        // lit on arrival, lit again a good half second later, and its own look after about a second
        Assert.Equal(c.find_next_flash_color, kit.Map.Layer(0)!.GetColor(last.x, last.y));
        for (int i = 0; i < 24; i++) kit.Frame();
        Assert.Equal(c.find_next_flash_color, kit.Map.Layer(0)!.GetColor(last.x, last.y));
        for (int i = 0; i < 12; i++) kit.Frame();
        Assert.NotEqual(c.find_next_flash_color, kit.Map.Layer(0)!.GetColor(last.x, last.y));

        c.paint_cell(last.x, last.y);
        c.TheCamera.Position = new Vector3(3f, 4f, c.TheCamera.Position.Z);
        c.find_next_unpainted();
        Assert.Equal(new Vector3(3f, 4f, c.TheCamera.Position.Z), c.TheCamera.Position);
        Assert.True(c.FindNextNote_L.Active && c.FindNextNote_P.Active);
        Assert.Equal("DONE", c.FindNextNote_L.Text);
    }

    [Fact]
    public void Each_find_next_goes_to_the_next_nearest_cell_still_to_paint_and_round_again()
    {
        using var kit = new BoardKit();
        // colour 1 of two stripes: every other cell of a row; three of them left, far apart
        var c = Open(kit, BoardKit.Stripes(30, 1, colours: 2, hole: false));
        c.select_color(c.solution_colorID_as_paletteindexes[1][0]);
        var left = new[] { new Int2(3, 0), new Int2(11, 0), new Int2(27, 0) };
        foreach (var cell in CellsOf(c, c.paint_color_index).Where(p => !left.Contains(p))) c.paint_cell(cell.x, cell.y);
        c.TheCamera.OrthographicSize = 4f;
        c.TheCamera.Position = new Vector3(2f, 0.5f, c.TheCamera.Position.Z);

        var visits = new List<int>();
        for (int press = 0; press < 4; press++)
        {
            c.find_next_unpainted();
            for (int i = 0; i < SceneManagement.find_next_glide_passes; i++) kit.Frame();
            visits.Add((int)c.TheCamera.Position.X);
        }
        // nearest first, then outwards, then round again; never the same cell twice running
        Assert.Equal([3, 11, 27, 11], visits);
    }
}
