using Tintorama.Game.Export;
using Tintorama.Platform;

namespace Tintorama.Game.Tests;

/// <summary>The printable sheets: A4 pages at 150 dpi, the grid split over pages, numbers and the legend.</summary>
public class PrintableSheetTests
{
    [Theory]
    [InlineData(8, 8, 4)] // small: one page, the largest cells
    [InlineData(32, 32, 16)]
    [InlineData(46, 46, 64)] // just fits one page at the smallest readable cell
    [InlineData(47, 60, 64)] // a column and some rows too many: two pages across, two down
    [InlineData(200, 300, 64)]
    [InlineData(1024, 3, 2)] // a long strip: pages side by side only
    public void Every_cell_is_on_exactly_one_page_and_each_page_fits_above_its_legend(int columns, int rows, int colours)
    {
        var layout = SheetLayout.For(columns, rows, colours);
        var seen = new int[columns, rows];
        foreach (var page in layout.Pages)
        {
            for (int c = 0; c < page.Columns; c++)
                for (int r = 0; r < page.Rows; r++)
                    seen[page.FirstColumn + c, page.FirstRowFromTop + r]++;
            Assert.InRange(layout.GridLeft + page.Columns * layout.CellPixels, 0, SheetLayout.PageWidth - SheetLayout.Margin + 1);
            Assert.True(layout.GridTop + page.Rows * layout.CellPixels < layout.LegendTop, $"page {page.Number} runs into the legend");
        }
        Assert.All(seen.Cast<int>(), n => Assert.Equal(1, n));
        Assert.InRange(layout.CellPixels, SheetLayout.MinCellPixels, SheetLayout.MaxCellPixels);
        Assert.Equal(Enumerable.Range(1, layout.Pages.Count), layout.Pages.Select(p => p.Number));
    }

    [Theory]
    [InlineData(32, 32, 1)]
    [InlineData(46, 46, 1)] // 46 × 46 cells of 24 pixels above a legend of 64 colours
    [InlineData(47, 46, 2)]
    [InlineData(46, 47, 2)]
    [InlineData(200, 300, 35)] // 5 across, 7 down
    public void A_board_too_large_to_read_on_one_page_is_split_at_the_smallest_readable_cell(int columns, int rows, int pages)
    {
        var layout = SheetLayout.For(columns, rows, 64);
        Assert.Equal(pages, layout.Pages.Count);
        if (pages > 1) Assert.Equal(SheetLayout.MinCellPixels, layout.CellPixels);
        // shared out evenly: no page gets a thin strip
        Assert.True(layout.Pages.Max(p => p.Columns) - layout.Pages.Min(p => p.Columns) <= 1 + layout.Pages.Max(p => p.Columns) / 2);
    }

    [Fact]
    public void The_legend_holds_a_numbered_swatch_of_every_palette_colour_inside_the_page()
    {
        var layout = SheetLayout.For(10, 10, 64);
        Assert.Equal(Enumerable.Range(0, 64), layout.Swatches.Select(s => s.PaletteIndex));
        Assert.Equal(64, layout.Swatches.Select(s => (s.Left, s.Top)).Distinct().Count());
        Assert.All(layout.Swatches, s =>
        {
            Assert.InRange(s.Left + SheetLayout.LegendEntryWidth, 0, SheetLayout.PageWidth - SheetLayout.Margin);
            Assert.InRange(s.Top, layout.LegendTop, SheetLayout.PageHeight - SheetLayout.Margin - s.Side);
        });
        Assert.Throws<ArgumentOutOfRangeException>(() => SheetLayout.For(10, 10, 71));
        Assert.Throws<ArgumentOutOfRangeException>(() => SheetLayout.For(0, 10, 4));
    }

    /// <summary>A 3 × 1 board: colour 1, a hole, colour 2 (number 2 and 3 on the sheet; the palette's first colour has no cell).</summary>
    private static readonly List<List<int>> Strip = [[1], [-1], [2]];
    private static readonly List<Color> Palette = [Color.FromHex(0x102030), Color.FromHex(0xE04040), Color.FromHex(0x40A040)];

    [Fact]
    public void The_page_draws_numbered_framed_cells_leaves_holes_blank_and_fills_the_swatches()
    {
        var layout = SheetLayout.For(3, 1, 3);
        var page = SheetPainter.Paint(layout, layout.Pages[0], Strip, Palette);
        int cell = layout.CellPixels, top = layout.GridTop;

        (int Ink, int Line) Count(int column)
        {
            int ink = 0, line = 0, left = layout.GridLeft + column * cell;
            for (int x = left; x <= left + cell; x++)
                for (int y = top; y <= top + cell; y++)
                {
                    if (page.Pixel(x, y) == SheetPainter.Ink) ink++;
                    if (page.Pixel(x, y) == SheetPainter.Line) line++;
                }
            return (ink, line);
        }
        var (first, hole, last) = (Count(0), Count(1), Count(2));
        Assert.True(first.Ink > 0 && last.Ink > 0, "numbered cells carry ink");
        Assert.NotEqual(first.Ink, last.Ink); // "2" and "3" differ
        Assert.Equal(0, hole.Ink);
        Assert.Equal(4 * cell, first.Line);
        Assert.Equal(2 * (cell + 1), hole.Line); // only the neighbours' edges
        Assert.Equal(0x333333FFu, SheetPainter.Ink);

        foreach (var swatch in layout.Swatches)
        {
            int mid = swatch.Side / 2;
            Assert.Equal(SheetPainter.Rgba(Palette[swatch.PaletteIndex]), page.Pixel(swatch.Left + mid, swatch.Top + mid));
            Assert.Equal(SheetPainter.Ink, page.Pixel(swatch.Left, swatch.Top + mid));
        }
    }

    [Fact]
    public void Cell_numbers_are_drawn_from_the_solution_as_one_based_digits()
    {
        var layout = SheetLayout.For(1, 1, 3);
        var nine = SheetPainter.Paint(layout, layout.Pages[0], [[8]], [.. Enumerable.Repeat(Color.White, 9)]);
        var canvas = new SheetCanvas(100, 100);
        int scale = SheetPainter.NumberScale(layout.CellPixels);
        DigitFont.Draw(canvas, "9", 0, 0, scale, SheetPainter.Ink);

        // the digit as drawn alone, found again inside the cell
        int cell = layout.CellPixels, w = DigitFont.Width("9", scale), h = DigitFont.GlyphHeight * scale;
        int left = layout.GridLeft + (cell - w + 1) / 2, top = layout.GridTop + (cell - h + 1) / 2;
        for (int x = 0; x < w; x++)
            for (int y = 0; y < h; y++)
                Assert.Equal(canvas.Pixel(x, y), nine.Pixel(left + x, top + y));
    }

    [Fact]
    public void Split_sheets_mark_their_own_place_in_the_map_of_pages()
    {
        var layout = SheetLayout.For(60, 70, 2); // two across, two down
        List<List<int>> grid = [.. Enumerable.Range(0, 60).Select(_ => Enumerable.Repeat(0, 70).ToList())];
        Assert.Equal((2, 2, 4), (layout.PagesAcross, layout.PagesDown, layout.Pages.Count));
        var third = SheetPainter.Paint(layout, layout.Pages[2], grid, [Color.White, Color.White]);
        // the boxes' inner pixels: the third (second row, first column) is filled, the others hollow
        int stepX = 16, stepY = 12, m = SheetLayout.Margin;
        uint Inside(int i) => third.Pixel(m + i % 2 * stepX + 5, m + i / 2 * stepY + 4);
        Assert.Equal([0xFFFFFFFFu, 0xFFFFFFFFu, SheetPainter.Ink, 0xFFFFFFFFu], Enumerable.Range(0, 4).Select(Inside));
    }
}

/// <summary>The sheets with the game's font: the title heads the page and every number is the font's, and the file says its print size.</summary>
public class PrintableSheetFontTests
{
    /// <summary>Stands in for the host's font: a solid block per text, as wide as the text has characters, so where it went can be told.</summary>
    private sealed class BlockFont : ITextPainter
    {
        public List<(string Text, int Height, bool Bold)> Asked { get; } = [];

        public TextMask? Paint(string text, int pixelHeight, bool bold)
        {
            Asked.Add((text, pixelHeight, bold));
            int w = text.Length * pixelHeight / 2, h = pixelHeight;
            return new TextMask(w, h, Enumerable.Repeat((byte)255, w * h).ToArray());
        }
    }

    [Fact]
    public void The_title_heads_the_page_and_the_numbers_and_legend_are_set_in_the_font()
    {
        var layout = SheetLayout.For(3, 1, 3);
        var font = new BlockFont();
        var page = SheetPainter.Paint(layout, layout.Pages[0], [[1], [-1], [2]], [Color.White, Color.White, Color.White], "Fox", font);

        Assert.Contains(font.Asked, a => a.Text == "Fox" && a.Bold);
        Assert.Contains(font.Asked, a => a.Text == "1/1");
        Assert.Contains(font.Asked, a => a.Text == "2" && a.Height >= layout.CellPixels / 2);
        // the title's block stands in the header, centred on the page
        Assert.Equal(SheetPainter.Ink, page.Pixel(SheetLayout.PageWidth / 2, SheetLayout.Margin + SheetLayout.HeaderHeight / 2));
        // every cell number fits its cell with room around it
        Assert.All(font.Asked.Where(a => a.Text is "2" or "3"), a => Assert.True(a.Text.Length * a.Height / 2 <= layout.CellPixels - 6));
    }

    [Fact]
    public void A_sheet_file_records_150_dots_per_inch_in_a_valid_chunk_and_still_decodes()
    {
        byte[] png = PngFile.Encode(2, 1, new byte[8], SheetLayout.DotsPerInch);
        int at = 8 + 25;
        Assert.Equal("pHYs"u8.ToArray(), png[(at + 4)..(at + 8)]);
        uint Read(int i) => (uint)(png[i] << 24 | png[i + 1] << 16 | png[i + 2] << 8 | png[i + 3]);
        Assert.Equal((9u, 5906u, 5906u, (byte)1), (Read(at), Read(at + 8), Read(at + 12), png[at + 16]));
        Assert.Equal(PngFile.Crc32(png.AsSpan(at + 4, 13)), Read(at + 17));
        var decoded = Picture.Decode(png);
        Assert.Equal((2, 1), (decoded.Width, decoded.Height));
    }
}
