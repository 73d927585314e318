namespace Tintorama.Game;

// Operations of the screens still to come (chooser, board, palette, animations, cell-style
// panel, delete warning). The start-up and the frame loop already call them in their place;
// until the screen that owns one brings its body, the call compiles to nothing.
public partial class SceneManagement
{
    partial void palette_slide_step();
}
