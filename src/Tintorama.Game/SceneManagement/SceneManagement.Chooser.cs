using System.Globalization;
using Tintorama.Platform;

namespace Tintorama.Game;

public partial class SceneManagement
{
    private const int slots_per_page = 9;

    /// <summary>
    /// Draws the page that starts at <see cref="slotstart_index"/>: the count text, the nine
    /// slots (remembering each shown picture's percentage and depth for a later tap) and the
    /// previous and next pages in the two neighbour rows.
    /// </summary>
    public void display_images()
    {
        int n = filtered_images.Count;
        // A list rebuilt shorter than the page start (a picture finished under "partial")
        // would leave an empty page: show the last page that has pictures instead.
        if (slotstart_index > 0 && slotstart_index >= n) slotstart_index = last_page_start(n);

        perc_compl_of_those_displayed = [];
        colourdepth_of_those_displayed = [];
        write_count_text(n);

        for (int k = 0; k < slots_per_page; k++)
        {
            int i = slotstart_index + k;
            if (i < n)
            {
                Int2 id = filtered_images[i];
                int p = fill_slot(id, k, Pic_chooser_SLOT, Pic_chooser_images, Pic_chooser_restext, Pic_chooser_compltext);
                fill_slot(id, k, Pic_chooser_SLOT_P, Pic_chooser_images_P, Pic_chooser_restext_P, Pic_chooser_compltext_P);
                perc_compl_of_those_displayed.Add(p);
                colourdepth_of_those_displayed.Add(check_for_colourdepths(id));
            }
            else
            {
                perc_compl_of_those_displayed.Add(0);
                colourdepth_of_those_displayed.Add(0);
                Pic_chooser_SLOT[k].SetActive(false);
                Pic_chooser_SLOT_P[k].SetActive(false);
            }
        }

        fill_neighbour_row(slotstart_index - slots_per_page, n, fake_left_Pic_chooser_SLOT_L, fake_left_Pic_chooser_images_L,
            fake_left_Pic_chooser_restext_L, fake_left_Pic_chooser_compltext_L);
        fill_neighbour_row(slotstart_index - slots_per_page, n, fake_left_Pic_chooser_SLOT_P, fake_left_Pic_chooser_images_P,
            fake_left_Pic_chooser_restext_P, fake_left_Pic_chooser_compltext_P);
        fill_neighbour_row(slotstart_index + slots_per_page, n, fake_right_Pic_chooser_SLOT_L, fake_right_Pic_chooser_images_L,
            fake_right_Pic_chooser_restext_L, fake_right_Pic_chooser_compltext_L);
        fill_neighbour_row(slotstart_index + slots_per_page, n, fake_right_Pic_chooser_SLOT_P, fake_right_Pic_chooser_images_P,
            fake_right_Pic_chooser_restext_P, fake_right_Pic_chooser_compltext_P);
        display_search();
        display_page_turns(n);
    }

    /// <summary>The start of the last page of a list of n pictures (0 for an empty list).</summary>
    private static int last_page_start(int n) => n > 0 ? (n - 1) / slots_per_page * slots_per_page : 0;

    private void write_count_text(int n)
    {
        if (n == 0)
        {
            pic_chooser_counttext.Text = pic_chooser_counttext_P.Text = what_to_call_no_images_text();
            return;
        }
        if (n == 1)
        {
            pic_chooser_counttext.Text = pic_chooser_counttext_P.Text = what_to_call_one_image_text();
            return;
        }
        string first = decimal_text(slotstart_index + 1), last = decimal_text(Math.Min(slotstart_index + slots_per_page, n));
        string images = what_to_call_images_text(), of = what_to_call_of_text(), count = decimal_text(n);
        pic_chooser_counttext.Text = images + "\n " + first + " - " + last + "\n" + of + "  " + count;
        pic_chooser_counttext_P.Text = images + " " + first + " - " + last + "  " + of + "  " + count;
    }

    /// <summary>Fills slot k of one row with a picture: image, size, status; returns the stored percentage.</summary>
    private int fill_slot(Int2 id, int k, List<Widget> slots, List<ImageWidget> images, List<TextWidget> restexts, List<TextWidget> compltexts)
    {
        Picture picture = all_DB_images[id.x][id.y];
        restexts[k].Text = decimal_text(picture.Width) + " x " + decimal_text(picture.Height);
        int p = check_for_percentage_complete(id);
        images[k].Picture = thumbnail_of(id, p);
        if (p != 0)
        {
            compltexts[k].Text = decimal_text(p) + "% " + what_to_call_DONE();
            compltexts[k].Color = Color.Black;
        }
        else compltexts[k].Text = "";
        slots[k].SetActive(true);
        return p;
    }

    private void fill_neighbour_row(int start, int n, List<Widget> slots, List<ImageWidget> images, List<TextWidget> restexts, List<TextWidget> compltexts)
    {
        for (int k = 0; k < slots_per_page; k++)
        {
            int i = start + k;
            if (i >= 0 && i < n) fill_slot(filtered_images[i], k, slots, images, restexts, compltexts);
            else slots[k].SetActive(false);
        }
    }

    /// <summary>Clears the selection: every highlight white, no picture chosen, the panel back to its empty box.</summary>
    public void un_select_image()
    {
        foreach (var highlight in Pic_chooser_highlight_L.Concat(Pic_chooser_highlight_P)) highlight.Tint = Color.White;
        filtered_image_chosen_translated_to_DB = new Int2(-1, -1);
        BtnStars_showing = false;
        foreach (var w in new Widget[] { StartBtn, StartBtn_P, ContinueBtn, ContinueBtn_P, Selected_ColourDepthSlider,
                     Selected_ColourDepthSlider_P, Selected_ColourDepthTextBox, Selected_ColourDepthTextBox_P })
            w.SetActive(false);
        Selected_NoneTextBox.SetActive(true);
        Selected_NoneTextBox_P.SetActive(true);
        hide_removal();
        display_selected_name();
    }

    /// <summary>A slot's tap (0 to 8): selects its picture and offers Start or Continue.</summary>
    public void pic_chooser_clicked(int slotid)
    {
        int i = slotid + slotstart_index;
        if (slotid < 0 || i >= filtered_images.Count)
        {
            Log.Warning("filtered images don't go to " + i);
            return;
        }
        var (x, y) = filtered_images[i];
        if (x >= all_DB_images.Count)
        {
            Log.Warning("DB don't go to " + x);
            return;
        }
        if (y >= all_DB_images[x].Count)
        {
            Log.Warning("DB[" + x + "] don't go to " + y);
            return;
        }
        un_select_image();
        filtered_image_chosen_translated_to_DB = new Int2(x, y);
        display_selected(perc_compl_of_those_displayed[slotid], colourdepth_of_those_displayed[slotid]);
        Pic_chooser_highlight_L[slotid].Tint = thechooserhighlightcolor;
        Pic_chooser_highlight_P[slotid].Tint = thechooserhighlightcolor;
        offer_removal(slotid);
        display_selected_name();
    }

    /// <summary>
    /// Fills the selection panel: a started picture offers Continue at its stored depth (the
    /// sliders take it when it is one they can show), a new one Start with the depth slider.
    /// </summary>
    public void display_selected(int perc_complete_before, int colourdepth)
    {
        if (perc_complete_before > 0)
        {
            var l = Selected_ColourDepthSlider;
            if (l.MinValue - 1f < colourdepth && colourdepth < l.MaxValue + 1f)
            {
                Selected_ColourDepthSlider.Value = colourdepth;
                Selected_ColourDepthSlider_P.Value = colourdepth;
            }
            else Log.Warning("not an allowed colour depth: " + colourdepth);
        }
        BtnStars_showing = true;
        bool fresh = perc_complete_before == 0;
        StartBtn.SetActive(fresh);
        StartBtn_P.SetActive(fresh);
        ContinueBtn.SetActive(perc_complete_before > 0);
        ContinueBtn_P.SetActive(perc_complete_before > 0);
        Selected_ColourDepthSlider.SetActive(fresh);
        Selected_ColourDepthSlider_P.SetActive(fresh);
        Selected_ColourDepthTextBox.SetActive(true);
        Selected_ColourDepthTextBox_P.SetActive(true);
        Selected_NoneTextBox.SetActive(false);
        Selected_NoneTextBox_P.SetActive(false);
        write_depth_texts();
    }

    private void write_depth_texts()
    {
        Selected_ColourDepthText.Text = depth_text(Selected_ColourDepthSlider.Value);
        Selected_ColourDepthText_P.Text = depth_text(Selected_ColourDepthSlider_P.Value);
    }

    private string depth_text(float depth) =>
        "\n" + what_to_call_max_colors_text() + "\n\n" + Math.Pow(2, depth).ToString(CultureInfo.InvariantCulture) + "\n";

    /// <summary>The portrait depth slider moved: the landscape one follows, both texts are rewritten.</summary>
    public void colors_slider_change_P()
    {
        Selected_ColourDepthSlider.Value = Selected_ColourDepthSlider_P.Value;
        write_depth_texts();
    }

    /// <summary>The landscape depth slider moved: the portrait one follows, both texts are rewritten.</summary>
    public void colors_slider_change_L()
    {
        Selected_ColourDepthSlider_P.Value = Selected_ColourDepthSlider.Value;
        write_depth_texts();
    }

    /// <summary>The previous page, from the first page round to the last.</summary>
    public void pic_chooser_prevpage()
    {
        un_select_image();
        slotstart_index -= slots_per_page;
        if (slotstart_index < 0) slotstart_index = last_page_start(filtered_images.Count);
        display_images();
    }

    /// <summary>Turns to the next page, wrapping past the last one; the panels snap into place at once rather than sliding.</summary>
    public void pic_chooser_nextpage()
    {
        un_select_image();
        slotstart_index += slots_per_page;
        if (slotstart_index > filtered_images.Count - 1) slotstart_index = 0;
        move_picchooserpanel(true);
    }

    /// <summary>
    /// Snaps the chooser page home and redraws it (<paramref name="rightaway"/>), or starts a
    /// slide towards the side of <see cref="picchooser_x_step"/>, which the frame loop runs.
    /// </summary>
    public void move_picchooserpanel(bool rightaway)
    {
        if (!rightaway)
        {
            play_sound(sound_slide);
            move_progress = 0;
            any_picchoosepanel_to_move = true;
            return;
        }
        any_picchoosepanel_to_move = false;
        display_images();
        show_neighbour_pages(false);
        set_horizontal_edges(real_Pic_chooser_Panel_P, 0f, 1f);
        set_horizontal_edges(real_Pic_chooser_Panel_L, 0f, 0.75f);
    }

    private static void set_horizontal_edges(Widget panel, float left, float right)
    {
        var at = panel.Placement;
        panel.Placement = new Placement(left, at.MinY, right, at.MaxY);
    }

    private static string decimal_text(long value) => value.ToString(CultureInfo.InvariantCulture);
}
