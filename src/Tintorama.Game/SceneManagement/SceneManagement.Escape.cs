namespace Tintorama.Game;

// Escape is the player's way back, one step at a time: first whatever panel or warning is
// open goes, then the screen goes back towards the menu. On the menu it has nowhere to go.
public partial class SceneManagement
{
    /// <summary>
    /// Escape, on any screen: closes the open panel or warning (language, settings, support,
    /// the removal warning on the chooser; on the board the cell styles and the delete
    /// warning), otherwise goes one screen back: board saves and exits, chooser, help and
    /// credits return to the menu. Nothing while a board is being prepared or saved.
    /// </summary>
    public void escape_pressed()
    {
        if (canvasmode == "game")
        {
            board_key("escape");
            return;
        }
        if (close_open_panel()) return;
        switch (canvasmode)
        {
            case "choice":
            case "help":
            case "credits":
                return_to_mainmenu();
                break;
        }
    }

    /// <summary>Closes the first open panel of the menu and chooser; false when none was open.</summary>
    private bool close_open_panel()
    {
        if (shown(ChooseLanguagePanel, ChooseLanguagePanel_P))
        {
            hide_ChooseLanguagePanel();
            return true;
        }
        if (shown(SettingsPanel, SettingsPanel_P))
        {
            hide_SettingsPanel();
            return true;
        }
        if (shown(SupportPanel, SupportPanel_P))
        {
            hide_SupportPanel();
            return true;
        }
        if (canvasmode == "choice" && shown(RemovePicWarning, RemovePicWarning_P))
        {
            remove_own_picture_cancelled();
            return true;
        }
        return false;
    }

    private static bool shown(Platform.Widget? a, Platform.Widget? b) => (a?.Active ?? false) || (b?.Active ?? false);
}
