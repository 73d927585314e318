using System.Numerics;
using Raylib_cs;

namespace Tintorama.Desktop;

/// <summary>
/// Collects the window's input between frames. Raylib keeps only the state of its latest
/// poll, so a click whose press and release fall between two frames would be lost: the host
/// polls often while it waits and records every edge here, in order, for the next frame.
/// </summary>
internal sealed class LiveInput : IDisposable
{
    /// <summary>How long a click the X server saw may stay unseen by raylib before it is taken as lost.</summary>
    private const double LostAfterMs = 4;

    private readonly List<RawEvent> _events = [];
    private readonly List<RawTouch> _touches = [];
    private readonly RawButtonWatch? _watch;
    private Vector2? _mouse;
    private int _presses, _releases;
    private double? _unseenSinceMs;

    /// <param name="watchServer">Also count clicks at the X server, to catch those too quick for raylib.</param>
    public LiveInput(bool watchServer) => _watch = watchServer ? RawButtonWatch.Open() : null;

    /// <summary>Reads what raylib's latest poll saw; call after every poll, before the next.</summary>
    public void Sample()
    {
        Vector2 mouse = Raylib.GetMousePosition();
        if (_mouse != mouse)
        {
            _events.Add(RawEvent.Move(mouse));
            _mouse = mouse;
        }
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        if (pressed) _events.Add(RawEvent.Press(mouse));
        if (released) _events.Add(RawEvent.Release(mouse));
        if (_watch is not null) CatchLostClick(mouse, pressed, released);
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) _events.Add(RawEvent.Wheel(mouse, wheel));
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (KeyNames.Name((KeyboardKey)code) is { } name) _events.Add(RawEvent.KeyDown(name));
        }
        // Backspace held down keeps taking letters off a search, as in any text box.
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) _events.Add(RawEvent.KeyDown("BACKSPACE"));
        for (int ch = Raylib.GetCharPressed(); ch != 0; ch = Raylib.GetCharPressed())
        {
            if (ch is > 0 and <= 0x10FFFF && !(ch is >= 0xD800 and <= 0xDFFF)) _events.Add(RawEvent.Typed(char.ConvertFromUtf32(ch)));
        }
    }

    /// <summary>
    /// Compares raylib's edges with the X server's count. When the server saw a whole click
    /// that raylib has not reported for a few milliseconds of polls while the button is up,
    /// the click happened within one poll: it is given to the game here, where the pointer is,
    /// if the window has focus and the pointer is over it; a click elsewhere is forgotten.
    /// </summary>
    private void CatchLostClick(Vector2 mouse, bool pressed, bool released)
    {
        _watch!.Drain();
        if (pressed) _presses++;
        if (released) _releases++;
        // Raylib may be ahead of a count that started late; never owe a negative click.
        _presses = Math.Min(_presses, _watch.Presses);
        _releases = Math.Min(_releases, _watch.Releases);
        bool unseen = _watch.Presses > _presses && _watch.Releases > _releases && Raylib.IsMouseButtonUp(MouseButton.Left);
        if (!unseen)
        {
            _unseenSinceMs = null;
            return;
        }
        double now = Raylib.GetTime() * 1000;
        _unseenSinceMs ??= now;
        if (now - _unseenSinceMs < LostAfterMs) return;

        if (Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen())
        {
            _events.Add(RawEvent.Press(mouse));
            _events.Add(RawEvent.Release(mouse));
        }
        _presses++;
        _releases++;
        _unseenSinceMs = null;
    }

    public void Dispose() => _watch?.Dispose();

    /// <summary>The modifier keys down at this frame, by name: shortcuts such as Ctrl+E read them with the key pressed.</summary>
    private static List<string> HeldModifiers()
    {
        var held = new List<string>();
        foreach (var key in KeyNames.Modifiers)
        {
            if (Raylib.IsKeyDown(key) && KeyNames.Name(key) is { } name) held.Add(name);
        }
        return held;
    }

    /// <summary>Everything recorded since the last frame, with the touches down now; starts a new collection.</summary>
    public RawInput TakeFrame()
    {
        _touches.Clear();
        int count = Raylib.GetTouchPointCount();
        for (int i = 0; i < count; i++) _touches.Add(new RawTouch(Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i)));
        var frame = new RawInput(_mouse ?? Raylib.GetMousePosition(), [.. _events], [.. _touches], HeldModifiers());
        _events.Clear();
        return frame;
    }
}
