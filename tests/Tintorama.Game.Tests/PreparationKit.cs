/*
 * Gives preparation tests a ready controller and a way to judge its result. `PreparationKit`
 * builds an engine on a temporary folder, points the static `PlayerPrefs` store at that folder,
 * and runs the controller's eight steps through `Prepare`; its static helpers turn short notations
 * into pictures and grids. `PreparationState.Difference` then compares the controller's fields and
 * log with those of a `LiteralPreparation` and returns null when they agree. As the store is
 * static, the kit built last decides which folder it uses.
 */
using System.Text;
using Tintorama.Platform;

namespace Tintorama.Game.Tests;

/// <summary>
/// A controller attached to an engine with a recording log and a fresh preferences store in
/// a temporary folder of its own; the folder goes when the test ends.
/// </summary>
internal sealed class PreparationKit : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tintorama-prep-" + Guid.NewGuid().ToString("N"));

    public PreparationKit()
    {
        // One file system serves both the engine and the store, so both work in the folder that
        // `Dispose` deletes.
        var files = new DiskFileSystem(_folder);
        Engine = new EngineContext(Log, files);
        PlayerPrefs.Configure(files, PrefsLog); // the store's own lines stay out of the controller's log
        Game = NewController();
    }

    public RecordingLog Log { get; } = new();
    public RecordingLog PrefsLog { get; } = new();
    public EngineContext Engine { get; }
    public SceneManagement Game { get; }

    /// <summary>
    /// A further controller shares this kit's engine, and with it the same log and folder, but
    /// starts with fresh fields.
    /// </summary>
    public SceneManagement NewController() => new() { Engine = Engine };

    /// <summary>Sets the three inputs and runs steps 1 to 8.</summary>
    public SceneManagement Prepare(Picture picture, int colours, bool switcher = false, Int2? continuing = null)
    {
        Game.thesourcepic = picture;
        Game.force_colormax = colours;
        Game.use_switcher = switcher;
        // Derived from `continuing`, so the flag and the index pair below cannot disagree; without
        // a pair, the index becomes (-1, -1).
        Game.take_over_data_from_previous_attempt = continuing is not null;
        Game.filtered_image_chosen_translated_to_DB = continuing ?? new Int2(-1, -1);
        // The inputs above must be set before step 1, and the steps run in rising order on the
        // same controller.
        for (int step = 1; step <= 8; step++) Game.raster_image_and_set_colors(step);
        return Game;
    }

    public void Dispose()
    {
        try
        {
            // Throws an `IOException` subclass if the folder does not exist, which the catch
            // absorbs along with files still in use; cleaning up then cannot fail a test for that
            // reason.
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>A picture from bytes per pixel, (x, y) counted from the bottom-left corner.</summary>
    public static Picture Pic(int w, int h, Func<int, int, (byte r, byte g, byte b, byte a)> pixel)
    {
        var picture = new Picture(w, h);
        // Calls `pixel` column by column and upward in each, the order that `PicOf` uses for its
        // list.
        for (int x = 0; x < w; x++)
        {
            for (int y = 0; y < h; y++)
            {
                var (r, g, b, a) = pixel(x, y);
                picture.SetPixelBytes(x, y, r, g, b, a);
            }
        }
        return picture;
    }

    /// <summary>A picture whose pixels, column by column and upward in each, are the given colours (0xRRGGBB, opaque; −1 a hole).</summary>
    public static Picture PicOf(int w, int h, params int[] colours) =>
        Pic(w, h, (x, y) =>
        {
            // With a height of 2, pixel (1, 0) takes entry 1 * 2 + 0 = 2. Fewer than w * h colours
            // make the index run out of range; surplus ones are ignored.
            int c = colours[x * h + y];
            // A hole is black with alpha 0. Otherwise the casts keep the low eight bits of each
            // shift: 0x123456 gives 0x12, 0x34 and 0x56.
            return c < 0 ? ((byte)0, (byte)0, (byte)0, (byte)0) : ((byte)(c >> 16), (byte)(c >> 8), (byte)c, (byte)255);
        });

    /// <summary>The quantised levels of a colour made from levels / 256.</summary>
    public static (int r, int g, int b) Levels(Color c) => ((int)(c.r * 256f), (int)(c.g * 256f), (int)(c.b * 256f));

    /// <summary>A grid written as columns, e.g. "TF|FF|FT".</summary>
    public static List<List<bool>> Grid(string columns) =>
        columns.Split('|').Select(column => column.Select(ch => ch == 'T').ToList()).ToList();

    /// <summary>
    /// Reverses `Grid`: the grid made from `TF|FF|FT` gives that text again, which makes failed
    /// comparisons readable.
    /// </summary>
    public static string Text(List<List<bool>> grid) =>
        string.Join("|", grid.Select(column => new string(column.Select(b => b ? 'T' : 'F').ToArray())));
}

/// <summary>Compares every field a preparation leaves behind and names the first that differs.</summary>
internal static class PreparationState
{
    /// <summary>
    /// Each check adds at most one line, but the checks go on after a mismatch, so the result can
    /// name several fields. The order of the arguments matters: `plain` supplies the expected
    /// values.
    /// </summary>
    public static string? Difference(LiteralPreparation plain, SceneManagement game, RecordingLog gameLog)
    {
        var report = new StringBuilder();
        void Check<T>(string name, IEnumerable<T> expected, IEnumerable<T> actual)
        {
            var e = expected.ToList();
            var a = actual.ToList();
            if (e.Count != a.Count)
            {
                // Returning here also protects the loop below, which indexes both lists up to the
                // expected count.
                report.AppendLine($"{name}: {e.Count} entries expected, {a.Count} found");
                return;
            }
            for (int i = 0; i < e.Count; i++)
            {
                // Uses the type's own equality with no tolerance, so computed numbers must match
                // exactly.
                if (EqualityComparer<T>.Default.Equals(e[i], a[i])) continue;
                report.AppendLine($"{name}[{i}]: {e[i]} expected, {a[i]} found");
                return;
            }
        }
        void CheckGrid<T>(string name, List<List<T>> expected, List<List<T>> actual)
        {
            // Compares the column lengths first. The loop then stops at the shorter grid, so a
            // missing column is reported once, here, instead of causing an index error.
            Check(name + " columns", expected.Select(c => c.Count), actual.Select(c => c.Count));
            for (int x = 0; x < Math.Min(expected.Count, actual.Count); x++) Check($"{name}[{x}]", expected[x], actual[x]);
        }
        void CheckValue<T>(string name, T expected, T actual)
        {
            if (!Equals(expected, actual)) report.AppendLine($"{name}: {expected} expected, {actual} found");
        }

        CheckGrid("procedural_palette", plain.procedural_palette, game.procedural_palette);
        CheckGrid("procedural_count", plain.procedural_count, game.procedural_count);
        Check("sorted_procedural_palette", plain.sorted_procedural_palette, game.sorted_procedural_palette);
        Check("sorted_procedural_count", plain.sorted_procedural_count, game.sorted_procedural_count);
        Check("distancefactor_closest", plain.distancefactor_closest, game.distancefactor_closest);
        Check("lookup_color_to_use", plain.lookup_color_to_use, game.lookup_color_to_use);
        Check("palette", plain.palette, game.palette);
        Check("usecount_by_color", plain.usecount_by_color, game.usecount_by_color);
        Check("maxcount_by_color", plain.maxcount_by_color, game.maxcount_by_color);
        CheckGrid("solution", plain.solution_colorID_as_paletteindexes, game.solution_colorID_as_paletteindexes);
        CheckGrid("user", plain.user_colorID_as_paletteindexes, game.user_colorID_as_paletteindexes);
        CheckGrid("therightones", plain.therightones, game.therightones);
        CheckGrid("highlighted", plain.highlighted, game.highlighted);
        CheckValue("rightcount", plain.rightcount, game.rightcount);
        CheckValue("totalspots", plain.totalspots, game.totalspots);
        CheckValue("whitecount", plain.whitecount, game.whitecount);
        CheckValue("take_over_data_from_previous_attempt", plain.take_over_data_from_previous_attempt, game.take_over_data_from_previous_attempt);
        // Turns a missing picture into `none`, so null against a picture shows up as an ordinary
        // difference instead of an exception.
        CheckValue("thepic", plain.thepic is null ? "none" : $"{plain.thepic.Width}x{plain.thepic.Height}",
            game.thepic is null ? "none" : $"{game.thepic.Width}x{game.thepic.Height}");
        // Bytes are compared only for pictures of equal size; with unequal sizes the line above
        // has already reported the difference.
        if (plain.thepic is not null && game.thepic is not null && plain.thepic.Width == game.thepic.Width && plain.thepic.Height == game.thepic.Height)
            Check("thepic bytes", plain.thepic.ReadOnlyRgba.ToArray(), game.thepic.ReadOnlyRgba.ToArray());
        // Log lines count as part of the result: the same messages must appear in the same order.
        Check("log", plain.Log.Text, gameLog.Text);
        return report.Length == 0 ? null : report.ToString();
    }
}
