namespace Tintorama.Desktop.Tests;

/// <summary>The window beside what else may stand in its data folder: another game, a log that cannot be written.</summary>
public sealed class DataFolderRunTests
{
    private const string Record = "image at 0*0 : F@50@100@0@3 : System.String";

    [WindowFact]
    public void A_second_game_on_the_folder_says_so_and_exits_1_leaving_the_first_game_s_files_alone()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("PlayerPrefs.txt"), Record);

        RunResult run = GameProcess.RunScriptUnderXvfb($"""
            "$GAME" --data-dir '{data.Path}' --frames 100000 & first=$!
            for i in $(seq 100); do grep -q '^info window' '{data.File("tintorama.log")}' 2>/dev/null && break; sleep 0.2; done
            "$GAME" --data-dir '{data.Path}' --frames 5 2>'{data.File("second.txt")}'; echo "second $?"
            kill $first; wait $first
            """, TimeSpan.FromSeconds(90));

        Assert.Contains("second 1", run.Stdout);
        string said = File.ReadAllText(data.File("second.txt"));
        Assert.Equal($"tintorama: another game is already running on the data folder {data.Path}; close it first\n", said);
        Assert.Single(File.ReadAllLines(data.File("tintorama.log")), l => l.StartsWith("info window", StringComparison.Ordinal));
        Assert.Contains(Record, File.ReadAllText(data.File("PlayerPrefs.txt")));
    }

    [WindowFact]
    public void A_log_on_a_full_device_does_not_stop_the_game()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var data = new TempFolder();
        File.CreateSymbolicLink(data.File("tintorama.log"), "/dev/full");

        RunResult run = GameProcess.RunUnderXvfb(["--data-dir", data.Path, "--frames", "20"]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        Assert.Contains("language : 0 : System.Int32", File.ReadAllText(data.File("PlayerPrefs.txt")));
    }
}
