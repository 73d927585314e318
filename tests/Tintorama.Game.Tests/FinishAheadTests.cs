/*
 * Drives start_game frame by frame, with sequence_index counting down: above 2 the board model is
 * still being made, at 2 the finish is due, at 1 the last step remains, and 0 is the end. Prepare
 * stops at 2, lets a test act, and reports the final cells and whether the finish painted. Layer
 * 0's Version serves as the sign of painting. The other tests cover when finish_ahead must do
 * nothing, and the temporary view of the board screen.
 */
using Tintorama.Platform;

namespace Tintorama.Game.Tests;

/// <summary>
/// The board painted ahead of the preparation's finish: the finish then leaves it as it is,
/// and whatever changes the board in between makes the finish paint it again, so the board
/// shown is always the one the finish alone would paint.
/// </summary>
public sealed class FinishAheadTests
{
    private static readonly Picture Picture = BoardKit.Stripes(9, 7, colours: 4);

    /// <summary>Runs a preparation up to its finish, lets <paramref name="between"/> act, then to its end; the layers' cells.</summary>
    private static (List<(Int2, Color)> Cells, bool FinishRepainted) Prepare(Action<BoardKit> between)
    {
        using var kit = new BoardKit();
        kit.Game.all_DB_images = [[Picture]];
        kit.Game.filtered_image_chosen_translated_to_DB = new Int2(0, 0);
        kit.Game.start_game(true);
        while (kit.Game.sequence_index > 2) kit.Frame();
        between(kit);
        // Read after the action, so painting done by finish_ahead itself does not count; only a
        // change made while sequence_index is 2 does.
        long before = kit.Map.Layer(0)!.Version;
        while (kit.Game.sequence_index == 2) kit.Frame();
        bool repainted = kit.Map.Layer(0)!.Version != before;
        while (kit.Game.sequence_index > 0) kit.Frame();
        var cells = new List<(Int2, Color)>();
        // Tile and colour of every cell in every layer are collected, so a difference outside
        // layer 0 also shows in the comparison.
        foreach (var layer in kit.Map.Layers)
            for (int x = 0; x < layer.Width; x++)
                for (int y = 0; y < layer.Height; y++) cells.Add((layer.GetTile(x, y), layer.GetColor(x, y)));
        return (cells, repainted);
    }

    /// <summary>
    /// The text also selects the action: the test looks for "colour", "cell" or "numbers" in it, so
    /// a new case must contain exactly the word it needs.
    /// </summary>
    public static TheoryData<string, bool> Cases => new()
    {
        { "painted ahead", false },
        { "painted ahead, then another colour taken up", true },
        { "painted ahead, then a cell redrawn", true },
        { "painted ahead, then the numbers view", true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_finish_paints_again_only_when_the_board_changed_since_it_was_painted_ahead(string what, bool repaints)
    {
        // With no action in between, the finish alone paints the board, which gives the cells that
        // each case must end with.
        var (reference, _) = Prepare(_ => { });
        var (cells, repainted) = Prepare(kit =>
        {
            Assert.True(kit.Game.can_finish_ahead);
            kit.Game.finish_ahead();
            // Once painted ahead there is nothing left to do, until something changes the board.
            Assert.False(kit.Game.can_finish_ahead);
            if (what.Contains("colour")) kit.Game.do_select_color(2);
            if (what.Contains("cell")) kit.Map.SetTile(0, 3, 3, new Int2(0, 0));
            if (what.Contains("numbers")) kit.Game.show_pic_as_numbers();
        });
        Assert.Equal(repaints, repainted);
        Assert.Equal(reference, cells);
    }

    [Fact]
    public void Nothing_is_painted_ahead_before_the_board_model_exists_or_after_the_finish()
    {
        using var kit = new BoardKit();
        kit.Game.all_DB_images = [[Picture]];
        kit.Game.filtered_image_chosen_translated_to_DB = new Int2(0, 0);
        kit.Game.start_game(true);
        while (kit.Game.sequence_index > 2)
        {
            // finish_ahead is called on each of these frames although it is not allowed yet; the
            // unchanged version shows that the call did nothing.
            Assert.False(kit.Game.can_finish_ahead);
            long version = kit.Map.Layer(0)!.Version;
            kit.Game.finish_ahead();
            Assert.Equal(version, kit.Map.Layer(0)!.Version);
            kit.Frame();
        }
        while (kit.Game.sequence_index > 0) kit.Frame();
        Assert.False(kit.Game.can_finish_ahead);
    }

    [Fact]
    public void The_board_screen_looked_at_ahead_is_the_one_the_last_step_shows_and_everything_is_put_back()
    {
        using var kit = new BoardKit();
        kit.Game.all_DB_images = [[Picture]];
        kit.Game.filtered_image_chosen_translated_to_DB = new Int2(0, 0);
        kit.Game.start_game(true);
        while (kit.Game.sequence_index > 1) kit.Frame();
        var game = kit.Game;
        // Both orientations and the overlays are watched, because the look ahead switches screens
        // and must restore each one.
        Widget[] all = [game.UI_Landscape, game.UI_Portrait, game.PicChooseCanvas_Landscape, game.PicChooseCanvas_Portrait,
            game.MainMenu_Landscape, game.MainMenu_Portrait, game.CreditsAndHelpCanvas, game.ProcessingOverlayPanel_L, game.ProcessingOverlayPanel_P];
        bool[] Shown() => [.. all.Select(w => w.Active)];
        bool[] before = Shown();
        float size = game.TheCamera.OrthographicSize;

        // Stays null unless the callback runs, so the later comparison with the real screen also
        // proves that it was called at once.
        bool[]? ahead = null;
        float aheadSize = 0;
        game.as_the_board_will_show(() => (ahead, aheadSize) = (Shown(), game.TheCamera.OrthographicSize));
        Assert.Equal(before, Shown());
        Assert.Equal(size, game.TheCamera.OrthographicSize);

        while (game.sequence_index > 0) kit.Frame();
        Assert.Equal(Shown(), ahead);
        Assert.Equal(game.TheCamera.OrthographicSize, aheadSize);
        // once the board shows, it is simply the screens as they are
        game.as_the_board_will_show(() => ahead = Shown());
        Assert.Equal(Shown(), ahead);
    }
}
