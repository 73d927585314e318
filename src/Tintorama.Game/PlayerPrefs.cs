using Tintorama.Platform;

namespace Tintorama.Game;

/// <summary>
/// The game's one persistent store: a process-wide table of typed values, loaded from
/// PlayerPrefs.txt in the data folder on first use and written back whole by Flush.
/// </summary>
/// <remarks>Interim in-memory table; the file format and loading come next.</remarks>
public static class PlayerPrefs
{
    private static IFileSystem? _files;
    private static ILog? _log;
    private static readonly Dictionary<string, object?> playerPrefsHashtable = [];

    /// <summary>
    /// Points the store at a data folder and a log and forgets what was loaded, so the next
    /// operation loads the file of that folder. The host calls it once at start; tests call
    /// it to begin with a fresh store.
    /// </summary>
    public static void Configure(IFileSystem files, ILog log)
    {
        _files = files;
        _log = log;
        playerPrefsHashtable.Clear();
    }

    public static bool HasKey(string key) => playerPrefsHashtable.ContainsKey(key);
    public static string? GetString(string key) => playerPrefsHashtable.GetValueOrDefault(key)?.ToString();
    public static int GetInt(string key) => playerPrefsHashtable.GetValueOrDefault(key) is int i ? i : 0;
    public static void SetString(string key, string value) => playerPrefsHashtable[key] = value;
    public static void SetInt(string key, int value) => playerPrefsHashtable[key] = value;
    public static void DeleteKey(string key) => playerPrefsHashtable.Remove(key);
    public static void DeleteAll() => playerPrefsHashtable.Clear();
    public static void Flush() { }
}
