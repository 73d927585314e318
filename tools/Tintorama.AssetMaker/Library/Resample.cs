namespace Tintorama.AssetMaker.Library;

/// <summary>
/// Shrinks a picture by area averaging. Every target pixel covers a rectangle of source
/// pixels (with fractional edges); when less than half of that area is solid it becomes a
/// transparent hole (0, 0, 0, 0), otherwise it is opaque and its colour is the average of
/// the solid source pixels only, so the see-through pixels' colour never darkens an edge.
/// </summary>
internal static class Resample
{
    /// <summary>A source pixel with alpha below this counts as a hole.</summary>
    public const byte SolidAlpha = 128;

    /// <summary>The picture scaled so that its longer side is <paramref name="longSide"/> pixels.</summary>
    public static Raster ToLongSide(Raster source, int longSide)
    {
        int w, h;
        if (source.Width >= source.Height)
        {
            w = longSide;
            h = Math.Max(1, (int)Math.Round((double)longSide * source.Height / source.Width, MidpointRounding.AwayFromZero));
        }
        else
        {
            h = longSide;
            w = Math.Max(1, (int)Math.Round((double)longSide * source.Width / source.Height, MidpointRounding.AwayFromZero));
        }
        return To(source, w, h);
    }

    public static Raster To(Raster source, int width, int height)
    {
        var columns = Weights(source.Width, width);
        var rows = Weights(source.Height, height);
        var result = new byte[width * height * 4];
        for (int ty = 0; ty < height; ty++)
            for (int tx = 0; tx < width; tx++)
                Average(source, columns[tx], rows[ty], result.AsSpan((ty * width + tx) * 4, 4));
        return new Raster(width, height, result);
    }

    private static void Average(Raster source, (int From, double[] W) cols, (int From, double[] W) rows, Span<byte> target)
    {
        double area = 0, solid = 0, r = 0, g = 0, b = 0;
        for (int j = 0; j < rows.W.Length; j++)
            for (int i = 0; i < cols.W.Length; i++)
            {
                double w = rows.W[j] * cols.W[i];
                area += w;
                int at = ((rows.From + j) * source.Width + cols.From + i) * 4;
                if (source.Rgba[at + 3] < SolidAlpha) continue;
                solid += w;
                r += w * source.Rgba[at];
                g += w * source.Rgba[at + 1];
                b += w * source.Rgba[at + 2];
            }
        if (solid < area / 2 || solid <= 0) return; // stays (0, 0, 0, 0)
        target[0] = ToByte(r / solid);
        target[1] = ToByte(g / solid);
        target[2] = ToByte(b / solid);
        target[3] = 255;
    }

    /// <summary>For each target index, the first source index it covers and the share of each covered source pixel.</summary>
    private static (int From, double[] W)[] Weights(int sourceLength, int targetLength)
    {
        double step = (double)sourceLength / targetLength;
        var result = new (int, double[])[targetLength];
        for (int t = 0; t < targetLength; t++)
        {
            double start = t * step, end = (t + 1) * step;
            int from = (int)Math.Floor(start), to = Math.Min(sourceLength, (int)Math.Ceiling(end));
            var w = new double[Math.Max(1, to - from)];
            for (int s = from; s < from + w.Length; s++)
                w[s - from] = Math.Max(0, Math.Min(end, s + 1) - Math.Max(start, s));
            result[t] = (from, w);
        }
        return result;
    }

    private static byte ToByte(double v) => (byte)Math.Clamp((int)Math.Round(v, MidpointRounding.AwayFromZero), 0, 255);
}
