using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Tintorama.Game.Export;

/// <summary>
/// Writes 8-bit RGBA PNG files in plain C#, so the game can export without the window's
/// image library and the tests can check every byte it would write.
/// </summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>The PNG of a picture (its rows flipped, since files start at the top row).</summary>
    public static byte[] Encode(Picture picture) => Encode(picture.Width, picture.Height, picture.ToTopDownRgba());

    /// <summary>The PNG of <paramref name="width"/> × <paramref name="height"/> pixels given top row first, 4 bytes each.</summary>
    /// <exception cref="ArgumentException">the sizes are not positive or the pixels do not match them.</exception>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> topDownRgba)
    {
        if (width <= 0 || height <= 0 || topDownRgba.Length != (long)width * height * 4)
            throw new ArgumentException($"{topDownRgba.Length} bytes are not {width} × {height} RGBA pixels");
        using var file = new MemoryStream();
        file.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", Compress(width, height, topDownRgba));
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static byte[] Compress(int width, int height, ReadOnlySpan<byte> rgba)
    {
        using var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            int stride = width * 4;
            for (int y = 0; y < height; y++)
            {
                z.WriteByte(0); // no filter: exports are flat colour, which deflate packs well as it is
                z.Write(rgba.Slice(y * stride, stride));
            }
        }
        return packed.ToArray();
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        byte[] typeBytes = Encoding.ASCII.GetBytes(type);
        file.Write(typeBytes);
        file.Write(data);
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        file.Write(word);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (byte b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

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
}
