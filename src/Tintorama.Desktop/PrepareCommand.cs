using System.Globalization;
using System.Text;
using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Desktop;

/// <summary>
/// <c>prepare PICTURE.png (--colors N | --depth V) [--switcher]</c>: runs the game's own
/// preparation of a picture, without a window, and prints the board it makes as one JSON
/// object: size, palette (quantised levels 0–248 in palette order), the solution grid
/// column by column from the bottom row up (−1 for a hole), the cells per palette colour,
/// the holes and the cells. For artists trying a picture before it goes into the library.
/// </summary>
internal static class PrepareCommand
{
    public const string Usage = "usage: tintorama prepare PICTURE.png (--colors N | --depth V) [--switcher]";

    /// <param name="args">The words after <c>prepare</c>.</param>
    /// <returns>0 with the JSON on <paramref name="stdout"/>; 1 with a message on <paramref name="stderr"/>.</returns>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        try
        {
            if (!TryParse(args, out string path, out int colours, out bool switcher, out string? problem))
            {
                stderr.WriteLine("prepare: " + problem);
                stderr.WriteLine(Usage);
                return 1;
            }

            Picture picture;
            try
            {
                picture = Picture.Load(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or NotSupportedException or ArgumentException)
            {
                stderr.WriteLine($"prepare: cannot read the picture {path}: {OneLine(e.Message)}");
                return 1;
            }

            // The preparation's own log lines (a picture without an opaque pixel, say) go to standard error.
            var log = new FileLog(null, stderr);
            var game = new SceneManagement
            {
                Engine = new EngineContext(log, new NoFiles()),
                thesourcepic = picture,
                force_colormax = colours,
                use_switcher = switcher,
                take_over_data_from_previous_attempt = false,
                filtered_image_chosen_translated_to_DB = new Int2(-1, -1),
            };
            for (int step = 1; step <= 8; step++) game.raster_image_and_set_colors(step);
            stdout.Write(Json(game, picture));
            stdout.Flush();
            return 0;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A command-line tool answers with a line, never with a stack trace.
            stderr.WriteLine("prepare: " + OneLine(e.Message));
            return 1;
        }
    }

    private static bool TryParse(string[] args, out string path, out int colours, out bool switcher, out string? problem)
    {
        path = "";
        colours = 0;
        switcher = false;
        problem = null;
        string? picture = null;
        int? asked_colours = null;
        float? depth = null;
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--switcher":
                    switcher = true;
                    break;
                case "--colors":
                case "--depth":
                    if (asked_colours is not null || depth is not null)
                    {
                        problem = "give one of --colors and --depth, once";
                        return false;
                    }
                    if (i + 1 >= args.Length)
                    {
                        problem = arg + " needs a value";
                        return false;
                    }
                    string value = args[++i];
                    if (arg == "--colors")
                    {
                        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 2)
                        {
                            problem = "--colors needs a whole number of 2 or more, not " + value;
                            return false;
                        }
                        asked_colours = n;
                    }
                    else
                    {
                        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
                        {
                            problem = "--depth needs a number, not " + value;
                            return false;
                        }
                        depth = v;
                    }
                    break;
                default:
                    if (arg.StartsWith("--", StringComparison.Ordinal))
                    {
                        problem = "unknown option " + arg;
                        return false;
                    }
                    if (picture is not null)
                    {
                        problem = "one picture at a time";
                        return false;
                    }
                    picture = arg;
                    break;
            }
        }
        if (picture is null)
        {
            problem = "no picture given";
            return false;
        }
        if (asked_colours is null && depth is null)
        {
            problem = "give --colors or --depth";
            return false;
        }
        path = picture;
        // As the game does: a depth gives 2 to its power, rounded half to even, and a count
        // of 1 or less is replaced by 32 before the preparation starts.
        colours = SceneManagement.colormax_or_default(asked_colours ?? SceneManagement.colormax_for_depth(depth!.Value));
        return true;
    }

    internal static string Json(SceneManagement game, Picture picture)
    {
        var json = new StringBuilder(64 + picture.Width * picture.Height * 4);
        json.Append("{\"width\": ").Append(picture.Width)
            .Append(", \"height\": ").Append(picture.Height)
            .Append(", \"palette\": [");
        for (int i = 0; i < game.palette.Count; i++)
        {
            Color c = game.palette[i];
            if (i > 0) json.Append(", ");
            json.Append('[').Append(SceneManagement.channel_level(c.r))
                .Append(", ").Append(SceneManagement.channel_level(c.g))
                .Append(", ").Append(SceneManagement.channel_level(c.b)).Append(']');
        }
        json.Append("], \"solution\": [");
        for (int x = 0; x < game.solution_colorID_as_paletteindexes.Count; x++)
        {
            if (x > 0) json.Append(", ");
            AppendList(json, game.solution_colorID_as_paletteindexes[x]);
        }
        json.Append("], \"maxcount\": ");
        AppendList(json, game.maxcount_by_color);
        json.Append(", \"whitecount\": ").Append(game.whitecount)
            .Append(", \"totalspots\": ").Append(game.totalspots)
            .Append("}\n");
        return json.ToString();
    }

    private static void AppendList(StringBuilder json, List<int> values)
    {
        json.Append('[');
        for (int i = 0; i < values.Count; i++)
        {
            if (i > 0) json.Append(", ");
            json.Append(values[i]);
        }
        json.Append(']');
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");

    /// <summary>The preparation reads no file; a store that holds none.</summary>
    private sealed class NoFiles : IFileSystem
    {
        public string DataFolder => "";
        public bool Exists(string path) => false;
        public string ReadAllText(string path) => throw new FileNotFoundException("no files here", path);
        public void WriteAllText(string path, string text, bool flushToDisk = false) => throw new IOException("no files here");
        public void Move(string source, string destination) => throw new IOException("no files here");
        public void Delete(string path) { }
    }
}
