/*
 * Runs backup and restore as separate game processes on temporary data folders and judges them by
 * exit code, printed text and a before-and-after snapshot of the folder's files. The
 * wrong-command-line cases call the command class directly instead, with string writers in place
 * of the console.
 */
using System.IO.Compression;
using StbImageWriteSharp;

namespace Tintorama.Desktop.Tests;

/// <summary><c>tintorama backup</c> and <c>tintorama restore</c>, through the game's own entry point.</summary>
public sealed class BackupCommandTests
{
    /// <summary>
    /// One language setting and three image records, parted by " ; ". Only the image records count
    /// as progress, which gives the 3 in the expected messages.
    /// </summary>
    private const string Prefs =
        "language : 3 : System.Int32 ; image at 0*1 : TT|TF@3@4@0@3 : System.String ; "
        + "image at 4*7 : TFF|FFT@2@6@1@5 : System.String ; image at 17*0 : TT|FF@2@4@0@2 : System.String";

    /// <summary>
    /// Maps each file's relative path to its content. Base64 turns the bytes into strings, so that
    /// == and Assert.Equal compare content and not array references. The log and lock files are
    /// left out, so a run that touches only those still counts as having changed nothing.
    /// </summary>
    private static Dictionary<string, string> Files(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Where(f => Path.GetFileName(f) != "tintorama.log" && !f.EndsWith(".lock", StringComparison.Ordinal))
            .ToDictionary(f => Path.GetRelativePath(folder, f), f => Convert.ToBase64String(File.ReadAllBytes(f)));

    [Fact]
    public void Backup_then_restore_on_a_fresh_data_folder_brings_every_record_and_picture_back()
    {
        using var folder = new TempFolder();
        string source = folder.File("source"), fresh = folder.File("fresh"), zip = folder.File("progress.zip");
        Directory.CreateDirectory(source);
        File.WriteAllText(Path.Combine(source, "PlayerPrefs.txt"), Prefs);
        string png = folder.File("mine.png");
        // The block closes the PNG before the import process opens it. The picture is 5 × 5 pixels
        // of opaque grey.
        using (var file = File.Create(png))
            new ImageWriter().WritePng(Enumerable.Repeat<byte[]>([90, 90, 90, 255], 5 * 5).SelectMany(p => p).ToArray(), 5, 5, ColorComponents.RedGreenBlueAlpha, file);
        // The import has to come before the backup: it puts the one picture of the player's own
        // into the source folder.
        Assert.Equal(0, GameProcess.Run(["import", png, "--data-dir", source], display: null).ExitCode);

        RunResult backup = GameProcess.Run(["backup", zip, "--data-dir", source], display: null);
        Assert.True(backup.ExitCode == 0, backup.Stderr);
        Assert.Equal($"{zip}: 3 progress records and 1 pictures of your own backed up", backup.Stdout.Trim());

        RunResult restore = GameProcess.Run(["restore", zip, "--data-dir", fresh], display: null);
        Assert.True(restore.ExitCode == 0, restore.Stderr);
        // Only the start is compared, so the message may go on after the counts.
        Assert.StartsWith("restored progress.zip: 3 progress records taken, 1 pictures of your own added", restore.Stdout);

        var restored = Files(fresh);
        // Files under my-pictures are skipped here; for the picture, the test relies on the count
        // in the restore message. Everything else must come back under the same relative path with
        // the same bytes.
        foreach (var (name, bytes) in Files(source).Where(f => !f.Key.StartsWith("my-pictures") && !f.Key.EndsWith(".lock")))
            Assert.True(restored.TryGetValue(name, out string? got) && got == bytes, name + " did not come back as it was");
    }

    [Fact]
    public void A_hostile_backup_is_refused_with_exit_1_and_the_data_folder_stays_as_it_was()
    {
        using var folder = new TempFolder();
        string data = folder.File("data"), zip = folder.File("evil.zip");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "PlayerPrefs.txt"), Prefs);
        // Disposing the archive writes the zip's directory, so the block must end before restore
        // reads the file.
        using (var archive = ZipFile.Open(zip, ZipArchiveMode.Create))
        {
            // A record for an image that the data folder already has, with different content. It
            // comes before the bad entry, so a restore that applied entries as it read them would
            // show up in the snapshot. Each writer is closed before the next entry, as a zip being
            // created allows one open entry at a time.
            using (var w = new StreamWriter(archive.CreateEntry("PlayerPrefs.txt").Open())) w.Write("image at 0*1 : TTTT@4@4@0@3 : System.String");
            using (var w = new StreamWriter(archive.CreateEntry("../../outside.txt").Open())) w.Write("gotcha");
        }
        var before = Files(data);

        RunResult result = GameProcess.Run(["restore", zip, "--data-dir", data], display: null);

        Assert.Equal(1, result.ExitCode);
        Assert.Equal("restore: not restored, nothing was changed: evil.zip: an entry with an unsafe path: ../../outside.txt", result.Stderr.Trim());
        Assert.Equal(before, Files(data));
        Assert.False(File.Exists(Path.Combine(folder.Path, "outside.txt")));
    }

    [Fact]
    public void A_restore_beside_a_running_game_changes_nothing()
    {
        using var folder = new TempFolder();
        string data = folder.File("data"), zip = folder.File("progress.zip");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "PlayerPrefs.txt"), Prefs);
        Assert.Equal(0, GameProcess.Run(["backup", zip, "--data-dir", data], display: null).ExitCode);
        // Emptied after the backup, so that the zip and the folder differ and a restore that went
        // ahead would be noticed.
        File.WriteAllText(Path.Combine(data, "PlayerPrefs.txt"), "");
        var before = Files(data);

        // Holding the game's lock from the test process stands in for a running game. It must stay
        // held until the restore process has ended.
        using (Tintorama.Platform.DataFolderLock.TryTake(Path.Combine(data, Tintorama.Platform.DataFolderLock.GameLockName)))
        {
            RunResult result = GameProcess.Run(["restore", zip, "--data-dir", data], display: null);
            Assert.Equal(1, result.ExitCode);
            Assert.Contains("a game is running on the data folder", result.Stderr);
        }
        Assert.Equal(before, Files(data));
    }

    /// <summary>
    /// Values after the problem text become args; the first case has none, so args is an empty
    /// array.
    /// </summary>
    [Theory]
    [InlineData("backup", "no file given")]
    [InlineData("restore", "one file only", "a.zip", "b.zip")]
    [InlineData("restore", "unknown option --colors", "a.zip", "--colors", "4")]
    public void A_wrong_command_line_gives_the_problem_and_the_usage_and_exits_1(string verb, string problem, params string[] args)
    {
        var stderr = new StringWriter();
        Assert.Equal(1, BackupCommand.Run(verb, args, new StringWriter(), stderr));
        // Exactly two lines are expected, the problem and then the usage, so the usage text has to
        // stay on one line.
        Assert.Equal([$"{verb}: {problem}", BackupCommand.Usage(verb)], stderr.ToString().TrimEnd().Split('\n'));
    }
}
