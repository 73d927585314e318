namespace Tintorama.Game;

/// <summary>How a backup or a restore asked for in the window went, with the file or folder it concerns.</summary>
public enum BackupResult
{
    Saved,
    NotSaved,
    Restored,
    Refused,
    Stopped,
    NoBackup,
}

/// <summary>
/// The player's backups as the settings panel sees them: zip files of everything in backups/
/// of the data folder, and the daily copies of the preferences file beside them. The scene
/// gives the controller one; without it the panel's buttons only say there is nothing.
/// </summary>
public interface IProgressBackups
{
    /// <summary>The folder the backups are in.</summary>
    string Folder { get; }

    /// <summary>Writes a new zip with a dated name; the result and the zip's path.</summary>
    (BackupResult Result, string Path) back_up();

    /// <summary>The newest zip there, or null.</summary>
    string? newest_backup();

    /// <summary>Restores a zip (merging by picture); the result and the file it concerns.</summary>
    (BackupResult Result, string Path) restore_backup(string path);

    /// <summary>The daily copies of the preferences file, newest first.</summary>
    IReadOnlyList<(DateTime Day, string Path)> daily_copies();

    /// <summary>Puts a daily copy's progress back; the result and the file it concerns.</summary>
    (BackupResult Result, string Path) restore_daily_copy(string path);
}
