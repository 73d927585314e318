using System.Numerics;
using Tintorama.Game;
using Tintorama.Platform;
using Tintorama.Scene;

namespace Tintorama.Scene.Tests;

/// <summary>The board screen driven as a player would: presses, drags and the wheel through the event system.</summary>
public class BoardScreenTests
{
    /// <summary>A scene with a 20 × 10 board of one colour open in the painting view.</summary>
    private static HeadlessScene OpenBoard(int width, int height)
    {
        var game = new HeadlessScene(width, height);
        game.Frames(1);
        var c = game.Controller;
        var picture = new Picture(20, 10);
        for (int x = 0; x < 20; x++)
            for (int y = 0; y < 10; y++)
                picture.SetPixel(x, y, new Color(0.2f, 0.5f, 0.8f, 1f));
        c.all_DB_images = [[picture]];
        c.filtered_image_chosen_translated_to_DB = new Int2(0, 0);
        c.start_game(true);
        game.Frames(40);
        Assert.Equal((0, "game", "painting"), (c.sequence_index, c.canvasmode, c.paintmode));
        return game;
    }

    private static Vector2 ScreenOf(HeadlessScene game, int x, int y) =>
        game.Controller.TheCamera.WorldToScreen(new Vector2(x + 0.5f, y + 0.5f), game.Engine.Screen.Width, game.Engine.Screen.Height);

    private static void Press(HeadlessScene game, params Vector2[] path)
    {
        game.Engine.Input.PointerPosition = path[0];
        game.Scene.Events.PointerDown(path[0]);
        foreach (var p in path.Skip(1))
        {
            game.Engine.Input.PointerPosition = p;
            game.Scene.Events.PointerMove(p);
        }
        game.Scene.Events.PointerUp(path[^1]);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void A_click_on_a_cell_paints_that_cell_through_the_board_in_either_twin(int width, int height)
    {
        using var game = OpenBoard(width, height);
        var c = game.Controller;
        var board = game.Widget(width > height ? "BoardView" : "BoardView_P").ScreenRect(width, height);
        Assert.True(board.Contains(ScreenOf(game, 7, 3)));
        Press(game, ScreenOf(game, 7, 3), ScreenOf(game, 7, 3) + new Vector2(1, -1)); // a shaking hand is still a click
        Assert.Equal((new Int2(7, 3), 1, true), (c.clicked_tile_coords, c.rightcount, c.therightones[7][3]));
    }

    [Fact]
    public void A_drag_pans_and_its_closing_click_paints_nothing_while_drawing_mode_paints_along()
    {
        using var game = OpenBoard(1280, 720);
        var c = game.Controller;
        var before = c.TheCamera.Position;
        Press(game, ScreenOf(game, 5, 5), ScreenOf(game, 5, 5) + new Vector2(60, 0));
        Assert.True(c.TheCamera.Position.X < before.X);
        Assert.Equal(0, c.rightcount);
        Assert.False(c.ignore_next_click_due_to_drag);

        game.Click("DragModeBtn");
        Assert.True(c.DrawContinuousTick.ActiveInHierarchy);
        Press(game, ScreenOf(game, 2, 2), ScreenOf(game, 4, 2), ScreenOf(game, 6, 2));
        Assert.True(c.therightones[4][2] && c.therightones[6][2]);
    }

    [Fact]
    public void A_drag_released_off_the_board_is_one_stroke_and_the_next_tap_paints()
    {
        using var game = OpenBoard(1280, 720);
        var c = game.Controller;
        game.Click("DragModeBtn");
        var off = game.Widget("BoardBar").ScreenRect(1280, 720).Centre; // the panel beside the board
        Press(game, ScreenOf(game, 2, 2), ScreenOf(game, 4, 2), off);
        Assert.True(c.therightones[3][2]);
        int painted = c.rightcount;

        Press(game, ScreenOf(game, 7, 7));
        Assert.Equal((painted + 1, true), (c.rightcount, c.therightones[7][7]));
        c.undo_stroke();
        Assert.Equal((painted, false), (c.rightcount, c.therightones[7][7]));
        c.undo_stroke();
        Assert.Equal(0, c.rightcount);
    }

    [Fact]
    public void The_wheel_over_the_board_zooms_and_the_panel_controls_reach_the_controller()
    {
        using var game = OpenBoard(1280, 720);
        var c = game.Controller;
        float size = c.TheCamera.OrthographicSize;
        var at = ScreenOf(game, 3, 3);
        game.Engine.Input.PointerPosition = at;
        game.Scene.Events.WheelMoved(at, 1f);
        Assert.True(c.TheCamera.OrthographicSize < size);
        Assert.Equal(c.TheCamera.OrthographicSize, c.ZoomSlider_P.Value);

        game.Click("NumbersViewBtn");
        Assert.Equal("numbers", c.paintmode);
        Assert.True(c.Preview_Text.ActiveInHierarchy);
        game.Click("PreviewViewBtn");
        Assert.Equal("preview", c.paintmode);
        game.Click("PaintViewBtn");
        Assert.Equal("painting", c.paintmode);
        game.Click("ZoomOutBtn");
        Assert.Equal(c.ZoomSlider_L.MaxValue - 4, c.TheCamera.OrthographicSize);
    }

    [Fact]
    public void Save_and_exit_stores_the_right_cells_and_continuing_brings_them_back()
    {
        using var game = OpenBoard(1280, 720);
        var c = game.Controller;
        Press(game, ScreenOf(game, 1, 1));
        Press(game, ScreenOf(game, 8, 4));
        game.Click("SaveNExitBtn");
        game.Frames(7);
        Assert.Equal("choice", c.canvasmode);
        Assert.Equal(1, c.check_for_percentage_complete(new Int2(0, 0)));

        c.filtered_image_chosen_translated_to_DB = new Int2(0, 0);
        c.start_game(false);
        game.Frames(40);
        Assert.Equal(2, c.rightcount);
        Assert.True(c.therightones[1][1] && c.therightones[8][4]);
    }

    [Fact]
    public void Quitting_with_a_board_open_saves_the_cells_painted_since_the_last_save()
    {
        using var game = OpenBoard(1280, 720);
        var c = game.Controller;
        foreach (int x in new[] { 2, 3, 4 }) Press(game, ScreenOf(game, x, 6));
        Assert.False(PlayerPrefs.HasKey(c.refkey_for(new Int2(0, 0)))); // three right cells: no periodic save yet

        c.quit_app();
        Assert.True(game.Engine.Application.QuitRequested);
        PlayerPrefs.Configure(game.Files, new RecordingLog()); // what the file on disk holds
        Assert.Equal(3, c.load_the_completed_list(new Int2(0, 0)).Sum(column => column.Count(right => right)));
    }

    [Fact]
    public void Closing_while_a_board_is_being_prepared_saves_nothing()
    {
        using var game = OpenBoard(1280, 720);
        var c = game.Controller;
        c.start_game(true);
        game.Frames(3);
        Assert.True(c.sequence_index > 0);
        c.save_if_board_open();
        Assert.False(PlayerPrefs.HasKey(c.refkey_for(new Int2(0, 0))));
    }
}
