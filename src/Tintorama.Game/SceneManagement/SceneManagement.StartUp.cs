using Tintorama.Platform;

namespace Tintorama.Game;

public partial class SceneManagement
{
    /// <summary>The frame rate the game asks for; the animations count passes at this rate.</summary>
    public const int frames_per_second = 35;

    /// <summary>The nine offered cell styles as (set, tile) pairs, set and tile alternating.</summary>
    private static readonly int[] offered_tiles =
    [
        1, 55, 1, 56, 1, 59, 1, 0, 1, 60, 1, 61, 1, 62, 1, 67, 1, 53,
    ];

    /// <summary>
    /// First-frame setup, run a single time. It brings back the saved settings, storing the
    /// defaults where none exist yet so the next launch finds them; it then opens the main
    /// menu in the window's present orientation and puts the picture library together.
    /// </summary>
    private void start_up()
    {
        possible_tiles = create_Int2list(offered_tiles);
        hide_ChooseLanguagePanel();
        are_tilechoices_showing = false;
        set_choicepanel();

        if (PlayerPrefs.HasKey("language")) set_language(PlayerPrefs.GetInt("language"), false);
        else set_language(0, true);

        if (PlayerPrefs.HasKey("frame")) set_frame(PlayerPrefs.GetString("frame") ?? "", false);
        else set_frame("animals", true);

        if (PlayerPrefs.HasKey("drawtile_set") && PlayerPrefs.HasKey("drawtile_tile"))
            set_drawtile(PlayerPrefs.GetInt("drawtile_set"), PlayerPrefs.GetInt("drawtile_tile"), false);
        else set_drawtile(1, 55, true);
        restore_fullscreen();
        restore_sound();
        restore_symbols();
        restore_gap_free_drawing();

        ExitAppBtn_L.SetActive(true);
        ExitAppBtn_P.SetActive(true);
        drag_means_dragimage = true;
        show_drag_selection();
        init_vectors();
        init_imageframes();
        string version = version_string ?? "";
        VersionText.Text = version;
        VersionText_P.Text = version;
        hide_deletewarning();
        soon_save_and_return_from_game = false;
        register_btn_star_dimensions();
        hide_completed = false;
        hide_partial = false;
        hide_new = false;
        BtnStars_showing = false;
        any_palette_to_move = false;
        any_picchoosepanel_to_move = false;
        un_select_image();
        initiated = true;
        canvasmode = "menu";
        Engine.Application.TargetFrameRate = frames_per_second;
        set_orientation(true);
        ProcessingOverlayPanel_L.SetActive(false);
        ProcessingOverlayPanel_P.SetActive(false);
        SavingOverlayPanel_L.SetActive(false);
        SavingOverlayPanel_P.SetActive(false);
        all_DB_images =
        [
            DB_images_01, DB_images_02, DB_images_03, DB_images_04, DB_images_05, DB_images_06,
            DB_images_07, DB_images_08, DB_images_09, DB_images_10, DB_images_11, DB_images_12,
            DB_images_13, DB_images_14, DB_images_15, DB_images_16, DB_images_17, DB_images_18,
        ];
        filter_size = "any";
        filter_pixelation = "any";
        filter_object = "any";
        filter_abstract = "any";
        change_imagechoice_to("all");
        display_images();
    }

    /// <summary>
    /// Gives the frame widgets the frame picture that suits the screen: big, medium below 700
    /// pixels on a side, small below 400. Only at start-up; a later resize keeps the choice.
    /// </summary>
    public void init_imageframes()
    {
        int w = Engine.Screen.Width, h = Engine.Screen.Height;
        Picture frame = imageframe_big;
        if (w < 700 || h < 700)
        {
            frame = imageframe_medium;
            if (w < 400 || h < 400) frame = imageframe_small;
        }
        Log.Info("width x height: " + w + " x " + h);
        foreach (var widget in imageframes) widget.Picture = frame;
    }
}
