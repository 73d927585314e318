using Raylib_cs;

namespace Tintorama.Desktop;

/// <summary>Window rectangles (pixels, y downwards): overlap, union, and the damage of a frame as a few whole-pixel parts.</summary>
internal static class Rects
{
    /// <summary>Parts beyond this many are drawn as the one rectangle round them all.</summary>
    private const int MaxParts = 4;

    /// <summary>Damage over this share of the screen is drawn as a whole frame.</summary>
    private const float WholeShare = 0.5f;

    public static bool Overlap(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    public static bool Same(Rectangle a, Rectangle b) =>
        a.X == b.X && a.Y == b.Y && a.Width == b.Width && a.Height == b.Height;

    /// <summary>The overlap of two rectangles; empty (zero-sized) when they do not meet.</summary>
    public static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x0 = Math.Max(a.X, b.X), y0 = Math.Max(a.Y, b.Y);
        float x1 = Math.Min(a.X + a.Width, b.X + b.Width), y1 = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, Math.Max(0f, x1 - x0), Math.Max(0f, y1 - y0));
    }

    /// <summary>The rectangle round both.</summary>
    public static Rectangle Union(Rectangle a, Rectangle b)
    {
        float x0 = Math.Min(a.X, b.X), y0 = Math.Min(a.Y, b.Y);
        float x1 = Math.Max(a.X + a.Width, b.X + b.Width), y1 = Math.Max(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// Damaged rectangles as at most a few whole-pixel parts of the screen that do not
    /// overlap, to be drawn one by one; null when they cover so much of the screen that
    /// drawing it whole is the cheaper.
    /// </summary>
    public static List<Rectangle>? Parts(IEnumerable<Rectangle> damage, int screenWidth, int screenHeight)
    {
        var screen = new Rectangle(0, 0, screenWidth, screenHeight);
        var parts = new List<Rectangle>();
        foreach (var d in damage)
        {
            Rectangle r = Snap(Intersect(d, screen));
            if (r.Width > 0f && r.Height > 0f) parts.Add(r);
        }
        // overlapping parts become the rectangle round both, until none overlap
        for (bool merged = true; merged;)
        {
            merged = false;
            for (int i = 0; i < parts.Count && !merged; i++)
                for (int j = i + 1; j < parts.Count && !merged; j++)
                {
                    if (!Overlap(parts[i], parts[j])) continue;
                    parts[i] = Union(parts[i], parts[j]);
                    parts.RemoveAt(j);
                    merged = true;
                }
        }
        if (parts.Count > MaxParts) parts = [parts.Aggregate(Union)];
        float damaged = parts.Sum(p => p.Width * p.Height);
        return damaged > WholeShare * screenWidth * screenHeight ? null : parts;
    }

    private static Rectangle Snap(Rectangle r)
    {
        float x0 = MathF.Floor(r.X), y0 = MathF.Floor(r.Y);
        return new Rectangle(x0, y0, MathF.Ceiling(r.X + r.Width) - x0, MathF.Ceiling(r.Y + r.Height) - y0);
    }
}
