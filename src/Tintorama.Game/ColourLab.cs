using Tintorama.Platform;

namespace Tintorama.Game;

/// <summary>CIELAB (D65 white) from sRGB, and the CIE76 distance between two such colours.</summary>
public static class ColourLab
{
    // D65 reference white, XYZ scaled to Y = 1
    private const double Xn = 0.95047, Yn = 1.0, Zn = 1.08883;

    /// <summary>L* (0 to 100), a* and b* of an sRGB colour with channels in [0, 1] (clamped); alpha is ignored.</summary>
    public static (double L, double A, double B) FromSrgb(Color c)
    {
        double r = Linear(c.r), g = Linear(c.g), b = Linear(c.b);
        double x = 0.4124564 * r + 0.3575761 * g + 0.1804375 * b;
        double y = 0.2126729 * r + 0.7151522 * g + 0.0721750 * b;
        double z = 0.0193339 * r + 0.1191920 * g + 0.9503041 * b;
        double fx = F(x / Xn), fy = F(y / Yn), fz = F(z / Zn);
        return (116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    /// <summary>CIE76 ΔE: the straight-line distance in CIELAB.</summary>
    public static double Distance((double L, double A, double B) p, (double L, double A, double B) q)
    {
        double dl = p.L - q.L, da = p.A - q.A, db = p.B - q.B;
        return Math.Sqrt(dl * dl + da * da + db * db);
    }

    private static double Linear(float channel)
    {
        double v = Math.Clamp(channel, 0f, 1f);
        return v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
    }

    private static double F(double t)
    {
        const double delta = 6.0 / 29.0;
        return t > delta * delta * delta ? Math.Cbrt(t) : t / (3 * delta * delta) + 4.0 / 29.0;
    }
}
