using Tintorama.Platform;

namespace Tintorama.Game;

public partial class SceneManagement
{
    /// <summary>Values of the four tag rows, in the order of their buttons; the last is always "any".</summary>
    public static readonly string[] size_values = ["small", "medium", "large", "any"];
    public static readonly string[] pixelation_values = ["painting", "photo", "pixelart", "any"];
    public static readonly string[] object_values = ["person", "animal", "object", "any"];
    public static readonly string[] abstract_values = ["natural", "abstract", "fantasy", "any"];

    /// <summary>
    /// Rebuilds the filtered list, taking the collections in turns (index 0 of each, then
    /// index 1 of each, skipping collections that have run out) so that the first pages mix
    /// every collection instead of showing one. A picture stays in when its saved progress
    /// and its tags pass every active filter.
    /// </summary>
    public void determine_images()
    {
        filtered_images = [];
        int longest = 0;
        foreach (var collection in all_DB_images) longest = Math.Max(longest, collection.Count);
        for (int i = 0; i < longest; i++)
        {
            for (int c = 0; c < all_DB_images.Count; c++)
            {
                if (all_DB_images[c].Count <= i || is_empty_place(c, i)) continue;
                var id = new Int2(c, i);
                int p = check_for_percentage_complete(id);
                bool passes = (!hide_completed || p < 100) && (!hide_partial || p == 0 || p == 100) && (!hide_new || p > 0);
                if (passes && tags_pass_filters(tags_of(id)) && own_filter_passes(c) && search_passes(id)) filtered_images.Add(id);
            }
        }
    }

    /// <summary>The tags the library gives a picture; none for a picture the library does not describe.</summary>
    public PictureTags tags_of(Int2 id) =>
        id.x >= 0 && id.x < DB_image_tags.Count && id.y >= 0 && id.y < DB_image_tags[id.x].Count
            ? DB_image_tags[id.x][id.y]
            : PictureTags.None;

    // Each tag row narrows the list to the pictures carrying its value; "any" lets all through.
    private bool tags_pass_filters(PictureTags tags) =>
        tag_passes(filter_size, tags.size) && tag_passes(filter_pixelation, tags.pixelation)
        && tag_passes(filter_object, tags.@object) && tag_passes(filter_abstract, tags.@abstract);

    private static bool tag_passes(string filter, string tag) => filter == "any" || filter == tag;

    /// <summary>A completion filter button: "done", "partial", "new" or "all"; anything else keeps the filter.</summary>
    public void change_imagechoice_to(string type)
    {
        if (type is "done" or "partial" or "new" or "all") show_own_only = false;
        switch (type)
        {
            case "done":
                (hide_completed, hide_partial, hide_new) = (false, true, true);
                break;
            case "partial":
                (hide_completed, hide_partial, hide_new) = (true, false, true);
                break;
            case "new":
                (hide_completed, hide_partial, hide_new) = (true, true, false);
                break;
            case "all":
                (hide_completed, hide_partial, hide_new) = (false, false, false);
                break;
            case "mine":
                (hide_completed, hide_partial, hide_new) = (false, false, false);
                show_own_only = true;
                break;
        }
        update_due_to_filterchange();
    }

    public void change_filter_size(string newvalue)
    {
        filter_size = newvalue;
        update_due_to_filterchange();
    }

    public void change_filter_pixelation(string newvalue)
    {
        filter_pixelation = newvalue;
        update_due_to_filterchange();
    }

    public void change_filter_object(string newvalue)
    {
        filter_object = newvalue;
        update_due_to_filterchange();
    }

    public void change_filter_abstract(string newvalue)
    {
        filter_abstract = newvalue;
        update_due_to_filterchange();
    }

    /// <summary>After any filter change: nothing selected, the list rebuilt, the first page drawn, the buttons marked.</summary>
    public void update_due_to_filterchange()
    {
        un_select_image();
        determine_images();
        slotstart_index = 0;
        display_images();
        display_imagestatus_filterbuttons();
        display_filterbutton_selection();
    }

    /// <summary>Tints the completion filter button whose combination the flags hold; the others stay white.</summary>
    public void display_imagestatus_filterbuttons()
    {
        ImageWidget[] all =
        [
            JustDonePics_Btn, JustDonePics_Btn_P, JustPartialPics_Btn, JustPartialPics_Btn_P,
            JustNewPics_Btn, JustNewPics_Btn_P, JustAllPics_Btn, JustAllPics_Btn_P,
        ];
        foreach (var button in all) button.Tint = Color.White;
        if (show_own_filter_button()) return;

        (ImageWidget, ImageWidget)? active = (hide_completed, hide_partial, hide_new) switch
        {
            (false, true, true) => (JustDonePics_Btn, JustDonePics_Btn_P),
            (true, false, true) => (JustPartialPics_Btn, JustPartialPics_Btn_P),
            (true, true, false) => (JustNewPics_Btn, JustNewPics_Btn_P),
            (false, false, false) => (JustAllPics_Btn, JustAllPics_Btn_P),
            _ => null,
        };
        if (active is var (l, p))
        {
            l.Tint = selectorhighlightcolor;
            p.Tint = selectorhighlightcolor;
        }
    }

    /// <summary>Marks the active value in each tag row by inverting it (dark text on a white patch); the rest stay plain white text.</summary>
    public void display_filterbutton_selection()
    {
        show_tag_row(filter_size, size_values, TagBtns_size, TagBtnsWhite_size, TagBtns_size_P, TagBtnsWhite_size_P);
        show_tag_row(filter_pixelation, pixelation_values, TagBtns_pixel, TagBtnsWhite_pixel, TagBtns_pixel_P, TagBtnsWhite_pixel_P);
        show_tag_row(filter_object, object_values, TagBtns_object, TagBtnsWhite_object, TagBtns_object_P, TagBtnsWhite_object_P);
        show_tag_row(filter_abstract, abstract_values, TagBtns_abstract, TagBtnsWhite_abstract, TagBtns_abstract_P, TagBtnsWhite_abstract_P);
    }

    private static void show_tag_row(string value, string[] values, List<TextWidget> captions, List<ImageWidget> whites,
        List<TextWidget> captions_P, List<ImageWidget> whites_P)
    {
        foreach (var caption in captions.Concat(captions_P)) caption.Color = Color.White;
        foreach (var white in whites.Concat(whites_P)) white.SetActive(false);
        int index = Array.IndexOf(values, value);
        if (index < 0) return;
        foreach (var (caption, white) in new[] { (captions, whites), (captions_P, whites_P) })
        {
            if (index >= caption.Count || index >= white.Count) continue;
            caption[index].Color = Color.Black;
            white[index].SetActive(true);
        }
    }
}
