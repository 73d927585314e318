using System.Buffers.Binary;
using System.Text.Json;
using Tintorama.Platform;
using Tintorama.Scene;

namespace Tintorama.Desktop.Tests;

/// <summary>The real game in a real window on a virtual X server, driven from its command line.</summary>
public sealed class WindowRunTests
{
    private sealed record DumpEntry(string Name, float[] Rect, string? Text);

    [WindowTheory]
    [InlineData(null, 1280, 720, "MainMenu_Landscape", "MainMenu_Portrait", "MenuStartBtn")]
    [InlineData("720x1280", 720, 1280, "MainMenu_Portrait", "MainMenu_Landscape", "MenuStartBtn_P")]
    public void A_run_shows_the_menu_twin_of_the_window_shape_and_leaves_its_files(
        string? size, int width, int height, string shown, string hidden, string startButton)
    {
        using var data = new TempFolder();
        var args = new List<string> { "--data-dir", data.Path, "--frames", "60", "--screenshot", data.File("menu.png"),
            "--ui-dump", data.File("ui.json"), "--frame-report", data.File("frames.json") };
        if (size is not null) args.AddRange(["--size", size]);

        RunResult run = GameProcess.RunUnderXvfb(args);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        Assert.Equal((width, height), PngSize(data.File("menu.png")));
        var dump = ReadDump(data.File("ui.json"));
        Assert.Contains(dump, e => e.Name == shown);
        Assert.DoesNotContain(dump, e => e.Name == hidden);
        Assert.All(dump, e => Assert.Equal(4, e.Rect.Length));
        Assert.True(File.Exists(data.File("tintorama.log")));
        using var report = JsonDocument.Parse(File.ReadAllText(data.File("frames.json")));
        Assert.Equal(60, report.RootElement.GetProperty("frames").GetInt32());

        // The dump's rectangles are where the drawing is: the start button stands out from
        // the card around it just inside and just outside its left edge.
        Picture shot = Picture.Load(data.File("menu.png"));
        DumpEntry start = Assert.Single(dump, e => e.Name == startButton);
        int y = (int)(start.Rect[1] + start.Rect[3] / 2);
        var inside = PixelAt(shot, (int)start.Rect[0] + 6, y);
        var outside = PixelAt(shot, (int)start.Rect[0] - 6, y);
        Assert.NotEqual(inside, outside);
    }

    [WindowFact(needsXdotool: true)]
    public void A_mouse_click_in_the_window_presses_the_button_under_it()
    {
        using var data = new TempFolder();
        (int x, int y) = WindowCentreOf("HelpBtn", 1280, 720);

        RunResult run = GameProcess.RunScriptUnderXvfb(WithWindow(data, 140, Click(x, y)));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        var names = ReadDump(data.File("ui.json")).Select(e => e.Name).ToHashSet();
        Assert.Contains("HelpPanel_L", names);
        Assert.DoesNotContain("MainMenu_Landscape", names);
    }

    [WindowFact(needsXdotool: true)]
    public void The_exit_button_ends_the_game_at_once_and_the_dumps_are_still_written()
    {
        using var data = new TempFolder();
        (int x, int y) = WindowCentreOf("ExitAppBtn_L", 1280, 720);
        var watch = System.Diagnostics.Stopwatch.StartNew();

        // Left alone, 3000 frames would take well over a minute.
        RunResult run = GameProcess.RunScriptUnderXvfb(WithWindow(data, 3000, ClickUntilGone(x, y)), TimeSpan.FromSeconds(40));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), $"took {watch.Elapsed}");
        Assert.Contains(ReadDump(data.File("ui.json")), e => e.Name == "MainMenu_Landscape");
        Assert.Equal((1280, 720), PngSize(data.File("shot.png")));
    }

    [WindowFact(needsXdotool: true)]
    public void Resizing_the_window_swaps_to_the_other_twin()
    {
        using var data = new TempFolder();

        RunResult run = GameProcess.RunScriptUnderXvfb(WithWindow(data, 100, "xdotool windowsize \"$wid\" 600 800"));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        Assert.Equal((600, 800), PngSize(data.File("shot.png")));
        var names = ReadDump(data.File("ui.json")).Select(e => e.Name).ToHashSet();
        Assert.Contains("MainMenu_Portrait", names);
        Assert.DoesNotContain("MainMenu_Landscape", names);
    }

    /// <summary>
    /// A script that starts the game for some frames, waits for its window ($wid), does
    /// something to it and waits for the game to end; the game writes ui.json and shot.png.
    /// </summary>
    private static string WithWindow(TempFolder data, int frames, string action) => $"""
        "$GAME" --data-dir '{data.Path}' --frames {frames} --ui-dump '{data.File("ui.json")}' --screenshot '{data.File("shot.png")}' & pid=$!
        wid=$(xdotool search --sync --onlyvisible --name '^Tintorama$' | head -1)
        sleep 1
        {action}
        wait $pid
        """;

    /// <summary>
    /// A click at window pixels. xdotool's own click is too quick for a frame to see: press,
    /// wait, release. The pointer moves once beforehand, since its position is unknown until
    /// the first motion.
    /// </summary>
    private static string Click(int x, int y) => $"""
        xdotool mousemove --window "$wid" {x - 1} {y - 1}
        sleep 0.2
        xdotool mousemove --window "$wid" {x} {y} mousedown 1 sleep 0.25 mouseup 1
        """;

    // On a busy machine a frame can outlast a short press; press longer and try again while the game runs.
    private static string ClickUntilGone(int x, int y) => $$"""
        for attempt in 1 2 3 4 5; do
          kill -0 $pid 2>/dev/null || break
          xdotool mousemove --window "$wid" {{x - 1}} {{y - 1}}
          sleep 0.2
          xdotool mousemove --window "$wid" {{x}} {{y}} mousedown 1 sleep 0.25 mouseup 1
          sleep 1.5
        done
        """;

    [Theory]
    [InlineData(null)]
    [InlineData(":7391")]
    public void Without_a_display_the_game_explains_and_exits_with_2(string? display)
    {
        using var data = new TempFolder();

        RunResult run = GameProcess.Run(["--data-dir", data.Path, "--frames", "1"], display);

        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith("tintorama: no display found (", run.Stderr);
        Assert.Contains("run it on a desktop or under xvfb-run", run.Stderr);
        Assert.Contains(display ?? "DISPLAY is not set", run.Stderr);
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--size", "tiny")]
    [InlineData("--no-such-option")]
    public void A_wrong_command_line_gets_a_message_and_the_usage_and_exit_1(params string[] args)
    {
        RunResult run = GameProcess.Run(args, display: null);

        Assert.Equal(1, run.ExitCode);
        string[] lines = run.Stderr.Split('\n');
        Assert.StartsWith("tintorama: ", lines[0]);
        Assert.Contains(lines, l => l.StartsWith("usage: tintorama", StringComparison.Ordinal));
        Assert.Equal("", run.Stdout);
    }

    [Fact]
    public void Help_prints_the_usage_and_opens_no_window()
    {
        // No display is given: the help must not need one.
        RunResult run = GameProcess.Run(["--help"], display: null);

        Assert.Equal(0, run.ExitCode);
        Assert.StartsWith("usage: tintorama", run.Stdout);
        Assert.Contains("--ui-dump FILE", run.Stdout);
    }

    /// <summary>Where a widget's centre is in window pixels (y down), from the same scene built without a window.</summary>
    private static (int X, int Y) WindowCentreOf(string name, int width, int height)
    {
        using var headless = new HeadlessScene(width, height);
        headless.Frames(1);
        PixelRect r = headless.Widget(name).ScreenRect(width, height);
        return ((int)r.Centre.X, (int)(height - r.Centre.Y));
    }

    private static List<DumpEntry> ReadDump(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        return [.. doc.RootElement.EnumerateArray().Select(e => new DumpEntry(
            e.GetProperty("name").GetString()!,
            [.. e.GetProperty("rect").EnumerateArray().Select(v => v.GetSingle())],
            e.GetProperty("text").ValueKind == JsonValueKind.Null ? null : e.GetProperty("text").GetString()))];
    }

    /// <summary>Width and height from a PNG's header chunk.</summary>
    private static (int, int) PngSize(string path)
    {
        byte[] head = File.ReadAllBytes(path).AsSpan(0, 24).ToArray();
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], head[..4]);
        return (BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(20)));
    }

    /// <summary>A screenshot pixel at window coordinates (y down); pictures count y from the bottom.</summary>
    private static Color PixelAt(Picture p, int x, int y) => p.GetPixel(x, p.Height - 1 - y);
}
