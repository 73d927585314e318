using System.Text.Json;
using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Desktop;

/// <summary>
/// The controller's state as one JSON object, for checks from outside the game: the screen
/// mode, orientation, chooser page and selection, language and cell style always; the board's
/// counters, camera, palette page, completion text, stars, delete warning, the cells left
/// per colour, the board's rectangle and its view's, and the zoom slider once a board exists.
/// </summary>
internal static class StateDump
{
    public static string ToJson(SceneManagement game, EngineContext engine)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("canvasmode", game.canvasmode);
            json.WriteString("paintmode", game.paintmode);
            json.WriteBoolean("is_landscape", game.is_landscape);
            json.WriteNumber("slotstart_index", game.slotstart_index);
            json.WriteNumber("filtered_count", game.filtered_images.Count);
            json.WriteString("search", game.search_text);
            WritePair(json, "selected", game.filtered_image_chosen_translated_to_DB);
            json.WriteNumber("language", game.used_language);
            json.WriteNumber("frame", engine.Clock.FrameCount);
            WritePair(json, "draw_type", game.draw_type);
            // Why the last save failed ("None" when it did not), and the line the screens show for it.
            json.WriteString("save_trouble", PlayerPrefs.LastSaveTrouble.ToString());
            json.WriteString("save_trouble_text", game.SaveTroubleOverlayPanel_L?.Active == true ? game.SaveTroubleText_L.Text : null);
            if (game.palette.Count > 0) WriteBoard(json, game, engine);
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Writes the state; a failure is logged and the game goes on.</summary>
    public static void Save(string path, SceneManagement game, EngineContext engine, ILog log)
    {
        try
        {
            AtomicFile.WriteAllText(path, ToJson(game, engine) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error(Printable.Clean($"cannot write the state {path}: {e.Message}"));
        }
    }

    private static void WriteBoard(Utf8JsonWriter json, SceneManagement game, EngineContext engine)
    {
        WriteBoardRect(json, game, engine);
        json.WriteStartObject("counts");
        WriteNumbers(json, "usecount_by_color", game.usecount_by_color);
        WriteNumbers(json, "maxcount_by_color", game.maxcount_by_color);
        json.WriteEndObject();
        json.WriteNumber("sequence_index", game.sequence_index);
        json.WriteNumber("paint_color_index", game.paint_color_index);
        json.WriteNumber("rightcount", game.rightcount);
        json.WriteNumber("totalspots", game.totalspots);
        json.WriteNumber("whitecount", game.whitecount);
        json.WriteNumber("palette_size", game.palette.Count);
        json.WriteNumber("palette_first_showing", game.palette_first_showing);
        json.WriteString("palette_counter", game.palette_counterText_L?.Text);
        json.WriteString("completion_text", game.ComplText_L?.Text);
        json.WriteBoolean("pc_star_active", game.pc_star_active);
        json.WriteBoolean("stars_active", game.stars_active);
        json.WriteBoolean("burst_shown", (game.StarCentre_L?.ActiveInHierarchy ?? false) || (game.StarCentre_P?.ActiveInHierarchy ?? false));
        json.WriteBoolean("delete_warning_shown", (game.DeleteWarningPanel_L?.ActiveInHierarchy ?? false) || (game.DeleteWarningPanel_P?.ActiveInHierarchy ?? false));
        json.WriteBoolean("finish_card_shown", game.finish_card_shown);
        json.WriteStartArray("cells_left");
        for (int i = 0; i < game.palette.Count && i < game.maxcount_by_color.Count && i < game.usecount_by_color.Count; i++)
            json.WriteNumberValue(game.maxcount_by_color[i] - game.usecount_by_color[i]);
        json.WriteEndArray();
        json.WriteStartObject("camera");
        OrthoCamera? camera = game.TheCamera;
        WriteFinite(json, "x", camera?.Position.X ?? 0f);
        WriteFinite(json, "y", camera?.Position.Y ?? 0f);
        WriteFinite(json, "size", camera?.OrthographicSize ?? 0f);
        json.WriteEndObject();
    }

    /// <summary>JSON has no NaN or infinity; a camera that has lost its way shows as null.</summary>
    private static void WriteFinite(Utf8JsonWriter json, string name, float value)
    {
        if (float.IsFinite(value)) json.WriteNumber(name, value);
        else json.WriteNull(name);
    }

    private static void WritePair(Utf8JsonWriter json, string name, Int2 pair)
    {
        json.WriteStartArray(name);
        json.WriteNumberValue(pair.x);
        json.WriteNumberValue(pair.y);
        json.WriteEndArray();
    }

    /// <summary>The board's rectangle on screen through its camera, in window pixels from the top-left: [x, y, width, height].</summary>
    private static void WriteBoardRect(Utf8JsonWriter json, SceneManagement game, EngineContext engine)
    {
        int w = engine.Screen.Width, h = engine.Screen.Height;
        var camera = game.TheCamera;
        var low = camera.WorldToScreen(System.Numerics.Vector2.Zero, w, h);
        var high = camera.WorldToScreen(new System.Numerics.Vector2(engine.TileMap.Width, engine.TileMap.Height), w, h);
        json.WriteStartArray("board_rect");
        foreach (float v in new[] { low.X, h - high.Y, high.X - low.X, high.Y - low.Y }) json.WriteNumberValue(MathF.Round(v, 1));
        json.WriteEndArray();
        // the view the board is drawn in, the same way round, so the two can be compared
        var view = camera.ViewRect(w, h);
        json.WriteStartArray("board_view");
        foreach (float v in new[] { view.X, h - view.Top, view.Width, view.Height }) json.WriteNumberValue(MathF.Round(v, 1));
        json.WriteEndArray();
        json.WriteNumber("cell_pixels", MathF.Round(game.cell_pixels(), 2));
        if (game.ZoomSlider_L is { } slider)
        {
            json.WriteStartObject("zoom_slider");
            WriteFinite(json, "value", slider.Value);
            WriteFinite(json, "min", slider.MinValue);
            WriteFinite(json, "max", slider.MaxValue);
            json.WriteEndObject();
        }
    }

    private static void WriteNumbers(Utf8JsonWriter json, string name, List<int> values)
    {
        json.WriteStartArray(name);
        foreach (int v in values) json.WriteNumberValue(v);
        json.WriteEndArray();
    }
}
