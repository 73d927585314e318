namespace Tintorama.Game;

// Operations of the screens still to come (chooser, board, palette, animations, cell-style
// panel, delete warning). The start-up and the frame loop already call them in their place;
// until the screen that owns one brings its body, the call compiles to nothing.
public partial class SceneManagement
{
    partial void btn_stars_step();
    partial void picchooser_slide_step();
    partial void palette_slide_step();
    partial void set_choicepanel();
    partial void init_vectors();
    partial void register_btn_star_dimensions();
}
