/*
 * Encodes an 8-bit RGBA pixel buffer as a complete PNG stream. Write emits the signature and then
 * the chunks in the order a decoder expects, sending the pixels through Filter and then Compress
 * before Chunk frames them. Chunk adds the length and checksum that PNG requires around each
 * payload. Nothing is kept between calls, and the output stream stays open for the caller.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Tintorama.AssetMaker.Drawing;

/// <summary>
/// A small PNG writer (8-bit RGBA, no metadata, so no time stamps). Each row takes the
/// filter that leaves the smallest residue and the data goes through zlib at its strongest
/// setting: the help pictures come out about a quarter smaller than with a simpler encoder.
/// </summary>
internal static class PngFile
{
    public static void Write(Stream output, byte[] rgba, int width, int height)
    {
        output.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // RGBA
        Chunk(output, "IHDR", header);
        Chunk(output, "IDAT", Compress(Filter(rgba, width, height)));
        Chunk(output, "IEND", []);
    }

    /// <summary>
    /// Tries PNG's five filters on each row and keeps the lowest score; on a tie the lower filter
    /// number stays. Predictions read the unfiltered bytes, which a decoder has already rebuilt
    /// when it reaches the same position.
    /// </summary>
    private static byte[] Filter(byte[] rgba, int width, int height)
    {
        int stride = width * 4;
        var filtered = new byte[(stride + 1) * height];
        var candidate = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            var line = rgba.AsSpan(y * stride, stride);
            var above = y > 0 ? rgba.AsSpan((y - 1) * stride, stride) : new byte[stride];
            long bestScore = long.MaxValue;
            for (int f = 0; f < 5; f++)
            {
                long score = 0;
                for (int i = 0; i < stride; i++)
                {
                    int a = i >= 4 ? line[i - 4] : 0, b = above[i], c = i >= 4 ? above[i - 4] : 0;
                    int predicted = f switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) >> 1, _ => Paeth(a, b, c) };
                    byte residue = (byte)(line[i] - predicted);
                    candidate[i] = residue;
                    // Residues wrap modulo 256, so they are scored by their distance from zero: 3
                    // counts as 3, and 253, which is -3 wrapped, also counts as 3.
                    score += residue < 128 ? residue : 256 - residue;
                }
                if (score >= bestScore) continue;
                bestScore = score;
                int at = y * (stride + 1);
                filtered[at] = (byte)f;
                candidate.CopyTo(filtered, at + 1);
            }
        }
        return filtered;
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] Compress(byte[] data)
    {
        using var buffer = new MemoryStream();
        // Disposing the zlib stream writes its last block and checksum, so that must happen before
        // ToArray; leaveOpen keeps the buffer usable.
        using (var z = new ZLibStream(buffer, CompressionLevel.SmallestSize, leaveOpen: true)) z.Write(data);
        return buffer.ToArray();
    }

    private static void Chunk(Stream output, string type, byte[] data)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, data.Length);
        output.Write(four);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // The checksum covers the type and the data but not the length.
        uint crc = Platform.PngFile.Crc32([.. typeBytes, .. data]);
        BinaryPrimitives.WriteUInt32BigEndian(four, crc);
        output.Write(four);
    }
}
