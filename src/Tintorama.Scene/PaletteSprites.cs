using System.Numerics;
using Tintorama.Platform;

namespace Tintorama.Scene;

/// <summary>
/// The palette's pictures, drawn once by code at a size that stays crisp when the window
/// shrinks them: the numbered swatches (white, tinted with their colour at display time),
/// their light numbers for dark colours, the finished mark, the star and the page arrows.
/// </summary>
public static class PaletteSprites
{
    private const int Size = 96;

    // The numbers: a rounded stroke font of ten digits in a unit box, y upwards. It comes
    // first, as the sprites below are drawn from it when the class is first used.

    private static readonly Vector2[][][] Digits =
    [
        [Pts(0.3f, 0, 0.7f, 0, 1, 0.22f, 1, 0.78f, 0.7f, 1, 0.3f, 1, 0, 0.78f, 0, 0.22f, 0.3f, 0)],
        [Pts(0.15f, 0.78f, 0.55f, 1, 0.55f, 0), Pts(0.15f, 0, 0.95f, 0)],
        [Pts(0, 0.78f, 0.28f, 1, 0.72f, 1, 1, 0.8f, 1, 0.6f, 0, 0, 1, 0)],
        [Pts(0, 0.84f, 0.22f, 1, 0.78f, 1, 1, 0.84f, 1, 0.64f, 0.8f, 0.52f, 0.35f, 0.52f), Pts(0.8f, 0.52f, 1, 0.38f, 1, 0.17f, 0.78f, 0, 0.22f, 0, 0, 0.16f)],
        [Pts(0.78f, 0, 0.78f, 1, 0, 0.32f, 1, 0.32f)],
        [Pts(0.95f, 1, 0.08f, 1, 0.02f, 0.56f, 0.7f, 0.6f, 1, 0.4f, 1, 0.2f, 0.75f, 0, 0.22f, 0, 0, 0.15f)],
        [Pts(0.92f, 0.94f, 0.68f, 1, 0.3f, 1, 0, 0.74f, 0, 0.22f, 0.28f, 0, 0.72f, 0, 1, 0.22f, 1, 0.4f, 0.72f, 0.6f, 0.28f, 0.6f, 0, 0.42f)],
        [Pts(0, 1, 1, 1, 0.38f, 0)],
        [Pts(0.25f, 0.56f, 0.08f, 0.7f, 0.08f, 0.86f, 0.28f, 1, 0.72f, 1, 0.92f, 0.86f, 0.92f, 0.7f, 0.75f, 0.56f, 0.25f, 0.56f, 0, 0.38f, 0, 0.18f, 0.24f, 0, 0.76f, 0, 1, 0.18f, 1, 0.38f, 0.75f, 0.56f)],
        [Pts(0.08f, 0.06f, 0.32f, 0, 0.7f, 0, 1, 0.26f, 1, 0.78f, 0.72f, 1, 0.28f, 1, 0, 0.78f, 0, 0.6f, 0.28f, 0.4f, 0.72f, 0.4f, 1, 0.58f)],
    ];


    /// <summary>The largest number a swatch is drawn for: the deepest palette.</summary>
    public const int MaxNumber = 64;

    /// <summary>Entry n: a white swatch with the number n in black (entry 0 is blank and never shown).</summary>
    public static readonly IReadOnlyList<Picture> Numbers = Enumerable.Range(0, MaxNumber + 1).Select(n => Later("swatch " + n, () => Swatch(n))).ToArray();

    /// <summary>Entry n: the number n in white on nothing, laid over the swatch of a dark colour.</summary>
    public static readonly IReadOnlyList<Picture> InvertedNumbers = Enumerable.Range(0, MaxNumber + 1).Select(n => Later("light number " + n, () => LightNumber(n))).ToArray();

    /// <summary>The finished mark, laid over the clean swatch: a light veil under a bold tick in a white disc.</summary>
    public static readonly Picture Finished = Later("finished", FinishedMark);

    /// <summary>The selected colour's ring: a dark band with a white edge inside it, round the swatch, so it shows on any colour.</summary>
    public static readonly Picture SelectionRing = DrawRing();

    /// <summary>A five-pointed star in the sunny colour with a darker rim.</summary>
    public static readonly Picture Star = Later("star", DrawStar);

    /// <summary>Page arrows: a chevron pointing up, down, left or right.</summary>
    public static readonly Picture ArrowUp = Later("arrow", () => Chevron(new Vector2(0, 1))), ArrowDown = Later("arrow", () => Chevron(new Vector2(0, -1))),
        ArrowLeft = Later("arrow", () => Chevron(new Vector2(-1, 0))), ArrowRight = Later("arrow", () => Chevron(new Vector2(1, 0)));

    /// <summary>The find-next control's icon: a magnifier over a single cell.</summary>
    public static readonly Picture FindNext = Later("find next", DrawFindNext);

    // Only the board shows these pictures, and drawing them all pixel by pixel takes a good
    // part of a second: each is drawn the first time something reads it, or ahead on a worker.
    private static Picture Later(string name, Func<Picture> draw) => Picture.Later(Size, Size, name, draw);

    private static Task? s_drawingAhead;

    /// <summary>
    /// Starts drawing every palette picture (and the colour-blind symbols) on worker threads,
    /// once, and returns at once: called when a board starts, so they are ready before the
    /// board needs them. A picture read before its turn is simply drawn then.
    /// </summary>
    public static Task DrawAhead()
    {
        if (s_drawingAhead is { } running) return running;
        Picture[] all = [.. Numbers, .. InvertedNumbers, Finished, Star, ArrowUp, ArrowDown, ArrowLeft, ArrowRight, FindNext, .. SymbolSprites.Symbols];
        return s_drawingAhead = Task.Run(() => Parallel.ForEach(all, p => p.EnsurePixels()));
    }

    private static Picture Swatch(int n)
    {
        var p = new Picture(Size, Size, "swatch " + n);
        var ink = Strokes(n);
        for (int x = 0; x < Size; x++)
            for (int y = 0; y < Size; y++)
            {
                Vector2 at = new(x + 0.5f, y + 0.5f);
                float inside = RoundedSquare(at, 0.16f * Size);
                if (inside <= 0f) continue;
                // a rim a little darker than the colour, so pale colours stand apart from the card
                float rim = Math.Clamp(RoundedSquareDepth(at, 0.16f * Size) - 2.5f, 0f, 1f);
                float shade = 0.72f + 0.28f * rim;
                float number = Coverage(ink, at);
                float v = shade * (1f - number);
                p.SetPixel(x, y, new Color(v, v, v, inside));
            }
        return p;
    }

    private static Picture LightNumber(int n)
    {
        var p = new Picture(Size, Size, "light number " + n);
        var ink = Strokes(n);
        for (int x = 0; x < Size; x++)
            for (int y = 0; y < Size; y++)
            {
                float a = Coverage(ink, new Vector2(x + 0.5f, y + 0.5f));
                if (a > 0f) p.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        return p;
    }

    private static Picture FinishedMark()
    {
        var p = new Picture(Size, Size, "finished");
        Vector2[][] tick = [[new(0.31f * Size, 0.50f * Size), new(0.44f * Size, 0.37f * Size), new(0.70f * Size, 0.64f * Size)]];
        Vector2 middle = new(Size / 2f, Size / 2f);
        Color mark = Theme.PrimaryDark;
        for (int x = 0; x < Size; x++)
            for (int y = 0; y < Size; y++)
            {
                Vector2 at = new(x + 0.5f, y + 0.5f);
                float inside = RoundedSquare(at, 0.16f * Size);
                if (inside <= 0f) continue;
                // the colour shows through a light veil; the tick sits on a white disc, so it reads on any colour
                float disc = Math.Clamp(0.30f * Size + 0.5f - Vector2.Distance(at, middle), 0f, 1f);
                float t = Coverage(tick, at, 0.06f * Size);
                float white = Math.Max(disc, 0.35f);
                float a = inside * Math.Max(white, t);
                Color under = new(1f, 1f, 1f, 1f);
                p.SetPixel(x, y, new Color(Lerp(under.r, mark.r, t), Lerp(under.g, mark.g, t), Lerp(under.b, mark.b, t), a));
            }
        return p;
    }

    private static Picture DrawRing()
    {
        var p = new Picture(Size, Size, "selection ring");
        for (int x = 0; x < Size; x++)
            for (int y = 0; y < Size; y++)
            {
                Vector2 at = new(x + 0.5f, y + 0.5f);
                // depth into a rounded square the size of the sprite: the outer band dark, a white line inside it
                float depth = RoundedSquareDepth(at, 0.2f * Size) + 2f;
                float dark = Math.Clamp(depth + 0.5f, 0f, 1f) * Math.Clamp(5f - depth, 0f, 1f);
                float light = Math.Clamp(depth - 4f, 0f, 1f) * Math.Clamp(7.5f - depth, 0f, 1f);
                if (dark + light <= 0f) continue;
                Color c = light > dark ? Color.White : Theme.Ink;
                p.SetPixel(x, y, c with { a = Math.Max(dark, light) });
            }
        return p;
    }

    private static Picture DrawStar()
    {
        var p = new Picture(Size, Size, "star");
        var points = new Vector2[11];
        for (int i = 0; i <= 10; i++)
        {
            float angle = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = (i % 2 == 0 ? 0.47f : 0.2f) * Size;
            points[i] = new Vector2(Size / 2f + r * MathF.Cos(angle), Size / 2f + r * MathF.Sin(angle));
        }
        Color rim = Theme.Accent, fill = Theme.Sunny;
        for (int x = 0; x < Size; x++)
            for (int y = 0; y < Size; y++)
            {
                Vector2 at = new(x + 0.5f, y + 0.5f);
                float edge = Distance([points], at);
                bool inside = InsidePolygon(points, at);
                float a = inside ? 1f : Math.Clamp(1.5f - edge, 0f, 1f);
                if (a <= 0f) continue;
                float r = Math.Clamp(3.5f - edge, 0f, 1f);
                p.SetPixel(x, y, new Color(Lerp(fill.r, rim.r, r), Lerp(fill.g, rim.g, r), Lerp(fill.b, rim.b, r), a));
            }
        return p;
    }

    private static Picture Chevron(Vector2 towards)
    {
        var p = new Picture(Size, Size, "arrow");
        Vector2 c = new(Size / 2f, Size / 2f), side = new(-towards.Y, towards.X);
        Vector2 tip = c + towards * 0.16f * Size;
        Vector2[][] lines = [[tip - towards * 0.32f * Size + side * 0.28f * Size, tip, tip - towards * 0.32f * Size - side * 0.28f * Size]];
        Paint(p, lines, 0.07f * Size, Theme.PrimaryDark);
        return p;
    }

    private static Picture DrawFindNext()
    {
        var p = new Picture(Size, Size, "find next");
        var ring = Enumerable.Range(0, 33).Select(i => new Vector2(40f + 22f * MathF.Cos(i * MathF.Tau / 32f), 56f + 22f * MathF.Sin(i * MathF.Tau / 32f))).ToArray();
        Vector2[][] lines = [ring, [new(56f, 40f), new(80f, 16f)]];
        Paint(p, lines, 5f, Theme.PrimaryDark);
        for (int x = 33; x < 47; x++)
            for (int y = 49; y < 63; y++)
                p.SetPixel(x, y, Theme.Accent);
        return p;
    }

    private static void Paint(Picture p, Vector2[][] lines, float halfWidth, Color color)
    {
        for (int x = 0; x < Size; x++)
            for (int y = 0; y < Size; y++)
            {
                float a = Coverage(lines, new Vector2(x + 0.5f, y + 0.5f), halfWidth);
                if (a > 0f) p.SetPixel(x, y, color with { a = a });
            }
    }

    private static Vector2[] Pts(params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return points;
    }

    /// <summary>The strokes of the number n, placed in the middle of the sprite (none for 0).</summary>
    private static Vector2[][] Strokes(int n)
    {
        if (n <= 0) return [];
        string digits = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        float height = 0.42f * Size, width = digits.Length == 1 ? 0.27f * Size : 0.21f * Size, gap = 0.1f * Size;
        float total = digits.Length * width + (digits.Length - 1) * gap;
        // in the upper part, clear of the count of cells left along the bottom edge
        float left = (Size - total) / 2f, bottom = 0.40f * Size;
        var strokes = new List<Vector2[]>();
        for (int d = 0; d < digits.Length; d++)
        {
            float x0 = left + d * (width + gap);
            foreach (var line in Digits[digits[d] - '0'])
                strokes.Add(line.Select(q => new Vector2(x0 + q.X * width, bottom + q.Y * height)).ToArray());
        }
        return [.. strokes];
    }

    private static float Coverage(Vector2[][] lines, Vector2 at, float halfWidth = 0.048f * Size) =>
        lines.Length == 0 ? 0f : Math.Clamp(halfWidth + 0.5f - Distance(lines, at), 0f, 1f);

    private static float Distance(Vector2[][] lines, Vector2 at)
    {
        float best = float.MaxValue;
        foreach (var line in lines)
            for (int i = 0; i + 1 < line.Length; i++)
                best = Math.Min(best, SegmentDistance(at, line[i], line[i + 1]));
        return best;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float t = ab.LengthSquared() == 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + t * ab);
    }

    private static bool InsidePolygon(Vector2[] poly, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            if ((poly[i].Y > p.Y) != (poly[j].Y > p.Y)
                && p.X < (poly[j].X - poly[i].X) * (p.Y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X)
                inside = !inside;
        }
        return inside;
    }

    /// <summary>How far inside a rounded square filling the sprite (less 2 pixels) the point is, as coverage 0 to 1.</summary>
    private static float RoundedSquare(Vector2 at, float radius) => Math.Clamp(RoundedSquareDepth(at, radius) + 0.5f, 0f, 1f);

    private static float RoundedSquareDepth(Vector2 at, float radius)
    {
        float half = Size / 2f - 2f;
        Vector2 q = Vector2.Abs(at - new Vector2(Size / 2f, Size / 2f)) - new Vector2(half - radius);
        float outside = Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - radius;
        return -outside;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
