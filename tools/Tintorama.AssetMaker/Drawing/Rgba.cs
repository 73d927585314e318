using System.Globalization;

namespace Tintorama.AssetMaker.Drawing;

/// <summary>A colour with straight alpha, every channel in [0, 1].</summary>
internal readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba Transparent = new(0, 0, 0, 0);
    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);

    /// <summary>"#RRGGBB" or "#RRGGBBAA".</summary>
    public static Rgba Hex(string hex)
    {
        string s = hex.TrimStart('#');
        float Channel(int i) => int.Parse(s.AsSpan(i * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        return new Rgba(Channel(0), Channel(1), Channel(2), s.Length >= 8 ? Channel(3) : 1f);
    }

    public Rgba WithAlpha(float a) => this with { A = a };

    public Rgba Lighter(float t) => Lerp(this, White with { A = A }, t);

    public Rgba Darker(float t) => Lerp(this, Black with { A = A }, t);

    /// <summary>Lighter for positive amounts, darker for negative ones.</summary>
    public Rgba Shade(float amount) => amount >= 0 ? Lighter(amount) : Darker(-amount);

    public static Rgba Lerp(Rgba a, Rgba b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Rgba(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }
}

/// <summary>The colour to lay at a point (pixel centre coordinates, y downwards).</summary>
internal delegate Rgba Paint(float x, float y);

internal static class Paints
{
    public static Paint Solid(Rgba c) => (_, _) => c;

    /// <summary>Linear gradient from <paramref name="a"/> at (x0, y0) to <paramref name="b"/> at (x1, y1).</summary>
    public static Paint Linear(float x0, float y0, Rgba a, float x1, float y1, Rgba b)
    {
        float dx = x1 - x0, dy = y1 - y0, len2 = Math.Max(1e-6f, dx * dx + dy * dy);
        return (x, y) => Rgba.Lerp(a, b, ((x - x0) * dx + (y - y0) * dy) / len2);
    }

    public static Paint Vertical(float top, Rgba a, float bottom, Rgba b) => Linear(0, top, a, 0, bottom, b);

    /// <summary>Radial gradient: <paramref name="inner"/> at the centre, <paramref name="outer"/> at radius r and beyond.</summary>
    public static Paint Radial(float cx, float cy, float r, Rgba inner, Rgba outer) =>
        (x, y) => Rgba.Lerp(inner, outer, MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / r);
}
