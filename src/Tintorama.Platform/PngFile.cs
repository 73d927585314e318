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
}
