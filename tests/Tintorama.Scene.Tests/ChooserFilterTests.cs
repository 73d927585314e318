/*
 * Checks which pictures the chooser lists, and in what order, under its completion and tag
 * filters. Each test builds a ChooserKit from a list of collection sizes, with tags and stored
 * records where needed, calls the controller's filter operations and compares filtered_images,
 * whose entries are (collection, index). A change of filter must also return to the first page and
 * drop the chosen picture.
 */
using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Scene.Tests;

public class ChooserFilterTests
{
    private static Int2 I(int x, int y) => new(x, y);

    [Fact]
    public void The_catalogue_interleaves_collections_by_position_and_skips_empty_ones()
    {
        using var kit = new ChooserKit([3, 0, 1, 2]);
        // The list takes the first picture of each collection, then each second one, and so on.
        // With sizes 3, 0, 1 and 2 the first round gives collections 0, 2 and 3, the second 0 and
        // 3, the third only 0.
        Assert.Equal([I(0, 0), I(2, 0), I(3, 0), I(0, 1), I(3, 1), I(0, 2)], kit.C.filtered_images);
        Assert.Equal(kit.C.filtered_images, kit.Page());
    }

    [Theory]
    [InlineData("done", "0 3")]
    [InlineData("partial", "0 1|0 2")]
    [InlineData("new", "0 0|0 4|0 5")]
    [InlineData("all", "0 0|0 1|0 2|0 3|0 4|0 5")]
    public void Completion_filters_sort_pictures_by_their_stored_percentage(string filter, string expected)
    {
        // (0,0) was saved with no right cell and counts as new; (0,4) has no record at all.
        using var kit = new ChooserKit([6], beforeStart: k =>
        {
            // The records stand at the edges of the groups: 1 and 99 are both partial, and only
            // 100 is done.
            k.Record(I(0, 0), 0);
            k.Record(I(0, 1), 1);
            k.Record(I(0, 2), 99);
            k.Record(I(0, 3), 100);
        });
        kit.C.change_imagechoice_to(filter);
        // Turns "0 1|0 2" into the identifiers (0, 1) and (0, 2).
        var ids = expected.Split('|').Select(p => p.Split(' ')).Select(p => I(int.Parse(p[0]), int.Parse(p[1])));
        Assert.Equal(ids, kit.C.filtered_images);
    }

    [Fact]
    public void The_active_completion_button_is_tinted_and_a_strange_argument_keeps_the_filter_but_refreshes()
    {
        using var kit = new ChooserKit([20]);
        var c = kit.C;
        c.change_imagechoice_to("partial");
        Assert.Equal(c.selectorhighlightcolor, c.JustPartialPics_Btn.Tint);
        Assert.Equal(c.selectorhighlightcolor, c.JustPartialPics_Btn_P.Tint);
        Assert.Equal(Color.White, c.JustAllPics_Btn.Tint);

        c.change_imagechoice_to("all");
        // Turns the page and chooses a picture, so that the resets checked below have something to
        // undo.
        c.pic_chooser_nextpage();
        c.pic_chooser_clicked(0);
        c.change_imagechoice_to("everything");
        // Nothing hidden means "all", the filter in force before the unknown word.
        Assert.Equal((false, false, false), (c.hide_completed, c.hide_partial, c.hide_new));
        Assert.Equal(0, c.slotstart_index);
        Assert.Equal(I(-1, -1), c.filtered_image_chosen_translated_to_DB);
        Assert.Equal(c.selectorhighlightcolor, c.JustAllPics_Btn.Tint);
    }

    /// <summary>
    /// Three sets of tags repeat with the index, and no value occurs in two of them. Filtering by
    /// one value must therefore leave exactly the pictures with one remainder.
    /// </summary>
    private static PictureTags TagsOf(Int2 id) => (id.y % 3) switch
    {
        0 => new PictureTags("small", "photo", "animal", "natural"),
        1 => new PictureTags("medium", "pixelart", "person", "fantasy"),
        _ => new PictureTags("large", "painting", "object", "abstract"),
    };

    [Theory]
    [InlineData(nameof(SceneManagement.change_filter_size), "small", 0)]
    [InlineData(nameof(SceneManagement.change_filter_pixelation), "pixelart", 1)]
    [InlineData(nameof(SceneManagement.change_filter_object), "object", 2)]
    [InlineData(nameof(SceneManagement.change_filter_abstract), "fantasy", 1)]
    public void A_tag_row_narrows_the_list_to_pictures_carrying_its_value(string operation, string value, int remainder)
    {
        using var kit = new ChooserKit([7, 5], TagsOf);
        var c = kit.C;
        // A copy, so the expected list stays as it was when the controller's own list is filtered.
        var everything = c.filtered_images.ToList();
        c.pic_chooser_nextpage();
        c.pic_chooser_clicked(0);

        typeof(SceneManagement).GetMethod(operation)!.Invoke(c, [value]);
        // For remainder 0 with sizes 7 and 5, indexes 0, 3 and 6 of the first collection and 0 and
        // 3 of the second remain, in their former order.
        Assert.Equal(everything.Where(id => id.y % 3 == remainder), c.filtered_images);
        Assert.Equal(0, c.slotstart_index);
        Assert.Equal(I(-1, -1), c.filtered_image_chosen_translated_to_DB);

        typeof(SceneManagement).GetMethod(operation)!.Invoke(c, ["any"]);
        Assert.Equal(everything, c.filtered_images);
    }

    [Fact]
    public void The_chosen_tag_reads_black_on_white_and_the_others_white()
    {
        using var kit = new ChooserKit([3], TagsOf);
        var c = kit.C;
        c.change_filter_size("medium");
        foreach (var (captions, whites) in new[] { (c.TagBtns_size, c.TagBtnsWhite_size), (c.TagBtns_size_P, c.TagBtnsWhite_size_P) })
        {
            // The row reads small, medium, large, any, so "medium" is the second caption, and only
            // its white backing is active.
            Assert.Equal([Color.White, Color.Black, Color.White, Color.White], captions.Select(t => t.Color));
            Assert.Equal([false, true, false, false], whites.Select(w => w.Active));
        }
        Assert.True(c.TagBtnsWhite_abstract[3].Active); // the other rows stay at "any"
    }

    [Fact]
    public void A_picture_without_tags_passes_only_any()
    {
        // Without a tag function the kit's pictures have no tags, so any specific value leaves the
        // list empty and the count text gives way to the notice for no pictures.
        using var kit = new ChooserKit([4]);
        kit.C.change_filter_size("small");
        Assert.Empty(kit.C.filtered_images);
        Assert.Equal(kit.C.what_to_call_no_images_text(), kit.C.pic_chooser_counttext.Text);
    }
}
