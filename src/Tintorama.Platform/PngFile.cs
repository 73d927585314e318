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

    /// <summary>
    /// The PNG with its print resolution recorded (a pHYs chunk right after the header), so
    /// that a page of pixels prints at its size: 150 dots per inch make 1240 pixels 21 cm.
    /// </summary>
    /// <exception cref="ArgumentException">as <see cref="Encode(int, int, ReadOnlySpan{byte})"/>, or a resolution that is not positive.</exception>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> topDownRgba, double dotsPerInch)
    {
        if (!(dotsPerInch > 0) || double.IsInfinity(dotsPerInch)) throw new ArgumentException($"{dotsPerInch} is not a resolution");
        byte[] png = Encode(width, height, topDownRgba);
        uint perMetre = (uint)Math.Round(dotsPerInch / 0.0254);
        var chunk = new byte[4 + 4 + 9 + 4];
        WriteBigEndian(chunk, 0, 9);
        "pHYs"u8.CopyTo(chunk.AsSpan(4));
        WriteBigEndian(chunk, 8, perMetre);
        WriteBigEndian(chunk, 12, perMetre);
        chunk[16] = 1; // the unit is the metre
        WriteBigEndian(chunk, 17, Crc32(chunk.AsSpan(4, 4 + 9)));
        // the signature (8 bytes) and the header chunk (4 + 4 + 13 + 4 bytes) come first
        const int afterHeader = 8 + 25;
        var result = new byte[png.Length + chunk.Length];
        png.AsSpan(0, afterHeader).CopyTo(result);
        chunk.CopyTo(result, afterHeader);
        png.AsSpan(afterHeader).CopyTo(result.AsSpan(afterHeader + chunk.Length));
        return result;
    }

    private static void WriteBigEndian(byte[] buffer, int at, uint value)
    {
        buffer[at] = (byte)(value >> 24);
        buffer[at + 1] = (byte)(value >> 16);
        buffer[at + 2] = (byte)(value >> 8);
        buffer[at + 3] = (byte)value;
    }

    private static readonly uint[] CrcTable = MakeCrcTable();

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    /// <summary>The CRC of a chunk's type and data, as PNG files check them.</summary>
    public static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        uint c = 0xFFFFFFFFu;
        foreach (byte b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
