/*
 * Plays on a one-colour board in a headless scene and checks painting, panning, zooming, layout
 * and saving. OpenBoard puts a single picture in place of the catalogue and runs frames until the
 * board is ready; ScreenOf turns a cell into a screen point, and Press sends a path of such points
 * through the event system. A window wider than it is high shows the landscape widgets, any other,
 * square ones included, the twins ending in _P. The tests then read the controller's fields, the
 * camera and the widgets' screen rectangles.
 */
using System.Numerics;
using Tintorama.Game;
using Tintorama.Platform;
using Tintorama.Scene;

namespace Tintorama.Scene.Tests;

/// <summary>The board screen driven as a player would: presses, drags and the wheel through the event system.</summary>
public class BoardScreenTests
{
    /// <summary>A scene with a board of one colour (20 × 10 unless told) open in the painting view.</summary>
    internal static HeadlessScene OpenBoard(int width, int height, int w = 20, int h = 10)
    {
        var game = new HeadlessScene(width, height);
        game.Frames(1);
        var c = game.Controller;
        var picture = new Picture(w, h);
        for (int x = 0; x < w; x++)
            for (int y = 0; y < h; y++)
                picture.SetPixel(x, y, new Color(0.2f, 0.5f, 0.8f, 1f));
        // One collection with one picture, so the board's identifier is (0, 0), which the saving
        // tests use for its record.
        c.all_DB_images = [[picture]];
        c.filtered_image_chosen_translated_to_DB = new Int2(0, 0);
        c.start_game(true);
        // start_game only begins the preparation, which goes on over several frames while
        // sequence_index is above 0. The assertion below makes a finished board a precondition of
        // every test that opens one; the caller disposes the scene.
        game.Frames(40);
        Assert.Equal((0, "game", "painting"), (c.sequence_index, c.canvasmode, c.paintmode));
        return game;
    }

    /// <summary>
    /// Cell (x, y) covers one world unit from its lower corner, so the half aims at its middle:
    /// cell (7, 3) gives the world point (7.5, 3.5). The result depends on the camera, so work it
    /// out anew after a pan or zoom.
    /// </summary>
    private static Vector2 ScreenOf(HeadlessScene game, int x, int y) =>
        game.Controller.TheCamera.WorldToScreen(new Vector2(x + 0.5f, y + 0.5f), game.Engine.Screen.Width, game.Engine.Screen.Height);

    /// <summary>
    /// The button goes down at the first point and up at the last; a single point is a plain click
    /// without a move. The polled pointer position is set before each event, so code reading either
    /// sees the same place.
    /// </summary>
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

    [Theory]
    [InlineData(720, 1280, 32, 32)]
    [InlineData(1000, 1000, 32, 32)]
    [InlineData(800, 600, 32, 32)]
    [InlineData(1280, 720, 32, 32)]
    [InlineData(1920, 1080, 32, 32)]
    [InlineData(720, 1280, 96, 40)]
    [InlineData(720, 1280, 20, 90)]
    [InlineData(1280, 720, 90, 20)]
    public void A_board_opens_whole_inside_its_view_and_centred_in_it(int width, int height, int w, int h)
    {
        using var game = OpenBoard(width, height, w, h);
        var c = game.Controller;
        var view = game.Widget(width > height ? "BoardView" : "BoardView_P").ScreenRect(width, height);
        // The board spans (0, 0) to (w, h) in world units, so these two corners give its whole
        // rectangle on the screen. Screen y grows upwards here: Y is the lower edge of a view and
        // Top the upper one.
        Vector2 low = c.TheCamera.WorldToScreen(Vector2.Zero, width, height), high = c.TheCamera.WorldToScreen(new Vector2(w, h), width, height);
        Assert.True(low.X >= view.X && low.Y >= view.Y && high.X <= view.Right && high.Y <= view.Top,
            $"board {low} to {high} in the view {view}");
        Vector2 middle = (low + high) / 2f;
        // Fitting inside is not enough, since a board pushed to one side would pass that too; the
        // middles may differ by half a pixel.
        Assert.Equal(view.Centre.X, middle.X, 0.5f);
        Assert.Equal(view.Centre.Y, middle.Y, 0.5f);
    }

    [Theory]
    [InlineData(1000, 1000, 680f)]
    [InlineData(900, 1000, 640f)]
    [InlineData(720, 1280, 640f)]
    public void A_near_square_window_gives_the_portrait_board_the_height_its_width_leaves_free(int width, int height, float least)
    {
        using var game = OpenBoard(width, height, 32, 32);
        var c = game.Controller;
        var view = game.Widget("BoardView_P").ScreenRect(width, height);
        // The shorter side decides how large a square board can be drawn, so that is the one held
        // to the minimum.
        Assert.True(Math.Min(view.Width, view.Height) >= least, $"the view {view}");
        Vector2 low = c.TheCamera.WorldToScreen(Vector2.Zero, width, height), high = c.TheCamera.WorldToScreen(new Vector2(32, 32), width, height);
        Assert.True(low.X >= view.X && low.Y >= view.Y && high.X <= view.Right && high.Y <= view.Top, $"board {low} to {high} in the view {view}");
        // The board must also use the room: in a view whose shorter side is 680 px it has to be at
        // least 578 px high.
        Assert.True(high.Y - low.Y >= 0.85f * Math.Min(view.Width, view.Height), $"board {high.Y - low.Y} px high in the view {view}");
        // the bands still stack without a gap or an overlap: bar, palette, frame
        PixelRect bar = game.Widget("BoardBar_P").ScreenRect(width, height), palette = game.Widget("PaletteCard_P").ScreenRect(width, height),
            frame = game.Widget("BoardFrame_P").ScreenRect(width, height);
        // The bands stack upwards, and each gap must stay under 1% of the window's height, which
        // is 10 px for a height of 1000.
        Assert.True(bar.Top <= palette.Y && palette.Top <= frame.Y && palette.Y - bar.Top < 0.01f * height && frame.Y - palette.Top < 0.01f * height,
            $"{bar} {palette} {frame}");

        // turning back to a phone's shape gives the bar its height again
        game.Resize(720, 1280);
        game.Frames(2);
        // 0.235 of 1280 is 300.8 px, met to within one pixel.
        Assert.Equal(0.235f * 1280, game.Widget("BoardBar_P").ScreenRect(720, 1280).Height, 1f);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(720, 1280)]
    [InlineData(1000, 1000)]
    public void The_export_notice_and_the_zoom_line_lie_inside_the_boards_frame(int width, int height)
    {
        using var game = OpenBoard(width, height);
        var c = game.Controller;
        string twin = width > height ? "" : "_P";
        // Brings up both texts: the export raises its notice, and a camera zoomed far out with the
        // hint flag cleared raises the zoom line in the next frame.
        c.export_board();
        c.TheCamera.OrthographicSize = 200f;
        c.zoom_hint_given = false;
        game.Frames(1);
        var frame = game.Widget("BoardFrame" + twin).ScreenRect(width, height);
        // The zoom line has a suffix in both orientations, _L or _P, unlike the other widgets
        // here, whose landscape names have none.
        foreach (string name in new[] { "ExportNotice" + twin, width > height ? "ZoomHint_L" : "ZoomHint_P" })
        {
            Assert.Contains(name, game.VisibleNames());
            var r = game.Widget(name).ScreenRect(width, height);
            Assert.True(r.X >= frame.X && r.Y >= frame.Y && r.Right <= frame.Right && r.Top <= frame.Top, $"{name} {r} in the frame {frame}");
        }
    }

    [Fact]
    public void A_whole_board_stays_whole_when_the_window_turns_and_a_zoomed_one_keeps_its_zoom()
    {
        using var game = OpenBoard(1280, 720, 32, 32);
        var c = game.Controller;
        game.Resize(720, 1280);
        game.Frames(2);
        var view = game.Widget("BoardView_P").ScreenRect(720, 1280);
        Vector2 low = c.TheCamera.WorldToScreen(Vector2.Zero, 720, 1280), high = c.TheCamera.WorldToScreen(new Vector2(32, 32), 720, 1280);
        Assert.True(low.X >= view.X && high.X <= view.Right, $"board {low} to {high} in the view {view}");
        // Fitting the board again changes the camera's size, and the slider has to follow or its
        // next use would start from an old value.
        Assert.Equal(c.TheCamera.OrthographicSize, c.ZoomSlider_P.Value);

        // A size of 6 stands for a zoom the player chose, so the turn must not fit the whole board
        // again.
        c.TheCamera.OrthographicSize = 6f;
        game.Resize(1280, 720);
        game.Frames(2);
        Assert.Equal(6f + SceneManagement.orientation_nudge, c.TheCamera.OrthographicSize, 4); // only the nudge every turn gives
    }

    [Fact]
    public void A_drag_pans_and_its_closing_click_paints_nothing_while_drawing_mode_paints_along()
    {
        using var game = OpenBoard(1280, 720);
        var c = game.Controller;
        var before = c.TheCamera.Position;
        Press(game, ScreenOf(game, 5, 5), ScreenOf(game, 5, 5) + new Vector2(60, 0));
        // The board follows the pointer: dragging 60 px to the right moves the camera to the left.
        Assert.True(c.TheCamera.Position.X < before.X);
        Assert.Equal(0, c.rightcount);
        // The drag's own closing click has to use up this flag; left set, it would swallow the
        // player's next real click.
        Assert.False(c.ignore_next_click_due_to_drag);

        game.Click("DragModeBtn");
        Assert.True(c.DrawContinuousTick.ActiveInHierarchy);
        // The points are worked out after the pan above, because the cells now lie elsewhere on
        // the screen.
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
        // No event lands on (3, 2). It lies between the points on (2, 2) and (4, 2), so this shows
        // that a stroke fills the cells between two pointer positions.
        Assert.True(c.therightones[3][2]);
        // Kept as a number because the way to the panel may cross and paint further cells.
        int painted = c.rightcount;

        Press(game, ScreenOf(game, 7, 7));
        Assert.Equal((painted + 1, true), (c.rightcount, c.therightones[7][7]));
        // The first undo takes back the tap alone, the second the whole dragged stroke, so the
        // count returns to 0 in two steps.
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
        // The window is landscape, yet the portrait slider is read: the twin out of use has to
        // follow the zoom as well.
        Assert.Equal(c.TheCamera.OrthographicSize, c.ZoomSlider_P.Value);

        game.Click("NumbersViewBtn");
        Assert.Equal("numbers", c.paintmode);
        Assert.True(c.Preview_Text.ActiveInHierarchy);
        game.Click("PreviewViewBtn");
        Assert.Equal("preview", c.paintmode);
        game.Click("PaintViewBtn");
        Assert.Equal("painting", c.paintmode);
        game.Click("ZoomOutBtn");
        // The button jumps to a fixed size, 4 below the slider's maximum, wherever the zoom stood
        // before.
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
        // Leaving the board also takes a few frames; the chooser's mode is checked after them.
        game.Frames(7);
        Assert.Equal("choice", c.canvasmode);
        // Two right cells out of 20 × 10 = 200 make 1 percent.
        Assert.Equal(1, c.check_for_percentage_complete(new Int2(0, 0)));

        c.filtered_image_chosen_translated_to_DB = new Int2(0, 0);
        // False continues from the stored record, where OpenBoard's true starts the board afresh.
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
        // Makes sure the save below meets a board still in preparation and not one that is already
        // open.
        Assert.True(c.sequence_index > 0);
        c.save_if_board_open();
        Assert.False(PlayerPrefs.HasKey(c.refkey_for(new Int2(0, 0))));
    }
}
