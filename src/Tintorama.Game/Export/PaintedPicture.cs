namespace Tintorama.Game.Export;

/// <summary>
/// The picture as the player has painted it so far, each cell a crisp square: right cells
/// in their colour, wrong cells in the colour the player put there, unpainted cells white,
/// holes transparent.
/// </summary>
public static class PaintedPicture
{
    public const int MinCellPixels = 8;
    public const int MaxCellPixels = 16;

    /// <summary>The picture's longer side is aimed at about this many pixels.</summary>
    private const int AimedSide = 1024;

    /// <summary>Pixels per cell side: 16 for small boards, fewer for large ones, never below 8.</summary>
    public static int CellPixels(int columns, int rows) =>
        Math.Clamp(AimedSide / Math.Max(1, Math.Max(columns, rows)), MinCellPixels, MaxCellPixels);

    /// <summary>
    /// Builds the picture from the board's grids ([x][y], y from the bottom). A right cell
    /// takes its colour from <paramref name="rendered"/>, as the board shows it; a player entry
    /// outside the palette shows as unpainted.
    /// </summary>
    public static Picture Build(IReadOnlyList<List<int>> solution, IReadOnlyList<List<int>> user, IReadOnlyList<Color> palette, Picture rendered, string name = "")
    {
        int w = solution.Count, h = w == 0 ? 0 : solution[0].Count;
        int side = CellPixels(w, h);
        var result = new Picture(Math.Max(1, w * side), Math.Max(1, h * side), name);
        for (int x = 0; x < w; x++)
        {
            for (int y = 0; y < h && y < solution[x].Count; y++)
            {
                int s = solution[x][y];
                int u = x < user.Count && y < user[x].Count ? user[x][y] : -1;
                Fill(result, x * side, y * side, side, CellColour(s, u, palette, rendered, x, y));
            }
        }
        return result;
    }

    private static Color CellColour(int s, int u, IReadOnlyList<Color> palette, Picture rendered, int x, int y)
    {
        if (s < 0) return new Color(0f, 0f, 0f, 0f);
        if (u == s) return rendered.GetPixel(x, y);
        if (u >= 0 && u < palette.Count) return palette[u];
        return Color.White;
    }

    private static void Fill(Picture p, int left, int bottom, int side, Color c)
    {
        byte r = Color.ToByte(c.r), g = Color.ToByte(c.g), b = Color.ToByte(c.b), a = Color.ToByte(c.a);
        for (int i = 0; i < side; i++)
            for (int j = 0; j < side; j++)
                p.SetPixelBytes(left + i, bottom + j, r, g, b, a);
    }
}
