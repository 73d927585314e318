/*
 * Follows the player's own pictures from the drop folder into the chooser, where they form
 * collection 17, counted from zero. The constructor drops three files and `Start` opens a scene on
 * the chooser; starting again on the same folder plays the part of a restart. The rule behind most
 * checks is that a picture's place is its identity: progress is stored under it, so removal or a
 * damaged index must not shift the others. `Select` brings a picture onto the page before its
 * buttons are used.
 */
using Tintorama.Game;
using Tintorama.Platform;
using Tintorama.Scene;

namespace Tintorama.Scene.Tests;

/// <summary>The player's pictures as the 18th collection: identifiers, filters, the notice and removal that moves nothing.</summary>
public sealed class OwnPictureCollectionTests : IDisposable
{
    /// <summary>
    /// Shared by the scenes of one test, which is how state survives a restart, and deleted after
    /// it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tintorama-own-" + Guid.NewGuid().ToString("N"));

    public OwnPictureCollectionTests()
    {
        // Three pictures, one of each size tag, taken in name order.
        string drop = Directory.CreateDirectory(Path.Combine(_folder, OwnPictureShelf.DropFolderName)).FullName;
        // The side also serves as the red value, so the three files differ in colour as well as in
        // size.
        foreach (var (name, side) in new[] { ("a.png", 20), ("b.png", 30), ("c.png", 50) })
            File.WriteAllBytes(Path.Combine(drop, name), PictureFiles.Png(side, side, PictureFiles.Solid(side, side, (byte)side, 0, 0)));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Leaves the scene on the chooser, where files are accepted. The caller disposes it.
    /// </summary>
    private HeadlessScene Start()
    {
        var game = new HeadlessScene(dataFolder: _folder);
        game.Frames(1);
        game.Controller.menu_START_clicked();
        return game;
    }

    [Fact]
    public void They_follow_the_seventeen_in_interleaved_order_with_their_size_tag_and_pass_only_any_otherwise()
    {
        using var game = Start();
        var c = game.Controller;

        Assert.Equal(18, c.all_DB_images.Count);
        // The list takes the first picture of each collection before the second ones, so (17,0)
        // comes right after (16,0).
        Assert.Equal(c.filtered_images.IndexOf(new Int2(16, 0)) + 1, c.filtered_images.IndexOf(new Int2(17, 0)));
        Assert.Equal([new(17, 0), new(17, 1), new(17, 2)], c.filtered_images.Where(id => id.x == 17));
        Assert.Contains("ImportNotice", game.VisibleNames());
        Assert.Equal("PICTURES ADDED: 3 – SEE \"MINE\"", c.ImportNoticeText.Text);

        c.change_filter_size("medium");
        // The 30-pixel picture is the medium one.
        Assert.Equal([new(17, 1)], c.filtered_images.Where(id => id.x == 17));
        c.change_filter_size("any");
        c.change_filter_pixelation("photo");
        Assert.DoesNotContain(c.filtered_images, id => id.x == 17);
    }

    [Fact]
    public void Removing_one_asks_first_then_keeps_its_place_empty_so_no_other_progress_moves()
    {
        using (var game = Start())
        {
            var c = game.Controller;
            // Progress is stored for the picture to be removed and for the one after it. The
            // second, 20 percent, shows later whether any identifier moved.
            PlayerPrefs.SetString(c.refkey_for(new Int2(17, 1)), "F@10@100@0@4");
            PlayerPrefs.SetString(c.refkey_for(new Int2(17, 2)), "F@20@100@0@4");
            Select(c, new Int2(0, 0));
            Assert.DoesNotContain(c.RemovePicBtn_L, b => b.Active); // a library picture offers no removal

            int slot = Select(c, new Int2(17, 1));
            Assert.Equal([slot], Enumerable.Range(0, 9).Where(k => c.RemovePicBtn_L[k].Active));
            game.Click("RemovePicBtn_L_" + slot);
            Assert.Contains("RemovePicWarning", game.VisibleNames());
            // Cancelling must leave the picture in the list; the second round confirms.
            game.Click("CancelRemovePicBtn");
            Assert.Contains(new Int2(17, 1), c.filtered_images);

            game.Click("RemovePicBtn_L_" + slot);
            game.Click("YesRemovePicBtn");

            Assert.DoesNotContain(new Int2(17, 1), c.filtered_images);
            Assert.False(PlayerPrefs.HasKey(c.refkey_for(new Int2(17, 1))));
            // Had the list closed up, the last picture would now be (17,1) and its progress would
            // no longer be found under (17,2).
            Assert.Equal(20, c.check_for_percentage_complete(new Int2(17, 2)));
            Assert.False(File.Exists(Path.Combine(_folder, "imported", "0001.png")));
            Assert.DoesNotContain("RemovePicWarning", game.VisibleNames());
        }

        // The next start: the removed picture stays away (its file is still in my-pictures),
        // the others keep their identifiers and progress, and a new one takes a new place.
        using (var game = Start())
        {
            var c = game.Controller;
            Assert.Equal([new(17, 0), new(17, 2)], c.filtered_images.Where(id => id.x == 17));
            Assert.Equal(20, c.check_for_percentage_complete(new Int2(17, 2)));

            string extra = Path.Combine(_folder, "d.png");
            File.WriteAllBytes(extra, PictureFiles.Png(4, 4, PictureFiles.Solid(4, 4, 1, 1, 1)));
            var outcome = Assert.Single(game.Scene.ImportFiles([extra])!);
            // Place 1 is empty, but the new picture gets 3: a removed picture's place is not given
            // out again.
            Assert.Equal(3, outcome.Place);
            Assert.Contains(new Int2(17, 3), c.filtered_images);
        }
    }

    [Fact]
    public void A_damaged_index_is_copied_aside_and_the_places_are_found_again_from_the_stored_files()
    {
        // One complete start and shutdown, so that the stored files and the index exist before
        // they are damaged.
        using (Start()) { }
        string imported = Path.Combine(_folder, "imported");
        // With this file gone and the index unreadable, the places can come only from the names of
        // the remaining files. Place 1 must stay a gap.
        File.Delete(Path.Combine(imported, "0001.png"));
        File.WriteAllText(Path.Combine(imported, "index.json"), "{\"pictures\": [ broken");

        using var game = Start();

        Assert.Equal([new(17, 0), new(17, 2)], game.Controller.filtered_images.Where(id => id.x == 17));
        string aside = Assert.Single(Directory.GetFiles(imported, "index.json.damaged-*"));
        Assert.Equal("{\"pictures\": [ broken", File.ReadAllText(aside));
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("kept as " + aside));
    }

    [Fact]
    public void Dropped_files_are_taken_only_on_the_chooser_and_a_refusal_shows_in_the_language_chosen()
    {
        using var game = Start();
        var c = game.Controller;
        string text = Path.Combine(_folder, "notes.txt");
        File.WriteAllText(text, "not a picture");

        c.return_to_mainmenu();
        // Null means that the files were not taken at all, unlike a refusal, which gives an
        // outcome and a notice.
        Assert.Null(game.Scene.ImportFiles([text]));
        c.menu_START_clicked();
        c.set_language(1, false);
        // Two files are refused: the notice names the first and counts the other as (+1).
        game.Scene.ImportFiles([text, Path.Combine(_folder, "gone.png")]);

        Assert.Equal("NICHT HINZUGEFÜGT: notes.txt – NUR PNG, JPEG, BMP, GIF (+1)", c.ImportNoticeText.Text);
        Assert.Equal(c.ImportNoticeText.Text, c.ImportNoticeText_P.Text);
        // The notice goes by itself after this many passes.
        game.Frames(SceneManagement.import_notice_passes);
        Assert.DoesNotContain("ImportNotice", game.VisibleNames());
    }

    /// <summary>Turns to the page of the picture and taps its slot; the slot.</summary>
    private static int Select(SceneManagement c, Int2 id)
    {
        // The picture must pass the current filters, or it has no index. Index 20, for example, is
        // on the page that starts at 18, in slot 2.
        int i = c.filtered_images.IndexOf(id);
        c.slotstart_index = i / 9 * 9;
        // The page has to be drawn from the new start before the tap, so that the slot holds the
        // wanted picture; the assertion below confirms it.
        c.display_images();
        c.pic_chooser_clicked(i % 9);
        Assert.Equal(id, c.filtered_image_chosen_translated_to_DB);
        return i % 9;
    }
}
