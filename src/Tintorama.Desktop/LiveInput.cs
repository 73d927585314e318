using System.Numerics;
using Raylib_cs;

namespace Tintorama.Desktop;

/// <summary>
/// Collects the window's input between frames. Raylib keeps only the state of its latest
/// poll, so a click whose press and release fall between two frames would be lost: the host
/// polls often while it waits and records every edge here, in order, for the next frame.
/// </summary>
internal sealed class LiveInput
{
    private readonly List<RawEvent> _events = [];
    private readonly List<RawTouch> _touches = [];
    private Vector2? _mouse;

    /// <summary>Reads what raylib's latest poll saw; call after every poll, before the next.</summary>
    public void Sample()
    {
        Vector2 mouse = Raylib.GetMousePosition();
        if (_mouse != mouse)
        {
            _events.Add(RawEvent.Move(mouse));
            _mouse = mouse;
        }
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) _events.Add(RawEvent.Press(mouse));
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) _events.Add(RawEvent.Release(mouse));
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) _events.Add(RawEvent.Wheel(mouse, wheel));
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (KeyNames.Name((KeyboardKey)code) is { } name) _events.Add(RawEvent.KeyDown(name));
        }
    }

    /// <summary>Everything recorded since the last frame, with the touches down now; starts a new collection.</summary>
    public RawInput TakeFrame()
    {
        _touches.Clear();
        int count = Raylib.GetTouchPointCount();
        for (int i = 0; i < count; i++) _touches.Add(new RawTouch(Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i)));
        var frame = new RawInput(_mouse ?? Raylib.GetMousePosition(), [.. _events], [.. _touches]);
        _events.Clear();
        return frame;
    }
}
