using System.Numerics;
using Tintorama.Platform;

namespace Tintorama.Game;

public partial class SceneManagement
{
    /// <summary>
    /// The chooser relay's per-move delta: a finger moving right turns back a page, left turns
    /// forward, both with wrap-around and a slide. Ignored while a slide runs or cools down,
    /// so one long drag turns one page.
    /// </summary>
    public void PicChooser_done_drag(Vector2 thedirection)
    {
        if (wait_till_next_drag > 0 || any_picchoosepanel_to_move) return;
        if (thedirection.X > 0f)
        {
            un_select_image();
            slotstart_index -= slots_per_page;
            if (slotstart_index < 0) slotstart_index = last_page_start(filtered_images.Count);
            picchooser_x_step = 1;
        }
        else if (thedirection.X < 0f)
        {
            un_select_image();
            slotstart_index += slots_per_page;
            if (slotstart_index > filtered_images.Count - 1) slotstart_index = 0;
            picchooser_x_step = -1;
        }
        else return;
        move_progress = 0;
        any_picchoosepanel_to_move = true;
    }

    /// <summary>
    /// A wheel notch over the chooser turns the page as a swipe would: away from the player
    /// (positive) back a page, towards the player forward.
    /// </summary>
    public void PicChooser_wheel(float notches)
    {
        if (notches == 0f || float.IsNaN(notches)) return;
        PicChooser_done_drag(new Vector2(MathF.Sign(notches), 0f));
    }

    /// <summary>
    /// One pass of the chooser slide: both twins move by the offsets fixed in the first pass;
    /// the pass that would reach the end snaps home and draws the new page. The neighbour
    /// pages show only while the panels are on the move.
    /// </summary>
    private void picchooser_slide_step()
    {
        int s = SlideSteps.Speed(drag_palette_speed);
        if (move_progress == 0)
        {
            (moveit_P, moveit_L) = SlideSteps.ChooserOffsets(s, picchooser_x_step);
            show_neighbour_pages(true);
        }
        if (move_progress < 100 - s)
        {
            move_progress += s;
            shift_horizontal_edges(real_Pic_chooser_Panel_P, moveit_P / 1000f);
            shift_horizontal_edges(real_Pic_chooser_Panel_L, moveit_L / 1000f);
            return;
        }
        move_progress = 100;
        any_picchoosepanel_to_move = false;
        wait_till_next_drag = waitdelay_till_next_drag;
        move_picchooserpanel(true);
    }

    /// <summary>Shows or hides the previous and next pages beside the chooser page, in both twins.</summary>
    private void show_neighbour_pages(bool shown)
    {
        fake_left_Pic_chooser_Row_L.SetActive(shown);
        fake_right_Pic_chooser_Row_L.SetActive(shown);
        fake_left_Pic_chooser_Row_P.SetActive(shown);
        fake_right_Pic_chooser_Row_P.SetActive(shown);
    }

    private static void shift_horizontal_edges(Widget panel, float by)
    {
        var at = panel.Placement;
        panel.Placement = new Placement(at.MinX + by, at.MinY, at.MaxX + by, at.MaxY);
    }
}
