using System.Numerics;

namespace Tintorama.Desktop;

internal enum ScriptVerb
{
    Click,
    TapCell,
    DragCells,
    Press,
    Move,
    Release,
    Drag,
    Wheel,
    Key,
    Type,
    Resize,
    Wait,
    Shot,
    Dump,
    State,
}

/// <summary>
/// One line of an input script, checked as far as it can be before the window opens. Points
/// are window pixels from the top-left corner. <see cref="Name"/> is a widget name
/// (<c>click NAME</c>) or a key name; <see cref="File"/> the output of shot, dump and state.
/// </summary>
internal sealed record ScriptCommand(int Line, ScriptVerb Verb)
{
    public string? Name { get; init; }
    public Vector2 From { get; init; }
    public Vector2 To { get; init; }
    public float Amount { get; init; }

    /// <summary>Frames: the steps of a drag, the length of a wait; for a resize, the width and height are <see cref="To"/>.</summary>
    public int Count { get; init; }

    public string? File { get; init; }

    /// <summary>For a key: the modifier keys held while it is pressed.</summary>
    public IReadOnlyList<string> Held { get; init; } = [];

    /// <summary>How many frames the command takes; the next command starts in the frame after.</summary>
    public int Frames => Verb switch
    {
        ScriptVerb.Click or ScriptVerb.TapCell => 2,          // press, held for one frame, release
        ScriptVerb.Drag or ScriptVerb.DragCells => Count + 2, // press, Count moves, release
        ScriptVerb.Wait => Count,
        _ => 1,
    };
}
