namespace Tintorama.Platform;

/// <summary>
/// How well one colour reads on another: relative luminance and the contrast ratio between
/// two colours (1 to 21), as web accessibility measures them, and the better of two inks.
/// </summary>
public static class Contrast
{
    /// <summary>The relative luminance of an opaque colour, 0 for black to 1 for white.</summary>
    public static float Luminance(Color c) => 0.2126f * Linear(c.r) + 0.7152f * Linear(c.g) + 0.0722f * Linear(c.b);

    /// <summary>The contrast ratio of two colours, lighter over darker: 1 for the same colour, 21 for black on white.</summary>
    public static float Ratio(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05f) / (Math.Min(la, lb) + 0.05f);
    }

    /// <summary>Whichever of the two inks reads better on the background.</summary>
    public static Color BetterInk(Color background, Color dark, Color light) =>
        Ratio(background, dark) >= Ratio(background, light) ? dark : light;

    private static float Linear(float channel)
    {
        float v = Math.Clamp(channel, 0f, 1f);
        return v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
    }
}
