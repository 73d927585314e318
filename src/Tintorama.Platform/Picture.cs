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
    // null while a picture made by Later is not drawn yet
    private byte[]? _rgba;
    private Func<Picture>? _source;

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

    private Picture(int width, int height, string name, Func<Picture> source)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        Name = name;
        _source = source;
    }

    /// <summary>
    /// A picture of a known size whose pixels are made the first time anything reads or writes
    /// them (on whichever thread that is; two threads asking at once get the one result), so
    /// that pictures a screen may never show cost nothing until it does. The source must make
    /// a picture of this size.
    /// </summary>
    public static Picture Later(int width, int height, string name, Func<Picture> source) => new(width, height, name, source);

    /// <summary>Whether the pixels exist already: always, but for a picture made by <see cref="Later"/> that nothing has read yet.</summary>
    public bool IsMade => Volatile.Read(ref _rgba) is not null;

    /// <summary>Makes the pixels of a picture made by <see cref="Later"/> now, when they are not made yet.</summary>
    public void Make() => _ = Pixels;

    private byte[] Pixels => Volatile.Read(ref _rgba) ?? MakePixels();

    private byte[] MakePixels()
    {
        lock (this)
        {
            if (_rgba is { } made) return made;
            Picture drawn = _source!();
            if (drawn.Width != Width || drawn.Height != Height)
                throw new InvalidOperationException($"picture {Name}: made {drawn.Width} x {drawn.Height}, promised {Width} x {Height}");
            Volatile.Write(ref _rgba, drawn.Pixels);
            _source = null;
            return _rgba;
        }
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
    public Span<byte> Rgba => Pixels;

    public ReadOnlySpan<byte> ReadOnlyRgba => Pixels;

    public void MarkChanged() => Version++;

    /// <summary>
    /// The colour of pixel (x, y), channels as byte / 255. Coordinates outside the picture
    /// are clamped to its edge, as texture reads do.
    /// </summary>
    public Color GetPixel(int x, int y)
    {
        int i = Offset(x, y);
        byte[] rgba = Pixels;
        return new Color(rgba[i] / 255f, rgba[i + 1] / 255f, rgba[i + 2] / 255f, rgba[i + 3] / 255f);
    }

    /// <summary>
    /// Writes pixel (x, y); each channel is clamped to [0, 1] and rounded to the nearest
    /// byte. A write outside the picture is ignored.
    /// </summary>
    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 4;
        byte[] rgba = Pixels;
        rgba[i] = Color.ToByte(c.r);
        rgba[i + 1] = Color.ToByte(c.g);
        rgba[i + 2] = Color.ToByte(c.b);
        rgba[i + 3] = Color.ToByte(c.a);
        Version++;
    }

    /// <summary>Writes pixel (x, y) from bytes; a write outside the picture is ignored.</summary>
    public void SetPixelBytes(int x, int y, byte r, byte g, byte b, byte a)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 4;
        byte[] rgba = Pixels;
        rgba[i] = r;
        rgba[i + 1] = g;
        rgba[i + 2] = b;
        rgba[i + 3] = a;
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
        try
        {
            var info = ImageInfo.FromStream(new MemoryStream(data, writable: false));
            if (info is not { } header) throw new InvalidDataException("not a readable picture");
            if (header.Width < 1 || header.Height < 1 || (long)header.Width * header.Height > MaxPixels)
                throw new InvalidDataException($"picture too large: {header.Width} × {header.Height} pixels (at most {MaxPixels})");
            image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
        }
        catch (InvalidDataException)
        {
            throw;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder's messages can be bytes of the file (a truncated PNG gives 25 NULs):
            // keep only the printable part, and nothing when nothing printable is left.
            string detail = new string([.. e.Message.Where(c => !char.IsControl(c))]).Trim();
            throw new InvalidDataException(detail.Length == 0 ? "not a readable picture" : "not a readable picture: " + detail, e);
        }
        if (image is null || image.Width < 1 || image.Height < 1 || image.Data.Length < (long)image.Width * image.Height * 4)
            throw new InvalidDataException("not a readable picture");

        var picture = new Picture(image.Width, image.Height, name);
        int stride = image.Width * 4;
        for (int fileRow = 0; fileRow < image.Height; fileRow++)
        {
            int y = image.Height - 1 - fileRow;
            image.Data.AsSpan(fileRow * stride, stride).CopyTo(picture.Rgba.Slice(y * stride, stride));
        }
        return picture;
    }

    /// <summary>
    /// The width and height a picture file's header gives, read without decoding the pixels;
    /// null when the file is not a picture this class decodes, or one above <see cref="MaxPixels"/>.
    /// </summary>
    /// <exception cref="IOException">the file cannot be read.</exception>
    public static (int Width, int Height)? ReadSize(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 4096);
        ImageInfo? info;
        try
        {
            info = ImageInfo.FromStream(stream);
        }
        catch (Exception e) when (e is not OutOfMemoryException and not IOException)
        {
            return null;
        }
        if (info is not { } header || header.Width < 1 || header.Height < 1 || (long)header.Width * header.Height > MaxPixels) return null;
        return (header.Width, header.Height);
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
        byte[] rgba = Pixels;
        var result = new byte[rgba.Length];
        int stride = Width * 4;
        for (int y = 0; y < Height; y++)
            rgba.AsSpan(y * stride, stride).CopyTo(result.AsSpan((Height - 1 - y) * stride, stride));
        return result;
    }
}
