using System.Numerics;
using Tintorama.Platform;

namespace Tintorama.Desktop;

/// <summary>A touch as the window reports it: its id and position in window pixels, y downwards.</summary>
internal readonly record struct RawTouch(int Id, Vector2 Position);

internal enum RawKind
{
    Move,
    Press,
    Release,
    Wheel,
    Key,
    Text,
}

/// <summary>
/// One thing the window saw between two frames, in window pixels (y downwards): the pointer
/// moved there, the left button went down or up there, the wheel turned by
/// <see cref="Amount"/> notches there (positive away from the player), or the key
/// <see cref="Key"/> went down.
/// </summary>
internal readonly record struct RawEvent(RawKind Kind, Vector2 Position, float Amount = 0f, string? Key = null)
{
    public static RawEvent Move(Vector2 p) => new(RawKind.Move, p);
    public static RawEvent Press(Vector2 p) => new(RawKind.Press, p);
    public static RawEvent Release(Vector2 p) => new(RawKind.Release, p);
    public static RawEvent Wheel(Vector2 p, float notches) => new(RawKind.Wheel, p, notches);
    public static RawEvent KeyDown(string name) => new(RawKind.Key, default, Key: name);

    /// <summary>Text typed (one character from the window, or a script's whole <c>type</c> text), carried in <see cref="Key"/>.</summary>
    public static RawEvent Typed(string text) => new(RawKind.Text, default, Key: text);
}

/// <summary>
/// One frame of the window's input, still in the window's terms: the pointer where it is now,
/// every edge since the last frame in the order it happened, the touches down now, and the
/// modifier keys held now (by the keys' names; none when left out).
/// </summary>
internal readonly record struct RawInput(Vector2 Mouse, IReadOnlyList<RawEvent> Events, IReadOnlyList<RawTouch> Touches, IReadOnlyList<string>? Held = null);

/// <summary>
/// Turns the window's input into the game's: the one place where y-down window pixels become
/// the platform's y-up pixels. The mouse drives the event system (press, move, release,
/// wheel) and the polling; touches go to the polling with their movement since last frame;
/// keys go to the polling.
/// </summary>
internal sealed class InputBridge
{
    private readonly UiEvents _events;
    private readonly Input _input;
    private readonly Dictionary<int, Vector2> _lastTouch = [];
    private readonly Dictionary<int, Vector2> _thisTouch = [];
    private readonly List<Touch> _touches = [];
    private readonly List<string> _keys = [];
    private readonly System.Text.StringBuilder _typed = new();
    private Vector2? _lastMouse;

    public InputBridge(UiEvents events, Input input)
    {
        _events = events;
        _input = input;
    }

    /// <summary>Feeds one frame; <paramref name="screenHeight"/> is this frame's window height.</summary>
    public void Apply(in RawInput raw, int screenHeight)
    {
        ApplyTouches(raw.Touches, screenHeight);
        Vector2 mouse = Flip(raw.Mouse, screenHeight);
        _input.PointerPosition = _touches.Count > 0 ? _touches[0].Position : mouse;

        _keys.Clear();
        _typed.Clear();
        float wheel = 0f;
        foreach (var e in raw.Events)
        {
            if (e.Kind == RawKind.Text)
            {
                _typed.Append(e.Key);
                continue;
            }
            if (e.Kind == RawKind.Key)
            {
                if (e.Key is { } key) _keys.Add(key);
                continue;
            }
            // Move first, so that a press lands where the pointer then was.
            Vector2 at = Flip(e.Position, screenHeight);
            MoveTo(at);
            switch (e.Kind)
            {
                case RawKind.Press: _events.PointerDown(at); break;
                case RawKind.Release: _events.PointerUp(at); break;
                case RawKind.Wheel when e.Amount != 0f:
                    wheel += e.Amount;
                    _events.WheelMoved(at, e.Amount);
                    break;
            }
        }
        MoveTo(mouse);
        _input.WheelDelta = wheel;
        _input.SetKeysPressed(_keys);
        _input.TextTyped = _typed.ToString();
        _input.SetKeysHeld(raw.Held ?? []);
    }

    private void ApplyTouches(IReadOnlyList<RawTouch> touches, int screenHeight)
    {
        _touches.Clear();
        _thisTouch.Clear();
        foreach (var t in touches)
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
    }

    /// <summary>
    /// The very first reading is only remembered: until the pointer moves it may be stale,
    /// and a control lit up under a pointer the player is not using would look odd.
    /// </summary>
    private void MoveTo(Vector2 mouse)
    {
        if (_lastMouse is null) _lastMouse = mouse;
        else if (_lastMouse != mouse)
        {
            _events.PointerMove(mouse);
            _lastMouse = mouse;
        }
    }

    private static Vector2 Flip(Vector2 windowPixel, int screenHeight) => new(windowPixel.X, screenHeight - windowPixel.Y);
}
