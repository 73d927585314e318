using Tintorama.Platform;

namespace Tintorama.Game;

public partial class SceneManagement
{
    /// <summary>
    /// Dresses every chooser frame in the named style. Names are matched exactly, case
    /// included, and anything unrecognised falls back to "animals" so the chooser is never
    /// left frameless. The name as given is what gets saved, not the fallback it became.
    /// </summary>
    public void set_frame(string framename, bool write_to_prefs)
    {
        string style = framename is "robot" or "neutral" or "fantasy" or "gem" ? framename : "animals";
        Picture picture = style switch
        {
            "robot" => chooseframe_robot,
            "neutral" => chooseframe_neutral,
            "fantasy" => chooseframe_fantasy,
            "gem" => chooseframe_gem,
            _ => chooseframe_animals,
        };
        foreach (var frame in all_choose_frames) frame.Picture = picture;
        show_frame_style_marks(style);
        if (write_to_prefs)
        {
            PlayerPrefs.SetString("frame", framename);
            PlayerPrefs.Flush();
        }
    }

    public void click_on_new_framestyle(string framename) => set_frame(framename, true);
}
