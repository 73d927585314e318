using Tintorama.Platform;

namespace Tintorama.Game;

public partial class SceneManagement
{
    /// <summary>
    /// Puts the frame style's picture into every chooser frame; an unknown name (also one
    /// that differs only in letter case) shows the animals frames. The name itself, not the
    /// style it resolved to, is what gets stored.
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
