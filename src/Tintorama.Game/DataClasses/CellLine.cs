using System.Numerics;

namespace Tintorama.Game;

/// <summary>
/// The cells a straight segment between two map points passes through, in order from the
/// first point's cell to the second's: every cell the segment touches, so a fast stroke
/// leaves no gap (a segment through a corner takes one of the two side cells too).
/// </summary>
public static class CellLine
{
    /// <summary>At most this many cells: a segment longer than any board is cut, not walked for ever.</summary>
    public const int MaxCells = 8192;

    public static List<Int2> Between(Vector2 from, Vector2 to)
    {
        var cells = new List<Int2>();
        if (!float.IsFinite(from.X) || !float.IsFinite(from.Y) || !float.IsFinite(to.X) || !float.IsFinite(to.Y)) return cells;
        int x = (int)MathF.Floor(from.X), y = (int)MathF.Floor(from.Y);
        int endX = (int)MathF.Floor(to.X), endY = (int)MathF.Floor(to.Y);
        Vector2 d = to - from;
        int stepX = Math.Sign(d.X), stepY = Math.Sign(d.Y);
        // How far along the segment (0 to 1) the next vertical and horizontal cell edges lie.
        float tDeltaX = stepX != 0 ? 1f / MathF.Abs(d.X) : float.PositiveInfinity;
        float tDeltaY = stepY != 0 ? 1f / MathF.Abs(d.Y) : float.PositiveInfinity;
        float tMaxX = stepX > 0 ? (x + 1 - from.X) * tDeltaX : stepX < 0 ? (from.X - x) * tDeltaX : float.PositiveInfinity;
        float tMaxY = stepY > 0 ? (y + 1 - from.Y) * tDeltaY : stepY < 0 ? (from.Y - y) * tDeltaY : float.PositiveInfinity;
        cells.Add(new Int2(x, y));
        while ((x != endX || y != endY) && cells.Count < MaxCells)
        {
            if (tMaxX < tMaxY)
            {
                x += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                y += stepY;
                tMaxY += tDeltaY;
            }
            cells.Add(new Int2(x, y));
        }
        return cells;
    }
}
