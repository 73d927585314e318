/*
 * Covers what happens when a picture is tapped: which panel widgets appear, where the two colour
 * depth sliders stand, and how the selection ends. The tests tap slots through the widget or the
 * controller, then compare the visible panel, the chosen identifier and the log. Stored records
 * supplied before the start decide whether a picture is new or started. The landscape widgets and
 * their "_P" twins must stay in step throughout.
 */
using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Scene.Tests;

public class ChooserSelectionTests
{
    private static Int2 I(int x, int y) => new(x, y);

    /// <summary>
    /// These are the landscape names; Shown adds "_P" for the portrait twin.
    /// </summary>
    private static readonly string[] Panel = ["StartBtn", "ContinueBtn", "Selected_ColourDepthSlider", "Selected_ColourDepthTextBox", "Selected_NoneTextBox"];

    /// <summary>
    /// A widget counts as shown when it is active in both layouts, so one switched on in a single
    /// layout goes missing from the result and fails the comparison. The result keeps the order of
    /// Panel.
    /// </summary>
    private static string[] Shown(ChooserKit kit) =>
    [
        .. Panel.Where(n => kit.Game.Widget(n).Active && kit.Game.Widget(n + "_P").Active),
    ];

    [Fact]
    public void A_new_picture_offers_start_with_the_slider_at_the_players_last_value()
    {
        using var kit = new ChooserKit([3]);
        var c = kit.C;
        Assert.Equal(["Selected_NoneTextBox"], Shown(kit));

        // The value is set on the portrait slider before any tap and read from the landscape one
        // afterwards, so it must both carry over and survive the selection. Depth 5 is shown as
        // 2^5 = 32 colours.
        c.Selected_ColourDepthSlider_P.Value = 5;
        kit.Game.Click("Pic_chooser_SLOT_1");
        Assert.Equal(I(0, 1), c.filtered_image_chosen_translated_to_DB);
        Assert.Equal(["StartBtn", "Selected_ColourDepthSlider", "Selected_ColourDepthTextBox"], Shown(kit));
        Assert.True(c.BtnStars_showing);
        Assert.Equal(5, c.Selected_ColourDepthSlider.Value);
        Assert.Equal("\nCHOSEN MAX COLORS:\n\n32\n", c.Selected_ColourDepthText.Text);
        Assert.Equal(c.Selected_ColourDepthText.Text, c.Selected_ColourDepthText_P.Text);
        Assert.Equal(c.thechooserhighlightcolor, c.Pic_chooser_highlight_P[1].Tint);
        Assert.Equal(Color.White, c.Pic_chooser_highlight_L[0].Tint);
    }

    [Fact]
    public void A_started_picture_offers_continue_at_its_stored_depth()
    {
        // One percent is enough to count as started. The stored depth 2 moves both sliders and
        // gives 2^2 = 4 colours, and the slider itself is hidden because the depth is already
        // settled.
        using var kit = new ChooserKit([3], beforeStart: k => k.Record(I(0, 2), 1, depth: 2));
        var c = kit.C;
        c.pic_chooser_clicked(2);
        Assert.Equal(["ContinueBtn", "Selected_ColourDepthTextBox"], Shown(kit));
        Assert.Equal(2, c.Selected_ColourDepthSlider.Value);
        Assert.Equal(2, c.Selected_ColourDepthSlider_P.Value);
        Assert.Equal("\nCHOSEN MAX COLORS:\n\n4\n", c.Selected_ColourDepthText_P.Text);
        Assert.DoesNotContain(kit.Game.Log.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void A_stored_depth_the_slider_cannot_show_is_reported_and_the_sliders_stay()
    {
        // Depth 9 is refused with a warning, but the picture can still be continued.
        using var kit = new ChooserKit([1], beforeStart: k => k.Record(I(0, 0), 50, depth: 9));
        var c = kit.C;
        float before = c.Selected_ColourDepthSlider.Value;
        c.pic_chooser_clicked(0);
        Assert.Contains("warning not an allowed colour depth: 9", kit.Game.Log.Text);
        Assert.Equal(before, c.Selected_ColourDepthSlider.Value);
        Assert.Equal(["ContinueBtn", "Selected_ColourDepthTextBox"], Shown(kit));
    }

    /// <summary>
    /// Three pictures fill slots 0 to 2, so 3 is the first slot past the list and 8 the last on the
    /// page.
    /// </summary>
    [Theory]
    [InlineData(3, "warning filtered images don't go to 3")]
    [InlineData(8, "warning filtered images don't go to 8")]
    public void A_tap_past_the_list_is_reported_and_keeps_the_selection(int slot, string line)
    {
        using var kit = new ChooserKit([3]);
        var c = kit.C;
        c.pic_chooser_clicked(1);
        c.pic_chooser_clicked(slot);
        Assert.Contains(line, kit.Game.Log.Text);
        Assert.Equal(I(0, 1), c.filtered_image_chosen_translated_to_DB);
    }

    [Fact]
    public void The_two_sliders_always_agree()
    {
        using var kit = new ChooserKit([1]);
        var c = kit.C;
        c.pic_chooser_clicked(0);
        c.Selected_ColourDepthSlider.Value = 2;
        Assert.Equal(2, c.Selected_ColourDepthSlider_P.Value);
        c.Selected_ColourDepthSlider_P.Value = 6;
        Assert.Equal(6, c.Selected_ColourDepthSlider.Value);
        Assert.Equal("\nCHOSEN MAX COLORS:\n\n64\n", c.Selected_ColourDepthText.Text);
    }

    [Fact]
    public void A_page_turn_clears_the_selection()
    {
        using var kit = new ChooserKit([12]);
        var c = kit.C;
        // Twelve pictures make two pages, so the previous-page call wraps to the second and really
        // turns the page. An identifier of (-1, -1) stands for no selection.
        c.pic_chooser_clicked(4);
        c.pic_chooser_prevpage();
        Assert.Equal(I(-1, -1), c.filtered_image_chosen_translated_to_DB);
        Assert.Equal(["Selected_NoneTextBox"], Shown(kit));
        Assert.All(c.Pic_chooser_highlight_L, h => Assert.Equal(Color.White, h.Tint));
    }
}
