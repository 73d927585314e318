/*
 * Drives the game in a real window on a virtual display with a generated script, then checks the
 * JSON states, widget dumps and screenshots that the script left in a temporary folder. The two
 * painting tests first call Solution, which runs the prepare command in a separate process, and
 * its palette indices tell them which taps must be right and which wrong. Play writes the script
 * and runs the game to its end; the exit code is asserted before any output is read, so a failed
 * run shows its error text and not a missing file. Progress passes from one run to the next only
 * through the data folder.
 */
using System.Text.Json;
using Tintorama.Platform;

namespace Tintorama.Desktop.Tests;

/// <summary>A picture from the chooser to the board and back, in the real window, by scripted input.</summary>
public sealed class BoardScriptTests
{
    /// <summary>
    /// The script goes into the same folder the game gets as its data folder, so saves, script and
    /// outputs share one TempFolder. Calling this again with that folder and another script name
    /// starts a new process on the saves of the earlier one.
    /// </summary>
    private static RunResult Play(TempFolder data, string name, string script)
    {
        File.WriteAllText(data.File(name), script);
        return GameProcess.RunUnderXvfb(["--data-dir", data.Path, "--script", data.File(name)]);
    }

    private static JsonElement Json(string path)
    {
        // The document is disposed on return, so the root is cloned; an element still tied to it
        // would throw when the caller reads a property.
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
        // The outer array holds columns, so a cell is read as solution[x][y] and gives the palette
        // index that is right for it. Negative entries exist for cells without a colour, which is
        // why callers ask for == 0 or > 0 and not for != 0.
        return [.. doc.RootElement.GetProperty("solution").EnumerateArray().Select(c => c.EnumerateArray().Select(v => v.GetInt32()).ToArray())];
    }

    /// <summary>Every cell of the first picture's 32 × 32 board, column by column.</summary>
    private static readonly (int x, int y)[] Cells = [.. Enumerable.Range(0, 32).SelectMany(x => Enumerable.Range(0, 32).Select(y => (x, y)))];

    /// <summary>Script lines from the menu to the first library picture's board, prepared.</summary>
    private const string OpenFirstPicture = "click MenuStartBtn\nclick Pic_chooser_SLOT_0\nclick StartBtn\nwait 90";

    /// <summary>The cell under a window point, read off the board's rectangle on screen.</summary>
    private static (int X, int Y) CellAt(JsonElement state, float px, float py, int w, int h)
    {
        // The rectangle is left, top, width, height with y downwards, while rows count from the
        // bottom edge. With a rectangle of 100, 50, 640, 640 and 32 cells a side, the point (500,
        // 360) gives column 400 / 20 = 20 and row floor(330 / 20) = 16. Floor, unlike a plain
        // cast, keeps a point just left of or below the board at -1 and not in cell 0.
        var r = state.GetProperty("board_rect").EnumerateArray().Select(v => v.GetSingle()).ToArray();
        return ((int)MathF.Floor((px - r[0]) / (r[2] / w)), (int)MathF.Floor((r[1] + r[3] - py) / (r[3] / h)));
    }

    [WindowFact]
    public void A_picture_is_painted_saved_and_continued_with_its_right_cells()
    {
        int[][] solution = Solution();
        // Three cells whose right colour is index 0, the one selected when a board opens, so they
        // can be tapped without touching the palette. The cell chosen next needs another colour,
        // so the same tap there must count as wrong.
        var zero = Cells.Where(c => solution[c.x][c.y] == 0).Take(3).ToList();
        var other = Cells.First(c => solution[c.x][c.y] > 0);
        using var data = new TempFolder();

        // Each state line is a snapshot at its place in the script, so the order matters:
        // painted.json comes after the four taps and before the wheel, which lets it serve both
        // the count and the camera comparison. Leaving by SaveNExitBtn stores the progress that
        // the second run continues.
        RunResult first = Play(data, "first.txt", $"""
            {OpenFirstPicture}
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
        // The taps rely on this: the script clicks no palette button, so with another colour
        // selected the three chosen cells would be painted wrong.
        Assert.Equal(0, opened.GetProperty("paint_color_index").GetInt32());
        int right = painted.GetProperty("rightcount").GetInt32();
        // Four cells were tapped, but only the three of colour 0 may raise the count.
        Assert.Equal(opened.GetProperty("rightcount").GetInt32() + 3, right);

        JsonElement zoomed = Json(data.File("zoomed.json"));
        // The wheel must change the camera's size and still keep the same cell under the pointer
        // at (500, 360). Checking both rules out a wheel that does nothing, which would pass the
        // cell comparison alone.
        Assert.NotEqual(painted.GetProperty("camera").GetProperty("size").GetSingle(), zoomed.GetProperty("camera").GetProperty("size").GetSingle());
        Assert.Equal(CellAt(painted, 500, 360, 32, 32), CellAt(zoomed, 500, 360, 32, 32));

        Assert.Equal("choice", Json(data.File("back.json")).GetProperty("canvasmode").GetString());
        string percent = Json(data.File("back-ui.json")).EnumerateArray().First(w => w.GetProperty("name").GetString() == "Pic_chooser_compltext_0")
            .GetProperty("text").GetString()!;
        // Only the form of the text is checked, as the number depends on how many cells the
        // picture has.
        Assert.Matches(@"^\d+% DONE$", percent);

        // A new process on the same folder has nothing but the saved files to go by, so an equal
        // count afterwards shows that the painting was stored and read back.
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

    [WindowFact]
    public void Frames_redrawn_in_parts_while_painting_look_as_a_whole_redraw_does()
    {
        int[][] solution = Solution();
        var right = Cells.Where(c => solution[c.x][c.y] == 0).Take(3);
        var wrong = Cells.Where(c => solution[c.x][c.y] > 0).Take(2);
        using var data = new TempFolder();

        // taps redraw a cell and a count or two, the pointer a button; a resize there and back redraws it all
        RunResult run = Play(data, "parts.txt", $"""
            {OpenFirstPicture}
            {string.Join("\n", right.Concat(wrong).Select(c => $"tapcell {c.x} {c.y}\nwait 2"))}
            move 1140 650
            wait 3
            shot {data.File("parts.png")}
            resize 1000 700
            wait 3
            resize 1280 720
            wait 3
            shot {data.File("whole.png")}
            """);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");

        Picture parts = Picture.Load(data.File("parts.png")), whole = Picture.Load(data.File("whole.png"));
        // The first shot must already have the size that the last resize returns to, or the two
        // pictures could not be compared pixel by pixel.
        Assert.Equal((1280, 720), (parts.Width, parts.Height));
        Assert.Equal((whole.Width, whole.Height), (parts.Width, parts.Height));
        // The comparison is exact, without tolerance. Take(5) ends the scan at the fifth
        // difference and keeps the failure message short.
        var differing = Enumerable.Range(0, parts.Width).SelectMany(x => Enumerable.Range(0, parts.Height).Select(y => (x, y)))
            .Where(p => parts.GetPixel(p.x, p.y) != whole.GetPixel(p.x, p.y)).Take(5).ToList();
        Assert.True(differing.Count == 0, "pixels differ at " + string.Join(", ", differing));
    }

    [WindowFact]
    public void The_frame_report_lists_every_frame_marks_the_screens_and_the_board_and_times_the_launch()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("open.txt"), OpenFirstPicture + "\n");
        RunResult run = GameProcess.RunUnderXvfb(["--data-dir", data.Path, "--script", data.File("open.txt"), "--frame-report", data.File("frames.json")]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        JsonElement report = Json(data.File("frames.json"));

        int frames = report.GetProperty("frames").GetInt32();
        JsonElement each = report.GetProperty("each_frame");
        // Zip drops the surplus of the longer list without a word, so both lengths are checked
        // against the frame count before the times are paired below.
        Assert.Equal(frames, each.GetProperty("frame_ms").GetArrayLength());
        Assert.Equal(frames, each.GetProperty("work_ms").GetArrayLength());
        Assert.All(each.GetProperty("frame_ms").EnumerateArray().Zip(each.GetProperty("work_ms").EnumerateArray()),
            p => Assert.True(p.First.GetDouble() >= p.Second.GetDouble() && p.Second.GetDouble() > 0));

        var marks = report.GetProperty("marks").EnumerateArray().Select(m => (m.GetProperty("shows").GetString(), m.GetProperty("frame").GetInt64())).ToList();
        // The whole list is compared, so a missing, repeated or additional mark fails as well as a
        // wrong order.
        Assert.Equal(["screen menu", "screen choice", "preparation", "board"], marks.Select(m => m.Item1));
        Assert.Equal(0, marks[0].Item2);
        Assert.True(marks[1].Item2 < marks[2].Item2 && marks[2].Item2 < marks[3].Item2);
        // the board shows in the frame of the last preparation step
        JsonElement lastStep = report.GetProperty("preparation_steps").EnumerateArray().Last();
        Assert.Equal((1, marks[3].Item2), (lastStep.GetProperty("step").GetInt32(), lastStep.GetProperty("frame").GetInt64()));

        // the scene is built while the window opens: either may end first, both before the first frame
        string[] order = ["main", "scene_built", "window_open", "first_frame", "answers_input"];
        double[] ages = [.. order.Select(p => report.GetProperty("launch_phases_ms").GetProperty(p).GetDouble())];
        // The two phases that may end in either order are folded into the later one: ages of 5,
        // 40, 30, 60, 80 become 5, 40, 60, 80, which rises as required. The maximum would hide one
        // of them lying before main, so each is also compared with ages[0] on its own.
        double[] ordered = [ages[0], Math.Max(ages[1], ages[2]), ages[3], ages[4]];
        Assert.True(ages[0] >= 0 && ages[1] >= ages[0] && ages[2] >= ages[0] && ordered.Zip(ordered.Skip(1)).All(p => p.First <= p.Second),
            string.Join(", ", ages));
        // The two figures may differ by up to one millisecond.
        Assert.Equal(report.GetProperty("launch_to_first_frame_ms").GetDouble(), ages[3], 1.0);
        Assert.InRange(report.GetProperty("peak_memory_mib").GetDouble(), report.GetProperty("memory_mib").GetDouble(), 100_000);
    }
}
