using Tintorama.AssetMaker.Drawing;

namespace Tintorama.AssetMaker;

/// <summary>
/// The seven language flags, 3:2, with slightly rounded corners, a faint rim so that white
/// stripes stand out on a light screen, and a soft sheen.
/// </summary>
internal static class Flags
{
    private const int W = 300, H = 200;
    private const float Corner = 16f;

    public static void Make(Art art)
    {
        art.Save(Finish(English()), "flags/english.png", "flag for English: the Union Flag");
        art.Save(Finish(Horizontal("#000000", "#DD0000", "#FFCE00")), "flags/german.png", "flag for German");
        art.Save(Finish(Spanish()), "flags/spanish.png", "flag for Spanish (red and yellow, no coat of arms)");
        art.Save(Finish(Vertical("#002654", "#FFFFFF", "#ED2939")), "flags/french.png", "flag for French");
        art.Save(Finish(Vertical("#009246", "#FFFFFF", "#CE2B37")), "flags/italian.png", "flag for Italian");
        art.Save(Finish(Horizontal("#FFFFFF", "#0039A6", "#D52B1E")), "flags/russian.png", "flag for Russian");
        art.Save(Finish(Portuguese()), "flags/portuguese.png", "flag for Portuguese (simplified sphere and shield)");
    }

    private static Canvas Horizontal(string top, string middle, string bottom)
    {
        var c = new Canvas(W, H);
        c.Fill(new RoundRect(0, 0, W, H, 0), Rgba.Hex(top));
        c.Fill(new RoundRect(0, H / 3f, W, H, 0), Rgba.Hex(middle));
        c.Fill(new RoundRect(0, 2 * H / 3f, W, H, 0), Rgba.Hex(bottom));
        return c;
    }

    private static Canvas Vertical(string left, string middle, string right)
    {
        var c = new Canvas(W, H);
        c.Fill(new RoundRect(0, 0, W, H, 0), Rgba.Hex(left));
        c.Fill(new RoundRect(W / 3f, 0, W, H, 0), Rgba.Hex(middle));
        c.Fill(new RoundRect(2 * W / 3f, 0, W, H, 0), Rgba.Hex(right));
        return c;
    }

    // Red, yellow, red in 1:2:1, without the coat of arms (as the civil flag).
    private static Canvas Spanish()
    {
        var c = new Canvas(W, H);
        c.Fill(new RoundRect(0, 0, W, H, 0), Rgba.Hex("#AA151B"));
        c.Fill(new RoundRect(0, H / 4f, W, H / 2f, 0), Rgba.Hex("#F1BF00"));
        return c;
    }

    // The Union Flag in 3:2: the saltires run corner to corner, the red one counterchanged
    // (broad white uppermost on the hoist side), widths in the usual thirtieths of the height.
    private static Canvas English()
    {
        var c = new Canvas(W, H);
        var blue = Rgba.Hex("#012169");
        var red = Rgba.Hex("#C8102E");
        float u = H / 30f, cx = W / 2f, cy = H / 2f;
        c.Fill(new RoundRect(0, 0, W, H, 0), blue);
        (float X, float Y)[] corners = [(0, 0), (W, 0), (W, H), (0, H)];
        foreach (var (kx, ky) in corners)
            c.Fill(Band(cx, cy, kx, ky, -3 * u, 3 * u), Rgba.White);
        // The red lies below the arm in the hoist half and above it in the fly; with the
        // normal turned left of the arm's direction that is the negative side for all four.
        foreach (var (kx, ky) in corners)
            c.Fill(Band(cx, cy, kx, ky, 0, -2 * u), red);
        c.Fill(new RoundRect(0, cy - 5 * u, W, 10 * u, 0), Rgba.White);
        c.Fill(new RoundRect(cx - 5 * u, 0, 10 * u, H, 0), Rgba.White);
        c.Fill(new RoundRect(0, cy - 3 * u, W, 6 * u, 0), red);
        c.Fill(new RoundRect(cx - 3 * u, 0, 6 * u, H, 0), red);
        return c;
    }

    private static (float X, float Y) Normal(float x0, float y0, float x1, float y1)
    {
        float dx = x1 - x0, dy = y1 - y0, len = MathF.Sqrt(dx * dx + dy * dy);
        return (-dy / len, dx / len);
    }

    /// <summary>The strip between offsets a and b (along the normal) of the line from (x0, y0) past (x1, y1).</summary>
    private static Polygon Band(float x0, float y0, float x1, float y1, float a, float b)
    {
        var (nx, ny) = Normal(x0, y0, x1, y1);
        float ex = x0 + (x1 - x0) * 1.2f, ey = y0 + (y1 - y0) * 1.2f;
        return new Polygon([(x0 + nx * a, y0 + ny * a), (ex + nx * a, ey + ny * a), (ex + nx * b, ey + ny * b), (x0 + nx * b, y0 + ny * b)]);
    }

    // Green and red 2:3 with the yellow armillary sphere on the border and the shield on it:
    // red with yellow castles round a white field of five blue shields.
    private static Canvas Portuguese()
    {
        var c = new Canvas(W, H);
        var yellow = Rgba.Hex("#FFE000");
        var rim = Rgba.Hex("#8A6D00");
        c.Fill(new RoundRect(0, 0, W, H, 0), Rgba.Hex("#FF0000"));
        c.Fill(new RoundRect(0, 0, W * 2 / 5f, H, 0), Rgba.Hex("#006600"));
        float cx = W * 2 / 5f, cy = H / 2f, r = 52f;

        Shape sphere = new Circle(cx, cy, r).Outline(4.5f)
            .Or(new Ellipse(cx, cy, r, r * 0.34f).Outline(3f))
            .Or(new Ellipse(cx, cy, r * 0.34f, r).Outline(3f))
            .Or(new Ellipse(cx, cy, r, r * 0.22f).Turned(-28f, cx, cy).Outline(4f))
            .And(new Circle(cx, cy, r + 4.5f));
        c.Fill(sphere.Grow(1.2f), rim);
        c.Fill(sphere, yellow);

        Shape Shield(float halfWidth, float top, float bottom) =>
            new RoundRect(cx - halfWidth, top, 2 * halfWidth, (bottom - top) - halfWidth, 2f)
                .Or(new Circle(cx, bottom - halfWidth, halfWidth));
        float sw = 25f, st = cy - 30f, sb = cy + 31f;
        c.Fill(Shield(sw + 1.5f, st - 1.5f, sb + 1.5f), rim);
        c.Fill(Shield(sw, st, sb), Rgba.Hex("#E4001B"));
        c.Fill(Shield(sw - 8f, st + 8f, sb - 8f), Rgba.White);
        // Seven castles on the red border, drawn as little yellow towers.
        (float X, float Y)[] castles = [(cx - sw + 4, st + 4), (cx, st + 4), (cx + sw - 4, st + 4), (cx - sw + 4, cy + 6), (cx + sw - 4, cy + 6), (cx - 13, sb - 7), (cx + 13, sb - 7)];
        foreach (var (x, y) in castles) c.Fill(Castle(x, y), yellow);
        // Five blue shields in a cross.
        (float X, float Y)[] quinas = [(cx, cy - 11), (cx - 8.5f, cy), (cx, cy), (cx + 8.5f, cy), (cx, cy + 11)];
        foreach (var (x, y) in quinas)
            c.Fill(new RoundRect(x - 3.2f, y - 4.2f, 6.4f, 5f, 0.5f).Or(new Circle(x, y + 0.6f, 3.2f)), Rgba.Hex("#003399"));
        return c;
    }

    private static Shape Castle(float x, float y) =>
        new RoundRect(x - 3f, y - 1.5f, 6f, 4.5f, 0.4f)
            .Or(new RoundRect(x - 3f, y - 3.5f, 1.6f, 2.5f, 0.2f))
            .Or(new RoundRect(x - 0.8f, y - 4f, 1.6f, 3f, 0.2f))
            .Or(new RoundRect(x + 1.4f, y - 3.5f, 1.6f, 2.5f, 0.2f));

    /// <summary>Rounds the corners and adds the sheen and the rim shared by all flags.</summary>
    private static Canvas Finish(Canvas flag)
    {
        var outline = new RoundRect(0, 0, W, H, Corner);
        flag.Fill(outline, (x, y) => y < H * 0.45f
            ? Rgba.White.WithAlpha(0.16f * (1 - y / (H * 0.45f)))
            : Rgba.Black.WithAlpha(0.10f * (y - H * 0.45f) / (H * 0.55f)));
        flag.Fill(new RoundRect(1.5f, 1.5f, W - 3, H - 3, Corner - 1.5f).Outline(1.5f), Rgba.Black.WithAlpha(0.22f));
        flag.ClipTo(outline);
        return flag;
    }
}
