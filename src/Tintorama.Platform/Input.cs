using System.Numerics;

namespace Tintorama.Platform;

/// <summary>One touch: position and movement since the last frame, in pixels, y upwards.</summary>
public readonly record struct Touch(Vector2 Position, Vector2 Delta);

/// <summary>
/// Input polling. The host writes it once per frame before the game runs; positions are
/// in screen pixels with x to the right and y upwards (origin at the bottom-left corner).
/// </summary>
public sealed class Input
{
    private readonly List<Touch> _touches = [];
    private readonly List<string> _keysPressed = [];
    private readonly HashSet<string> _keysHeld = new(StringComparer.Ordinal);

    /// <summary>Number of touches down this frame (a desktop mouse is not a touch).</summary>
    public int TouchCount => _touches.Count;

    /// <summary>Touch i of this frame; an index out of range gives a touch at (0, 0) that does not move.</summary>
    public Touch GetTouch(int index) =>
        (uint)index < (uint)_touches.Count ? _touches[index] : default;

    /// <summary>The pointer (mouse, or the first touch) position.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Wheel movement this frame; positive away from the player.</summary>
    public float WheelDelta { get; set; }

    /// <summary>
    /// Keys pressed since the last frame, oldest first, by their upper-case names with words
    /// joined by underscores ("ESCAPE", "EQUAL", "A", "KP_ADD", "LEFT_SHIFT"). A key held
    /// down appears once, when it goes down (and again for each repeat the keyboard sends).
    /// </summary>
    public IReadOnlyList<string> KeysPressed => _keysPressed;

    /// <summary>
    /// Whether the key is held down this frame, by the same names as <see cref="KeysPressed"/>.
    /// Only the modifier keys are reported held ("LEFT_CONTROL", "RIGHT_CONTROL",
    /// "LEFT_SHIFT", "RIGHT_SHIFT", "LEFT_ALT", "RIGHT_ALT"); any other name is false.
    /// </summary>
    public bool IsKeyHeld(string name) => _keysHeld.Contains(name);

    /// <summary>Either control key is held.</summary>
    public bool ControlHeld => IsKeyHeld("LEFT_CONTROL") || IsKeyHeld("RIGHT_CONTROL");

    /// <summary>Either Shift key is held.</summary>
    public bool ShiftHeld => IsKeyHeld("LEFT_SHIFT") || IsKeyHeld("RIGHT_SHIFT");

    /// <summary>Text typed since the last frame, in the order typed (letters as the keyboard layout makes them, with their accents).</summary>
    public string TextTyped { get; set; } = "";

    /// <summary>Replaces this frame's held keys.</summary>
    public void SetKeysHeld(IEnumerable<string> keys)
    {
        _keysHeld.Clear();
        _keysHeld.UnionWith(keys);
    }

    /// <summary>Replaces this frame's pressed keys.</summary>
    public void SetKeysPressed(IEnumerable<string> keys)
    {
        _keysPressed.Clear();
        _keysPressed.AddRange(keys);
    }

    /// <summary>Replaces this frame's touches.</summary>
    public void SetTouches(IEnumerable<Touch> touches)
    {
        _touches.Clear();
        _touches.AddRange(touches);
    }
}
