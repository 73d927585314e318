using System.Numerics;
using Tintorama.Platform;

namespace Tintorama.Game;

// The palette strip's page slide: a swipe along the strip, a wheel notch or a page button
// sets the strip's goal, and the frame loop moves both twins there in equal steps.
public partial class SceneManagement
{
    /// <summary>Goal of the portrait strip in thousandths of its parent's width: x the left edge, y the right.</summary>
    public Int2 PalettePanels_P_goalposX;

    /// <summary>Goal of the landscape strip in thousandths of its parent's height: x the bottom, y the top.</summary>
    public Int2 PalettePanels_L_goalposY;

    /// <summary>
    /// The palette relay's per-move delta: along the strip only (sideways in portrait, upright
    /// in landscape, as the screen stands now), one page per slide. Ignored while a slide runs
    /// or cools down, so one long drag turns one page.
    /// </summary>
    public void palette_P0_done_drag(Vector2 thedirection)
    {
        if (wait_till_next_drag > 0 || any_palette_to_move) return;
        bool portrait = !is_currently_landscape();
        int turn = SlideSteps.PalettePageTurn(portrait, thedirection.X, thedirection.Y);
        if (turn < 0) prev_colorset();
        else if (turn > 0) next_colorset();
    }

    /// <summary>
    /// A wheel notch over the palette turns its page with the slide: away from the player
    /// (positive) back a page, towards the player forward. Like a swipe, it waits for a
    /// running slide and its cool-down.
    /// </summary>
    public void palette_wheel(float notches)
    {
        if (notches == 0f || float.IsNaN(notches)) return;
        if (wait_till_next_drag > 0 || any_palette_to_move) return;
        if (notches > 0f) prev_colorset();
        else next_colorset();
    }

    /// <summary>
    /// Puts the strip at the page starting at <see cref="palette_first_showing"/>, at once
    /// (<paramref name="rightaway"/>) or by a slide the frame loop runs; a slide asked for while
    /// one runs starts again from where the strips stand. Both ways rewrite the counter.
    /// </summary>
    public void move_colorpalette(bool rightaway)
    {
        int p = palette_first_showing / palette_page_size;
        var (left, right) = SlideSteps.PortraitStripEdges(p);
        var (bottom, top) = SlideSteps.LandscapeStripEdges(p);
        if (rightaway)
        {
            any_palette_to_move = false;
            PalettePanel_P.Placement = PalettePanel_P.Placement with { MinX = left / 1000f, MaxX = right / 1000f };
            PalettePanel_L.Placement = PalettePanel_L.Placement with { MinY = bottom / 1000f, MaxY = top / 1000f };
        }
        else
        {
            PalettePanels_P_goalposX = new Int2(left, right);
            PalettePanels_L_goalposY = new Int2(bottom, top);
            // a strip already at its goal (a page turn that wraps onto itself) moves nothing, so it is heard nothing
            if (!strips_stand_at_goal()) play_sound(sound_slide);
            move_progress = 0;
            any_palette_to_move = true;
        }
        show_colorcounter_text();
    }

    /// <summary>
    /// One pass of the palette slide: the offsets are fixed in the first pass from where the
    /// strips stand, so a restarted slide still lands on its goal; the pass that would reach
    /// the end snaps both strips exactly there.
    /// </summary>
    private void palette_slide_step()
    {
        int s = SlideSteps.Speed(drag_palette_speed);
        if (move_progress == 0)
        {
            moveit_P = SlideSteps.PaletteOffset(s, PalettePanels_P_goalposX.x, PalettePanel_P.Placement.MinX);
            moveit_L = SlideSteps.PaletteOffset(s, PalettePanels_L_goalposY.x, PalettePanel_L.Placement.MinY);
        }
        if (move_progress < 100 - s)
        {
            move_progress += s;
            var portrait = PalettePanel_P.Placement;
            PalettePanel_P.Placement = portrait with { MinX = portrait.MinX + moveit_P / 1000f, MaxX = portrait.MaxX + moveit_P / 1000f };
            var landscape = PalettePanel_L.Placement;
            PalettePanel_L.Placement = landscape with { MinY = landscape.MinY + moveit_L / 1000f, MaxY = landscape.MaxY + moveit_L / 1000f };
            return;
        }
        move_progress = 100;
        any_palette_to_move = false;
        wait_till_next_drag = waitdelay_till_next_drag;
        move_colorpalette(true);
    }

    private bool strips_stand_at_goal() =>
        (int)MathF.Round(PalettePanel_P.Placement.MinX * 1000f) == PalettePanels_P_goalposX.x
        && (int)MathF.Round(PalettePanel_L.Placement.MinY * 1000f) == PalettePanels_L_goalposY.x;
}
