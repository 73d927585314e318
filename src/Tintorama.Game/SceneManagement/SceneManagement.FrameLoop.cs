namespace Tintorama.Game;

public partial class SceneManagement
{
    /// <summary>
    /// The frame loop: one pass per frame, its duties in a fixed order. Animations count
    /// passes; the preparation and the save by age are timed with the frame clock, and at
    /// most one preparation step runs per pass.
    /// </summary>
    public override void Update()
    {
        if (soon_save_and_return_from_game)
        {
            soon_save_wait_counter--;
            if (soon_save_wait_counter < 0)
            {
                soon_save_and_return_from_game = false;
                save_and_return_from_game();
            }
        }
        if (BtnStars_showing) btn_stars_step();
        if (pc_star_active) pc_star_step_once();
        if (stars_active) stars_step_once();
        if (wait_till_next_drag >= 1) wait_till_next_drag--;
        if (any_picchoosepanel_to_move) picchooser_slide_step();
        if (any_palette_to_move) palette_slide_step();
        if (find_next_glide > 0) find_next_glide_step();
        else if (find_next_flash > 0) find_next_flash_step();
        if (export_notice_frames > 0) export_notice_step();
        count_painting_time();

        int touches = Engine.Input.TouchCount;
        if (touches == 2)
        {
            ignore_any_click_due_to_pinch = true;
            pinch_zoom_step();
        }
        else if (touches == 0) ignore_any_click_due_to_pinch = false;

        if (!initiated)
        {
            start_up();
            return;
        }
        if (is_landscape != is_currently_landscape()) set_orientation(true);
        if (canvasmode == "game" && sequence_index == 0)
        {
            keep_board_whole_in_view();
            show_zoom_on_sliders();
        }
        zoom_hint_step();
        if (sequence_index >= 1 && Engine.Clock.Time > sequence_next_step) run_sequence_step();
        save_by_age();
    }
}
