namespace Tintorama.Game.Export;

/// <summary>
/// A tiny font of the ten digits and the slash, three by five dots, for the numbers of the
/// printable sheets: numbers need no language and no font file, so the game can print
/// them itself, the same on every machine.
/// </summary>
public static class DigitFont
{
    public const int GlyphWidth = 3, GlyphHeight = 5;

    // Each glyph: five rows from the top, three bits each, the left dot the highest bit.
    private static readonly Dictionary<char, int[]> Glyphs = new()
    {
        ['0'] = [7, 5, 5, 5, 7],
        ['1'] = [2, 6, 2, 2, 7],
        ['2'] = [7, 1, 7, 4, 7],
        ['3'] = [7, 1, 3, 1, 7],
        ['4'] = [5, 5, 7, 1, 1],
        ['5'] = [7, 4, 7, 1, 7],
        ['6'] = [7, 4, 7, 5, 7],
        ['7'] = [7, 1, 2, 2, 2],
        ['8'] = [7, 5, 7, 5, 7],
        ['9'] = [7, 5, 7, 1, 7],
        ['/'] = [1, 1, 2, 4, 4],
    };

    /// <summary>Width in pixels of the text at the given scale: glyphs one dot apart.</summary>
    public static int Width(string text, int scale) => text.Length == 0 ? 0 : (text.Length * (GlyphWidth + 1) - 1) * scale;

    /// <summary>Whether dot (column, row from the top) of the glyph is inked; characters without a glyph are blank.</summary>
    public static bool Ink(char c, int column, int row) =>
        Glyphs.TryGetValue(c, out int[]? rows) && (uint)column < GlyphWidth && (uint)row < GlyphHeight
        && (rows[row] >> (GlyphWidth - 1 - column) & 1) != 0;

    /// <summary>Draws the text with its top-left corner at (left, top), each dot a square of <paramref name="scale"/> pixels.</summary>
    public static void Draw(SheetCanvas canvas, string text, int left, int top, int scale, uint rgba)
    {
        for (int k = 0; k < text.Length; k++)
        {
            int x0 = left + k * (GlyphWidth + 1) * scale;
            for (int row = 0; row < GlyphHeight; row++)
                for (int column = 0; column < GlyphWidth; column++)
                    if (Ink(text[k], column, row)) canvas.Fill(x0 + column * scale, top + row * scale, scale, scale, rgba);
        }
    }
}
