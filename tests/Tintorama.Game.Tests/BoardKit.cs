using System.Numerics;
using System.Reflection;
using Tintorama.Platform;

namespace Tintorama.Game.Tests;

/// <summary>
/// A controller with a stand-in widget of the right type for every widget field, a screen of
/// a chosen size, a manual clock and a fresh preferences store: enough to open a board
/// through the real preparation sequence without the scene.
/// </summary>
internal sealed class BoardKit : IDisposable
{
    private readonly PreparationKit _prep = new();

    public BoardKit(int width = 1280, int height = 720)
    {
        Engine.Screen.Width = width;
        Engine.Screen.Height = height;
        foreach (FieldInfo field in typeof(SceneManagement).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (typeof(Widget).IsAssignableFrom(field.FieldType))
                field.SetValue(Game, Activator.CreateInstance(field.FieldType, field.Name));
        }
        Game.TheCamera = new OrthoCamera();
        Game.ZoomSlider_L.MinValue = Game.ZoomSlider_P.MinValue = 3f;
        Game.ZoomSlider_L.ValueChanged = _ => Game.zoom_slider_change_L();
        Game.ZoomSlider_P.ValueChanged = _ => Game.zoom_slider_change_P();
        Game.Selected_ColourDepthSlider.MaxValue = 6f;
        Game.Selected_ColourDepthSlider.Value = 4f;
        Game.drag_sensitivity = 0.03f;
        Game.orthoZoomSpeed = 0.05f;
        Game.color_for_hole_in_pic = Hole;
        Game.draw_type = new Int2(1, 55);
        // as the layout sets them: a slide takes ten passes and the next swipe waits six more
        Game.drag_palette_speed = 10;
        Game.waitdelay_till_next_drag = 6;
        Game.initiated = true;
        Game.is_landscape = width > height;
    }

    public static readonly Color Hole = new(0.5f, 0.5f, 0.5f, 1f);

    public SceneManagement Game => _prep.Game;
    public EngineContext Engine => _prep.Engine;
    public RecordingLog Log => _prep.Log;
    public TileMap Map => Engine.TileMap;

    /// <summary>Opens the picture as the library's only one and runs frames until the sequence is over.</summary>
    public SceneManagement Open(Picture picture, bool continuing = false)
    {
        Game.all_DB_images = [[picture]];
        Game.filtered_image_chosen_translated_to_DB = new Int2(0, 0);
        Game.start_game(!continuing);
        for (int frame = 0; frame < 200 && Game.sequence_index > 0; frame++) Frame();
        Assert.Equal(0, Game.sequence_index);
        return Game;
    }

    public void Frame(float seconds = 1f / 35f)
    {
        Engine.Clock.Time += seconds;
        Game.Update();
    }

    /// <summary>Puts the pointer over the centre of cell (x, y), through the camera, and clicks the board.</summary>
    public void TapCell(int x, int y)
    {
        Engine.Input.PointerPosition = Engine.TileMap.Camera!.WorldToScreen(new Vector2(x + 0.5f, y + 0.5f), Engine.Screen.Width, Engine.Screen.Height);
        Game.consider_process_centreclick();
    }

    /// <summary>Counts of the solution's cells by colour, and a first cell of each.</summary>
    public Int2 CellOf(Func<int, bool> solution)
    {
        var grid = Game.solution_colorID_as_paletteindexes;
        for (int x = 0; x < grid.Count; x++)
            for (int y = 0; y < grid[x].Count; y++)
                if (solution(grid[x][y])) return new Int2(x, y);
        throw new InvalidOperationException("no such cell");
    }

    public void Dispose() => _prep.Dispose();

    /// <summary>A picture of w × h cells in a few plain colours, with a hole at (0, 0) when asked.</summary>
    public static Picture Stripes(int w, int h, int colours = 3, bool hole = true)
    {
        int[] rgb = [0xE04040, 0x40A040, 0x4040E0, 0xF0D020, 0x202020, 0xFFFFFF];
        return PreparationKit.Pic(w, h, (x, y) =>
        {
            if (hole && x == 0 && y == 0) return ((byte)0, (byte)0, (byte)0, (byte)0);
            int c = rgb[(x + 2 * y) % colours];
            return ((byte)(c >> 16), (byte)(c >> 8), (byte)c, (byte)255);
        });
    }
}
