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

    /// <summary>Opens the cell-style panel with the current style ticked.</summary>
    public void show_tilechoices_panel()
    {
        are_tilechoices_showing = true;
        show_tiles_to_choose_from();
        set_choicepanel();
    }

    /// <summary>Closes the cell-style panel (its back button, the delete warning, leaving the board).</summary>
    public void hide_tilechoices_panel()
    {
        are_tilechoices_showing = false;
        set_choicepanel();
    }

    /// <summary>
    /// A choice button: the style at that index becomes the current one, stored at once, and
    /// the board redraws with it. An index outside the choices falls back to the default style.
    /// </summary>
    public void tile_chosen(int tilenumber)
    {
        if (tilenumber >= 0 && tilenumber < possible_tiles.Count)
            set_drawtile(possible_tiles[tilenumber].x, possible_tiles[tilenumber].y, true);
        else
        {
            set_drawtile(1, 55, true);
            Log.Warning("unknown tile combo of index " + tilenumber);
        }
        update_view_after_tile_change();
        are_tilechoices_showing = false;
        set_choicepanel();
    }

    /// <summary>The panel's arrows: all nine styles fit one page, so they only redraw the ticks.</summary>
    public void next_tilechoice_set() => show_tiles_to_choose_from();

    /// <inheritdoc cref="next_tilechoice_set"/>
    public void prev_tilechoice_set() => show_tiles_to_choose_from();

    /// <summary>Ticks the current style in both twins (the first choice when the style is none of them).</summary>
    public void show_tiles_to_choose_from()
    {
        int chosen = Math.Max(0, possible_tiles.IndexOf(draw_type));
        for (int i = 0; i < ChosenTileTickedImage_L.Count; i++) ChosenTileTickedImage_L[i].SetActive(i == chosen);
        for (int i = 0; i < ChosenTileTickedImage_P.Count; i++) ChosenTileTickedImage_P[i].SetActive(i == chosen);
    }

    /// <summary>Shows or hides the panel and its leader in both twins, as <see cref="are_tilechoices_showing"/> says.</summary>
    public void set_choicepanel()
    {
        ChooseTilePanel_L.SetActive(are_tilechoices_showing);
        ChooseTilePanelLeader_L.SetActive(are_tilechoices_showing);
        ChooseTilePanel_P.SetActive(are_tilechoices_showing);
        ChooseTilePanelLeader_P.SetActive(are_tilechoices_showing);
    }
}
