using System.Text.Json;

namespace Tintorama.Desktop.Tests;

/// <summary>A picture from the chooser to the board and back, in the real window, by scripted input.</summary>
public sealed class BoardScriptTests
{
    private static RunResult Play(TempFolder data, string name, string script)
    {
        File.WriteAllText(data.File(name), script);
        return GameProcess.RunUnderXvfb(["--data-dir", data.Path, "--script", data.File(name)]);
    }

    private static JsonElement Json(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        return doc.RootElement.Clone();
    }

    /// <summary>The first library picture's board at depth 4, as the game's own preparation command gives it.</summary>
    private static int[][] Solution()
    {
        string picture = Path.Combine(GameProcess.AssetsFolder(), "pictures", "faces", "grinning.png");
        RunResult run = GameProcess.Run(["prepare", picture, "--depth", "4"], display: null);
        Assert.True(run.ExitCode == 0, run.Stderr);
        using var doc = JsonDocument.Parse(run.Stdout);
        return [.. doc.RootElement.GetProperty("solution").EnumerateArray().Select(c => c.EnumerateArray().Select(v => v.GetInt32()).ToArray())];
    }

    /// <summary>The cell under a window point, read off the board's rectangle on screen.</summary>
    private static (int X, int Y) CellAt(JsonElement state, float px, float py, int w, int h)
    {
        var r = state.GetProperty("board_rect").EnumerateArray().Select(v => v.GetSingle()).ToArray();
        return ((int)MathF.Floor((px - r[0]) / (r[2] / w)), (int)MathF.Floor((r[1] + r[3] - py) / (r[3] / h)));
    }

    [WindowFact]
    public void A_picture_is_painted_saved_and_continued_with_its_right_cells()
    {
        int[][] solution = Solution();
        var zero = Enumerable.Range(0, 32).SelectMany(x => Enumerable.Range(0, 32).Select(y => (x, y))).Where(c => solution[c.x][c.y] == 0).Take(3).ToList();
        var other = Enumerable.Range(0, 32).SelectMany(x => Enumerable.Range(0, 32).Select(y => (x, y))).First(c => solution[c.x][c.y] > 0);
        using var data = new TempFolder();

        RunResult first = Play(data, "first.txt", $"""
            click MenuStartBtn
            click Pic_chooser_SLOT_0
            click StartBtn
            wait 90
            state {data.File("opened.json")}
            {string.Join("\n", zero.Select(c => $"tapcell {c.x} {c.y}"))}
            tapcell {other.x} {other.y}
            state {data.File("painted.json")}
            wheel 500 360 1
            state {data.File("zoomed.json")}
            click SaveNExitBtn
            wait 12
            state {data.File("back.json")}
            dump {data.File("back-ui.json")}
            """);
        Assert.True(first.ExitCode == 0, $"exit {first.ExitCode}: {first.Stderr}");

        JsonElement opened = Json(data.File("opened.json")), painted = Json(data.File("painted.json"));
        Assert.Equal(("game", "painting", 0), (opened.GetProperty("canvasmode").GetString(), opened.GetProperty("paintmode").GetString(),
            opened.GetProperty("sequence_index").GetInt32()));
        Assert.InRange(opened.GetProperty("palette_size").GetInt32(), 2, 16);
        Assert.Equal(0, opened.GetProperty("paint_color_index").GetInt32());
        int right = painted.GetProperty("rightcount").GetInt32();
        Assert.Equal(opened.GetProperty("rightcount").GetInt32() + 3, right);

        JsonElement zoomed = Json(data.File("zoomed.json"));
        Assert.NotEqual(painted.GetProperty("camera").GetProperty("size").GetSingle(), zoomed.GetProperty("camera").GetProperty("size").GetSingle());
        Assert.Equal(CellAt(painted, 500, 360, 32, 32), CellAt(zoomed, 500, 360, 32, 32));

        Assert.Equal("choice", Json(data.File("back.json")).GetProperty("canvasmode").GetString());
        string percent = Json(data.File("back-ui.json")).EnumerateArray().First(w => w.GetProperty("name").GetString() == "Pic_chooser_compltext_0")
            .GetProperty("text").GetString()!;
        Assert.Matches(@"^\d+% DONE$", percent);

        RunResult second = Play(data, "second.txt", $"""
            click MenuStartBtn
            click Pic_chooser_SLOT_0
            click ContinueBtn
            wait 90
            state {data.File("continued.json")}
            """);
        Assert.True(second.ExitCode == 0, $"exit {second.ExitCode}: {second.Stderr}");
        Assert.Equal(right, Json(data.File("continued.json")).GetProperty("rightcount").GetInt32());
    }
}
