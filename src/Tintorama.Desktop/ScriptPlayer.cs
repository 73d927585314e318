using System.Numerics;

namespace Tintorama.Desktop;

/// <summary>What a script needs from the window it plays in.</summary>
internal interface IScriptHost
{
    /// <summary>The centre of the visible widget called <paramref name="name"/> in window pixels (y down); null when none is shown.</summary>
    Vector2? CentreOf(string name);

    /// <summary>The centre of board cell (x, y) in window pixels (y down), through the camera the board is drawn with; null without a board.</summary>
    Vector2? CellCentre(int x, int y);

    void Resize(int width, int height);
    void SaveShot(string path);
    void SaveDump(string path);
    void SaveState(string path);
}

/// <summary>
/// Plays an input script in place of the mouse and keyboard: at the start of each frame it
/// gives the input of its current command, exactly as the window's own polling would
/// report it, and after the frame is shown it writes what the command asked to see. One
/// command runs at a time; some take several frames (a click holds the button for one).
/// The first command runs in the second frame: the game's first pass is its start-up, and a
/// click before the screens are up would go nowhere.
/// </summary>
internal sealed class ScriptPlayer
{
    private static readonly RawTouch[] NoTouches = [];
    private readonly IReadOnlyList<ScriptCommand> _commands;
    private readonly List<RawEvent> _events = [];
    private IReadOnlyList<string> _held = [];
    private int _current;
    private int _step;
    private Vector2 _pointer;
    private bool _started;
    private ScriptCommand? _cellDrag; // a dragcells line with its cells turned into window points

    public ScriptPlayer(IReadOnlyList<ScriptCommand> commands) => _commands = commands;

    /// <summary>Every command has run (an empty script has finished before it starts).</summary>
    public bool Finished => _current >= _commands.Count;

    /// <summary>Why the script stopped early, as "script line N: why"; null while it is fine.</summary>
    public string? Failure { get; private set; }

    /// <summary>This frame's input; a failing command sets <see cref="Failure"/> and gives none.</summary>
    public RawInput NextInput(IScriptHost host)
    {
        _events.Clear();
        _held = [];
        if (_started && !Finished && Failure is null) Feed(_commands[_current], host);
        return new RawInput(_pointer, [.. _events], NoTouches, _held);
    }

    /// <summary>After the frame is shown: the command's output, then on to the next step or command.</summary>
    public void AfterFrame(IScriptHost host)
    {
        if (!_started)
        {
            _started = true;
            return;
        }
        if (Finished || Failure is not null) return;
        ScriptCommand command = _commands[_current];
        switch (command.Verb)
        {
            case ScriptVerb.Shot: host.SaveShot(command.File!); break;
            case ScriptVerb.Dump: host.SaveDump(command.File!); break;
            case ScriptVerb.State: host.SaveState(command.File!); break;
        }
        if (++_step < command.Frames) return;
        _step = 0;
        _current++;
    }

    private void Feed(ScriptCommand c, IScriptHost host)
    {
        switch (c.Verb)
        {
            case ScriptVerb.Click when _step == 0:
                Vector2? at = c.Name is null ? c.To : host.CentreOf(c.Name);
                if (at is null)
                {
                    Failure = $"script line {c.Line}: no visible widget called {c.Name}";
                    return;
                }
                Press(at.Value);
                break;
            case ScriptVerb.Click or ScriptVerb.TapCell when _step > 0:
                Add(RawEvent.Release(_pointer));
                break;
            case ScriptVerb.TapCell:
                if (Cell(c, c.To, host) is { } cell) Press(cell);
                break;
            case ScriptVerb.DragCells when _step == 0:
                if (Cell(c, c.From, host) is not { } from || Cell(c, c.To, host) is not { } to) return;
                _cellDrag = c with { From = from, To = to };
                Drag(_cellDrag);
                break;
            case ScriptVerb.DragCells: Drag(_cellDrag!); break;
            case ScriptVerb.Press: Press(c.To); break;
            case ScriptVerb.Move: MoveTo(c.To); break;
            case ScriptVerb.Release:
                MoveTo(c.To);
                Add(RawEvent.Release(c.To));
                break;
            case ScriptVerb.Drag: Drag(c); break;
            case ScriptVerb.Wheel:
                MoveTo(c.To);
                Add(RawEvent.Wheel(c.To, c.Amount));
                break;
            case ScriptVerb.Key:
                _held = c.Held;
                Add(RawEvent.KeyDown(c.Name!));
                break;
            case ScriptVerb.Type: Add(RawEvent.Typed(c.Name!)); break;
            case ScriptVerb.Resize: host.Resize((int)c.To.X, (int)c.To.Y); break;
        }
    }

    /// <summary>The window point over a cell, or a failure when there is no board to find it on.</summary>
    private Vector2? Cell(ScriptCommand c, Vector2 cell, IScriptHost host)
    {
        Vector2? at = host.CellCentre((int)cell.X, (int)cell.Y);
        if (at is null) Failure = $"script line {c.Line}: no board is shown to find cell {cell.X} {cell.Y} on";
        return at;
    }

    /// <summary>Press at the start, one move per step along the straight line, release at the end.</summary>
    private void Drag(ScriptCommand c)
    {
        if (_step == 0) Press(c.From);
        else if (_step <= c.Count) MoveTo(Vector2.Lerp(c.From, c.To, _step / (float)c.Count));
        else Add(RawEvent.Release(c.To));
    }

    private void Press(Vector2 at)
    {
        MoveTo(at);
        Add(RawEvent.Press(at));
    }

    private void MoveTo(Vector2 at)
    {
        _pointer = at;
        Add(RawEvent.Move(at));
    }

    private void Add(RawEvent e) => _events.Add(e);
}
