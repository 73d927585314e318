namespace Tintorama.Game;

// Starting a picture anew from the board, behind a warning. The stored record stays as it
// is until the next save, so a player who deletes by mistake and closes the game keeps it.
public partial class SceneManagement
{
    /// <summary>The board's start-new control: asks first.</summary>
    public void click_on_delete_progress()
    {
        ConfirmDeleteBtn.SetActive(true);
        ConfirmDeleteBtn_P.SetActive(true);
        show_deletewarning();
    }

    /// <summary>Opens the warning; the cell-style chooser is shut first so the two panels never overlap.</summary>
    public void show_deletewarning()
    {
        are_tilechoices_showing = false;
        set_choicepanel();
        DeleteWarningPanel_L.SetActive(true);
        DeleteWarningPanel_P.SetActive(true);
    }

    /// <summary>The warning's cancel: nothing changes.</summary>
    public void hide_deletewarning()
    {
        DeleteWarningPanel_L.SetActive(false);
        DeleteWarningPanel_P.SetActive(false);
    }

    /// <summary>
    /// The warning's confirm: every cell back to unpainted, the counts to zero, the palette's
    /// marks gone. The solution, the palette and the cell counts stay; nothing is written.
    /// </summary>
    public void delete_progress()
    {
        if (thepic is null) return;
        int w = thepic.Width, h = thepic.Height;
        rightcount = 0;
        deleted_since_save = true;
        user_colorID_as_paletteindexes = Enumerable.Range(0, w).Select(_ => Enumerable.Repeat(-1, h).ToList()).ToList();
        therightones = Enumerable.Range(0, w).Select(_ => Enumerable.Repeat(false, h).ToList()).ToList();
        for (int i = 0; i < usecount_by_color.Count; i++) usecount_by_color[i] = 0;
        // a stroke of the old board would bring its colours back onto the cleared one
        forget_strokes();
        hide_deletewarning();
        set_all_palette_numberpics();
        update_colorpalette();
        if (paint_color_index >= 0 && paint_color_index < palette.Count) select_palette_index(paint_color_index);
        update_completion_text();
        show_pic_as_painted();
    }
}
