using Tintorama.AssetMaker.Drawing;

namespace Tintorama.AssetMaker;

/// <summary>
/// The application icon: a teal tile holding a four-by-four board, most cells painted, the
/// last few still white with their numbers. One drawing at every size, so the small icons are
/// the large one drawn small rather than shrunk.
/// </summary>
internal static class AppIcon
{
    /// <summary>The sizes in the Windows icon file; the PNG for the window and Linux desktops is the largest.</summary>
    public static readonly int[] IcoSizes = [16, 32, 48, 256];

    private static readonly Rgba[] Colours = [Theme.Coral, Theme.Gold, Theme.Green, Rgba.Hex("#7B5EA7"), Theme.Orange];

    // The board's cells, row by row from the top: a paint index, or -1 for a white cell still to paint.
    private static readonly int[] Board =
    [
        3, 3, 1, 1,
        3, 0, 0, 1,
        2, 0, 4, -1,
        2, 2, -1, -1,
    ];

    public static void Make(Art art)
    {
        art.Save(Draw(256), "ui/icon.png", "application icon");
        var sizes = IcoSizes.Select(size =>
        {
            var canvas = Draw(size);
            using var png = new MemoryStream();
            PngFile.Write(png, canvas.StraightRgba(), size, size);
            return (size, png.ToArray());
        }).ToList();
        string path = Path.Combine(art.Assets, "ui", "icon.ico");
        File.WriteAllBytes(path, IcoFile.Encode(sizes));
        art.Made.Add(("ui/icon.ico", "application icon for Windows (16 to 256 px)"));
        Console.WriteLine($"{"ui/icon.ico",-36} {sizes.Count} sizes");
    }

    public static Canvas Draw(int size)
    {
        float k = size / 256f;
        var c = new Canvas(size, size);
        var tile = new RoundRect(8 * k, 8 * k, 240 * k, 240 * k, 48 * k);
        c.Fill(tile, Paints.Vertical(8 * k, Theme.TealLight, 248 * k, Theme.TealDark));
        float gap = 8 * k, cell = (240 * k - 2 * 28 * k - 3 * gap) / 4, x0 = 36 * k, y0 = 36 * k;
        for (int i = 0; i < Board.Length; i++)
        {
            float x = x0 + i % 4 * (cell + gap), y = y0 + i / 4 * (cell + gap);
            var square = new RoundRect(x, y, cell, cell, 10 * k);
            if (Board[i] >= 0) c.Fill(square, Colours[Board[i]]);
            else
            {
                c.Fill(square, Theme.Cream);
                // A dot for the number: at icon sizes a digit would only be a smudge.
                if (size >= 32) c.Fill(new Circle(x + cell / 2, y + cell / 2, cell * 0.14f), Theme.InkSoft);
            }
        }
        return c;
    }
}

/// <summary>Windows .ico files whose images are PNGs (read by every Windows since Vista).</summary>
internal static class IcoFile
{
    public static byte[] Encode(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        using var buffer = new MemoryStream();
        using var w = new BinaryWriter(buffer);
        w.Write((short)0);
        w.Write((short)1); // an icon, not a cursor
        w.Write((short)images.Count);
        int offset = 6 + 16 * images.Count;
        foreach (var (size, png) in images)
        {
            w.Write((byte)(size >= 256 ? 0 : size)); // 0 stands for 256
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0);  // no palette
            w.Write((byte)0);
            w.Write((short)1); // colour planes
            w.Write((short)32);
            w.Write(png.Length);
            w.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in images) w.Write(png);
        w.Flush();
        return buffer.ToArray();
    }
}
