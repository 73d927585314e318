namespace Tintorama.Game;

// Operations of the screens still to come (chooser, board, palette, animations, cell-style
// panel, delete warning). The start-up and the frame loop already call them in their place;
// until the screen that owns one brings its body, the call compiles to nothing.
public partial class SceneManagement
{
    /// <summary>Start and Continue of the chooser; the board's preparation gives it its body.</summary>
    public void start_game(bool as_blank_new)
    {
    }

    partial void save_and_return_from_game();
    partial void btn_stars_step();
    partial void pc_star_step_once();
    partial void stars_step_once();
    partial void picchooser_slide_step();
    partial void palette_slide_step();
    partial void pinch_zoom_step();
    partial void run_sequence_step();
    partial void set_choicepanel();
    partial void show_drag_selection();
    partial void init_vectors();
    partial void hide_deletewarning();
    partial void register_btn_star_dimensions();
}
