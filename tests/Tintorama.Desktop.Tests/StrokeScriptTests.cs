/*
 * Checks in the running program that a fast drag paints each cell on its way, and that one undo
 * and one redo cover the whole stroke. The game runs twice: once without a display to print a
 * picture's solution as JSON, then under a virtual X server with a script aimed at a row found in
 * that solution. The script saves the board's state after each step, and the counts are compared
 * once the game has ended.
 */
using System.Text.Json;

namespace Tintorama.Desktop.Tests;

/// <summary>A fast painting drag and its undo and redo, in the real window.</summary>
public sealed class StrokeScriptTests
{
    [WindowFact]
    public void A_fast_drag_paints_every_cell_it_crossed_and_ctrl_z_and_ctrl_y_take_it_back_and_again()
    {
        string picture = Path.Combine(GameProcess.AssetsFolder(), "pictures", "faces", "grinning.png");
        RunResult prepared = GameProcess.Run(["prepare", picture, "--depth", "4"], display: null);
        Assert.True(prepared.ExitCode == 0, prepared.Stderr);
        using var doc = JsonDocument.Parse(prepared.Stdout);
        // Indexed [x][y], column first. The search below starts at x 0 to 22, so ten cells reach
        // column 31 at most, and First throws if no row fits.
        int[][] solution = [.. doc.RootElement.GetProperty("solution").EnumerateArray().Select(c => c.EnumerateArray().Select(v => v.GetInt32()).ToArray())];
        // a row of ten cells of colour 0, the colour selected when a board opens
        var (x0, y) = Enumerable.Range(0, 32).SelectMany(yy => Enumerable.Range(0, 23).Select(xx => (xx, yy)))
            .First(c => Enumerable.Range(c.xx, 10).All(x => solution[x][c.yy] == 0));

        using var data = new TempFolder();
        File.WriteAllText(data.File("s.txt"), $"""
            click MenuStartBtn
            click Pic_chooser_SLOT_0
            click StartBtn
            wait 90
            key D
            state {data.File("before.json")}
            dragcells {x0} {y} {x0 + 9} {y} 1
            state {data.File("painted.json")}
            key LEFT_CONTROL+Z
            state {data.File("undone.json")}
            key LEFT_CONTROL+Y
            state {data.File("redone.json")}
            """);
        RunResult run = GameProcess.RunUnderXvfb(["--data-dir", data.Path, "--script", data.File("s.txt")]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");

        int Right(string name)
        {
            using var state = JsonDocument.Parse(File.ReadAllText(data.File(name)));
            return state.RootElement.GetProperty("rightcount").GetInt32();
        }
        // Later counts are measured against this one, so the test does not rely on the board
        // starting at zero.
        int before = Right("before.json");
        Assert.Equal(before + 10, Right("painted.json"));
        Assert.Equal(before, Right("undone.json"));
        Assert.Equal(before + 10, Right("redone.json"));
    }
}
