/*
 * Checks three display rules of the picture chooser through real controller calls. Two tests build
 * a ChooserKit, which starts the scene and opens the chooser, then drive filters or searches and
 * read back the filtered list and button tints. The third needs no scene: it passes a tiny picture
 * and a grid of right cells to the static painted_so_far and inspects the resulting pixels.
 */
using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Scene.Tests;

/// <summary>The chooser's "mine" filter, its page turns on a single page, and started pictures shown as painted so far.</summary>
public sealed class ChooserLookTests
{
    private static Int2 I(int x, int y) => new(x, y);

    [Fact]
    public void Mine_lists_only_the_players_own_pictures_whatever_their_completion_and_gives_way_to_the_four()
    {
        // The player's own pictures form collection index 17, after the 17 made-up ones, so they
        // must be set in beforeStart, ahead of the chooser's first list. The full list is then 3 +
        // 2 + 2 = 7. One of them is recorded at 100% so that "mine" can be seen to ignore
        // completion while "done" picks out just that one.
        using var kit = new ChooserKit([3, 2], beforeStart: k =>
        {
            k.C.DB_images_18 = [new Picture(4, 4, "mine-a.png"), new Picture(5, 5, "mine-b.png")];
            k.C.own_picture_empty = [false, false];
            k.Record(I(17, 1), 100);
        });
        var c = kit.C;
        Assert.Equal(7, c.filtered_images.Count);

        c.change_imagechoice_to("mine");
        Assert.Equal([I(17, 0), I(17, 1)], c.filtered_images);
        Assert.Equal(c.selectorhighlightcolor, c.JustMinePics_Btn_P.Tint);
        Assert.Equal(Color.White, c.JustAllPics_Btn.Tint);
        Assert.Equal("mine-b", c.what_to_call_picture_name(I(17, 1)));

        c.change_imagechoice_to("done");
        Assert.Equal([I(17, 1)], c.filtered_images);
        Assert.Equal(Color.White, c.JustMinePics_Btn.Tint);
        Assert.Equal(c.selectorhighlightcolor, c.JustDonePics_Btn.Tint);
    }

    /// <summary>
    /// A page holds nine slots, so 9 pictures fill a single page and 10 are the smallest count that
    /// needs a second.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void Page_turns_are_dimmed_and_deaf_on_a_single_page(int pictures, bool turns)
    {
        using var kit = new ChooserKit([pictures]);
        var c = kit.C;
        foreach (var button in new[] { c.PicChooserPrev_Btn, c.PicChooserNext_Btn_P })
        {
            Assert.Equal(turns, button.Interactive);
            Assert.Equal(turns ? c.page_turn_tint : c.page_turn_dimmed_tint, button.Tint);
        }
        // A search that leaves one page dims them too, and clearing it brings them back.
        c.set_search("no such picture");
        Assert.False(c.PicChooserNext_Btn.Interactive);
        c.set_search("");
        Assert.Equal(turns, c.PicChooserNext_Btn.Interactive);
    }

    [Fact]
    public void A_started_picture_shows_its_right_cells_in_colour_the_rest_pale_and_holes_clear()
    {
        var picture = new Picture(2, 2);
        picture.SetPixelBytes(0, 0, 200, 10, 10, 255);
        picture.SetPixelBytes(1, 0, 10, 10, 200, 255);
        picture.SetPixelBytes(0, 1, 10, 200, 10, 255);
        // (1, 1) is a hole; the grid is column by column, y from the bottom.
        var right = new List<List<bool>> { new() { true, false }, new() { false, false } };

        var painted = SceneManagement.painted_so_far(picture, right);

        // right[0][0] is the one true cell, so (0, 0) keeps its exact colour.
        Assert.Equal(picture.GetPixel(0, 0), painted.GetPixel(0, 0));
        foreach (var (x, y) in new[] { (1, 0), (0, 1) })
        {
            var pale = painted.GetPixel(x, y);
            // The source channels of 10 are about 0.04, so passing 0.8 on all three proves the
            // cell was lightened and not copied.
            Assert.True(pale.r > 0.8f && pale.g > 0.8f && pale.b > 0.8f && pale.a == 1f, $"{x} {y}: {pale}");
        }
        Assert.Equal(0f, painted.GetPixel(1, 1).a);
        // A damaged record's short grid marks only what it covers.
        Assert.Equal(painted.GetPixel(1, 0), SceneManagement.painted_so_far(picture, [[true]]).GetPixel(1, 0));
    }
}
