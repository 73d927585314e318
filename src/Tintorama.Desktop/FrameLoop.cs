using System.Numerics;
using Raylib_cs;
using Tintorama.Platform;
using Tintorama.Scene;

namespace Tintorama.Desktop;

/// <summary>
/// The game's engine on the desktop: one frame after another until the game quits, the
/// window closes, the asked-for frames have run or the script has ended.
/// </summary>
internal sealed class FrameLoop : IScriptHost, IDisposable
{
    /// <summary>Drawn where no screen covers the window (the screens normally fill it).</summary>
    private static readonly Raylib_cs.Color Background = WidgetRenderer.ToRaylib(Theme.Background);

    private readonly Options _options;
    private readonly GameScene _scene;
    private readonly EngineContext _engine;
    private readonly WidgetRenderer _renderer;
    private readonly TextureCache _textures;
    private readonly TileMapRenderer _tiles;
    private readonly BoardWarmUp _boardWarmUp;
    private readonly FrameTexture _frame = new();
    private readonly AudioPlayer _audio;
    private readonly ILog _log;
    private readonly ScriptPlayer? _script;
    private readonly InputBridge _bridge;
    private readonly LiveInput _live;
    private readonly FramePacer _pacer = new();
    private readonly WindowMode _mode = new();
    private readonly FrameReport _report = new();
    private readonly Action _poll;

    /// <summary>A frame is shown at least this often, so a window uncovered by another shows its picture again within a second.</summary>
    private const int RefreshFrames = 35;

    private readonly ScreenDamage _damage = new();
    private int _framesSinceShown = RefreshFrames;
    private bool _unshown;

    public FrameLoop(Options options, GameScene scene, WidgetRenderer renderer, TextureCache textures, TileMapRenderer tiles,
        BoardWarmUp boardWarmUp, AudioPlayer audio, ILog log, ScriptPlayer? script)
    {
        _tiles = tiles;
        _boardWarmUp = boardWarmUp;
        _options = options;
        _scene = scene;
        _engine = scene.Engine;
        _renderer = renderer;
        _textures = textures;
        _audio = audio;
        _log = log;
        _script = script;
        _bridge = new InputBridge(scene.Events, _engine.Input);
        _live = new LiveInput(watchServer: script is null);
        // A script stands in for the mouse and keys; the window still needs its events read.
        _poll = script is null ? () => { Raylib.PollInputEvents(); _live.Sample(); _closeWatch.Note(); } : () => { Raylib.PollInputEvents(); _closeWatch.Note(); };
    }

    private readonly CloseWatch _closeWatch = new();

    /// <summary>Runs the frames and writes the asked-for files; the exit code.</summary>
    public int Run()
    {
        double frameStart = _pacer.NowMs;
        bool savedOnClose = false;
        // Each frame: the input gathered since the last one (dropped files too) becomes the game's,
        // the game runs one pass, the tree is drawn and shown, the sounds it asked for start, and
        // while waiting for the next frame the window's input is read again and again. The last frame is the one the screenshot shows.
        while (true)
        {
            bool closing = _closeWatch.Take() || WindowLossGuard.Lost;
            _mode.Apply(_engine.Application.FullScreen);
            _engine.Screen.Width = Math.Max(1, Raylib.GetScreenWidth());
            _engine.Screen.Height = Math.Max(1, Raylib.GetScreenHeight());
            _engine.Clock.Time = (float)Raylib.GetTime();
            // A script plays in the player's place, so its window counts as the one in use
            // (under Xvfb without a window manager no window ever gets the focus).
            _engine.Application.Focused = _script is not null || Raylib.IsWindowFocused();
            RawInput input = _script?.NextInput(this) ?? _live.TakeFrame();
            if (_script?.Failure is { } failure)
            {
                _scene.Controller.save_if_board_open();
                return Fail(failure);
            }
            _bridge.Apply(input, _engine.Screen.Height);
            _report.CountInput(input);
            BoardInput.Apply(_scene);
            if (Raylib.IsFileDropped()) TakeDroppedFiles();

            int step = _scene.Controller.sequence_index;
            if (!closing) _scene.Tick();
            else
            {
                // Closing the window with a board open keeps what was painted since the last save;
                // when that cannot be saved, the player is asked once before the game ends.
                _scene.Controller.save_if_board_open();
                savedOnClose = true;
                if (!WindowLossGuard.Lost && _scene.Controller.quit_needs_asking()) closing = savedOnClose = false;
            }
            bool stepRan = step >= 1 && _scene.Controller.sequence_index != step;
            WarmNeighbourPages();
            MarkShowing(step, stepRan);
            bool shown = Draw(stepRan);
            _closeWatch.Note(); // the swap reads the window's events too
            _audio.PlayPending(_engine.Sound);
            if (_script is null && shown) _live.Sample(); // what the swap's own poll saw
            _script?.AfterFrame(this);

            bool last = closing || _engine.Application.QuitRequested || _script?.Finished == true
                || (_options.Frames is int n && _engine.Clock.FrameCount >= n);
            if (last && _options.Screenshot is { } shot) SaveShot(shot);
            double workEnd = _pacer.NowMs;
            if (_report.LaunchToFirstFrameMs is null)
            {
                _report.FirstFrameShown(LaunchPhases.AgeMs());
                LaunchPhases.Ended("first_frame");
            }
            if (stepRan) _report.AddStep(step, _engine.Clock.FrameCount - 1, workEnd - frameStart);
            if (!last) _pacer.Wait(_engine.Application.TargetFrameRate, _poll);
            double frameEnd = _pacer.NowMs;
            _report.Add(frameEnd - frameStart, workEnd - frameStart);
            frameStart = frameEnd;
            if (last) break;
            // the next frame is the first to hand the player's clicks to the menu
            LaunchPhases.Ended("answers_input");
        }
        _report.SetLaunchPhases(LaunchPhases.Phases);

        // However the run ends (the window closed, the frames or the script used up), an open
        // board keeps what was painted since its last save; quitting from the game, or the close
        // that ended the loop, saved already.
        if (!_engine.Application.QuitRequested && !savedOnClose) _scene.Controller.save_if_board_open();

        if (_options.UiDump is { } dump) SaveDump(dump);
        if (_options.FrameReport is { } path) _report.Save(path, _engine.Application.TargetFrameRate, _log);
        return 0;
    }

    /// <summary>Textures a pass makes ahead for the chooser's neighbour pages: a page's worth over three frames.</summary>
    private const int TexturesAheadPerFrame = 3;

    // A page turn then shows its nine thumbnails in its first frame with nothing to upload.
    private void WarmNeighbourPages()
    {
        int made = 0;
        foreach (var picture in _scene.Controller.pictures_of_neighbour_pages())
        {
            if (made >= TexturesAheadPerFrame) break;
            if (!picture.IsDeferred && picture.Width * picture.Height > 512 * 512) continue;
            if (_textures.Warm(picture, smooth: false)) made++;
        }
    }

    public void Dispose()
    {
        _frame.Dispose();
        _live.Dispose();
    }

    /// <summary>Files dropped on the window become the player's own pictures while the chooser shows; elsewhere they are let go.</summary>
    private void TakeDroppedFiles()
    {
        string[] paths = Raylib.GetDroppedFiles();
        if (_scene.ImportFiles(paths) is null)
            _log.Info("files dropped outside the picture chooser are not taken: " + paths.Length);
    }

    private string? _shownMode;

    /// <summary>Marks in the report the frame in which a screen, a preparation or a board first shows.</summary>
    private void MarkShowing(int stepBefore, bool stepRan)
    {
        long frame = _engine.Clock.FrameCount;
        string mode = _scene.Controller.canvasmode;
        if (mode != _shownMode)
        {
            _shownMode = mode;
            _report.Mark(frame, mode == "game" ? "preparation" : "screen " + mode);
        }
        if (stepRan && stepBefore == 1) _report.Mark(frame, "board");
    }

    /// <summary>
    /// Ends the frame: draws what changed since the last one (the widgets that look different
    /// and the board's cells that changed, or all of it when much changed) and shows it, or
    /// shows nothing when it would look the same as the one on screen, unless none was shown
    /// for a while; whether it was shown, and so whether the swap read the window's input.
    /// </summary>
    /// <param name="stepRan">a preparation step ran this frame; the board's warm-up then waits for a lighter one.</param>
    // PERF: a software renderer spends several milliseconds on every whole frame it draws; a
    // player thinking over the board changes nothing for many frames in a row, and a tap
    // changes a cell and a number or two.
    private bool Draw(bool stepRan)
    {
        int width = _engine.Screen.Width, height = _engine.Screen.Height;
        bool drawn = Compose(width, height);
        if (!stepRan && _boardWarmUp.Due) _boardWarmUp.Step(width, height, _frame);
        // the frame texture holds something the window does not show yet: show it however little changed
        bool show = drawn || _unshown || ++_framesSinceShown >= RefreshFrames;
        // In a frame that shows nothing, the board's screen is drawn ahead into the frame
        // texture, as the last step will show it: that frame then draws only what differs.
        // The damage tracking remembers what the texture holds, so a frame that comes
        // otherwise draws the difference back.
        if (!show && !stepRan && _boardWarmUp.ScreenDue)
        {
            _scene.Controller.as_the_board_will_show(() => Compose(width, height));
            _boardWarmUp.ScreenDrawn();
            _unshown = true;
        }
        if (show)
        {
            _frame.Present();
            _framesSinceShown = 0;
            _unshown = false;
        }
        _engine.Clock.FrameCount++;
        return show;
    }

    /// <summary>Draws into the frame texture what changed since the frame it holds; false when nothing did.</summary>
    private bool Compose(int width, int height)
    {
        bool fresh = _frame.Fit(width, height);
        IReadOnlyList<Rectangle>? damage = _damage.Compare(_scene.Root, width, height, _scene.Events, _renderer.ShowsPointer);
        // the board's own texture is brought up to date first: it is drawn into the frame as one picture
        Rectangle? boardChange = ShownBoard(_scene.Root) is { } view
            ? _tiles.Refresh(_engine.TileMap, ToRaylib(UiDump.WindowRect(view, width, height)), width, height)
            : null;
        List<Rectangle>? parts = fresh || damage is null ? null
            : Rects.Parts(boardChange is { } b ? damage.Append(b) : damage, width, height);
        if (parts is null) DrawPart(width, height, null);
        else if (parts.Count == 0) return false;
        else foreach (var part in parts) DrawPart(width, height, part);
        // textures not drawn for a while are let go; a part drawn leaves most of them out
        if (parts is null) _textures.EndFrame();
        return true;
    }

    /// <summary>The tree drawn into the frame texture, all of it or only within <paramref name="part"/>.</summary>
    private void DrawPart(int width, int height, Rectangle? part)
    {
        _frame.Begin(part, Background);
        _renderer.Draw(_scene.Root, width, height, _scene.Events, part);
        FrameTexture.End();
    }

    private static BoardViewWidget? ShownBoard(Widget widget)
    {
        if (!widget.Active) return null;
        if (widget is BoardViewWidget board) return board;
        foreach (var child in widget.Children)
            if (ShownBoard(child) is { } found) return found;
        return null;
    }

    private static Rectangle ToRaylib(PixelRect r) => new(r.X, r.Y, r.Width, r.Height);

    private static int Fail(string failure)
    {
        Console.Error.WriteLine(Printable.Clean(failure));
        return 3;
    }

    public Vector2? CentreOf(string name)
    {
        if (UiDump.FindShown(_scene.Root, name) is not { } widget) return null;
        return UiDump.WindowRect(widget, _engine.Screen.Width, _engine.Screen.Height).Centre;
    }

    public Vector2? CellCentre(int x, int y)
    {
        if (_scene.Controller.canvasmode != "game" || _engine.TileMap.Width == 0) return null;
        Vector2 p = _scene.Controller.TheCamera.WorldToScreen(new Vector2(x + 0.5f, y + 0.5f), _engine.Screen.Width, _engine.Screen.Height);
        return new Vector2(p.X, _engine.Screen.Height - p.Y);
    }

    public void Resize(int width, int height) => Raylib.SetWindowSize(width, height);

    public void SaveDump(string path) => UiDump.Save(path, _scene.Root, _engine.Screen.Width, _engine.Screen.Height, _log);

    public void SaveState(string path) => StateDump.Save(path, _scene.Controller, _engine, _log);

    /// <summary>The frame on screen, as a PNG: the frame texture, which every frame shown is a copy of.</summary>
    public void SaveShot(string path)
    {
        // a board screen drawn ahead is not on screen yet: the shot shows the screens as they are
        if (_unshown) Compose(_engine.Screen.Width, _engine.Screen.Height);
        Image image = _frame.Read();
        try
        {
            AtomicFile.Replace(path, ".png", temp =>
            {
                if (!Raylib.ExportImage(image, temp)) throw new IOException("the picture could not be written");
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _log.Error(Printable.Clean($"cannot write the screenshot {path}: {e.Message}"));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
