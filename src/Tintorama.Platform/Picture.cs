using StbImageSharp;

namespace Tintorama.Platform;

/// <summary>
/// A picture of <see cref="Width"/> × <see cref="Height"/> pixels, 8 bits per channel,
/// straight (not premultiplied) alpha. Pixel (x, y) counts x from the left edge and y from
/// the <b>bottom</b> edge, so picture pixel, board cell and tile-map cell (x, y) are the
/// same place. Rows are stored bottom row first.
/// </summary>
public sealed class Picture
{
    private readonly byte[] _rgba;

    /// <summary>A new picture, every pixel transparent black.</summary>
    /// <exception cref="ArgumentOutOfRangeException">width or height below 1.</exception>
    public Picture(int width, int height, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        Name = name;
        _rgba = new byte[checked(width * height * 4)];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>A name for logs and the asset catalogue (usually the file name).</summary>
    public string Name { get; set; }

    /// <summary>Grows by one at every write, so drawing code can tell when to re-upload.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// The raw pixels, four bytes (R, G, B, A) per pixel, bottom row first. Writers that
    /// change pixels through this span must call <see cref="MarkChanged"/>.
    /// </summary>
    public Span<byte> Rgba => _rgba;

    public ReadOnlySpan<byte> ReadOnlyRgba => _rgba;

    public void MarkChanged() => Version++;

    /// <summary>
    /// The colour of pixel (x, y), channels as byte / 255. Coordinates outside the picture
    /// are clamped to its edge, as texture reads do.
    /// </summary>
    public Color GetPixel(int x, int y)
    {
        int i = Offset(x, y);
        return new Color(_rgba[i] / 255f, _rgba[i + 1] / 255f, _rgba[i + 2] / 255f, _rgba[i + 3] / 255f);
    }

    /// <summary>
    /// Writes pixel (x, y); each channel is clamped to [0, 1] and rounded to the nearest
    /// byte. A write outside the picture is ignored.
    /// </summary>
    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 4;
        _rgba[i] = Color.ToByte(c.r);
        _rgba[i + 1] = Color.ToByte(c.g);
        _rgba[i + 2] = Color.ToByte(c.b);
        _rgba[i + 3] = Color.ToByte(c.a);
        Version++;
    }

    /// <summary>Writes pixel (x, y) from bytes; a write outside the picture is ignored.</summary>
    public void SetPixelBytes(int x, int y, byte r, byte g, byte b, byte a)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 4;
        _rgba[i] = r;
        _rgba[i + 1] = g;
        _rgba[i + 2] = b;
        _rgba[i + 3] = a;
        Version++;
    }

    private int Offset(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        return (y * Width + x) * 4;
    }

    /// <summary>The most pixels a picture from outside may have: 4096 × 4096.</summary>
    public const long MaxPixels = 4096L * 4096;

    /// <summary>
    /// Decodes a PNG, JPEG, BMP, GIF (its first frame), TGA or PSD into a picture. The file's
    /// rows run top-down; they are turned so that the file's first row becomes y = height − 1.
    /// The header's size is read first: a picture above <see cref="MaxPixels"/> is refused
    /// before anything is decoded.
    /// </summary>
    /// <exception cref="InvalidDataException">the bytes are not a picture, or it is too large;
    /// the message holds no control characters.</exception>
    public static Picture Decode(byte[] data, string name = "")
    {
        ImageResult image;
        if (JpegStructure.Problem(data) is { } cut) throw new InvalidDataException("not a readable picture: " + JpegStructure.Refusal(cut));
        try
        {
            var info = ImageInfo.FromStream(new MemoryStream(data, writable: false));
            if (info is not { } header) throw new InvalidDataException("not a readable picture");
            // A BMP stored top row first gives its height negative; it is as tall either way.
            long width = header.Width, height = Math.Abs((long)header.Height);
            if (width < 1 || height < 1) throw new InvalidDataException("not a readable picture: its header gives no size");
            if (width * height > MaxPixels)
                throw new InvalidDataException($"picture too large: {width} × {height} pixels (at most {MaxPixels})");
            image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
        }
        catch (InvalidDataException)
        {
            throw;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException("not a readable picture: " + DecoderWords.Of(e), e);
        }
        if (image is null || image.Width < 1 || image.Height < 1 || image.Data.Length < (long)image.Width * image.Height * 4)
            throw new InvalidDataException("not a readable picture");

        var picture = new Picture(image.Width, image.Height, name);
        int stride = image.Width * 4;
        for (int fileRow = 0; fileRow < image.Height; fileRow++)
        {
            int y = image.Height - 1 - fileRow;
            image.Data.AsSpan(fileRow * stride, stride).CopyTo(picture._rgba.AsSpan(y * stride, stride));
        }
        return picture;
    }

    /// <summary>
    /// Reads and decodes a picture file: only a regular file of at most
    /// <see cref="BoundedFile.MaxBytes"/>, read with a bound (never endlessly).
    /// </summary>
    /// <exception cref="IOException">the file cannot be read, or is refused
    /// (<see cref="FileRefusedException"/>: not a regular file, or too large).</exception>
    /// <exception cref="InvalidDataException">the file is not a picture, or it is too large.</exception>
    public static Picture Load(string path) => Decode(BoundedFile.ReadAllBytes(path), Path.GetFileName(path));

    /// <summary>The pixels with the top row first, as image files and textures expect them.</summary>
    public byte[] ToTopDownRgba()
    {
        var result = new byte[_rgba.Length];
        int stride = Width * 4;
        for (int y = 0; y < Height; y++)
            _rgba.AsSpan(y * stride, stride).CopyTo(result.AsSpan((Height - 1 - y) * stride, stride));
        return result;
    }
}
