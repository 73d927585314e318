/*
 * Checks the palette strip in its two twins, L and P, which must show the same state: numbers and
 * finished marks on the buttons, the colour in use, page turns and the counter text. Palette opens
 * a tiny board for its controller, calls GiveStrip to add buttons and sprites, then overwrites the
 * palette and its two count lists. The tests then call the controller's palette methods directly
 * and read the widgets. GiveStrip also serves the slide tests.
 */
using Tintorama.Platform;

namespace Tintorama.Game.Tests;

/// <summary>The palette strip, the colour in use, the page turns and the counter.</summary>
public class PaletteTests
{
    /// <summary>Gives the controller a strip of 64 stand-in buttons with their overlays and counts, and numbered sprites.</summary>
    internal static void GiveStrip(SceneManagement c)
    {
        // Appends to the controller's lists, so it is to be called once per controller; a second
        // call would leave 128 buttons in each twin.
        foreach (var twin in new[] { "L", "P" })
        {
            var buttons = twin == "L" ? c.palette_images_L : c.palette_images_P;
            var overlays = twin == "L" ? c.palette_darknumber_images_L : c.palette_darknumber_images_P;
            var texts = twin == "L" ? c.palette_cellsleft_texts_L : c.palette_cellsleft_texts_P;
            for (int i = 0; i < 64; i++)
            {
                buttons.Add(new ImageWidget($"btn {i} {twin}"));
                overlays.Add(new ImageWidget($"overlay {i} {twin}"));
                texts.Add(new TextWidget($"left {i} {twin}"));
            }
        }
        // Button i shows sprite i + 1, so 64 buttons need the sprites 0 to 64. Each sprite is a
        // separate object, which lets tests tell them apart by reference.
        c.pics_numbers = Enumerable.Range(0, 65).Select(n => new Picture(1, 1, "number " + n)).ToList();
        c.pics_inverted_numbers = Enumerable.Range(0, 65).Select(n => new Picture(1, 1, "light " + n)).ToList();
        c.DONE_overlay_pic = new Picture(1, 1, "done");
    }

    /// <summary>A board whose palette is the given colours, each with the given cell count and none right.</summary>
    private static SceneManagement Palette(BoardKit kit, Color[] colours, int cells = 1)
    {
        // The 2 by 2 board only supplies a working controller. The three lists must have equal
        // length, and they no longer describe the cells on the board, so tests here do not paint.
        var c = kit.Open(BoardKit.Stripes(2, 2, colours: 1, hole: false));
        GiveStrip(c);
        c.palette = [.. colours];
        c.maxcount_by_color = colours.Select(_ => cells).ToList();
        c.usecount_by_color = colours.Select(_ => 0).ToList();
        return c;
    }

    [Fact]
    public void Every_colour_gets_the_number_that_reads_at_four_and_a_half_to_one_or_better()
    {
        // Tries 11 steps per channel, 1331 colours in all, and keeps only the worst one, so a
        // failure names the colour that reads least well.
        var steps = Enumerable.Range(0, 11).Select(i => i / 10f).ToArray();
        var worst = steps.SelectMany(r => steps.SelectMany(g => steps.Select(b => new Color(r, g, b, 1f))))
            .Select(c => (c, ratio: Contrast.Ratio(c, SceneManagement.is_dark_color(c) ? Color.White : Color.Black)))
            .MinBy(p => p.ratio);
        Assert.True(worst.ratio >= 4.5f, $"{worst.c} reads at {worst.ratio:0.00}");
    }

    [Theory]
    [InlineData(0f, 0f, 0f, true)] // black
    [InlineData(0.3f, 0.2f, 0.29f, true)]
    [InlineData(0.85f, 0f, 0f, true)] // a strong red: white reads better on it, though its channels sum to more than 0.8
    [InlineData(0.6f, 0.6f, 0f, false)] // an olive: black reads better
    [InlineData(1f, 1f, 1f, false)]
    public void Dark_colours_get_the_light_number_on_their_button_and_on_the_indicator(float r, float g, float b, bool dark)
    {
        using var kit = new BoardKit();
        // The colour under test sits at index 1, so its number is 2 and its sprites are at index
        // 2; the light grey at index 0 only fills the place before it.
        var c = Palette(kit, [new Color(0.9f, 0.9f, 0.9f, 1f), new Color(r, g, b, 1f)]);
        // The button and the indicator are updated by separate calls, so both are needed before
        // the four overlays can be compared.
        c.set_one_palette_pic(1);
        c.do_select_color(1);
        foreach (var overlay in new[] { c.palette_darknumber_images_L[1], c.palette_darknumber_images_P[1], c.paint_color_InvertPicture_L, c.paint_color_InvertPicture_P })
        {
            // The overlay's picture matters only while it is active; for a light colour it may
            // hold anything.
            Assert.Equal(dark, overlay.Active);
            if (dark) Assert.Same(c.pics_inverted_numbers[2], overlay.Picture);
        }
        // The dark number stays on the button itself for dark colours too: the light one is laid
        // over it, not swapped in.
        Assert.Same(c.pics_numbers[2], c.palette_images_L[1].Picture);
        Assert.Equal(new Color(r, g, b, 1f), c.palette_images_P[1].Tint);
        Assert.Equal(new Color(r, g, b, 1f), c.paint_color_Picture_L.Tint);
    }

    [Fact]
    public void A_colour_finished_or_spoiled_off_the_page_shown_has_its_button_right_when_its_page_comes()
    {
        // a colour off the page can change: picked with [ or ], spoiled with another colour, or by an undo
        using var kit = new BoardKit();
        // With ten colours to a page, index 11 lies on the second page while the first is shown.
        var c = Palette(kit, Enumerable.Repeat(Color.White, 12).ToArray());
        c.palette_first_showing = 0;
        c.set_all_palette_numberpics();
        bool Marked() => c.palette_darknumber_images_L[11].Active && c.palette_darknumber_images_P[11].Picture == c.DONE_overlay_pic;

        // The second argument is the change in right cells: +1 takes the colour from 0 of 1 to
        // finished, and -1 takes it back. The button must follow at once, although its page is not
        // showing.
        c.check_for_colorcompletion(11, 1);
        Assert.True(Marked());
        c.check_for_colorcompletion(11, -1);
        Assert.False(Marked());
    }

    /// <summary>
    /// palette_first_showing is the index of the first colour on the page. Ten colours fill exactly
    /// one page, so a turn stays at 0; eleven add a page at 10; with 24, turning back from 0 lands
    /// on 20.
    /// </summary>
    [Theory]
    [InlineData(10, "next", new[] { 0, 0 })]
    [InlineData(10, "prev", new[] { 0, 0 })]
    [InlineData(11, "next", new[] { 10, 0 })]
    [InlineData(11, "prev", new[] { 10, 0 })]
    [InlineData(24, "prev", new[] { 20, 10, 0 })]
    public void Pages_turn_by_ten_and_wrap_both_ways(int colours, string way, int[] pages)
    {
        using var kit = new BoardKit();
        var c = Palette(kit, Enumerable.Repeat(Color.White, colours).ToArray());
        c.palette_first_showing = 0;
        // No frames run between the turns, so the page index must change at once and not when the
        // slide lands.
        foreach (int page in pages)
        {
            if (way == "next") c.next_colorset(); else c.prev_colorset();
            Assert.Equal(page, c.palette_first_showing);
        }
    }

    /// <summary>
    /// A one-digit number gets a space on both sides, so 6 as the last colour gives " 1 - 6  OF 6",
    /// while the total is not padded. The last page ends at the palette's size: 21-24, not 21-30.
    /// </summary>
    [Theory]
    [InlineData(0, 24, 0, "COLORS", " 1 -10 OF 24")]
    [InlineData(0, 24, 10, "COLORS", "11-20 OF 24")]
    [InlineData(0, 24, 20, "COLORS", "21-24 OF 24")]
    [InlineData(0, 6, 0, "COLORS", " 1 - 6  OF 6")]
    [InlineData(1, 16, 10, "FARBEN", "11-16 VON 16")]
    [InlineData(5, 16, 0, "ЦВЕТА", " 1 -10 ИЗ 16")]
    [InlineData(4, 16, 0, "COLORI", " 1 -10 DI 16")]
    public void The_counter_pads_one_digit_numbers_in_both_forms_in_the_language_in_use(int language, int colours, int first, string word, string tail)
    {
        using var kit = new BoardKit();
        var c = Palette(kit, Enumerable.Repeat(Color.White, colours).ToArray());
        c.used_language = language;
        c.palette_first_showing = first;
        c.show_colorcounter_text();
        // The twins differ only in what separates the word from the numbers: a line break in L, a
        // space in P.
        Assert.Equal(word + "\n" + tail, c.palette_counterText_L.Text);
        Assert.Equal(word + " " + tail, c.palette_counterText_P.Text);
    }

    [Fact]
    public void The_strip_stands_at_the_page_in_both_twins()
    {
        using var kit = new BoardKit();
        var c = Palette(kit, Enumerable.Repeat(Color.White, 24).ToArray());
        // Starting at index 10 makes this turn end on the third page, two page widths from rest.
        c.palette_first_showing = 10;
        c.next_colorset();
        // Nine passes slide and the tenth snaps into place. P then stands at 0.25 - 2 * 0.75 =
        // -1.25, and L at -3.712 + 2 * 0.687 = -2.338.
        for (int pass = 0; pass < 10; pass++) kit.Frame();
        Assert.Equal((-1.25f, 3.55f), (c.PalettePanel_P.Placement.MinX, c.PalettePanel_P.Placement.MaxX), new ApproxPair());
        Assert.Equal((-2.338f, 2.061f), (c.PalettePanel_L.Placement.MinY, c.PalettePanel_L.Placement.MaxY), new ApproxPair());
    }

    private sealed class ApproxPair : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => Math.Abs(a.Item1 - b.Item1) < 1e-4f && Math.Abs(a.Item2 - b.Item2) < 1e-4f;
        /// <summary>
        /// Pairs that count as equal must share a hash code, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }

    [Fact]
    public void A_colour_without_cells_is_finished_from_the_start_and_buttons_beyond_the_palette_hide()
    {
        // A maximum of 0 is reached with 0 right cells, so colour 1 is finished at once, while
        // colour 0 is given 3 cells and shows them as left.
        using var kit = new BoardKit();
        var c = Palette(kit, [Color.White, Color.Black], cells: 0);
        c.maxcount_by_color[0] = 3;
        // Switched on beforehand, so that the later check proves the refresh hides it.
        c.palette_images_L[5].SetActive(true);
        c.set_all_palette_numberpics();
        Assert.False(c.palette_darknumber_images_L[0].Active);
        Assert.True(c.palette_darknumber_images_L[1].Active);
        Assert.Same(c.DONE_overlay_pic, c.palette_darknumber_images_P[1].Picture);
        Assert.Equal(("3", true, false), (c.palette_cellsleft_texts_L[0].Text, c.palette_cellsleft_texts_L[0].Active, c.palette_cellsleft_texts_L[1].Active));
        Assert.False(c.palette_images_L[5].Active);
    }

    [Fact]
    public void Too_few_number_sprites_log_the_button_and_skip_it()
    {
        using var kit = new BoardKit();
        var c = Palette(kit, [Color.White, Color.White, Color.White]);
        // Button 1 needs sprite 2, the last one left; button 2 needs sprite 3, is logged and keeps
        // no picture. The message gives the number of sprites, then the button's index.
        c.pics_numbers = c.pics_numbers.Take(3).ToList(); // numbers 0, 1 and 2 only
        c.set_all_palette_numberpics();
        Assert.Contains("error not enough color buttons registered! 3 vs. request 2", kit.Log.Text);
        Assert.True(c.palette_images_L[1].Active);
        Assert.Null(c.palette_images_L[2].Picture);
    }

    [Fact]
    public void Selecting_beyond_the_palette_logs_and_keeps_the_selection_and_the_preview_gives_way_to_painting()
    {
        using var kit = new BoardKit();
        var c = Palette(kit, [Color.White, Color.Black]);
        c.select_color(1);
        // Index 2 is one past a palette of two colours.
        c.select_color(2);
        Assert.Equal(1, c.paint_color_index);
        Assert.Contains("error should not have been possible to pick palette index 2", kit.Log.Text);
        // Selecting a valid colour during the preview both takes the colour and switches the mode
        // back to painting.
        c.show_pic_as_tilemap();
        c.select_color(0);
        Assert.Equal(("painting", 0), (c.paintmode, c.paint_color_index));
    }
}
