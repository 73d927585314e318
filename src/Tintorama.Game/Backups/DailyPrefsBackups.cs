using System.Globalization;
using Tintorama.Platform;

namespace Tintorama.Game;

/// <summary>
/// Rolling daily copies of the preferences file in backups/: before the first save of a day
/// replaces the file, the file as it stands is copied to PlayerPrefs-YYYYMMDD.txt (the day's
/// date), and only the newest seven copies are kept. A copy taken before the day's first save
/// is the state the player left the game in, whatever that save then does.
/// </summary>
public sealed class DailyPrefsBackups(string dataFolder, ILog log)
{
    public const string FolderName = "backups";
    public const string Prefix = "PlayerPrefs-", Suffix = ".txt";
    public const int Kept = 7;

    /// <summary>The local calendar day of a save; tests set a fixed one.</summary>
    public Func<DateTime> Today { get; set; } = () => DateTime.Now.Date;

    public string Folder { get; } = Path.Combine(dataFolder, FolderName);

    /// <summary>
    /// The copy for today, taken from <paramref name="prefsFile"/> unless there is one already
    /// or there is no file yet; then older copies beyond seven go. Throws on a file fault
    /// (the store catches it and saves anyway).
    /// </summary>
    /// <remarks>
    /// The copies go beside the file it is given (the store may since have been pointed at
    /// another folder than this object's).
    /// </remarks>
    public void TakeIfFirstToday(string prefsFile)
    {
        string folder = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(prefsFile)) ?? dataFolder, FolderName);
        string copy = Path.Combine(folder, NameFor(Today()));
        if (File.Exists(copy) || BoundedFile.Probe(prefsFile).Kind != FileKind.Regular) return;
        byte[] bytes = BoundedFile.ReadAllBytes(prefsFile);
        AtomicFile.WriteAllBytes(copy, bytes);
        log.Info("the preferences file is copied to " + copy);
        foreach (var old in ListIn(folder).Skip(Kept))
        {
            File.Delete(old.Path);
        }
    }

    /// <summary>The daily copies there are, newest first, with their days.</summary>
    public List<(DateTime Day, string Path)> List() => ListIn(Folder);

    private static List<(DateTime Day, string Path)> ListIn(string folder)
    {
        var found = new List<(DateTime, string)>();
        if (!Directory.Exists(folder)) return found;
        foreach (string path in Directory.EnumerateFiles(folder, Prefix + "*" + Suffix))
        {
            string stem = Path.GetFileName(path)[Prefix.Length..^Suffix.Length];
            if (DateTime.TryParseExact(stem, "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
                found.Add((day, path));
        }
        return [.. found.OrderByDescending(f => f.Item1)];
    }

    public static string NameFor(DateTime day) => Prefix + day.ToString("yyyyMMdd", CultureInfo.InvariantCulture) + Suffix;
}
