namespace Tintorama.Game;

// The desktop's keys on the board. The host names the key; the board answers only while
// it is open and ready, not while it is being prepared or saved.
public partial class SceneManagement
{
    /// <summary>
    /// One key press on the board: "left", "right", "up", "down" pan by a tenth of the view,
    /// "+" and "-" zoom, "c" centres, "z" zooms out, "1" / "2" / "3" show the painting,
    /// numbers and preview views, "d" switches the drag mode, "escape" closes an open panel or else saves and exits,
    /// "[" and "]" select the previous and next colour still to paint (round the palette), "pageup" and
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
            case "escape": if (!close_board_panel()) return_from_game(); break;
            case "[": step_to_unfinished_colour(-1); break;
            case "]": step_to_unfinished_colour(1); break;
            case "pageup": prev_colorset(); break;
            case "pagedown": next_colorset(); break;
            case "f": find_next_unpainted(); break;
            case "undo": undo_stroke(); break;
            case "redo": redo_stroke(); break;
        }
    }

    /// <summary>
    /// Selects the next colour in the given direction, round the palette, that still has cells
    /// to paint; finished colours are passed over. With every colour finished nothing changes.
    /// </summary>
    private void step_to_unfinished_colour(int direction)
    {
        int n = palette.Count;
        if (n == 0) return;
        int start = paint_color_index >= 0 && paint_color_index < n ? paint_color_index : (direction > 0 ? n - 1 : 0);
        for (int k = 1; k <= n; k++)
        {
            int i = ((start + direction * k) % n + n) % n;
            if (i < usecount_by_color.Count && i < maxcount_by_color.Count && usecount_by_color[i] >= maxcount_by_color[i]) continue;
            if (i != paint_color_index) select_color(i);
            return;
        }
    }

    /// <summary>Closes the cell-style panel or the delete warning when one is open; false when neither was.</summary>
    private bool close_board_panel()
    {
        if (DeleteWarningPanel_L.Active || DeleteWarningPanel_P.Active)
        {
            hide_deletewarning();
            return true;
        }
        if (are_tilechoices_showing)
        {
            hide_tilechoices_panel();
            return true;
        }
        return false;
    }
}
