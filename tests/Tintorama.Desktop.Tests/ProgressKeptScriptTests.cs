using System.Globalization;
using System.Text;
using System.Text.Json;
using Tintorama.Game;
using Tintorama.Platform;
using Tintorama.Scene;

namespace Tintorama.Desktop.Tests;

/// <summary>
/// The board's record in the real window around the moments it could be lost: the frames
/// before the board shows, a resize meanwhile, a delete followed by the window closing, and
/// the end of a run.
/// </summary>
public sealed class ProgressKeptScriptTests
{
    private static JsonElement Json(TempFolder data, string name) => data.ReadJson(name);

    private static Int2 Selected(JsonElement state)
    {
        var pair = state.GetProperty("selected").EnumerateArray().Select(v => v.GetInt32()).ToArray();
        return new Int2(pair[0], pair[1]);
    }

    /// <summary>The stored right cells of a picture in the data folder's preferences file; -1 without a record.</summary>
    private static int StoredRight(TempFolder data, Int2 id)
    {
        PlayerPrefs.Configure(new DiskFileSystem(data.Path), new RecordingLog());
        var c = new SceneManagement();
        if (!PlayerPrefs.HasKey(c.refkey_for(id))) return -1;
        return c.load_the_completed_list(id).Sum(column => column.Count(right => right));
    }

    /// <summary>A widget's centre in window pixels (y down), laid out as the game lays it out at that size.</summary>
    private static string CentreOf(string name, int width, int height, string mode) => PointOn(name, 0.5f, width, height, mode);

    /// <summary>The colour depth stored with a picture's record in the data folder; -1 without a record.</summary>
    private static int StoredDepth(TempFolder data, Int2 id)
    {
        PlayerPrefs.Configure(new DiskFileSystem(data.Path), new RecordingLog());
        var c = new SceneManagement();
        return PlayerPrefs.HasKey(c.refkey_for(id)) ? c.check_for_colourdepths(id) : -1;
    }

    /// <summary>A point of a widget, <paramref name="across"/> of its width from its left and halfway up, in window pixels (y down).</summary>
    private static string PointOn(string name, float across, int width, int height, string mode)
    {
        using var headless = new HeadlessScene(width, height);
        headless.Frames(1);
        headless.Controller.canvasmode = mode;
        headless.Controller.set_orientation(true);
        PixelRect r = headless.Widget(name).ScreenRect(width, height);
        return string.Create(CultureInfo.InvariantCulture, $"{(int)(r.X + across * r.Width)} {(int)(height - r.Centre.Y)}");
    }

    /// <summary>The solution of the first library picture at depth 4 (the slider's own start), as the prepare command gives it.</summary>
    private static int[][] FirstSolution()
    {
        using var catalogue = JsonDocument.Parse(File.ReadAllText(Path.Combine(GameProcess.AssetsFolder(), "pictures", "catalogue.json")));
        string file = catalogue.RootElement.GetProperty("collections")[0].GetProperty("pictures")[0].GetProperty("file").GetString()!;
        var stdout = new StringWriter();
        Assert.Equal(0, PrepareCommand.Run([Path.Combine(GameProcess.AssetsFolder(), "pictures", file), "--depth", "4"], stdout, new StringWriter()));
        using var json = JsonDocument.Parse(stdout.ToString());
        return [.. json.RootElement.GetProperty("solution").EnumerateArray().Select(c => c.EnumerateArray().Select(v => v.GetInt32()).ToArray())];
    }

    private static IEnumerable<(int X, int Y)> CellsOf(int[][] solution, Func<int, bool> colour) =>
        Enumerable.Range(0, solution.Length).SelectMany(x => Enumerable.Range(0, solution[x].Length).Select(y => (x, y)))
            .Where(c => colour(solution[c.x][c.y]));

    /// <summary>A preferences file holding a record of the first picture with its first <paramref name="right"/> paintable cells right.</summary>
    private static void WriteFirstRecord(TempFolder data, int[][] solution, int right)
    {
        var marked = CellsOf(solution, v => v >= 0).Take(right).ToHashSet();
        var grid = new StringBuilder();
        for (int x = 0; x < solution.Length; x++)
        {
            if (x > 0) grid.Append('|');
            for (int y = 0; y < solution[x].Length; y++) grid.Append(marked.Contains((x, y)) ? 'T' : 'F');
        }
        int total = solution.Sum(c => c.Length), holes = solution.Sum(c => c.Count(v => v < 0));
        File.WriteAllText(data.File("PlayerPrefs.txt"),
            string.Create(CultureInfo.InvariantCulture, $"language : 0 : System.Int32 ; image at 0*0 : {grid}@{right}@{total}@{holes}@4 : System.String"));
    }

    private static string Repeat(string line, int times) => string.Join("\n", Enumerable.Repeat(line, times));

    [WindowFact]
    public void Clicks_and_presses_on_the_chooser_until_the_board_shows_leave_the_board_its_picture_and_depth()
    {
        using var data = new TempFolder();
        string slot1 = "click " + CentreOf("Pic_chooser_SLOT_1", 1280, 720, "choice");
        string slider = "press " + PointOn("Selected_ColourDepthSlider", 0.1f, 1280, 720, "choice");
        // The chooser could show uncovered for a frame or two before the board. A click on
        // another picture and a press low on the depth slider, over and over from Start on, and
        // started a frame later each round, are sure to meet such frames.
        string pokes = Repeat($"{slot1}\n{slider}", 14);
        var rounds = new[] { (Slot: 0, Offset: 0), (Slot: 2, Offset: 1), (Slot: 3, Offset: 2) };
        RunResult run = data.PlayScript("click MenuStartBtn\n"
            + $"click Pic_chooser_SLOT_1\nstate {data.File("other.json")}\n"
            + string.Concat(rounds.Select(r => $"""
                click Pic_chooser_SLOT_{r.Slot}
                state {data.File($"picked-{r.Slot}.json")}
                click StartBtn
                {(r.Offset > 0 ? $"wait {r.Offset}" : "")}
                {pokes}
                state {data.File($"board-{r.Slot}.json")}
                click SaveNExitBtn
                wait 10

                """)));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");

        foreach (var (slot, _) in rounds)
        {
            JsonElement board = Json(data, $"board-{slot}.json");
            Assert.Equal(("game", 0), (board.GetProperty("canvasmode").GetString(), board.GetProperty("sequence_index").GetInt32()));
            Int2 picture = Selected(board);
            Assert.Equal(Selected(Json(data, $"picked-{slot}.json")), picture);
            Assert.Equal(4, StoredDepth(data, picture)); // the slider's start, untouched
        }
        Assert.Equal(-1, StoredDepth(data, Selected(Json(data, "other.json"))));
    }

    [WindowFact]
    public void A_resize_while_the_board_is_prepared_keeps_it_covered_and_save_and_exit_keeps_the_record()
    {
        using var data = new TempFolder();
        WriteFirstRecord(data, FirstSolution(), 32);
        string saveAndExit = "click " + CentreOf("SaveNExitBtn_P", 720, 1280, "game");
        RunResult run = data.PlayScript($"""
            click MenuStartBtn
            click Pic_chooser_SLOT_0
            click ContinueBtn
            resize 720 1280
            wait 1
            state {data.File("turned.json")}
            dump {data.File("turned-ui.json")}
            {Repeat(saveAndExit, 12)}
            wait 20
            """);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");

        JsonElement turned = Json(data, "turned.json");
        Assert.Equal(("game", false), (turned.GetProperty("canvasmode").GetString(), turned.GetProperty("is_landscape").GetBoolean()));
        // no board model yet, or one still being prepared
        Assert.True(!turned.TryGetProperty("sequence_index", out var step) || step.GetInt32() > 0, "the preparation was over before the resize");
        var shown = Json(data, "turned-ui.json").EnumerateArray().Select(w => w.GetProperty("name").GetString()).ToHashSet();
        Assert.Contains("ProcessingOverlayPanel_P", shown);
        Assert.DoesNotContain("SaveNExitBtn_P", shown);
        Assert.Equal(32, StoredRight(data, new Int2(0, 0)));
    }

    [WindowFact(needsXdotool: true)]
    public void Start_new_then_closing_the_window_keeps_the_old_record()
    {
        using var data = new TempFolder();
        WriteFirstRecord(data, FirstSolution(), 20);
        File.WriteAllText(data.File("script.txt"), $"""
            click MenuStartBtn
            click Pic_chooser_SLOT_0
            click ContinueBtn
            wait 60
            click NewStartBtn
            click ConfirmDeleteBtn
            state {data.File("deleted.json")}
            wait 3000
            """);
        // the window is closed as soon as the delete is on screen
        RunResult run = GameProcess.RunScriptUnderXvfb($"""
            "$GAME" --data-dir '{data.Path}' --script '{data.File("script.txt")}' & pid=$!
            wid=$(xdotool search --sync --onlyvisible --name '^Tintorama$' | head -1)
            for i in $(seq 300); do [ -s '{data.File("deleted.json")}' ] && break; sleep 0.1; done
            xdotool windowclose "$wid"
            wait $pid
            """);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");

        Assert.Equal(0, Json(data, "deleted.json").GetProperty("rightcount").GetInt32());
        Assert.Equal(20, StoredRight(data, new Int2(0, 0)));
    }

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_end_of_a_script_or_of_the_frames_saves_an_open_board(bool byFrames)
    {
        using var data = new TempFolder();
        var cells = CellsOf(FirstSolution(), v => v == 0).Take(3);
        RunResult run = data.PlayScript($"""
            click MenuStartBtn
            click Pic_chooser_SLOT_0
            click StartBtn
            wait 60
            {string.Join("\n", cells.Select(c => $"tapcell {c.X} {c.Y}"))}
            state {data.File("painted.json")}
            {(byFrames ? "wait 3000" : "")}
            """, byFrames ? ["--frames", "130"] : []);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");

        JsonElement painted = Json(data, "painted.json");
        Assert.Equal(3, painted.GetProperty("rightcount").GetInt32());
        Assert.Equal(3, StoredRight(data, Selected(painted)));
    }
}
