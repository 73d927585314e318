namespace Tintorama.AssetMaker.Drawing;

/// <summary>Small bitmap letters and digits for pixel-art pictures ('#' is a lit pixel).</summary>
internal static class PixelFont
{
    /// <summary>Chunky capitals with strokes two cells wide, seven rows high, for the logo.</summary>
    public static readonly IReadOnlyDictionary<char, string[]> Capitals = new Dictionary<char, string[]>
    {
        ['T'] = ["######", "######", "..##..", "..##..", "..##..", "..##..", "..##.."],
        ['I'] = ["##", "##", "##", "##", "##", "##", "##"],
        ['N'] = ["##...##", "###..##", "####.##", "##.####", "##..###", "##...##", "##...##"],
        ['O'] = [".####.", "######", "##..##", "##..##", "##..##", "######", ".####."],
        ['R'] = ["#####.", "##..##", "##..##", "#####.", "####..", "##.##.", "##..##"],
        ['A'] = [".####.", "######", "##..##", "##..##", "######", "##..##", "##..##"],
        ['M'] = ["##...##", "###.###", "#######", "##.#.##", "##...##", "##...##", "##...##"],
    };

    /// <summary>Digits three pixels wide and five high, for the numbers in unpainted cells.</summary>
    public static readonly string[][] Digits =
    [
        ["###", "#.#", "#.#", "#.#", "###"],
        [".#.", "##.", ".#.", ".#.", "###"],
        ["###", "..#", "###", "#..", "###"],
        ["###", "..#", ".##", "..#", "###"],
        ["#.#", "#.#", "###", "..#", "..#"],
        ["###", "#..", "###", "..#", "###"],
        ["###", "#..", "###", "#.#", "###"],
        ["###", "..#", ".#.", ".#.", ".#."],
        ["###", "#.#", "###", "#.#", "###"],
        ["###", "#.#", "###", "..#", "###"],
    ];

    /// <summary>Draws a digit with square pixels of <paramref name="scale"/> canvas pixels.</summary>
    public static void DrawDigit(Canvas c, int digit, int x, int y, int scale, Rgba colour)
    {
        var rows = Digits[digit];
        for (int r = 0; r < rows.Length; r++)
            for (int k = 0; k < rows[r].Length; k++)
                if (rows[r][k] == '#') c.FillRect(x + k * scale, y + r * scale, scale, scale, colour);
    }
}
