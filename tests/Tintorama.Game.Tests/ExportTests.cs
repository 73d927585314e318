/*
 * Paints a small board through BoardKit, calls export_board and checks the result on disk, in
 * last_export_files and in the landscape and portrait notices. Painted sets up the shared starting
 * point: it fixes the export clock, so file names are predictable, and leaves one right and one
 * wrong cell. Tests that write files use the exports folder below their own kit's data folder. The
 * last two tests need no board: they check the cell size rule and the PNG round trip directly.
 */
using Tintorama.Game.Export;
using Tintorama.Platform;

namespace Tintorama.Game.Tests;

/// <summary>The board's export: the painted picture's pixels, its files and the notice.</summary>
public class ExportTests
{
    private static readonly DateTime Noon = new(2026, 12, 23, 12, 30, 5, DateTimeKind.Utc);
    /// <summary>
    /// The time part is Noon written to the second, so exports made under the fixed clock compete
    /// for this same name.
    /// </summary>
    private const string Stem = "picture-0-0-20261223T123005Z";

    /// <summary>A 3 × 2 board with the hole at (0, 0): one cell right, one wrong, the rest unpainted.</summary>
    private static (SceneManagement c, Int2 right, Int2 wrong) Painted(BoardKit kit)
    {
        var c = kit.Open(BoardKit.Stripes(3, 2));
        c.export_clock = () => Noon;
        // The second cell belongs to colour 2 but is painted with colour 1 below, which makes it
        // the wrong one.
        Int2 right = kit.CellOf(s => s == 1), wrong = kit.CellOf(s => s == 2);
        c.paint_color_index = 1;
        c.paint_cell(right.x, right.y);
        c.paint_cell(wrong.x, wrong.y);
        return (c, right, wrong);
    }

    private static string Exports(BoardKit kit) => Path.Combine(kit.Engine.Files.DataFolder, "exports");

    [Fact]
    public void The_exported_picture_shows_each_cell_as_painted_in_crisp_squares_with_holes_transparent()
    {
        using var kit = new BoardKit();
        var (c, right, wrong) = Painted(kit);
        c.export_board();

        var png = Picture.Decode(File.ReadAllBytes(Path.Combine(Exports(kit), Stem + ".png")));
        Assert.Equal((3 * 16, 2 * 16), (png.Width, png.Height));
        for (int x = 0; x < 3; x++)
        {
            for (int y = 0; y < 2; y++)
            {
                Color expected = (x, y) == (0, 0) ? new Color(0f, 0f, 0f, 0f)
                    : new Int2(x, y) == right ? c.thepic!.GetPixel(x, y)
                    : new Int2(x, y) == wrong ? c.palette[1]
                    : Color.White;
                // every pixel of the square, so a blurred or shifted edge shows
                for (int i = 0; i < 16; i++)
                    for (int j = 0; j < 16; j++)
                        Assert.Equal(Bytes(expected), Bytes(png.GetPixel(x * 16 + i, y * 16 + j)));
            }
        }
        // Without this difference the wrong cell would look the same painted or solved, and the
        // loop above could not tell which colour was exported.
        Assert.NotEqual(Bytes(c.palette[1]), Bytes(c.thepic!.GetPixel(wrong.x, wrong.y)));
    }

    /// <summary>
    /// Colours are compared as bytes because the PNG holds 8 bits a channel, and a float colour
    /// need not come back from that exactly.
    /// </summary>
    private static (byte, byte, byte, byte) Bytes(Color c) => (Color.ToByte(c.r), Color.ToByte(c.g), Color.ToByte(c.b), Color.ToByte(c.a));

    [Fact]
    public void Export_writes_the_picture_and_its_sheet_leaves_no_temporary_file_and_shows_the_folder_for_a_while()
    {
        using var kit = new BoardKit();
        var (c, _, _) = Painted(kit);
        c.export_board();

        string folder = Exports(kit);
        // Ordinal order puts '-' before '.', so the sheet comes first here, while
        // last_export_files lists the picture first.
        Assert.Equal([Stem + "-sheet-1.png", Stem + ".png"], Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal([Path.Combine(folder, Stem + ".png"), Path.Combine(folder, Stem + "-sheet-1.png")], c.last_export_files);
        Assert.True(c.ExportNotice.Active && c.ExportNotice_P.Active);
        Assert.Equal(folder, c.ExportNoticePath.Text);
        Assert.Equal(folder, c.ExportNoticePath_P.Text);
        Assert.Equal("PICTURE AND PRINTABLE SHEETS SAVED IN:", c.ExportNotice_Text.Text);

        // Runs one frame fewer than the duration: the notice must still show then, and be gone
        // after the next frame.
        for (int frame = 1; frame < SceneManagement.export_notice_duration; frame++) kit.Frame();
        Assert.True(c.ExportNotice.Active);
        kit.Frame();
        Assert.False(c.ExportNotice.Active || c.ExportNotice_P.Active);
    }

    [Fact]
    public void A_second_export_in_the_same_second_is_written_beside_the_first()
    {
        using var kit = new BoardKit();
        var (c, _, _) = Painted(kit);
        c.export_board();
        byte[] first = File.ReadAllBytes(Path.Combine(Exports(kit), Stem + ".png"));
        // Another painted cell makes the second picture differ, so overwriting the first file
        // would change its bytes and be noticed.
        c.paint_color_index = 0;
        c.paint_cell(kit.CellOf(s => s == 0).x, kit.CellOf(s => s == 0).y);
        c.export_board();

        Assert.Equal(first, File.ReadAllBytes(Path.Combine(Exports(kit), Stem + ".png")));
        Assert.True(File.Exists(Path.Combine(Exports(kit), Stem + "-2.png")));
        Assert.True(File.Exists(Path.Combine(Exports(kit), Stem + "-2-sheet-1.png")));
    }

    [Fact]
    public void An_export_folder_that_cannot_be_made_is_logged_and_shown_and_the_board_carries_on()
    {
        using var kit = new BoardKit();
        var (c, _, _) = Painted(kit);
        // A plain file occupies the folder's path, so the directory cannot be created; its text is
        // read back below to show that it was left alone.
        File.WriteAllText(Exports(kit), "a file where the folder should be");
        c.export_board();

        Assert.Contains(kit.Log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("export failed in " + Exports(kit), StringComparison.Ordinal));
        Assert.Equal("COULD NOT EXPORT TO:", c.ExportNotice_Text.Text);
        Assert.True(c.ExportNotice.Active);
        Assert.Equal("a file where the folder should be", File.ReadAllText(Exports(kit)));
        Assert.Equal("game", c.canvasmode);
    }

    [Fact]
    public void Nothing_is_exported_while_the_board_is_not_ready()
    {
        using var kit = new BoardKit();
        var c = kit.Open(BoardKit.Stripes(3, 2));
        // The notice is switched off first, so finding it inactive at the end shows that neither
        // refused export brought it up.
        c.ExportNotice.SetActive(false);
        c.return_from_game();
        c.export_board();
        c.canvasmode = "choice";
        c.export_board();
        Assert.False(Directory.Exists(Exports(kit)));
        Assert.False(c.ExportNotice.Active);
    }

    /// <summary>
    /// The expected sides agree with 1024 divided by the longer side, rounded down and held within
    /// 8 to 16: 100 gives 10, 128 gives 8.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 16)] // small boards: the largest squares
    [InlineData(64, 64, 16)]
    [InlineData(100, 40, 10)] // the longer side decides
    [InlineData(40, 128, 8)]
    [InlineData(1024, 1024, 8)] // never below 8, however large
    public void Cells_are_squares_of_8_to_16_pixels_chosen_from_the_board_size(int columns, int rows, int side) =>
        Assert.Equal(side, PaintedPicture.CellPixels(columns, rows));

    [Fact]
    public void The_encoder_round_trips_colour_and_transparency()
    {
        var p = new Picture(2, 3);
        p.SetPixelBytes(0, 0, 255, 0, 0, 255);
        // A fully transparent pixel with a colour: its 10, 20, 30 must survive, so the encoder may
        // not clear or premultiply colours by alpha.
        p.SetPixelBytes(1, 2, 10, 20, 30, 0);
        p.SetPixelBytes(1, 1, 1, 2, 3, 128);
        var back = Picture.Decode(PngFile.Encode(p));
        Assert.Equal(p.ReadOnlyRgba.ToArray(), back.ReadOnlyRgba.ToArray());
    }
}
