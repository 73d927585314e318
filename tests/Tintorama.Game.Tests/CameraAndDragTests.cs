using System.Numerics;
using Tintorama.Game.DataClasses;
using Tintorama.Platform;

namespace Tintorama.Game.Tests;

public class CameraAndDragTests
{
    private static Vector2 At(SceneManagement c) => new(c.TheCamera.Position.X, c.TheCamera.Position.Y);

    [Theory]
    // a drag pans by size / 10 × delta × sensitivity against the drag, within 0..max
    [InlineData(20f, 20f, 20f, 0f, 14f, 20f)]
    [InlineData(20f, 20f, 1000f, -1000f, 0f, 30f)]
    [InlineData(60f, -5f, -10f, 0f, 50f, 0f)] // beyond the bounds after move_to_tilecoords: snapped back
    public void A_drag_pans_against_the_finger_within_the_board(float x, float y, float dx, float dy, float ex, float ey)
    {
        using var kit = new BoardKit();
        var c = kit.Open(BoardKit.Stripes(50, 30));
        c.TheCamera.OrthographicSize = 20f;
        c.drag_sensitivity = 0.15f;
        c.TheCamera.Position = new Vector3(x, y, -10f);
        c.done_drag(new Vector2(dx, dy));
        Assert.Equal(new Vector2(ex, ey), At(c));
        Assert.Equal(-10f, c.TheCamera.Position.Z);
    }

    [Theory]
    [InlineData("painting", false, true, false)]  // drawing: paints, no pan
    [InlineData("numbers", false, false, false)] // drawing in numbers: neither
    [InlineData("preview", false, false, true)]  // the preview always pans
    [InlineData("painting", true, false, true)]
    public void A_drag_paints_or_pans_by_mode_and_view_and_always_swallows_the_next_click(string view, bool pan, bool paints, bool pans)
    {
        using var kit = new BoardKit();
        var c = kit.Open(BoardKit.Stripes(6, 6, colours: 1, hole: false));
        if (view == "numbers") c.show_pic_as_numbers();
        if (view == "preview") c.show_pic_as_tilemap();
        c.drag_means_dragimage = pan;
        var before = At(c);
        kit.Engine.Input.PointerPosition = c.TheCamera.WorldToScreen(new Vector2(2.5f, 2.5f), 1280, 720);
        c.done_drag(new Vector2(40f, 0f));
        Assert.Equal(paints, c.rightcount > 0); // every cell the 40 pixels crossed, not only the last
        Assert.Equal(pans, At(c) != before);
        Assert.True(c.ignore_next_click_due_to_drag);
    }

    [Fact]
    public void During_a_pinch_drags_and_clicks_do_nothing()
    {
        using var kit = new BoardKit();
        var c = kit.Open(BoardKit.Stripes(6, 6, colours: 1, hole: false));
        c.ignore_any_click_due_to_pinch = true;
        var before = At(c);
        c.done_drag(new Vector2(40f, 0f));
        kit.TapCell(2, 2);
        Assert.Equal((before, false, 0), (At(c), c.ignore_next_click_due_to_drag, c.rightcount));
    }

    [Theory]
    // size before, finger distance before and after, size after
    [InlineData(10f, 100f, 60f, 11f)]  // at 10 the pinch uses half the speed
    [InlineData(12f, 100f, 60f, 14f)]  // above 10 the full speed
    [InlineData(12f, 60f, 100f, 10f)]  // spreading zooms in
    [InlineData(54f, 100f, 0f, 56f)]   // stops at the slider's maximum
    public void A_pinch_zooms_within_the_slider_bounds_and_both_sliders_follow(float size, float before, float after, float expected)
    {
        using var kit = new BoardKit();
        var c = kit.Open(BoardKit.Stripes(64, 48));
        c.TheCamera.OrthographicSize = size;
        kit.Engine.Input.SetTouches([
            new Touch(new Vector2(400 - after / 2f, 300), new Vector2(before / 2f - after / 2f, 0)),
            new Touch(new Vector2(400 + after / 2f, 300), new Vector2(after / 2f - before / 2f, 0)),
        ]);
        kit.Frame();
        Assert.Equal(expected, c.TheCamera.OrthographicSize, 3);
        Assert.Equal((expected, expected), (c.ZoomSlider_L.Value, c.ZoomSlider_P.Value));
        Assert.True(c.ignore_any_click_due_to_pinch);
    }

    [Fact]
    public void The_sliders_zoom_together_and_their_handles_follow_every_other_zoom()
    {
        using var kit = new BoardKit();
        var c = kit.Open(BoardKit.Stripes(20, 30));
        c.ZoomSlider_L.MaxValue = c.ZoomSlider_P.MaxValue = 30f;
        c.ZoomSlider_P.Value = 12f;
        Assert.Equal((12f, 12f), (c.TheCamera.OrthographicSize, c.ZoomSlider_L.Value));

        // Z: the handles go to the far end with the zoom, not stay where they were
        c.follow_keys(["Z"]);
        Assert.Equal((26f, 26f, 26f), (c.TheCamera.OrthographicSize, c.ZoomSlider_L.Value, c.ZoomSlider_P.Value));

        // a size set by anything else shows at the next pass, and showing it leaves the camera as it is
        c.TheCamera.OrthographicSize = 7.5f;
        kit.Frame();
        Assert.Equal((7.5f, 7.5f, 7.5f), (c.TheCamera.OrthographicSize, c.ZoomSlider_L.Value, c.ZoomSlider_P.Value));
        c.TheCamera.OrthographicSize = 30.01f; // beyond the range: the handle at the end, the camera kept
        kit.Frame();
        Assert.Equal((30.01f, 30f, 30f), (c.TheCamera.OrthographicSize, c.ZoomSlider_L.Value, c.ZoomSlider_P.Value));
    }

    [Theory]
    [InlineData(true, 24.75f, 17.82f)]
    [InlineData(false, 23.76f, 16.83f)]
    public void Centring_a_50_by_37_board(bool landscape, float x, float y)
    {
        using var kit = landscape ? new BoardKit(1280, 720) : new BoardKit(720, 1280);
        var c = kit.Open(BoardKit.Stripes(50, 37));
        c.TheCamera.Position = Vector3.Zero;
        c.centre_view();
        Assert.Equal(x, c.TheCamera.Position.X, 3);
        Assert.Equal(y, c.TheCamera.Position.Y, 3);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-2f)]
    [InlineData(40f)] // far past the bounds: stops at the minimum
    public void The_wheel_zooms_about_the_pointer_within_the_slider_bounds(float notches)
    {
        using var kit = new BoardKit();
        var c = kit.Open(BoardKit.Stripes(64, 48));
        var pointer = new Vector2(300, 500);
        kit.Engine.Input.PointerPosition = pointer;
        Vector2 under = c.TheCamera.ScreenToWorld(pointer, 1280, 720);
        c.wheel_zoom(notches);
        Assert.Equal(under.X, c.TheCamera.ScreenToWorld(pointer, 1280, 720).X, 3);
        Assert.Equal(under.Y, c.TheCamera.ScreenToWorld(pointer, 1280, 720).Y, 3);
        Assert.InRange(c.TheCamera.OrthographicSize, c.ZoomSlider_L.MinValue, c.ZoomSlider_L.MaxValue);
        Assert.Equal((c.TheCamera.OrthographicSize, c.TheCamera.OrthographicSize), (c.ZoomSlider_L.Value, c.ZoomSlider_P.Value));
    }

    [Fact]
    public void The_keys_pan_by_a_tenth_of_the_view_switch_views_and_save_and_exit_but_not_while_preparing()
    {
        using var kit = new BoardKit();
        var c = kit.Open(BoardKit.Stripes(64, 48));
        var before = At(c);
        float viewWidth = 1280f * c.TheCamera.UnitsPerPixel(1280, 720);
        c.board_key("right");
        Assert.Equal(before.X + viewWidth / 10f, At(c).X, 3);
        float size = c.TheCamera.OrthographicSize;
        c.board_key("+");
        Assert.True(c.TheCamera.OrthographicSize < size);
        c.board_key("3");
        Assert.Equal("preview", c.paintmode);
        c.board_key("escape");
        Assert.True(c.soon_save_and_return_from_game);

        c.soon_save_and_return_from_game = false;
        c.sequence_index = 4;
        c.board_key("1");
        Assert.Equal("preview", c.paintmode);
    }

    [Fact]
    public void The_drag_mode_flips_with_its_ticks()
    {
        using var kit = new BoardKit();
        var c = kit.Game;
        c.show_drag_selection();
        Assert.Equal((true, true, false, false), (c.DragImageTick.Active, c.DragImageTick_P.Active, c.DrawContinuousTick.Active, c.DrawContinuousTick_P.Active));
        c.switch_drag_mode();
        Assert.False(c.drag_means_dragimage);
        Assert.Equal((false, false, true, true), (c.DragImageTick.Active, c.DragImageTick_P.Active, c.DrawContinuousTick.Active, c.DrawContinuousTick_P.Active));
    }

    [Fact]
    public void The_swipe_relay_hands_on_start_deltas_and_end()
    {
        var widget = new Widget("Board");
        var relay = SwipeClass.AttachTo(widget);
        var seen = new List<string>();
        relay.OnSwipeStart.AddListener(p => seen.Add($"start {p.X},{p.Y}"));
        relay.OnSwipe.AddListener(d => seen.Add($"move {d.X},{d.Y}"));
        relay.OnSwipe.AddListener(d => seen.Add("second handler"));
        relay.OnSwipeEnd.AddListener(p => seen.Add($"end {p.X},{p.Y}"));
        widget.DragBegan!(new Vector2(10, 10));
        widget.DragMoved!(new Vector2(15, 8));
        widget.DragMoved!(new Vector2(15, 20));
        widget.DragEnded!(new Vector2(15, 20));
        Assert.Equal(["start 10,10", "move 5,-2", "second handler", "move 0,12", "second handler", "end 15,20"], seen);
    }
}
