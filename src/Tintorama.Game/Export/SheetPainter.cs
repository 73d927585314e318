namespace Tintorama.Game.Export;

/// <summary>
/// Draws the printable sheets: on each page the page number, the board's cells of that page
/// with their numbers in thin frames (holes left blank), and the numbered swatches of the palette.
/// </summary>
public static class SheetPainter
{
    public const uint Ink = 0x333333FF;
    public const uint Line = 0x9A9A9AFF;
    private const int LegendScale = 3, HeaderScale = 4;

    /// <summary>
    /// Page <paramref name="page"/> of the sheets for the solution grid ([x][y], y from the
    /// bottom; −1 a hole) and its palette. Cells the grid does not cover are left blank.
    /// </summary>
    public static SheetCanvas Paint(SheetLayout layout, SheetPage page, IReadOnlyList<List<int>> solution, IReadOnlyList<Color> palette)
    {
        var canvas = new SheetCanvas(SheetLayout.PageWidth, SheetLayout.PageHeight);
        string number = page.Number + "/" + layout.Pages.Count;
        DigitFont.Draw(canvas, number, SheetLayout.PageWidth - SheetLayout.Margin - DigitFont.Width(number, HeaderScale), SheetLayout.Margin, HeaderScale, Ink);
        PageMap(canvas, layout, page);
        Grid(canvas, layout, page, solution);
        Legend(canvas, layout, palette);
        return canvas;
    }

    private static void Grid(SheetCanvas canvas, SheetLayout layout, SheetPage page, IReadOnlyList<List<int>> solution)
    {
        int cell = layout.CellPixels, scale = NumberScale(cell);
        for (int c = 0; c < page.Columns; c++)
        {
            int x = page.FirstColumn + c;
            if (x >= solution.Count) break;
            for (int r = 0; r < page.Rows; r++)
            {
                int y = layout.BoardRows - 1 - (page.FirstRowFromTop + r);
                if (y < 0 || y >= solution[x].Count || solution[x][y] < 0) continue;
                int left = layout.GridLeft + c * cell, top = layout.GridTop + r * cell;
                // one pixel wider than the cell, so neighbours share their line
                canvas.Outline(left, top, cell + 1, cell + 1, Line);
                Centred(canvas, (solution[x][y] + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), left, top, cell, scale);
            }
        }
    }

    /// <summary>On split sheets, a small map of all the pages with this one filled in, so the pages can be laid together.</summary>
    private static void PageMap(SheetCanvas canvas, SheetLayout layout, SheetPage page)
    {
        if (layout.Pages.Count < 2) return;
        // the map stays within the header's left half, however many pages there are
        int stepX = Math.Clamp(SheetLayout.PageWidth / 2 / layout.PagesAcross, 3, 16);
        int stepY = Math.Clamp((SheetLayout.HeaderHeight - 10) / layout.PagesDown, 3, 12);
        for (int i = 0; i < layout.Pages.Count; i++)
        {
            int left = SheetLayout.Margin + i % layout.PagesAcross * stepX, top = SheetLayout.Margin + i / layout.PagesAcross * stepY;
            if (i == page.Number - 1) canvas.Fill(left, top, stepX - 2, stepY - 2, Ink);
            else canvas.Outline(left, top, stepX - 2, stepY - 2, Line);
        }
    }

    private static void Legend(SheetCanvas canvas, SheetLayout layout, IReadOnlyList<Color> palette)
    {
        foreach (var swatch in layout.Swatches)
        {
            if (swatch.PaletteIndex >= palette.Count) break;
            canvas.Fill(swatch.Left, swatch.Top, swatch.Side, swatch.Side, Rgba(palette[swatch.PaletteIndex]));
            canvas.Outline(swatch.Left, swatch.Top, swatch.Side, swatch.Side, Ink);
            string text = (swatch.PaletteIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            int top = swatch.Top + (swatch.Side - DigitFont.GlyphHeight * LegendScale) / 2;
            DigitFont.Draw(canvas, text, swatch.Left + swatch.Side + 12, top, LegendScale, Ink);
        }
    }

    /// <summary>The largest dot size at which a two-digit number fits the cell with room around it, so neighbouring numbers stay apart.</summary>
    public static int NumberScale(int cell) => Math.Max(1, Math.Min((cell - 10) / DigitFont.Width("00", 1), (cell - 10) / DigitFont.GlyphHeight));

    private static void Centred(SheetCanvas canvas, string text, int left, int top, int cell, int scale)
    {
        int w = DigitFont.Width(text, scale), h = DigitFont.GlyphHeight * scale;
        DigitFont.Draw(canvas, text, left + (cell - w + 1) / 2, top + (cell - h + 1) / 2, scale, Ink);
    }

    /// <summary>An opaque swatch colour: a sheet is printed on white paper.</summary>
    public static uint Rgba(Color c) =>
        (uint)Color.ToByte(c.r) << 24 | (uint)Color.ToByte(c.g) << 16 | (uint)Color.ToByte(c.b) << 8 | 0xFF;
}
