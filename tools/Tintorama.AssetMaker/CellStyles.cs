using Tintorama.AssetMaker.Drawing;

namespace Tintorama.AssetMaker;

/// <summary>
/// The nine cell styles of tile set 1, one 32 × 32 picture each. The board tints them with
/// the cell's colour, so they are drawn in greys: white where the colour shows in full,
/// darker greys for rims, gaps and shading. Every tile is opaque, so a style reads at any
/// zoom as the shape of the full colour against its own darker ground.
/// </summary>
internal static class CellStyles
{
    public const int Size = 32;
    private static readonly Rgba Ground = Grey(0.62f), Rim = Grey(0.78f), Full = Rgba.White;

    public static void Make(Art art)
    {
        (int Tile, string What, Func<Canvas> Draw)[] styles =
        [
            (55, "flat square", Flat),
            (56, "bevelled square", Bevelled),
            (59, "rounded square", Rounded),
            (0, "circle", Circle),
            (60, "diamond", Diamond),
            (61, "cross-stitch", CrossStitch),
            (62, "brick", Brick),
            (67, "pixel with a shine", Shine),
            (53, "soft square", Soft),
        ];
        foreach (var (tile, what, draw) in styles) art.Save(draw(), $"tiles/set1_{tile}.png", "cell style: " + what);
    }

    private static Rgba Grey(float v) => new(v, v, v);

    private static Canvas Ground0(Rgba ground)
    {
        var c = new Canvas(Size, Size);
        c.FillRect(0, 0, Size, Size, ground);
        return c;
    }

    /// <summary>The whole cell in the colour, with a one-pixel seam so neighbours stay apart.</summary>
    private static Canvas Flat()
    {
        var c = Ground0(Ground);
        c.FillRect(1, 1, Size - 2, Size - 2, Full);
        return c;
    }

    private static Canvas Bevelled()
    {
        var c = Ground0(Grey(0.55f));
        c.Fill(new Polygon([(0, 0), (Size, 0), (Size - 5, 5), (5, 5)]), Grey(1f));
        c.Fill(new Polygon([(0, 0), (5, 5), (5, Size - 5), (0, Size)]), Grey(0.9f));
        c.Fill(new Polygon([(Size, 0), (Size, Size), (Size - 5, Size - 5), (Size - 5, 5)]), Grey(0.7f));
        c.FillRect(5, 5, Size - 10, Size - 10, Grey(0.86f));
        return c;
    }

    private static Canvas Rounded()
    {
        var c = Ground0(Ground);
        c.Fill(new RoundRect(1.5f, 1.5f, Size - 3, Size - 3, 8f), Full);
        return c;
    }

    private static Canvas Circle()
    {
        var c = Ground0(Ground);
        c.Fill(new Drawing.Circle(Size / 2f, Size / 2f, Size / 2f - 1.5f), Full);
        return c;
    }

    private static Canvas Diamond()
    {
        var c = Ground0(Ground);
        float m = Size / 2f;
        c.Fill(new Polygon([(m, 1), (Size - 1, m), (m, Size - 1), (1, m)]), Full);
        return c;
    }

    private static Canvas CrossStitch()
    {
        var c = Ground0(Grey(0.7f));
        c.Fill(new Stroke([(5, 5), (Size - 5, Size - 5)], 3.6f), Full);
        c.Fill(new Stroke([(Size - 5, 5), (5, Size - 5)], 3.6f), Full);
        return c;
    }

    /// <summary>Two rows of bricks with mortar between them, the lower row offset by half a brick.</summary>
    private static Canvas Brick()
    {
        var c = Ground0(Grey(0.55f));
        c.FillRect(1, 1, Size - 2, 14, Full);
        c.FillRect(0, 17, 15, 14, Grey(0.9f));
        c.FillRect(17, 17, 15, 14, Grey(0.9f));
        return c;
    }

    /// <summary>A square pixel with a light bar across its upper left and a shaded lower right.</summary>
    private static Canvas Shine()
    {
        var c = Ground0(Grey(0.5f));
        c.FillRect(1, 1, Size - 2, Size - 2, Grey(0.82f));
        c.FillRect(1, 1, Size - 5, Size - 5, Full);
        c.Fill(new RoundRect(5, 5, 10, 4, 2f), Grey(1f).WithAlpha(1f));
        c.Fill(new RoundRect(5, 5, 4, 10, 2f), Grey(1f));
        c.FillRect(4, 4, 3, 3, Grey(0.96f));
        return c;
    }

    /// <summary>A square whose colour fades towards a soft rim.</summary>
    private static Canvas Soft()
    {
        var c = Ground0(Rim);
        c.Fill(new RoundRect(2f, 2f, Size - 4, Size - 4, 6f), Paints.Radial(Size / 2f, Size / 2f, Size * 0.62f, Full, Rim));
        return c;
    }
}
