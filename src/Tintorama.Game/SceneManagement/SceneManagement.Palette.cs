using Tintorama.Platform;

namespace Tintorama.Game;

// The palette strip: numbered colour buttons ten to a page, the finished marks, the page
// turns and the counter, and the colour-in-use indicator beside it.
public partial class SceneManagement
{
    /// <summary>Colours ten to a page of the strip.</summary>
    public const int palette_page_size = 10;

    /// <summary>
    /// Dark colours carry a light number, so it stays readable: judged by how the eye sees
    /// them (white reads better on them than black), so every swatch's number has at least
    /// 4.5 to 1 against its colour. A channel sum would call a deep red or blue light.
    /// </summary>
    public static bool is_dark_color(Color c) => Contrast.Ratio(c, Color.White) > Contrast.Ratio(c, Color.Black);

    /// <summary>The selected colour's ring on its button, one per button in each twin (none when the layout gives none).</summary>
    public List<Widget> palette_rings_L = [], palette_rings_P = [];

    /// <summary>How much larger the selected colour's button is drawn, so it stands out of the strip.</summary>
    public const float selected_button_scale = 1.06f;

    /// <summary>A colour is complete when all of its cells are right; a colour without cells is complete from the start.</summary>
    public bool is_color_complete(int i) => usecount_by_color[i] >= maxcount_by_color[i];

    /// <summary>A palette button: picks its colour, leaving the preview for the painting view first.</summary>
    public void select_color(int buttonindex)
    {
        if (paintmode == "preview") show_pic_as_painted();
        do_select_color(buttonindex);
    }

    /// <summary>Draws the button of palette index theID in both twins: number, tint, light number or finished mark.</summary>
    public void set_one_palette_pic(int theID)
    {
        if (theID < 0 || theID >= palette.Count) return;
        if (theID + 1 >= pics_numbers.Count)
        {
            Log.Error("not enough color buttons registered! " + pics_numbers.Count + " vs. request " + theID);
            return;
        }
        show_pal_index = theID;
        Color c = palette[theID];
        int n = theID + 1;
        bool complete = is_color_complete(theID);
        foreach (var (buttons, overlays) in palette_twins())
        {
            if (theID >= buttons.Count) continue;
            ImageWidget overlay = theID < overlays.Count ? overlays[theID] : null!;
            if (overlay is not null)
            {
                bool dark = is_dark_color(c) && n < pics_inverted_numbers.Count;
                if (dark) overlay.Picture = pics_inverted_numbers[n];
                overlay.SetActive(dark);
                if (complete)
                {
                    overlay.Picture = DONE_overlay_pic;
                    overlay.SetActive(true);
                }
            }
            // a finished colour shows its mark on the clean swatch, not over its number
            buttons[theID].Picture = pics_numbers[complete ? 0 : n];
            buttons[theID].Tint = c;
            buttons[theID].SetActive(true);
        }
        show_selection_ring(theID);
        show_cells_left(theID);
        show_palette_aid(theID);
    }

    /// <summary>Draws every button of the strip; those beyond the palette hide. Then the counter.</summary>
    public void set_all_palette_numberpics()
    {
        for (int i = 0; i < palette_images_L.Count; i++) draw_or_hide_button(i);
        show_colorcounter_text();
    }

    /// <summary>Refreshes only the buttons on the page in view, to keep a palette change cheap; a button that changed on another page is redrawn by its caller.</summary>
    public void update_colorpalette()
    {
        for (int i = palette_first_showing; i < palette_first_showing + palette_page_size; i++)
        {
            if (i < palette.Count || i < palette_images_L.Count) draw_or_hide_button(i);
        }
    }

    private void draw_or_hide_button(int i)
    {
        if (i >= palette.Count)
        {
            hide_palette_button(i);
            return;
        }
        set_one_palette_pic(i);
    }

    /// <summary>The ring and the lift of button i: shown on the selected colour's button only.</summary>
    private void show_selection_ring(int i)
    {
        bool selected = i == paint_color_index && i < palette.Count;
        foreach (var (rings, buttons) in new[] { (palette_rings_L, palette_images_L), (palette_rings_P, palette_images_P) })
        {
            if (i < rings.Count) rings[i].SetActive(selected);
            if (i < buttons.Count && rings.Count > 0) buttons[i].Scale = selected ? selected_button_scale : 1f;
        }
    }

    private void hide_palette_button(int i)
    {
        foreach (var (buttons, overlays) in palette_twins())
        {
            if (i < buttons.Count) buttons[i].SetActive(false);
            if (i < overlays.Count) overlays[i].SetActive(false);
        }
        foreach (var texts in new[] { palette_cellsleft_texts_L, palette_cellsleft_texts_P })
            if (i < texts.Count) texts[i].SetActive(false);
        hide_palette_aid(i);
    }

    /// <summary>
    /// The small count of cells still to paint right on a button; a finished colour shows its
    /// mark instead, once the flash of its figure is over. Called whenever the colour's count of right cells changes.
    /// </summary>
    public void show_cells_left(int i)
    {
        if (i < 0 || i >= palette.Count || i >= usecount_by_color.Count || i >= maxcount_by_color.Count) return;
        int left = maxcount_by_color[i] - usecount_by_color[i];
        string text = left.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // small text needs all the contrast it can get: whichever ink reads better on the colour
        Color ink = Contrast.BetterInk(palette[i], cellsleft_ink_light, cellsleft_ink_dark);
        foreach (var texts in new[] { palette_cellsleft_texts_L, palette_cellsleft_texts_P })
        {
            if (i >= texts.Count) continue;
            texts[i].Text = text;
            texts[i].Color = ink;
            // a figure that just reached zero reads 0 until its flash is over
            texts[i].SetActive(left > 0 || is_cells_left_flashing(i));
        }
    }

    private (List<ImageWidget> Buttons, List<ImageWidget> Overlays)[] palette_twins() =>
        [(palette_images_L, palette_darknumber_images_L), (palette_images_P, palette_darknumber_images_P)];

    /// <summary>The colour-in-use indicator, both twins: the selected colour's number, light on dark colours, marked when finished.</summary>
    private void show_selected_colour()
    {
        int n = paint_color_index + 1;
        Color c = palette[paint_color_index];
        bool dark = is_dark_color(c) && n < pics_inverted_numbers.Count;
        foreach (var (picture, overlay) in new[] { (paint_color_Picture_L, paint_color_InvertPicture_L), (paint_color_Picture_P, paint_color_InvertPicture_P) })
        {
            if (dark) overlay.Picture = pics_inverted_numbers[n];
            overlay.SetActive(dark);
            bool complete = paint_color_index < usecount_by_color.Count && is_color_complete(paint_color_index);
            if (n < pics_numbers.Count) picture.Picture = pics_numbers[complete ? 0 : n];
            picture.Tint = c;
            if (complete)
            {
                overlay.Picture = DONE_overlay_pic;
                overlay.SetActive(true);
            }
        }
        for (int i = 0; i < Math.Max(palette_rings_L.Count, palette_rings_P.Count); i++) show_selection_ring(i);
        FindNextNote_L.SetActive(false);
        FindNextNote_P.SetActive(false);
    }

    /// <summary>The next page of colours, back to the first after the last.</summary>
    public void next_colorset()
    {
        palette_first_showing += palette_page_size;
        if (palette_first_showing > palette.Count - 1) palette_first_showing = 0;
        move_colorpalette(false);
    }

    /// <summary>The previous page of colours, round to the last from the first.</summary>
    public void prev_colorset()
    {
        palette_first_showing -= palette_page_size;
        if (palette_first_showing < 0) palette_first_showing = Math.Max(0, (palette.Count - 1) / palette_page_size * palette_page_size);
        move_colorpalette(false);
    }

    /// <summary>Writes the page counter, e.g. "COLORS\n11-20 OF 24"; one-digit numbers are padded with a blank each side.</summary>
    public void show_colorcounter_text()
    {
        first = padded_number(palette_first_showing + 1);
        second = padded_number(Math.Min(palette.Count, palette_first_showing + palette_page_size));
        string tail = first + "-" + second + " " + what_to_call_colors_of_text() + " " + decimal_text(palette.Count);
        palette_counterText_L.Text = what_to_call_colors_text() + "\n" + tail;
        palette_counterText_P.Text = what_to_call_colors_text() + " " + tail;
    }

    private static string padded_number(int n) =>
        n <= 9 ? " " + n + " " : n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
