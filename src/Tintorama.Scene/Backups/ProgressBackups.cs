using System.Globalization;
using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Scene;

/// <summary>
/// The backups of the running game: zips named tintorama-backup-YYYYMMDD-HHMMSS.zip in
/// backups/ of the data folder (the newest is the one the panel offers to restore, so a
/// player can put a zip from elsewhere there too), and the daily copies of the preferences
/// file, taken before the first save of each day.
/// </summary>
public sealed class ProgressBackups : IProgressBackups
{
    public const string ZipPrefix = "tintorama-backup-";

    private readonly string _dataFolder;
    private readonly ILog _log;
    private readonly OwnPictureShelf? _shelf;

    /// <summary>Takes over the store's hook for the daily copies.</summary>
    public ProgressBackups(string dataFolder, ILog log, OwnPictureShelf? shelf)
    {
        _dataFolder = dataFolder;
        _log = log;
        _shelf = shelf;
        Daily = new DailyPrefsBackups(dataFolder, log);
        PlayerPrefs.BeforeReplacingFile = Daily.TakeIfFirstToday;
    }

    public DailyPrefsBackups Daily { get; }

    /// <summary>The moment of a new backup's name; tests set a fixed one.</summary>
    public Func<DateTime> Now { get; set; } = () => DateTime.Now;

    public string Folder => Daily.Folder;

    public (BackupResult Result, string Path) back_up()
    {
        string name = ZipPrefix + Now().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".zip";
        string path = Path.Combine(Folder, name);
        try
        {
            // What the window shows is what goes in: the table, saved or not.
            var (records, pictures) = BackupArchive.Write(_dataFolder, path);
            _log.Info($"backup: {records} progress records and {pictures} pictures of your own written to {path}");
            return (BackupResult.Saved, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning("backup: not written to " + path + ": " + OneLine.Clean(e.Message));
            return (BackupResult.NotSaved, path);
        }
    }

    public string? newest_backup()
    {
        if (!Directory.Exists(Folder)) return null;
        // Newest by the time it was written, so a zip brought from elsewhere counts by when it came.
        return Directory.EnumerateFiles(Folder, "*.zip")
            .Select(p => new FileInfo(p))
            .OrderByDescending(f => f.LastWriteTimeUtc)
            .ThenByDescending(f => f.Name, StringComparer.Ordinal)
            .FirstOrDefault()?.FullName;
    }

    public (BackupResult Result, string Path) restore_backup(string path)
    {
        var outcome = ProgressRestore.Restore(_dataFolder, path, _log);
        // Pictures the restore added join the chooser at once.
        if (outcome.PicturesAdded > 0) _shelf?.TakeInNewPlaces();
        return (ResultOf(outcome), path);
    }

    public IReadOnlyList<(DateTime Day, string Path)> daily_copies() => Daily.List();

    public (BackupResult Result, string Path) restore_daily_copy(string path) =>
        (ResultOf(ProgressRestore.RestoreDailyCopy(_dataFolder, path, _log)), path);

    private static BackupResult ResultOf(RestoreOutcome outcome) =>
        outcome.Done ? BackupResult.Restored : outcome.PartWay ? BackupResult.Stopped : BackupResult.Refused;
}
