using System.Runtime.InteropServices;
using System.Text;

namespace Tintorama.Platform;

/// <summary>
/// The file system behind the persistent data folder. Paths are full paths; the methods
/// throw <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the
/// operating system refuses, and callers decide how to report it.
/// </summary>
public interface IFileSystem
{
    /// <summary>The application's persistent data folder; it exists once the file system is made.</summary>
    string DataFolder { get; }

    bool Exists(string path);

    /// <summary>The whole file as UTF-8 text (a byte-order mark, if any, is dropped).</summary>
    string ReadAllText(string path);

    /// <summary>
    /// Creates or truncates the file and writes the text as UTF-8 without a byte-order mark.
    /// With <paramref name="flushToDisk"/> the data reaches the disk before the call returns.
    /// </summary>
    void WriteAllText(string path, string text, bool flushToDisk = false);

    /// <summary>Renames a file, replacing the destination if it exists (atomic on one volume).</summary>
    void Move(string source, string destination);

    /// <summary>Deletes the file; a file that does not exist is not an error.</summary>
    void Delete(string path);

    /// <summary>Creates the folder and any missing parents; an existing folder is not an error.</summary>
    void CreateFolder(string path)
    {
    }

    /// <summary>What the path names, without opening it.</summary>
    FileProbe Probe(string path) => Exists(path) ? new FileProbe(FileKind.Regular, -1) : new FileProbe(FileKind.Missing, -1);

    /// <summary>The whole regular file as bytes, at most <paramref name="maxBytes"/>.</summary>
    /// <exception cref="FileRefusedException">not a regular file, or larger than the limit.</exception>
    byte[] ReadAllBytes(string path, long maxBytes = BoundedFile.MaxBytes) => Encoding.UTF8.GetBytes(ReadAllText(path));

    /// <summary>Creates or truncates the file and writes the bytes as they are.</summary>
    void WriteAllBytes(string path, byte[] bytes, bool flushToDisk = false) => WriteAllText(path, Encoding.UTF8.GetString(bytes), flushToDisk);

    /// <summary>
    /// Creates a new file holding the bytes; fails, writing nothing, when anything at all
    /// stands at the path (a file, a folder, a link, even a broken one), so a temporary file
    /// is never opened through something that was there before.
    /// </summary>
    /// <exception cref="IOException">something is at the path, or the write failed.</exception>
    void CreateNewFile(string path, byte[] bytes, bool flushToDisk = false)
    {
        if (Probe(path).Kind != FileKind.Missing) throw new IOException("something is already there: " + path);
        WriteAllBytes(path, bytes, flushToDisk);
    }

    /// <summary>Full paths of the files in the folder whose names begin with the prefix.</summary>
    IReadOnlyList<string> FilesStartingWith(string folder, string namePrefix) => [];

    /// <summary>
    /// Makes the folder's entries (a rename into it) durable, where the platform offers it,
    /// so that a power cut cannot bring back a file that a reported save replaced.
    /// </summary>
    void FlushFolder(string folder)
    {
    }
}

/// <summary>The real disk.</summary>
public sealed class DiskFileSystem : IFileSystem
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <param name="dataFolder">The data folder; created when missing.</param>
    /// <exception cref="IOException">the folder cannot be made or used; the message says why in words.</exception>
    public DiskFileSystem(string dataFolder)
    {
        DataFolder = Path.GetFullPath(dataFolder);
        try
        {
            Directory.CreateDirectory(DataFolder);
        }
        catch (IOException e) when (WhyNotAFolder(DataFolder) is { } why)
        {
            // The system's own words ("the file already exists") would send the player looking for a file.
            throw new IOException(why, e);
        }
    }

    // What stands in the way of a folder at the path, when something does; null when nothing says more than the system.
    private static string? WhyNotAFolder(string path)
    {
        for (string? at = path; !string.IsNullOrEmpty(at); at = Path.GetDirectoryName(at))
        {
            var info = new FileInfo(at);
            if (info.LinkTarget is not null)
            {
                try
                {
                    info.ResolveLinkTarget(returnFinalTarget: true);
                }
                catch (IOException)
                {
                    return $"{at} is a symbolic link that leads round in a loop (or through too many links)";
                }
            }
            if (info.Exists) return $"{at} is a file, not a folder";
        }
        return null;
    }

    public string DataFolder { get; }

    /// <summary>
    /// The per-user data folder of this platform: <c>$XDG_DATA_HOME/tintorama</c> (by default
    /// <c>~/.local/share/tintorama</c>) on Linux, the local application data folder elsewhere.
    /// </summary>
    public static string DefaultDataFolder()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            string root = string.IsNullOrWhiteSpace(xdg) || !Path.IsPathRooted(xdg)
                ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
                : xdg;
            return Path.Combine(root, "tintorama");
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Tintorama");
    }

    public bool Exists(string path) => File.Exists(path);

    public string ReadAllText(string path) => File.ReadAllText(path, Encoding.UTF8);

    public void WriteAllText(string path, string text, bool flushToDisk = false) =>
        WriteAllBytes(path, Utf8NoBom.GetBytes(text), flushToDisk);

    public void WriteAllBytes(string path, byte[] bytes, bool flushToDisk = false)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        if (flushToDisk) stream.Flush(flushToDisk: true);
    }

    public void CreateNewFile(string path, byte[] bytes, bool flushToDisk = false)
    {
        // CreateNew is O_CREAT | O_EXCL: it follows no link and opens nothing that exists.
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        if (flushToDisk) stream.Flush(flushToDisk: true);
    }

    public void Move(string source, string destination) => File.Move(source, destination, overwrite: true);

    public void Delete(string path) => File.Delete(path);

    public void CreateFolder(string path) => Directory.CreateDirectory(path);

    public FileProbe Probe(string path) => BoundedFile.Probe(path);

    public byte[] ReadAllBytes(string path, long maxBytes = BoundedFile.MaxBytes) => BoundedFile.ReadAllBytes(path, maxBytes);

    public IReadOnlyList<string> FilesStartingWith(string folder, string namePrefix) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder, namePrefix + "*") : [];

    public void FlushFolder(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD()) return;
        int fd;
        try
        {
            // Read-only is how a folder opens for fsync; O_DIRECTORY's number differs by architecture.
            fd = open(folder, OpenReadOnly);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return; // no C library by that name here: the platform offers no folder flush we can reach
        }
        if (fd < 0) throw new IOException("cannot open the folder to flush it: " + folder);
        try
        {
            if (fsync(fd) != 0) throw new IOException("flushing the folder failed: " + folder);
        }
        finally
        {
            _ = close(fd);
        }
    }

    private const int OpenReadOnly = 0;

#pragma warning disable SYSLIB1054 // plain integers need no generated marshalling
    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
#pragma warning restore SYSLIB1054
}
