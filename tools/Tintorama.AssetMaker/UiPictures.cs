using Tintorama.AssetMaker.Drawing;

namespace Tintorama.AssetMaker;

/// <summary>The star, the tick, the logo, the menu illustration and the background tile.</summary>
internal static class UiPictures
{
    public static void Make(Art art)
    {
        art.Save(Star(128), "ui/star.png", "golden star");
        art.Save(Tick(96), "ui/tick.png", "green tick");
        art.Save(Title(), "ui/title.png", "the TINTORAMA logo");
        art.Save(MenuArt.Draw(), "ui/menu_art.png", "main menu illustration: a landscape painted by numbers");
        art.Save(Background(), "ui/background.png", "background tile");
    }

    /// <summary>
    /// A golden five-point star with rounded tips: each arm cut into a lit and a shaded half,
    /// a soft darker outline and a small shine.
    /// </summary>
    public static Canvas Star(int size)
    {
        float k = size / 128f;
        var c = new Canvas(size, size);
        float outer = 50f * k, inner = 22f * k, round = 5f * k, rim = 3.5f * k;
        float cx = size / 2f, cy = size / 2f + 0.0955f * (outer + round + rim);
        Shape body = Polygon.Star(cx, cy, outer, inner).Grow(round);

        var shadow = new Canvas(size, size);
        shadow.Fill(body.Grow(rim).Moved(0, 3f * k), Rgba.Black.WithAlpha(0.3f));
        c.Draw(shadow.Alpha().Blur(Math.Max(1, (int)(2.5f * k))), Paints.Solid(Rgba.Black));
        c.Fill(body.Grow(rim), Paints.Vertical(cy - outer, Rgba.Hex("#F2A007"), cy + outer, Rgba.Hex("#C46A00")));
        c.Fill(body, Paints.Radial(cx - 8 * k, cy - 14 * k, outer * 1.3f, Rgba.Hex("#FFF1A0"), Rgba.Hex("#FFB81F")));

        (float X, float Y) Point(float degrees, float r) =>
            (cx + r * MathF.Cos(degrees * MathF.PI / 180f), cy + r * MathF.Sin(degrees * MathF.PI / 180f));
        for (int i = 0; i < 5; i++)
        {
            float tip = -90f + i * 72f;
            var t = Point(tip, outer * 1.3f);
            var left = Point(tip - 36f, inner * 1.3f);
            var right = Point(tip + 36f, inner * 1.3f);
            // Light from the top left: the half of each arm that faces it is brighter.
            float litLeft = MathF.Cos((tip - 18f + 120f) * MathF.PI / 180f);
            float litRight = MathF.Cos((tip + 18f + 120f) * MathF.PI / 180f);
            c.Fill(new Polygon([(cx, cy), t, left]).And(body), Rgba.White.WithAlpha(0.12f + 0.16f * litLeft));
            c.Fill(new Polygon([(cx, cy), t, right]).And(body), Rgba.Hex("#B85C00").WithAlpha(0.1f + 0.1f * (1 - litRight)));
        }
        c.Fill(new Ellipse(cx - 16 * k, cy - 20 * k, 9 * k, 5 * k).Turned(-35, cx - 16 * k, cy - 20 * k), Rgba.White.WithAlpha(0.6f));
        c.Fill(new Circle(cx - 26 * k, cy - 8 * k, 2.5f * k), Rgba.White.WithAlpha(0.5f));
        return c;
    }

    /// <summary>A bold green tick with a white border and a soft shadow, readable on any picture.</summary>
    public static Canvas Tick(int size)
    {
        float k = size / 96f;
        var c = new Canvas(size, size);
        (float, float)[] path = [(22 * k, 50 * k), (40 * k, 68 * k), (74 * k, 28 * k)];
        float w = 8.5f * k;
        var shadow = new Canvas(size, size);
        shadow.Fill(new Stroke(path, w + 6 * k).Moved(0, 3 * k), Rgba.Black.WithAlpha(0.3f));
        c.Draw(shadow.Alpha().Blur(Math.Max(1, (int)(2 * k))), Paints.Solid(Rgba.Black));
        c.Fill(new Stroke(path, w + 6 * k), Rgba.White);
        c.Fill(new Stroke(path, w + 2 * k), Theme.GreenDark);
        c.Fill(new Stroke(path, w), Paints.Vertical(26 * k, Rgba.Hex("#7BE08F"), 72 * k, Rgba.Hex("#2FA85A")));
        c.Fill(new Stroke([(24 * k, 48.5f * k), (40 * k, 64 * k)], 2.2f * k).Or(new Capsule(44 * k, 60 * k, 71 * k, 28.5f * k, 2.2f * k)), Rgba.White.WithAlpha(0.45f));
        return c;
    }

    /// <summary>
    /// "TINTORAMA" in blocky letters made of painted cells, one cheerful colour per letter,
    /// set in dark grout with a white sticker edge and a soft shadow.
    /// </summary>
    public static Canvas Title()
    {
        const int width = 1200, height = 240, cell = 19, gap = 2;
        const string word = "TINTORAMA";
        string[] colours = ["#FF5E57", "#FF9F1C", "#FFCE3A", "#5CCB5F", "#22B8C8", "#3F7FE6", "#8E63E6", "#EE5FAE", "#FF7A45"];
        int columns = word.Sum(ch => PixelFont.Capitals[ch][0].Length) + word.Length - 1;
        int left = (width - columns * cell) / 2, top = (height - 7 * cell) / 2 - 3;

        var cells = new Canvas(width, height);
        int col = 0;
        for (int i = 0; i < word.Length; i++)
        {
            var rows = PixelFont.Capitals[word[i]];
            var colour = Rgba.Hex(colours[i]);
            // The letters bob up and down a little, like a cheerful wave.
            int bob = (int)MathF.Round(7f * MathF.Sin(i * 1.3f));
            for (int r = 0; r < rows.Length; r++)
                for (int k = 0; k < rows[r].Length; k++)
                {
                    if (rows[r][k] != '#') continue;
                    float x = left + (col + k) * cell, y = top + bob + r * cell;
                    // Neighbouring cells differ a touch, like hand-painted squares.
                    float shade = ((col + k + r) % 2 == 0 ? 0.06f : -0.04f) + (r < 2 ? 0.05f : 0f);
                    var tile = new RoundRect(x + gap / 2f, y + gap / 2f, cell - gap, cell - gap, 4f);
                    var face = colour.Shade(shade);
                    cells.Fill(tile, Paints.Vertical(y, face.Lighter(0.28f), y + cell, face.Darker(0.12f)));
                    cells.Fill(new RoundRect(x + 3.5f, y + 3f, cell - 9, 3.5f, 1.75f), Rgba.White.WithAlpha(0.45f));
                }
            col += rows[0].Length + 1;
        }

        var letters = cells.Alpha();
        var grout = letters.Dilate(4.5f);
        var sticker = grout.Dilate(6f);
        var c = new Canvas(width, height);
        c.Draw(sticker.Blur(4).Scaled(0.35f), Paints.Solid(Theme.TealDark), 0, 5);
        c.Draw(sticker, Paints.Solid(Rgba.White));
        c.Draw(grout, Paints.Solid(Theme.TealDark));
        c.Draw(cells);
        return c;
    }

    /// <summary>
    /// A light, seamless 256 × 256 tile: faint pastel squares on cream, like an unpainted
    /// board seen from afar. Each square lies wholly inside its own 32-pixel cell, so copies
    /// of the tile meet without a seam.
    /// </summary>
    public static Canvas Background()
    {
        const int size = 256, step = 32;
        string[] pastels = ["#FFB4A2", "#FFD6A5", "#FDFFB6", "#CAFFBF", "#9BF6FF", "#A0C4FF", "#BDB2FF", "#FFC6FF"];
        var c = new Canvas(size, size);
        c.Fill(new RoundRect(0, 0, size, size, 0), Theme.Cream);
        uint seed = 20240611;
        for (int gy = 0; gy < size / step; gy++)
            for (int gx = 0; gx < size / step; gx++)
            {
                seed = seed * 1664525u + 1013904223u;
                uint pick = seed >> 24;
                var square = new RoundRect(gx * step + 4, gy * step + 4, step - 8, step - 8, 6);
                if (pick % 3 == 0)
                    c.Fill(square, Rgba.Hex(pastels[(pick / 3) % pastels.Length]).WithAlpha(0.32f));
                else
                    c.Fill(square.Outline(0.6f), Theme.CreamDark.WithAlpha(0.9f));
            }
        return c;
    }
}
