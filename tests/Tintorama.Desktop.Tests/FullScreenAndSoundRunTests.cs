/*
 * Runs the game once under a virtual screen with a script that presses F11 twice, then checks what
 * it left in the data folder. The two dumps give the size of the interface in each mode, the
 * preferences hold the stored choice, the log and output show how a missing sound card is
 * reported, and the frame report holds the launch figures.
 */
using System.Text.Json;

namespace Tintorama.Desktop.Tests;

/// <summary>F11, the audio device and the frame report's launch figures, in the real window.</summary>
public sealed class FullScreenAndSoundRunTests
{
    /// <summary>
    /// The first widget in a dump is taken as the root, and its rect as x, y, width and height.
    /// </summary>
    private static double[] RootRect(string dumpPath)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(dumpPath));
        return [.. doc.RootElement[0].GetProperty("rect").EnumerateArray().Select(v => v.GetDouble())];
    }

    [WindowFact]
    public void F11_fills_the_screen_and_back_the_screens_follow_and_the_choice_is_stored()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("script.txt"), $"""
            key F11
            wait 5
            dump {data.File("full.json")}
            key F11
            wait 5
            dump {data.File("window.json")}
            """);

        RunResult run = GameProcess.RunUnderXvfb(["--data-dir", data.Path, "--size", "800x600", "--script", data.File("script.txt"),
            "--frame-report", data.File("frames.json")]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        // 1280 by 720 is the size of the virtual screen that RunUnderXvfb sets up by default, so
        // the two must change together.
        Assert.Equal([0, 0, 1280, 720], RootRect(data.File("full.json")));
        Assert.Equal([0, 0, 800, 600], RootRect(data.File("window.json")));
        // The second F11 went back to the window, so the stored value is 0 at the end.
        Assert.Contains("fullscreen : 0 : System.Int32", File.ReadAllText(data.File("PlayerPrefs.txt")));

        // Without a sound card the audio library's own complaints stay hidden behind one line of the game's.
        Assert.DoesNotContain("ALSA", run.Stderr + run.Stdout);
        Assert.True(File.ReadLines(data.File("tintorama.log")).Count(l => l.Contains("audio")) <= 1);

        using var report = JsonDocument.Parse(File.ReadAllText(data.File("frames.json")));
        Assert.InRange(report.RootElement.GetProperty("launch_to_first_frame_ms").GetDouble(), 1, 60_000);
        Assert.Equal(JsonValueKind.Array, report.RootElement.GetProperty("preparation_steps").ValueKind);
    }
}
