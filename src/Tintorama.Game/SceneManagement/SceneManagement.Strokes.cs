using System.Numerics;
using Tintorama.Platform;

namespace Tintorama.Game;

// Strokes: what one tap, or one drag from press to release, painted. Each is kept with the
// colour every cell had before, so it can be undone and redone through the painting rule,
// cell by cell, keeping every counter, mark and save true.
public partial class SceneManagement
{
    /// <summary>How many strokes can be undone; older ones are forgotten.</summary>
    public const int undo_depth = 500;

    /// <summary>Paint every cell a drag passed over, not only the one under the pointer at each move.</summary>
    public bool gap_free_drawing = true;

    private readonly LinkedList<List<(Int2 cell, int before)>> undo_strokes = new();
    private readonly Stack<List<(Int2 cell, int before)>> redo_strokes = new();
    private List<(Int2 cell, int before)>? open_stroke;
    private bool replaying_stroke;

    public int undo_count => undo_strokes.Count;
    public int redo_count => redo_strokes.Count;

    /// <summary>Notes a cell's colour before the painting rule changes it, as part of the stroke under way.</summary>
    private void note_for_undo(int x, int y, int before)
    {
        if (replaying_stroke) return;
        open_stroke ??= [];
        open_stroke.Add((new Int2(x, y), before));
    }

    /// <summary>Ends the stroke under way: it can now be undone, and what was undone before cannot be redone.</summary>
    public void end_stroke()
    {
        if (open_stroke is not { Count: > 0 } stroke) return;
        open_stroke = null;
        undo_strokes.AddLast(stroke);
        if (undo_strokes.Count > undo_depth) undo_strokes.RemoveFirst();
        redo_strokes.Clear();
    }

    /// <summary>Forgets every stroke; a board left or started anew has nothing to undo.</summary>
    public void forget_strokes()
    {
        open_stroke = null;
        undo_strokes.Clear();
        redo_strokes.Clear();
    }

    /// <summary>Takes the last stroke back: each of its cells gets the colour it had before, last cell first.</summary>
    public void undo_stroke()
    {
        // where painting is off, so is taking it back: the history stays for the painting view
        if (paintmode != "painting") return;
        end_stroke();
        if (undo_strokes.Last?.Value is not { } stroke) return;
        undo_strokes.RemoveLast();
        redo_strokes.Push(replay(stroke, backwards: true));
    }

    /// <summary>Paints the last undone stroke again.</summary>
    public void redo_stroke()
    {
        if (paintmode != "painting") return;
        end_stroke();
        if (!redo_strokes.TryPop(out var stroke)) return;
        undo_strokes.AddLast(replay(stroke, backwards: false));
    }

    /// <summary>
    /// Puts the stroke's colours back through the painting rule and returns the stroke that
    /// takes this replay back again (the colours the cells had before it).
    /// </summary>
    private List<(Int2 cell, int before)> replay(List<(Int2 cell, int before)> stroke, bool backwards)
    {
        var inverse = new List<(Int2 cell, int before)>(stroke.Count);
        bool forbid = forbid_late_error;
        replaying_stroke = true;
        // An undo may have to take a right cell back, whatever the rule for late errors says.
        forbid_late_error = false;
        try
        {
            for (int i = 0; i < stroke.Count; i++)
            {
                var (cell, colour) = stroke[backwards ? stroke.Count - 1 - i : i];
                inverse.Add((cell, user_colorID_as_paletteindexes[cell.x][cell.y]));
                paint_cell_with(cell.x, cell.y, colour);
            }
        }
        finally
        {
            replaying_stroke = false;
            forbid_late_error = forbid;
        }
        if (backwards) inverse.Reverse();
        return inverse;
    }

    /// <summary>One move of a painting drag: the cells from the pointer's last place to its new one.</summary>
    private void paint_drag_segment(Vector2 thedirection)
    {
        var screen = Engine.Screen;
        Vector2 pointer = Engine.Input.PointerPosition;
        if (!gap_free_drawing)
        {
            process_centreclick();
            return;
        }
        Vector2 from = TheCamera.ScreenToWorld(pointer - thedirection, screen.Width, screen.Height);
        Vector2 to = TheCamera.ScreenToWorld(pointer, screen.Width, screen.Height);
        List<Int2> cells = CellLine.Between(from, to);
        var (low, high) = cells_in_view();
        // The first cell was painted by the move before (or the press); paint it only on the first move.
        for (int i = open_stroke is null ? 0 : 1; i < cells.Count; i++)
        {
            var cell = cells[i];
            // past the edge of the board's view the pointer is over cells the player cannot see
            if (cell.x < low.x || cell.x > high.x || cell.y < low.y || cell.y > high.y) continue;
            clicked_tile_coords = cell;
            paint_cell(cell.x, cell.y);
        }
    }

    /// <summary>The lowest and highest cell the board's view shows, whole or in part.</summary>
    private (Int2 low, Int2 high) cells_in_view()
    {
        var screen = Engine.Screen;
        PixelRect view = TheCamera.ViewRect(screen.Width, screen.Height);
        Vector2 a = TheCamera.ScreenToWorld(new Vector2(view.X, view.Y), screen.Width, screen.Height);
        Vector2 b = TheCamera.ScreenToWorld(new Vector2(view.Right, view.Top), screen.Width, screen.Height);
        return (new Int2((int)MathF.Floor(a.X), (int)MathF.Floor(a.Y)), new Int2((int)MathF.Ceiling(b.X) - 1, (int)MathF.Ceiling(b.Y) - 1));
    }
}
