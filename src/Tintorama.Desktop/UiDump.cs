using System.Text.Encodings.Web;
using System.Text.Json;
using Tintorama.Platform;

namespace Tintorama.Desktop;

/// <summary>
/// The widgets on screen as JSON, for checks from outside the game: one object per widget
/// that is shown together with all its parents, in tree order, with its rectangle in window
/// pixels from the top-left corner (after scales, before turns), its text if it has one, and
/// a slider's value, range and where its handle stands.
/// </summary>
internal static class UiDump
{
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Keep accents and Cyrillic readable in the file.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string ToJson(Widget root, int screenWidth, int screenHeight)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, WriterOptions))
        {
            json.WriteStartArray();
            Write(json, root, screenWidth, screenHeight);
            json.WriteEndArray();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Writes the dump; a failure is logged and the game still quits normally.</summary>
    public static void Save(string path, Widget root, int screenWidth, int screenHeight, ILog log)
    {
        try
        {
            AtomicFile.WriteAllText(path, ToJson(root, screenWidth, screenHeight) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error(Printable.Clean($"cannot write the widget dump {path}: {e.Message}"));
        }
    }

    private static void Write(Utf8JsonWriter json, Widget widget, int screenWidth, int screenHeight)
    {
        // Hidden widgets hide their whole subtree, so the walk stops there.
        if (!widget.Active) return;
        PixelRect r = WindowRect(widget, screenWidth, screenHeight);
        json.WriteStartObject();
        json.WriteString("name", widget.Name);
        json.WriteStartArray("rect");
        json.WriteNumberValue(Round(r.X));
        json.WriteNumberValue(Round(r.Y));
        json.WriteNumberValue(Round(r.Width));
        json.WriteNumberValue(Round(r.Height));
        json.WriteEndArray();
        if (widget is TextWidget { Text: { } text }) json.WriteString("text", text);
        else json.WriteNull("text");
        if (widget is SliderWidget slider)
        {
            // where the handle stands: the value within the range, 0 at the start of the track and 1 at its end
            json.WriteNumber("value", Round(slider.Value));
            json.WriteNumber("min", Round(slider.MinValue));
            json.WriteNumber("max", Round(slider.MaxValue));
            float span = slider.MaxValue - slider.MinValue;
            json.WriteNumber("handle", span > 0f ? Math.Round((slider.Value - slider.MinValue) / span, 4) : 0d);
        }
        json.WriteEndObject();
        foreach (var child in widget.Children) Write(json, child, screenWidth, screenHeight);
    }

    /// <summary>The visible widget called <paramref name="name"/>, as the dump lists it; null when none is shown.</summary>
    public static Widget? FindShown(Widget root, string name) =>
        root.DescendantsAndSelf().FirstOrDefault(w => w.Name == name && w.ActiveInHierarchy);

    /// <summary>A widget's rectangle as the dump gives it: window pixels, x and y of its top-left corner, y downwards.</summary>
    public static PixelRect WindowRect(Widget widget, int screenWidth, int screenHeight)
    {
        PixelRect r = widget.ScreenRect(screenWidth, screenHeight);
        return new PixelRect(r.X, screenHeight - r.Top, r.Width, r.Height);
    }

    private static double Round(float v) => Math.Round(v, 2);
}
