using Tintorama.AssetMaker.Drawing;

namespace Tintorama.AssetMaker;

/// <summary>
/// The main menu's illustration: a 30 × 30 pixel landscape being painted by numbers. The
/// left part is painted; on the right the cells still show their numbers, those of the
/// colour in use lightly highlighted, and a brush is painting the next cell.
/// </summary>
internal static class MenuArt
{
    private const int Grid = 30, Cell = 16, Size = Grid * Cell;

    // The nine colours of the picture, numbered 1 to 9 as on a board.
    private static readonly Rgba[] Colours =
    [
        Rgba.Hex("#9ED8FF"), // 1 sky
        Rgba.Hex("#FFD23F"), // 2 sun and yellow flowers
        Rgba.Hex("#FFFFFF"), // 3 clouds
        Rgba.Hex("#9BDB7A"), // 4 far hill
        Rgba.Hex("#55B25E"), // 5 grass
        Rgba.Hex("#FFE6BF"), // 6 walls and path
        Rgba.Hex("#E8574A"), // 7 roof and red flowers
        Rgba.Hex("#8A5A3C"), // 8 door and trunk
        Rgba.Hex("#2F8A48"), // 9 tree top
    ];

    private const int InUse = 9;

    public static Canvas Draw()
    {
        int[,] scene = Scene();
        var c = new Canvas(Size, Size);
        var paper = Rgba.Hex("#FBF8F2");
        var highlight = Rgba.Hex("#E4ECE6");
        var line = Rgba.Hex("#E1D9CB");
        var number = Rgba.Hex("#7D8893");
        for (int y = 0; y < Grid; y++)
            for (int x = 0; x < Grid; x++)
            {
                int colour = scene[x, y];
                if (Painted(scene, x, y))
                {
                    c.FillRect(x * Cell, y * Cell, Cell, Cell, Colours[colour - 1]);
                    continue;
                }
                c.FillRect(x * Cell, y * Cell, Cell, Cell, colour == InUse ? highlight : paper);
                c.FillRect(x * Cell + Cell - 1, y * Cell, 1, Cell, line);
                c.FillRect(x * Cell, y * Cell + Cell - 1, Cell, 1, line);
                PixelFont.DrawDigit(c, colour, x * Cell + 5, y * Cell + 3, 2, colour == InUse ? Theme.TealDark : number);
            }
        // The frontier of painted cells gets a faint edge, as fresh paint on paper.
        for (int y = 0; y < Grid; y++)
            for (int x = 1; x < Grid; x++)
                if (Painted(scene, x - 1, y) != Painted(scene, x, y)) c.FillRect(x * Cell, y * Cell, 2, Cell, Rgba.Black.WithAlpha(0.08f));

        Brush(c, tipX: 21.6f * Cell, tipY: 17.4f * Cell, endX: 29.3f * Cell, endY: 28.9f * Cell);

        var board = new RoundRect(0, 0, Size, Size, 28);
        c.Fill(new RoundRect(2, 2, Size - 4, Size - 4, 26).Outline(2f), Theme.TealDark);
        c.ClipTo(board);
        return c;
    }

    /// <summary>The colour number (1 to 9) of every cell, [x, y] with y downwards.</summary>
    private static int[,] Scene()
    {
        var s = new int[Grid, Grid];
        static float Sq(float v) => v * v;
        for (int y = 0; y < Grid; y++)
            for (int x = 0; x < Grid; x++)
            {
                float cx = x + 0.5f, cy = y + 0.5f;
                int v = 1;
                if (Sq(cx - 23.5f) + Sq(cy - 5f) < Sq(3.4f)) v = 2;
                bool cloud = Sq(cx - 6f) + Sq(cy - 5f) < Sq(2.1f) || Sq(cx - 8.6f) + Sq(cy - 4f) < Sq(2.6f) || Sq(cx - 11.2f) + Sq(cy - 5.2f) < Sq(1.9f)
                          || Sq(cx - 14.5f) + Sq(cy - 10f) < Sq(1.6f) || Sq(cx - 16.6f) + Sq(cy - 9.4f) < Sq(2.1f);
                if (cloud) v = 3;
                if (cy > 15.5f + 2.2f * MathF.Sin(cx * 0.26f + 0.8f)) v = 4;
                if (cy > 21.5f + 1.6f * MathF.Sin(cx * 0.33f + 2.6f)) v = 5;
                s[x, y] = v;
            }
        // The house: walls, roof, chimney, door, window and the path from the door.
        for (int y = 17; y <= 23; y++) for (int x = 3; x <= 10; x++) s[x, y] = 6;
        for (int y = 12; y <= 16; y++)
            for (int x = 2; x <= 11; x++)
                if (MathF.Abs(x + 0.5f - 7f) <= (y - 11.5f) * 1.1f) s[x, y] = 7;
        for (int y = 11; y <= 13; y++) s[9, y] = 7;
        for (int y = 20; y <= 23; y++) for (int x = 6; x <= 7; x++) s[x, y] = 8;
        for (int y = 18; y <= 19; y++) { s[4, y] = 1; s[9, y] = 1; }
        for (int y = 24; y < Grid; y++)
            for (int x = 5; x <= 9; x++)
                if (MathF.Abs(x + 0.5f - 7f) <= 1f + (y - 24) * 0.35f) s[x, y] = 6;
        // The tree.
        for (int y = 19; y <= 25; y++) for (int x = 22; x <= 23; x++) s[x, y] = 8;
        for (int y = 11; y <= 21; y++)
            for (int x = 18; x <= 28; x++)
                if (Sq(x + 0.5f - 23f) + Sq((y + 0.5f - 16f) * 1.1f) < Sq(4.1f)) s[x, y] = 9;
        // Sun rays.
        foreach (var (x, y) in new[] { (23, 0), (18, 2), (28, 2), (18, 8), (28, 8), (23, 10), (17, 5) })
            s[x, y] = 2;
        // Flowers in the grass.
        foreach (var (x, y, v) in new[] { (13, 25, 7), (15, 27, 2), (18, 24, 7), (1, 26, 2), (26, 27, 7), (28, 24, 2), (12, 28, 2), (20, 28, 7), (2, 28, 7) })
            s[x, y] = v;
        return s;
    }

    /// <summary>
    /// The left part is done and so is the sun (everyone paints the sun first); the frontier
    /// steps irregularly, and the tree top is being painted next to the brush.
    /// </summary>
    private static bool Painted(int[,] scene, int x, int y)
    {
        if (scene[x, y] == 2 && y < 11) return true;
        int frontier = 19 + (int)MathF.Round(2.2f * MathF.Sin(y * 0.55f + 0.4f)) + (y % 3 == 0 ? 1 : 0);
        if (x < frontier) return true;
        return scene[x, y] == InUse && x <= 21 && y is >= 14 and <= 17 && (x, y) != (21, 17);
    }

    /// <summary>A paintbrush in chunky 4-pixel blocks, its tip wet with the colour in use.</summary>
    private static void Brush(Canvas c, float tipX, float tipY, float endX, float endY)
    {
        const int px = 4;
        float dx = endX - tipX, dy = endY - tipY, length = MathF.Sqrt(dx * dx + dy * dy);
        float ux = dx / length, uy = dy / length;
        var paint = Colours[InUse - 1];
        var shadowMask = new bool[Size / px, Size / px];
        var kind = new int[Size / px, Size / px];
        var side = new float[Size / px, Size / px];
        for (int by = 0; by < Size / px; by++)
            for (int bx = 0; bx < Size / px; bx++)
            {
                float x = bx * px + px / 2f - tipX, y = by * px + px / 2f - tipY;
                float s = (x * ux + y * uy) / length, v = -x * uy + y * ux;
                float half = s switch
                {
                    < 0f => -1f,
                    < 0.30f => 2.5f + 14.5f * MathF.Sqrt(s / 0.30f),
                    < 0.43f => 17f,
                    < 0.97f => 14f - 3f * (s - 0.43f) / 0.54f,
                    <= 1f => 11f * MathF.Sqrt(Math.Max(0f, 1f - MathF.Pow((s - 0.97f) / 0.03f, 2))),
                    _ => -1f,
                };
                if (MathF.Abs(v) > half) continue;
                kind[bx, by] = s < 0.12f ? 1 : s < 0.30f ? 2 : s < 0.43f ? 3 : 4;
                side[bx, by] = v / Math.Max(1f, half);
                int sx = bx + 2, sy = by + 3;
                if (sx < Size / px && sy < Size / px) shadowMask[sx, sy] = true;
            }
        for (int by = 0; by < Size / px; by++)
            for (int bx = 0; bx < Size / px; bx++)
                if (shadowMask[bx, by] && kind[bx, by] == 0) c.FillRect(bx * px, by * px, px, px, Rgba.Black.WithAlpha(0.18f));
        var outline = Rgba.Hex("#3A2A22");
        for (int by = 0; by < Size / px; by++)
            for (int bx = 0; bx < Size / px; bx++)
            {
                int k = kind[bx, by];
                if (k == 0) continue;
                bool edge = bx == 0 || by == 0 || bx == Size / px - 1 || by == Size / px - 1
                    || kind[bx - 1, by] == 0 || kind[bx + 1, by] == 0 || kind[bx, by - 1] == 0 || kind[bx, by + 1] == 0;
                float v = side[bx, by];
                Rgba baseColour = k switch
                {
                    1 => paint,
                    2 => Rgba.Hex("#E9C27E"),
                    3 => Rgba.Hex("#C7CFD8"),
                    _ => Theme.Coral,
                };
                // Lit from the upper left: one flank light, the other dark.
                var colour = v < -0.45f ? baseColour.Lighter(0.35f) : v > 0.45f ? baseColour.Darker(0.22f) : baseColour;
                if (k == 3 && MathF.Abs(v + 0.1f) < 0.25f) colour = Rgba.White;
                if (k == 4 && MathF.Abs(v + 0.35f) < 0.18f) colour = baseColour.Lighter(0.55f);
                c.FillRect(bx * px, by * px, px, px, edge ? outline : colour);
            }
        // A sparkle of fresh paint where the tip touches.
        int cx = (int)(tipX / px), cy = (int)(tipY / px);
        foreach (var (ox, oy) in new[] { (-4, -3), (-5, -3), (-4, -4), (-4, -2), (-3, -3), (-7, 1), (-2, -6) })
            c.FillRect((cx + ox) * px, (cy + oy) * px, px, px, Rgba.White);
    }
}
