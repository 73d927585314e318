/*
 * Paints a two-colour picture to the end through the real window and follows the result through
 * saving, the chooser's done filter and a fresh start. A first run only reports the camera and the
 * board's rectangle; from these and the solution of the prepare command the test computes a click
 * for every cell, and a second run plays them. A third run deletes the progress. The runs share
 * one data folder, so each starts from what the last one stored.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;
using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Desktop.Tests;

/// <summary>
/// A picture painted to the end in the real window, colour by colour, by scripted clicks on
/// every cell the preparation says is that colour; then saved, listed as done, and started anew.
/// </summary>
public sealed class PaletteScriptTests
{
    /// <summary>
    /// The window size used to turn y upside down. Play passes no --size, so these must equal the
    /// program's default size.
    /// </summary>
    internal const int W = 1280, H = 720;

    // The chooser's first picture at the slider's lowest depth: two colours.
    internal const string OpenFirstPictureAtTwoColours = """
        click MenuStartBtn
        wait 2
        click Pic_chooser_SLOT_0
        wait 1
        drag 1090 431 900 431 6
        wait 1
        click StartBtn
        wait 40
        """;

    /// <summary>
    /// The script file is overwritten on each call, but the rest of the folder stays, which is how
    /// progress carries over from one run to the next.
    /// </summary>
    internal static RunResult Play(TempFolder data, string script)
    {
        File.WriteAllText(data.File("script.txt"), script);
        return GameProcess.RunUnderXvfb(["--data-dir", data.Path, "--script", data.File("script.txt")], TimeSpan.FromMinutes(3));
    }

    internal static JsonElement Json(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        // The clone is needed because elements of a JsonDocument can no longer be read once the
        // document is disposed at the end of this method.
        return doc.RootElement.Clone();
    }

    internal static Dictionary<string, (PixelRect Rect, string? Text)> Shown(string dump) =>
        Json(dump).EnumerateArray().ToDictionary(w => w.GetProperty("name").GetString()!, w =>
        {
            var r = w.GetProperty("rect").EnumerateArray().Select(e => e.GetSingle()).ToArray();
            return (new PixelRect(r[0], r[1], r[2], r[3]), w.GetProperty("text").GetString());
        });

    [WindowFact]
    public void Painting_every_cell_by_its_number_finishes_the_picture_which_then_lists_as_done_and_can_start_anew()
    {
        using var data = new TempFolder();
        // This run paints nothing. The next one repeats the same opening steps, so the camera and
        // board rectangle measured here hold for its clicks as well.
        var look = Play(data, OpenFirstPictureAtTwoColours + $"\nstate {data.File("open.json")}\ndump {data.File("open-ui.json")}\n");
        Assert.True(look.ExitCode == 0, look.Stderr);
        JsonElement open = Json(data.File("open.json"));
        // Proves that the slider drag reached the lowest depth. With any other palette the board
        // prepared below would not match the one on screen.
        Assert.Equal(2, open.GetProperty("palette_size").GetInt32());

        var board = Prepared(new Int2(0, 0));
        var camera = CameraOf(open, Shown(data.File("open-ui.json"))["BoardView"].Rect);
        var script = new StringBuilder(OpenFirstPictureAtTwoColours).AppendLine();
        for (int colour = 0; colour < 2; colour++)
        {
            script.AppendLine($"click PaletteBtn_{colour}");
            foreach (var (x, y) in board.CellsOf(colour))
            {
                // Adding 0.5 aims at the middle of the cell, so rounding to whole pixels does not
                // land on a neighbour. The camera's y runs upwards and the script's downwards,
                // hence H - p.Y: a point at 200 from the bottom is clicked at 520.
                Vector2 p = camera.WorldToScreen(new Vector2(x + 0.5f, y + 0.5f), W, H);
                script.AppendLine($"click {p.X:0} {H - p.Y:0}");
            }
        }
        // The state is taken before leaving the board, as the completion text and the stars are
        // read from it.
        script.AppendLine($"state {data.File("done.json")}");
        script.AppendLine("click SaveNExitBtn\nwait 12");
        script.AppendLine($"dump {data.File("chooser-ui.json")}");
        script.AppendLine($"click JustDonePics_Btn\nwait 2\nstate {data.File("done-filter.json")}\ndump {data.File("done-filter-ui.json")}");
        var paint = Play(data, script.ToString());
        Assert.True(paint.ExitCode == 0, paint.Stderr);

        JsonElement done = Json(data.File("done.json"));
        // Cells counted in whitecount belong to no colour and are never clicked, so a finished
        // picture has this many right cells and not totalspots.
        int paintable = done.GetProperty("totalspots").GetInt32() - done.GetProperty("whitecount").GetInt32();
        Assert.Equal(paintable, done.GetProperty("rightcount").GetInt32());
        Assert.Equal("100% DONE", done.GetProperty("completion_text").GetString());
        Assert.True(done.GetProperty("stars_active").GetBoolean() && done.GetProperty("burst_shown").GetBoolean());
        Assert.Equal([0, 0], done.GetProperty("cells_left").EnumerateArray().Select(e => e.GetInt32()));
        // The same number must also have reached the preferences file, not just the running game's
        // memory.
        Assert.Equal(paintable, StoredRightCells(data));
        Assert.Equal("100% DONE", Shown(data.File("chooser-ui.json"))["Pic_chooser_compltext_0"].Text);
        Assert.Equal(1, Json(data.File("done-filter.json")).GetProperty("filtered_count").GetInt32());
        Assert.Contains("Pic_chooser_images_0", Shown(data.File("done-filter-ui.json")).Keys);

        // ContinueBtn can be clicked here only because the earlier run saved progress. NewStartBtn
        // merely raises the warning; the progress goes with ConfirmDeleteBtn.
        var anew = Play(data, $"""
            click MenuStartBtn
            wait 2
            click Pic_chooser_SLOT_0
            wait 1
            click ContinueBtn
            wait 40
            click NewStartBtn
            wait 1
            state {data.File("warning.json")}
            click ConfirmDeleteBtn
            wait 1
            state {data.File("deleted.json")}
            click SaveNExitBtn
            wait 12
            click Pic_chooser_SLOT_0
            wait 1
            dump {data.File("anew-ui.json")}
            """);
        Assert.True(anew.ExitCode == 0, anew.Stderr);
        Assert.True(Json(data.File("warning.json")).GetProperty("delete_warning_shown").GetBoolean());
        JsonElement deleted = Json(data.File("deleted.json"));
        Assert.Equal((0, "0% DONE"), (deleted.GetProperty("rightcount").GetInt32(), deleted.GetProperty("completion_text").GetString()));
        Assert.Equal(0, StoredRightCells(data));
        var chooser = Shown(data.File("anew-ui.json"));
        // With no progress left the chooser must offer a start in place of a continuation.
        Assert.Contains("StartBtn", chooser.Keys);
        Assert.DoesNotContain("ContinueBtn", chooser.Keys);
    }

    /// <summary>The camera of the state, looking into the board's rectangle of the widget dump (window pixels, y down).</summary>
    internal static OrthoCamera CameraOf(JsonElement state, PixelRect board)
    {
        var c = state.GetProperty("camera");
        var camera = new OrthoCamera
        {
            Position = new Vector3(c.GetProperty("x").GetSingle(), c.GetProperty("y").GetSingle(), -10f),
            OrthographicSize = c.GetProperty("size").GetSingle(),
        };
        // The dump measures y from the top of the window and the camera from the bottom. A board
        // at y 100 with height 600 in the 720-pixel window therefore begins at 720 - 100 - 600 =
        // 20.
        var upwards = new PixelRect(board.X, H - board.Y - board.Height, board.Width, board.Height);
        camera.Viewport = (_, _) => upwards;
        return camera;
    }

    internal sealed record Board(int[][] Solution)
    {
        /// <summary>
        /// Cells come column by column, each from y = 0 up. Holes are -1 in the solution, so they
        /// match no palette index and are skipped.
        /// </summary>
        public IEnumerable<(int X, int Y)> CellsOf(int colour)
        {
            for (int x = 0; x < Solution.Length; x++)
                for (int y = 0; y < Solution[x].Length; y++)
                    if (Solution[x][y] == colour) yield return (x, y);
        }
    }

    /// <summary>The board the game prepares for a library picture at two colours, as the prepare command prints it.</summary>
    internal static Board Prepared(Int2 picture)
    {
        string assets = AssetsFolder();
        using var catalogue = JsonDocument.Parse(File.ReadAllText(Path.Combine(assets, "pictures", "catalogue.json")));
        // x picks the collection and y the picture within it, both counted from 0.
        string file = catalogue.RootElement.GetProperty("collections")[picture.x].GetProperty("pictures")[picture.y].GetProperty("file").GetString()!;
        var stdout = new StringWriter();
        // Depth 1 means 2^1 = 2 colours, the same as the slider's lowest position in the opening
        // script.
        Assert.Equal(0, PrepareCommand.Run([Path.Combine(assets, "pictures", file), "--depth", "1"], stdout, new StringWriter()));
        using var json = JsonDocument.Parse(stdout.ToString());
        var solution = json.RootElement.GetProperty("solution").EnumerateArray()
            .Select(column => column.EnumerateArray().Select(e => e.GetInt32()).ToArray()).ToArray();
        return new Board(solution);
    }

    /// <summary>Right cells of the first picture's record in the data folder's preferences file.</summary>
    private static int StoredRightCells(TempFolder data)
    {
        // PlayerPrefs is configured for the whole test process, so it has to be pointed at this
        // folder before every read, or the records of another folder would be counted.
        PlayerPrefs.Configure(new DiskFileSystem(data.Path), new RecordingLog());
        return new SceneManagement().load_the_completed_list(new Int2(0, 0)).Sum(column => column.Count(right => right));
    }

    private static string AssetsFolder()
    {
        // Climbs from the test's output folder towards the root until a folder holding the picture
        // catalogue turns up, so the tests do not depend on the working directory.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets", "pictures", "catalogue.json");
            if (File.Exists(candidate)) return Path.Combine(dir.FullName, "assets");
        }
        throw new DirectoryNotFoundException("no assets folder above the test");
    }
}
