using System.Numerics;
using Tintorama.Platform;

namespace Tintorama.Game;

// Find the next cell: the last few cells of a colour are the hardest to see, so the camera
// can be sent to the nearest one that is not right yet, and the cell flashes there.
public partial class SceneManagement
{
    /// <summary>Passes a found cell flashes for; it changes colour every few of them.</summary>
    public const int find_next_flash_passes = 24, find_next_flash_period = 4;

    /// <summary>Half the view's height in cells at most, once a cell has been found: cells large enough to see.</summary>
    public const float find_next_view_cells = 8f;

    /// <summary>
    /// The nearest cell of the selected colour that is not painted right, measured from the
    /// camera's centre, or null when the colour is finished.
    /// </summary>
    public Int2? nearest_unfinished_cell()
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
    /// The find-next control: brings the nearest unfinished cell of the selected colour to the
    /// middle of the view, zooming in when cells are too small to see, and flashes it. With no
    /// such cell the camera stays and the colour in use says so.
    /// </summary>
    public void find_next_unpainted()
    {
        if (canvasmode != "game" || sequence_index > 0) return;
        end_find_next_flash();
        if (nearest_unfinished_cell() is not { } cell)
        {
            string text = what_to_call_DONE();
            FindNextNote_L.Text = text;
            FindNextNote_P.Text = text;
            FindNextNote_L.SetActive(true);
            FindNextNote_P.SetActive(true);
            return;
        }
        if (TheCamera.OrthographicSize > find_next_view_cells)
        {
            float size = Math.Max(find_next_view_cells, ZoomSlider_L.MinValue);
            ZoomSlider_L.Value = size;
            ZoomSlider_P.Value = size;
            TheCamera.OrthographicSize = size;
        }
        TheCamera.Position = new Vector3(cell.x + 0.5f, cell.y + 0.5f, TheCamera.Position.Z);
        find_next_cell = cell;
        find_next_flash = find_next_flash_passes;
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
        if (find_next_flash <= 0) return;
        find_next_flash = 1;
        find_next_flash_step();
    }
}
