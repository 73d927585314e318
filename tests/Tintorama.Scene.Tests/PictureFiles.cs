using StbImageWriteSharp;

namespace Tintorama.Scene.Tests;

/// <summary>Small picture files of every format the game takes in, made on the spot.</summary>
internal static class PictureFiles
{
    /// <summary>RGBA pixels, top row first, of one colour.</summary>
    public static byte[] Solid(int width, int height, byte r, byte g, byte b, byte a = 255)
    {
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < rgba.Length; i += 4) (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (r, g, b, a);
        return rgba;
    }

    public static byte[] Png(int width, int height, byte[] rgba) =>
        Write(s => new ImageWriter().WritePng(rgba, width, height, ColorComponents.RedGreenBlueAlpha, s));

    public static byte[] Jpeg(int width, int height, byte[] rgba) =>
        Write(s => new ImageWriter().WriteJpg(rgba, width, height, ColorComponents.RedGreenBlueAlpha, s, 100));

    public static byte[] Bmp(int width, int height, byte[] rgba) =>
        Write(s => new ImageWriter().WriteBmp(rgba, width, height, ColorComponents.RedGreenBlueAlpha, s));

    /// <summary>
    /// A 2 × 2 GIF of two frames: the first red, green / blue, white; the second all blue.
    /// Its pixel codes are written 3 bits each with a clear code before each one, so the
    /// code table never grows.
    /// </summary>
    public static byte[] TwoFrameGif()
    {
        var gif = new List<byte>();
        gif.AddRange("GIF89a"u8.ToArray());
        gif.AddRange([2, 0, 2, 0, 0xF1, 0, 0]); // 2 × 2, a global table of 4 colours
        gif.AddRange([255, 0, 0, 0, 255, 0, 0, 0, 255, 255, 255, 255]);
        Frame(gif, [0, 1, 2, 3]);
        Frame(gif, [2, 2, 2, 2]);
        gif.Add(0x3B);
        return [.. gif];
    }

    private static void Frame(List<byte> gif, int[] pixels)
    {
        gif.AddRange([0x2C, 0, 0, 0, 0, 2, 0, 2, 0, 0]); // at 0, 0, 2 × 2, no local table
        gif.Add(2); // minimum code size: clear is 4, end 5
        var codes = new List<int>();
        foreach (int p in pixels) codes.AddRange([4, p]);
        codes.Add(5);
        var data = new List<byte>();
        int bits = 0, count = 0;
        foreach (int code in codes)
        {
            bits |= code << count;
            count += 3;
            while (count >= 8)
            {
                data.Add((byte)bits);
                bits >>= 8;
                count -= 8;
            }
        }
        if (count > 0) data.Add((byte)bits);
        gif.Add((byte)data.Count);
        gif.AddRange(data);
        gif.Add(0);
    }

    private static byte[] Write(Action<Stream> write)
    {
        using var stream = new MemoryStream();
        write(stream);
        return stream.ToArray();
    }
}
