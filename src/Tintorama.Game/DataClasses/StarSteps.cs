using System.Numerics;
using Tintorama.Platform;

namespace Tintorama.Game;

/// <summary>
/// The numbers behind the two celebration animations (a colour done, a picture done), held
/// away from the widgets so they can be tested alone. Each animation runs on a pass budget;
/// once it is spent the next step stops it rather than nudging it further.
/// </summary>
public static class StarSteps
{
    public const float ColourStarTurn = 12.5f, ColourStarGrowth = 1.07f;
    public const float BurstCentreTurnPortrait = 4.5f, BurstCentreTurnLandscape = -4.5f;
    public const float BurstGrowth = 1.03f;
    private const float UpperRightSpeed = 0.245f, LowerLeftSpeed = 0.24f;

    /// <summary>
    /// One pass of the colour-finished star: false (and nothing changed) when no pass is left,
    /// which hides the star; otherwise it turns, grows and uses up a pass.
    /// </summary>
    public static bool ColourStar(ref int stepsLeft, ref float rotation, ref float scale)
    {
        if (stepsLeft < 1) return false;
        (rotation, scale) = ColourStarPass(rotation, scale);
        stepsLeft--;
        return true;
    }

    /// <summary>The colour-finished star's turn and size after one more pass.</summary>
    public static (float Rotation, float Scale) ColourStarPass(float rotation, float scale) =>
        (rotation + ColourStarTurn, scale * ColourStarGrowth);

    /// <summary>
    /// Burst star <paramref name="index"/> one pass on: its corners fly along its direction,
    /// the upper-right a little faster than the lower-left, it turns by index + 5 degrees and grows.
    /// </summary>
    public static (Placement At, float Rotation, float Scale) BurstStar(Placement at, Vector2 direction, int index, float rotation, float scale) =>
        (new Placement(at.MinX + direction.X * LowerLeftSpeed, at.MinY + direction.Y * LowerLeftSpeed,
            at.MaxX + direction.X * UpperRightSpeed, at.MaxY + direction.Y * UpperRightSpeed),
         rotation + index + 5, scale * BurstGrowth);
}
