/*
 * Drives UiEvents with pointer calls over a small widget tree on a 200 by 100 screen. Button wires
 * each widget's callbacks to append to the shared _events list, so a test compares both which
 * widget reacted and in what order. The slider test collects its values in a list of its own.
 */
using System.Numerics;
using Tintorama.Platform;

namespace Tintorama.Platform.Tests;

public class UiEventsTests
{
    private readonly Screen _screen = new() { Width = 200, Height = 100 };
    private readonly Widget _root = new("root");
    private readonly List<string> _events = [];

    private Widget Button(Widget parent, string name, Placement at)
    {
        var w = parent.Add(new Widget(name) { Placement = at, Interactive = true });
        w.Clicked = () => _events.Add("click " + name);
        w.DragBegan = p => _events.Add($"begin {name} {p.X}");
        w.DragMoved = p => _events.Add($"move {name} {p.X}");
        w.DragEnded = p => _events.Add($"end {name} {p.X}");
        return w;
    }

    [Fact]
    public void The_topmost_shown_interactive_widget_gets_the_click()
    {
        Button(_root, "below", Placement.Fill);
        // Added later, so it lies over "below", but only on the left half, x 0 to 100.
        var above = Button(_root, "above", Placement.At(0, 0, 0.5f, 1));
        var ui = new UiEvents(_root, _screen);

        ui.PointerDown(new(50, 50)); ui.PointerUp(new(50, 50));
        // Hidden, it no longer takes the press, and the same point reaches the widget beneath.
        above.SetActive(false);
        ui.PointerDown(new(50, 50)); ui.PointerUp(new(50, 50));
        ui.PointerDown(new(150, 50)); ui.PointerUp(new(150, 50));

        Assert.Equal(["click above", "click below", "click below"], _events);
    }

    [Fact]
    public void Children_of_a_clipping_window_take_no_clicks_outside_it()
    {
        Button(_root, "board", Placement.Fill);
        // The window covers x 100 to 200. The strip starts one window width to its left, so it
        // spans 0 to 200: "far" gets 0 to 100, wholly outside the window, and "near" gets 100 to
        // 200.
        var window = _root.Add(new Widget("window") { Placement = Placement.At(0.5f, 0, 0.5f, 1), ClipChildren = true });
        // a strip reaching far left of its window, over the board
        var strip = window.Add(new Widget("strip") { Placement = new Placement(-1f, 0f, 1f, 1f) });
        Button(strip, "far", Placement.At(0, 0, 0.5f, 1));
        Button(strip, "near", Placement.At(0.5f, 0, 0.5f, 1));
        var ui = new UiEvents(_root, _screen);

        ui.PointerDown(new(50, 50)); ui.PointerUp(new(50, 50));
        ui.PointerDown(new(150, 50)); ui.PointerUp(new(150, 50));

        Assert.Equal(["click board", "click near"], _events);
    }

    [Fact]
    public void A_press_becomes_a_drag_past_the_threshold_and_still_clicks_when_released_over_it()
    {
        Button(_root, "board", Placement.Fill);
        var ui = new UiEvents(_root, _screen) { DragThreshold = 5 };

        ui.PointerDown(new(10, 10));
        // Four pixels from the press is under the threshold of 5, so nothing is reported yet.
        ui.PointerMove(new(14, 10));
        // Twenty pixels away the drag begins, reported at the press point 10, followed at once by
        // a move to 30.
        ui.PointerMove(new(30, 10));
        ui.PointerMove(new(40, 10));
        ui.PointerUp(new(40, 10));

        Assert.Equal(["begin board 10", "move board 30", "move board 40", "end board 40", "click board"], _events);
    }

    [Fact]
    public void A_release_away_from_the_pressed_widget_is_no_click()
    {
        Button(_root, "a", Placement.At(0, 0, 0.5f, 1));
        Button(_root, "b", Placement.At(0.5f, 0, 0.5f, 1));
        // The high threshold keeps drag events out, so an empty list proves that neither button
        // was clicked.
        var ui = new UiEvents(_root, _screen) { DragThreshold = 1000 };
        ui.PointerDown(new(10, 10));
        ui.PointerUp(new(150, 10));
        Assert.Empty(_events);
    }

    [Fact]
    public void A_slider_follows_the_pointer_and_reports_each_change_once()
    {
        var values = new List<float>();
        var slider = _root.Add(new SliderWidget("s") { Placement = Placement.At(0, 0, 1, 1), WholeNumbers = true });
        slider.MaxValue = 10;
        slider.ValueChanged = values.Add;
        var ui = new UiEvents(_root, _screen);

        ui.PointerDown(new(100, 50));
        // Half of the width gives 5; 101 gives 5.05, which rounds to 5 again and is not reported.
        ui.PointerMove(new(101, 50));
        // Past the right edge the value is held at the maximum, 10.
        ui.PointerMove(new(500, 50));
        ui.PointerUp(new(500, 50));

        Assert.Equal([5f, 10f], values);
        // NaN is ignored and the last value stays.
        slider.Value = float.NaN;
        Assert.Equal(10f, slider.Value);
    }
}
