using System.Globalization;
using StbImageSharp;
using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Scene;

/// <summary>A picture file of the player's that will not be imported, and why.</summary>
public sealed class OwnPictureRefusedException(OwnPictureResult reason, string detail) : Exception(detail)
{
    public OwnPictureResult Reason { get; } = reason;
}

/// <summary>
/// Reads a picture file the player hands the game: PNG, JPEG, BMP or GIF (its first frame).
/// Outside files are bounded before anything is decoded: a regular file of at most
/// <see cref="MaxBytes"/>, read with a limit (a pipe or device is never opened), and at most
/// <see cref="MaxSide"/> pixels on either side as its header says.
/// </summary>
public static class OwnPictureReader
{
    /// <summary>The largest file read: 64 MiB.</summary>
    public const long MaxBytes = BoundedFile.MaxBytes;

    /// <summary>The most pixels on either side: 4096.</summary>
    public const int MaxSide = 4096;

    /// <summary>The decoded picture: width × height pixels, RGBA bytes, top row first, straight alpha.</summary>
    public readonly record struct Decoded(int Width, int Height, byte[] Rgba);

    /// <summary>The file's bytes, bounded as described above.</summary>
    /// <exception cref="OwnPictureRefusedException">missing, not a regular file, too large or unreadable.</exception>
    public static byte[] ReadBytes(string path)
    {
        try
        {
            if (Directory.Exists(path)) throw new OwnPictureRefusedException(OwnPictureResult.NotRegular, "a folder, not a file");
            var info = new FileInfo(path);
            // A link is judged by what it finally points at: a link to a pipe must not be opened either.
            if (info.LinkTarget is not null) info = FinalTarget(info);
            if (!info.Exists && path.Contains('\uFFFD', StringComparison.Ordinal) && Directory.Exists(Path.GetDirectoryName(path)))
            {
                // The system handed over a name whose bytes are not UTF-8; the runtime cannot
                // give those bytes back to open it, so the file is there but out of reach.
                throw new OwnPictureRefusedException(OwnPictureResult.Unreadable, "its name is not UTF-8 text, which the game cannot open; rename the file");
            }
            if (!info.Exists && path != info.FullName) throw new OwnPictureRefusedException(OwnPictureResult.Missing, "a link to a file that is not there");
            if (!info.Exists) throw new OwnPictureRefusedException(OwnPictureResult.Missing, "no such file");
            // Pipes, devices and /proc files report no length; nothing that reports none is a
            // picture, and opening a pipe would wait for a writer.
            if (info.Length == 0) throw new OwnPictureRefusedException(OwnPictureResult.NotRegular, "empty or not a regular file");
            if (info.Length > MaxBytes)
                throw new OwnPictureRefusedException(OwnPictureResult.TooLarge, $"{Number(info.Length)} bytes, at most {Number(MaxBytes)}");
            return ReadAtMost(path, info.Length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new OwnPictureRefusedException(OwnPictureResult.Unreadable, OneLine.Clean(e.Message));
        }
    }

    private static FileInfo FinalTarget(FileInfo link)
    {
        try
        {
            return link.ResolveLinkTarget(returnFinalTarget: true) as FileInfo ?? link;
        }
        catch (IOException)
        {
            throw new OwnPictureRefusedException(OwnPictureResult.Unreadable, "a symbolic link that leads round in a loop");
        }
    }

    /// <summary>Decodes PNG, JPEG, BMP or GIF bytes; the size is checked from the header first.</summary>
    /// <exception cref="OwnPictureRefusedException">another format, a damaged picture (<see cref="OwnPictureResult.Damaged"/>) or too many pixels.</exception>
    public static Decoded Decode(byte[] bytes)
    {
        if (!IsKnownFormat(bytes)) throw new OwnPictureRefusedException(OwnPictureResult.NotAPicture, "not a PNG, JPEG, BMP or GIF file");
        if (JpegStructure.Problem(bytes) is { } cut) throw new OwnPictureRefusedException(OwnPictureResult.Damaged, JpegStructure.Refusal(cut));
        try
        {
            if (ImageInfo.FromStream(new MemoryStream(bytes, writable: false)) is not { } header)
                throw new OwnPictureRefusedException(OwnPictureResult.Damaged, "the picture's header cannot be read");
            // A BMP stored top row first gives its height negative; it is as tall either way.
            long width = header.Width, height = Math.Abs((long)header.Height);
            if (width < 1 || height < 1) throw new OwnPictureRefusedException(OwnPictureResult.Damaged, "the picture's header gives no size");
            if (width > MaxSide || height > MaxSide)
                throw new OwnPictureRefusedException(OwnPictureResult.TooManyPixels,
                    $"{Number(width)} x {Number(height)} pixels, at most {MaxSide} on a side");
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            if (image is null || image.Width != width || image.Height != height
                || image.Data.Length < (long)image.Width * image.Height * 4)
                throw new OwnPictureRefusedException(OwnPictureResult.Damaged, "the picture cannot be decoded");
            return new Decoded(image.Width, image.Height, image.Data);
        }
        catch (Exception e) when (e is not (OwnPictureRefusedException or OutOfMemoryException))
        {
            throw new OwnPictureRefusedException(OwnPictureResult.Damaged, DecoderWords.Of(e));
        }
    }

    /// <summary>
    /// <see cref="Decode"/> on a thread of its own, given <paramref name="bound"/> to finish: one
    /// file the decoder gets lost in must not hold up the start. A decode still running then
    /// is left to itself (its thread does not keep the game from ending) and the file refused.
    /// </summary>
    /// <exception cref="OwnPictureRefusedException">as <see cref="Decode"/>, or it took too long.</exception>
    public static Decoded DecodeWithin(byte[] bytes, TimeSpan bound)
    {
        var done = new TaskCompletionSource<Decoded>(TaskCreationOptions.RunContinuationsAsynchronously);
        var worker = new Thread(() =>
        {
            try
            {
                done.SetResult(Decode(bytes));
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        })
        { IsBackground = true, Name = "picture decoder" };
        worker.Start();
        if (!((IAsyncResult)done.Task).AsyncWaitHandle.WaitOne(bound))
            throw new OwnPictureRefusedException(OwnPictureResult.Damaged,
                $"the picture took more than {Number((long)bound.TotalSeconds)} seconds to decode and was left out");
        return done.Task.GetAwaiter().GetResult();
    }

    /// <summary>Reads and decodes a file.</summary>
    /// <exception cref="OwnPictureRefusedException">for any of the reasons above.</exception>
    public static Decoded Load(string path) => Decode(ReadBytes(path));

    /// <summary>By the first bytes: PNG, JPEG, BMP ("BM") and GIF ("GIF87a", "GIF89a") only.</summary>
    private static bool IsKnownFormat(ReadOnlySpan<byte> b) =>
        b.StartsWith((ReadOnlySpan<byte>)[0x89, (byte)'P', (byte)'N', (byte)'G'])
        || b.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xD8, 0xFF])
        || b.StartsWith("BM"u8)
        || b.StartsWith("GIF87a"u8) || b.StartsWith("GIF89a"u8);

    // The length was read before the open; a file that grew meanwhile is cut at the limit,
    // one that shrank is read to its end, so the read is bounded either way.
    private static byte[] ReadAtMost(string path, long claimed)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        var buffer = new byte[Math.Min(claimed, MaxBytes)];
        int filled = 0, read;
        while (filled < buffer.Length && (read = stream.Read(buffer, filled, buffer.Length - filled)) > 0) filled += read;
        return filled == buffer.Length ? buffer : buffer[..filled];
    }

    private static string Number(long n) => n.ToString(CultureInfo.InvariantCulture);
}
