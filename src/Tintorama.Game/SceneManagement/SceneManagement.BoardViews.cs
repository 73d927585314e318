using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Tintorama.Platform;

namespace Tintorama.Game;

// PERF: a whole-board redraw visits every cell once or twice when a board opens, before the
// tiered compiler has looked at these loops; they are compiled fully optimised at first call.
// What every cell of the tile map shows in the three views of the board. Layer 0 carries
// the number or style tile and the cell colour; layer 1 the overlay tile over unfinished
// cells and holes, or the style tile over finished ones.
public partial class SceneManagement
{
    public const int overlay_tile = 71;
    private static readonly Int2 hole_tile = new(0, 0);
    private static readonly Int2 overlay_tile_pair = new(0, overlay_tile);
    private static readonly Color highlight_grey = new(0.8f, 0.8f, 0.8f, 1f);
    /// <summary>
    /// A wrong cell's red: light enough that its dark number stays readable on it (about 5 to 1),
    /// and still plainly red beside the white and grey cells; a pure red would bury the number.
    /// </summary>
    public static readonly Color wrong_red = new(1f, 0.45f, 0.42f, 1f);

    /// <summary>Redraws one cell in the painting view and refreshes its highlight. The cell lies inside every grid.</summary>
    public void update_pictile(int x, int y)
    {
        var map = Engine.TileMap;
        int s = solution_colorID_as_paletteindexes[x][y];
        var cell = painted_cell(x, y, s, user_colorID_as_paletteindexes[x][y]);
        map.SetTile(0, x, y, cell.tile);
        map.SetColor(0, x, y, cell.color);
        map.SetTile(1, x, y, cell.top);
        if (s != -1) highlighted[x][y] = s == paint_color_index;
    }

    /// <summary>What a cell shows in the painting view: layer 0's tile and colour, layer 1's tile.</summary>
    private readonly record struct PaintedCell(Int2 tile, Color color, Int2 top);

    /// <summary>
    /// The painting view of cell (x, y) with solution <paramref name="s"/> and the player's
    /// colour <paramref name="u"/>: a hole, a right cell in its colour and style, or a cell
    /// still to paint with its number, grey when its colour is the one in use and red when wrong.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private PaintedCell painted_cell(int x, int y, int s, int u)
    {
        if (s == -1) return new PaintedCell(hole_tile, color_for_hole_in_pic, overlay_tile_pair);
        if (u == s) return new PaintedCell(draw_type, thepic!.GetPixel(x, y), draw_type);
        bool lit = s == paint_color_index;
        return new PaintedCell(number_tile(s), lit ? highlight_grey : u == -1 ? Color.White : wrong_red, unpainted_overlay(lit, u != -1));
    }

    public void show_pic_as_painted()
    {
        paintmode = "painting";
        show_preview_label(false);
        redraw_painted();
    }

    /// <summary>Redraws every cell in the painting view after a colour change, keeping the view and the label.</summary>
    public void highlight_active() => redraw_painted();

    public void show_pic_as_numbers()
    {
        paintmode = "numbers";
        show_preview_label(true);
        var map = Engine.TileMap;
        for_covered_cells(user_too: false, (x, y, s) =>
        {
            map.SetTile(0, x, y, number_tile(s));
            map.SetTile(1, x, y, overlay_tile_pair);
            map.SetColor(0, x, y, Color.White);
        });
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void show_pic_as_tilemap()
    {
        paintmode = "preview";
        show_preview_label(true);
        var map = Engine.TileMap;
        map.SetAmbient(1, to_8_bits(overlay_drawtypeimage_color));
        if (thepic is null) return;
        var solution = solution_colorID_as_paletteindexes;
        for (int x = 0; x < thepic.Width; x++)
        {
            for (int y = 0; y < thepic.Height; y++)
            {
                if (solution[x][y] == -1)
                {
                    map.SetTile(1, x, y, overlay_tile_pair);
                    continue;
                }
                map.SetColor(0, x, y, thepic.GetPixel(x, y));
                map.SetTile(0, x, y, draw_type);
                map.SetTile(1, x, y, draw_type);
            }
        }
    }

    /// <summary>A new cell style touches every cell, so the board is drawn again from scratch in whichever view is showing.</summary>
    public void update_view_after_tile_change()
    {
        switch (paintmode)
        {
            case "painting": show_pic_as_painted(); break;
            case "numbers": show_pic_as_numbers(); break;
            case "preview": show_pic_as_tilemap(); break;
            default: Log.Warning("can't update this view type: " + paintmode); break;
        }
    }

    /// <summary>Clears misclicks: every wrong cell becomes unpainted again. Wrong cells never counted, so no counter moves.</summary>
    public void clear_any_reds()
    {
        var user = user_colorID_as_paletteindexes;
        for_covered_cells(user_too: true, (x, y, s) =>
        {
            int u = user[x][y];
            if (u < 0 || u == s) return;
            user[x][y] = -1;
            update_pictile(x, y);
        });
    }

    /// <summary>Told the view's name each time the board changes view, so the layout can mark the view's button.</summary>
    public Action<string>? view_shown;

    /// <summary>
    /// The label over the view buttons names the view on the board, each view with its own
    /// word, in every view (not only away from the painting), and the view's button is marked.
    /// </summary>
    private void show_preview_label(bool shown)
    {
        _ = shown;
        show_view_name();
    }

    /// <summary>Writes the current view's word into the label over the view buttons; also after a change of language.</summary>
    public void show_view_name()
    {
        string? word = paintmode switch
        {
            "painting" => word_of(LanguageTable.what_to_call_painting_view_text),
            "numbers" => word_of(LanguageTable.what_to_call_numbers_view_text),
            "preview" => word_of(LanguageTable.what_to_call_preview_view_text),
            _ => null,
        };
        if (word is null) return;
        foreach (var label in new[] { Preview_Text, Preview_Text_P })
        {
            if (label is null) continue;
            label.Text = word;
            label.SetActive(true);
        }
        view_shown?.Invoke(paintmode);
    }

    /// <summary>
    /// Every cell as <see cref="update_pictile"/> draws it, skipping (and logging) the columns
    /// and cells the grids miss. The highlight grid is checked too, since the redraw writes it.
    /// </summary>
    // PERF: a large board has a quarter of a million cells. The cells are written straight
    // into the layers' columns, in the order the grids keep them, and the layers are marked
    // changed once; the drawing code uploads a whole board at once anyway.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void redraw_painted()
    {
        if (thepic is null) return;
        var solution = solution_colorID_as_paletteindexes;
        var user = user_colorID_as_paletteindexes;
        var map = Engine.TileMap;
        TileLayer? base_layer = map.Layer(0), top_layer = map.Layer(1);
        // a map that does not match the picture (never the case once a board is open) is
        // written cell by cell, where cells outside it are let go
        bool direct = base_layer is not null && top_layer is not null && map.Width == thepic.Width && map.Height == thepic.Height;
        int paint = paint_color_index;
        for (int x = 0; x < thepic.Width; x++)
        {
            if (x >= user.Count || x >= solution.Count || x >= highlighted.Count)
            {
                Log.Error("x of " + x + " exceeds stored paletteindex pic data");
                continue;
            }
            Span<int> s_column = CollectionsMarshal.AsSpan(solution[x]);
            Span<int> u_column = CollectionsMarshal.AsSpan(user[x]);
            Span<bool> lit_column = CollectionsMarshal.AsSpan(highlighted[x]);
            int rows = Math.Min(Math.Min(u_column.Length, s_column.Length), Math.Min(lit_column.Length, thepic.Height));
            if (direct)
            {
                Span<Int2> tiles = base_layer!.TileColumn(x), tops = top_layer!.TileColumn(x);
                Span<Color> colours = base_layer.ColorColumn(x);
                for (int y = 0; y < rows; y++)
                {
                    int s = s_column[y];
                    var cell = painted_cell(x, y, s, u_column[y]);
                    tiles[y] = cell.tile;
                    colours[y] = cell.color;
                    tops[y] = cell.top;
                    if (s != -1) lit_column[y] = s == paint;
                }
            }
            else
            {
                for (int y = 0; y < rows; y++) update_pictile(x, y);
            }
            for (int y = rows; y < thepic.Height; y++)
                Log.Error("y of " + y + " exceeds stored paletteindex[" + x + "] pic data. user is " + u_column.Length);
        }
        if (!direct) return;
        base_layer!.MarkAllChanged();
        top_layer!.MarkAllChanged();
    }

    /// <summary>
    /// Visits every cell of the picture that the solution grid (and the player grid, when
    /// asked) covers, column by column; logs the columns and cells it skips.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void for_covered_cells(bool user_too, Action<int, int, int> visit)
    {
        if (thepic is null) return;
        var solution = solution_colorID_as_paletteindexes;
        var user = user_colorID_as_paletteindexes;
        for (int x = 0; x < thepic.Width; x++)
        {
            if (x >= solution.Count || (user_too && x >= user.Count))
            {
                Log.Error("x of " + x + " exceeds stored paletteindex pic data");
                continue;
            }
            int rows = user_too ? Math.Min(solution[x].Count, user[x].Count) : solution[x].Count;
            for (int y = 0; y < thepic.Height; y++)
            {
                if (y >= rows)
                {
                    Log.Error("y of " + y + " exceeds stored paletteindex[" + x + "] pic data");
                    continue;
                }
                visit(x, y, solution[x][y]);
            }
        }
    }
}
