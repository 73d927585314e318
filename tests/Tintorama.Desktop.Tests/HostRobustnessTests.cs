/*
 * Runs the built game as a separate process under conditions that go wrong on real machines and
 * checks its exit code and messages. Quick clicks are sent by xdotool and counted through the
 * frame report. A display that cannot give OpenGL must end with code 2, and a missing or damaged
 * library with code 3, each with a single line on the error output. The library test works on a
 * full copy of the build, so that the files the other tests run stay whole.
 */
using System.Text.Json;

namespace Tintorama.Desktop.Tests;

/// <summary>The window under conditions a player's machine can have: quick taps, no OpenGL, a damaged installation.</summary>
public sealed class HostRobustnessTests
{
    /// <summary>
    /// Eight clicks of the given hold (xdotool's own click for 0) on an empty part of the
    /// window, between frames and during them; the frame report counts what the game got.
    /// </summary>
    [WindowTheory(needsXdotool: true)]
    [InlineData("0.005")]
    [InlineData("0.010")]
    [InlineData("0")]
    public void Quick_clicks_all_reach_the_game(string hold)
    {
        using var data = new TempFolder();
        string click = hold == "0" ? "xdotool click 1" : $"xdotool mousedown 1 sleep {hold} mouseup 1";

        // The game runs in the background while xdotool waits for its window. The pauses add up to
        // about 2.2 seconds (1 + 0.2 + 8 × 0.13), so the 200 frames must last longer than that, or
        // the last clicks come after the game has ended. The final wait passes the game's exit
        // code on to the script.
        RunResult run = GameProcess.RunScriptUnderXvfb($"""
            "$GAME" --data-dir '{data.Path}' --frames 200 --frame-report '{data.File("frames.json")}' & pid=$!
            wid=$(xdotool search --sync --onlyvisible --name '^Tintorama$' | head -1)
            sleep 1
            xdotool mousemove --window "$wid" 20 20; sleep 0.2; xdotool mousemove --window "$wid" 30 30
            for i in 1 2 3 4 5 6 7 8; do {click}; sleep 0.13; done
            wait $pid
            """);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        using var report = JsonDocument.Parse(File.ReadAllText(data.File("frames.json")));
        var root = report.RootElement;
        Assert.Equal((8, 8), (root.GetProperty("presses").GetInt32(), root.GetProperty("releases").GetInt32()));
    }

    [WindowTheory]
    [InlineData("-screen 0 1280x720x24 -extension GLX")]
    [InlineData("-screen 0 1280x720x8")]
    public void A_display_without_opengl_is_explained_with_exit_2(string screen)
    {
        using var data = new TempFolder();

        // One row turns off the GLX extension, the other gives a screen of only 8 bits of colour
        // depth.
        RunResult run = GameProcess.RunUnderXvfb(["--data-dir", data.Path, "--frames", "2"], screen: screen);

        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith("tintorama: the display cannot show OpenGL (DISPLAY=:", run.Stderr);
        Assert.Single(run.Stderr.TrimEnd('\n').Split('\n'));
    }

    [WindowTheory]
    [InlineData("Raylib-cs.dll", false, "Raylib-cs.dll")]
    [InlineData("Raylib-cs.dll", true, "Raylib-cs.dll")]
    [InlineData("runtimes/linux-x64/native/libraylib.so", false, "libraylib.so")]
    [InlineData("runtimes/linux-x64/native/libraylib.so", true, "libraylib.so")]
    [InlineData("Tintorama.Game.dll", false, "Tintorama.Game.dll")]
    [InlineData("System.CommandLine.dll", true, "System.CommandLine.dll")]
    public void A_missing_or_damaged_library_is_named_in_one_line_with_exit_3(string file, bool damaged, string named)
    {
        // The file names in the rows are those of a Linux build. Elsewhere the test returns at
        // once and counts as passed, not as skipped.
        if (!OperatingSystem.IsLinux()) return;
        using var copy = new TempFolder();
        CopyFolder(AppContext.BaseDirectory, copy.Path);
        string target = Path.Combine(copy.Path, file);
        // Writes 400 bytes of a fixed pattern (0, 37, 74 and so on, wrapping at 256). The file is
        // there but cannot be loaded as a library, unlike the deleted one.
        if (damaged) File.WriteAllBytes(target, [.. Enumerable.Range(0, 400).Select(i => (byte)(i * 37))]);
        else File.Delete(target);

        // The program must be started from the copy, as it is the copy's folder that lacks the
        // library.
        RunResult run = GameProcess.RunUnderXvfb(["--data-dir", copy.File("data"), "--frames", "2"],
            executable: Path.Combine(copy.Path, "tintorama"));

        Assert.Equal(3, run.ExitCode);
        Assert.Equal($"tintorama: cannot load {named} (missing or damaged); please reinstall the game", run.Stderr.Trim());
    }

    /// <summary>
    /// Makes the folders first, because File.Copy does not create them. It also throws if a file is
    /// already there, so the target must be new. The file modes are carried over because the copied
    /// program needs its execute permission to start.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            string dest = Path.Combine(to, Path.GetRelativePath(from, file));
            File.Copy(file, dest);
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(dest, File.GetUnixFileMode(file));
        }
    }
}
