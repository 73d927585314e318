namespace Tintorama.AssetMaker.Drawing;

/// <summary>A little pixel picture: rows of letters, each letter a colour of the key.</summary>
internal sealed class Sprite(string[] rows, IReadOnlyDictionary<char, string> key)
{
    public int Width => rows[0].Length;
    public int Height => rows.Length;

    public Rgba At(int x, int y) => Rgba.Hex(key[rows[y][x]]);

    /// <summary>Draws the sprite with square pixels of <paramref name="scale"/> canvas pixels.</summary>
    public void Draw(Canvas c, int left, int top, int scale)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                c.FillRect(left + x * scale, top + y * scale, scale, scale, At(x, y));
    }
}
