/*
 * Tests how InputBridge turns the raw input of a frame into widget events and into the state that
 * the game polls, without a window. Each test builds a Rig, which joins one button, a UiEvents, an
 * Input and the bridge, and sends it frames in window pixels. The results are then read from both
 * sides: the click and wheel totals of the button, and the pointer, touches and keys of Input. The
 * bridge keeps the last positions between frames, so the order of the frames matters.
 */
using System.Numerics;
using Tintorama.Platform;

namespace Tintorama.Desktop.Tests;

public sealed class InputBridgeTests
{
    private const int ScreenW = 400, ScreenH = 300;

    /// <summary>
    /// The button covers x 0 to 200 and, counted from the top as the mouse is, y 150 to 300. The
    /// tests use (100, 250) as a point on it and (300, 50) as one off it.
    /// </summary>
    private sealed class Rig
    {
        public Rig()
        {
            var root = new Widget("Root");
            // The lower-left quarter of the screen (y up), which is the window's lower-left too.
            Button = root.Add(new Widget("Button") { Placement = Placement.At(0f, 0f, 0.5f, 0.5f), Interactive = true });
            Button.Clicked = () => Clicks++;
            Button.Wheel = d => Wheel += d;
            Events = new UiEvents(root, new Screen { Width = ScreenW, Height = ScreenH });
            Bridge = new InputBridge(Events, Input);
        }

        public Widget Button { get; }
        public UiEvents Events { get; }
        public Input Input { get; } = new();
        public InputBridge Bridge { get; }
        public int Clicks { get; private set; }
        /// <summary>
        /// Adds up what the button received over all frames, unlike Input.WheelDelta, which holds
        /// the value of the latest frame.
        /// </summary>
        public float Wheel { get; private set; }

        /// <summary>
        /// The move always comes first and a press comes before a release, so the button events
        /// happen at the new position. Tests that need another order or several edges in one frame
        /// use Send.
        /// </summary>
        public void Frame(Vector2 mouse, bool pressed = false, bool released = false, float wheel = 0f, params RawTouch[] touches)
        {
            var events = new List<RawEvent> { RawEvent.Move(mouse) };
            if (pressed) events.Add(RawEvent.Press(mouse));
            if (released) events.Add(RawEvent.Release(mouse));
            if (wheel != 0f) events.Add(RawEvent.Wheel(mouse, wheel));
            Send(mouse, [.. events], touches);
        }

        /// <summary>
        /// The screen height goes along because the bridge needs it to turn y around: 250 from the
        /// top becomes 300 - 250 = 50 from the bottom.
        /// </summary>
        public void Send(Vector2 mouse, RawEvent[] events, params RawTouch[] touches) =>
            Bridge.Apply(new RawInput(mouse, events, touches), ScreenH);
    }

    [Theory]
    [InlineData(100f, 250f, 1)] // window y 250 is near the bottom: on the button
    [InlineData(100f, 50f, 0)]  // near the top: above the button
    public void Window_pixels_count_from_the_top_and_the_game_s_from_the_bottom(float x, float y, int clicks)
    {
        var rig = new Rig();
        var at = new Vector2(x, y);

        rig.Frame(at);
        rig.Frame(at, pressed: true);
        rig.Frame(at, released: true);

        Assert.Equal(clicks, rig.Clicks);
        Assert.Equal(new Vector2(x, ScreenH - y), rig.Input.PointerPosition);
    }

    [Fact]
    public void A_press_lands_where_the_pointer_moved_to_in_the_same_frame()
    {
        var rig = new Rig();

        rig.Frame(new Vector2(300, 50));
        // The pointer was off the button in the frame before. If the press were handled before the
        // move, it would land at the old place and there would be no click.
        rig.Frame(new Vector2(100, 250), pressed: true);
        rig.Frame(new Vector2(100, 250), released: true);

        Assert.Equal(1, rig.Clicks);
    }

    [Fact]
    public void Edges_caught_between_frames_all_count_in_their_order_and_where_they_happened()
    {
        var rig = new Rig();
        var on = new Vector2(100, 250);
        var off = new Vector2(300, 50);

        rig.Frame(off);
        // Two quick clicks on the button and one that starts off it, all within one frame.
        rig.Send(off, [RawEvent.Press(on), RawEvent.Release(on), RawEvent.Press(on), RawEvent.Release(on),
            RawEvent.Press(off), RawEvent.Move(on), RawEvent.Release(on), RawEvent.Move(off)]);

        // The third press starts off the button and is let go on it, which is no click. The last
        // move leads back to window y 50, which is 250 from the bottom.
        Assert.Equal(2, rig.Clicks);
        Assert.Equal(new Vector2(300, 250), rig.Input.PointerPosition);
    }

    [Fact]
    public void Nothing_is_hovered_until_the_pointer_first_moves()
    {
        var rig = new Rig();

        // The pointer rests over the button from the start, yet the first position only sets the
        // base. One pixel of movement is then enough to hover.
        rig.Frame(new Vector2(100, 250));
        rig.Frame(new Vector2(100, 250));
        Assert.Null(rig.Events.Hovered);

        rig.Frame(new Vector2(101, 250));
        Assert.Same(rig.Button, rig.Events.Hovered);
    }

    [Fact]
    public void The_wheel_reaches_the_widget_under_the_pointer_and_the_polling_for_one_frame()
    {
        var rig = new Rig();

        rig.Frame(new Vector2(100, 250), wheel: 2f);
        Assert.Equal((2f, 2f), (rig.Wheel, rig.Input.WheelDelta));

        rig.Frame(new Vector2(100, 250));
        // This turn happens off the button, so the button's total stays at 2 while the polled
        // value is -1, not the sum of 1.
        rig.Frame(new Vector2(300, 50), wheel: -1f);
        Assert.Equal((2f, -1f), (rig.Wheel, rig.Input.WheelDelta));
    }

    [Fact]
    public void Touches_move_by_their_own_last_position_and_a_new_touch_has_not_moved()
    {
        var rig = new Rig();

        rig.Frame(Vector2.Zero, touches: new RawTouch(7, new Vector2(10, 290)));
        Assert.Equal(new Touch(new Vector2(10, 10), Vector2.Zero), rig.Input.GetTouch(0));

        // Finger 7 goes from (10, 290) to (15, 280) in the window, which is (10, 10) to (15, 20)
        // from the bottom. Moving up the window therefore gives a positive y of 10.
        rig.Frame(Vector2.Zero, touches: [new RawTouch(7, new Vector2(15, 280)), new RawTouch(9, new Vector2(200, 100))]);
        Assert.Equal(2, rig.Input.TouchCount);
        Assert.Equal(new Touch(new Vector2(15, 20), new Vector2(5, 10)), rig.Input.GetTouch(0));
        Assert.Equal(new Touch(new Vector2(200, 200), Vector2.Zero), rig.Input.GetTouch(1));
        // While there are touches the pointer follows the first one, not the mouse position of (0,
        // 0) that comes with the frame.
        Assert.Equal(new Vector2(15, 20), rig.Input.PointerPosition);

        // The first finger lifts: the second becomes touch 0 and keeps its own movement.
        rig.Frame(Vector2.Zero, touches: new RawTouch(9, new Vector2(190, 110)));
        // Movement is matched by the touch's id and not by its place in the list: 9 was at (200,
        // 200) and is now at (190, 190). Matched by place, it would be compared with finger 7.
        Assert.Equal(new Touch(new Vector2(190, 190), new Vector2(-10, -10)), rig.Input.GetTouch(0));

        // A finger that comes back after lifting starts again from rest.
        rig.Frame(Vector2.Zero, touches: [new RawTouch(9, new Vector2(190, 110)), new RawTouch(7, new Vector2(50, 50))]);
        // Finger 7 was last seen at (15, 20). Had that been kept while it was lifted, its return
        // at (50, 250) would count as a jump of (35, 230).
        Assert.Equal(Vector2.Zero, rig.Input.GetTouch(1).Delta);

        // With no touches left the pointer goes back to the mouse, here 300 - 40 = 260 from the
        // bottom.
        rig.Frame(new Vector2(30, 40));
        Assert.Equal(0, rig.Input.TouchCount);
        Assert.Equal(new Vector2(30, 260), rig.Input.PointerPosition);
    }

    [Fact]
    public void Held_modifiers_come_with_the_frame_so_a_shortcut_reads_them_with_its_key()
    {
        var rig = new Rig();
        rig.Bridge.Apply(new RawInput(new Vector2(10, 10), [RawEvent.KeyDown("E")], [], ["RIGHT_CONTROL"]), ScreenH);
        Assert.Equal(["E"], rig.Input.KeysPressed);
        // Either control key is enough for ControlHeld, while IsKeyHeld tells the left from the
        // right.
        Assert.True(rig.Input.ControlHeld);
        Assert.False(rig.Input.IsKeyHeld("LEFT_CONTROL"));

        // let go: a frame that reports nothing held clears them
        rig.Bridge.Apply(new RawInput(new Vector2(10, 10), [RawEvent.KeyDown("E")], []), ScreenH);
        Assert.False(rig.Input.ControlHeld);
    }
}
