using Tintorama.AssetMaker.Drawing;

namespace Tintorama.AssetMaker.Library;

/// <summary>
/// All pictures side by side, each enlarged by a whole factor to about 96 px and set on a
/// checkerboard (so holes show), to look the library over as a player would.
/// </summary>
internal static class ContactSheet
{
    private const int Columns = 16;

    /// <summary>Writes the sheet; each picture is enlarged to at most <paramref name="fit"/> px.</summary>
    public static void Write(string path, IReadOnlyList<Raster> pictures, int fit = 96)
    {
        int cell = fit + 8;
        int rows = (pictures.Count + Columns - 1) / Columns;
        int w = Columns * cell, h = rows * cell;
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                byte v = ((x / 8) + (y / 8)) % 2 == 0 ? (byte)200 : (byte)230;
                Set(rgba, w, x, y, v, v, v);
            }
        for (int i = 0; i < pictures.Count; i++)
        {
            var p = pictures[i];
            int scale = Math.Max(1, fit / p.LongSide);
            int ox = (i % Columns) * cell + (cell - p.Width * scale) / 2, oy = (i / Columns) * cell + (cell - p.Height * scale) / 2;
            for (int y = 0; y < p.Height * scale; y++)
                for (int x = 0; x < p.Width * scale; x++)
                {
                    int at = ((y / scale) * p.Width + x / scale) * 4;
                    if (p.Rgba[at + 3] == 0) continue;
                    Set(rgba, w, ox + x, oy + y, p.Rgba[at], p.Rgba[at + 1], p.Rgba[at + 2]);
                }
        }
        using var file = File.Create(path);
        PngFile.Write(file, rgba, w, h);
    }

    private static void Set(byte[] rgba, int w, int x, int y, byte r, byte g, byte b)
    {
        int at = (y * w + x) * 4;
        rgba[at] = r;
        rgba[at + 1] = g;
        rgba[at + 2] = b;
        rgba[at + 3] = 255;
    }
}
