/*
 * Sends key names to the board controller's follow_keys and checks what they do to the painted
 * cells, the zoom and the selected colour. Held modifiers come from the engine's input state and
 * not from the key list, so a test sets them before it sends the key.
 */
namespace Tintorama.Game.Tests;

public class BoardKeyTests
{
    [Fact]
    public void Control_z_takes_the_stroke_back_without_zooming_out_and_a_plain_z_zooms_out()
    {
        using var kit = new BoardKit();
        // With a single colour and no hole, the tapped cell is sure to match the selected colour
        // and count as right.
        var c = kit.Open(BoardKit.Stripes(6, 6, colours: 1, hole: false));
        c.paint_color_index = c.solution_colorID_as_paletteindexes[2][2];
        kit.TapCell(2, 2);
        Assert.Equal(1, c.rightcount);
        // A known zoom, so that any zooming by the Z key shows.
        c.TheCamera.OrthographicSize = 2f;

        kit.Engine.Input.SetKeysHeld(["LEFT_CONTROL"]);
        c.follow_keys(["Z"]);
        Assert.Equal((0, 2f), (c.rightcount, c.TheCamera.OrthographicSize));
        c.follow_keys(["Y"]);
        Assert.Equal(1, c.rightcount);

        kit.Engine.Input.SetKeysHeld([]);
        c.follow_keys(["Z"]);
        Assert.Equal(1, c.rightcount);
        Assert.NotEqual(2f, c.TheCamera.OrthographicSize);
    }

    [Fact]
    public void Brackets_pass_over_finished_colours_round_the_palette_and_do_nothing_when_all_are_finished()
    {
        using var kit = new BoardKit();
        var c = kit.Open(BoardKit.Stripes(6, 6, colours: 4, hole: false));
        void Finish(int colour)
        {
            c.select_color(colour);
            for (int x = 0; x < 6; x++)
                for (int y = 0; y < 6; y++)
                    if (c.solution_colorID_as_paletteindexes[x][y] == colour) c.paint_cell(x, y);
        }
        Finish(1);
        Finish(3);
        c.select_color(0);
        var seen = new List<int>();
        foreach (string key in new[] { "RIGHT_BRACKET", "RIGHT_BRACKET", "LEFT_BRACKET", "LEFT_BRACKET" })
        {
            c.follow_keys([key]);
            seen.Add(c.paint_color_index);
        }
        // Colours 1 and 3 are finished. Right goes 0 to 2, then past 3 and round to 0; left goes
        // round past 3 to 2, then past 1 to 0.
        Assert.Equal([2, 0, 2, 0], seen);

        Finish(0);
        Finish(2);
        c.select_color(1);
        c.follow_keys(["RIGHT_BRACKET"]);
        c.follow_keys(["LEFT_BRACKET"]);
        Assert.Equal(1, c.paint_color_index);
    }
}
