/*
 * Checks what happens around a finished picture: the clock that times painting, the file it is
 * saved to, the choice of the next picture, the finish card and its duration text, and the import
 * notice. Tests that need a board run one pass and then call `OpenSmallBoard`, which swaps in a
 * tiny picture whose counts are known. Finishing is simulated by setting `rightcount`, and stored
 * times are read back through a new `PaintingTime`, so the value comes from the file and not from
 * memory.
 */
using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Scene.Tests;

/// <summary>The finish card's next picture, the painting time kept beside the preferences, and notices that follow the language.</summary>
public sealed class FinishAndPaintingTimeTests
{
    /// <summary>
    /// Replaces the whole picture list with one 3 × 2 checkerboard of red and blue, so identifier
    /// (0,0) is that picture and it has two colours. Pixel i goes to column i % 3 and row i / 3: i
    /// = 4 is red at (1,1). The 60 passes let the board open before the caller measures anything.
    /// </summary>
    private static void OpenSmallBoard(HeadlessScene game)
    {
        var c = game.Controller;
        var picture = new Picture(3, 2);
        for (int i = 0; i < 6; i++) picture.SetPixel(i % 3, i / 3, i % 2 == 0 ? new Color(1, 0, 0, 1) : new Color(0, 0, 1, 1));
        c.all_DB_images = [[picture]];
        c.filtered_image_chosen_translated_to_DB = new Int2(0, 0);
        c.Selected_ColourDepthSlider.Value = 1;
        c.start_game(true);
        game.Frames(60);
    }

    [Fact]
    public void Painting_time_counts_only_with_the_board_open_unfinished_and_the_window_in_use_and_is_kept_in_its_own_file()
    {
        using var game = new HeadlessScene();
        game.Frames(1);
        OpenSmallBoard(game);
        var c = game.Controller;
        var id = new Int2(0, 0);
        // The passes that opened the board may have been counted already, so the checks below
        // compare differences from this value.
        double opened = c.painting_seconds(id);

        game.Frames(SceneManagement.frames_per_second * 2);
        Assert.InRange(c.painting_seconds(id) - opened, 1.9, 2.1);
        // Three seconds' worth of passes without focus must leave the total in the same range as
        // before.
        game.Engine.Application.Focused = false;
        game.Frames(SceneManagement.frames_per_second * 3);
        Assert.InRange(c.painting_seconds(id) - opened, 1.9, 2.1);
        game.Engine.Application.Focused = true;
        // a long stall between two passes is not painting
        game.Engine.Clock.Time += 600f;
        game.Frames(1);
        // The clock jumped by 600 seconds, yet the upper limit rises by just 0.1, room for the one
        // ordinary pass.
        double counted = c.painting_seconds(id);
        Assert.InRange(counted - opened, 1.9, 2.2);

        c.save_progress();
        // The file keeps tenths of a second, hence the rounding. The next line makes sure that the
        // time's key, "0*0", did not end up in the preferences.
        Assert.Equal(Math.Round(counted, 1), new PaintingTime(game.Files, game.Log).SecondsOf(id));
        Assert.DoesNotContain("0*0\"", File.ReadAllText(game.PrefsPath));

        // a finished picture's clock has stopped
        c.rightcount = c.totalspots - c.whitecount;
        double before = c.painting_seconds(id);
        game.Frames(SceneManagement.frames_per_second);
        Assert.Equal(before, c.painting_seconds(id));
    }

    [Fact]
    public void A_painting_time_file_that_cannot_be_read_is_copied_aside_byte_for_byte_before_it_is_replaced()
    {
        using var game = new HeadlessScene();
        string path = Path.Combine(game.DataFolder, PaintingTime.FileName);
        // JSON broken off in the middle, followed by two raw bytes. 0xFF cannot occur in UTF-8, so
        // a copy made by way of text would change it; the byte comparison below would notice.
        byte[] damaged = [.. "{\"seconds\": {\"0*0\": 12"u8, 0xFF, 0x00];
        File.WriteAllBytes(path, damaged);
        // A fixed clock makes the name of the copy predictable.
        var times = new PaintingTime(game.Files, game.Log) { Clock = () => new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc) };

        Assert.Equal(0, times.SecondsOf(new Int2(0, 0)));
        times.Add(new Int2(4, 7), 65);
        times.Save();

        Assert.Equal(damaged, File.ReadAllBytes(path + ".damaged-20260102T030405000Z"));
        Assert.Equal(65, new PaintingTime(game.Files, game.Log).SecondsOf(new Int2(4, 7)));
        Assert.Contains(game.Log.Text, l => l.StartsWith("warning the painting times cannot be read", StringComparison.Ordinal));
        Assert.DoesNotContain(Directory.GetFiles(game.DataFolder), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Fact]
    public void The_next_picture_is_the_next_unfinished_one_in_the_list_round_from_the_end()
    {
        using var game = new HeadlessScene();
        game.Frames(1);
        var c = game.Controller;
        Int2 a = new(0, 0), b = new(0, 1), current = new(0, 2), d = new(0, 3);
        c.filtered_images = [a, b, current, d];
        c.filtered_image_chosen_translated_to_DB = current;
        c.save_2dim_bool_and_donecounts_and_colourdepth(d, [[true, true]], 0, 3);
        c.save_2dim_bool_and_donecounts_and_colourdepth(a, [[true, false]], 0, 3);
        // The search starts after `current`: d is finished, so it wraps round to a, which is only
        // half done.
        Assert.Equal(a, c.next_unfinished_picture());

        c.save_2dim_bool_and_donecounts_and_colourdepth(a, [[true, true]], 0, 3);
        Assert.Equal(b, c.next_unfinished_picture());
        c.save_2dim_bool_and_donecounts_and_colourdepth(b, [[true, true]], 0, 3);
        // `current` has no stored progress and is itself unfinished, but it is not offered as its
        // own successor.
        Assert.Null(c.next_unfinished_picture());
    }

    [Fact]
    public void The_finish_card_goes_when_the_picture_is_started_over_under_it()
    {
        using var game = new HeadlessScene();
        game.Frames(1);
        OpenSmallBoard(game);
        var c = game.Controller;
        c.rightcount = c.totalspots - c.whitecount;
        c.show_finish_card();
        Assert.True(c.FinishPanel_L.ActiveInHierarchy);
        Assert.Equal("3 × 2  ·  COLORS: 2  ·  TIME: 0:00", c.FinishStats_L.Text);

        // Progress is deleted while the card is still up; the card must be gone after one more
        // pass.
        c.click_on_delete_progress();
        c.delete_progress();
        game.Frames(1);
        Assert.False(c.finish_card_shown || c.FinishPanel_L.ActiveInHierarchy);
    }

    /// <summary>
    /// Fractions are cut off, not rounded, so 59.9 gives 0:59. Hours appear from 3600 seconds: 3723
    /// = 1 × 3600 + 2 × 60 + 3. A negative time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(59.9, "0:59")]
    [InlineData(245, "4:05")]
    [InlineData(3723, "1:02:03")]
    [InlineData(-5, "0:00")]
    public void Durations_read_as_minutes_and_seconds_with_hours_in_front_once_there_are_any(double seconds, string shown) =>
        Assert.Equal(shown, SceneManagement.duration_text(seconds));

    [Fact]
    public void The_import_notice_on_screen_follows_a_change_of_language()
    {
        using var game = new HeadlessScene();
        game.Frames(1);
        var c = game.Controller;
        c.own_pictures_arrived([new OwnPictureOutcome("big.png", OwnPictureResult.TooManyPixels, "")]);
        Assert.Equal("NOT ADDED: big.png – OVER 4096 PIXELS A SIDE", c.ImportNoticeText.Text);

        // The notice already on screen has to be worded anew, with the file name unchanged, in
        // both twins.
        c.set_language(5, false);
        Assert.Equal("НЕ ДОБАВЛЕНО: big.png – СТОРОНА БОЛЬШЕ 4096 ПИКСЕЛЕЙ", c.ImportNoticeText.Text);
        Assert.Equal(c.ImportNoticeText.Text, c.ImportNoticeText_P.Text);
    }
}
