using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace Tintorama.Platform;

/// <summary>What a path names: nothing, a regular file, or something else (folder, pipe, device, socket).</summary>
public enum FileKind
{
    Missing,
    Regular,
    Other,
}

/// <summary>The kind of a path and, for a regular file, its length in bytes (−1 when unknown).</summary>
public readonly record struct FileProbe(FileKind Kind, long Length);

/// <summary>
/// Refused before reading: the path is not a regular file or is larger than the reader's
/// limit. An <see cref="IOException"/>, so callers that handle unreadable files handle it.
/// </summary>
public sealed class FileRefusedException(string message) : IOException(message);

/// <summary>
/// Reading files that come from outside the game's control (the preferences file, pictures,
/// fonts, settings) with bounds: only regular files, never more than a limit, never an
/// endless read. A pipe or a device in place of a file must not hang the game, and a huge
/// or endless file must not exhaust its memory.
/// </summary>
public static class BoundedFile
{
    /// <summary>The largest file the game reads: 64 MiB.</summary>
    public const long MaxBytes = 64L * 1024 * 1024;

    /// <summary>What the path names, without opening it (opening a pipe would block).</summary>
    public static FileProbe Probe(string path)
    {
        if (OperatingSystem.IsLinux() && TryStatx(path, out FileProbe probe)) return probe;
        if (Directory.Exists(path)) return new FileProbe(FileKind.Other, -1);
        var info = new FileInfo(path);
        return info.Exists ? new FileProbe(FileKind.Regular, info.Length) : new FileProbe(FileKind.Missing, -1);
    }

    /// <summary>The whole regular file, at most <paramref name="maxBytes"/> bytes.</summary>
    /// <exception cref="FileNotFoundException">nothing at the path.</exception>
    /// <exception cref="FileRefusedException">not a regular file, or larger than the limit.</exception>
    /// <exception cref="IOException">the operating system refused (access denied included).</exception>
    public static byte[] ReadAllBytes(string path, long maxBytes = MaxBytes)
    {
        FileProbe probe = Probe(path);
        if (probe.Kind == FileKind.Missing) throw new FileNotFoundException("no such file", path);
        if (probe.Kind == FileKind.Other) throw new FileRefusedException("not a regular file: " + Printable(path));
        if (probe.Length > maxBytes) throw TooLarge(path, probe.Length, maxBytes);
        try
        {
            return ReadRegular(path, probe.Length, maxBytes);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException("access denied: " + Printable(path), e);
        }
        catch (IOException e) when (e is not FileRefusedException && e.Message.Any(char.IsControl))
        {
            // A file name can hold control characters; the message goes to one line of a log.
            throw new IOException(Printable(e.Message), e);
        }
    }

    private static byte[] ReadRegular(string path, long length, long maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        // PERF: a file of the length it claims is read into one exact array, not grown and copied.
        var exact = new byte[Math.Max(0, length)];
        int filled = 0, read;
        while (filled < exact.Length && (read = stream.Read(exact, filled, exact.Length - filled)) > 0) filled += read;
        var spare = new byte[81920];
        read = stream.Read(spare, 0, spare.Length);
        if (filled == exact.Length && read == 0) return exact;

        // Shorter or longer than it claimed (it changed meanwhile, or a /proc file that says 0
        // bytes): read on, but never past the limit.
        var buffer = new MemoryStream();
        buffer.Write(exact, 0, filled);
        while (read > 0)
        {
            if (buffer.Length + read > maxBytes) throw TooLarge(path, buffer.Length + read, maxBytes);
            buffer.Write(spare, 0, read);
            read = stream.Read(spare, 0, spare.Length);
        }
        return buffer.ToArray();
    }

    /// <summary>The text with every control character (NUL, line ends, escapes…) shown as '?', for one-line messages.</summary>
    public static string Printable(string text)
    {
        var builder = new StringBuilder(text.Length);
        foreach (char c in text) builder.Append(char.IsControl(c) ? '?' : c);
        return builder.ToString();
    }

    private static FileRefusedException TooLarge(string path, long length, long maxBytes) =>
        new($"file too large ({length} bytes, at most {maxBytes}): {Printable(path)}");

    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1, StatxSize = 0x200;
    private const int ModeOffset = 28, SizeOffset = 40, StatxBufferSize = 256;
    private const int TypeMask = 0xF000, RegularType = 0x8000;
    private const int NoEntry = 2, NotDirectory = 20;

    // statx(2) has the same layout on every Linux architecture, unlike stat(2).
    private static bool TryStatx(string path, out FileProbe probe)
    {
        probe = default;
        var buffer = new byte[StatxBufferSize];
        try
        {
            if (statx(AtFdCwd, path, 0, StatxType | StatxSize, buffer) != 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                if (errno is not (NoEntry or NotDirectory)) return false;
                probe = new FileProbe(FileKind.Missing, -1);
                return true;
            }
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
        int mode = BinaryPrimitives.ReadUInt16LittleEndian(buffer.AsSpan(ModeOffset));
        long size = (long)BinaryPrimitives.ReadUInt64LittleEndian(buffer.AsSpan(SizeOffset));
        probe = (mode & TypeMask) == RegularType ? new FileProbe(FileKind.Regular, size) : new FileProbe(FileKind.Other, -1);
        return true;
    }

#pragma warning disable SYSLIB1054 // a plain byte buffer needs no generated marshalling
    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
#pragma warning restore SYSLIB1054
}
