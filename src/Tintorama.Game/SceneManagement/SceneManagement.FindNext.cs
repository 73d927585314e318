using System.Numerics;
using Tintorama.Platform;

namespace Tintorama.Game;

// Find the next cell: the last few cells of a colour are the hardest to see, so the camera
// can be sent to the nearest one that is not right yet, and the cell flashes there.
public partial class SceneManagement
{
    /// <summary>
    /// Passes a found cell flashes for once the camera is there (about a second at the
    /// game's frame rate); it changes colour every few of them.
    /// </summary>
    public const int find_next_flash_passes = 36, find_next_flash_period = 6;

    /// <summary>Passes the camera takes to glide to a found cell.</summary>
    public const int find_next_glide_passes = 8;

    /// <summary>Half the view's height in cells at most, once a cell has been found: cells large enough to see.</summary>
    public const float find_next_view_cells = 8f;

    /// <summary>Passes of the glide still to go; the flash starts when it reaches 0.</summary>
    public int find_next_glide;

    private Vector3 find_next_glide_from, find_next_glide_to;
    private float find_next_size_from, find_next_size_to;

    /// <summary>Cells the presses of this round have gone to, for one colour; the next press goes elsewhere.</summary>
    private readonly HashSet<Int2> find_next_visited = [];
    private int find_next_visited_colour = -1;

    /// <summary>
    /// The nearest cell of the selected colour that is not painted right, measured from the
    /// camera's centre, leaving out the given cells; null when there is none.
    /// </summary>
    public Int2? nearest_unfinished_cell(IReadOnlySet<Int2>? leave_out = null)
    {
        if (paint_color_index < 0 || paint_color_index >= palette.Count) return null;
        Vector3 centre = TheCamera.Position;
        var solution = solution_colorID_as_paletteindexes;
        Int2? best = null;
        float best_distance = float.MaxValue;
        for (int x = 0; x < solution.Count && x < therightones.Count; x++)
        {
            for (int y = 0; y < solution[x].Count && y < therightones[x].Count; y++)
            {
                if (solution[x][y] != paint_color_index || therightones[x][y]) continue;
                if (leave_out is not null && leave_out.Contains(new Int2(x, y))) continue;
                float dx = x + 0.5f - centre.X, dy = y + 0.5f - centre.Y;
                float d = dx * dx + dy * dy;
                if (d < best_distance)
                {
                    best_distance = d;
                    best = new Int2(x, y);
                }
            }
        }
        return best;
    }

    /// <summary>
    /// The find-next control: sends the camera to the nearest unfinished cell of the selected
    /// colour that this round of presses has not shown yet (round again once all have been),
    /// zooming in when cells are too small to see; the cell flashes once the camera is there.
    /// With no such cell the camera stays and the colour in use says so.
    /// </summary>
    public void find_next_unpainted()
    {
        if (canvasmode != "game" || sequence_index > 0) return;
        end_find_next_flash();
        if (find_next_visited_colour != paint_color_index)
        {
            find_next_visited.Clear();
            find_next_visited_colour = paint_color_index;
        }
        Int2? found = nearest_unfinished_cell(find_next_visited);
        if (found is null && find_next_visited.Count > 0)
        {
            // every cell has been shown once: round again, but not to the cell in view
            var here = find_next_cell;
            find_next_visited.Clear();
            find_next_visited.Add(here);
            found = nearest_unfinished_cell(find_next_visited) ?? nearest_unfinished_cell();
            find_next_visited.Clear();
        }
        if (found is not { } cell)
        {
            string text = what_to_call_DONE();
            FindNextNote_L.Text = text;
            FindNextNote_P.Text = text;
            FindNextNote_L.SetActive(true);
            FindNextNote_P.SetActive(true);
            return;
        }
        find_next_visited.Add(cell);
        find_next_glide_from = TheCamera.Position;
        find_next_glide_to = new Vector3(cell.x + 0.5f, cell.y + 0.5f, TheCamera.Position.Z);
        find_next_size_from = TheCamera.OrthographicSize;
        find_next_size_to = TheCamera.OrthographicSize > find_next_view_cells
            ? Math.Max(find_next_view_cells, ZoomSlider_L.MinValue) : TheCamera.OrthographicSize;
        find_next_cell = cell;
        find_next_flash = 0;
        find_next_glide = find_next_glide_passes;
    }

    /// <summary>One pass of the glide to a found cell, eased at both ends; its last pass starts the flash.</summary>
    public void find_next_glide_step()
    {
        if (find_next_glide <= 0) return;
        find_next_glide--;
        float t = 1f - (float)find_next_glide / find_next_glide_passes;
        float eased = t * t * (3f - 2f * t);
        TheCamera.Position = Vector3.Lerp(find_next_glide_from, find_next_glide_to, eased);
        TheCamera.OrthographicSize = find_next_size_from + (find_next_size_to - find_next_size_from) * eased;
        if (find_next_glide > 0) return;
        TheCamera.Position = find_next_glide_to;
        TheCamera.OrthographicSize = find_next_size_to;
        show_zoom_on_sliders();
        find_next_flash = find_next_flash_passes;
        find_next_flash_step();
    }

    /// <summary>One pass of a found cell's flash: it alternates between the flash colour and its own look.</summary>
    public void find_next_flash_step()
    {
        if (find_next_flash <= 0) return;
        find_next_flash--;
        // the other views draw cells by their own rule; the flash belongs to the painting
        if (paintmode != "painting")
        {
            find_next_flash = 0;
            return;
        }
        int x = find_next_cell.x, y = find_next_cell.y;
        if (!Engine.TileMap.Contains(x, y) || x >= solution_colorID_as_paletteindexes.Count) return;
        // lit from the first pass on, and in its own look again at the last
        bool lit = find_next_flash > 0 && find_next_flash / find_next_flash_period % 2 == 1;
        update_pictile(x, y);
        if (lit) Engine.TileMap.SetColor(0, x, y, find_next_flash_color);
    }

    private void end_find_next_flash()
    {
        if (find_next_glide > 0)
        {
            // a press during the glide: the camera arrives at once, without the flash
            find_next_glide = 1;
            find_next_glide_step();
        }
        if (find_next_flash <= 0) return;
        find_next_flash = 1;
        find_next_flash_step();
    }
}
