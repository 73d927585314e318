using System.Text.Json;

namespace Tintorama.Desktop.Tests;

/// <summary>The real game in a virtual window, driven by its own input scripts.</summary>
public sealed class ScriptRunTests
{
    private static RunResult Play(TempFolder data, string script, params string[] more) => data.PlayScript(script, more);

    private static JsonElement State(TempFolder data, string name) => data.ReadJson(name);

    [WindowFact]
    public void Start_in_the_menu_opens_the_chooser_and_the_game_quits_when_the_script_ends()
    {
        using var data = new TempFolder();

        RunResult run = Play(data, $"""
            state {data.File("menu.json")}
            click MenuStartBtn
            wait 3
            state {data.File("choice.json")}
            """, "--frame-report", data.File("frames.json"));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        JsonElement menu = State(data, "menu.json"), choice = State(data, "choice.json");
        Assert.Equal(("menu", "choice"), (menu.GetProperty("canvasmode").GetString(), choice.GetProperty("canvasmode").GetString()));
        Assert.True(choice.GetProperty("is_landscape").GetBoolean());
        Assert.Equal(2, choice.GetProperty("selected").GetArrayLength());
        // The script starts after the start-up frame.
        Assert.Equal(2, menu.GetProperty("frame").GetInt64());
        // No board yet: no board fields.
        Assert.False(choice.TryGetProperty("palette_size", out _));
        // start-up, state, click (2 frames), wait 3, state: eight frames, then the game stops.
        using var report = JsonDocument.Parse(File.ReadAllText(data.File("frames.json")));
        Assert.Equal(8, report.RootElement.GetProperty("frames").GetInt32());
        Assert.Equal("info window: 1280 x 720", File.ReadLines(data.File("tintorama.log")).First());
    }

    [WindowFact]
    public void A_resize_shows_the_portrait_twin()
    {
        using var data = new TempFolder();

        RunResult run = Play(data, $"""
            resize 600 800
            wait 5
            dump {data.File("ui.json")}
            state {data.File("state.json")}
            shot {data.File("shot.png")}
            """);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        string dump = File.ReadAllText(data.File("ui.json"));
        Assert.Contains("\"MainMenu_Portrait\"", dump);
        Assert.DoesNotContain("\"MainMenu_Landscape\"", dump);
        Assert.False(State(data, "state.json").GetProperty("is_landscape").GetBoolean());
        Assert.True(new FileInfo(data.File("shot.png")).Length > 0);
    }

    [WindowFact]
    public void A_click_on_a_widget_that_is_not_shown_stops_the_game_with_the_line_number_and_exit_3()
    {
        using var data = new TempFolder();

        // The chooser's start button exists but is hidden while the menu shows.
        RunResult run = Play(data, "wait 1\n# the menu is up\nclick MenuStartBtn_P\n", "--ui-dump", data.File("ui.json"));

        Assert.Equal(3, run.ExitCode);
        // The sound library may add lines of its own at exit; the script's line must be there.
        Assert.Contains("script line 3: no visible widget called MenuStartBtn_P", run.Stderr.Split('\n'));
        Assert.False(File.Exists(data.File("ui.json")));
    }

    [Fact]
    public void A_bad_line_fails_before_the_window_would_open()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("script.txt"), "wait 1\nclik MenuStartBtn\n");

        // No display: the script is read before the game looks for one.
        RunResult run = GameProcess.Run(["--data-dir", data.Path, "--script", data.File("script.txt")], display: null);

        Assert.Equal(3, run.ExitCode);
        Assert.StartsWith("script line 2: unknown command clik", run.Stderr);
        Assert.Single(run.Stderr.TrimEnd('\n').Split('\n'));
    }
}
