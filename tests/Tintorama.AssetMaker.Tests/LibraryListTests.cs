/*
 * Parses the two library texts once into a shared list of collections, then checks that list
 * against the painters, photo sources and name tables that its entries refer to. A last test feeds
 * the parser a small text of its own to pin down how blocks are opened and continued.
 */
using Tintorama.AssetMaker.Library;

namespace Tintorama.AssetMaker.Tests;

/// <summary>The list the library is made from, checked without the fetched sources.</summary>
public class LibraryListTests
{
    /// <summary>
    /// The line break keeps the last line of the first text apart from the first line of the
    /// second. Order matters: a "+ id" block throws FormatException unless that collection is
    /// already known.
    /// </summary>
    private static readonly List<Collection> Collections = Entries.Parse(LibraryList.Text + "\n" + LibraryGrowth.Text);

    [Fact]
    public void Every_painted_scene_exists_and_comes_out_opaque_at_its_listed_size()
    {
        foreach (var e in Collections.SelectMany(c => c.Entries).Where(e => e.Kind == EntryKind.Scene))
        {
            var scene = Scenes.Paint(e.Name, e.Width, e.Height);
            Assert.Equal((e.Width, e.Height), (scene.Width, scene.Height));
            Assert.InRange(scene.LongSide, 16, PictureMaker.MaxSide);
            // Pixels are four bytes in RGBA order, so i * 4 + 3 is the alpha of pixel i.
            Assert.True(Enumerable.Range(0, scene.Width * scene.Height).All(i => scene.Rgba[i * 4 + 3] == 255), e.Name);
        }
    }

    [Fact]
    public void Every_photo_is_credited_and_file_names_are_unique_per_collection()
    {
        foreach (var e in Collections.SelectMany(c => c.Entries).Where(e => e.Kind == EntryKind.Photo))
            Assert.True(Sources.Photos.ContainsKey(e.Name), e.Name);
        foreach (var c in Collections)
        {
            var stems = c.Entries.Select(PictureMaker.FileStem).ToList();
            // Comparing with an empty list, not just counting, makes a failure print the clashing
            // stems.
            Assert.Equal([], stems.GroupBy(s => s).Where(g => g.Count() > 1).Select(g => g.Key));
        }
    }

    [Fact]
    public void Every_picture_that_is_not_an_emoji_has_written_names()
    {
        var written = WrittenNames.Titles.ToHashSet();
        foreach (var e in Collections.SelectMany(c => c.Entries).Where(e => e.Kind is EntryKind.Photo or EntryKind.Scene or EntryKind.Composite))
        {
            Assert.True(written.Contains(e.Title!), $"no names for {e.Title}");
            var names = WrittenNames.For(e.Title!);
            Assert.All(EmojiNames.Languages, l => Assert.False(string.IsNullOrWhiteSpace(names.Names[l]), $"{e.Title}: {l}"));
        }
    }

    /// <summary>Added pictures go after a collection's first ones, whatever collection was open before.</summary>
    [Fact]
    public void A_block_that_goes_on_with_a_collection_appends_to_it_and_keeps_the_order_of_collections()
    {
        // Collection a gets x, then z and w from its "+" block; b gets y, then v.
        var parsed = Entries.Parse("# a | A\ne x p n\n# b | B\ne y p n\n+ a\ne z p n\nf w a n\n+ b\nn v o a");
        Assert.Equal(["a", "b"], parsed.Select(c => c.Id));
        Assert.Equal(["x", "z", "w"], parsed[0].Entries.Select(e => e.Name));
        Assert.Equal(["y", "v"], parsed[1].Entries.Select(e => e.Name));
        // default sizes follow the place in the collection, not the place in the text
        Assert.Equal(LibraryList.FluentSizes[2], parsed[0].Entries[2].Size);
        // v is the fifth entry in the text but the second in b, hence index 1.
        Assert.Equal(LibraryList.SmallSizes[1], parsed[1].Entries[1].Size);
        Assert.Throws<FormatException>(() => Entries.Parse("+ nowhere\ne x p n"));
    }
}
