namespace Tintorama.Game.Tests;

public class BoardKeyTests
{
    [Fact]
    public void Control_z_takes_the_stroke_back_without_zooming_out_and_a_plain_z_zooms_out()
    {
        using var kit = new BoardKit();
        var c = kit.Open(BoardKit.Stripes(6, 6, colours: 1, hole: false));
        c.paint_color_index = c.solution_colorID_as_paletteindexes[2][2];
        kit.TapCell(2, 2);
        Assert.Equal(1, c.rightcount);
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
}
