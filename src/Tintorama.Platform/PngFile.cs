using StbImageWriteSharp;

namespace Tintorama.Platform;

/// <summary>Pictures as PNG files: 8-bit RGBA, straight alpha, the top row first as files have it.</summary>
public static class PngFile
{
    /// <summary>The PNG of a picture (its rows flipped, since files start at the top row).</summary>
    public static byte[] Encode(Picture picture) => Encode(picture.Width, picture.Height, picture.ToTopDownRgba());

    /// <summary>The PNG of <paramref name="width"/> × <paramref name="height"/> pixels given top row first, 4 bytes each.</summary>
    /// <exception cref="ArgumentException">the sizes are not positive or the pixels do not match them.</exception>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> topDownRgba)
    {
        if (width <= 0 || height <= 0 || topDownRgba.Length != (long)width * height * 4)
            throw new ArgumentException($"{topDownRgba.Length} bytes are not {width} × {height} RGBA pixels");
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(topDownRgba.ToArray(), width, height, ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>
    /// A PNG's width and height from its header alone (the first 24 bytes), so a library can
    /// be listed without decoding it. False, with the reason, for a file that is missing,
    /// not a PNG, or claims a size outside 1 to <see cref="Picture.MaxPixels"/> pixels.
    /// </summary>
    public static bool TryReadSize(string path, out int width, out int height, out string? why)
    {
        (width, height, why) = (0, 0, null);
        Span<byte> head = stackalloc byte[24];
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.None);
            int got = 0;
            while (got < head.Length && stream.Read(head[got..]) is var n and > 0) got += n;
            if (got < head.Length || !head[..8].SequenceEqual(Signature) || head[12] != 'I' || head[13] != 'H' || head[14] != 'D' || head[15] != 'R')
            {
                why = "not a PNG";
                return false;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = new string([.. e.Message.Where(c => !char.IsControl(c))]);
            return false;
        }
        long w = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(head[16..]);
        long h = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(head[20..]);
        if (w < 1 || h < 1 || w * h > Picture.MaxPixels)
        {
            why = $"picture size out of range: {w} × {h}";
            return false;
        }
        (width, height) = ((int)w, (int)h);
        return true;
    }
}
