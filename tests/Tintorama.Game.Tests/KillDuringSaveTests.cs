using System.Diagnostics;
using Tintorama.Platform;
using Tintorama.SaveLoop;

namespace Tintorama.Game.Tests;

/// <summary>
/// A process that saves in a loop is killed at random moments; after every kill the file
/// loads whole and holds one generation's table exactly: the last one saved or an earlier one.
/// TINTORAMA_KILL_ROUNDS sets the number of kills (tests/reliability/kill-saves.sh runs 500).
/// </summary>
public sealed class KillDuringSaveTests
{
    [Fact]
    public void After_every_kill_the_file_holds_the_old_or_the_new_table_whole()
    {
        int rounds = int.TryParse(Environment.GetEnvironmentVariable("TINTORAMA_KILL_ROUNDS"), out int n) ? n : 50;
        string folder = Path.Combine(Path.GetTempPath(), "tintorama-kill-" + Guid.NewGuid().ToString("N"));
        var random = new Random(Environment.TickCount);
        int last = 0;
        try
        {
            for (int round = 0; round < rounds; round++)
            {
                KillWhileSaving(folder, random.Next(0, 60));

                var log = new RecordingLog();
                PlayerPrefs.ConfigureCipherSecret(null);
                PlayerPrefs.Configure(new DiskFileSystem(folder), log);
                int generation = PlayerPrefs.GetInt("generation");
                // The child saved once before saying so: a table is always there.
                Assert.Equal(SaveLoopTable.Expected(generation), PlayerPrefs.Snapshot());
                Assert.True(generation > last, $"generation {generation} after {last}");
                last = generation;
                Assert.Empty(log.Lines);
                // The load removed any temporary file the kill left, and nothing was copied aside.
                Assert.All(Directory.GetFiles(folder), f => Assert.Equal("PlayerPrefs.txt", Path.GetFileName(f)));
            }
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private static void KillWhileSaving(string folder, int milliseconds)
    {
        string child = Path.Combine(AppContext.BaseDirectory, "Tintorama.SaveLoop.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(child);
        start.ArgumentList.Add(folder);
        using var process = Process.Start(start)!;
        var started = process.StandardOutput.ReadLineAsync();
        bool saving = started.Wait(TimeSpan.FromSeconds(60)) && started.Result == "saving";
        if (saving) Thread.Sleep(milliseconds);
        bool endedByItself = process.HasExited;
        process.Kill();
        process.WaitForExit();
        if (!saving || endedByItself) Assert.Fail("the saving process did not save in a loop: " + process.StandardError.ReadToEnd());
    }
}
