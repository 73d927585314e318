using System.Runtime.InteropServices;
using System.Text;

namespace Tintorama.Platform;

/// <summary>
/// Replaces files whole: the new content goes to a temporary file beside the old one, is
/// flushed to the disk and renamed over it, and the folder is flushed, so a crash or a full
/// disk leaves the old file or the new one, never half of either.
/// </summary>
public static class AtomicFile
{
    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/>.</summary>
    /// <exception cref="IOException">the write failed; the temporary file is removed.</exception>
    /// <exception cref="UnauthorizedAccessException">the folder may not be written.</exception>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        byte[] copy = bytes.ToArray();
        Replace(path, ".tmp", temp => WriteInto(temp, copy));
    }

    public static void WriteAllText(string path, string text) =>
        Replace(path, Path.GetExtension(path), temp => WriteInto(temp, new UTF8Encoding(false).GetBytes(text)));

    // The temporary file was made new by Replace, so opening it opens nothing of anyone else's.
    private static void WriteInto(string temp, byte[] bytes)
    {
        using var stream = new FileStream(temp, FileMode.Truncate, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
    }

    /// <summary>
    /// Replaces <paramref name="path"/> with what <paramref name="write"/> puts in the temporary
    /// file it is given (whose name ends in <paramref name="extension"/>, for writers that
    /// choose the format by it); it exists, empty, when the writer is called, and an empty
    /// result counts as nothing written. Throws IOException or UnauthorizedAccessException on
    /// failure, with the temporary file removed.
    /// </summary>
    public static void Replace(string path, string extension, Action<string> write)
    {
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full) ?? ".";
        Directory.CreateDirectory(folder);
        // A name of its own, made new (O_EXCL): whatever stands under a name chosen before, a
        // folder or a link, neither stops the write nor is written through.
        string temp = Path.Combine(folder, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}.tmp{extension}");
        new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None).Dispose();
        try
        {
            write(temp);
            // Some writers fail without a word (an image library's export): an empty file is no result.
            if (!File.Exists(temp) || new FileInfo(temp).Length == 0) throw new IOException("nothing was written");
            using (var stream = new FileStream(temp, FileMode.Open, FileAccess.ReadWrite)) stream.Flush(flushToDisk: true);
            File.Move(temp, full, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
        FlushFolder(folder);
    }

    /// <summary>Makes a rename or a removal in the folder durable; where the system cannot do that, it still stands.</summary>
    public static void FlushFolder(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD() && !OperatingSystem.IsMacOS()) return;
        try
        {
            int fd = open(folder, 0 /* O_RDONLY */);
            if (fd < 0) return;
            _ = fsync(fd);
            _ = close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library to ask: the data was flushed, only the folder entry may lag.
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc")]
    private static extern int close(int fd);
}
