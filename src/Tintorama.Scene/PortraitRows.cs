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
        float squareness = Squareness(width, height);
        float bar = Lerp(0.235f, 0.195f, squareness), palette = Lerp(0.0875f, 0.068f, squareness);
        const float foot = 0.015f, gap = 0.0025f, top = 0.99f;
        float paletteBottom = foot + bar + gap, frameBottom = paletteBottom + palette + 2f * gap;
        return new PortraitRows(
            Placement.At(0.02f, foot, 0.96f, bar),
            Placement.At(0.02f, paletteBottom, 0.96f, palette),
            Placement.At(0.02f, frameBottom, 0.96f, top - frameBottom));
    }

    private static readonly string[] BandNames = ["BoardBar_P", "PaletteCard_P", "BoardFrame_P", "BoardNotices_P", "FinishPanel_P"];

    /// <summary>0 on a 9:16 window (or a taller one), 1 on a square one.</summary>
    public static float Squareness(int width, int height)
    {
        float aspect = height > 0 ? (float)width / height : 9f / 16f;
        return Math.Clamp((aspect - 9f / 16f) / (1f - 9f / 16f), 0f, 1f);
    }

    internal static float Lerp(float a, float b, float t) => a + (b - a) * t;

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

/// <summary>
/// The portrait chooser's bands, from the bottom: the selection panel, the filters, the page
/// turns, the search box and the page of pictures. As on the board, a window near square has
/// wide bands that need less height, and the page of pictures takes what they give up.
/// </summary>
public static class PortraitChooserRows
{
    private static readonly string[] BandNames = ["ChooserSide_P", "ChooserFilters_P", "PageTurnRow_P", "SearchBox_P", "PicChooserPage_P"];

    public static Placement[] For(int width, int height)
    {
        float s = PortraitRows.Squareness(width, height);
        float side = PortraitRows.Lerp(0.20f, 0.17f, s), filters = PortraitRows.Lerp(0.257f, 0.22f, s);
        float filtersBottom = 0.015f + side + 0.01f, turnsBottom = filtersBottom + filters + 0.005f;
        float searchBottom = turnsBottom + 0.05f, pageBottom = searchBottom + 0.048f;
        return
        [
            Placement.At(0.03f, 0.015f, 0.94f, side),
            Placement.At(0.03f, filtersBottom, 0.94f, filters),
            Placement.At(0.03f, turnsBottom, 0.94f, 0.045f),
            Placement.At(0.03f, searchBottom, 0.94f, 0.043f),
            Placement.At(0.03f, pageBottom, 0.94f, 0.93f - pageBottom),
        ];
    }

    public static void Apply(Widget root, int width, int height, ref Widget[]? bands)
    {
        bands ??= [.. BandNames.Select(n => root.Find(n) ?? new Widget(n))];
        var rows = For(width, height);
        for (int i = 0; i < bands.Length; i++) bands[i].Placement = rows[i];
    }
}
