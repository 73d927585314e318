using Tintorama.Platform;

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
    /// <remarks>
    /// With the game's font (<paramref name="font"/>) the page is headed by the picture's
    /// <paramref name="title"/> and every number is set in it; without one (no window) the
    /// numbers are drawn in a plain dot font and the title is left out.
    /// </remarks>
    public static SheetCanvas Paint(SheetLayout layout, SheetPage page, IReadOnlyList<List<int>> solution, IReadOnlyList<Color> palette,
        string title = "", ITextPainter? font = null)
    {
        var canvas = new SheetCanvas(SheetLayout.PageWidth, SheetLayout.PageHeight);
        string number = page.Number + "/" + layout.Pages.Count;
        int numberLeft;
        if (font?.Paint(number, HeaderTextPixels, bold: false) is { } numberMask)
        {
            numberLeft = SheetLayout.PageWidth - SheetLayout.Margin - numberMask.Width;
            canvas.Blend(numberMask, numberLeft, SheetLayout.Margin + (SheetLayout.HeaderHeight - numberMask.Height) / 2, Ink);
        }
        else
        {
            numberLeft = SheetLayout.PageWidth - SheetLayout.Margin - DigitFont.Width(number, HeaderScale);
            DigitFont.Draw(canvas, number, numberLeft, SheetLayout.Margin, HeaderScale, Ink);
        }
        int mapRight = PageMap(canvas, layout, page);
        if (font is not null && title.Length > 0) Title(canvas, font, title, mapRight + 24, numberLeft - 24);
        Grid(canvas, layout, page, solution, font);
        Legend(canvas, layout, palette, font);
        return canvas;
    }

    /// <summary>Line box of the header's texts in pixels: the title's capitals stand about 30 px (5 mm at 150 dpi).</summary>
    private const int HeaderTextPixels = 42;

    /// <summary>The picture's name, centred on the page between the map of pages and the page number, smaller when it is long.</summary>
    private static void Title(SheetCanvas canvas, ITextPainter font, string title, int left, int right)
    {
        int room = right - left;
        if (room < 40) return;
        for (int size = HeaderTextPixels; size >= 16; size -= 4)
        {
            if (font.Paint(title, size, bold: true) is not { } mask) return;
            if (mask.Width > room && size > 16) continue;
            int x = Math.Max(left, (SheetLayout.PageWidth - mask.Width) / 2);
            if (x + mask.Width > right) x = Math.Max(left, right - mask.Width);
            canvas.Blend(mask, x, SheetLayout.Margin + (SheetLayout.HeaderHeight - mask.Height) / 2, Ink);
            return;
        }
    }

    private static void Grid(SheetCanvas canvas, SheetLayout layout, SheetPage page, IReadOnlyList<List<int>> solution, ITextPainter? font)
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
                string text = (solution[x][y] + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                if (font is null || !CentredInFont(canvas, font, text, left, top, cell)) Centred(canvas, text, left, top, cell, scale);
            }
        }
    }

    /// <summary>
    /// On split sheets, a small map of all the pages with this one filled in, so the pages can
    /// be laid together. Returns where the map ends on the right (the margin when there is none).
    /// </summary>
    private static int PageMap(SheetCanvas canvas, SheetLayout layout, SheetPage page)
    {
        if (layout.Pages.Count < 2) return SheetLayout.Margin;
        // the map stays within the header's left half, however many pages there are
        int stepX = Math.Clamp(SheetLayout.PageWidth / 2 / layout.PagesAcross, 3, 16);
        int stepY = Math.Clamp((SheetLayout.HeaderHeight - 10) / layout.PagesDown, 3, 12);
        for (int i = 0; i < layout.Pages.Count; i++)
        {
            int left = SheetLayout.Margin + i % layout.PagesAcross * stepX, top = SheetLayout.Margin + i / layout.PagesAcross * stepY;
            if (i == page.Number - 1) canvas.Fill(left, top, stepX - 2, stepY - 2, Ink);
            else canvas.Outline(left, top, stepX - 2, stepY - 2, Line);
        }
        return SheetLayout.Margin + layout.PagesAcross * stepX;
    }

    private static void Legend(SheetCanvas canvas, SheetLayout layout, IReadOnlyList<Color> palette, ITextPainter? font)
    {
        foreach (var swatch in layout.Swatches)
        {
            if (swatch.PaletteIndex >= palette.Count) break;
            canvas.Fill(swatch.Left, swatch.Top, swatch.Side, swatch.Side, Rgba(palette[swatch.PaletteIndex]));
            canvas.Outline(swatch.Left, swatch.Top, swatch.Side, swatch.Side, Ink);
            string text = (swatch.PaletteIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (font?.Paint(text, LegendTextPixels, bold: true) is { } mask)
            {
                canvas.Blend(mask, swatch.Left + swatch.Side + 12, swatch.Top + (swatch.Side - mask.Height) / 2, Ink);
                continue;
            }
            int top = swatch.Top + (swatch.Side - DigitFont.GlyphHeight * LegendScale) / 2;
            DigitFont.Draw(canvas, text, swatch.Left + swatch.Side + 12, top, LegendScale, Ink);
        }
    }

    /// <summary>The largest dot size at which a two-digit number fits the cell with room around it, so neighbouring numbers stay apart.</summary>
    public static int NumberScale(int cell) => Math.Max(1, Math.Min((cell - 10) / DigitFont.Width("00", 1), (cell - 10) / DigitFont.GlyphHeight));

    /// <summary>Line box of the legend's numbers: their digits about as tall as the swatch beside them is wide, less a third.</summary>
    private const int LegendTextPixels = 30;

    /// <summary>
    /// A cell's number in the game's font, as large as leaves room around it (two digits
    /// included); false when the font draws nothing, so the caller can fall back.
    /// </summary>
    private static bool CentredInFont(SheetCanvas canvas, ITextPainter font, string text, int left, int top, int cell)
    {
        // a line box of 0.62 cells gives digits of about 0.45 of the cell's height
        for (int size = Math.Max(8, cell * 62 / 100); size >= 8; size -= 2)
        {
            if (font.Paint(text, size, bold: false) is not { } mask) return false;
            if (mask.Width > cell - 6 && size > 8) continue;
            canvas.Blend(mask, left + (cell - mask.Width + 1) / 2, top + (cell - mask.Height + 1) / 2, Ink);
            return true;
        }
        return false;
    }

    private static void Centred(SheetCanvas canvas, string text, int left, int top, int cell, int scale)
    {
        int w = DigitFont.Width(text, scale), h = DigitFont.GlyphHeight * scale;
        DigitFont.Draw(canvas, text, left + (cell - w + 1) / 2, top + (cell - h + 1) / 2, scale, Ink);
    }

    /// <summary>An opaque swatch colour: a sheet is printed on white paper.</summary>
    public static uint Rgba(Color c) =>
        (uint)Color.ToByte(c.r) << 24 | (uint)Color.ToByte(c.g) << 16 | (uint)Color.ToByte(c.b) << 8 | 0xFF;
}
