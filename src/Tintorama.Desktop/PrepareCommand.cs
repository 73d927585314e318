using System.Globalization;
using System.Text;
using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Desktop;

/// <summary>
/// <c>prepare PICTURE.png (--colors N | --depth V) [--switcher]</c> (or <c>prepare --help</c>): runs the game's own
/// preparation of a picture, without a window, and prints the board it makes as one JSON
/// object: size, palette (quantised levels 0–248 in palette order), the solution grid
/// column by column from the bottom row up (−1 for a hole), the cells per palette colour,
/// the holes and the cells. For artists trying a picture before it goes into the library.
/// </summary>
internal static class PrepareCommand
{
    public const string Usage = "usage: tintorama prepare PICTURE.png (--colors N | --depth V) [--switcher]";

    // The palette sizes the game can make: the colour-depth slider runs from 1 to 6, 2 to 64 colours.
    private const int MinColours = 2, MaxColours = 64;
    private const float MinDepth = 1f, MaxDepth = 6f;

    /// <param name="args">The words after <c>prepare</c>.</param>
    /// <returns>0 with the JSON on <paramref name="stdout"/>; 1 with a message on <paramref name="stderr"/>.</returns>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        try
        {
            if (!TryParse(args, out string path, out int colours, out bool switcher, out bool help, out string? problem))
            {
                if (problem is null && help)
                {
                    stdout.WriteLine(Usage);
                    return 0;
                }
                stderr.WriteLine("prepare: " + Printable.Clean(problem ?? "?"));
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
                stderr.WriteLine(Printable.Clean($"prepare: cannot read the picture {path}: {e.Message}"));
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
            stderr.WriteLine("prepare: " + Printable.Clean(e.Message));
            return 1;
        }
    }

    private static bool TryParse(string[] args, out string path, out int colours, out bool switcher, out bool help, out string? problem)
    {
        path = "";
        colours = 0;
        var result = CommandLine.Parse(["prepare", .. args]);
        switcher = CommandLine.Given(result, CommandLine.Switcher);
        help = CommandLine.Given(result, CommandLine.PrepareHelp);
        string[] pictures = [.. result.GetResult(CommandLine.Pictures)?.Tokens.Select(t => t.Value) ?? []];
        string? colorsText = CommandLine.Value(result, CommandLine.Colors, out string? colorsProblem);
        string? depthText = CommandLine.Value(result, CommandLine.Depth, out string? depthProblem);
        bool both = CommandLine.Given(result, CommandLine.Colors) && CommandLine.Given(result, CommandLine.Depth);

        problem = CommandLine.Unmatched(result)
            // Words the picture argument swallowed that are really options nobody knows.
            ?? pictures.Where(CommandLine.LooksLikeOption).Select(p => "unknown option " + p).FirstOrDefault()
            ?? (both || colorsProblem?.Contains("more than once") == true || depthProblem?.Contains("more than once") == true
                ? "give one of --colors and --depth, once" : null)
            ?? colorsProblem ?? depthProblem
            ?? ColoursProblem(colorsText) ?? DepthProblem(depthText);
        if (problem is null && help) return false;
        problem ??= pictures.Length switch
        {
            0 => "no picture given",
            > 1 => "one picture at a time",
            _ => colorsText is null && depthText is null ? "give --colors or --depth" : null,
        };
        if (problem is not null) return false;

        path = pictures[0];
        // As the game does: a depth gives 2 to its power, rounded half to even.
        colours = colorsText is not null
            ? int.Parse(colorsText, CultureInfo.InvariantCulture)
            : SceneManagement.colormax_for_depth(float.Parse(depthText!, CultureInfo.InvariantCulture));
        return true;
    }

    private static string? ColoursProblem(string? text) =>
        text is null
        || (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n is >= MinColours and <= MaxColours)
            ? null
            : $"--colors needs a whole number from {MinColours} to {MaxColours}, not {text}";

    private static string? DepthProblem(string? text) =>
        text is null
        || (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v is >= MinDepth and <= MaxDepth)
            ? null
            : $"--depth needs a number from {MinDepth} to {MaxDepth}, not {text}";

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
