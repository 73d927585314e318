using Tintorama.Platform;

namespace Tintorama.Scene;

/// <summary>
/// Turns a decoded picture of the player's into one the board can take: at most
/// <see cref="MaxSide"/> pixels on its longer side, every pixel either an opaque colour or a
/// hole (0, 0, 0, 0). A small picture is kept pixel for pixel; a larger one is scaled down
/// with an area filter.
/// </summary>
public static class OwnPictureReduction
{
    /// <summary>The longest side an imported picture keeps, in pixels.</summary>
    public const int MaxSide = 96;

    /// <summary>Alpha from this byte value up counts as opaque (one half and more).</summary>
    private const int OpaqueFrom = 128;

    /// <param name="rgba">width × height pixels, RGBA, top row first.</param>
    public static Picture Reduce(int width, int height, ReadOnlySpan<byte> rgba, string name = "")
    {
        int longer = Math.Max(width, height);
        return longer <= MaxSide ? Exact(width, height, rgba, name) : Scaled(width, height, rgba, name);
    }

    /// <summary>The size a picture of width × height pixels gets (each side rounded, at least 1).</summary>
    public static (int Width, int Height) TargetSize(int width, int height)
    {
        int longer = Math.Max(width, height);
        if (longer <= MaxSide) return (width, height);
        return (Math.Max(1, (int)Math.Round((double)width * MaxSide / longer)),
            Math.Max(1, (int)Math.Round((double)height * MaxSide / longer)));
    }

    private static Picture Exact(int width, int height, ReadOnlySpan<byte> rgba, string name)
    {
        var picture = new Picture(width, height, name);
        for (int row = 0; row < height; row++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = (row * width + x) * 4;
                if (rgba[i + 3] >= OpaqueFrom) picture.SetPixelBytes(x, height - 1 - row, rgba[i], rgba[i + 1], rgba[i + 2], 255);
            }
        }
        return picture;
    }

    // Each result pixel covers a rectangle of source pixels, the edge ones in part. Its colour
    // is the average of the opaque source pixels weighted by how much of each it covers; when
    // opaque pixels cover less than half of it, it is a hole.
    private static Picture Scaled(int width, int height, ReadOnlySpan<byte> rgba, string name)
    {
        var (w, h) = TargetSize(width, height);
        var columns = Spans(width, w);
        var rows = Spans(height, h);
        var picture = new Picture(w, h, name);
        for (int ty = 0; ty < h; ty++)
        {
            for (int tx = 0; tx < w; tx++)
            {
                double r = 0, g = 0, b = 0, opaque = 0, area = 0;
                foreach (var (sy, wy) in rows[ty])
                {
                    foreach (var (sx, wx) in columns[tx])
                    {
                        double weight = wx * wy;
                        area += weight;
                        int i = (sy * width + sx) * 4;
                        if (rgba[i + 3] < OpaqueFrom) continue;
                        opaque += weight;
                        r += rgba[i] * weight;
                        g += rgba[i + 1] * weight;
                        b += rgba[i + 2] * weight;
                    }
                }
                if (opaque * 2 < area) continue;
                picture.SetPixelBytes(tx, h - 1 - ty, ToByte(r / opaque), ToByte(g / opaque), ToByte(b / opaque), 255);
            }
        }
        return picture;
    }

    /// <summary>For each of <paramref name="to"/> result cells, the source cells it covers and how much of each.</summary>
    private static List<(int Index, double Weight)>[] Spans(int from, int to)
    {
        var spans = new List<(int, double)>[to];
        double step = (double)from / to;
        for (int t = 0; t < to; t++)
        {
            double start = t * step, end = Math.Min(from, (t + 1) * step);
            spans[t] = [];
            for (int s = (int)Math.Floor(start); s < end && s < from; s++)
            {
                double weight = Math.Min(end, s + 1) - Math.Max(start, s);
                if (weight > 1e-9) spans[t].Add((s, weight));
            }
        }
        return spans;
    }

    private static byte ToByte(double v) => (byte)Math.Clamp((int)Math.Round(v), 0, 255);
}
