/*
 * Builds the benchmark pictures by arithmetic, with noise seeded from the picture size rather than
 * a clock, so a name stands for the same picture each time. Make turns a name into a Photo or
 * PixelArt call; the reports pass Names through it, so a name added to the list also needs an arm
 * there, or Make throws. Photo fills the pixel bytes directly, PixelArt sets one pixel at a time.
 */
using Tintorama.Platform;

namespace Tintorama.Benchmarks;

/// <summary>
/// Deterministic pictures for the preparation benchmarks: photo-like ones (smooth gradients
/// with noise, thousands of distinct quantised colours) and a pixel-art one of 20 colours.
/// </summary>
public static class BenchmarkPictures
{
    public static readonly string[] Names = ["photo64", "photo256", "photo512", "photo1024", "pixelart"];

    public static Picture Make(string name) => name switch
    {
        "photo64" => Photo(64),
        "photo256" => Photo(256),
        "photo512" => Photo(512),
        "photo1024" => Photo(1024),
        "pixelart" => PixelArt(128),
        _ => throw new ArgumentException("no such benchmark picture: " + name, nameof(name)),
    };

    public static Picture Photo(int size)
    {
        var picture = new Picture(size, size, $"photo{size}");
        Span<byte> rgba = picture.Rgba;
        // The state must not be zero, as the shifts and xors below would then give zero forever; a
        // non-negative size leaves the top bit set.
        uint state = 0x9E3779B9u ^ (uint)size;
        int Noise(int amplitude)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            // For an amplitude of 10, state % 21 is 0 to 20, so the result is -10 to 10.
            return (int)(state % (uint)(2 * amplitude + 1)) - amplitude;
        }
        for (int y = 0; y < size; y++)
        {
            double v = (double)y / size;
            for (int x = 0; x < size; x++)
            {
                double u = (double)x / size;
                double r = 128 + 90 * Math.Sin(2 * Math.PI * (1.3 * u) + 0.5) + 30 * Math.Cos(2 * Math.PI * 0.7 * v);
                double g = 128 + 100 * Math.Sin(2 * Math.PI * 1.1 * (u + v) / 2 + 1.7 * u * v);
                double b = 128 + 100 * Math.Cos(2 * Math.PI * 0.9 * v + 1.0) * Math.Sin(2 * Math.PI * 0.6 * u + 0.3);
                int i = (y * size + x) * 4;
                rgba[i] = Channel(r + Noise(10));
                rgba[i + 1] = Channel(g + Noise(10));
                rgba[i + 2] = Channel(b + Noise(10));
                rgba[i + 3] = 255;
            }
        }
        picture.MarkChanged();
        return picture;
    }

    /// <summary>Blocky shapes in 20 colours on a transparent background.</summary>
    public static Picture PixelArt(int size)
    {
        uint[] colours =
        [
            0x1A1C2C, 0x5D275D, 0xB13E53, 0xEF7D57, 0xFFCD75, 0xA7F070, 0x38B764, 0x257179, 0x29366F, 0x3B5DC9,
            0x41A6F6, 0x73EFF7, 0xF4F4F4, 0x94B0C2, 0x566C86, 0x333C57, 0x8B4513, 0xD2691E, 0xFF69B4, 0x7B68EE,
        ];
        var picture = new Picture(size, size, "pixelart");
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                int dx = x - size / 2, dy = y - size / 2;
                // The distance is cut to a whole number before the division: 59.9 gives 59 / 6 =
                // 9, while 60 gives 10 and is skipped. The largest colour index is thus 9 * 2 + 1
                // = 19, the last entry.
                int ring = (int)Math.Sqrt(dx * dx + dy * dy) / 6;
                if (ring > 9) continue; // outside the disc: a hole
                int stripe = ((x / 8) + (y / 8)) % 2;
                uint c = colours[(ring * 2 + stripe) % colours.Length];
                picture.SetPixelBytes(x, y, (byte)(c >> 16), (byte)(c >> 8), (byte)c, 255);
            }
        }
        return picture;
    }

    /// <summary>
    /// Red can reach 128 + 90 + 30 + 10 = 258, which a bare cast to byte would wrap to 2.
    /// </summary>
    private static byte Channel(double value) => (byte)Math.Clamp((int)Math.Round(value), 0, 255);
}
