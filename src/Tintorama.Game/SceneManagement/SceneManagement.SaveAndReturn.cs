namespace Tintorama.Game;

public partial class SceneManagement
{
    /// <summary>
    /// Leaves the board for the chooser, a few passes after save-and-exit put up the saving
    /// overlay: saves, shows the chooser, clears the map so nothing of the board stays drawn,
    /// and redraws the chooser so the new percentage shows at once.
    /// </summary>
    private void save_and_return_from_game()
    {
        save_progress();
        board_picture = new Int2(-1, -1);
        hide_finish_card();
        canvasmode = "choice";
        ProcessingOverlayPanel_L.SetActive(false);
        ProcessingOverlayPanel_P.SetActive(false);
        SavingOverlayPanel_L.SetActive(false);
        SavingOverlayPanel_P.SetActive(false);
        set_orientation(true);
        Engine.TileMap.Erase();
        Engine.TileMap.Create(1, 1, 0.98f);
        forget_strokes();
        // the list is rebuilt for the new percentage, but the player stays on the page they left
        un_select_image();
        determine_images();
        display_images();
    }
}
