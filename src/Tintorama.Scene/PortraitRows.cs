using Tintorama.Platform;

namespace Tintorama.Scene;

/// <summary>
/// The portrait board's three bands, from the bottom: the control bar, the palette row and the
/// board's frame. A phone-shaped window gives the bar and the palette a generous share of its
/// height; the closer the window comes to square, the wider (and so the roomier) those bands
/// already are, so they give height back to the board, which would otherwise sit in a wide,
/// low frame with empty space at both sides.
/// </summary>
public readonly record struct PortraitRows(Placement Bar, Placement Palette, Placement Frame)
{
    /// <summary>The bands of a 9:16 window (or a taller one).</summary>
    public static readonly PortraitRows Tall = For(9, 16);

    /// <summary>The bands for a window of this size, between the tall ones and the square ones.</summary>
    public static PortraitRows For(int width, int height)
    {
        float aspect = height > 0 ? (float)width / height : 9f / 16f;
        // 0 on a 9:16 window, 1 on a square one
        float squareness = Math.Clamp((aspect - 9f / 16f) / (1f - 9f / 16f), 0f, 1f);
        float bar = Lerp(0.235f, 0.18f, squareness), palette = Lerp(0.0875f, 0.072f, squareness);
        const float foot = 0.015f, gap = 0.0025f, top = 0.99f;
        float paletteBottom = foot + bar + gap, frameBottom = paletteBottom + palette + 2f * gap;
        return new PortraitRows(
            Placement.At(0.02f, foot, 0.96f, bar),
            Placement.At(0.02f, paletteBottom, 0.96f, palette),
            Placement.At(0.02f, frameBottom, 0.96f, top - frameBottom));
    }

    private static readonly string[] BandNames = ["BoardBar_P", "PaletteCard_P", "BoardFrame_P", "BoardNotices_P", "FinishPanel_P"];

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// Places the portrait board's bands (and the layers laid over the frame: notices, the
    /// finish) for the window's current shape.
    /// </summary>
    public static void Apply(Widget root, int width, int height, ref Widget[]? bands)
    {
        bands ??= [.. BandNames.Select(n => root.Find(n) ?? new Widget(n))];
        var rows = For(width, height);
        bands[0].Placement = rows.Bar;
        bands[1].Placement = rows.Palette;
        for (int i = 2; i < bands.Length; i++) bands[i].Placement = rows.Frame;
    }
}
