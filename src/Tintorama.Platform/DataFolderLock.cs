namespace Tintorama.Platform;

/// <summary>
/// An operating-system lock on a file in the data folder, held for as long as this object
/// lives. Two games writing one preferences file would erase each other's progress (the
/// last to save wins), so the window holds the folder's game lock for its whole run; the
/// shelf of the player's pictures takes its own lock only while it writes its index, so the
/// import command can add pictures beside a running game. The lock goes with the process,
/// however it ends: a crash never leaves a folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The game's lock in the data folder, held by the window for its whole run.</summary>
    public const string GameLockName = "tintorama.lock";

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream) => _stream = stream;

    /// <summary>
    /// Takes the lock on <paramref name="path"/> (made when missing, never truncated) without
    /// waiting; null when another holder has it.
    /// </summary>
    /// <exception cref="IOException">the lock file cannot be made or opened for another reason.</exception>
    /// <exception cref="UnauthorizedAccessException">the folder may not be written.</exception>
    public static DataFolderLock? TryTake(string path)
    {
        try
        {
            // FileShare.None is an exclusive flock on Unix and a share lock on Windows: a
            // second opener, in this process or another, is refused at once.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1));
        }
        catch (IOException e) when (IsHeldElsewhere(e, path))
        {
            return null;
        }
    }

    /// <summary>
    /// Takes the lock, trying again for up to <paramref name="patience"/> (a writer holds it
    /// for a moment only); null when it stayed taken.
    /// </summary>
    public static DataFolderLock? Take(string path, TimeSpan patience)
    {
        DateTime until = DateTime.UtcNow + patience;
        while (true)
        {
            if (TryTake(path) is { } taken) return taken;
            if (DateTime.UtcNow >= until) return null;
            Thread.Sleep(20);
        }
    }

    // The file opened, or exists, but the share was refused: someone holds it. Any other
    // failure (no folder, no permission, a folder in its place) is the caller's to report.
    private static bool IsHeldElsewhere(IOException e, string path) =>
        e is not (FileNotFoundException or DirectoryNotFoundException or PathTooLongException)
        && BoundedFile.Probe(path).Kind == FileKind.Regular;

    public void Dispose() => _stream.Dispose();
}
