using Tintorama.Platform;

namespace Tintorama.Game;

// Opening a board: eleven timed steps, one per frame at most, so that the preparation
// overlay keeps showing a fresh percentage while the heavy work runs.
public partial class SceneManagement
{
    /// <summary>The progress suffix each sequence step writes first, by step number (1 to 11).</summary>
    private static readonly string[] sequence_suffixes =
    [
        "", "...\n\n90%", "...\n\n85%", "...\n\n80%", "...\n\n70%", "...\n\n60%", "...\n\n50%",
        "...\n\n40%", "...\n\n30%", "...\n\n25%", "...\n\n20%", "...\n\n15%",
    ];

    /// <summary>
    /// Start (new attempt) or Continue (saved progress) from the chooser: takes the selected
    /// picture and depth and starts the preparation. A selection that names no picture of the
    /// library does nothing beyond remembering which of the two was asked for.
    /// </summary>
    public void start_game(bool as_blank_new)
    {
        // one board at a time: a second Start while one is being prepared would swap the
        // picture under the steps already run
        if (sequence_index > 0) return;
        take_over_data_from_previous_attempt = !as_blank_new;
        var (c, i) = (filtered_image_chosen_translated_to_DB.x, filtered_image_chosen_translated_to_DB.y);
        if (c < 0 || c >= all_DB_images.Count || i < 0 || i >= all_DB_images[c].Count) return;
        force_colormax = colormax_for_depth(Selected_ColourDepthSlider.Value);
        thesourcepic = all_DB_images[c][i];
        // The board belongs to this picture at this depth from here on, whatever the chooser
        // says later: its record is always stored under this key.
        board_picture = new Int2(c, i);
        board_depth = (int)Selected_ColourDepthSlider.Value;
        unsaved_since = -1f;
        deleted_since_save = false;
        forget_strokes();
        canvasmode = "game";
        start_the_game_procedures();
    }

    /// <summary>The picture the open board (or the one being prepared) belongs to: its record's key; (-1, -1) with no board.</summary>
    public Int2 board_picture = new(-1, -1);

    /// <summary>The colour depth the board was started at, stored with its record.</summary>
    public int board_depth;

    /// <summary>True from Start until the board shows: the chooser under the overlay takes no input meanwhile.</summary>
    public bool board_preparing => sequence_index > 0;

    private void start_the_game_procedures()
    {
        ProcessingOverlayPanel_L.SetActive(true);
        ProcessingOverlayPanel_P.SetActive(true);
        write_progress_text("...\n\n10%");

        var map = Engine.TileMap;
        map.AttachCamera(TheCamera);
        map.Create(thesourcepic!.Width, thesourcepic.Height, 0.98f);
        map.AddLayer();
        map.SetAmbient(1, to_8_bits(overlay_drawtypeimage_color));

        sequence_index = 11;
        sequence_next_step = Engine.Clock.Time + 0.085f;
    }

    /// <summary>The preparing word with a suffix, landscape twin first.</summary>
    private void write_progress_text(string suffix)
    {
        string text = what_to_call_preparing_image_text() + suffix;
        ProcessingText_L.Text = text;
        ProcessingText_P.Text = text;
    }

    /// <summary>One step of the preparation, run by the frame loop when its time has come.</summary>
    private void run_sequence_step()
    {
        int step = sequence_index;
        if (step >= 12)
        {
            Log.Warning("not prepared to action sequence " + step);
        }
        else
        {
            write_progress_text(sequence_suffixes[step]);
            if (step == 1)
            {
                // the overlay goes in the same pass as the game screens come, so no frame
                // shows the chooser uncovered
                sequence_index = 0;
                set_orientation(true);
                ProcessingOverlayPanel_L.SetActive(false);
                ProcessingOverlayPanel_P.SetActive(false);
                return;
            }
            run_sequence_work(step);
        }
        sequence_index--;
        sequence_next_step = Engine.Clock.Time + (sequence_index * 0.005f + 0.03f);
    }

    private void run_sequence_work(int step)
    {
        switch (step)
        {
            case 11:
                primary_prep_work();
                break;
            case 10:
                force_colormax = colormax_or_default(force_colormax);
                raster_image_and_set_colors(1);
                break;
            case 2:
                finish_the_game_procedures();
                break;
            default:
                // steps 9 to 3 are the rasterisation's steps 2 to 8
                raster_image_and_set_colors(11 - step);
                break;
        }
    }

    /// <summary>
    /// Board size, camera over the middle and the starting zoom. A portrait screen shows a
    /// large board zoomed further out, since its width is the short side; and whatever the
    /// rule gives, the board opens whole inside its view, centred, so no column is out of reach.
    /// </summary>
    private void primary_prep_work()
    {
        max_x = Engine.TileMap.Width;
        max_y = Engine.TileMap.Height;
        int i = is_landscape ? 1 : 0;
        move_to_tilecoords(i + max_x / 2, i + max_y / 2);

        var view = TheCamera.ViewRect(Engine.Screen.Width, Engine.Screen.Height);
        int z = Math.Max(starting_zoom(max_x, max_y, is_landscape), fitting_zoom(max_x, max_y, view.Width / view.Height));
        int m = Math.Max(max_x, max_y);
        foreach (var slider in new[] { ZoomSlider_L, ZoomSlider_P })
        {
            slider.MaxValue = m / 5 + z + 10;
            slider.Value = z;
        }
        TheCamera.OrthographicSize = z;
        // the cell-based placement above stands a cell or so off the middle; the board opens centred
        TheCamera.Position = new System.Numerics.Vector3(max_x / 2f, max_y / 2f, TheCamera.Position.Z);
    }

    /// <summary>
    /// The smallest whole orthographic size that shows a board of w × h cells in a view of the
    /// given width-to-height ratio, with three quarters of a cell to spare at its sides and a cell above and below.
    /// </summary>
    public static int fitting_zoom(int w, int h, float view_aspect)
    {
        if (!(view_aspect > 0f) || !float.IsFinite(view_aspect)) view_aspect = 1f;
        float half_height = h / 2f + 1f;
        float half_width = (w / 2f + 0.75f) / view_aspect;
        return (int)MathF.Ceiling(Math.Max(half_height, half_width) - 1e-4f);
    }

    /// <summary>The orthographic size a board of w × h cells opens with.</summary>
    public static int starting_zoom(int w, int h, bool landscape)
    {
        int longer = w * 1.00001f / h > 1f ? w : h;
        int z = (int)(longer / 2 * 1.02f) + 2;
        int m = Math.Max(w, h);
        if (m > 32 && !landscape)
        {
            z += m / 5;
            if (h * 3 < w * 4) z += m / 4;
        }
        return z;
    }

    /// <summary>
    /// The board is ready: the saving overlay down, colour 0 selected, the painting view drawn.
    /// The preparing overlay stays over the chooser until the last step shows the board.
    /// </summary>
    private void finish_the_game_procedures()
    {
        write_progress_text("...\n\n95%");
        soon_save_and_return_from_game = false;
        SavingOverlayPanel_L.SetActive(false);
        SavingOverlayPanel_P.SetActive(false);
        // PERF: colour 0 is selected without its own redraw: the painting view below redraws
        // every cell with the new selection, and one pass over a large board is enough.
        select_palette_index(0);
        palette_first_showing = 0;
        hide_success_stars();
        BtnStars_showing = false;
        hide_deletewarning();
        // painted ahead in a light frame before this one, unless something has changed since
        if (!painted_ahead()) show_pic_as_painted();
        painted_ahead_state = null;
        set_all_palette_numberpics();
        update_colorpalette();
        move_colorpalette(false);
        update_completion_text();
        // the nudge makes every camera watcher see a change, as after a zoom
        TheCamera.OrthographicSize += 0.1f;
        TheCamera.OrthographicSize -= 0.1f;
    }

    private static Color to_8_bits(Color c) =>
        Color.FromBytes(Color.ToByte(c.r), Color.ToByte(c.g), Color.ToByte(c.b), Color.ToByte(c.a));
}
