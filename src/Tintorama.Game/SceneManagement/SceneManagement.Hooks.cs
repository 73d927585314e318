namespace Tintorama.Game;

// Operations of the screens still to come (chooser, board, palette, animations, cell-style
// panel, delete warning). The start-up and the frame loop already call them in their place;
// until the screen that owns one brings its body, the call compiles to nothing.
public partial class SceneManagement
{
    partial void pc_star_step_once();
    partial void stars_step_once();
    partial void palette_slide_step();
    partial void hide_deletewarning();
    // the board's palette, completion feedback and selected-colour indicator
    partial void hide_success_stars();
    partial void show_selected_colour();
    partial void set_all_palette_numberpics();
    partial void update_colorpalette();
    partial void move_colorpalette(bool rightaway);
    partial void update_completion_text();
    partial void send_paint_color_stars_and_DONE_sign();
    partial void start_success_stars();
}
