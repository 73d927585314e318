namespace Tintorama.Game;

// The finish of a preparation paints every cell of the board, and the first look-alike search
// of a new palette is not free either. Both can be done once the board model exists (after
// step 3), in a frame that runs no step, while the overlay still covers the board: the finish
// then finds the board painted and only sets up what the player sees.
public partial class SceneManagement
{
    /// <summary>What the board looked like when it was painted ahead: map, layer versions and colour in use; null when it was not.</summary>
    private (int Generation, long Base, long Top, int Colour)? painted_ahead_state;

    /// <summary>True while the board model is built, the finish has not run yet and the board is not painted ahead.</summary>
    public bool can_finish_ahead => canvasmode == "game" && sequence_index == 2 && thepic is not null && !painted_ahead();

    /// <summary>
    /// Paints the board as the finish would (colour 0 in use, the painting view) and works out
    /// the palette's look-alikes; does nothing unless <see cref="can_finish_ahead"/>.
    /// </summary>
    public void finish_ahead()
    {
        if (!can_finish_ahead) return;
        select_palette_index(0);
        show_pic_as_painted();
        refresh_lookalikes();
        painted_ahead_state = board_paint_state();
    }

    /// <summary>
    /// Whether the board still shows exactly what the finish would paint: painted ahead, and
    /// since then no cell redrawn, no other colour taken up and no other view shown.
    /// </summary>
    private bool painted_ahead() =>
        painted_ahead_state is { } ahead && paintmode == "painting" && board_paint_state() == ahead && paint_color_index == 0;

    /// <summary>
    /// Runs <paramref name="look"/> with the screens shown as the last step will show them (the
    /// game twin of the current orientation, no other screen, no preparation overlay, the
    /// camera nudged) and puts every screen and the camera back as they were: for a host that
    /// draws the board's screen a frame ahead.
    /// Nothing else changes; outside the last step's wait it simply runs <paramref name="look"/>
    /// on the screens as they are.
    /// </summary>
    public void as_the_board_will_show(Action look)
    {
        if (canvasmode != "game" || sequence_index != 1)
        {
            look();
            return;
        }
        Widget[] screens = [UI_Landscape, UI_Portrait, PicChooseCanvas_Landscape, PicChooseCanvas_Portrait, MainMenu_Landscape,
            MainMenu_Portrait, CreditsAndHelpCanvas, HelpPanel_P, CreditsPanel, HelpPanel_L, ProcessingOverlayPanel_L, ProcessingOverlayPanel_P];
        bool[] were = [.. screens.Select(w => w.Active)];
        bool l = is_currently_landscape();
        float size = TheCamera.OrthographicSize;
        try
        {
            foreach (var w in screens) w.SetActive(false);
            (l ? UI_Landscape : UI_Portrait).SetActive(true);
            // the last step nudges the camera as it shows the screens
            TheCamera.OrthographicSize = size + orientation_nudge;
            look();
        }
        finally
        {
            TheCamera.OrthographicSize = size;
            for (int i = 0; i < screens.Length; i++) screens[i].SetActive(were[i]);
        }
    }

    private (int, long, long, int)? board_paint_state()
    {
        var map = Engine.TileMap;
        if (map.Layer(0) is not { } base_layer || map.Layer(1) is not { } top_layer) return null;
        return (map.Generation, base_layer.Version, top_layer.Version, paint_color_index);
    }
}
