using System.Numerics;
using Tintorama.Platform;

namespace Tintorama.Game;

// The painting rule: a tap (or a drag step while drawing) puts the selected colour on the
// cell under the pointer, scores it and keeps every counter true.
public partial class SceneManagement
{
    /// <summary>
    /// A click on the board. Releasing a drag also arrives as a click, so that one is dropped
    /// rather than painting; during a pinch, until the last finger lifts, no click counts.
    /// </summary>
    public void consider_process_centreclick()
    {
        if (ignore_next_click_due_to_drag)
        {
            // the release that ends a drag: whatever the drag painted is one stroke
            ignore_next_click_due_to_drag = false;
            end_stroke();
            return;
        }
        if (!ignore_any_click_due_to_pinch) process_centreclick();
        end_stroke();
    }

    /// <summary>Paints the cell under the pointer, when the view is the painting one.</summary>
    public void process_centreclick()
    {
        var screen = Engine.Screen;
        Vector2 pointer = Engine.Input.PointerPosition;
        clicked_tile_coords = Engine.TileMap.ScreenToCell(pointer, screen.Width, screen.Height);
        paint_cell(clicked_tile_coords.x, clicked_tile_coords.y);
    }

    /// <summary>The painting rule for one map cell; cells outside the board, holes and other views change nothing.</summary>
    public void paint_cell(int x, int y) => paint_cell_with(x, y, paint_color_index);

    /// <summary>
    /// The painting rule with a given colour (−1 unpaints). Undo and redo put a stroke's
    /// colours back through here while the colour in use stays selected, so the cells keep
    /// the highlight of the colour in use.
    /// </summary>
    private void paint_cell_with(int x, int y, int colour)
    {
        if (paintmode != "painting") return;
        if (x < 0 || x >= max_x || y < 0 || y >= max_y) return;
        var solution = solution_colorID_as_paletteindexes;
        var user = user_colorID_as_paletteindexes;
        // The grids are checked before the hole test reads them: a map larger than the grids
        // must log, not read past a column's end.
        if (x >= user.Count || x >= solution.Count || x >= therightones.Count)
        {
            Log.Error("user data can't accept x of " + x);
            return;
        }
        if (y >= user[x].Count || y >= solution[x].Count || y >= therightones[x].Count)
        {
            Log.Error("user data can't accept y of " + y);
            return;
        }
        if (solution[x][y] < 0) return;

        int s = solution[x][y];
        if (forbid_late_error && user[x][y] == s) return;
        if (user[x][y] == s)
        {
            check_for_colorcompletion(s, -1);
            therightones[x][y] = false;
            rightcount--;
            note_unsaved_change();
            update_completion_text();
        }
        if (user[x][y] != colour) note_for_undo(x, y, user[x][y]);
        user[x][y] = colour;
        update_pictile(x, y);
        if (!replaying_stroke) play_sound(colour == s ? sound_right : sound_wrong);
        if (colour != s) return;

        check_for_colorcompletion(colour, 1);
        therightones[x][y] = true;
        rightcount++;
        note_unsaved_change();
        update_completion_text();
        if (!check_for_DONE()) rightcount_check_for_save();
    }

    /// <summary>The number of right cells between two automatic saves.</summary>
    public int save_interval() => Math.Max(15, (totalspots - whitecount) / 100);

    /// <summary>Saves every save interval of right cells, so a crash loses little.</summary>
    public void rightcount_check_for_save()
    {
        if (rightcount % save_interval() == 0) save_progress();
    }

    /// <summary>
    /// Stores the board's right cells as the record of the picture it was opened for, with the
    /// depth it was opened at, and flushes the file. A board still being prepared holds no
    /// player's work yet (its grids may be empty or another picture's), so it is never stored.
    /// </summary>
    public void save_progress()
    {
        if (board_picture.x < 0 || sequence_index > 0)
        {
            Log.Info("no finished board to save, preparation step " + sequence_index);
            return;
        }
        save_2dim_bool_and_donecounts_and_colourdepth(board_picture, therightones, whitecount, board_depth);
        PlayerPrefs.Flush();
        unsaved_since = -1f;
        deleted_since_save = false;
        painting_times.Save();
    }

    /// <summary>
    /// Saves the board when the game ends while one is open (the window closing, quitting, the
    /// end of a run), so nothing painted since the last save is lost. A board started anew and
    /// not painted since keeps the old record, as it would if the game had been killed.
    /// </summary>
    public void save_if_board_open()
    {
        if (canvasmode != "game" || sequence_index > 0 || therightones.Count == 0) return;
        if (deleted_since_save && rightcount == 0) return;
        save_progress();
    }

    /// <summary>
    /// Selects a palette colour and redraws the board so its cells show highlighted. An index
    /// outside the palette changes nothing.
    /// </summary>
    public void do_select_color(int buttonindex)
    {
        if (select_palette_index(buttonindex)) highlight_active();
    }

    /// <summary>The selection without the board's redraw, for callers that redraw the whole board next anyway.</summary>
    private bool select_palette_index(int buttonindex)
    {
        if (buttonindex < 0 || buttonindex >= palette.Count)
        {
            Log.Error("should not have been possible to pick palette index " + buttonindex);
            return false;
        }
        paint_color_index = buttonindex;
        show_selected_colour();
        return true;
    }

    /// <summary>Keeps a colour's count of right cells; the palette's feedback follows the count.</summary>
    public void check_for_colorcompletion(int theindex, int increment)
    {
        if (theindex < 0 || theindex >= usecount_by_color.Count || theindex >= maxcount_by_color.Count)
        {
            Log.Error("no list spot for color use count " + theindex);
            return;
        }
        usecount_by_color[theindex] += increment;
        show_cells_left(theindex);
        int u = usecount_by_color[theindex], m = maxcount_by_color[theindex];
        if (u > m)
        {
            Log.Error("more use than exist for color " + theindex);
            return;
        }
        if (increment != 0 && u == m)
        {
            send_paint_color_stars_and_DONE_sign(theindex);
            update_colorpalette();
            redraw_button_off_page(theindex);
        }
        else if (increment < 0 && u - increment == m)
        {
            update_colorpalette();
            redraw_button_off_page(theindex);
            // an undo can take back the last cell of the colour in use
            if (theindex == paint_color_index) show_selected_colour_mark();
        }
    }

    /// <summary>
    /// The strip holds every button, and a page turn only slides it: a colour finished or
    /// spoiled off the page shown (picked with a key, spoiled with another colour, or by an
    /// undo) needs its own button redrawn, or its page would come in with a stale mark.
    /// </summary>
    private void redraw_button_off_page(int theindex)
    {
        if (theindex < palette_first_showing || theindex >= palette_first_showing + palette_page_size) set_one_palette_pic(theindex);
    }

    /// <summary>True when every paintable cell is right; then the burst starts and the board is saved.</summary>
    public bool check_for_DONE()
    {
        if (rightcount != totalspots - whitecount) return false;
        start_success_stars();
        save_progress();
        return true;
    }

    /// <summary>
    /// Developer fill of the lower-left half of the board, for trying out the finish. No
    /// control offers it and it leaves the counters alone.
    /// </summary>
    public void cheat()
    {
        if (thepic is null) return;
        int w = thepic.Width, h = thepic.Height;
        for (int x = 0; x < w; x++)
        {
            for (int y = 0; y < h; y++)
            {
                if (x + y >= (w + h) / 2) continue;
                paint_color_index = solution_colorID_as_paletteindexes[x][y];
                user_colorID_as_paletteindexes[x][y] = paint_color_index;
                update_pictile(x, y);
            }
        }
    }
}
