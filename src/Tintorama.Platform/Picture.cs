using StbImageSharp;

namespace Tintorama.Platform;

/// <summary>
/// A picture of <see cref="Width"/> × <see cref="Height"/> pixels, 8 bits per channel,
/// straight (not premultiplied) alpha. The origin is the lower-left corner, y growing
/// <b>upwards</b>, and the rows are kept bottom row first: that way one (x, y) names the
/// same spot in the source picture, on the board and in the tile map, with no flipping.
/// </summary>
public sealed class Picture
{
    private byte[]? _rgba;
    private int _width, _height;

    // A deferred picture (a library thumbnail) knows how to read its size and its pixels and
    // reads each only when first asked; its budget may later let the pixels go again.
    private Func<(int Width, int Height)>? _readSize;
    private Func<Picture, byte[]>? _decode;
    private PixelBudget? _budget;

    /// <summary>A new picture, every pixel transparent black.</summary>
    /// <exception cref="ArgumentOutOfRangeException">width or height below 1.</exception>
    public Picture(int width, int height, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        _width = width;
        _height = height;
        Name = name;
        _rgba = new byte[checked(width * height * 4)];
    }

    private Picture(string name, Func<(int Width, int Height)> readSize, Func<Picture, byte[]> decode, PixelBudget? budget)
    {
        Name = name;
        _readSize = readSize;
        _decode = decode;
        _budget = budget;
    }

    /// <summary>
    /// A picture read only when used: <paramref name="readSize"/> gives its width and height
    /// (each at least 1) the first time either is asked, <paramref name="decode"/> its pixels
    /// (width × height × 4 bytes, bottom row first) the first time they are. The budget
    /// bounds how many such pictures hold their pixels at once; one let go is decoded again
    /// when next read. A write makes it an ordinary picture that keeps its pixels.
    /// </summary>
    public static Picture Deferred(string name, Func<(int Width, int Height)> readSize, Func<Picture, byte[]> decode, PixelBudget budget) =>
        new(name, readSize, decode, budget);

    public int Width
    {
        get
        {
            if (Volatile.Read(ref _readSize) is not null) ReadSize();
            return _width;
        }
    }

    public int Height
    {
        get
        {
            if (Volatile.Read(ref _readSize) is not null) ReadSize();
            return _height;
        }
    }

    /// <summary>
    /// A picture of a known size whose pixels are drawn by <paramref name="source"/> the first
    /// time anything reads or writes them, on whichever thread that is (two threads asking at
    /// once get the one result), so pictures a screen may never show cost nothing until it
    /// does. The source must make a picture of this size; one of another size throws there.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">width or height below 1.</exception>
    public static Picture Later(int width, int height, string name, Func<Picture> source)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        return new Picture(name, () => (width, height), self =>
        {
            Picture drawn = source();
            if (drawn.Width != self.Width || drawn.Height != self.Height)
                throw new InvalidOperationException($"picture {self.Name}: made {drawn.Width} x {drawn.Height}, promised {self.Width} x {self.Height}");
            return drawn.Pixels;
        }, budget: null);
    }

    /// <summary>Whether the pixels are in memory now (always, but for a deferred picture not yet read or let go).</summary>
    public bool HasPixels => Volatile.Read(ref _rgba) is not null;

    /// <summary>Whether this picture is read on demand and may let its pixels go.</summary>
    public bool IsDeferred => _decode is not null;

    /// <summary>Reads the pixels now if they are not in memory; a no-op for an ordinary picture.</summary>
    public void EnsurePixels() => _ = Pixels;

    /// <summary>Lets a deferred picture's pixels go (its budget calls this); an ordinary picture keeps them.</summary>
    internal void ReleasePixels()
    {
        if (_decode is not null) _rgba = null;
    }

    private void ReadSize()
    {
        lock (this)
        {
            if (_readSize is not { } read) return;
            var (w, h) = read();
            (_width, _height) = (Math.Max(1, w), Math.Max(1, h));
            Volatile.Write(ref _readSize, null);
        }
    }

    private byte[] Pixels => Volatile.Read(ref _rgba) ?? DecodeNow();

    // Palette sprites are drawn on workers while the frame may already ask for them: the lock
    // makes the first reader draw and every other wait for that one result.
    private byte[] DecodeNow()
    {
        lock (this)
        {
            if (_rgba is { } made) return made;
            int length = checked(Width * Height * 4);
            byte[] pixels = _decode!(this);
            if (pixels.Length != length) Array.Resize(ref pixels, length);
            Volatile.Write(ref _rgba, pixels);
            _budget?.Decoded(this);
            return pixels;
        }
    }

    // A picture someone draws into must never lose its pixels to the budget.
    private void Keep()
    {
        if (_decode is null) return;
        _ = Pixels;
        _budget?.Forget(this);
        (_decode, _budget) = (null, null);
    }

    /// <summary>A name for logs and the asset catalogue (usually the file name).</summary>
    public string Name { get; set; }

    /// <summary>Grows by one at every write, so drawing code can tell when to re-upload.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// The raw pixels, four bytes (R, G, B, A) per pixel, bottom row first. Writers that
    /// change pixels through this span must call <see cref="MarkChanged"/>.
    /// </summary>
    public Span<byte> Rgba
    {
        get
        {
            Keep();
            return Pixels;
        }
    }

    public ReadOnlySpan<byte> ReadOnlyRgba => Pixels;

    public void MarkChanged()
    {
        Keep();
        Version++;
    }

    /// <summary>
    /// The colour of pixel (x, y), channels as byte / 255. Coordinates outside the picture
    /// are clamped to its edge, as texture reads do.
    /// </summary>
    public Color GetPixel(int x, int y)
    {
        int i = Offset(x, y);
        byte[] px = Pixels;
        return new Color(px[i] / 255f, px[i + 1] / 255f, px[i + 2] / 255f, px[i + 3] / 255f);
    }

    /// <summary>
    /// Writes pixel (x, y); each channel is clamped to [0, 1] and rounded to the nearest
    /// byte. A write outside the picture is ignored.
    /// </summary>
    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        Keep();
        int i = (y * Width + x) * 4;
        byte[] px = Pixels;
        px[i] = Color.ToByte(c.r);
        px[i + 1] = Color.ToByte(c.g);
        px[i + 2] = Color.ToByte(c.b);
        px[i + 3] = Color.ToByte(c.a);
        Version++;
    }

    /// <summary>Writes pixel (x, y) from bytes; a write outside the picture is ignored.</summary>
    public void SetPixelBytes(int x, int y, byte r, byte g, byte b, byte a)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        Keep();
        int i = (y * Width + x) * 4;
        byte[] px = Pixels;
        px[i] = r;
        px[i + 1] = g;
        px[i + 2] = b;
        px[i + 3] = a;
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
            image.Data.AsSpan(fileRow * stride, stride).CopyTo(picture._rgba!.AsSpan(y * stride, stride));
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
        byte[] px = Pixels;
        var result = new byte[px.Length];
        int stride = Width * 4;
        for (int y = 0; y < Height; y++)
            px.AsSpan(y * stride, stride).CopyTo(result.AsSpan((Height - 1 - y) * stride, stride));
        return result;
    }
}
