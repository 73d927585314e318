namespace Tintorama.Game;

/// <summary>
/// The arithmetic of the panel slides, in thousandths of the moving panel's parent, kept
/// apart from the widgets so it can be checked on its own. A slide of speed s has
/// 100 / s − 1 moving passes (integer division) and then snaps to its goal.
/// </summary>
public static class SlideSteps
{
    /// <summary>
    /// The slide speed a layout value stands for: 1 to 100. A value outside (a layout fault)
    /// is held to the nearest end, so a zero never divides and a slide always ends.
    /// </summary>
    public static int Speed(int layoutSpeed) => Math.Clamp(layoutSpeed, 1, 100);

    /// <summary>
    /// The per-pass offsets of the portrait and the landscape chooser panel for a slide of
    /// speed <paramref name="speed"/> (1 to 100) towards <paramref name="direction"/> (+1 right, −1 left).
    /// </summary>
    public static (int Portrait, int Landscape) ChooserOffsets(int speed, int direction)
    {
        int k = 100 / speed;
        return ((int)(1000f * direction / k), (int)(750f * direction / k));
    }

    /// <summary>
    /// The portrait palette strip's left and right edges for palette page
    /// <paramref name="page"/>, in thousandths: 4800 wide, shifted 750 leftwards for each page turned.
    /// </summary>
    public static (int Left, int Right) PortraitStripEdges(int page) => (250 - 750 * page, 5050 - 750 * page);

    /// <summary>
    /// The landscape palette strip's bottom and top edges for palette page
    /// <paramref name="page"/>, in thousandths: 4399 tall, lifted 687 for each page turned.
    /// </summary>
    public static (int Bottom, int Top) LandscapeStripEdges(int page) => (687 * page - 3712, 687 * page + 687);

    /// <summary>
    /// The per-pass offset of a palette strip edge from where it stands now
    /// (<paramref name="currentEdge"/>, a fraction of the parent) to its goal in thousandths.
    /// </summary>
    public static int PaletteOffset(int speed, int goal, float currentEdge)
    {
        int k = 100 / speed;
        return (int)((goal - 1000f * currentEdge) / k);
    }

    /// <summary>
    /// Which way a palette swipe turns the palette page: −1 back, +1 forward, 0 not at all.
    /// The portrait strip lies across the screen and follows sideways swipes (a finger moving
    /// right turns back); the landscape strip stands upright and follows vertical ones (a
    /// finger moving down turns back).
    /// </summary>
    public static int PalettePageTurn(bool portrait, float dx, float dy)
    {
        if (portrait) return dx > 0f ? -1 : dx < 0f ? 1 : 0;
        return dy < 0f ? -1 : dy > 0f ? 1 : 0;
    }
}
