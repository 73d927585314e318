/*
 * Drives the picture chooser's page turns and the button stars through ChooserKit, by calling the
 * controller or sending pointer and wheel events, then advancing a known number of frames. A swipe
 * changes slotstart_index at once, while the panels move one step per frame and snap home before
 * the new page shows in the slots. A cool-down follows in which further swipes are ignored, so a
 * test that turns a second page calls Settle in between. The _L and _P twins move in the same
 * passes but by different distances, because the first panel is 0.75 wide and the second 1.
 */
using System.Numerics;
using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Scene.Tests;

/// <summary>The chooser page slide and the stars round Start and Continue, frame by frame.</summary>
public class SlideAndStarTests
{
    /// <summary>
    /// Only the sign of x picks the direction: a negative x goes on by nine pictures, a positive
    /// one goes back.
    /// </summary>
    private static readonly Vector2 Left = new(-5f, 0f), Right = new(5f, 0f);

    /// <summary>Runs frames until the slide and its cool-down are over.</summary>
    private static void Settle(ChooserKit kit) => kit.Game.Frames(20);

    [Fact]
    public void A_swipe_slides_both_twins_for_nine_passes_then_snaps_home_with_the_new_page()
    {
        using var kit = new ChooserKit([20]);
        var c = kit.C;
        c.PicChooser_done_drag(Left);
        Assert.Equal(9, c.slotstart_index);
        Assert.Equal(0, kit.Page()[0].y); // the slots are refilled only at the end

        var edges = new List<(float P, float L)>();
        for (int pass = 0; pass < 9; pass++)
        {
            kit.Game.Frames(1);
            edges.Add((c.real_Pic_chooser_Panel_P.Placement.MinX, c.real_Pic_chooser_Panel_L.Placement.MinX));
            Assert.True(c.fake_right_Pic_chooser_Row_L.Active && c.fake_left_Pic_chooser_Row_P.Active);
        }
        // Each pass moves a panel by a tenth of its own width: nine passes give 9 * 0.1 = 0.9 for
        // the portrait panel and 9 * 0.075 = 0.675 for the landscape one.
        Assert.Equal(-0.9f, edges[^1].P, 4);
        Assert.Equal(-0.675f, edges[^1].L, 4);
        Assert.Equal(-0.1f, edges[0].P, 4);

        // The tenth pass moves nothing further: it puts both panels back at 0, hides the neighbour
        // copies and refills the slots, so the first slot now holds picture 9.
        kit.Game.Frames(1);
        Assert.False(c.any_picchoosepanel_to_move);
        Assert.Equal((0f, 1f), (c.real_Pic_chooser_Panel_P.Placement.MinX, c.real_Pic_chooser_Panel_P.Placement.MaxX));
        Assert.Equal((0f, 0.75f), (c.real_Pic_chooser_Panel_L.Placement.MinX, c.real_Pic_chooser_Panel_L.Placement.MaxX));
        Assert.False(c.fake_right_Pic_chooser_Row_L.Active || c.fake_left_Pic_chooser_Row_L.Active || c.fake_right_Pic_chooser_Row_P.Active);
        Assert.Equal(9, kit.Page()[0].y);
    }

    [Fact]
    public void Swipes_during_a_slide_and_its_cool_down_do_nothing()
    {
        // Forty pictures leave full pages at 9 and 18, so an ignored swipe (still 9) can't be
        // mistaken for a wrap or a short last page.
        using var kit = new ChooserKit([40]);
        var c = kit.C;
        c.PicChooser_done_drag(Left);
        kit.Game.Frames(3);
        c.PicChooser_done_drag(Left);
        Assert.Equal(9, c.slotstart_index);
        // With the three frames above this makes ten, just enough to end the slide while the
        // cool-down is still running.
        kit.Game.Frames(7);
        Assert.False(c.any_picchoosepanel_to_move);
        Assert.True(c.wait_till_next_drag > 0);
        c.PicChooser_done_drag(Left);
        Assert.Equal(9, c.slotstart_index);
        Settle(kit);
        c.PicChooser_done_drag(Left);
        Assert.Equal(18, c.slotstart_index);
    }

    [Theory]
    [InlineData(20, 18)] // right from the first page wraps to the last one, and left from it back to 0
    [InlineData(18, 9)] // a length that is a multiple of nine has no empty last page
    [InlineData(0, 0)] // no pictures: the slide still runs and lands on 0
    public void Swiping_right_from_the_first_page_wraps_to_the_last_and_left_wraps_back(int n, int last)
    {
        // Pages start at multiples of nine: 20 pictures give 0, 9 and 18, while 18 pictures give
        // only 0 and 9.
        using var kit = new ChooserKit([n]);
        var c = kit.C;
        c.PicChooser_done_drag(Right);
        Assert.Equal(last, c.slotstart_index);
        Assert.True(c.any_picchoosepanel_to_move);
        Settle(kit);
        c.PicChooser_done_drag(Left);
        Assert.Equal(0, c.slotstart_index);
    }

    [Fact]
    public void A_vertical_drag_turns_no_page_and_a_swipe_clears_the_selection()
    {
        using var kit = new ChooserKit([20]);
        var c = kit.C;
        c.pic_chooser_clicked(2);
        // With x at 0 the drag has no direction, so the page, the slide flag and the selection
        // made in slot 2 must all stay as they were.
        c.PicChooser_done_drag(new Vector2(0f, 8f));
        Assert.Equal((0, false, new Int2(0, 2)), (c.slotstart_index, c.any_picchoosepanel_to_move, c.filtered_image_chosen_translated_to_DB));
        c.PicChooser_done_drag(Left);
        Assert.Equal(new Int2(-1, -1), c.filtered_image_chosen_translated_to_DB);
    }

    [Fact]
    public void At_speed_thirty_a_slide_has_three_moving_passes_of_a_third()
    {
        using var kit = new ChooserKit([20]);
        var c = kit.C;
        // Three passes end at -0.999, so one pass is 0.333 and not an exact third. The panel is
        // therefore still short of a full width after three, and the fourth pass does the snap.
        c.drag_palette_speed = 30;
        c.PicChooser_done_drag(Left);
        kit.Game.Frames(3);
        Assert.Equal(-0.999f, c.real_Pic_chooser_Panel_P.Placement.MinX, 4);
        Assert.True(c.any_picchoosepanel_to_move);
        kit.Game.Frames(1);
        Assert.False(c.any_picchoosepanel_to_move);
        Assert.Equal(0f, c.real_Pic_chooser_Panel_P.Placement.MinX);
    }

    [Fact]
    public void A_drag_on_a_slot_turns_the_page_without_selecting_and_a_wheel_notch_turns_it_back()
    {
        using var kit = new ChooserKit([20]);
        var c = kit.C;
        var events = kit.Game.Scene.Events;
        var screen = kit.Game.Engine.Screen;
        var slot = c.Pic_chooser_SLOT[4].ScreenRect(screen.Width, screen.Height).Centre;
        // The pointer goes 20 to the left, comes back to 3 and is released where it was pressed.
        // The last steps run to the right and the total is zero, so neither could give this
        // forward turn. The release over the pressed slot must not count as a click either.
        events.PointerDown(slot);
        events.PointerMove(slot - new Vector2(20f, 0f));
        events.PointerMove(slot - new Vector2(3f, 0f));
        events.PointerUp(slot);
        Assert.Equal(9, c.slotstart_index);
        Assert.Equal(new Int2(-1, -1), c.filtered_image_chosen_translated_to_DB);

        Settle(kit);
        events.WheelMoved(slot, 1f);
        Assert.Equal(0, c.slotstart_index);
        Settle(kit);
        // The same press and release without a move in between is a click, and as the page is back
        // at 0 it selects picture 4.
        events.PointerDown(slot);
        events.PointerUp(slot);
        Assert.Equal(new Int2(0, 4), c.filtered_image_chosen_translated_to_DB);
    }

    [Fact]
    public void The_button_stars_walk_the_border_while_a_picture_is_chosen_and_freeze_otherwise()
    {
        using var kit = new ChooserKit([20]);
        var c = kit.C;
        Assert.Equal(2, c.BtnStars_L.Count);
        float w = c.btn_star_max_x_size_L, h = c.btn_star_max_y_size_L;
        Assert.True(w > 0f && h > 0f);
        c.pic_chooser_clicked(0);
        // After twenty frames both stars are centred on the corner (0, 1) of their parent: w and h
        // are half sizes, so the box reaches that far to each side of the point.
        kit.Game.Frames(20);
        foreach (var star in c.BtnStars_L)
            Assert.Equal(new Placement(-w, 1f - h, w, 1f + h), star.Placement);
        Assert.Equal(1f, c.BtnStars_P[0].Placement.MinY + c.btn_star_max_y_size_P, 4);

        // The position is read after the selection is cleared, so any step taken in the next five
        // frames would show as a difference.
        c.un_select_image();
        var frozen = c.BtnStars_L[0].Placement;
        kit.Game.Frames(5);
        Assert.Equal(frozen, c.BtnStars_L[0].Placement);
    }
}
