namespace Tintorama.Game;

// The desktop's keys on the board. The host names the key; the board answers only while
// it is open and ready, not while it is being prepared or saved.
public partial class SceneManagement
{
    /// <summary>
    /// One key press on the board: "left", "right", "up", "down" pan by a tenth of the view,
    /// "+" and "-" zoom, "c" centres, "z" zooms out, "1" / "2" / "3" show the painting,
    /// numbers and preview views, "d" switches the drag mode, "escape" saves and exits,
    /// "[" and "]" select the previous and next colour (round the palette), "pageup" and
    /// "pagedown" turn the palette page, "f" finds the next cell of the selected colour.
    /// Other keys, and keys while no board is ready, do nothing.
    /// </summary>
    public void board_key(string key)
    {
        if (canvasmode != "game" || sequence_index > 0 || soon_save_and_return_from_game) return;
        switch (key)
        {
            case "left": pan_step(-1, 0); break;
            case "right": pan_step(1, 0); break;
            case "up": pan_step(0, 1); break;
            case "down": pan_step(0, -1); break;
            case "+": zoom_step(1); break;
            case "-": zoom_step(-1); break;
            case "c": centre_view(); break;
            case "z": zoom_out(); break;
            case "1": show_pic_as_painted(); break;
            case "2": show_pic_as_numbers(); break;
            case "3": show_pic_as_tilemap(); break;
            case "d": switch_drag_mode(); break;
            case "escape": return_from_game(); break;
            case "[": select_color(paint_color_index - 1 < 0 ? palette.Count - 1 : paint_color_index - 1); break;
            case "]": select_color(paint_color_index + 1 >= palette.Count ? 0 : paint_color_index + 1); break;
            case "pageup": prev_colorset(); break;
            case "pagedown": next_colorset(); break;
            case "f": find_next_unpainted(); break;
            case "undo": undo_stroke(); break;
            case "redo": redo_stroke(); break;
        }
    }
}
