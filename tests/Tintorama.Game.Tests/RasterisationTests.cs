/*
 * Checks the preparation that turns a picture into a paintable board: palette, solution grid,
 * counts, recoloured picture and, when continuing, the progress read from PlayerPrefs.
 * _kit.Prepare returns a controller whose board is complete; tests that change something halfway
 * run raster_image_and_set_colors themselves, with steps 1 to 8 in that order. Grids are indexed
 * [x][y] with y counted from the bottom, and -1 stands for a hole in the solution or an unpainted
 * cell in the user grid. A saved grid must be stored before the steps that read it. The lines in
 * _kit.Log are part of the expected result.
 */
using Tintorama.Platform;

namespace Tintorama.Game.Tests;

public sealed class RasterisationTests : IDisposable
{
    private const int Black = 0x000000, White = 0xFFFFFF, Hole = -1, DarkRed = 0x400000;
    /// <summary>
    /// xUnit creates the class anew for each test case, so each case has its own kit and log, and
    /// Dispose ends the kit after it.
    /// </summary>
    private readonly PreparationKit _kit = new();

    public void Dispose() => _kit.Dispose();

    private static List<(int, int, int)> Levels(SceneManagement game) => game.palette.Select(PreparationKit.Levels).ToList();

    [Fact]
    public void A_small_picture_with_a_hole_becomes_its_board()
    {
        // columns bottom-up: x = 0 black, white; x = 1 black, hole
        var picture = PreparationKit.PicOf(2, 2, Black, White, Black, Hole);
        var game = _kit.Prepare(picture, 4);

        // Each channel is cut down to a multiple of 8, so white is 31 × 8 = 248 and not 255.
        Assert.Equal([(0, 0, 0), (248, 248, 248)], Levels(game));
        Assert.Equal([[0, 1], [0, -1]], game.solution_colorID_as_paletteindexes);
        Assert.Equal([2, 1], game.maxcount_by_color);
        Assert.Equal([0, 0], game.usecount_by_color);
        // The hole is in whitecount and also in totalspots, so the cells to paint are 4 - 1 = 3,
        // the sum of maxcount_by_color.
        Assert.Equal((1, 4, 0), (game.whitecount, game.totalspots, game.rightcount));
        Assert.All(game.user_colorID_as_paletteindexes.SelectMany(c => c), v => Assert.Equal(-1, v));
        Assert.All(game.therightones.Concat(game.highlighted).SelectMany(c => c), Assert.False);
        Assert.Equal(Color.FromBytes(247, 247, 247), game.thepic!.GetPixel(0, 1)); // level 248 / 256 to the nearest byte
        Assert.Equal(picture.GetPixel(1, 1), game.thepic.GetPixel(1, 1));
        Assert.Empty(_kit.Log.Lines);
    }

    /// <summary>
    /// No row has more than the three colours present, however many are asked for. From 16 colours
    /// on, white stands before dark red though it has 1 pixel against 20, so the order is not by
    /// frequency. With the switcher on, up to 8 colours leave black alone.
    /// </summary>
    public static TheoryData<int, bool, int[]> ThirtyTwentyOne => new()
    {
        // colours, switcher, palette as indexes into (black, dark red, white)
        { 2, false, [0, 1] },
        { 4, false, [0, 1, 2] },
        { 8, false, [0, 1, 2] },
        { 16, false, [0, 2, 1] },
        { 32, false, [0, 2, 1] },
        { 2, true, [0] },
        { 4, true, [0] },
        { 8, true, [0] },
        { 16, true, [0, 2, 1] },
        { 32, true, [0, 2, 1] },
    };

    [Theory]
    [MemberData(nameof(ThirtyTwentyOne))]
    public void Thirty_black_twenty_dark_red_and_one_white(int colours, bool switcher, int[] expected)
    {
        (int, int, int)[] levels = [(0, 0, 0), (64, 0, 0), (248, 248, 248)];
        // PicOf fills columns bottom-up, so pixel i lands at x = i / 3, y = i % 3: black fills
        // columns 0 to 9, dark red starts at (10, 0), and the one white pixel, number 50, is (16,
        // 2).
        int[] pixels = [.. Enumerable.Repeat(Black, 30), .. Enumerable.Repeat(DarkRed, 20), White];
        var game = _kit.Prepare(PreparationKit.PicOf(17, 3, pixels), colours, switcher);

        Assert.Equal(expected.Select(i => levels[i]), Levels(game));
        // every cell gets its nearest palette colour; white without an entry of its own gets the last one
        int Index(int colour) => game.solution_colorID_as_paletteindexes[pixels.ToList().IndexOf(colour) / 3][pixels.ToList().IndexOf(colour) % 3];
        Assert.Equal(Levels(game).IndexOf(levels[0]), Index(Black));
        Assert.Equal(expected.Contains(1) ? Levels(game).IndexOf(levels[1]) : 0, Index(DarkRed));
        // With [0, 1] white gets index 1, dark red, the nearer of the two; with [0] only black is
        // left for it.
        Assert.Equal(expected.Contains(2) ? Levels(game).IndexOf(levels[2]) : expected.Length - 1, Index(White));
        Assert.Equal(51, game.maxcount_by_color.Sum());
    }

    [Fact]
    public void Quantisation_merges_close_bytes_alpha_one_is_opaque_and_alpha_zero_is_a_hole()
    {
        // 250 and 255 both go down to 248, 7 goes down to 0, and alpha 1 and 128 are as opaque as
        // 255. The last pixel is pure red, so a hole read by its colour would show up as a third
        // palette entry.
        var picture = PreparationKit.Pic(5, 1, (x, _) => x switch
        {
            0 => ((byte)250, (byte)250, (byte)250, (byte)255),
            1 => ((byte)255, (byte)255, (byte)255, (byte)1),
            2 => ((byte)7, (byte)7, (byte)7, (byte)255),
            3 => ((byte)0, (byte)0, (byte)0, (byte)128),
            _ => ((byte)255, (byte)0, (byte)0, (byte)0),
        });
        var game = _kit.Prepare(picture, 8);

        var solution = game.solution_colorID_as_paletteindexes.Select(c => c[0]).ToList();
        Assert.Equal(2, game.palette.Count);
        Assert.Equal(solution[0], solution[1]);
        Assert.Equal(solution[2], solution[3]);
        Assert.NotEqual(solution[0], solution[2]);
        Assert.Equal(-1, solution[4]);
        Assert.Equal([2, 2], game.maxcount_by_color);
        Assert.Equal(1, game.whitecount);
        Assert.Equal(picture.GetPixel(4, 0), game.thepic!.GetPixel(4, 0));
        // The keys are the hex form of the cut-down levels, F8 being 248. Sorting them takes the
        // dictionary's own order out of the comparison.
        Assert.Equal(["F8F8F8", "000000"], game.lookup_color_to_use.Keys.Order().Reverse());
    }

    [Fact]
    public void A_picture_without_an_opaque_pixel_gives_an_empty_palette_and_a_board_of_holes()
    {
        var picture = PreparationKit.Pic(3, 2, (x, y) => ((byte)(x * 80), (byte)(y * 90), (byte)7, (byte)0));
        var game = _kit.Prepare(picture, 16);

        Assert.Empty(game.palette);
        Assert.Empty(game.maxcount_by_color);
        Assert.Empty(game.lookup_color_to_use);
        Assert.All(game.solution_colorID_as_paletteindexes.SelectMany(c => c), v => Assert.Equal(-1, v));
        Assert.Equal((6, 6), (game.whitecount, game.totalspots));
        Assert.Equal(picture.ReadOnlyRgba.ToArray(), game.thepic!.ReadOnlyRgba.ToArray());
        Assert.Equal(["warning no opaque pixel to take a palette from, pixels: 6"], _kit.Log.Text);
    }

    [Fact]
    public void Steps_outside_one_to_eight_and_steps_without_a_picture_do_nothing()
    {
        var game = _kit.Prepare(PreparationKit.PicOf(2, 1, Black, White), 4);
        var palette = game.palette;
        var solution = game.solution_colorID_as_paletteindexes;
        foreach (int step in new[] { 0, 9, -3, int.MaxValue }) game.raster_image_and_set_colors(step);
        // Same compares identity, so even a rebuilt list with equal contents would fail here.
        Assert.Same(palette, game.palette);
        Assert.Same(solution, game.solution_colorID_as_paletteindexes);

        var idle = _kit.NewController();
        for (int step = 1; step <= 8; step++) idle.raster_image_and_set_colors(step);
        Assert.Empty(idle.procedural_palette);
        Assert.Null(idle.thepic);
    }

    // ---- continuing saved progress ------------------------------------------------------------

    private static readonly Int2 Picture12 = new(3, 12);

    /// <summary>3 × 2: x = 0 black, white; x = 1 white, hole; x = 2 black, black.</summary>
    private static Picture ThreeByTwo() => PreparationKit.PicOf(3, 2, Black, White, White, Hole, Black, Black);

    [Fact]
    public void A_fitting_saved_grid_is_taken_over()
    {
        // The key carries the two numbers of Picture12. Before the first @ stand the columns,
        // parted by |, with one letter for each cell from the bottom up; T is a cell painted
        // right.
        PlayerPrefs.SetString("image at 3*12", "TT|FF|FT@3@6@1@2");
        var game = _kit.Prepare(ThreeByTwo(), 4, continuing: Picture12);

        Assert.True(game.take_over_data_from_previous_attempt);
        Assert.Equal("TT|FF|FT", PreparationKit.Text(game.therightones));
        var s = game.solution_colorID_as_paletteindexes;
        // A cell marked right takes its colour from the solution and the others stay at -1, so the
        // user grid is rebuilt from the T and F alone.
        Assert.Equal([[s[0][0], s[0][1]], [-1, -1], [-1, s[2][1]]], game.user_colorID_as_paletteindexes);
        Assert.Equal(3, game.rightcount);
        Assert.Equal([2, 1], game.usecount_by_color); // two black, one white cell right
        Assert.Empty(_kit.Log.Lines);
    }

    /// <summary>
    /// A record is refused as a whole when the number of columns or the length of the first column
    /// differs from the 3 × 2 board, or when the @ parts are missing. A wrong length further on is
    /// only fitted, as the next theory shows.
    /// </summary>
    [Theory]
    [InlineData(null, "warning load abort due to array dimensions: TRO is 0 and maxx: 3")]
    [InlineData("TT|FF|FT|TT@5@8@1@2", "warning load abort due to array dimensions: TRO is 4 and maxx: 3")]
    [InlineData("TTT|FF|FT@4@6@1@2", "warning load abort due to array dimensions: TRO[0] is 3 and maxx: 2")]
    [InlineData("TT|FF|FT", "warning cannot load 2dim_bool_with_count.  has @ length of 1|warning load abort due to array dimensions: TRO is 0 and maxx: 3")]
    public void A_missing_or_unfitting_saved_grid_gives_exactly_the_fresh_board(string? record, string log)
    {
        var fresh = _kit.NewController();
        fresh.thesourcepic = ThreeByTwo();
        fresh.force_colormax = 4;
        for (int step = 1; step <= 8; step++) fresh.raster_image_and_set_colors(step);

        if (record is not null) PlayerPrefs.SetString("image at 3*12", record);
        var game = _kit.Prepare(ThreeByTwo(), 4, continuing: Picture12);

        Assert.False(game.take_over_data_from_previous_attempt);
        // The expected log has | between messages, so the last row stands for two warnings in that
        // order.
        Assert.Equal(log.Split('|'), _kit.Log.Text);
        Assert.Equal(fresh.therightones, game.therightones);
        Assert.Equal(fresh.user_colorID_as_paletteindexes, game.user_colorID_as_paletteindexes);
        Assert.Equal(fresh.usecount_by_color, game.usecount_by_color);
        Assert.Equal(0, game.rightcount);
    }

    [Theory]
    // Short later columns: the missing cells count as not painted.
    [InlineData("TT||T@3@6@1@2", "TT|FF|TF", 3, "short:1", "short:2")]
    // A long later column: the cells past the board are not taken over, so the done count
    // (and the percentage of the next save) stays true to the board.
    [InlineData("TT|TFTTT|FT@6@6@1@2", "TT|TF|FT", 4, "long:1")]
    [InlineData("TF|F|TTTT@3@6@1@2", "TF|FF|TT", 3, "short:1", "long:2")]
    public void Later_columns_of_the_wrong_length_are_fitted_to_the_board(string record, string rightOnes, int rightcount, params string[] warnings)
    {
        PlayerPrefs.SetString("image at 3*12", record);
        var game = _kit.Prepare(ThreeByTwo(), 4, continuing: Picture12);

        Assert.True(game.take_over_data_from_previous_attempt);
        Assert.Equal(rightOnes, PreparationKit.Text(game.therightones));
        // The count is taken from the fitted grid and not from the record: the second row stores 6
        // after its first @, but TT|TF|FT holds four T.
        Assert.Equal(rightcount, game.rightcount);
        Assert.Equal(warnings.Select(w => "warning " + (w.StartsWith("short", StringComparison.Ordinal)
            ? "saved grid column too short, missing cells taken as not painted, column: "
            : "saved grid column too long, cells past the board dropped, column: ") + w[(w.IndexOf(':') + 1)..]), _kit.Log.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the cell-by-cell build, taken when a cell needs a message
    public void Marks_on_holes_in_a_saved_grid_are_dropped_with_a_warning(bool cellByCell)
    {
        PlayerPrefs.SetString("image at 3*12", "TT|TT|FT@5@6@1@2"); // (1, 1) is a hole
        var game = _kit.Game;
        game.thesourcepic = ThreeByTwo();
        game.force_colormax = 4;
        game.take_over_data_from_previous_attempt = true;
        game.filtered_image_chosen_translated_to_DB = Picture12;
        // Stops before step 8, which looks the colours up, so that the map can be changed in
        // between.
        for (int step = 1; step <= 7; step++) game.raster_image_and_set_colors(step);
        // The palette has two entries, so index 7 points past its end; that calls for a message
        // and so forces the cell-by-cell build.
        if (cellByCell) game.lookup_color_to_use["F8F8F8"] = 7;
        game.raster_image_and_set_colors(8);

        Assert.Equal("TT|TF|FT", PreparationKit.Text(game.therightones));
        var s = game.solution_colorID_as_paletteindexes;
        // The solution is read back instead of written as numbers because white has another index
        // in the cell-by-cell case, where it falls to 0.
        Assert.Equal([[s[0][0], s[0][1]], [s[1][0], -1], [-1, s[2][1]]], game.user_colorID_as_paletteindexes);
        Assert.Equal(4, game.rightcount);
        Assert.Contains("warning saved grid marks holes as painted, marks dropped: 1", _kit.Log.Text);
    }

    [Fact]
    public void Cells_whose_colour_has_no_usable_palette_entry_turn_white_and_count_for_colour_zero()
    {
        // Only reachable when the lookup map or the counts change between steps: the guards keep the board whole.
        var game = _kit.Game;
        PlayerPrefs.SetString("image at 3*12", "TT|FF|FT@3@6@1@2");
        game.thesourcepic = ThreeByTwo();
        game.force_colormax = 4;
        game.take_over_data_from_previous_attempt = true;
        game.filtered_image_chosen_translated_to_DB = Picture12;
        for (int step = 1; step <= 7; step++) game.raster_image_and_set_colors(step);
        // Three disturbances at once: black has no entry, white points past the two palette
        // entries, and the list of use counts is empty.
        game.lookup_color_to_use.Remove("000000");
        game.lookup_color_to_use["F8F8F8"] = 7;
        game.usecount_by_color.Clear();
        game.raster_image_and_set_colors(8);

        Assert.Equal([[0, 0], [0, -1], [0, 0]], game.solution_colorID_as_paletteindexes);
        Assert.Equal([5, 0], game.maxcount_by_color);
        Assert.Equal(Color.White, game.thepic!.GetPixel(2, 1));
        Assert.Equal(3, game.rightcount);
        Assert.Equal([2], game.usecount_by_color); // the cell that found the list short counts for rightcount only
        // The messages follow the cells column by column from the bottom: (0, 0) is black and also
        // right, so it finds the count list too short; then (0, 1) and (1, 0) are white, and (2,
        // 0) and (2, 1) black. The hole logs nothing.
        Assert.Equal(
        [
            "info did NOT have a palette reference for: 000000",
            "warning had to re-establish usecount array",
            "info did NOT have a palette Count to suit index reference of 7 for: F8F8F8",
            "info did NOT have a palette Count to suit index reference of 7 for: F8F8F8",
            "info did NOT have a palette reference for: 000000",
            "info did NOT have a palette reference for: 000000",
        ], _kit.Log.Text);
    }

    // ---- colour count from the depth ----------------------------------------------------------

    [Theory]
    [InlineData(5f, 32)]
    [InlineData(3f, 8)]
    [InlineData(4.5f, 23)]
    [InlineData(6f, 64)]
    [InlineData(1f, 2)]
    [InlineData(0f, 1)]
    [InlineData(-2f, 0)]
    [InlineData(40f, int.MaxValue)]
    [InlineData(float.NaN, 0)]
    public void A_depth_gives_two_to_its_power_rounded_half_to_even(float depth, int colours) =>
        Assert.Equal(colours, SceneManagement.colormax_for_depth(depth));

    /// <summary>
    /// 2 is the smallest count that is kept. Depth 0 gives 1 in the theory above, a number this
    /// rule turns into 32.
    /// </summary>
    [Theory]
    [InlineData(1, 32)]
    [InlineData(0, 32)]
    [InlineData(-5, 32)]
    [InlineData(2, 2)]
    public void A_colour_count_of_one_or_less_becomes_32(int asked, int used) =>
        Assert.Equal(used, SceneManagement.colormax_or_default(asked));
}
