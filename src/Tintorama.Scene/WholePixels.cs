using Tintorama.Platform;

namespace Tintorama.Scene;

/// <summary>
/// Keeps pixel art crisp: the picture is drawn point-filtered at a size where every one of its
/// art pixels (its cells) covers the same whole number of screen pixels, from a whole-pixel
/// corner, as large as fits the laid-out box. The widget's placement is worked out anew
/// whenever the screen changes.
/// </summary>
public static class WholePixels
{
    /// <summary>Makes <paramref name="art"/> a square of <paramref name="cells"/> art pixels a side, kept on whole pixels inside <paramref name="box"/>.</summary>
    public static void Keep(SceneKit kit, ImageWidget art, Placement box, int cells)
    {
        art.Pixelated = true;
        art.PreserveAspect = true;
        var screen = kit.Controller.Engine.Screen;
        kit.Controller.layout_refreshers.Add(() => art.Placement = Fit(art.Parent!.LayoutRect(screen.Width, screen.Height), box, cells));
    }

    /// <summary>
    /// The placement, inside a parent of the given pixel rectangle, of the largest square of
    /// <paramref name="cells"/> × a whole number of pixels that fits the box, centred, its
    /// corners on whole pixels.
    /// </summary>
    public static Placement Fit(PixelRect parent, Placement box, int cells)
    {
        PixelRect room = parent.Place(box);
        int perCell = Math.Max(1, (int)(Math.Min(room.Width, room.Height) / cells));
        int size = perCell * cells;
        float x = MathF.Round(room.X + (room.Width - size) / 2f), y = MathF.Round(room.Y + (room.Height - size) / 2f);
        return new Placement((x - parent.X) / parent.Width, (y - parent.Y) / parent.Height,
            (x + size - parent.X) / parent.Width, (y + size - parent.Y) / parent.Height);
    }
}
