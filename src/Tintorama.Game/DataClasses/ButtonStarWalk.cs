using Tintorama.Platform;

namespace Tintorama.Game;

/// <summary>
/// Where a button star goes on its lap of the button's rim, counted in hundredths of the
/// button so the walk fits any button size. Steps are 5 upright and 2 sideways, so a
/// lap takes 140 passes: 20 on each side edge and 50 on the top and the bottom.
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
