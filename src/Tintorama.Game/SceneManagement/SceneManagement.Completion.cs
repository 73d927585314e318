using System.Numerics;
using Tintorama.Game.DataClasses;
using Tintorama.Platform;

namespace Tintorama.Game;

// Feedback while painting: the picture's percentage, the star of a finished colour and the
// burst of a finished picture. The frame loop moves the stars; this starts and stops them.
public partial class SceneManagement
{
    /// <summary>Passes the colour star and the burst run for.</summary>
    public const int pc_star_steps = 32, stars_steps = 50;

    /// <summary>
    /// The on-screen percentage, which must agree with the saved one. Plain integer division
    /// would mislead the player, so one right cell already reads 1, and 100 is held back until
    /// the last paintable cell is right.
    /// </summary>
    public static int completion_percent(int right, int paintable)
    {
        int p = paintable == 0 ? 0 : (int)((long)right * 100 / paintable);
        // more right cells than the board has can only come of damage; the text stays a share
        if (p > 100) p = 100;
        if (right >= 1 && p <= 0) p = 1;
        else if (p == 100 && right < paintable) p = 99;
        return p;
    }

    private void update_completion_text()
    {
        int percent = completion_percent(rightcount, totalspots - whitecount);
        string text = percent + "% " + what_to_call_DONE();
        ComplText_L.Text = text;
        ComplText_P.Text = text;
        // the first text of a board only records where it starts: opening a board is no rise
        if (completion_shown_percent >= 0 && FlareUp.crossed_ten(completion_shown_percent, percent)) flash_completion_text();
        completion_shown_percent = percent;
    }

    /// <summary>
    /// Starts the star of a finished colour, and marks the indicator when the finished colour
    /// is the one in use: an undo can finish a colour the player is not painting with.
    /// </summary>
    private void send_paint_color_stars_and_DONE_sign(int theindex)
    {
        foreach (var star in new[] { PaintColor_StarCentre_P, PaintColor_StarCentre_L })
        {
            star.Placement = new Placement(0.4f, 0.4f, 0.6f, 0.6f);
            star.Scale = 1f;
            star.Rotation = 0f;
            star.SetActive(true);
        }
        pc_star_active = true;
        pc_star_step = pc_star_steps;
        play_sound(sound_colour_done);
        flash_cells_left(theindex);
        if (theindex == paint_color_index) show_selected_colour_mark();
    }

    /// <summary>
    /// The overlay of the colour-in-use indicator, both twins: the finished mark while the
    /// colour is complete, else the light number of a dark colour, else nothing.
    /// </summary>
    private void show_selected_colour_mark()
    {
        if (paint_color_index < 0 || paint_color_index >= palette.Count) return;
        int n = paint_color_index + 1;
        bool dark = is_dark_color(palette[paint_color_index]) && n < pics_inverted_numbers.Count;
        bool complete = paint_color_index < usecount_by_color.Count && paint_color_index < maxcount_by_color.Count && is_color_complete(paint_color_index);
        foreach (var overlay in new[] { paint_color_InvertPicture_L, paint_color_InvertPicture_P })
        {
            if (complete) overlay.Picture = DONE_overlay_pic;
            else if (dark) overlay.Picture = pics_inverted_numbers[n];
            overlay.SetActive(complete || dark);
        }
    }

    /// <summary>Starts the burst of a finished picture from its centre.</summary>
    private void start_success_stars()
    {
        foreach (var star in Stars_L.Concat(Stars_P))
        {
            star.Placement = new Placement(0f, 0f, 1f, 1f);
            star.Scale = 1f;
            star.Rotation = 0f;
        }
        stars_active = true;
        stars_step = stars_steps;
        play_sound(sound_picture_done);
        StarCentre_L.SetActive(true);
        StarCentre_P.SetActive(true);
    }

    /// <summary>A board opens with neither the colour star nor the burst showing.</summary>
    private void hide_success_stars()
    {
        stop_flashes();
        completion_shown_percent = -1;
        pc_star_active = stars_active = false;
        pc_star_step = stars_step = 0;
        PaintColor_StarCentre_L.SetActive(false);
        PaintColor_StarCentre_P.SetActive(false);
        StarCentre_L.SetActive(false);
        StarCentre_P.SetActive(false);
        hide_finish_card();
    }

    /// <summary>One pass of the colour star: it turns and grows, and hides when its passes are used up.</summary>
    private void pc_star_step_once()
    {
        if (pc_star_step < 1)
        {
            pc_star_active = false;
            PaintColor_StarCentre_P.SetActive(false);
            PaintColor_StarCentre_L.SetActive(false);
            return;
        }
        foreach (var star in new[] { PaintColor_StarCentre_P, PaintColor_StarCentre_L })
            (star.Rotation, star.Scale) = StarSteps.ColourStarPass(star.Rotation, star.Scale);
        pc_star_step--;
    }

    /// <summary>One pass of the burst: every star flies out along its direction, turning and growing.</summary>
    private void stars_step_once()
    {
        if (stars_step < 1)
        {
            stars_active = false;
            StarCentre_P.SetActive(false);
            StarCentre_L.SetActive(false);
            show_finish_card();
            return;
        }
        StarCentre_P.Rotation += StarSteps.BurstCentreTurnPortrait;
        fly_stars(Stars_P);
        // the landscape centre turns the other way, so the twins do not look copied
        StarCentre_L.Rotation += StarSteps.BurstCentreTurnLandscape;
        fly_stars(Stars_L);
        stars_step--;
    }

    /// <summary>Star i flies along direction i; a list longer than the directions is a layout fault and its extra stars stay put.</summary>
    private void fly_stars(List<Widget> stars)
    {
        for (int i = 0; i < stars.Count && i < thedirections.Count; i++)
        {
            var star = stars[i];
            (star.Placement, star.Rotation, star.Scale) = StarSteps.BurstStar(star.Placement, thedirections[i], i, star.Rotation, star.Scale);
        }
    }
}
