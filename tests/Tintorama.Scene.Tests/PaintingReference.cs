using System.Globalization;
using System.Text;
using Tintorama.Platform;

namespace Tintorama.Scene.Tests;

/// <summary>
/// One board kept the way the game's rules describe it, written from the rules alone and
/// never from the game's code: the painting rule with its counts and saves, strokes that can
/// be taken back and painted again, the three views as the tile map should show them, the
/// completion text and the saved record. The random player runs it beside the real game and
/// compares the two after every event.
/// </summary>
internal sealed class PaintingReference
{
    // The looks of a cell still to paint. Should the board's colours change on purpose, they change here.
    public static readonly Color Grey = new(0.8f, 0.8f, 0.8f, 1f), White = new(1f, 1f, 1f, 1f), Red = new(1f, 0.45f, 0.42f, 1f);
    public static readonly Int2 HoleTile = new(0, 0), OverlayTile = new(0, 71);

    public readonly Int2 Id;
    public readonly int W, H, Depth, Colours;
    public readonly int[][] Solution, User;
    public readonly bool[][] Lit;
    public readonly int[] Max, Use;
    public int Right, Holes, Selected;
    public string View = "painting";
    public bool DragPaints;

    // What each cell of the tile map should show: layer 0's tile and colour, layer 1's tile (index x * H + y).
    public readonly Int2[] Tile0, Tile1;
    public readonly Color[] Colour0;

    /// <summary>The records saved since the last look, newest last.</summary>
    public readonly List<string> Saves = [];

    private readonly Func<int, int, Color> _picture;
    private readonly Color _hole;
    private Int2 _style;
    private readonly int _undoDepth;
    private readonly LinkedList<List<(Int2 Cell, int Before)>> _undo = new();
    private readonly Stack<List<(Int2 Cell, int Before)>> _redo = new();
    private List<(Int2 Cell, int Before)>? _open;
    private bool _replaying;

    /// <summary>
    /// A board as it opens: the solution is the preparation's (not this reference's business),
    /// the right cells those of the saved record when continuing (marks on holes cannot be
    /// right and are left out), and the board drawn in the painting view.
    /// </summary>
    public PaintingReference(Int2 id, int[][] solution, int colours, int depth, int selected, Func<int, int, Color> picture,
        Color hole, Int2 style, int undoDepth, bool[][]? saved)
    {
        Id = id;
        Solution = solution;
        W = solution.Length;
        H = W == 0 ? 0 : solution[0].Length;
        Colours = colours;
        Depth = depth;
        Selected = selected;
        _picture = picture;
        _hole = hole;
        _style = style;
        _undoDepth = undoDepth;
        User = [.. Enumerable.Range(0, W).Select(_ => Enumerable.Repeat(-1, H).ToArray())];
        Lit = [.. Enumerable.Range(0, W).Select(_ => new bool[H])];
        Max = new int[colours];
        Use = new int[colours];
        Tile0 = new Int2[W * H];
        Tile1 = new Int2[W * H];
        Colour0 = new Color[W * H];
        for (int x = 0; x < W; x++)
        {
            for (int y = 0; y < H; y++)
            {
                int s = solution[x][y];
                if (s < 0)
                {
                    Holes++;
                    continue;
                }
                Max[s]++;
                if (saved is null || !saved[x][y]) continue;
                User[x][y] = s;
                Use[s]++;
                Right++;
            }
        }
        ShowPainted();
    }

    public int Paintable => W * H - Holes;
    public int SaveInterval => Math.Max(15, Paintable / 100);
    public bool IsRight(int x, int y) => Solution[x][y] >= 0 && User[x][y] == Solution[x][y];
    public bool IsComplete(int colour) => Use[colour] == Max[colour];
    public int UndoCount => _undo.Count;

    /// <summary>The percentage shown on the board: 0 only before the first right cell, 100 only when all are right.</summary>
    public int Percent
    {
        get
        {
            int n = Paintable;
            int p = n == 0 ? 0 : Right * 100 / n;
            if (Right >= 1 && p <= 0) p = 1;
            else if (p == 100 && Right < n) p = 99;
            return p;
        }
    }

    // ---- painting --------------------------------------------------------------------------------

    /// <summary>The painting rule for one map cell with a colour (−1 only when a stroke is taken back).</summary>
    public void Paint(int x, int y, int colour)
    {
        if (View != "painting") return;
        if (x < 0 || x >= W || y < 0 || y >= H) return;
        int s = Solution[x][y];
        if (s < 0) return;
        if (User[x][y] == s)
        {
            Use[s]--;
            Right--;
        }
        if (!_replaying && User[x][y] != colour)
        {
            _open ??= [];
            _open.Add((new Int2(x, y), User[x][y]));
        }
        User[x][y] = colour;
        DrawPainted(x, y);
        if (colour != s) return;
        Use[s]++;
        Right++;
        if (Right == Paintable) Save();
        else if (Right % SaveInterval == 0) Save();
    }

    /// <summary>A tap: one cell, one stroke.</summary>
    public void Tap(Int2 cell)
    {
        Paint(cell.x, cell.y, Selected);
        EndStroke();
    }

    /// <summary>A painting drag: every cell the pointer passed, in order, as one stroke.</summary>
    public void Drag(IEnumerable<Int2> cells)
    {
        foreach (var cell in cells) Paint(cell.x, cell.y, Selected);
        EndStroke();
    }

    private void EndStroke()
    {
        if (_open is not { Count: > 0 } stroke) return;
        _open = null;
        _undo.AddLast(stroke);
        if (_undo.Count > _undoDepth) _undo.RemoveFirst();
        _redo.Clear();
    }

    /// <summary>Takes the last stroke back, last cell first; what it undid can be painted again.</summary>
    public void Undo()
    {
        if (View != "painting" || _undo.Last is null) return;
        var stroke = _undo.Last.Value;
        _undo.RemoveLast();
        _redo.Push(Replay(stroke, backwards: true));
    }

    public void Redo()
    {
        if (View != "painting" || !_redo.TryPop(out var stroke)) return;
        _undo.AddLast(Replay(stroke, backwards: false));
    }

    /// <summary>Puts colours back through the painting rule; returns what puts the cells back as they were before.</summary>
    private List<(Int2 Cell, int Before)> Replay(List<(Int2 Cell, int Before)> stroke, bool backwards)
    {
        var order = backwards ? Enumerable.Reverse(stroke) : stroke;
        var back = new List<(Int2 Cell, int Before)>();
        _replaying = true;
        foreach (var (cell, colour) in order)
        {
            back.Add((cell, User[cell.x][cell.y]));
            Paint(cell.x, cell.y, colour);
        }
        _replaying = false;
        if (backwards) back.Reverse();
        return back;
    }

    private void ForgetStrokes()
    {
        _open = null;
        _undo.Clear();
        _redo.Clear();
    }

    /// <summary>Start new, confirmed: nothing painted, nothing to take back, and nothing written.</summary>
    public void Delete()
    {
        for (int x = 0; x < W; x++) Array.Fill(User[x], -1);
        Array.Clear(Use);
        Right = 0;
        ForgetStrokes();
        ShowPainted();
    }

    /// <summary>Clear misclicks: wrong cells unpainted, drawn by the painting view whatever the view.</summary>
    public void ClearWrong()
    {
        for (int x = 0; x < W; x++)
        {
            for (int y = 0; y < H; y++)
            {
                int u = User[x][y];
                if (u < 0 || u == Solution[x][y]) continue;
                User[x][y] = -1;
                DrawPainted(x, y);
            }
        }
    }

    /// <summary>A colour picked: the preview gives way to the painting view, and every cell is drawn for the new colour.</summary>
    public void Select(int colour)
    {
        if (View == "preview") View = "painting";
        Selected = colour;
        for (int x = 0; x < W; x++)
            for (int y = 0; y < H; y++) DrawPainted(x, y);
    }

    // ---- views ---------------------------------------------------------------------------------

    /// <summary>A new cell style: the view shown is drawn again in it.</summary>
    public void ChangeStyle(Int2 style)
    {
        _style = style;
        switch (View)
        {
            case "painting": ShowPainted(); break;
            case "numbers": ShowNumbers(); break;
            default: ShowPreview(); break;
        }
    }

    public void ShowPainted()
    {
        View = "painting";
        for (int x = 0; x < W; x++)
            for (int y = 0; y < H; y++) DrawPainted(x, y);
    }

    public void ShowNumbers()
    {
        View = "numbers";
        for (int x = 0; x < W; x++)
        {
            for (int y = 0; y < H; y++)
            {
                int i = x * H + y;
                Tile0[i] = new Int2(0, Solution[x][y] + 1);
                Tile1[i] = OverlayTile;
                Colour0[i] = White;
            }
        }
    }

    public void ShowPreview()
    {
        View = "preview";
        for (int x = 0; x < W; x++)
        {
            for (int y = 0; y < H; y++)
            {
                int i = x * H + y;
                Tile1[i] = Solution[x][y] < 0 ? OverlayTile : _style;
                if (Solution[x][y] < 0) continue; // a hole's base stays as the last view drew it
                Tile0[i] = _style;
                Colour0[i] = _picture(x, y);
            }
        }
    }

    private void DrawPainted(int x, int y)
    {
        int i = x * H + y, s = Solution[x][y], u = User[x][y];
        if (s < 0)
        {
            (Tile0[i], Colour0[i], Tile1[i]) = (HoleTile, _hole, OverlayTile);
            return;
        }
        bool lit = Lit[x][y] = s == Selected;
        if (u == s)
        {
            (Tile0[i], Colour0[i], Tile1[i]) = (_style, _picture(x, y), _style);
            return;
        }
        (Tile0[i], Colour0[i], Tile1[i]) = (new Int2(0, s + 1), lit ? Grey : u == -1 ? White : Red, OverlayTile);
    }

    // ---- the record ----------------------------------------------------------------------------

    private void Save() => Saves.Add(Record());

    /// <summary>The board as its record: a T or F per cell column by column, then right cells, cells, holes and depth.</summary>
    public string Record()
    {
        var text = new StringBuilder();
        int done = 0;
        for (int x = 0; x < W; x++)
        {
            if (x > 0) text.Append('|');
            for (int y = 0; y < H; y++)
            {
                bool right = IsRight(x, y);
                text.Append(right ? 'T' : 'F');
                if (right) done++;
            }
        }
        return text.Append(CultureInfo.InvariantCulture, $"@{done}@{W * H}@{Holes}@{Depth}").ToString();
    }

    /// <summary>The grid of a well-formed record, or null when the text is not five fields.</summary>
    public static bool[][]? Grid(string record)
    {
        var parts = record.Split('@');
        if (parts.Length != 5) return null;
        return [.. parts[0].Split('|').Select(column => column.Select(c => c == 'T').ToArray())];
    }

    /// <summary>The stored percentage of a record: at least 1 once anything is right, 100 only when all is.</summary>
    public static int StoredPercent(string? record)
    {
        if (record is null) return 0;
        var parts = record.Split('@');
        int done = int.Parse(parts[1], CultureInfo.InvariantCulture), total = int.Parse(parts[2], CultureInfo.InvariantCulture),
            white = int.Parse(parts[3], CultureInfo.InvariantCulture);
        int paintable = total - white;
        int p = total > 0 && paintable != 0 ? done * 100 / paintable : 0;
        // a damaged record can count more right cells than there are; the share stays a share
        p = Math.Clamp(p, 0, 100);
        if (p == 0 && done > 0) return 1;
        return p == 100 && done < paintable ? 99 : p;
    }
}
