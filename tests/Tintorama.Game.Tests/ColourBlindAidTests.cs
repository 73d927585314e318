using Tintorama.Platform;

namespace Tintorama.Game.Tests;

public class ColourBlindAidTests
{
    [Theory]
    // reference values of the sRGB primaries and the ends of the grey scale under D65
    [InlineData(1f, 1f, 1f, 100.0, 0.0, 0.0)]
    [InlineData(0f, 0f, 0f, 0.0, 0.0, 0.0)]
    [InlineData(1f, 0f, 0f, 53.24, 80.09, 67.20)]
    [InlineData(0f, 1f, 0f, 87.73, -86.18, 83.18)]
    [InlineData(0f, 0f, 1f, 32.30, 79.19, -107.86)]
    public void Lab_of_the_reference_colours(float r, float g, float b, double l, double a, double bb)
    {
        var lab = ColourLab.FromSrgb(new Color(r, g, b, 1f));
        Assert.Equal(l, lab.L, 1);
        Assert.Equal(a, lab.A, 1);
        Assert.Equal(bb, lab.B, 1);
    }

    private static Color Grey(int level) => Color.FromBytes((byte)level, (byte)level, (byte)level);

    public static TheoryData<string, Color[], int[]> Palettes => new()
    {
        // a grey step of 10 is about ΔE 4, of 20 about 8, of 30 about 12
        { "two near colours share a group", [Grey(120), Grey(130)], [0, 0] },
        { "clearly different colours stay unmarked", [Grey(100), Grey(130), new Color(1f, 0f, 0f, 1f)], [-1, -1, -1] },
        { "each pair of look-alikes gets its own letter", [Grey(40), Grey(200), Grey(45), Grey(205)], [0, 1, 0, 1] },
        // 115 is near both neighbours but 100 and 135 are far apart: the closer pair (100, 115)
        // joins, and 135 is not added to it
        { "a chain does not join colours that are far apart", [Grey(100), Grey(115), Grey(135)], [0, 0, -1] },
    };

    [Theory]
    [MemberData(nameof(Palettes))]
    public void Look_alike_groups_hold_only_colours_close_to_one_another(string why, Color[] palette, int[] expected)
    {
        Assert.True(expected.SequenceEqual(SceneManagement.find_lookalike_groups(palette)), why);
    }

    [Fact]
    public void With_symbols_on_unpainted_cells_show_their_symbol_wrong_ones_a_cross_and_the_selected_colours_a_hatching()
    {
        using var kit = new BoardKit();
        var c = kit.Open(BoardKit.Stripes(4, 3));
        var ones = Cells(c, 1);
        var twos = Cells(c, 2);
        c.paint_color_index = 2;
        c.paint_cell(ones[0].x, ones[0].y); // wrong
        c.paint_color_index = 2;
        c.symbols_shown = true;
        c.highlight_active();
        var layer0 = kit.Map.Layer(0)!;
        var layer1 = kit.Map.Layer(1)!;
        Assert.Equal(new Int2(SceneManagement.symbol_number_set, 2), layer0.GetTile(ones[1].x, ones[1].y));
        Assert.Equal(new Int2(0, SceneManagement.overlay_tile), layer1.GetTile(ones[1].x, ones[1].y));
        Assert.Equal(new Int2(0, SceneManagement.wrong_overlay_tile), layer1.GetTile(ones[0].x, ones[0].y));
        Assert.Equal(SceneManagement.wrong_red, layer0.GetColor(ones[0].x, ones[0].y));
        Assert.Equal(new Int2(0, SceneManagement.hatch_overlay_tile), layer1.GetTile(twos[0].x, twos[0].y));

        c.symbols_shown = false;
        c.highlight_active();
        Assert.Equal(new Int2(0, 2), layer0.GetTile(ones[1].x, ones[1].y));
        Assert.Equal(new Int2(0, SceneManagement.overlay_tile), layer1.GetTile(ones[0].x, ones[0].y));
        Assert.Equal(new Int2(0, SceneManagement.overlay_tile), layer1.GetTile(twos[0].x, twos[0].y));
    }

    private static List<Int2> Cells(SceneManagement c, int colour) =>
        [.. Enumerable.Range(0, 12).Select(i => new Int2(i / 3, i % 3)).Where(p => c.solution_colorID_as_paletteindexes[p.x][p.y] == colour)];
}
