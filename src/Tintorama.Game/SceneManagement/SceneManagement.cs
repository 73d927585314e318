using Tintorama.Game.Behaviour;
using Tintorama.Platform;

namespace Tintorama.Game;

/// <summary>
/// The scene controller. Game state and the handles of the screen widgets sit together here
/// so that every screen reads one source of truth. Construction is cheap on purpose: the
/// engine builds it along with the scene, and real work waits for the first call of the
/// per-frame loop. Each topic's operations have their own partial file next to this one.
/// </summary>
public partial class SceneManagement : ScriptsThatSaveLoad
{
    // ---- scene controller, start-up and screen modes -------------------------------------
    public bool initiated;
    public string canvasmode = "";
    public bool is_landscape;

    // ---- frame loop ------------------------------------------------------------------------
    public bool soon_save_and_return_from_game;
    public int soon_save_wait_counter;

    // ---- touch, mouse and camera ---------------------------------------------------------
    public bool drag_means_dragimage = true;
    public bool ignore_next_click_due_to_drag;
    public bool ignore_any_click_due_to_pinch;
    public float camera_zoom, use_x, use_y, new_x, new_y;
    public int max_x, max_y;

    // ---- panel slides and small animations ---------------------------------------------
    public bool BtnStars_showing, pc_star_active, stars_active;
    public int wait_till_next_drag;
    public int move_progress, picchooser_x_step;
    public bool any_picchoosepanel_to_move, any_palette_to_move;

    // ---- slides, button stars, burst and cell-style panel ---------------------------------------
    public int moveit_P, moveit_L;
    public int btn_star_progress_x, btn_star_progress_y;
    public Int2 btn_star_direction;
    public float btn_star_max_x_size_L, btn_star_max_y_size_L, btn_star_max_x_size_P, btn_star_max_y_size_P;
    public List<System.Numerics.Vector2> thedirections = [];
    /// <summary>The stars round Start and Continue, one per button, per twin.</summary>
    public List<Widget> BtnStars_L = [], BtnStars_P = [];
    /// <summary>The previous and next pages riding beside the chooser page; shown only during a slide.</summary>
    public Widget fake_left_Pic_chooser_Row_L = null!, fake_right_Pic_chooser_Row_L = null!;
    public Widget fake_left_Pic_chooser_Row_P = null!, fake_right_Pic_chooser_Row_P = null!;
    public Widget ChooseTilePanel_L = null!, ChooseTilePanel_P = null!, ChooseTilePanelLeader_L = null!, ChooseTilePanelLeader_P = null!;
    public List<Widget> ChosenTileTickedImage_L = [], ChosenTileTickedImage_P = [];

    // ---- picture library and chooser -------------------------------------------------------
    public List<List<Picture>> all_DB_images = [];
    public List<Int2> filtered_images = [];
    public string filter_size = "", filter_pixelation = "", filter_object = "", filter_abstract = "";
    public bool hide_completed, hide_partial, hide_new;
    public Int2 filtered_image_chosen_translated_to_DB;
    public int slotstart_index;
    public List<int> perc_compl_of_those_displayed = [];
    public List<int> colourdepth_of_those_displayed = [];

    // ---- preparation -----------------------------------------------------------------------
    public int sequence_index;
    public float sequence_next_step;
    public int force_colormax;
    public Picture? thesourcepic;
    public bool take_over_data_from_previous_attempt;

    // ---- rasterisation working lists ---------------------------------------------------------
    public List<List<Color>> procedural_palette = [];
    public List<List<int>> procedural_count = [];
    public List<Color> sorted_procedural_palette = [];
    public List<int> sorted_procedural_count = [];
    public List<int> distancefactor_closest = [];
    public Dictionary<string, int> lookup_color_to_use = new();

    // ---- board model -----------------------------------------------------------------------
    public List<Color> palette = [];
    public List<List<int>> solution_colorID_as_paletteindexes = [];
    public List<List<int>> user_colorID_as_paletteindexes = [];
    public List<List<bool>> therightones = [];
    public List<List<bool>> highlighted = [];
    public int rightcount, totalspots, whitecount;
    public List<int> usecount_by_color = [];
    public List<int> maxcount_by_color = [];
    public Picture? thepic;
    public string paintmode = "";
    public int paint_color_index;
    public int palette_first_showing;

    // ---- cell style --------------------------------------------------------------------------
    public List<Int2> possible_tiles = [];
    public Int2 draw_type;
    public bool are_tilechoices_showing;

    // ---- language ----------------------------------------------------------------------------
    public int used_language;

    // ---- layout-set values (given by the scene, never defaulted in code) ----------------------
    public OrthoCamera TheCamera = null!;
    public string? version_string;
    public string support_contact = "";
    public bool use_switcher;
    public int drag_palette_speed;
    public int waitdelay_till_next_drag;
    public float drag_sensitivity;
    public float orthoZoomSpeed;
    public Picture imageframe_big = null!, imageframe_medium = null!, imageframe_small = null!;
    public List<ImageWidget> imageframes = [];
    public List<Picture> DB_images_01 = [], DB_images_02 = [], DB_images_03 = [], DB_images_04 = [], DB_images_05 = [],
        DB_images_06 = [], DB_images_07 = [], DB_images_08 = [], DB_images_09 = [], DB_images_10 = [], DB_images_11 = [],
        DB_images_12 = [], DB_images_13 = [], DB_images_14 = [], DB_images_15 = [], DB_images_16 = [], DB_images_17 = [];
    /// <summary>The player's own pictures, the 18th collection (index 17); a removed one leaves a stand-in at its place.</summary>
    public List<Picture> DB_images_18 = [];
    /// <summary>Per place of DB_images_18: true where the place is empty (removed, or its stored copy lost).</summary>
    public List<bool> own_picture_empty = [];
    /// <summary>Where the player's pictures are kept; null when the game has no data folder to keep them in.</summary>
    public IOwnPictureShelf? own_picture_shelf;
    /// <summary>The tags of every library picture, collection by collection, parallel to the DB_images lists.</summary>
    public List<List<PictureTags>> DB_image_tags = [];
    public List<Picture> Languageflags = [];
    public List<Picture> Help1_Images = [], Help1_Images_P = [];
    public Picture chooseframe_animals = null!, chooseframe_robot = null!, chooseframe_neutral = null!,
        chooseframe_fantasy = null!, chooseframe_gem = null!;
    public List<ImageWidget> all_choose_frames = [];

    /// <summary>The labelled text widgets of the layout by name (both twins), for relabelling.</summary>
    public Dictionary<string, TextWidget> text_widgets = [];

    // ---- widget references (both twins each) -------------------------------------------------
    public Widget MainMenu_Landscape = null!, MainMenu_Portrait = null!;
    public Widget PicChooseCanvas_Landscape = null!, PicChooseCanvas_Portrait = null!;
    public Widget UI_Landscape = null!, UI_Portrait = null!;
    public Widget CreditsAndHelpCanvas = null!, HelpPanel_L = null!, HelpPanel_P = null!, CreditsPanel = null!;
    public Widget ProcessingOverlayPanel_L = null!, ProcessingOverlayPanel_P = null!;
    public TextWidget ProcessingText_L = null!, ProcessingText_P = null!;
    public Widget SavingOverlayPanel_L = null!, SavingOverlayPanel_P = null!;
    public Widget ChooseLanguagePanel = null!, ChooseLanguagePanel_P = null!;
    public TextWidget Languagename_Text = null!, Languagename_Text_P = null!;
    public ImageWidget Languageflag_Image = null!, Languageflag_Image_P = null!;
    public TextWidget VersionText = null!, VersionText_P = null!;
    public Widget ExitAppBtn_L = null!, ExitAppBtn_P = null!;
    public ImageWidget Help1_Image = null!, Help1_Image_P = null!;
    public TextWidget Credits_Text = null!;

    // chooser: completion filters, tag rows, page, selection panel
    public ImageWidget JustDonePics_Btn = null!, JustPartialPics_Btn = null!, JustNewPics_Btn = null!, JustAllPics_Btn = null!;
    public ImageWidget JustDonePics_Btn_P = null!, JustPartialPics_Btn_P = null!, JustNewPics_Btn_P = null!, JustAllPics_Btn_P = null!;
    public List<TextWidget> TagBtns_size = [], TagBtns_pixel = [], TagBtns_object = [], TagBtns_abstract = [];
    public List<TextWidget> TagBtns_size_P = [], TagBtns_pixel_P = [], TagBtns_object_P = [], TagBtns_abstract_P = [];
    public List<ImageWidget> TagBtnsWhite_size = [], TagBtnsWhite_pixel = [], TagBtnsWhite_object = [], TagBtnsWhite_abstract = [];
    public List<ImageWidget> TagBtnsWhite_size_P = [], TagBtnsWhite_pixel_P = [], TagBtnsWhite_object_P = [], TagBtnsWhite_abstract_P = [];
    public TextWidget pic_chooser_counttext = null!, pic_chooser_counttext_P = null!;
    public Widget real_Pic_chooser_Panel_L = null!, real_Pic_chooser_Panel_P = null!;
    public List<Widget> Pic_chooser_SLOT = [], Pic_chooser_SLOT_P = [];
    public List<ImageWidget> Pic_chooser_images = [], Pic_chooser_images_P = [];
    public List<TextWidget> Pic_chooser_restext = [], Pic_chooser_restext_P = [];
    public List<TextWidget> Pic_chooser_compltext = [], Pic_chooser_compltext_P = [];
    public List<ImageWidget> Pic_chooser_highlight_L = [], Pic_chooser_highlight_P = [];
    public List<Widget> fake_left_Pic_chooser_SLOT_L = [], fake_left_Pic_chooser_SLOT_P = [];
    public List<ImageWidget> fake_left_Pic_chooser_images_L = [], fake_left_Pic_chooser_images_P = [];
    public List<TextWidget> fake_left_Pic_chooser_restext_L = [], fake_left_Pic_chooser_restext_P = [];
    public List<TextWidget> fake_left_Pic_chooser_compltext_L = [], fake_left_Pic_chooser_compltext_P = [];
    public List<Widget> fake_right_Pic_chooser_SLOT_L = [], fake_right_Pic_chooser_SLOT_P = [];
    public List<ImageWidget> fake_right_Pic_chooser_images_L = [], fake_right_Pic_chooser_images_P = [];
    public List<TextWidget> fake_right_Pic_chooser_restext_L = [], fake_right_Pic_chooser_restext_P = [];
    public List<TextWidget> fake_right_Pic_chooser_compltext_L = [], fake_right_Pic_chooser_compltext_P = [];
    public Widget StartBtn = null!, StartBtn_P = null!, ContinueBtn = null!, ContinueBtn_P = null!;
    public SliderWidget Selected_ColourDepthSlider = null!, Selected_ColourDepthSlider_P = null!;
    public Widget Selected_ColourDepthTextBox = null!, Selected_ColourDepthTextBox_P = null!;
    public TextWidget Selected_ColourDepthText = null!, Selected_ColourDepthText_P = null!;
    public Widget Selected_NoneTextBox = null!, Selected_NoneTextBox_P = null!;
    public Color selectorhighlightcolor, thechooserhighlightcolor;

    // ---- painting board ----------------------------------------------------------------------
    public Int2 clicked_tile_coords;
    /// <summary>Layout-set: a cell painted right can no longer be repainted.</summary>
    public bool forbid_late_error;
    /// <summary>Layout-set colours: holes in the painting view, and the overlay layer's tint in the preview.</summary>
    public Color color_for_hole_in_pic, overlay_drawtypeimage_color;
    public SliderWidget ZoomSlider_L = null!, ZoomSlider_P = null!;
    public Widget DragImageTick = null!, DragImageTick_P = null!, DrawContinuousTick = null!, DrawContinuousTick_P = null!;
    public TextWidget Preview_Text = null!, Preview_Text_P = null!;

    // chooser: the player's own pictures (notice after an import, removal of the selected one)
    public Widget ImportNotice = null!, ImportNotice_P = null!;
    public TextWidget ImportNoticeText = null!, ImportNoticeText_P = null!;
    public List<Widget> RemovePicBtn_L = [], RemovePicBtn_P = [];
    public Widget RemovePicWarning = null!, RemovePicWarning_P = null!;
    public int import_notice_passes_left;
    /// <summary>What the import notice on screen reports, to write it again in another language.</summary>
    public List<OwnPictureOutcome>? import_notice_outcomes;
    public Int2 own_picture_to_remove = new(-1, -1);

    // ---- palette panel, completion feedback, leaving and deleting ------------------------------
    /// <summary>Layout-set: the strip's buttons in index order, and over each its overlay (light number or finished mark).</summary>
    public List<ImageWidget> palette_images_L = [], palette_images_P = [];
    public List<ImageWidget> palette_darknumber_images_L = [], palette_darknumber_images_P = [];
    /// <summary>Layout-set: the small count of cells still to paint on each button.</summary>
    public List<TextWidget> palette_cellsleft_texts_L = [], palette_cellsleft_texts_P = [];
    /// <summary>Layout-set sprites indexed by the number they show, so colour numbers index them directly and slot 0 stays empty.</summary>
    public List<Picture> pics_numbers = [], pics_inverted_numbers = [];
    public Picture? DONE_overlay_pic;
    /// <summary>Layout-set: the ink of a button's cells-left count on a light and on a dark colour.</summary>
    public Color cellsleft_ink_light, cellsleft_ink_dark;
    public ImageWidget paint_color_Picture_L = null!, paint_color_Picture_P = null!;
    public ImageWidget paint_color_InvertPicture_L = null!, paint_color_InvertPicture_P = null!;
    public TextWidget palette_counterText_L = null!, palette_counterText_P = null!;
    public Widget PalettePanel_L = null!, PalettePanel_P = null!;
    public int show_pal_index;
    public string first = "", second = "";
    public TextWidget ComplText_L = null!, ComplText_P = null!;
    public Widget PaintColor_StarCentre_L = null!, PaintColor_StarCentre_P = null!;
    public Widget StarCentre_L = null!, StarCentre_P = null!;
    /// <summary>Layout-set: the burst's stars, at most one per burst direction.</summary>
    public List<Widget> Stars_L = [], Stars_P = [];
    public int pc_star_step, stars_step;
    public Widget DeleteWarningPanel_L = null!, DeleteWarningPanel_P = null!;
    public Widget ConfirmDeleteBtn = null!, ConfirmDeleteBtn_P = null!;
    /// <summary>The cell that find-next flashes, and the passes its flash has left.</summary>
    public Int2 find_next_cell;
    public int find_next_flash;
    /// <summary>Layout-set: the flash colour of a found cell.</summary>
    public Color find_next_flash_color;
    public TextWidget FindNextNote_L = null!, FindNextNote_P = null!;

    /// <summary>The engine's log.</summary>
    private ILog Log => Engine.Log;
}
