using Tintorama.Game;
using Tintorama.Platform;
using Tintorama.Scene;

namespace Tintorama.Desktop;

/// <summary>
/// <c>backup FILE [--data-dir DIR]</c> writes the data folder's progress, settings and own
/// pictures to one zip file; <c>restore FILE [--data-dir DIR]</c> brings one back, checking it
/// whole first and merging picture by picture. One line says what happened.
/// </summary>
internal static class BackupCommand
{
    public static string Usage(string verb) => $"usage: tintorama {verb} FILE [--data-dir DIR]";

    /// <param name="verb"><c>backup</c> or <c>restore</c>.</param>
    /// <param name="args">The words after the verb.</param>
    /// <returns>0 done, 1 a wrong command line, an unusable data folder, a failed write or a refused backup.</returns>
    public static int Run(string verb, string[] args, TextWriter stdout, TextWriter stderr)
    {
        var result = CommandLine.Parse([verb, .. args]);
        string[] files = [.. result.GetResult(CommandLine.BackupFile)?.Tokens.Select(t => t.Value) ?? []];
        string? folder = CommandLine.Value(result, CommandLine.BackupDataDir, out string? folderProblem);
        string? problem = CommandLine.Unmatched(result)
            ?? files.Where(CommandLine.LooksLikeOption).Select(f => "unknown option " + f).FirstOrDefault()
            ?? folderProblem;
        if (problem is null && CommandLine.Given(result, CommandLine.BackupHelp))
        {
            stdout.WriteLine(Usage(verb));
            return 0;
        }
        problem ??= files.Length switch
        {
            0 => "no file given",
            > 1 => "one file only",
            _ => null,
        };
        if (problem is not null)
        {
            stderr.WriteLine($"{verb}: " + Printable.Clean(problem));
            stderr.WriteLine(Usage(verb));
            return 1;
        }

        DiskFileSystem data;
        FileLog log;
        string place = folder ?? DiskFileSystem.DefaultDataFolder();
        try
        {
            data = new DiskFileSystem(place);
            log = new FileLog(Path.Combine(data.DataFolder, "tintorama.log"), TextWriter.Null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stderr.WriteLine(Printable.Clean($"{verb}: cannot use the data folder {place}: {e.Message}"));
            return 1;
        }
        using (log)
        {
            OpenStore(data, log);
            string file = Path.GetFullPath(files[0]);
            return verb == "backup" ? Backup(data.DataFolder, file, log, stdout, stderr) : Restore(data.DataFolder, file, log, stdout, stderr);
        }
    }

    private static int Backup(string folder, string file, ILog log, TextWriter stdout, TextWriter stderr)
    {
        try
        {
            var (records, pictures) = BackupArchive.Write(folder, file);
            string line = $"{file}: {records} progress records and {pictures} pictures of your own backed up";
            log.Info("backup: " + line);
            stdout.WriteLine(Printable.Clean(line));
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("backup: not written: " + e.Message);
            stderr.WriteLine(Printable.Clean($"backup: {file}: not written: {e.Message}"));
            return 1;
        }
    }

    private static int Restore(string folder, string file, ILog log, TextWriter stdout, TextWriter stderr)
    {
        // A game running on this folder would write its own records over the restored ones at
        // its next save, so the restore waits for the folder to be free rather than race it.
        using var held = TryLock(folder, out bool busy);
        if (busy)
        {
            stderr.WriteLine(Printable.Clean($"restore: a game is running on the data folder {folder}; close it first, nothing was changed"));
            return 1;
        }
        var outcome = ProgressRestore.Restore(folder, file, log);
        (outcome.Done ? stdout : stderr).WriteLine(Printable.Clean(outcome.Done ? outcome.Message : "restore: " + outcome.Message));
        return outcome.Done ? 0 : 1;
    }

    private static DataFolderLock? TryLock(string folder, out bool busy)
    {
        busy = false;
        try
        {
            var taken = DataFolderLock.TryTake(Path.Combine(folder, DataFolderLock.GameLockName));
            busy = taken is null;
            return taken;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null; // no lock file can be made here, so no game can hold one either
        }
    }

    // The store reads the folder's preferences as the game would, an enciphered file included.
    private static void OpenStore(DiskFileSystem data, ILog log)
    {
        try
        {
            var settings = GameSettings.Load(AssetCatalogue.FindFolder(), log);
            PlayerPrefs.ConfigureCipherSecret(settings.PrefsSecret);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // Without the game's settings only a plain preferences file can be read, which is the usual case.
        }
        PlayerPrefs.Configure(data, log);
    }
}
