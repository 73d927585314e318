using System.Numerics;
using Tintorama.Platform;

namespace Tintorama.Game;

public partial class SceneManagement
{
    /// <summary>How far a button star turns each pass, in degrees (clockwise on screen).</summary>
    private const float btn_star_turn = -11.3f;

    /// <summary>
    /// Builds the sixteen burst directions: the eight compass points, then eight shorter
    /// in-between ones, so the burst does not fly out as one even ring.
    /// </summary>
    public void init_vectors()
    {
        thedirections =
        [
            new(0f, 1f), new(1f, 1f), new(1f, 0f), new(1f, -1f), new(0f, -1f), new(-1f, -1f), new(-1f, 0f), new(-1f, 1f),
            new(0.25f, 0.75f), new(0.5f, 0.5f), new(0.75f, 0.5f), new(0.5f, -0.5f),
            new(0.25f, -0.75f), new(-0.5f, -0.5f), new(-0.75f, 0.25f), new(-0.5f, 0.5f),
        ];
    }

    /// <summary>
    /// Takes each twin's star half size from the first star in its list: the layout places
    /// that star with its centre on the parent's lower-left corner, so the star's max corner
    /// already equals half its size. Then the walk restarts from its first corner.
    /// </summary>
    private void register_btn_star_dimensions()
    {
        if (BtnStars_L.Count > 0)
        {
            btn_star_max_x_size_L = BtnStars_L[0].Placement.MaxX;
            btn_star_max_y_size_L = BtnStars_L[0].Placement.MaxY;
        }
        if (BtnStars_P.Count > 0)
        {
            btn_star_max_x_size_P = BtnStars_P[0].Placement.MaxX;
            btn_star_max_y_size_P = BtnStars_P[0].Placement.MaxY;
        }
        btn_star_progress_x = 0;
        btn_star_progress_y = 0;
        btn_star_direction = new Int2(0, 1);
    }

    /// <summary>
    /// One pass of the button stars: the centre walks the border of the button, turning at
    /// its corners, and every star of both twins spins and stands at that place.
    /// </summary>
    private void btn_stars_step()
    {
        (btn_star_progress_x, btn_star_progress_y, btn_star_direction) =
            ButtonStarWalk.Step(btn_star_progress_x, btn_star_progress_y, btn_star_direction);
        var centre = new Vector2(btn_star_progress_x / 100f, btn_star_progress_y / 100f);
        place_btn_stars(BtnStars_L, centre, btn_star_max_x_size_L, btn_star_max_y_size_L);
        place_btn_stars(BtnStars_P, centre, btn_star_max_x_size_P, btn_star_max_y_size_P);
    }

    private static void place_btn_stars(List<Widget> stars, Vector2 centre, float w, float h)
    {
        foreach (var star in stars)
        {
            // kept within one turn so a long wait at the chooser never loses float precision
            star.Rotation = (star.Rotation + btn_star_turn) % 360f;
            star.Placement = new Placement(centre.X - w, centre.Y - h, centre.X + w, centre.Y + h);
        }
    }
}
