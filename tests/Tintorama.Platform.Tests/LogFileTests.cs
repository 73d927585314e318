/*
 * Exercises FileLog and DataFolderLock against real files in a temporary folder. xUnit builds a
 * new instance for each test, so the constructor and Dispose give every test a folder of its own.
 * Each log is closed before its file is inspected, so the assertions see the finished file.
 */
namespace Tintorama.Platform.Tests;

/// <summary>The log file: bounded in place, size and line length, and never a reason for the game to stop.</summary>
public sealed class LogFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tintorama-log-" + Guid.NewGuid().ToString("N"));

    public LogFileTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string At(string name) => Path.Combine(_folder, name);

    [Theory]
    [InlineData("/dev/full")] // every write fails: a full disk
    [InlineData("/dev/zero")]
    [InlineData("/dev/null")]
    public void A_link_to_a_device_is_not_written_and_nothing_throws(string device)
    {
        if (!OperatingSystem.IsLinux()) return;
        File.CreateSymbolicLink(At("tintorama.log"), device);
        var console = new StringWriter();

        // A refused path must still leave the console copy working, so both the refusal and the
        // message are expected there.
        using (var log = new FileLog(At("tintorama.log"), console)) log.Info("painted");

        Assert.Contains("not a regular file", console.ToString());
        Assert.Contains("info painted", console.ToString());
    }

    [Fact]
    public void The_file_stays_under_its_cap_with_one_older_copy()
    {
        string path = At("tintorama.log");
        File.WriteAllText(At("tintorama.log.1"), "oldest");
        string line = new('x', 999);
        using (var log = new FileLog(path, TextWriter.Null))
        {
            // Each line takes 1005 bytes with its "info " prefix and newline, enough to pass the
            // cap more than once.
            for (int i = 0; i < 2500; i++) log.Info(line); // about 2.5 MB written
        }

        Assert.InRange(new FileInfo(path).Length, 1, FileLog.MaxBytes);
        // The 2000 bytes of slack leave room for the line that no longer fitted.
        Assert.InRange(new FileInfo(path + ".1").Length, FileLog.MaxBytes - 2000, FileLog.MaxBytes);
        // The "oldest" copy is overwritten by the roll, not shifted to a ".2" file.
        Assert.Equal(["tintorama.log", "tintorama.log.1"], Directory.GetFiles(_folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_file_already_over_the_cap_is_moved_aside_at_open()
    {
        string path = At("tintorama.log");
        File.WriteAllBytes(path, new byte[FileLog.MaxBytes + 10]);

        using (var log = new FileLog(path, TextWriter.Null)) log.Warning("after");

        Assert.Equal("warning after\n", File.ReadAllText(path));
        Assert.Equal(FileLog.MaxBytes + 10, new FileInfo(path + ".1").Length);
    }

    [Fact]
    public void A_huge_value_is_cut_to_one_short_line()
    {
        string path = At("tintorama.log");
        using (var log = new FileLog(path, TextWriter.Null)) log.Warning("picture not imported: " + new string('y', 5_000_000) + "\nsecond");

        string[] lines = File.ReadAllLines(path);
        Assert.Single(lines);
        // The extra 40 characters allow for the level prefix and the note about the cut.
        Assert.InRange(lines[0].Length, 1, FileLog.MaxLineLength + 40);
        Assert.EndsWith("characters cut)", lines[0]);
    }

    [Fact]
    public void A_second_taker_of_a_folder_lock_is_refused_until_the_first_lets_go()
    {
        string path = At(DataFolderLock.GameLockName);
        // The lock lasts as long as the returned object: null means refused, and disposal frees
        // it.
        using (var first = DataFolderLock.TryTake(path))
        {
            Assert.NotNull(first);
            Assert.Null(DataFolderLock.TryTake(path));
        }
        using var again = DataFolderLock.TryTake(path);
        Assert.NotNull(again);
    }
}
