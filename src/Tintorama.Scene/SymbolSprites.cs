using Tintorama.Platform;

namespace Tintorama.Scene;

/// <summary>
/// The colour-blind aid's symbols, one per palette index: sixteen simple solid shapes, each filled,
/// hollow, hollow with a centre dot and half filled, so 64 in all. White on nothing, drawn
/// smooth by code and tinted where they are shown; simple enough to read at a few pixels.
/// </summary>
public static class SymbolSprites
{
    /// <summary>Side of one symbol picture, in pixels.</summary>
    public const int Size = 32;

    private const int Shapes = 16, Samples = 4;

    /// <summary>The shapes as point tests in a box from −1 to 1, y upwards.</summary>
    private static readonly Func<float, float, bool>[] Shape =
    [
        (x, y) => x * x + y * y <= 0.85f * 0.85f,
        (x, y) => Math.Max(Math.Abs(x), Math.Abs(y)) <= 0.75f,
        (x, y) => Math.Abs(x) + Math.Abs(y) <= 0.95f,
        (x, y) => Triangle(x, y),
        (x, y) => Triangle(x, -y),
        (x, y) => Triangle(y, -x),
        (x, y) => Triangle(y, x),
        (x, y) => Plus(x, y),
        (x, y) => Plus((x + y) * 0.7071f, (x - y) * 0.7071f),
        (x, y) => Star(x, y),
        (x, y) => Math.Abs(y) <= 0.8f && Math.Abs(x) * 0.866f + Math.Abs(y) * 0.5f <= 0.8f,
        (x, y) => Math.Abs(y) <= 0.85f && Math.Abs(x) <= 0.1f + 0.75f * Math.Abs(y) / 0.85f,
        (x, y) => Math.Abs(x) <= 0.75f && y >= -0.8f && (y <= 0.1f || Math.Abs(x) <= 0.75f * (0.9f - y) / 0.8f),
        (x, y) => (y >= 0.3f && y <= 0.85f && Math.Abs(x) <= 0.85f) || (Math.Abs(x) <= 0.3f && y >= -0.85f && y <= 0.85f),
        (x, y) => y >= -0.35f && x * x + (y + 0.35f) * (y + 0.35f) <= 0.9f * 0.9f,
        (x, y) => Heart(x, y),
    ];

    /// <summary>Entry i: the symbol of palette index i, for the deepest palette.</summary>
    public static readonly IReadOnlyList<Picture> Symbols =
        Enumerable.Range(0, Shapes * 4).Select(i => Picture.Later(Size, Size, "symbol " + i, () => Draw(i))).ToArray();

    private static Picture Draw(int index)
    {
        var inside = Shape[index % Shapes];
        int variant = index / Shapes;
        var p = new Picture(Size, Size, "symbol " + index);
        for (int px = 0; px < Size; px++)
        {
            for (int py = 0; py < Size; py++)
            {
                int hits = 0;
                for (int sx = 0; sx < Samples; sx++)
                {
                    for (int sy = 0; sy < Samples; sy++)
                    {
                        float x = ((px + (sx + 0.5f) / Samples) / Size) * 2f - 1f;
                        float y = ((py + (sy + 0.5f) / Samples) / Size) * 2f - 1f;
                        if (Covered(inside, variant, x, y)) hits++;
                    }
                }
                p.SetPixel(px, py, new Color(1f, 1f, 1f, hits / (float)(Samples * Samples)));
            }
        }
        return p;
    }

    /// <summary>Filled, hollow (the shape less itself shrunk), hollow with a centre dot, or filled on the left half only.</summary>
    private static bool Covered(Func<float, float, bool> inside, int variant, float x, float y)
    {
        // the centre dot stands on its own, so shapes with nothing in the middle get it too
        if (variant == 2 && x * x + y * y <= 0.2f * 0.2f) return true;
        if (!inside(x, y)) return false;
        bool rim = !inside(x / 0.55f, y / 0.55f);
        return variant switch
        {
            0 => true,
            1 or 2 => rim,
            _ => rim || x < 0f,
        };
    }

    private static bool Triangle(float x, float y) => y >= -0.7f && Math.Abs(x) <= 0.9f * (0.85f - y) / 1.55f;

    private static bool Plus(float x, float y) =>
        (Math.Abs(x) <= 0.3f && Math.Abs(y) <= 0.9f) || (Math.Abs(y) <= 0.3f && Math.Abs(x) <= 0.9f);

    private static bool Star(float x, float y)
    {
        float r = MathF.Sqrt(x * x + y * y);
        if (r < 1e-6f) return true;
        // angle from straight up, folded into one of the five points' tenths
        float a = MathF.Atan2(x, y);
        float sector = MathF.Tau / 5f;
        float t = Math.Abs(((a % sector) + sector) % sector - sector / 2f) / (sector / 2f);
        // t is 1 at a point and 0 between two; the edge runs straight from the inner to the outer radius
        float edge = 0.4f + (0.95f - 0.4f) * t;
        return r <= edge;
    }

    private static bool Heart(float x, float y)
    {
        float hx = x * 1.25f, hy = (y + 0.1f) * 1.25f;
        float q = hx * hx + hy * hy - 1f;
        return q * q * q - hx * hx * hy * hy * hy <= 0f;
    }
}
