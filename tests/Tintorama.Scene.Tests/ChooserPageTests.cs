/*
 * Exercises the chooser's paging: count texts, wrapping page turns, the neighbouring page rows,
 * slot contents and layout, and how the page start survives list changes and a visit to a board.
 * Each test builds a ChooserKit with chosen collection lengths, turns pages through the controller
 * and compares slotstart_index, which moves in steps of nine, with what the slots show. Pictures
 * are recognised by their size text, since the kit gives picture (x, y) the size x + 2 by y + 2.
 */
using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Scene.Tests;

public class ChooserPageTests
{
    private static Int2 I(int x, int y) => new(x, y);

    /// <summary>
    /// Counts of 0 and 1 have wordings of their own, and 9 is the largest single page. With 10 or
    /// 18 pictures there are two pages, starting at 0 and 9, so next and previous from the first
    /// page both land on 9; with a single page both stay at 0.
    /// </summary>
    [Theory]
    [InlineData(0, "NO IMAGES FOR THESE CRITERIA", "NO IMAGES FOR THESE CRITERIA", 0, 0, 0)]
    [InlineData(1, "1 IMAGE FOR THESE CRITERIA", "1 IMAGE FOR THESE CRITERIA", 1, 0, 0)]
    [InlineData(9, "IMAGES\n 1 - 9\nOF  9", "IMAGES 1 - 9  OF  9", 9, 0, 0)]
    [InlineData(10, "IMAGES\n 1 - 9\nOF  10", "IMAGES 1 - 9  OF  10", 9, 9, 9)]
    [InlineData(18, "IMAGES\n 1 - 9\nOF  18", "IMAGES 1 - 9  OF  18", 9, 9, 9)]
    public void The_first_page_counts_its_pictures_and_the_page_turns_wrap(int n, string landscape, string portrait, int shown,
        int afterNext, int afterPrev)
    {
        using var kit = new ChooserKit([n]);
        var c = kit.C;
        Assert.Equal(landscape, c.pic_chooser_counttext.Text);
        Assert.Equal(portrait, c.pic_chooser_counttext_P.Text);
        Assert.Equal(shown, c.Pic_chooser_SLOT.Count(s => s.Active));
        Assert.Equal(shown, c.Pic_chooser_SLOT_P.Count(s => s.Active));

        c.pic_chooser_nextpage();
        Assert.Equal(afterNext, c.slotstart_index);
        // Going back to page one by hand makes the previous-page check independent of where the
        // next-page call ended.
        c.slotstart_index = 0;
        c.pic_chooser_prevpage();
        Assert.Equal(afterPrev, c.slotstart_index);
    }

    [Fact]
    public void Page_two_of_ten_shows_one_picture_and_both_directions_return_to_page_one()
    {
        using var kit = new ChooserKit([10]);
        var c = kit.C;
        c.pic_chooser_nextpage();
        Assert.Equal("IMAGES\n 10 - 10\nOF  10", c.pic_chooser_counttext.Text);
        Assert.Equal([I(0, 9)], kit.Page());
        c.pic_chooser_nextpage();
        Assert.Equal(0, c.slotstart_index);
        // The first call wraps from page one to page two (start 9), the second steps back to 0.
        c.pic_chooser_prevpage();
        c.pic_chooser_prevpage();
        Assert.Equal(0, c.slotstart_index);
    }

    [Fact]
    public void The_neighbour_rows_hold_the_previous_and_next_pages_and_are_empty_at_the_ends()
    {
        // Twenty pictures make pages starting at 0, 9 and 18. The neighbour rows do not wrap as
        // the page turns do: on page one the left row is empty although a previous-page turn would
        // show the last page.
        using var kit = new ChooserKit([20]);
        var c = kit.C;
        var left = () => ChooserKit.Shown(c.fake_left_Pic_chooser_SLOT_L, c.fake_left_Pic_chooser_restext_L);
        var right = () => ChooserKit.Shown(c.fake_right_Pic_chooser_SLOT_P, c.fake_right_Pic_chooser_restext_P);
        Assert.Empty(left());
        Assert.Equal(Enumerable.Range(9, 9).Select(y => I(0, y)), right());

        c.pic_chooser_nextpage();
        c.pic_chooser_nextpage();
        // The start is now 18, so the left row holds 9 to 17 and nothing follows on the right.
        Assert.Equal(Enumerable.Range(9, 9).Select(y => I(0, y)), left());
        Assert.Empty(right());
        Assert.Equal(9, c.perc_compl_of_those_displayed.Count); // the neighbour rows add nothing to the lists
    }

    [Fact]
    public void A_slot_shows_its_picture_size_and_status()
    {
        using var kit = new ChooserKit([2], beforeStart: k => k.Record(I(0, 1), 35));
        var c = kit.C;
        Assert.Equal("2 x 2", c.Pic_chooser_restext[0].Text);
        Assert.Equal("", c.Pic_chooser_compltext[0].Text);
        Assert.Equal("35% DONE", c.Pic_chooser_compltext_P[1].Text);
        Assert.Equal(Color.Black, c.Pic_chooser_compltext[1].Color);
        // A new picture shows itself; a started one the picture as painted so far, at its size.
        Assert.Same(c.DB_images_01[0], c.Pic_chooser_images[0].Picture);
        // Picture (0, 1) has a record, so its slot gets a newly made picture; its size must still
        // be 2 by 3, that of the source.
        Assert.NotSame(c.DB_images_01[1], c.Pic_chooser_images[1].Picture);
        Assert.Equal((2, 3), (c.Pic_chooser_images[1].Picture!.Width, c.Pic_chooser_images[1].Picture!.Height));
        // The list has one entry per slot, and slots without a picture count as 0.
        Assert.Equal([0, 35, 0, 0, 0, 0, 0, 0, 0], c.perc_compl_of_those_displayed);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(1000, 1000)]
    [InlineData(800, 600)]
    public void Every_slot_and_its_size_text_lie_inside_the_frames_rim(int width, int height)
    {
        using var kit = new ChooserKit([9], width: width, height: height);
        kit.Game.Frames(2);
        // A square screen uses the portrait widgets, because landscape needs a width strictly
        // greater than the height; the 1000 by 1000 case covers this.
        string twin = width > height ? "" : "_P";
        var frame = (ImageWidget)kit.Game.Widget("ChooseFrame" + twin);
        // ScreenRect measures y upwards, so Top is the larger edge and the margins are page.Right
        // - opening.Right and page.Top - opening.Top.
        PixelRect page = frame.ScreenRect(width, height), opening = kit.Game.Widget("PicChooserOpening" + twin).ScreenRect(width, height);
        // the rim covers most of the frame's border band, which is drawn at the screen's scale
        float rim = 0.75f * frame.SliceBorderSize * TextFit.ScreenScale(width, height);
        Assert.True(opening.X - page.X >= rim && opening.Y - page.Y >= rim && page.Right - opening.Right >= rim && page.Top - opening.Top >= rim,
            $"opening {opening} in the page {page}, rim {rim}");
        for (int k = 0; k < ChooserPage.SlotsPerPage; k++)
        {
            var size = kit.Game.Widget((width > height ? "Pic_chooser_restext" : "Pic_chooser_restext_P") + "_" + k).ScreenRect(width, height);
            Assert.True(size.Y >= opening.Y && size.Top <= opening.Top && size.X >= opening.X && size.Right <= opening.Right, $"slot {k}: {size} in {opening}");
        }
    }

    [Fact]
    public void A_list_rebuilt_shorter_than_the_page_start_shows_its_last_page()
    {
        using var kit = new ChooserKit([20]);
        var c = kit.C;
        c.change_imagechoice_to("new");
        c.pic_chooser_nextpage();
        c.pic_chooser_nextpage();
        Assert.Equal(18, c.slotstart_index);
        // The records are written after the "new" list was built, so the list still holds 20
        // entries until determine_images runs. Pictures 5 to 19 then drop out as done and five
        // remain, which leaves the old start of 18 beyond the end; the last page that exists
        // starts at 0.
        for (int y = 5; y < 20; y++) kit.Record(I(0, y), 100);

        c.un_select_image();
        c.determine_images();
        c.display_images();
        Assert.Equal(0, c.slotstart_index);
        Assert.Equal(Enumerable.Range(0, 5).Select(y => I(0, y)), kit.Page());
    }

    [Fact]
    public void Leaving_a_board_keeps_the_page_and_shows_the_new_percentage()
    {
        using var kit = new ChooserKit([20]);
        var c = kit.C;
        c.pic_chooser_nextpage();
        // Slot 2 on the page starting at 9 is list entry 11, hence picture (0, 11) below.
        c.pic_chooser_clicked(2);
        c.start_game(true);
        // Enough frames have to pass for the board to open; the next assertion makes sure of it
        // before a cell is painted.
        kit.Game.Frames(120);
        Assert.Equal(("game", 0), (c.canvasmode, c.sequence_index));
        c.paint_cell(0, 0);
        c.return_from_game();
        kit.Game.Frames(8);

        Assert.Equal("choice", c.canvasmode);
        Assert.Equal(9, c.slotstart_index);
        Assert.Equal(0, c.undo_count);
        // The expected text is worked out from the stored percentage, so the test holds whether or
        // not the painted cell raised it. Zero shows as an empty text, not as "0% DONE".
        int p = c.check_for_percentage_complete(I(0, 11));
        Assert.Equal(p == 0 ? "" : p + "% DONE", c.Pic_chooser_compltext[2].Text);
    }
}
