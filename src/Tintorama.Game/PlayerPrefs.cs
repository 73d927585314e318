using Tintorama.Platform;

namespace Tintorama.Game;

/// <summary>
/// The game's one persistent store: a process-wide table of typed values, loaded from
/// PlayerPrefs.txt in the data folder on first use and written back whole by Flush.
/// </summary>
public static class PlayerPrefs
{
    private static IFileSystem? _files;
    private static ILog? _log;

    /// <summary>
    /// Points the store at a data folder and a log and forgets what was loaded, so the next
    /// operation loads the file of that folder. The host calls it once at start.
    /// </summary>
    public static void Configure(IFileSystem files, ILog log)
    {
        _files = files;
        _log = log;
    }
}
