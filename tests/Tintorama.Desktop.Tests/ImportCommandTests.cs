/*
 * Tests the import of a player's own pictures by both ways in. The command is run once through the
 * built program and then directly through ImportCommand.Run with string writers, on the same data
 * folder, so the second call meets what the first one stored. The window test plays one script
 * with and without a picture in my-pictures and compares the two runs.
 */
using System.Text.Json;
using StbImageWriteSharp;

namespace Tintorama.Desktop.Tests;

/// <summary><c>tintorama import</c>, and a picture put into my-pictures showing in the window's chooser.</summary>
public sealed class ImportCommandTests
{
    /// <summary>
    /// Writes a square PNG with all its bytes at 200, four to a pixel. Two files differ only by
    /// their side, so the tests give different sides to pictures that must not count as the same.
    /// </summary>
    private static string Png(TempFolder folder, string name, int side)
    {
        var rgba = Enumerable.Repeat((byte)200, side * side * 4).ToArray();
        string path = folder.File(name);
        using var file = File.Create(path);
        new ImageWriter().WritePng(rgba, side, side, ColorComponents.RedGreenBlueAlpha, file);
        return path;
    }

    [Fact]
    public void All_imported_exits_0_and_any_refused_exits_1_with_one_line_for_each()
    {
        using var folder = new TempFolder();
        string data = folder.File("data"), good = Png(folder, "good.png", 4), other = Png(folder, "other.png", 5);
        string text = folder.File("notes.txt");
        File.WriteAllText(text, "not a picture");

        // Through the game's own entry point, as a player types it.
        RunResult ok = GameProcess.Run(["import", good, "--data-dir", data], display: null);
        Assert.True(ok.ExitCode == 0, ok.Stderr);
        Assert.Equal($"{good}: imported as picture 1 of your own (4 x 4 pixels)", ok.Stdout.Trim());
        Assert.True(File.Exists(Path.Combine(data, "imported", "0000.png")));

        // This call goes on in the data folder of the first, so other.png becomes picture 2 and
        // good.png is already known.
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = ImportCommand.Run([text, other, good, folder.File("gone.png"), "--data-dir", data], stdout, stderr);

        // One refused file is enough for code 1, though other.png was imported and the files after
        // the refused one were still handled. Each stream keeps the order of the arguments.
        Assert.Equal(1, code);
        Assert.Equal(
            [$"import: {text}: not a PNG, JPEG, BMP or GIF file", $"import: {folder.File("gone.png")}: no such file"],
            stderr.ToString().TrimEnd().Split('\n'));
        Assert.Equal(
            [$"{other}: imported as picture 2 of your own (5 x 5 pixels)", $"{good}: already among your pictures"],
            stdout.ToString().TrimEnd().Split('\n'));
        Assert.Contains("warning picture not imported: notes.txt: not a PNG, JPEG, BMP or GIF file",
            File.ReadAllText(Path.Combine(data, "tintorama.log")));
    }

    [Theory]
    [InlineData("no file given")]
    [InlineData("unknown option --colors", "x.png", "--colors", "4")]
    [InlineData("--data-dir needs a value", "x.png", "--data-dir")]
    public void A_wrong_command_line_gives_the_problem_and_the_usage_and_exits_1(string problem, params string[] args)
    {
        // The usage must be a single line, since the error output is split into lines and compared
        // with exactly two entries.
        var stderr = new StringWriter();
        Assert.Equal(1, ImportCommand.Run(args, new StringWriter(), stderr));
        Assert.Equal(["import: " + problem, ImportCommand.Usage], stderr.ToString().TrimEnd().Split('\n'));
    }

    [WindowFact]
    public void A_picture_put_in_my_pictures_is_listed_in_the_chooser_and_can_be_selected()
    {
        using var with = new TempFolder();
        using var without = new TempFolder();
        Directory.CreateDirectory(with.File("my-pictures"));
        File.Copy(Png(with, "mine.png", 12), with.File("my-pictures/mine.png"));

        // The first picture of the 18th collection comes right after the first of the 17th:
        // the ninth slot of the second page.
        string script = """
            click MenuStartBtn
            wait 2
            state {0}/before.json
            click PicChooserNext_Btn
            click Pic_chooser_SLOT_8
            wait 1
            state {0}/after.json
            dump {0}/dump.json
            """;
        // The same script runs for both folders, with {0} replaced by the folder's path. The run
        // without the picture gives the count to compare with, so the test does not depend on how
        // many pictures the game ships.
        foreach (var data in new[] { with, without })
        {
            File.WriteAllText(data.File("script.txt"), string.Format(script, data.Path));
            RunResult run = GameProcess.RunUnderXvfb(["--data-dir", data.Path, "--script", data.File("script.txt")]);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        }

        int Count(TempFolder data) => Read(data, "before.json").GetProperty("filtered_count").GetInt32();
        Assert.Equal(Count(without) + 1, Count(with));
        // Collections count from 0, so 17 is the 18th, and the slot number 8 in the script is
        // likewise the ninth.
        Assert.Equal([17, 0], Read(with, "after.json").GetProperty("selected").EnumerateArray().Select(e => e.GetInt32()));
        // ToDictionary throws on a repeated key, so the widget names in this dump must be unique.
        var shown = Read(with, "dump.json").EnumerateArray().ToDictionary(w => w.GetProperty("name").GetString()!, w => w.GetProperty("text").GetString());
        // The size matches the side of 12 given to mine.png, which shows that the slot holds the
        // player's picture.
        Assert.Equal("12 x 12", shown["Pic_chooser_restext_8"]);
        Assert.Contains("RemovePicBtn_L_8", shown.Keys);
        Assert.Contains("StartBtn", shown.Keys);
    }

    /// <summary>
    /// The clone keeps the element readable after the document is disposed on return.
    /// </summary>
    private static JsonElement Read(TempFolder data, string name)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(data.File(name)));
        return doc.RootElement.Clone();
    }
}
