using Tintorama.Platform;

namespace Tintorama.Game;

// When a save fails the player must know before more painting is lost: a line on the
// chooser and the board says why, the file is tried again at the next save, and quitting
// while the last save failed asks first (once), naming the folder that would not take it.
public partial class SceneManagement
{
    /// <summary>How long the line about a file set aside for its size stays up on the chooser or board: eight seconds of passes.</summary>
    public const int too_large_notice_passes = 8 * frames_per_second;

    public Widget SaveTrouble_Landscape = null!, SaveTrouble_Portrait = null!;
    public Widget SaveTroubleOverlayPanel_L = null!, SaveTroubleOverlayPanel_P = null!;
    public TextWidget SaveTroubleText_L = null!, SaveTroubleText_P = null!;
    public Widget QuitAnywayOverlayPanel_L = null!, QuitAnywayOverlayPanel_P = null!;
    public TextWidget QuitAnywayQuestion_L = null!, QuitAnywayQuestion_P = null!;

    /// <summary>Whether the player was asked before quitting; asked once, a later quit goes ahead.</summary>
    public bool quit_anyway_asked;

    private int too_large_notice_left = too_large_notice_passes;
    // What the banner was last made from, so its text is built only when that changes.
    private (SaveTrouble Trouble, bool TooLarge, int Language, bool Shown) save_trouble_shown;

    /// <summary>The banner's line for a failed save, in the language in use.</summary>
    public string save_trouble_text(SaveTrouble trouble) =>
        word_of(LanguageTable.what_to_call_save_failed_text) + " " + word_of(LanguageTable.what_to_call_save_trouble[trouble]);

    /// <summary>The banner's line after a file too large to read was set aside.</summary>
    public string too_large_text(string keptAs) =>
        word_of(LanguageTable.what_to_call_too_large_kept_text) + " " + Path.GetFileName(keptAs);

    /// <summary>
    /// One pass: the banner follows the store's last save on the chooser and the board (and
    /// the twin of the orientation); the line about a file set aside stays a while.
    /// </summary>
    public void save_trouble_step()
    {
        follow_save_trouble_twin();
        bool where = canvasmode is "choice" or "game";
        SaveTrouble trouble = PlayerPrefs.LastSaveTrouble;
        bool tooLarge = PlayerPrefs.TooLargeKeptAs is not null && too_large_notice_left > 0;
        if (where && trouble == SaveTrouble.None && tooLarge) too_large_notice_left--;
        var now = (trouble, tooLarge, used_language, where && (trouble != SaveTrouble.None || tooLarge));
        if (now == save_trouble_shown) return;
        save_trouble_shown = now;
        if (!now.Item4) hide_save_trouble_line();
        else show_save_trouble_line(trouble != SaveTrouble.None ? save_trouble_text(trouble) : too_large_text(PlayerPrefs.TooLargeKeptAs!));
    }

    public void show_save_trouble_line(string text)
    {
        follow_save_trouble_twin();
        SaveTroubleText_L.Text = text;
        SaveTroubleText_P.Text = text;
        SaveTroubleOverlayPanel_L.SetActive(true);
        SaveTroubleOverlayPanel_P.SetActive(true);
    }

    public void hide_save_trouble_line()
    {
        SaveTroubleOverlayPanel_L.SetActive(false);
        SaveTroubleOverlayPanel_P.SetActive(false);
    }

    /// <summary>
    /// Called before the game ends at the player's wish: true when it must not end yet because
    /// the last save failed and the player has not been asked; the question then shows.
    /// </summary>
    public bool quit_needs_asking()
    {
        if (quit_anyway_asked || PlayerPrefs.LastSaveTrouble == SaveTrouble.None) return false;
        quit_anyway_asked = true;
        show_quit_anyway_question();
        return true;
    }

    public void show_quit_anyway_question()
    {
        follow_save_trouble_twin();
        string text = word_of(LanguageTable.what_to_call_quit_anyway_text) + "\n" + PlayerPrefs.DataFolder;
        QuitAnywayQuestion_L.Text = text;
        QuitAnywayQuestion_P.Text = text;
        QuitAnywayOverlayPanel_L.SetActive(true);
        QuitAnywayOverlayPanel_P.SetActive(true);
    }

    /// <summary>The question's yes: the game ends, as the player chose.</summary>
    public void quit_anyway_clicked()
    {
        quit_anyway_cancelled();
        Engine.Application.Quit();
    }

    /// <summary>The question's no: back to the game; the next save tries the file again.</summary>
    public void quit_anyway_cancelled()
    {
        QuitAnywayOverlayPanel_L.SetActive(false);
        QuitAnywayOverlayPanel_P.SetActive(false);
    }

    private void follow_save_trouble_twin()
    {
        if (SaveTrouble_Landscape.Active != is_landscape) SaveTrouble_Landscape.SetActive(is_landscape);
        if (SaveTrouble_Portrait.Active == is_landscape) SaveTrouble_Portrait.SetActive(!is_landscape);
    }
}
