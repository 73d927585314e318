namespace Tintorama.Game;

public partial class SceneManagement
{
    /// <summary>True when the screen is wider than it is high; a square screen is portrait.</summary>
    public bool is_currently_landscape() => Engine.Screen.Width > Engine.Screen.Height;

    /// <summary>How much <see cref="set_orientation"/> nudges the board camera's size.</summary>
    public const float orientation_nudge = 0.01f;

    /// <summary>
    /// Shows exactly the screen groups of the current mode and orientation (re-reading the
    /// orientation when <paramref name="new_check"/> is true) and nudges the board camera's
    /// size by 0.01, which makes the renderer refresh the board.
    /// </summary>
    public void set_orientation(bool new_check)
    {
        if (new_check) is_landscape = is_currently_landscape();
        bool l = is_landscape;
        // While a board is prepared the chooser stays up under its overlay, in whichever
        // orientation the screen now has; the half-built board shows only when it is done.
        string m = canvasmode == "game" && board_preparing ? "choice" : canvasmode;
        UI_Landscape.SetActive(l && m == "game");
        UI_Portrait.SetActive(!l && m == "game");
        PicChooseCanvas_Landscape.SetActive(l && m == "choice");
        PicChooseCanvas_Portrait.SetActive(!l && m == "choice");
        MainMenu_Landscape.SetActive(l && m == "menu");
        MainMenu_Portrait.SetActive(!l && m == "menu");
        CreditsAndHelpCanvas.SetActive(m == "credits" || m == "help");
        HelpPanel_P.SetActive(!l && m == "help");
        CreditsPanel.SetActive(m == "credits");
        HelpPanel_L.SetActive(l && m == "help");
        // The other twin's boxes have other proportions, so shared sizes are found anew.
        refresh_layout();
        TheCamera.OrthographicSize += orientation_nudge;
    }

    public void menu_START_clicked()
    {
        canvasmode = "choice";
        hide_ChooseLanguagePanel();
        ProcessingOverlayPanel_L.SetActive(false);
        ProcessingOverlayPanel_P.SetActive(false);
        set_orientation(true);
        display_filterbutton_selection();
        un_select_image();
        display_images();
    }

    public void menu_HELP_clicked()
    {
        hide_ChooseLanguagePanel();
        canvasmode = "help";
        set_orientation(true);
        show_help_page(0);
    }

    public void menu_CREDITS_clicked()
    {
        hide_ChooseLanguagePanel();
        canvasmode = "credits";
        set_orientation(true);
    }

    /// <summary>Options: the language chooser goes, the settings panel comes (the screen mode stays).</summary>
    public void menu_OPTIONS_clicked()
    {
        hide_ChooseLanguagePanel();
        show_SettingsPanel();
    }

    /// <summary>Support: the language chooser goes, the support panel comes (the screen mode stays).</summary>
    public void support_clicked()
    {
        hide_ChooseLanguagePanel();
        show_SupportPanel();
    }

    public void return_to_mainmenu()
    {
        canvasmode = "menu";
        set_orientation(true);
    }

    /// <summary>
    /// The board's save-and-exit control: puts up the saving overlay and asks the frame loop
    /// to save and return a few passes later, so the overlay is on screen while it works.
    /// </summary>
    public void return_from_game()
    {
        // a board still being prepared has nothing of the player's to save yet
        if (board_preparing) return;
        are_tilechoices_showing = false;
        set_choicepanel();
        SavingOverlayPanel_L.SetActive(true);
        SavingOverlayPanel_P.SetActive(true);
        soon_save_wait_counter = 5;
        soon_save_and_return_from_game = true;
    }

    /// <summary>Ends the application; settings were flushed when chosen, and an open board is saved first.</summary>
    public void quit_app()
    {
        save_if_board_open();
        if (quit_needs_asking()) return;
        Engine.Application.Quit();
    }
}
