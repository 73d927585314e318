using System.Globalization;
using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Scene;

/// <summary>What a restore did, in one line for the log and the command line.</summary>
/// <remarks><see cref="PartWay"/>: it failed after changing something, so not everything is as before.</remarks>
public sealed record RestoreOutcome(bool Done, string Message, int RecordsTaken = 0, int PicturesAdded = 0, string? AsideFolder = null, bool PartWay = false);

/// <summary>
/// Brings a backup into a data folder without losing anything that is there: the whole backup
/// is checked first; then progress merges picture by picture (<see cref="ProgressRecordMerge"/>),
/// own pictures the folder lacks are added at their places, settings and side files fill only
/// what is missing. Before anything is replaced, the files it replaces are copied aside into
/// backups/before-restore-TIME/ and the log says where. The store must be pointed at the folder.
/// </summary>
public static class ProgressRestore
{
    public static RestoreOutcome Restore(string dataFolder, string zipPath, ILog log)
    {
        BackupContent backup;
        try
        {
            backup = BackupArchive.Read(zipPath);
        }
        catch (BackupRefusedException e)
        {
            return Refused(log, zipPath, e.Message);
        }
        try
        {
            return Merge(dataFolder, backup, log, Path.GetFileName(zipPath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refused(log, zipPath, "the data folder cannot be written: " + OneLine.Clean(e.Message));
        }
    }

    /// <summary>
    /// Puts one of the daily copies back: the progress records become the copy's (records the
    /// copy does not have go), the settings in use stay. The file it replaces is copied aside first.
    /// </summary>
    public static RestoreOutcome RestoreDailyCopy(string dataFolder, string copyPath, ILog log)
    {
        List<PrefsEntry> entries;
        try
        {
            byte[] bytes = BoundedFile.ReadAllBytes(copyPath);
            if (!PlayerPrefs.TryReadFile(bytes, out entries)
                || entries.Any(e => ProgressRecordMerge.IsRecordKey(e.Key) && ProgressRecordMerge.RightCells(e.Text) is null))
                return Refused(log, copyPath, "it does not read as a preferences file");
        }
        catch (IOException e)
        {
            return Refused(log, copyPath, OneLine.Clean(e.Message));
        }
        try
        {
            string? aside = CopyAside(dataFolder, log, [PlayerPrefs.PlainFilePath]);
            var kept = entries.Where(e => ProgressRecordMerge.IsRecordKey(e.Key)).ToList();
            try
            {
                foreach (var old in PlayerPrefs.Entries().Where(e => ProgressRecordMerge.IsRecordKey(e.Key))) PlayerPrefs.DeleteKey(old.Key);
                foreach (var record in kept) PlayerPrefs.SetEntry(record);
                SavePrefs();
            }
            catch (IOException e)
            {
                return Stopped(log, Path.GetFileName(copyPath), e, aside);
            }
            string message = $"restored {Path.GetFileName(copyPath)}: {kept.Count} progress records; " + Replaced(aside);
            log.Info(message);
            return new RestoreOutcome(true, message, kept.Count, 0, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refused(log, copyPath, "the data folder cannot be written: " + OneLine.Clean(e.Message));
        }
    }

    private static RestoreOutcome Merge(string dataFolder, BackupContent backup, ILog log, string name)
    {
        string store = Path.Combine(dataFolder, OwnPictureShelf.StoreFolderName);
        var (local, seen, _) = Directory.Exists(store) ? OwnPictureIndex.Load(store, log) : ([], [], false);
        var (added, skipped) = PlanPlaces(store, local, backup, log);

        // In the backup's order, so a fresh folder gets the very file the backup holds.
        var taken = new List<PrefsEntry>();
        int records = 0;
        foreach (var entry in backup.Prefs)
        {
            if (ProgressRecordMerge.PictureOf(entry.Key) is { } picture)
            {
                bool ownSkipped = picture.Collection == OwnPictureShelf.Collection && skipped.Contains(picture.Index);
                if (ownSkipped || !ProgressRecordMerge.TakesIncoming(PlayerPrefs.GetString(entry.Key), entry.Text)) continue;
                taken.Add(entry);
                records++;
            }
            else if (!PlayerPrefs.HasKey(entry.Key)) taken.Add(entry);
        }
        var sideFiles = backup.SideFiles.Where(s => !File.Exists(Path.Combine(dataFolder, s.Key))).ToList();
        bool seenGrows = !backup.Seen.IsSubsetOf(seen);

        if (taken.Count == 0 && sideFiles.Count == 0 && added.Count == 0 && !seenGrows)
        {
            string nothing = $"restored {name}: nothing to bring back, everything here is as far along";
            log.Info(nothing);
            return new RestoreOutcome(true, nothing);
        }

        string indexPath = Path.Combine(store, OwnPictureIndex.FileName);
        string? aside = CopyAside(dataFolder, log, [PlayerPrefs.PlainFilePath, indexPath]);
        try
        {
            Write(dataFolder, store, backup, local, seen, added, sideFiles, taken);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Stopped(log, name, e, aside);
        }

        string message = $"restored {name}: {records} progress records taken, {added.Count} pictures of your own added"
            + (skipped.Count > 0 ? $", {skipped.Count} of its own pictures differ from yours and were left out" : "")
            + "; " + Replaced(aside);
        log.Info(message);
        return new RestoreOutcome(true, message, records, added.Count, aside);
    }

    private static void Write(string dataFolder, string store, BackupContent backup, List<OwnPictureEntry> local, HashSet<string> seen,
        List<int> added, List<KeyValuePair<string, byte[]>> sideFiles, List<PrefsEntry> entries)
    {
        // Pictures before the index that names them, the index before the records of its places.
        if (added.Count > 0 || !backup.Seen.IsSubsetOf(seen))
        {
            Directory.CreateDirectory(store);
            foreach (int place in added)
            {
                local.Add(backup.Places[place]);
                if (backup.Pictures.TryGetValue(place, out byte[]? png))
                    AtomicFile.WriteAllBytes(Path.Combine(store, OwnPictureEntry.FileOf(place)), png);
            }
            seen.UnionWith(backup.Seen);
            OwnPictureIndex.Save(store, local, seen);
        }
        foreach (var (file, bytes) in sideFiles) AtomicFile.WriteAllBytes(Path.Combine(dataFolder, file), bytes);
        foreach (var entry in entries) PlayerPrefs.SetEntry(entry);
        if (entries.Count > 0) SavePrefs();
    }

    /// <summary>
    /// Which of the backup's places come in (those beyond the folder's own) and which are left
    /// out with their progress: a place both have that holds another picture here, or one the
    /// player removed here.
    /// </summary>
    private static (List<int> Added, HashSet<int> Skipped) PlanPlaces(string store, List<OwnPictureEntry> local, BackupContent backup, ILog log)
    {
        var added = new List<int>();
        var skipped = new HashSet<int>();
        for (int place = 0; place < backup.Places.Count; place++)
        {
            if (place >= local.Count)
            {
                added.Add(place);
                continue;
            }
            var mine = local[place];
            var theirs = backup.Places[place];
            if (mine.Removed || theirs.Removed || !SamePicture(store, place, mine, theirs, backup))
            {
                skipped.Add(place);
                if (!mine.Removed && !theirs.Removed)
                    log.Warning("restore: picture " + (place + 1).ToString(CultureInfo.InvariantCulture) + " of your own is another picture here; yours stays and the backup's progress for it is left out");
            }
        }
        return (added, skipped);
    }

    private static bool SamePicture(string store, int place, OwnPictureEntry mine, OwnPictureEntry theirs, BackupContent backup)
    {
        if (mine.Sha256.Length > 0 && theirs.Sha256.Length > 0) return mine.Sha256 == theirs.Sha256;
        // An index found again from the files has no fingerprints: compare the stored copies.
        string file = Path.Combine(store, OwnPictureEntry.FileOf(place));
        return backup.Pictures.TryGetValue(place, out byte[]? png) && File.Exists(file)
            && BoundedFile.ReadAllBytes(file, BackupArchive.MaxPictureBytes).AsSpan().SequenceEqual(png);
    }

    /// <summary>
    /// Copies the files that exist into a new folder backups/before-restore-TIME; its path, or
    /// null when none of them exists (nothing is replaced then).
    /// </summary>
    private static string? CopyAside(string dataFolder, ILog log, string[] files)
    {
        string[] present = [.. files.Where(f => BoundedFile.Probe(f).Kind == FileKind.Regular)];
        if (present.Length == 0) return null;
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss.fff'Z'", CultureInfo.InvariantCulture);
        string folder = Path.Combine(dataFolder, DailyPrefsBackups.FolderName, "before-restore-" + stamp);
        for (int n = 2; Directory.Exists(folder); n++) folder = Path.Combine(dataFolder, DailyPrefsBackups.FolderName, $"before-restore-{stamp}-{n}");
        foreach (string file in present)
            AtomicFile.WriteAllBytes(Path.Combine(folder, Path.GetRelativePath(dataFolder, file)), BoundedFile.ReadAllBytes(file));
        log.Info("restore: the files it replaces are copied to " + folder);
        return folder;
    }

    private static string Replaced(string? aside) => aside is null ? "it replaced no file" : "what it replaced is in " + aside;

    // The store logs a failed save and keeps the table for the next one; a restore must not
    // report success for a file that was not written.
    private static void SavePrefs()
    {
        PlayerPrefs.Flush();
        if (!PlayerPrefs.FileHoldsTable()) throw new IOException("the preferences file could not be saved; the restore waits in memory for the next save");
    }

    private static RestoreOutcome Stopped(ILog log, string name, Exception e, string? aside)
    {
        string message = $"restore of {OneLine.Clean(name)} stopped part way: {OneLine.Clean(e.Message)}; " + Replaced(aside);
        log.Error(message);
        return new RestoreOutcome(false, message, AsideFolder: aside, PartWay: true);
    }

    private static RestoreOutcome Refused(ILog log, string path, string reason)
    {
        string message = "not restored, nothing was changed: " + OneLine.Clean(Path.GetFileName(path)) + ": " + reason;
        log.Warning(message);
        return new RestoreOutcome(false, message);
    }
}
