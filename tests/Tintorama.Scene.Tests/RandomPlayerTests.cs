using System.Globalization;
using System.Numerics;
using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Scene.Tests;

/// <summary>
/// A seeded random player over the headless game: taps, painting and panning drags, colour
/// choices, keys, undo and redo, views, camera moves, resizes, clearing misclicks, Start new,
/// and leaving the board and coming back through the chooser. After every event the game's
/// board, counts, marks, completion text and tile map must equal the reference's, and after
/// every save the record in the preferences file on disk must be the reference's board.
/// TINTORAMA_MODEL_EVENTS sets the number of events (10,000 unless given; 1,000,000 for a long
/// run) and TINTORAMA_MODEL_SEED the seed.
/// </summary>
public class RandomPlayerTests
{
    [Fact]
    public void The_game_plays_as_the_reference_through_a_long_random_session()
    {
        int events = EnvInt("TINTORAMA_MODEL_EVENTS", 10_000);
        int seed = EnvInt("TINTORAMA_MODEL_SEED", 16);
        using var game = new HeadlessScene(1280, 720);
        new RandomPlayer(game, seed).Play(events);
    }

    private static int EnvInt(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : fallback;
}

internal sealed class RandomPlayer
{
    private static readonly (int W, int H)[] Sizes = [(1280, 720), (720, 1280), (800, 600), (600, 800), (1920, 1080)];

    private readonly HeadlessScene _game;
    private readonly SceneManagement _c;
    private readonly Random _rnd;
    private readonly int _seed;
    private readonly List<Picture> _pictures;
    private readonly Dictionary<Int2, string> _stored = [];
    private readonly Dictionary<(Int2, int), int[][]> _solutions = [];
    private readonly Queue<string> _history = new();
    private PaintingReference _model = null!;
    private bool _deletedSinceSave;
    private int _event;

    public RandomPlayer(HeadlessScene game, int seed)
    {
        _game = game;
        _c = game.Controller;
        _seed = seed;
        _rnd = new Random(seed);
        game.Frames(1);
        _pictures = [Picture(9, 7, 6, holes: 3, 1), Picture(14, 11, 18, holes: 9, 2), Picture(3, 2, 3, holes: 0, 3), Picture(45, 40, 12, holes: 40, 4)];
        _c.all_DB_images = [_pictures];
        _c.determine_images();
        _c.slotstart_index = 0;
        _c.menu_START_clicked();
        _c.change_filter_size("any");
        _c.change_filter_pixelation("any");
        _c.change_filter_object("any");
        _c.change_filter_abstract("any");
        _c.change_imagechoice_to("all");
        Assert.False(_c.symbols_shown);
    }

    /// <summary>A picture of distinct plain colours in patches, with a few holes.</summary>
    private static Picture Picture(int w, int h, int colours, int holes, int seed)
    {
        var rnd = new Random(seed);
        var picture = new Picture(w, h, $"model-{seed}");
        var table = Enumerable.Range(0, 64).Select(i => new Color(i % 4 / 3f, i / 4 % 4 / 3f, i / 16 / 3f, 1f))
            .OrderBy(_ => rnd.Next()).Take(colours).ToArray();
        for (int x = 0; x < w; x++)
            for (int y = 0; y < h; y++)
                picture.SetPixel(x, y, table[(x / 2 + y / 2 * 3 + rnd.Next(2)) % colours]);
        for (int i = 0; i < holes; i++) picture.SetPixel(rnd.Next(w), rnd.Next(h), new Color(0f, 0f, 0f, 0f));
        return picture;
    }

    public void Play(int events)
    {
        Open(new Int2(0, _rnd.Next(_pictures.Count)));
        for (_event = 0; _event < events; _event++)
        {
            try
            {
                OneEvent();
                _game.Frames(1);
                Compare();
            }
            catch (Exception e) when (e is Xunit.Sdk.XunitException)
            {
                throw new Xunit.Sdk.XunitException(
                    $"seed {_seed}, event {_event}: {e.Message}\nlast events:\n  {string.Join("\n  ", _history)}");
            }
        }
    }

    private void Note(string what)
    {
        _history.Enqueue(_event + ": " + what);
        if (_history.Count > 40) _history.Dequeue();
    }

    // ---- the events ----------------------------------------------------------------------------

    /// <summary>What the player does, each with its weight.</summary>
    private (int Weight, Action Act)[] Moves =>
    [
        (320, Tap), (50, TapAnywhere), (120, Drag), (100, PickColour), (40, NextColourKey), (80, Undo), (50, Redo),
        (60, View), (60, Camera), (30, () => Key("D", false, false, "drag mode")), (15, ClearWrong), (20, Resize),
        (20, PalettePage), (8, Delete), (7, CellStyle), (20, LeaveAndComeBack),
    ];

    private void OneEvent()
    {
        var moves = _moves ??= Moves;
        int roll = _rnd.Next(moves.Sum(m => m.Weight));
        foreach (var (weight, act) in moves)
        {
            if ((roll -= weight) >= 0) continue;
            act();
            return;
        }
    }

    private (int Weight, Action Act)[]? _moves;

    private Widget? _landscapeBoard, _portraitBoard;

    private Widget Board => _c.is_landscape
        ? _landscapeBoard ??= _game.Widget("BoardView")
        : _portraitBoard ??= _game.Widget("BoardView_P");

    private Vector2 ScreenOf(Vector2 world) => _c.TheCamera.WorldToScreen(world, _game.Engine.Screen.Width, _game.Engine.Screen.Height);

    private Vector2 WorldOf(Vector2 screen) => _c.TheCamera.ScreenToWorld(screen, _game.Engine.Screen.Width, _game.Engine.Screen.Height);

    /// <summary>A point well inside the cell, so that no rounding can move it to a neighbour.</summary>
    private Vector2 Inside(Int2 cell) =>
        new(cell.x + 0.2f + 0.6f * (float)_rnd.NextDouble(), cell.y + 0.2f + 0.6f * (float)_rnd.NextDouble());

    /// <summary>Whether a press at the point reaches the board (nothing shown over it takes it).</summary>
    private bool OnBoard(Vector2 screen) => _game.Scene.Events.HitTest(screen) == Board;

    /// <summary>A cell to aim at: mostly one still to paint in the colour in use, as a player would.</summary>
    private Int2 Target()
    {
        var m = _model;
        if (_rnd.Next(2) == 0)
        {
            for (int tries = 0; tries < 30; tries++)
            {
                var cell = new Int2(_rnd.Next(m.W), _rnd.Next(m.H));
                if (m.Solution[cell.x][cell.y] == m.Selected && !m.IsRight(cell.x, cell.y)) return cell;
            }
        }
        return new Int2(_rnd.Next(m.W), _rnd.Next(m.H));
    }

    private void Tap()
    {
        for (int tries = 0; tries < 6; tries++)
        {
            Vector2 p = ScreenOf(Inside(Target()));
            if (!OnBoard(p)) continue;
            Press(p);
            return;
        }
        Key("C", false, false, "centre, no cell in view");
    }

    /// <summary>A tap anywhere on the board's rectangle, perhaps beside the map.</summary>
    private void TapAnywhere()
    {
        var r = Board.ScreenRect(_game.Engine.Screen.Width, _game.Engine.Screen.Height);
        var p = new Vector2(r.X + (float)_rnd.NextDouble() * r.Width, r.Y + (float)_rnd.NextDouble() * r.Height);
        if (OnBoard(p)) Press(p);
        else Note("no tap: something over the board at " + p);
    }

    private void Press(Vector2 p)
    {
        Vector2 w = WorldOf(p);
        var cell = new Int2((int)MathF.Floor(w.X), (int)MathF.Floor(w.Y));
        Note($"tap {cell.x} {cell.y} with {_model.Selected}");
        _game.Engine.Input.PointerPosition = p;
        _game.Scene.Events.PointerDown(p);
        _game.Scene.Events.PointerUp(p);
        _model.Tap(cell);
    }

    /// <summary>
    /// A drag along straight rows and columns through cell insides, released on the board or now and then beside it. It
    /// paints every cell it passes (in the drawing mode and the painting view) or pans the camera.
    /// </summary>
    private void Drag()
    {
        var m = _model;
        var points = new List<Vector2> { Inside(Target()) };
        int legs = 1 + _rnd.Next(4);
        for (int i = 0; i < legs; i++)
        {
            Vector2 last = points[^1];
            int reach = 1 + _rnd.Next(Math.Max(m.W, m.H));
            int sign = _rnd.Next(2) == 0 ? -1 : 1;
            float moved = (float)Math.Floor(last.X) + sign * reach;
            // Alternating along a row and a column; the far end stays inside a cell.
            Vector2 next = i % 2 == 0
                ? new Vector2(Math.Clamp(moved, -1f, m.W) + 0.2f + 0.6f * (float)_rnd.NextDouble(), last.Y)
                : new Vector2(last.X, Math.Clamp((float)Math.Floor(last.Y) + sign * reach, -1f, m.H) + 0.2f + 0.6f * (float)_rnd.NextDouble());
            points.Add(next);
        }
        // Now and then the drag is let go beside the board: a leg along the row (landscape) or
        // the column (portrait) past the board's edge, towards the panel. Cells of the map it
        // passes there (beside the board when zoomed in) are not shown, and stay as they are.
        bool off = _rnd.Next(4) == 0;
        if (off)
        {
            var r = Board.ScreenRect(_game.Engine.Screen.Width, _game.Engine.Screen.Height);
            Vector2 last = points[^1], at = ScreenOf(last);
            Vector2 beyond = WorldOf(_c.is_landscape ? new Vector2(r.X + r.Width + 40f, at.Y) : new Vector2(at.X, r.Y - 40f));
            points.Add(_c.is_landscape ? new Vector2(MathF.Floor(beyond.X) + 0.5f, last.Y) : new Vector2(last.X, MathF.Floor(beyond.Y) + 0.5f));
        }
        var screen = points.Select(ScreenOf).ToList();
        bool released = off ? !Board.ScreenRect(_game.Engine.Screen.Width, _game.Engine.Screen.Height).Contains(screen[^1]) : OnBoard(screen[^1]);
        if (!OnBoard(screen[0]) || !released || Vector2.Distance(screen[0], screen[1]) <= _game.Scene.Events.DragThreshold + 1f)
        {
            Note("no drag: off the board or too short");
            return;
        }
        var cells = new List<Int2>();
        for (int i = 0; i + 1 < points.Count; i++)
        {
            var leg = Walk(points[i], points[i + 1]);
            cells.AddRange(i == 0 ? leg : leg.Skip(1));
        }
        bool paints = m.View != "preview" && m.DragPaints;
        Note($"drag {(paints ? "painting" : "panning")}{(off ? ", let go beside the board," : "")} with {m.Selected} over {string.Join(" ", cells.Select(c => c.x + "," + c.y))}");
        _game.Engine.Input.PointerPosition = screen[0];
        _game.Scene.Events.PointerDown(screen[0]);
        foreach (var p in screen.Skip(1))
        {
            _game.Engine.Input.PointerPosition = p;
            _game.Scene.Events.PointerMove(p);
        }
        _game.Scene.Events.PointerUp(screen[^1]);
        if (paints) m.Drag(cells.Where(InView));
    }

    /// <summary>Whether the board shows the cell, whole or in part.</summary>
    private bool InView(Int2 cell)
    {
        var r = Board.ScreenRect(_game.Engine.Screen.Width, _game.Engine.Screen.Height);
        Vector2 low = WorldOf(new Vector2(r.X, r.Y)), high = WorldOf(new Vector2(r.Right, r.Top));
        return cell.x >= MathF.Floor(low.X) && cell.x < MathF.Ceiling(high.X) && cell.y >= MathF.Floor(low.Y) && cell.y < MathF.Ceiling(high.Y);
    }

    /// <summary>The cells from one inside point to another along a row or a column, both ends included.</summary>
    private static List<Int2> Walk(Vector2 from, Vector2 to)
    {
        int x0 = (int)MathF.Floor(from.X), y0 = (int)MathF.Floor(from.Y), x1 = (int)MathF.Floor(to.X), y1 = (int)MathF.Floor(to.Y);
        var cells = new List<Int2>();
        int dx = Math.Sign(x1 - x0), dy = Math.Sign(y1 - y0);
        for (int x = x0, y = y0; ; x += dx, y += dy)
        {
            cells.Add(new Int2(x, y));
            if (x == x1 && y == y1) break;
        }
        return cells;
    }

    /// <summary>A palette button, as its click does; a colour on another page would be paged to first, which picks nothing.</summary>
    private void PickColour()
    {
        int colour = _rnd.Next(_model.Colours);
        Note("pick colour " + colour);
        _c.select_color(colour);
        _model.Select(colour);
    }

    /// <summary>
    /// [ or ]: which colour they land on is the palette keys' business; the reference takes the
    /// game's choice and checks what a choice does to the board.
    /// </summary>
    private void NextColourKey()
    {
        string view = _c.paintmode;
        int before = _c.paint_color_index;
        Key(_rnd.Next(2) == 0 ? "LEFT_BRACKET" : "RIGHT_BRACKET", false, false, "colour key");
        int after = _c.paint_color_index;
        Assert.InRange(after, 0, _model.Colours - 1);
        if (after != before || _c.paintmode != view) _model.Select(after);
        Note("now colour " + after);
    }

    private void Undo()
    {
        if (_rnd.Next(3) == 0 && ClickButton("UndoBtn")) _model.Undo();
        else Key("Z", shift: false, control: true, "undo");
    }

    private void Redo()
    {
        int how = _rnd.Next(3);
        if (how == 0 && ClickButton("RedoBtn")) _model.Redo();
        else if (how == 1) Key("Y", false, true, "redo");
        else Key("Z", true, true, "redo");
    }

    /// <summary>Clicks the shown twin of a button through the events, when nothing covers its middle.</summary>
    private bool ClickButton(string name)
    {
        var button = _game.Widget(_c.is_landscape ? name : name + "_P");
        var p = button.ScreenRect(_game.Engine.Screen.Width, _game.Engine.Screen.Height).Centre;
        if (!button.ActiveInHierarchy || _game.Scene.Events.HitTest(p) != button) return false;
        Note("click " + button.Name);
        _game.Engine.Input.PointerPosition = p;
        _game.Scene.Events.PointerDown(p);
        _game.Scene.Events.PointerUp(p);
        return true;
    }

    private void View()
    {
        switch (_rnd.Next(3))
        {
            case 0: Key("ONE", false, false, "painting view"); break;
            case 1: Key("TWO", false, false, "numbers view"); break;
            default: Key("THREE", false, false, "preview"); break;
        }
    }

    private void Camera()
    {
        string[] keys = ["LEFT", "RIGHT", "UP", "DOWN", "EQUAL", "MINUS", "C", "Z", "F"];
        if (_rnd.Next(4) == 0)
        {
            var r = Board.ScreenRect(_game.Engine.Screen.Width, _game.Engine.Screen.Height);
            Note("wheel");
            _game.Scene.Events.WheelMoved(r.Centre, _rnd.Next(2) == 0 ? 1f : -1f);
            return;
        }
        Key(keys[_rnd.Next(keys.Length)], false, false, "camera");
    }

    private void PalettePage() => Key(_rnd.Next(2) == 0 ? "PAGE_UP" : "PAGE_DOWN", false, false, "palette page");

    /// <summary>A key pressed for one frame, with Control and Shift held when asked; the reference follows what it means.</summary>
    private void Key(string key, bool shift, bool control, string what)
    {
        Note($"key {(control ? "Ctrl+" : "")}{(shift ? "Shift+" : "")}{key} ({what})");
        var held = new List<string>();
        if (control) held.Add("LEFT_CONTROL");
        if (shift) held.Add("LEFT_SHIFT");
        _game.Engine.Input.SetKeysHeld(held);
        _game.Engine.Input.SetKeysPressed([key]);
        _game.Frames(1);
        _game.Engine.Input.SetKeysPressed([]);
        _game.Engine.Input.SetKeysHeld([]);
        var m = _model;
        switch (what, key)
        {
            case ("undo", _): m.Undo(); break;
            case ("redo", _): m.Redo(); break;
            case ("painting view", _): m.ShowPainted(); break;
            case ("numbers view", _): m.ShowNumbers(); break;
            case ("preview", _): m.ShowPreview(); break;
            case ("drag mode", _): m.DragPaints = !m.DragPaints; break;
        }
    }

    private void ClearWrong()
    {
        Note("clear misclicks");
        _c.clear_any_reds();
        _model.ClearWrong();
    }

    private void Resize()
    {
        var (w, h) = Sizes[_rnd.Next(Sizes.Length)];
        Note($"resize {w} x {h}");
        _game.Resize(w, h);
        _game.Frames(2);
    }

    /// <summary>A style from the cell-style panel.</summary>
    private void CellStyle()
    {
        int k = _rnd.Next(_c.possible_tiles.Count);
        Note("cell style " + _c.possible_tiles[k]);
        _c.show_tilechoices_panel();
        _c.tile_chosen(k);
        _model.ChangeStyle(_c.possible_tiles[k]);
    }

    /// <summary>Start new: asked, then confirmed or cancelled.</summary>
    private void Delete()
    {
        _c.click_on_delete_progress();
        _game.Frames(1);
        if (_rnd.Next(4) == 0)
        {
            Note("start new, cancelled");
            _c.hide_deletewarning();
            return;
        }
        Note("start new, confirmed");
        _c.delete_progress();
        _model.Delete();
        _deletedSinceSave = true;
    }

    /// <summary>Save and exit (the button or Escape), then a picture chosen on the chooser and started or continued.</summary>
    private void LeaveAndComeBack()
    {
        // What leaving stores after Start new with nothing saved since is the leaving rule of
        // another branch (a deleted board keeps the old record); this player does not leave then.
        if (_deletedSinceSave)
        {
            Note("no leaving: deleted since the last save");
            return;
        }
        if (_rnd.Next(2) == 0) Key("ESCAPE", false, false, "leave");
        else
        {
            Note("save and exit");
            _c.return_from_game();
        }
        for (int i = 0; i < 30 && _c.canvasmode == "game"; i++) _game.Frames(1);
        Assert.Equal("choice", _c.canvasmode);
        string record = _model.Record();
        _model.Saves.Add(record);
        CompareRecord();
        if (_model.Holes > 0 && _rnd.Next(4) == 0) DamageRecord();
        Open(new Int2(0, _rnd.Next(_pictures.Count)));
    }

    /// <summary>
    /// A damaged record, as a fault of the file could leave it: hole cells marked right and
    /// counted. Continuing must leave those marks out and never show more than 100 %.
    /// </summary>
    private void DamageRecord()
    {
        var m = _model;
        var grid = PaintingReference.Grid(_stored[m.Id])!;
        int marked = 0;
        for (int x = 0; x < m.W; x++)
            for (int y = 0; y < m.H; y++)
                if (m.Solution[x][y] < 0 && !grid[x][y]) (grid[x][y], marked) = (true, marked + 1);
        int done = grid.Sum(column => column.Count(right => right));
        string damaged = string.Join("|", grid.Select(column => new string([.. column.Select(right => right ? 'T' : 'F')])))
            + $"@{done}@{m.W * m.H}@{m.Holes}@{m.Depth}";
        Note($"record of picture {m.Id.y} damaged: {marked} holes marked right");
        PlayerPrefs.SetString(_c.refkey_for(m.Id), damaged);
        PlayerPrefs.Flush();
        _stored[m.Id] = damaged;
        // the chooser shows what the file now holds, as after a start with this file
        _c.determine_images();
        _c.display_images();
    }

    /// <summary>Selects the picture's slot, checks the percentage it shows, and starts or continues it.</summary>
    private void Open(Int2 id)
    {
        int slot = Enumerable.Range(0, 9).First(k => _c.slotstart_index + k < _c.filtered_images.Count && _c.filtered_images[_c.slotstart_index + k] == id);
        _c.pic_chooser_clicked(slot);
        _stored.TryGetValue(id, out string? record);
        Assert.Equal(PaintingReference.StoredPercent(record), _c.perc_compl_of_those_displayed[slot]);
        bool continuing = _c.ContinueBtn.Active;
        Assert.Equal(PaintingReference.StoredPercent(record) > 0, continuing);
        if (!continuing)
        {
            _c.Selected_ColourDepthSlider.Value = 1 + _rnd.Next(5);
            _c.colors_slider_change_L();
        }
        int depth = (int)_c.Selected_ColourDepthSlider.Value;
        Note($"{(continuing ? "continue" : "start")} picture {id.y} at depth {depth}");
        _c.start_game(!continuing);
        for (int i = 0; i < 400 && (_c.sequence_index > 0 || _c.canvasmode != "game"); i++) _game.Frames(1);
        Assert.Equal((0, "game"), (_c.sequence_index, _c.canvasmode));

        int[][] solution = [.. _c.solution_colorID_as_paletteindexes.Select(column => column.ToArray())];
        if (_solutions.TryGetValue((id, depth), out var before)) Assert.Equal(before, solution);
        else _solutions[(id, depth)] = solution;
        var thepic = _c.thepic!;
        _model = new PaintingReference(id, solution, _c.palette.Count, depth, _c.paint_color_index, thepic.GetPixel,
            _c.color_for_hole_in_pic, _c.draw_type, SceneManagement.undo_depth, continuing ? PaintingReference.Grid(record!) : null)
        {
            DragPaints = !_c.drag_means_dragimage,
        };
        _deletedSinceSave = false;
        Compare();
    }

    // ---- the comparison ------------------------------------------------------------------------

    private void Compare()
    {
        var m = _model;
        var c = _c;
        Assert.Equal(("game", 0, m.View), (c.canvasmode, c.sequence_index, c.paintmode));
        Assert.Equal(m.DragPaints, !c.drag_means_dragimage);
        Assert.Equal(m.Selected, c.paint_color_index);
        Assert.Equal((m.Right, m.W * m.H, m.Holes), (c.rightcount, c.totalspots, c.whitecount));
        // compared by hand: the assertion library's collection comparison is slow for a long run
        if (!m.Use.SequenceEqual(c.usecount_by_color)) Assert.Equal(m.Use, c.usecount_by_color);
        if (!m.Max.SequenceEqual(c.maxcount_by_color)) Assert.Equal(m.Max, c.maxcount_by_color);
        Assert.Equal(m.W, c.user_colorID_as_paletteindexes.Count);
        for (int x = 0; x < m.W; x++)
        {
            List<int> user = c.user_colorID_as_paletteindexes[x];
            List<bool> right = c.therightones[x], lit = c.highlighted[x];
            for (int y = 0; y < m.H; y++)
            {
                if (m.User[x][y] != user[y] || m.IsRight(x, y) != right[y] || m.Lit[x][y] != lit[y])
                    Assert.Fail($"cell {x} {y}: painted {user[y]}, right {right[y]}, highlighted {lit[y]}; meant {m.User[x][y]}, {m.IsRight(x, y)}, {m.Lit[x][y]}");
            }
        }

        string text = m.Percent + "% " + c.what_to_call_DONE();
        Assert.Equal((text, text), (c.ComplText_L.Text, c.ComplText_P.Text));
        CompareMarks();
        CompareTiles();
        CompareRecord();
    }

    /// <summary>The finished mark on the buttons of the page shown and on the colour-in-use indicator, both twins.</summary>
    private void CompareMarks()
    {
        var m = _model;
        for (int i = _c.palette_first_showing; i < Math.Min(m.Colours, _c.palette_first_showing + SceneManagement.palette_page_size); i++)
        {
            foreach (var overlays in new[] { _c.palette_darknumber_images_L, _c.palette_darknumber_images_P })
                Assert.True(m.IsComplete(i) == Marked(overlays[i]), $"colour {i}: complete {m.IsComplete(i)}, marked {!m.IsComplete(i)}");
        }
        foreach (var indicator in new[] { _c.paint_color_InvertPicture_L, _c.paint_color_InvertPicture_P })
            Assert.True(m.IsComplete(m.Selected) == Marked(indicator), $"colour in use {m.Selected}: complete {m.IsComplete(m.Selected)}, indicator marked {!m.IsComplete(m.Selected)}");
    }

    private bool Marked(ImageWidget overlay) => overlay.Active && overlay.Picture == _c.DONE_overlay_pic;

    private void CompareTiles()
    {
        var m = _model;
        var map = _game.Engine.TileMap;
        Assert.Equal((m.W, m.H), (map.Width, map.Height));
        TileLayer base_layer = map.Layer(0)!, top = map.Layer(1)!;
        for (int x = 0; x < m.W; x++)
        {
            for (int y = 0; y < m.H; y++)
            {
                int i = x * m.H + y;
                var seen = (base_layer.GetTile(x, y), base_layer.GetColor(x, y), top.GetTile(x, y));
                var meant = (m.Tile0[i], m.Colour0[i], m.Tile1[i]);
                // a cell that find-next is flashing shows the flash's colour for a while
                if (_c.find_next_flash > 0 && _c.find_next_cell == new Int2(x, y)) seen.Item2 = meant.Item2;
                if (seen != meant) Assert.Fail($"cell {x} {y} (solution {m.Solution[x][y]}, painted {m.User[x][y]}, colour in use {m.Selected}, view {m.View}) shows {seen}, meant {meant}");
            }
        }
    }

    /// <summary>
    /// The record of the board's picture in the preferences file on disk. After a save it is
    /// the board at that save. Saves the reference does not make are let through only when
    /// they store the board as it is now (a save by time, say), never anything else.
    /// </summary>
    private void CompareRecord()
    {
        var m = _model;
        string? onDisk = StoredRecord(m.Id);
        if (m.Saves.Count > 0)
        {
            string last = m.Saves[^1];
            m.Saves.Clear();
            _stored[m.Id] = last;
            _deletedSinceSave = false;
            // the text is the whole board: its grid of right cells and its counts
            Assert.Equal(last, onDisk);
        }
        _stored.TryGetValue(m.Id, out string? expected);
        if (onDisk == expected) return;
        Assert.Equal(m.Record(), onDisk);
        _stored[m.Id] = onDisk!;
        _deletedSinceSave = false;
    }

    /// <summary>The record of the picture as the preferences file on disk holds it ("key : value : type" entries joined by " ; ").</summary>
    private string? StoredRecord(Int2 id)
    {
        if (!File.Exists(_game.PrefsPath)) return null;
        string key = $"image at {id.x}*{id.y} : ";
        foreach (string entry in File.ReadAllText(_game.PrefsPath).TrimEnd('\n').Split(" ; "))
        {
            if (!entry.StartsWith(key, StringComparison.Ordinal)) continue;
            string rest = entry[key.Length..];
            Assert.EndsWith(" : System.String", rest);
            return rest[..^" : System.String".Length];
        }
        return null;
    }
}
