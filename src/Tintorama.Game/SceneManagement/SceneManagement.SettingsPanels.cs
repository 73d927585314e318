using Tintorama.Platform;

namespace Tintorama.Game;

public partial class SceneManagement
{
    /// <summary>Name of the preferences file in the data folder, shown to the player in the settings.</summary>
    public const string prefs_file_name = "PlayerPrefs.txt";

    /// <summary>Name of the log file in the data folder, shown to the player beside the support contact.</summary>
    public const string log_file_name = "tintorama.log";

    // ---- settings and support panels (widget references, both twins each) --------------------
    public Widget SettingsPanel = null!, SettingsPanel_P = null!;
    public Widget SupportPanel = null!, SupportPanel_P = null!;
    public Widget FullScreenTick = null!, FullScreenTick_P = null!;
    public TextWidget ProgressPlaceValue = null!, ProgressPlaceValue_P = null!;
    public TextWidget SupportContactValue = null!, SupportContactValue_P = null!;
    public TextWidget SupportVersionValue = null!, SupportVersionValue_P = null!;
    public TextWidget SupportLogValue = null!, SupportLogValue_P = null!;

    /// <summary>The marks that show which language is in use, in every place a language can be chosen.</summary>
    public List<(int Language, Widget Mark)> language_marks = [];

    /// <summary>The marks that show which frame style is in use, one per frame style button.</summary>
    public List<(string Style, Widget Mark)> frame_style_marks = [];

    /// <summary>Texts that stand side by side and so share one size: the largest at which all of them fit.</summary>
    public List<(float Size, List<TextWidget> Texts)> text_size_groups = [];

    /// <summary>
    /// Layout-set: the size (in the layout's type units) a text widget's text comes out at on
    /// the current screen. The scene knows the fonts, so it gives this; without it sizes stay as laid out.
    /// </summary>
    public Func<TextWidget, float>? fitted_text_size;

    /// <summary>
    /// Layout-set: the scene's own fittings of widgets to the screen's pixels (art kept on whole
    /// pixels, for one), run whenever the texts, the orientation or the screen size change.
    /// </summary>
    public List<Action> layout_refreshers = [];

    private (int Width, int Height) laid_out_for;

    /// <summary>Whether the game fills the screen; a stored setting, applied through the application.</summary>
    public bool full_screen;

    /// <summary>The main menu's options button: the settings panel over the menu.</summary>
    public void show_SettingsPanel()
    {
        hide_ChooseLanguagePanel();
        string place = place_in_data_folder(prefs_file_name);
        ProgressPlaceValue.Text = place;
        ProgressPlaceValue_P.Text = place;
        show_fullscreen_mark();
        SettingsPanel.SetActive(true);
        SettingsPanel_P.SetActive(true);
    }

    public void hide_SettingsPanel()
    {
        SettingsPanel.SetActive(false);
        SettingsPanel_P.SetActive(false);
    }

    /// <summary>The main menu's support button: whom to write to, the version and where the log is.</summary>
    public void show_SupportPanel()
    {
        hide_ChooseLanguagePanel();
        string version = version_string ?? "";
        string log = place_in_data_folder(log_file_name);
        SupportContactValue.Text = support_contact;
        SupportContactValue_P.Text = support_contact;
        SupportVersionValue.Text = version;
        SupportVersionValue_P.Text = version;
        SupportLogValue.Text = log;
        SupportLogValue_P.Text = log;
        SupportPanel.SetActive(true);
        SupportPanel_P.SetActive(true);
    }

    public void hide_SupportPanel()
    {
        SupportPanel.SetActive(false);
        SupportPanel_P.SetActive(false);
    }

    /// <summary>The settings panel's full-screen switch: flips it and stores the choice at once.</summary>
    public void click_on_fullscreen() => set_fullscreen(!full_screen, true);

    /// <summary>Asks the host to fill the screen or not, and optionally stores the choice (as 1 or 0) and flushes.</summary>
    public void set_fullscreen(bool on, bool write_to_prefs)
    {
        full_screen = on;
        Engine.Application.FullScreen = on;
        show_fullscreen_mark();
        if (write_to_prefs)
        {
            PlayerPrefs.SetInt("fullscreen", on ? 1 : 0);
            PlayerPrefs.Flush();
        }
    }

    /// <summary>
    /// Start-up: the stored full-screen choice comes back; a first launch starts windowed and
    /// is not written, so the file only holds what the player chose. Any stored value but 1 means windowed.
    /// </summary>
    public void restore_fullscreen() =>
        set_fullscreen(PlayerPrefs.HasKey("fullscreen") && PlayerPrefs.GetInt("fullscreen") == 1, false);

    /// <summary>
    /// A file's full path for the player to read: the data folder (ending in a separator) on
    /// one line and the file's name on the next, since a path has no spaces to wrap at.
    /// </summary>
    public string place_in_data_folder(string fileName) =>
        Path.TrimEndingDirectorySeparator(Engine.Files.DataFolder) + Path.DirectorySeparatorChar + "\n" + fileName;

    private void show_fullscreen_mark()
    {
        FullScreenTick.SetActive(full_screen);
        FullScreenTick_P.SetActive(full_screen);
    }

    private void show_language_marks()
    {
        foreach (var (language, mark) in language_marks) mark.SetActive(language == used_language);
    }

    private void show_frame_style_marks(string style)
    {
        foreach (var (name, mark) in frame_style_marks) mark.SetActive(name == style);
    }

    /// <summary>Fits what depends on the screen's pixels anew: shared text sizes and the scene's own fittings.</summary>
    public void refresh_layout()
    {
        laid_out_for = (Engine.Screen.Width, Engine.Screen.Height);
        even_out_text_sizes();
        foreach (var refresh in layout_refreshers) refresh();
    }

    /// <summary>
    /// Called by the scene after every pass: a window resized without turning (full screen
    /// on or off, for one) gets its layout fitted again.
    /// </summary>
    public void follow_screen_size()
    {
        if (laid_out_for != (Engine.Screen.Width, Engine.Screen.Height)) refresh_layout();
    }

    /// <summary>
    /// Gives every group of side-by-side texts one size: each is first tried at the group's
    /// laid-out size, then all take the smallest size any of them needed to fit. Empty texts
    /// have no say.
    /// </summary>
    public void even_out_text_sizes()
    {
        if (fitted_text_size is null) return;
        foreach (var (size, texts) in text_size_groups)
        {
            float common = size;
            foreach (var text in texts)
            {
                text.FontSize = size;
                if (!string.IsNullOrEmpty(text.Text)) common = Math.Min(common, fitted_text_size(text));
            }
            // A hair below the fitted size, so rounding cannot push a text just past its fit.
            foreach (var text in texts) text.FontSize = common < size ? common * 0.999f : size;
        }
    }
}
