using Tintorama.Platform;

namespace Tintorama.Game;

public partial class SceneManagement
{
    /// <summary>Sets the cell style (tile set and tile) and, when asked, stores both numbers and flushes.</summary>
    public void set_drawtile(int theset, int thetile, bool write_to_prefs)
    {
        draw_type = new Int2(theset, thetile);
        if (write_to_prefs)
        {
            PlayerPrefs.SetInt("drawtile_set", theset);
            PlayerPrefs.SetInt("drawtile_tile", thetile);
            PlayerPrefs.Flush();
        }
    }
}
