using Tintorama.Platform;

namespace Tintorama.Game.DataClasses;

/// <summary>
/// The swipe relay on a widget: turns the event system's drag begin, move and end into a
/// start position, per-move deltas and an end position, in pixels with y upwards.
/// </summary>
public sealed class SwipeClass
{
    private System.Numerics.Vector2 _lastPosition;

    public Events.Vector2 OnSwipeStart { get; } = new();
    public Events.Vector2 OnSwipe { get; } = new();
    public Events.Vector2 OnSwipeEnd { get; } = new();

    /// <summary>Puts a relay on the widget, taking over its drag events, and returns it.</summary>
    public static SwipeClass AttachTo(Widget widget)
    {
        var relay = new SwipeClass();
        widget.DragBegan = relay.OnBeginDrag;
        widget.DragMoved = relay.OnDrag;
        widget.DragEnded = relay.OnEndDrag;
        return relay;
    }

    public void OnBeginDrag(System.Numerics.Vector2 position)
    {
        _lastPosition = position;
        OnSwipeStart.Invoke(position);
    }

    public void OnDrag(System.Numerics.Vector2 position)
    {
        var delta = position - _lastPosition;
        _lastPosition = position;
        OnSwipe.Invoke(delta);
    }

    public void OnEndDrag(System.Numerics.Vector2 position) => OnSwipeEnd.Invoke(position);
}
