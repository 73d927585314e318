/*
 * Runs the prepare command inside the test process, with string writers in place of the console,
 * and checks its exit code, JSON output and complaints. Most pictures come from one tiny PNG that
 * Fixture writes into a folder of the test's own, small enough to work out the expected board by
 * hand.
 */
using System.Text.Json;
using StbImageWriteSharp;

namespace Tintorama.Desktop.Tests;

public sealed class PrepareCommandTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each case gets its own folder, made in
    /// the constructor and removed in Dispose.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tintorama-prepare-" + Guid.NewGuid().ToString("N"));

    public PrepareCommandTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// BitConverter writes the lowest byte first on little-endian machines, so 0xFF0000FF becomes
    /// the bytes FF 00 00 FF: full red, no green, no blue, opaque. Hole is white with alpha 0.
    /// </summary>
    private const uint Black = 0xFF000000, White = 0xFFFFFFFF, Red = 0xFF0000FF, Hole = 0x00FFFFFF; // as A B G R

    /// <summary>
    /// A 3 × 2 PNG, rows as the file holds them (top row first): the top row is white, a
    /// hole and black; the bottom row black, red and black.
    /// </summary>
    private string Fixture()
    {
        uint[] topDown = [White, Hole, Black, Black, Red, Black];
        byte[] rgba = topDown.SelectMany(BitConverter.GetBytes).ToArray();
        string path = Path.Combine(_folder, "fixture.png");
        // The using declaration closes the file when the method returns, before the command opens
        // it by the returned path.
        using var file = File.Create(path);
        new ImageWriter().WritePng(rgba, 3, 2, ColorComponents.RedGreenBlueAlpha, file);
        return path;
    }

    private static (int code, string stdout, string stderr) Prepare(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = PrepareCommand.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    [Fact]
    public void The_board_comes_out_as_one_json_object_with_columns_from_the_bottom_row_up()
    {
        var (code, stdout, stderr) = Prepare(Fixture(), "--colors", "4");

        Assert.Equal((0, ""), (code, stderr));
        using var json = JsonDocument.Parse(stdout);
        var root = json.RootElement;
        Assert.Equal(3, root.GetProperty("width").GetInt32());
        Assert.Equal(2, root.GetProperty("height").GetInt32());
        // Full channels come out as 248, not 255. Black leads with its three cells, ahead of white
        // and red with one each.
        Assert.Equal("[[0, 0, 0], [248, 248, 248], [248, 0, 0]]", root.GetProperty("palette").GetRawText());
        // column x holds y = 0 (the file's bottom row) then y = 1 (its top row)
        Assert.Equal("[[0, 1], [2, -1], [0, 0]]", root.GetProperty("solution").GetRawText());
        // The counts follow the palette order. Whitecount is the one transparent cell, not the
        // white pixel, which is a colour of its own: 3 + 1 + 1 + 1 gives the 6 spots.
        Assert.Equal("[3, 1, 1]", root.GetProperty("maxcount").GetRawText());
        Assert.Equal(1, root.GetProperty("whitecount").GetInt32());
        Assert.Equal(6, root.GetProperty("totalspots").GetInt32());
    }

    /// <summary>
    /// The switcher changes the result for a small palette: two colours come down to one with it,
    /// while depth 1, also two colours, keeps both without it.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--depth", "1" }, 2)]      // 2 colours: red falls to black
    [InlineData(new[] { "--depth", "1.58" }, 3)]   // 2^1.58 = 2.99, rounded to 3
    [InlineData(new[] { "--depth", "6" }, 3)]      // 64 colours, more than the picture has
    [InlineData(new[] { "--colors", "2", "--switcher" }, 1)]
    [InlineData(new[] { "--switcher", "--depth", "5" }, 3)]
    public void Depth_and_switcher_choose_the_palette_as_the_game_does(string[] options, int paletteLength)
    {
        var (code, stdout, _) = Prepare([Fixture(), .. options]);

        Assert.Equal(0, code);
        using var json = JsonDocument.Parse(stdout);
        var palette = json.RootElement.GetProperty("palette");
        Assert.Equal(paletteLength, palette.GetArrayLength());
        Assert.Equal("[0, 0, 0]", palette[0].GetRawText());
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("x.png", "-h")]
    public void Help_prints_the_usage_on_standard_output_and_exits_0(params string[] args)
    {
        // No x.png exists, so -h has to be answered before the picture is opened.
        var (code, stdout, stderr) = Prepare(args);

        Assert.Equal((0, PrepareCommand.Usage + Environment.NewLine, ""), (code, stdout, stderr));
    }

    [Fact]
    public void A_broken_picture_s_complaint_is_printed_without_control_characters()
    {
        // A PNG cut off after its header: the decoder's message used to carry the missing bytes as NULs.
        string path = Path.Combine(_folder, "cut\u001b[31m.png");
        // A PNG's signature and header chunk take 8 + 25 = 33 bytes, so 40 bytes keep the size
        // readable and break off within the next chunk. The file name carries an escape character
        // as well, so both the message and the path are put to the test.
        File.WriteAllBytes(path, File.ReadAllBytes(Fixture())[..40]);

        var (code, _, stderr) = Prepare(path, "--colors", "4");

        Assert.Equal(1, code);
        // The closing line break is itself a control character and has to be trimmed first.
        Assert.DoesNotContain(stderr.TrimEnd('\n'), char.IsControl);
        Assert.StartsWith("prepare: cannot read the picture ", stderr);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("text")]
    [InlineData("folder")]
    public void A_file_that_is_missing_or_no_picture_gives_one_line_and_exit_code_1(string kind)
    {
        // For "missing" nothing is created at this path; the other two kinds put a text file or a
        // folder there.
        string path = Path.Combine(_folder, kind);
        if (kind == "text") File.WriteAllText(path, "not a picture\n");
        if (kind == "folder") Directory.CreateDirectory(path);

        var (code, stdout, stderr) = Prepare(path, "--colors", "16");

        Assert.Equal((1, ""), (code, stdout));
        Assert.Single(stderr.TrimEnd('\n').Split('\n'));
        Assert.StartsWith("prepare: cannot read the picture " + path, stderr);
    }

    /// <summary>
    /// The limits are tested from outside: 1 and 65 colours, depths 0 and 6.5. The first case
    /// passes no arguments at all.
    /// </summary>
    [Theory]
    [InlineData]
    [InlineData("--colors", "4")]
    [InlineData("x.png")]
    [InlineData("x.png", "--colors")]
    [InlineData("x.png", "--colors", "1")]
    [InlineData("x.png", "--colors", "many")]
    [InlineData("x.png", "--depth", "NaN")]
    [InlineData("x.png", "--colors", "4", "--depth", "2")]
    [InlineData("x.png", "--colors", "4", "--shade")]
    [InlineData("x.png", "y.png", "--colors", "4")]
    [InlineData("x.png", "--colors", "65")]
    [InlineData("x.png", "--depth", "0")]
    [InlineData("x.png", "--depth", "6.5")]
    [InlineData("x.png", "--frames", "3")]
    [InlineData("x.png", "--colors", "--depth")]
    public void Bad_arguments_give_the_problem_and_the_usage_line_and_exit_code_1(params string[] args)
    {
        var (code, stdout, stderr) = Prepare(args);

        Assert.Equal((1, ""), (code, stdout));
        string[] lines = stderr.TrimEnd('\n').Split('\n');
        // Two lines tell a bad argument from an unreadable picture, which gives just one. As x.png
        // does not exist, this also shows that the arguments are checked before the file.
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("prepare: ", lines[0]);
        Assert.Equal(PrepareCommand.Usage, lines[1]);
    }
}
