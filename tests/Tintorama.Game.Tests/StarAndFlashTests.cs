/*
 * Pins down three animations pass by pass: the star when a colour is done, the burst when the
 * picture is done, and the flashing texts. Open builds a board of 20 cells with star widgets in
 * pairs ending in _L and _P, and the tests paint it through kit.TapCell. After that kit.Frame
 * moves star and burst on by one pass, while c.flareups_step is called directly to move the
 * flashes. Widgets are compared at exact passes, so a changed step count or speed shows up here.
 */
using Tintorama.Platform;

namespace Tintorama.Game.Tests;

/// <summary>The finished colour's star, the finished picture's burst, their sounds, and the text flashes while painting.</summary>
public class StarAndFlashTests
{
    private static readonly Color Flash = new(1f, 0.4f, 0.2f, 1f);

    /// <summary>20 cells in two colours, one cell 5 %: columns 0, 2, 4 are colour 0 (12 cells), 1 and 3 colour 1 (8).</summary>
    private static SceneManagement Open(BoardKit kit)
    {
        PaletteTests.GiveStrip(kit.Game);
        kit.Game.flareup_flash_color = Flash;
        for (int i = 0; i < 16; i++)
        {
            kit.Game.Stars_L.Add(new ImageWidget("burst star L " + i));
            kit.Game.Stars_P.Add(new ImageWidget("burst star P " + i));
        }
        var c = kit.Open(BoardKit.Stripes(5, 4, colours: 2, hole: false));
        c.init_vectors(); // the start-up builds them; the kit skips the start-up
        return c;
    }

    private static List<Int2> CellsOf(SceneManagement c, int colour)
    {
        var s = c.solution_colorID_as_paletteindexes;
        var cells = new List<Int2>();
        for (int x = 0; x < s.Count; x++)
            for (int y = 0; y < s[x].Count; y++)
                if (s[x][y] == colour) cells.Add(new Int2(x, y));
        return cells;
    }

    private static int Heard(BoardKit kit, string sound) => kit.Engine.Sound.Requested.Count(s => s == sound);

    [Fact]
    public void The_star_grows_for_32_passes_and_hides_in_the_33rd_the_burst_flies_50_and_hides_in_the_51st()
    {
        using var kit = new BoardKit();
        var c = Open(kit);
        for (int colour = 0; colour < 2; colour++)
        {
            c.select_color(colour);
            foreach (var cell in CellsOf(c, colour)) kit.TapCell(cell.x, cell.y);
        }
        // The last colour completes the picture as well, so its final tap asks for both sounds.
        Assert.Equal((2, 1), (Heard(kit, SceneManagement.sound_colour_done), Heard(kit, SceneManagement.sound_picture_done)));

        for (int pass = 1; pass <= 32; pass++) kit.Frame();
        Assert.True(c.pc_star_active && c.PaintColor_StarCentre_L.Active && c.PaintColor_StarCentre_P.Active);
        // The star grows by 7 % a pass, to about 8.7 times its size after 32.
        Assert.Equal(MathF.Pow(1.07f, 32), c.PaintColor_StarCentre_P.Scale, 3);
        // 400 / 32 = 12.5 a pass.
        Assert.Equal(400f, c.PaintColor_StarCentre_L.Rotation, 2);
        kit.Frame();
        Assert.False(c.pc_star_active || c.PaintColor_StarCentre_L.Active || c.PaintColor_StarCentre_P.Active);

        // Pass 33 has just run, so the count goes on at 34 and ends on pass 50, the last with a
        // visible burst.
        for (int pass = 34; pass <= 50; pass++) kit.Frame();
        Assert.True(c.stars_active && c.StarCentre_L.Active);
        var star = c.Stars_L[1]; // flies along (1, 1): the upper-right corner a little faster
        // From a start at (0, 0, 1, 1) the lower-left corner moves 12 / 50 = 0.24 a pass and the
        // upper-right one 12.25 / 50 = 0.245, so the star widens slightly as it flies.
        Assert.Equal(new Placement(12f, 12f, 13.25f, 13.25f), Rounded(star.Placement));
        Assert.Equal(50 * 6f, star.Rotation, 2);
        // 225 / 50 = 4.5 a pass, with opposite signs for the two centres.
        Assert.Equal((225f, -225f), (c.StarCentre_P.Rotation, c.StarCentre_L.Rotation));
        Assert.Equal(c.Stars_P[15].Placement, c.Stars_L[15].Placement); // both twins fly the same way
        kit.Frame();
        Assert.False(c.stars_active || c.StarCentre_L.Active || c.StarCentre_P.Active);
    }

    private static Placement Rounded(Placement p) =>
        new(MathF.Round(p.MinX, 3), MathF.Round(p.MinY, 3), MathF.Round(p.MaxX, 3), MathF.Round(p.MaxY, 3));

    [Fact]
    public void A_right_cell_tapped_again_on_a_done_picture_restarts_the_burst_from_its_start()
    {
        using var kit = new BoardKit();
        var c = Open(kit);
        for (int colour = 0; colour < 2; colour++)
        {
            c.select_color(colour);
            foreach (var cell in CellsOf(c, colour)) kit.TapCell(cell.x, cell.y);
        }
        for (int pass = 0; pass < 20; pass++) kit.Frame();
        // Colour 1 is still in use, so this tap paints a cell right that is right already, and the
        // picture stays done.
        var last = CellsOf(c, 1)[0];
        kit.TapCell(last.x, last.y);
        Assert.Equal((SceneManagement.stars_steps, SceneManagement.pc_star_steps), (c.stars_step, c.pc_star_step));
        Assert.All(c.Stars_P, s => Assert.Equal((new Placement(0f, 0f, 1f, 1f), 1f), (s.Placement, s.Scale)));
        Assert.Equal(2, Heard(kit, SceneManagement.sound_picture_done));
    }

    [Fact]
    public void The_completion_text_flashes_when_it_passes_a_whole_ten_and_eases_back_to_its_own_colour()
    {
        using var kit = new BoardKit();
        var c = Open(kit);
        var own = new Color(0.1f, 0.3f, 0.4f, 1f);
        c.ComplText_L.Color = c.ComplText_P.Color = own;
        var cells = CellsOf(c, 0);
        c.select_color(0);

        kit.TapCell(cells[0].x, cells[0].y); // 5 %: no ten passed
        // Called in place of kit.Frame, so each call is exactly one step of the flash.
        c.flareups_step();
        Assert.Equal(own, c.ComplText_L.Color);
        kit.TapCell(cells[1].x, cells[1].y); // 10 %
        c.flareups_step();
        Assert.Equal((Flash, Flash), (c.ComplText_L.Color, c.ComplText_P.Color));
        // With the call above this makes 100 steps, the whole length of a flash.
        for (int i = 0; i < 99; i++) c.flareups_step();
        // the last step stands a hundredth of the way from its own colour
        Assert.InRange(c.ComplText_P.Color.r, own.r, own.r + 0.01f);
        Assert.InRange(c.ComplText_P.Color.g, own.g, own.g + 0.01f);
        Assert.Equal(0, c.completion_flare_P.flareupcounter);
    }

    [Fact]
    public void A_finished_colour_in_use_shows_its_figure_at_0_while_it_flashes_then_hides_it()
    {
        using var kit = new BoardKit();
        var c = Open(kit);
        var cells = CellsOf(c, 1);
        c.select_color(1);
        foreach (var cell in cells) kit.TapCell(cell.x, cell.y);
        var figure = c.palette_cellsleft_texts_L[1];
        Assert.Equal(("0", true), (figure.Text, figure.Active));
        c.flareups_step();
        Assert.Equal(Flash, figure.Color);
        c.update_colorpalette(); // a redraw of the page keeps the flashing figure
        Assert.True(figure.Active && c.palette_cellsleft_texts_P[1].Active);
        // One step has run already, so by the 101st the figure must be gone.
        for (int i = 0; i < 100; i++) c.flareups_step();
        Assert.False(figure.Active || c.palette_cellsleft_texts_P[1].Active);
        Assert.True(c.palette_cellsleft_texts_L[0].Active); // the unfinished colour keeps its count
    }

    [Fact]
    public void Opening_a_board_further_on_than_the_last_text_stood_is_no_rise_and_ends_a_running_flash()
    {
        using var kit = new BoardKit();
        var c = Open(kit);
        var cells = CellsOf(c, 0).Take(4).ToList();
        c.select_color(0);
        foreach (var cell in cells) kit.TapCell(cell.x, cell.y);
        // Stores 4 of 20 cells, the state the reopened board comes back to.
        c.save_progress(); // 20 % stored
        c.select_color(1);
        foreach (var cell in cells) kit.TapCell(cell.x, cell.y); // back to 0 % on screen, not stored
        c.flareups_step();
        // The flash started on the way up still runs though the figure has dropped to 0 %.
        Assert.Equal(Flash, c.ComplText_L.Color);

        // The text jumps from 0 to 20 % here, past two tens; opening must not take that for
        // progress, and it must also stop the flash that is running.
        kit.Open(BoardKit.Stripes(5, 4, colours: 2, hole: false), continuing: true);
        Assert.Equal("20% DONE", c.ComplText_L.Text);
        c.flareups_step();
        Assert.Equal((0, 0), (c.completion_flare_L.flareupcounter, c.completion_flare_P.flareupcounter));
        Assert.NotEqual(Flash, c.ComplText_L.Color);
    }
}
