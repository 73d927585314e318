using System.Text.Json;
using Tintorama.Platform;

namespace Tintorama.Desktop.Tests;

/// <summary>The board in a tall window, played to the end by scripted input.</summary>
public sealed class PortraitBoardScriptTests
{
    private static JsonElement Json(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        return doc.RootElement.Clone();
    }

    private static float[] Rect(JsonElement state, string name) => [.. state.GetProperty(name).EnumerateArray().Select(v => v.GetSingle())];

    /// <summary>The first library picture's board at the chooser's first depth, as the game's own preparation command gives it.</summary>
    private static int[][] Solution()
    {
        string picture = Path.Combine(GameProcess.AssetsFolder(), "pictures", "faces", "grinning.png");
        RunResult run = GameProcess.Run(["prepare", picture, "--depth", "4"], display: null);
        Assert.True(run.ExitCode == 0, run.Stderr);
        using var doc = JsonDocument.Parse(run.Stdout);
        return [.. doc.RootElement.GetProperty("solution").EnumerateArray().Select(c => c.EnumerateArray().Select(v => v.GetInt32()).ToArray())];
    }

    /// <summary>
    /// Script lines that paint every cell of one colour: each unbroken run of it down a column
    /// is one painting drag (or a tap for a single cell), so no other colour's cell is touched.
    /// </summary>
    private static IEnumerable<string> PaintColour(int[][] solution, int colour)
    {
        for (int x = 0; x < solution.Length; x++)
        {
            for (int y = 0; y < solution[x].Length; y++)
            {
                if (solution[x][y] != colour) continue;
                int end = y;
                while (end + 1 < solution[x].Length && solution[x][end + 1] == colour) end++;
                // one move is enough: a painting drag paints every cell it crosses
                yield return end == y ? $"tapcell {x} {y}" : $"dragcells {x} {y} {x} {end} 1";
                y = end;
            }
        }
    }

    [WindowFact]
    public void Every_cell_of_a_picture_can_be_painted_in_a_tall_window_and_it_reaches_100()
    {
        int[][] solution = Solution();
        int colours = solution.SelectMany(c => c).Max() + 1;
        using var data = new TempFolder();
        // drawing mode, then one colour after the other; ] goes on to the next colour still to paint
        var lines = new List<string> { "click MenuStartBtn_P", "click Pic_chooser_SLOT_P_0", "click StartBtn_P", "wait 90", $"state {data.File("opened.json")}", "key D" };
        for (int colour = 0; colour < colours; colour++)
        {
            lines.AddRange(PaintColour(solution, colour));
            lines.Add("key RIGHT_BRACKET");
        }
        lines.Add("wait 3");
        lines.Add($"state {data.File("painted.json")}");
        File.WriteAllText(data.File("paint.txt"), string.Join("\n", lines));

        RunResult run = GameProcess.RunUnderXvfb(["--data-dir", data.Path, "--size", "720x1280", "--script", data.File("paint.txt")],
            timeout: TimeSpan.FromMinutes(3), screen: "-screen 0 720x1280x24");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");

        JsonElement opened = Json(data.File("opened.json")), painted = Json(data.File("painted.json"));
        float[] board = Rect(opened, "board_rect"), view = Rect(opened, "board_view");
        Assert.False(opened.GetProperty("is_landscape").GetBoolean());
        Assert.True(board[0] >= view[0] && board[1] >= view[1] && board[0] + board[2] <= view[0] + view[2] && board[1] + board[3] <= view[1] + view[3],
            $"board [{string.Join(", ", board)}] in the view [{string.Join(", ", view)}]");
        int paintable = painted.GetProperty("totalspots").GetInt32() - painted.GetProperty("whitecount").GetInt32();
        Assert.Equal(paintable, painted.GetProperty("rightcount").GetInt32());
        Assert.StartsWith("100%", painted.GetProperty("completion_text").GetString());
    }
}
