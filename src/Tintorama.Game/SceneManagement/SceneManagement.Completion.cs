using System.Numerics;
using Tintorama.Platform;

namespace Tintorama.Game;

// Feedback while painting: the picture's percentage, the star of a finished colour and the
// burst of a finished picture. The frame loop moves the stars; this starts and stops them.
public partial class SceneManagement
{
    /// <summary>Passes the colour star and the burst run for.</summary>
    public const int pc_star_steps = 32, stars_steps = 50;

    /// <summary>
    /// The percentage shown: 0 only before the first right cell, at least 1 after it, and 100
    /// only when every paintable cell is right, as the stored percentage.
    /// </summary>
    public static int completion_percent(int right, int paintable)
    {
        int p = paintable == 0 ? 0 : (int)((long)right * 100 / paintable);
        if (right >= 1 && p <= 0) p = 1;
        else if (p == 100 && right < paintable) p = 99;
        return p;
    }

    private void update_completion_text()
    {
        string text = completion_percent(rightcount, totalspots - whitecount) + "% " + what_to_call_DONE();
        ComplText_L.Text = text;
        ComplText_P.Text = text;
    }

    /// <summary>Starts the star of a finished colour and marks the colour in use as finished.</summary>
    private void send_paint_color_stars_and_DONE_sign()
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
        foreach (var overlay in new[] { paint_color_InvertPicture_L, paint_color_InvertPicture_P })
        {
            overlay.Picture = DONE_overlay_pic;
            overlay.SetActive(true);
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
        StarCentre_L.SetActive(true);
        StarCentre_P.SetActive(true);
    }

    /// <summary>A board opens with neither the colour star nor the burst showing.</summary>
    private void hide_success_stars()
    {
        pc_star_active = stars_active = false;
        pc_star_step = stars_step = 0;
        PaintColor_StarCentre_L.SetActive(false);
        PaintColor_StarCentre_P.SetActive(false);
        StarCentre_L.SetActive(false);
        StarCentre_P.SetActive(false);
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
        {
            star.Rotation += 12.5f;
            star.Scale *= 1.07f;
        }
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
            return;
        }
        StarCentre_P.Rotation += 4.5f;
        fly_stars(Stars_P);
        // the landscape centre turns the other way, so the twins do not look copied
        StarCentre_L.Rotation -= 4.5f;
        fly_stars(Stars_L);
        stars_step--;
    }

    private void fly_stars(List<Widget> stars)
    {
        for (int i = 0; i < stars.Count && i < burst_directions.Length; i++)
        {
            Vector2 d = burst_directions[i];
            var p = stars[i].Placement;
            stars[i].Placement = new Placement(p.MinX + d.X * 0.24f, p.MinY + d.Y * 0.24f, p.MaxX + d.X * 0.245f, p.MaxY + d.Y * 0.245f);
            stars[i].Rotation += i + 5;
            stars[i].Scale *= 1.03f;
        }
    }

    /// <summary>The sixteen directions the burst's stars fly in, one per star.</summary>
    private static readonly Vector2[] burst_directions =
    [
        new(0, 1), new(1, 1), new(1, 0), new(1, -1), new(0, -1), new(-1, -1), new(-1, 0), new(-1, 1),
        new(0.25f, 0.75f), new(0.5f, 0.5f), new(0.75f, 0.5f), new(0.5f, -0.5f),
        new(0.25f, -0.75f), new(-0.5f, -0.5f), new(-0.75f, 0.25f), new(-0.5f, 0.5f),
    ];
}
