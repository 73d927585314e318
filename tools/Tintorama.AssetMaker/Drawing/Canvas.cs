namespace Tintorama.AssetMaker.Drawing;

/// <summary>
/// A picture being drawn: premultiplied RGBA floats, x to the right and y downwards (rows in
/// file order). Shapes are anti-aliased by their signed distance; rectangles of pixel art
/// are laid crisply. Saved as PNG with straight alpha.
/// </summary>
internal sealed class Canvas
{
    private readonly float[] _px;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        _px = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Lays colour <paramref name="c"/> over pixel (x, y) with the given coverage ("source over").</summary>
    public void Blend(int x, int y, Rgba c, float coverage = 1f)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        float a = c.A * Math.Clamp(coverage, 0f, 1f);
        if (a <= 0f) return;
        int i = (y * Width + x) * 4;
        float keep = 1f - a;
        _px[i] = c.R * a + _px[i] * keep;
        _px[i + 1] = c.G * a + _px[i + 1] * keep;
        _px[i + 2] = c.B * a + _px[i + 2] * keep;
        _px[i + 3] = a + _px[i + 3] * keep;
    }

    /// <summary>Removes the given share of pixel (x, y) ("destination out"), for cutting holes.</summary>
    public void Erase(int x, int y, float coverage)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        float keep = 1f - Math.Clamp(coverage, 0f, 1f);
        int i = (y * Width + x) * 4;
        for (int k = 0; k < 4; k++) _px[i + k] *= keep;
    }

    /// <summary>Fills a shape, anti-aliased over one pixel at its edge.</summary>
    public void Fill(Shape shape, Rgba colour) => Fill(shape, Paints.Solid(colour));

    public void Fill(Shape shape, Paint paint, float opacity = 1f)
    {
        var (x0, y0, x1, y1) = Clip(shape.Bounds, 1);
        for (int y = y0; y < y1; y++)
        {
            float py = y + 0.5f;
            for (int x = x0; x < x1; x++)
            {
                float px = x + 0.5f;
                float coverage = 0.5f - shape.Distance(px, py);
                if (coverage <= 0f) continue;
                Blend(x, y, paint(px, py), Math.Min(1f, coverage) * opacity);
            }
        }
    }

    /// <summary>Keeps only what lies inside the shape (anti-aliased at its edge).</summary>
    public void ClipTo(Shape shape)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float inside = Math.Clamp(0.5f - shape.Distance(x + 0.5f, y + 0.5f), 0f, 1f);
                if (inside < 1f) Erase(x, y, 1f - inside);
            }
    }

    /// <summary>A crisp rectangle of whole pixels, for pixel art.</summary>
    public void FillRect(int x, int y, int w, int h, Rgba c)
    {
        for (int yy = Math.Max(0, y); yy < Math.Min(Height, y + h); yy++)
            for (int xx = Math.Max(0, x); xx < Math.Min(Width, x + w); xx++)
                Blend(xx, yy, c);
    }

    /// <summary>Lays another canvas over this one with its top-left corner at (dx, dy).</summary>
    public void Draw(Canvas layer, int dx = 0, int dy = 0, float opacity = 1f)
    {
        for (int y = 0; y < layer.Height; y++)
        {
            int ty = y + dy;
            if ((uint)ty >= (uint)Height) continue;
            for (int x = 0; x < layer.Width; x++)
            {
                int tx = x + dx;
                if ((uint)tx >= (uint)Width) continue;
                int s = (y * layer.Width + x) * 4, d = (ty * Width + tx) * 4;
                float a = layer._px[s + 3] * opacity;
                if (a <= 0f) continue;
                float keep = 1f - a;
                for (int k = 0; k < 3; k++) _px[d + k] = layer._px[s + k] * opacity + _px[d + k] * keep;
                _px[d + 3] = a + _px[d + 3] * keep;
            }
        }
    }

    /// <summary>Paints a coverage mask with the given paint, its top-left corner at (dx, dy).</summary>
    public void Draw(Mask mask, Paint paint, int dx = 0, int dy = 0)
    {
        for (int y = 0; y < mask.Height; y++)
            for (int x = 0; x < mask.Width; x++)
            {
                float m = mask[x, y];
                if (m > 0f) Blend(x + dx, y + dy, paint(x + dx + 0.5f, y + dy + 0.5f), m);
            }
    }

    /// <summary>The alpha of every pixel, as a mask.</summary>
    public Mask Alpha()
    {
        var m = new Mask(Width, Height);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                m[x, y] = _px[(y * Width + x) * 4 + 3];
        return m;
    }

    /// <summary>
    /// Writes the canvas as an 8-bit RGBA PNG with straight alpha. Fully transparent pixels
    /// next to drawn ones take their neighbours' colour, so that a texture filtered bilinearly
    /// gets no dark fringe at its edges.
    /// </summary>
    public void SavePng(string path)
    {
        var bytes = StraightRgba();
        Bleed(bytes);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var stream = File.Create(path);
        PngFile.Write(stream, bytes, Width, Height);
    }

    /// <summary>The pixels as 8-bit RGBA with straight alpha, rows top-down; fully transparent ones as (0, 0, 0, 0).</summary>
    public byte[] StraightRgba()
    {
        var bytes = new byte[Width * Height * 4];
        for (int i = 0, n = Width * Height; i < n; i++)
        {
            float a = _px[i * 4 + 3];
            if (a <= 0.5f / 255f) continue;
            for (int k = 0; k < 3; k++) bytes[i * 4 + k] = ToByte(_px[i * 4 + k] / a);
            bytes[i * 4 + 3] = ToByte(a);
        }
        return bytes;
    }

    private void Bleed(byte[] bytes)
    {
        var next = (byte[])bytes.Clone();
        bool[] filled = new bool[Width * Height];
        for (int i = 0; i < filled.Length; i++) filled[i] = bytes[i * 4 + 3] != 0;
        // Two rings are all that bilinear filtering at the usual scales can reach.
        for (int pass = 0; pass < 2; pass++)
        {
            var newlyFilled = new List<int>();
            for (int y = 0; y < Height; y++)
                for (int x = 0; x < Width; x++)
                {
                    int i = y * Width + x;
                    if (filled[i]) continue;
                    int r = 0, g = 0, b = 0, n = 0;
                    for (int oy = -1; oy <= 1; oy++)
                        for (int ox = -1; ox <= 1; ox++)
                        {
                            int nx = x + ox, ny = y + oy;
                            if ((uint)nx >= (uint)Width || (uint)ny >= (uint)Height) continue;
                            int j = ny * Width + nx;
                            if (!filled[j]) continue;
                            r += bytes[j * 4]; g += bytes[j * 4 + 1]; b += bytes[j * 4 + 2]; n++;
                        }
                    if (n == 0) continue;
                    next[i * 4] = (byte)(r / n);
                    next[i * 4 + 1] = (byte)(g / n);
                    next[i * 4 + 2] = (byte)(b / n);
                    newlyFilled.Add(i);
                }
            foreach (int i in newlyFilled) filled[i] = true;
            Array.Copy(next, bytes, bytes.Length);
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private (int X0, int Y0, int X1, int Y1) Clip(RectF r, int grow) =>
        (Math.Max(0, (int)MathF.Floor(r.X0) - grow), Math.Max(0, (int)MathF.Floor(r.Y0) - grow),
         Math.Min(Width, (int)MathF.Ceiling(r.X1) + grow), Math.Min(Height, (int)MathF.Ceiling(r.Y1) + grow));
}

/// <summary>A coverage mask, values in [0, 1].</summary>
internal sealed class Mask(int width, int height)
{
    private readonly float[] _v = new float[width * height];

    public int Width { get; } = width;
    public int Height { get; } = height;

    public float this[int x, int y]
    {
        get => (uint)x >= (uint)Width || (uint)y >= (uint)Height ? 0f : _v[y * Width + x];
        set => _v[y * Width + x] = value;
    }

    /// <summary>Grows the mask by <paramref name="radius"/> pixels (a round brush), for outlines.</summary>
    public Mask Dilate(float radius)
    {
        int r = (int)MathF.Ceiling(radius);
        var offsets = new List<(int X, int Y, float W)>();
        for (int oy = -r; oy <= r; oy++)
            for (int ox = -r; ox <= r; ox++)
            {
                float w = Math.Clamp(radius + 0.5f - MathF.Sqrt(ox * ox + oy * oy), 0f, 1f);
                if (w > 0f) offsets.Add((ox, oy, w));
            }
        var result = new Mask(Width, Height);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float best = 0f;
                foreach (var (ox, oy, w) in offsets)
                {
                    float v = this[x + ox, y + oy] * w;
                    if (v > best) { best = v; if (best >= 1f) break; }
                }
                result[x, y] = best;
            }
        return result;
    }

    /// <summary>A soft copy: three box blurs of the given radius, close to a Gaussian.</summary>
    public Mask Blur(int radius)
    {
        var a = (float[])_v.Clone();
        var b = new float[a.Length];
        for (int pass = 0; pass < 3; pass++)
        {
            BoxBlur(a, b, radius, horizontal: true);
            BoxBlur(b, a, radius, horizontal: false);
        }
        var m = new Mask(Width, Height);
        Array.Copy(a, m._v, a.Length);
        return m;
    }

    public Mask Scaled(float factor)
    {
        var m = new Mask(Width, Height);
        for (int i = 0; i < _v.Length; i++) m._v[i] = _v[i] * factor;
        return m;
    }

    private void BoxBlur(float[] src, float[] dst, int r, bool horizontal)
    {
        int outer = horizontal ? Height : Width, inner = horizontal ? Width : Height;
        float scale = 1f / (2 * r + 1);
        for (int o = 0; o < outer; o++)
        {
            float sum = 0f;
            float Get(int i) => i < 0 || i >= inner ? 0f : src[horizontal ? o * Width + i : i * Width + o];
            for (int i = -r; i <= r; i++) sum += Get(i);
            for (int i = 0; i < inner; i++)
            {
                dst[horizontal ? o * Width + i : i * Width + o] = sum * scale;
                sum += Get(i + r + 1) - Get(i - r);
            }
        }
    }
}
