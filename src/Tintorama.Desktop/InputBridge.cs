using System.Numerics;
using Tintorama.Platform;

namespace Tintorama.Desktop;

/// <summary>A touch as the window reports it: its id and position in window pixels, y downwards.</summary>
internal readonly record struct RawTouch(int Id, Vector2 Position);

/// <summary>
/// One frame of the window's input, still in the window's terms: pixels from the top-left
/// corner with y downwards, wheel notches positive away from the player.
/// </summary>
internal readonly record struct RawInput(
    Vector2 Mouse,
    bool LeftPressed,
    bool LeftReleased,
    float Wheel,
    IReadOnlyList<RawTouch> Touches);

/// <summary>
/// Turns the window's input into the game's: the one place where y-down window pixels become
/// the platform's y-up pixels. The mouse drives the event system (press, move, release,
/// wheel) and the polling; touches go to the polling with their movement since last frame.
/// </summary>
internal sealed class InputBridge
{
    private readonly UiEvents _events;
    private readonly Input _input;
    private readonly Dictionary<int, Vector2> _lastTouch = [];
    private readonly Dictionary<int, Vector2> _thisTouch = [];
    private readonly List<Touch> _touches = [];
    private Vector2? _lastMouse;

    public InputBridge(UiEvents events, Input input)
    {
        _events = events;
        _input = input;
    }

    /// <summary>Feeds one frame; <paramref name="screenHeight"/> is this frame's window height.</summary>
    public void Apply(in RawInput raw, int screenHeight)
    {
        Vector2 mouse = Flip(raw.Mouse, screenHeight);

        _touches.Clear();
        _thisTouch.Clear();
        foreach (var t in raw.Touches)
        {
            Vector2 p = Flip(t.Position, screenHeight);
            // A touch seen for the first time has not moved yet.
            Vector2 delta = _lastTouch.TryGetValue(t.Id, out var before) ? p - before : Vector2.Zero;
            _touches.Add(new Touch(p, delta));
            _thisTouch[t.Id] = p;
        }
        _lastTouch.Clear();
        foreach (var (id, p) in _thisTouch) _lastTouch[id] = p;
        _input.SetTouches(_touches);
        _input.PointerPosition = _touches.Count > 0 ? _touches[0].Position : mouse;
        _input.WheelDelta = raw.Wheel;

        // Move first, so that a press lands where the pointer now is. The very first reading
        // is only remembered: until the pointer moves it may be stale, and a control lit up
        // under a pointer the player is not using would look odd.
        if (_lastMouse is null) _lastMouse = mouse;
        else if (_lastMouse != mouse)
        {
            _events.PointerMove(mouse);
            _lastMouse = mouse;
        }
        if (raw.LeftPressed) _events.PointerDown(mouse);
        if (raw.LeftReleased) _events.PointerUp(mouse);
        if (raw.Wheel != 0f) _events.WheelMoved(mouse, raw.Wheel);
    }

    private static Vector2 Flip(Vector2 windowPixel, int screenHeight) => new(windowPixel.X, screenHeight - windowPixel.Y);
}
