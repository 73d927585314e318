using Tintorama.Platform;

namespace Tintorama.Game;

// The help screen has two pages: choosing and painting a picture (the two headings over one
// picture), and the board's keys and mouse actions (a picture per language). The second
// page's pictures are read only when it is first shown.
public partial class SceneManagement
{
    public Widget HelpPage1_L = null!, HelpPage1_P = null!, HelpPage2_L = null!, HelpPage2_P = null!;
    public ImageWidget HelpKeys_Image_L = null!, HelpKeys_Image_P = null!;
    public Widget HelpPrevPageBtn_L = null!, HelpPrevPageBtn_P = null!, HelpNextPageBtn_L = null!, HelpNextPageBtn_P = null!;

    /// <summary>The help page shown: 0 choosing and painting, 1 the board's keys and mouse.</summary>
    public int help_page;

    /// <summary>Layout-set: the keys page's picture for a language id, landscape (true) or portrait; null where there is none.</summary>
    public Func<int, bool, Picture?>? help_keys_picture;

    public void help_next_page() => show_help_page(1);

    public void help_prev_page() => show_help_page(0);

    /// <summary>Shows help page 0 or 1 (anything else is taken as the nearer of the two) in both twins.</summary>
    public void show_help_page(int page)
    {
        help_page = Math.Clamp(page, 0, 1);
        bool keys = help_page == 1;
        foreach (var w in new[] { HelpPage1_L, HelpPage1_P, HelpNextPageBtn_L, HelpNextPageBtn_P }) w?.SetActive(!keys);
        foreach (var w in new[] { HelpPage2_L, HelpPage2_P, HelpPrevPageBtn_L, HelpPrevPageBtn_P }) w?.SetActive(keys);
        if (keys) show_help_keys_pictures();
        refresh_layout();
    }

    /// <summary>The keys page in the language in use; read when the page shows, and again when the language changes while it does.</summary>
    private void show_help_keys_pictures()
    {
        if (help_keys_picture is null || HelpKeys_Image_L is null) return;
        HelpKeys_Image_L.Picture = help_keys_picture(used_language, true);
        HelpKeys_Image_P.Picture = help_keys_picture(used_language, false);
    }
}
