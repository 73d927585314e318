/*
 * Paints four cells of a board in the real window, exports it twice, by the button and by Ctrl+E,
 * and examines the files written. The prepare command supplies the solution and palette
 * beforehand, so the test can choose which cells to tap and knows what colour each must have in
 * the exported picture. The state and the widget dump come from the moment between the two
 * exports.
 */
using System.Text.Json;
using Tintorama.Platform;

namespace Tintorama.Desktop.Tests;

/// <summary>A board painted a little and exported from its control, in the real window, by scripted input.</summary>
public sealed class ExportScriptTests
{
    private static JsonElement Prepared()
    {
        string picture = Path.Combine(GameProcess.AssetsFolder(), "pictures", "faces", "grinning.png");
        RunResult run = GameProcess.Run(["prepare", picture, "--depth", "4"], display: null);
        Assert.True(run.ExitCode == 0, run.Stderr);
        using var doc = JsonDocument.Parse(run.Stdout);
        // The clone outlives the document disposed here, so the caller can read both the solution
        // and the palette from it.
        return doc.RootElement.Clone();
    }

    [WindowFact]
    public void The_export_control_and_ctrl_e_write_the_painted_picture_and_its_sheets_and_say_where()
    {
        JsonElement prepared = Prepared();
        int[][] solution = [.. prepared.GetProperty("solution").EnumerateArray().Select(c => c.EnumerateArray().Select(v => v.GetInt32()).ToArray())];
        int[] first = [.. prepared.GetProperty("palette")[0].EnumerateArray().Select(v => v.GetInt32())];
        int w = solution.Length, h = solution[0].Length;
        var cells = Enumerable.Range(0, w).SelectMany(x => Enumerable.Range(0, h).Select(y => (x, y))).ToList();
        // three cells painted right with the first colour, one painted wrong with it
        var tapped = cells.Where(c => solution[c.x][c.y] == 0).Take(3).Append(cells.First(c => solution[c.x][c.y] > 0)).ToHashSet();
        using var data = new TempFolder();
        // Nothing is painted between the two exports, so both pictures show the same board.
        File.WriteAllText(data.File("export.txt"), $"""
            click MenuStartBtn
            click Pic_chooser_SLOT_0
            click StartBtn
            wait 90
            {string.Join("\n", tapped.Select(c => $"tapcell {c.x} {c.y}"))}
            click ExportBtn
            wait 2
            state {data.File("state.json")}
            dump {data.File("ui.json")}
            key LEFT_CONTROL+E
            wait 1
            state {data.File("again.json")}
            """);
        RunResult run = GameProcess.RunUnderXvfb(["--data-dir", data.Path, "--script", data.File("export.txt")]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");

        string exports = Path.Combine(data.Path, "exports");
        // the control, then Ctrl+E: two exports of two files each, the second never over the first
        string[] files = [.. Directory.GetFiles(exports).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal)];
        string[] pictures = [.. files.Where(f => !f.Contains("-sheet-", StringComparison.Ordinal))];
        Assert.True(files.Length == 4 && pictures.Length == 2, string.Join(", ", files));
        // The time in the name has whole seconds, so two exports within one second need the -2 to
        // stay apart. In ordinal order that name comes first, so pictures[0] may be either export;
        // their content is the same.
        Assert.All(pictures, p => Assert.Matches(@"^picture-0-0-\d{8}T\d{6}Z(-2)?\.png$", p));
        Assert.All(pictures, p => Assert.Contains(p[..^4] + "-sheet-1.png", files));

        using var state = JsonDocument.Parse(File.ReadAllText(data.File("state.json")));
        // The fourth tapped cell is painted but wrong, so it does not count.
        Assert.Equal(3, state.RootElement.GetProperty("rightcount").GetInt32());
        var picture = Picture.Decode(File.ReadAllBytes(Path.Combine(exports, pictures[0])));
        Assert.Equal((w * 16, h * 16), (picture.Width, picture.Height));
        foreach (var (x, y) in cells)
        {
            // A cell is 16 pixels wide and is sampled at its middle, away from the edges: cell (2,
            // 3) is read at pixel (40, 56). A cell with a negative index must be transparent, a
            // tapped one must have the first colour even where that is wrong, and the rest stay
            // white.
            Color c = picture.GetPixel(x * 16 + 8, y * 16 + 8);
            if (solution[x][y] < 0) Assert.Equal(0f, c.a);
            else if (tapped.Contains((x, y)))
                Assert.All(new[] { (c.r, first[0]), (c.g, first[1]), (c.b, first[2]) }, p => Assert.InRange(p.Item1 * 255f, p.Item2 - 8, p.Item2 + 8));
            else Assert.Equal(Color.White, c);
        }

        using var ui = JsonDocument.Parse(File.ReadAllText(data.File("ui.json")));
        var path = ui.RootElement.EnumerateArray().First(e => e.GetProperty("name").GetString() == "ExportNoticePath");
        // The notice names the folder, not the single files.
        Assert.Equal(exports, path.GetProperty("text").GetString());
    }
}
