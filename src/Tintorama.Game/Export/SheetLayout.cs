namespace Tintorama.Game.Export;

/// <summary>One printed page: the board's columns and rows it shows, counted from the board's left and top.</summary>
public readonly record struct SheetPage(int Number, int FirstColumn, int Columns, int FirstRowFromTop, int Rows);

/// <summary>A numbered swatch of the legend, in page pixels from the top-left corner.</summary>
public readonly record struct LegendSwatch(int PaletteIndex, int Left, int Top, int Side);

/// <summary>
/// Where everything goes on the printable sheets: A4 at 150 dpi, a header with the page
/// number, the grid, and the legend of the palette at the bottom of every page, so each
/// page can be painted on its own. A board whose cells would come out too small to write
/// a number in is split over several pages. Page pixels count from the top-left corner.
/// </summary>
public sealed class SheetLayout
{
    public const int PageWidth = 1240, PageHeight = 1754;

    /// <summary>The resolution the page's size is meant at: A4 at 150 dots per inch.</summary>
    public const double DotsPerInch = 150;
    public const int Margin = 60, HeaderHeight = 50;
    /// <summary>Cells below 24 pixels (4 mm) would not hold a readable two-digit number.</summary>
    public const int MinCellPixels = 24;
    public const int MaxCellPixels = 48;
    public const int LegendColumns = 7, LegendEntryWidth = 160, LegendRowHeight = 44, SwatchSide = 30;
    private const int LegendGap = 24;

    private SheetLayout(int columns, int rows, int colours)
    {
        BoardColumns = columns;
        BoardRows = rows;
        int legendRows = (colours + LegendColumns - 1) / LegendColumns;
        LegendTop = PageHeight - Margin - legendRows * LegendRowHeight;
        GridTop = Margin + HeaderHeight;
        int areaWidth = PageWidth - 2 * Margin, areaHeight = LegendTop - LegendGap - GridTop;
        int fit = Math.Min(areaWidth / Math.Max(1, columns), areaHeight / Math.Max(1, rows));
        CellPixels = Math.Clamp(fit, MinCellPixels, MaxCellPixels);
        PagesAcross = Ceiling(columns, areaWidth / CellPixels);
        PagesDown = Ceiling(rows, areaHeight / CellPixels);
        Pages = Split(columns, rows, PagesAcross, PagesDown);
        Swatches = [.. Enumerable.Range(0, colours).Select(i => new LegendSwatch(i,
            Margin + i % LegendColumns * LegendEntryWidth,
            LegendTop + i / LegendColumns * LegendRowHeight + (LegendRowHeight - SwatchSide) / 2, SwatchSide))];
    }

    public int BoardColumns { get; }
    public int BoardRows { get; }
    public int CellPixels { get; }
    public int GridTop { get; }
    public int GridLeft => Margin;
    public int LegendTop { get; }
    public IReadOnlyList<SheetPage> Pages { get; }

    /// <summary>How the pages lie when put together: this many side by side, this many rows of them.</summary>
    public int PagesAcross { get; }
    public int PagesDown { get; }
    public IReadOnlyList<LegendSwatch> Swatches { get; }

    /// <summary>The layout for a board of <paramref name="columns"/> × <paramref name="rows"/> cells and a palette of <paramref name="colours"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">a size below 1, or more colours than a page's legend holds (70).</exception>
    public static SheetLayout For(int columns, int rows, int colours)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(columns, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(rows, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(colours, 70);
        return new SheetLayout(columns, rows, Math.Max(0, colours));
    }

    /// <summary>Pages in reading order, top row of pages first; the cells are shared out evenly, so no page gets a thin strip.</summary>
    private static List<SheetPage> Split(int columns, int rows, int across, int down)
    {
        int width = Ceiling(columns, across), height = Ceiling(rows, down);
        var pages = new List<SheetPage>();
        for (int j = 0; j < down; j++)
        {
            for (int i = 0; i < across; i++)
            {
                int first = i * width, top = j * height;
                pages.Add(new SheetPage(pages.Count + 1, first, Math.Min(width, columns - first), top, Math.Min(height, rows - top)));
            }
        }
        return pages;
    }

    private static int Ceiling(int a, int b) => (a + b - 1) / b;
}
