using Tintorama.Platform;

namespace Tintorama.Game;

// The chooser as the player reads it: the "mine" filter, page turns that say when there is
// no other page, the selected picture's name, the line shown while nothing is selected, and
// thumbnails of started pictures as painted so far.
public partial class SceneManagement
{
    /// <summary>Most painted-so-far thumbnails kept at once (three pages' worth, both neighbours included).</summary>
    public const int painted_thumbnails_kept = 27;

    /// <summary>The "mine" filter: only the player's own pictures, whatever their completion.</summary>
    public bool show_own_only;

    public ImageWidget JustMinePics_Btn = null!, JustMinePics_Btn_P = null!;
    /// <summary>The page-turn buttons of both twins: dimmed and inert while the list fits on one page.</summary>
    public ImageWidget PicChooserPrev_Btn = null!, PicChooserPrev_Btn_P = null!, PicChooserNext_Btn = null!, PicChooserNext_Btn_P = null!;
    /// <summary>The selected picture's name above its colour count.</summary>
    public TextWidget Selected_NameText = null!, Selected_NameText_P = null!;

    public TextWidget PicChooserPrev_Icon = null!, PicChooserPrev_Icon_P = null!, PicChooserNext_Icon = null!, PicChooserNext_Icon_P = null!;
    /// <summary>Layout-set colours of the page-turn buttons and their arrows, live and dimmed.</summary>
    public Color page_turn_tint, page_turn_dimmed_tint, page_turn_icon_color, page_turn_icon_dimmed_color;

    // Painted-so-far thumbnails by picture, with the record they were made from.
    private readonly Dictionary<Int2, (string record, Picture picture)> painted_thumbnails = [];
    private readonly Queue<Int2> painted_thumbnail_order = new();

    private bool own_filter_passes(int collection) => !show_own_only || collection == own_collection;

    /// <summary>The "mine" button's tint when that filter is on; true when it took the highlight from the four.</summary>
    private bool show_own_filter_button()
    {
        if (JustMinePics_Btn is null) return false;
        JustMinePics_Btn.Tint = JustMinePics_Btn_P.Tint = show_own_only ? selectorhighlightcolor : Color.White;
        return show_own_only;
    }

    /// <summary>Page turns do nothing on a single page, and look it: dimmed and deaf to clicks.</summary>
    private void display_page_turns(int n)
    {
        if (PicChooserPrev_Btn is null) return;
        bool turns = n > slots_per_page;
        foreach (var button in new[] { PicChooserPrev_Btn, PicChooserPrev_Btn_P, PicChooserNext_Btn, PicChooserNext_Btn_P })
        {
            button.Tint = turns ? page_turn_tint : page_turn_dimmed_tint;
            button.Interactive = turns;
        }
        foreach (var icon in new[] { PicChooserPrev_Icon, PicChooserPrev_Icon_P, PicChooserNext_Icon, PicChooserNext_Icon_P })
            icon.Color = turns ? page_turn_icon_color : page_turn_icon_dimmed_color;
    }

    /// <summary>Whether the list has more than one page, so that turning means something.</summary>
    public bool chooser_has_pages() => filtered_images.Count > slots_per_page;

    /// <summary>Writes the selected picture's name in both twins ("" with nothing selected).</summary>
    private void display_selected_name()
    {
        if (Selected_NameText is null) return;
        var id = filtered_image_chosen_translated_to_DB;
        string name = id.x < 0 ? "" : to_display_case(what_to_call_picture_name(id));
        Selected_NameText.Text = Selected_NameText_P.Text = name;
        Selected_NameText.SetActive(id.x >= 0);
        Selected_NameText_P.SetActive(id.x >= 0);
    }

    /// <summary>
    /// What a slot shows for a picture: the picture itself while it is new, and for a started
    /// one the picture as painted so far (right cells in their colour, the rest pale).
    /// </summary>
    public Picture thumbnail_of(Int2 id, int percentage)
    {
        Picture picture = all_DB_images[id.x][id.y];
        if (percentage <= 0) return picture;
        string key = refkey_for(id);
        string record = PlayerPrefs.GetString(key) ?? "";
        if (painted_thumbnails.TryGetValue(id, out var made) && made.record == record) return made.picture;
        var right = load_the_completed_list(id);
        var painted = painted_so_far(picture, right);
        if (!painted_thumbnails.ContainsKey(id)) painted_thumbnail_order.Enqueue(id);
        painted_thumbnails[id] = (record, painted);
        while (painted_thumbnail_order.Count > painted_thumbnails_kept) painted_thumbnails.Remove(painted_thumbnail_order.Dequeue());
        return painted;
    }

    /// <summary>
    /// The picture with every cell the grid marks right in its own colour and every other one
    /// washed out towards white, holes left clear. A grid of another size than the picture
    /// (a damaged record) marks only the cells it covers.
    /// </summary>
    public static Picture painted_so_far(Picture picture, List<List<bool>> right)
    {
        int w = picture.Width, h = picture.Height;
        var result = new Picture(w, h, picture.Name + " (painted so far)");
        ReadOnlySpan<byte> from = picture.ReadOnlyRgba;
        Span<byte> to = result.Rgba;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                byte r = from[i], g = from[i + 1], b = from[i + 2], a = from[i + 3];
                bool painted = x < right.Count && y < right[x].Count && right[x][y];
                if (!painted)
                {
                    // Pale: the cell's lightness kept faintly, its colour almost gone.
                    int grey = (r * 30 + g * 59 + b * 11) / 100;
                    r = (byte)(214 + grey * 38 / 255);
                    g = (byte)(214 + grey * 38 / 255);
                    b = (byte)(214 + grey * 38 / 255);
                }
                (to[i], to[i + 1], to[i + 2], to[i + 3]) = (r, g, b, a);
            }
        }
        result.MarkChanged();
        return result;
    }

    /// <summary>Library pictures read ahead in one pass while the chooser shows: a page's worth over three passes.</summary>
    public const int pictures_read_ahead_per_pass = 3;

    /// <summary>
    /// While the chooser shows, the pictures of the two neighbour pages are read a few a pass,
    /// so that a page turn finds its nine ready; the pictures of all three pages are kept the
    /// newest in the library's budget, so the pages the player left are the ones let go.
    /// </summary>
    public void chooser_read_ahead_step()
    {
        if (!initiated || canvasmode != "choice" || library_pixels is null) return;
        int read = 0;
        foreach (var (images, slots) in new[] { (Pic_chooser_images, Pic_chooser_SLOT),
                     (fake_right_Pic_chooser_images_L, fake_right_Pic_chooser_SLOT_L), (fake_left_Pic_chooser_images_L, fake_left_Pic_chooser_SLOT_L) })
        {
            for (int k = 0; k < images.Count && k < slots.Count; k++)
            {
                if (images[k].Picture is not { IsDeferred: true } picture || !slots[k].Active) continue;
                if (!picture.HasPixels)
                {
                    if (read >= pictures_read_ahead_per_pass) continue;
                    picture.EnsurePixels();
                    read++;
                }
                library_pixels.Keep(picture);
            }
        }
    }

    /// <summary>The pictures of the neighbour pages, for the window to make their textures ahead of a page turn.</summary>
    public IEnumerable<Picture> pictures_of_neighbour_pages()
    {
        if (canvasmode != "choice") yield break;
        foreach (var (images, slots) in is_landscape
                     ? new[] { (fake_right_Pic_chooser_images_L, fake_right_Pic_chooser_SLOT_L), (fake_left_Pic_chooser_images_L, fake_left_Pic_chooser_SLOT_L) }
                     : [(fake_right_Pic_chooser_images_P, fake_right_Pic_chooser_SLOT_P), (fake_left_Pic_chooser_images_P, fake_left_Pic_chooser_SLOT_P)])
        {
            for (int k = 0; k < images.Count && k < slots.Count; k++)
                if (images[k].Picture is { } picture && slots[k].Active) yield return picture;
        }
    }
}
