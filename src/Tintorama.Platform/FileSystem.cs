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
}

/// <summary>The real disk.</summary>
public sealed class DiskFileSystem : IFileSystem
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <param name="dataFolder">The data folder; created when missing.</param>
    public DiskFileSystem(string dataFolder)
    {
        DataFolder = Path.GetFullPath(dataFolder);
        Directory.CreateDirectory(DataFolder);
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

    public void WriteAllText(string path, string text, bool flushToDisk = false)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        byte[] bytes = Utf8NoBom.GetBytes(text);
        stream.Write(bytes);
        if (flushToDisk) stream.Flush(flushToDisk: true);
    }

    public void Move(string source, string destination) => File.Move(source, destination, overwrite: true);

    public void Delete(string path) => File.Delete(path);
}
