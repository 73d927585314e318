/*
 * Builds a PNG in memory: signature, IHDR, the caller's extra chunks, one compressed IDAT and
 * IEND. Make passes each chunk through Chunk, which frames it and appends the checksum from Crc32.
 * Sizes and rows are not compared, so a header may disagree with its data.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Tintorama.Platform.Tests;

/// <summary>Tiny PNG files made by hand, so that any bit depth, colour type or lying header can be written.</summary>
internal static class PngFixture
{
    /// <param name="colourType">0 grey, 2 RGB, 3 palette, 4 grey and alpha, 6 RGBA.</param>
    /// <param name="rows">Raw scanlines without the filter byte (added here, filter 0).</param>
    public static byte[] Make(int width, int height, int bitDepth, int colourType, byte[][] rows, params (string Type, byte[] Data)[] extraChunks)
    {
        var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        // Bytes 10 to 12 stay zero: deflate compression, the standard filter method and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = (byte)bitDepth;
        header[9] = (byte)colourType;
        Chunk(file, "IHDR", header);
        foreach ((string type, byte[] data) in extraChunks) Chunk(file, type, data);

        var raw = new MemoryStream();
        // The compressor must be disposed before raw is read, since that writes the last block and
        // checksum; leaveOpen keeps raw usable.
        using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
        {
            foreach (byte[] row in rows)
            {
                z.WriteByte(0);
                z.Write(row);
            }
        }
        Chunk(file, "IDAT", raw.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        var length = new byte[4];
        // The length counts the data alone, while the checksum below also covers the four type
        // letters.
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        file.Write(length);
        byte[] typed = [.. Encoding.ASCII.GetBytes(type), .. data];
        file.Write(typed);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(typed));
        file.Write(crc);
    }

    /// <summary>
    /// Bitwise CRC-32 with the reflected polynomial, as PNG requires: starts from all ones and is
    /// inverted at the end.
    /// </summary>
    private static uint Crc32(byte[] bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320 : crc >> 1;
        }
        return ~crc;
    }
}
