using Tintorama.Platform;

namespace Tintorama.Game;

/// <summary>
/// The walk of the button stars round their button's border, in hundredths of the
/// button's width and height: up the left edge in 20 passes, along the top in 50, down the
/// right in 20 and back along the bottom in 50, 140 passes a lap.
/// </summary>
public static class ButtonStarWalk
{
    /// <summary>One pass: turn at a corner (each test seeing the direction the one before left), then move.</summary>
    public static (int X, int Y, Int2 Direction) Step(int x, int y, Int2 direction)
    {
        if (direction == new Int2(0, 1) && y == 100) direction = new Int2(1, 0);
        if (direction == new Int2(0, -1) && y == 0) direction = new Int2(-1, 0);
        if (direction == new Int2(1, 0) && x == 100) direction = new Int2(0, -1);
        if (direction == new Int2(-1, 0) && x == 0) direction = new Int2(0, 1);
        return (x + 2 * direction.x, y + 5 * direction.y, direction);
    }
}
