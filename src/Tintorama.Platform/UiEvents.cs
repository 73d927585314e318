using System.Numerics;

namespace Tintorama.Platform;

/// <summary>
/// The user-interface event system. The host reports the pointer (press, movement, release,
/// wheel) in screen pixels with y upwards; the system finds the topmost shown interactive
/// widget under it and reports clicks and drags to that widget. A press becomes a drag once
/// the pointer has moved farther than <see cref="DragThreshold"/> from where it went down;
/// a release over the pressed widget is a click whether or not it was dragged.
/// </summary>
public sealed class UiEvents
{
    private Widget? _pressed;
    private Vector2 _pressPosition;
    private bool _dragging;

    public UiEvents(Widget root, Screen screen)
    {
        Root = root;
        Screen = screen;
    }

    public Widget Root { get; }
    public Screen Screen { get; }

    /// <summary>Movement in pixels after which a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 8f;

    /// <summary>The widget the pointer went down on, while it is held.</summary>
    public Widget? Pressed => _pressed;

    /// <summary>The topmost interactive widget under the pointer at the last report.</summary>
    public Widget? Hovered { get; private set; }

    public bool IsDragging => _dragging;

    /// <summary>
    /// While this says true, presses, releases and the wheel reach no widget (the game is busy
    /// and what is on screen must not change under it); a press held meanwhile comes to nothing.
    /// </summary>
    public Func<bool>? Blocked { get; set; }

    private bool IsBlocked => Blocked?.Invoke() == true;

    /// <summary>The topmost shown interactive widget containing the point, or null.</summary>
    public Widget? HitTest(Vector2 point) => HitTest(Root, point);

    private Widget? HitTest(Widget widget, Vector2 point)
    {
        if (!widget.Active) return null;
        bool children_reach = !widget.ClipChildren || widget.ScreenRect(Screen.Width, Screen.Height).Contains(point);
        for (int i = children_reach ? widget.Children.Count - 1 : -1; i >= 0; i--)
        {
            if (HitTest(widget.Children[i], point) is { } hit) return hit;
        }
        if (widget.Interactive && widget.ScreenRect(Screen.Width, Screen.Height).Contains(point))
            return widget;
        return null;
    }

    public void PointerDown(Vector2 position)
    {
        if (IsBlocked)
        {
            _pressed = null;
            _dragging = false;
            return;
        }
        _pressed = HitTest(position);
        Hovered = _pressed;
        _pressPosition = position;
        _dragging = false;
        if (_pressed is SliderWidget slider) MoveSlider(slider, position);
    }

    public void PointerMove(Vector2 position)
    {
        Hovered = HitTest(position);
        if (_pressed is null || IsBlocked) return;
        if (_pressed is SliderWidget slider)
        {
            if (slider.ActiveInHierarchy) MoveSlider(slider, position);
            return;
        }
        if (!_dragging)
        {
            if (Vector2.Distance(position, _pressPosition) <= DragThreshold) return;
            _dragging = true;
            _pressed.DragBegan?.Invoke(_pressPosition);
        }
        _pressed.DragMoved?.Invoke(position);
    }

    public void PointerUp(Vector2 position)
    {
        var pressed = _pressed;
        _pressed = null;
        if (pressed is null) return;
        if (IsBlocked)
        {
            _dragging = false;
            return;
        }
        if (_dragging)
        {
            _dragging = false;
            pressed.DragEnded?.Invoke(position);
        }
        if (pressed is SliderWidget) return;
        if (pressed.ActiveInHierarchy && HitTest(position) == pressed) pressed.Clicked?.Invoke();
    }

    /// <summary>Wheel movement: goes to the topmost interactive widget under the pointer that takes it.</summary>
    public void WheelMoved(Vector2 position, float delta)
    {
        if (IsBlocked) return;
        for (var w = HitTest(position); w is not null; w = w.Parent)
        {
            if (w.Wheel is null) continue;
            w.Wheel(delta);
            return;
        }
    }

    private void MoveSlider(SliderWidget slider, Vector2 position)
    {
        PixelRect r = slider.ScreenRect(Screen.Width, Screen.Height);
        float t = slider.Vertical
            ? (r.Height > 0 ? (position.Y - r.Y) / r.Height : 0f)
            : (r.Width > 0 ? (position.X - r.X) / r.Width : 0f);
        t = Math.Clamp(t, 0f, 1f);
        slider.Value = slider.MinValue + t * (slider.MaxValue - slider.MinValue);
    }
}
