using System.Runtime.CompilerServices;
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
    private static readonly Color wrong_red = new(1f, 0f, 0f, 1f);

    /// <summary>Redraws one cell in the painting view and refreshes its highlight. The cell lies inside every grid.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void update_pictile(int x, int y)
    {
        var map = Engine.TileMap;
        int s = solution_colorID_as_paletteindexes[x][y];
        if (s == -1)
        {
            map.SetTile(0, x, y, hole_tile);
            map.SetColor(0, x, y, color_for_hole_in_pic);
            map.SetTile(1, x, y, overlay_tile_pair);
            return;
        }
        bool lit = s == paint_color_index;
        highlighted[x][y] = lit;
        int u = user_colorID_as_paletteindexes[x][y];
        if (u == s)
        {
            map.SetTile(0, x, y, draw_type);
            map.SetColor(0, x, y, thepic!.GetPixel(x, y));
            map.SetTile(1, x, y, draw_type);
            return;
        }
        map.SetTile(0, x, y, number_tile(s));
        map.SetTile(1, x, y, unpainted_overlay(lit, u != -1));
        map.SetColor(0, x, y, lit ? highlight_grey : u == -1 ? Color.White : wrong_red);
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

    /// <summary>Redraws the whole board in the current view, after the cell style changed.</summary>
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

    private void show_preview_label(bool shown)
    {
        Preview_Text.SetActive(shown);
        Preview_Text_P.SetActive(shown);
    }

    /// <summary>
    /// Every cell with <see cref="update_pictile"/>, skipping (and logging) the columns and
    /// cells the grids miss. The highlight grid is checked too, since the redraw writes it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void redraw_painted()
    {
        if (thepic is null) return;
        var solution = solution_colorID_as_paletteindexes;
        var user = user_colorID_as_paletteindexes;
        for (int x = 0; x < thepic.Width; x++)
        {
            if (x >= user.Count || x >= solution.Count || x >= highlighted.Count)
            {
                Log.Error("x of " + x + " exceeds stored paletteindex pic data");
                continue;
            }
            int rows = Math.Min(Math.Min(user[x].Count, solution[x].Count), highlighted[x].Count);
            for (int y = 0; y < thepic.Height; y++)
            {
                if (y >= rows)
                {
                    Log.Error("y of " + y + " exceeds stored paletteindex[" + x + "] pic data. user is " + user[x].Count);
                    continue;
                }
                update_pictile(x, y);
            }
        }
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
