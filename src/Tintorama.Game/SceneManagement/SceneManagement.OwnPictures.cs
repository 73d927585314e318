namespace Tintorama.Game;

// The player's own pictures: the 18th collection, the notice after files are handed in, and
// the removal of one (asked first) that keeps its place empty so no identifier moves.
public partial class SceneManagement
{
    /// <summary>The collection index of the player's own pictures.</summary>
    public const int own_collection = 17;

    /// <summary>How long the import notice stays up on the chooser: eight seconds of passes.</summary>
    public const int import_notice_passes = 8 * frames_per_second;

    /// <summary>The longest file name the one-line notice shows whole.</summary>
    private const int notice_name_length = 20;

    /// <summary>Whether a place of a collection is empty: a removed picture of the player's, or one whose copy is lost.</summary>
    public bool is_empty_place(int collection, int index) =>
        collection == own_collection && index >= 0 && index < own_picture_empty.Count && own_picture_empty[index];

    /// <summary>
    /// Files were handed in (dropped on the window, or found in my-pictures at start): one line
    /// says how it went, and the chooser's list takes the new pictures, keeping its page.
    /// </summary>
    public void own_pictures_arrived(List<OwnPictureOutcome> outcomes)
    {
        if (outcomes.Count == 0) return;
        // Kept so that the line can be written again in the language in use: the notice of
        // files found at start is made before the stored language is restored.
        import_notice_outcomes = outcomes;
        show_import_notice(import_notice_text(outcomes));
        if (!initiated || !outcomes.Any(o => o.Result == OwnPictureResult.Added)) return;
        un_select_image();
        determine_images();
        display_images();
    }

    /// <summary>
    /// The one line: the first refused file and why (with how many more were refused), or
    /// else how many were added, or else that the picture is already there. New pictures show
    /// in the list at once, so a refusal is what most needs the room.
    /// </summary>
    public string import_notice_text(List<OwnPictureOutcome> outcomes)
    {
        var refused = outcomes.Where(o => o.Refused).ToList();
        if (refused.Count > 0)
        {
            var first = refused[0];
            string line = word_of(LanguageTable.what_to_call_not_added_text) + " " + short_name(first.Name) + " – "
                + word_of(LanguageTable.what_to_call_refusal[first.Result]);
            return refused.Count > 1 ? line + " (+" + decimal_text(refused.Count - 1) + ")" : line;
        }
        int added = outcomes.Count(o => o.Result == OwnPictureResult.Added);
        if (added > 0)
            return word_of(LanguageTable.what_to_call_pictures_added_text) + " " + decimal_text(added) + " – " + word_of(LanguageTable.what_to_call_pictures_where_text);
        return word_of(LanguageTable.what_to_call_already_there_text) + " " + short_name(outcomes[0].Name);
    }

    private static string short_name(string name) =>
        name.Length <= notice_name_length ? name : name[..(notice_name_length - 1)] + "…";

    public void show_import_notice(string text)
    {
        ImportNoticeText.Text = text;
        ImportNoticeText_P.Text = text;
        ImportNotice.SetActive(true);
        ImportNotice_P.SetActive(true);
        import_notice_passes_left = import_notice_passes;
    }

    /// <summary>The notice on screen follows a change of language.</summary>
    private void relabel_import_notice()
    {
        if (import_notice_passes_left <= 0 || import_notice_outcomes is null || ImportNoticeText is null) return;
        string text = import_notice_text(import_notice_outcomes);
        ImportNoticeText.Text = text;
        ImportNoticeText_P.Text = text;
    }

    /// <summary>The end of the notice's time.</summary>
    public void hide_import_notice()
    {
        import_notice_passes_left = 0;
        ImportNotice?.SetActive(false);
        ImportNotice_P?.SetActive(false);
    }

    /// <summary>One pass: the notice counts down only while the chooser shows it.</summary>
    public void import_notice_step()
    {
        if (import_notice_passes_left <= 0 || canvasmode != "choice") return;
        if (--import_notice_passes_left == 0) hide_import_notice();
    }

    /// <summary>A picture was selected: a picture of the player's own offers the remove control on its slot.</summary>
    public void offer_removal(int slotid)
    {
        if (filtered_image_chosen_translated_to_DB.x != own_collection || own_picture_shelf is null) return;
        if (slotid < RemovePicBtn_L.Count) RemovePicBtn_L[slotid].SetActive(true);
        if (slotid < RemovePicBtn_P.Count) RemovePicBtn_P[slotid].SetActive(true);
    }

    /// <summary>Every remove control and the warning hidden, nothing waiting to be removed.</summary>
    public void hide_removal()
    {
        foreach (var button in RemovePicBtn_L.Concat(RemovePicBtn_P)) button.SetActive(false);
        RemovePicWarning?.SetActive(false);
        RemovePicWarning_P?.SetActive(false);
        own_picture_to_remove = new Int2(-1, -1);
    }

    /// <summary>The remove control on the selected slot: asks first.</summary>
    public void remove_own_picture_clicked()
    {
        var id = filtered_image_chosen_translated_to_DB;
        if (id.x != own_collection || is_empty_place(id.x, id.y))
        {
            Log.Warning("not a picture of yours to remove: " + id.x);
            return;
        }
        own_picture_to_remove = id;
        RemovePicWarning.SetActive(true);
        RemovePicWarning_P.SetActive(true);
    }

    public void remove_own_picture_cancelled()
    {
        RemovePicWarning.SetActive(false);
        RemovePicWarning_P.SetActive(false);
        own_picture_to_remove = new Int2(-1, -1);
    }

    /// <summary>
    /// Yes on the warning: the stored copy and the picture's progress go, its place stays empty
    /// (no other picture's identifier, so no other progress, moves), and the page is redrawn.
    /// </summary>
    public void remove_own_picture_confirmed()
    {
        var id = own_picture_to_remove;
        remove_own_picture_cancelled();
        if (id.x != own_collection || id.y < 0 || id.y >= own_picture_empty.Count || own_picture_shelf is null)
        {
            Log.Warning("no picture of yours to remove at " + id.y);
            return;
        }
        if (!own_picture_shelf.Remove(id.y)) return;
        own_picture_empty[id.y] = true;
        if (own_collection < DB_image_tags.Count && id.y < DB_image_tags[own_collection].Count)
            DB_image_tags[own_collection][id.y] = PictureTags.None;
        string key = refkey_for(id);
        if (PlayerPrefs.HasKey(key))
        {
            PlayerPrefs.DeleteKey(key);
            PlayerPrefs.Flush();
        }
        Log.Info("your picture removed: " + id.y);
        un_select_image();
        determine_images();
        display_images();
    }
}
