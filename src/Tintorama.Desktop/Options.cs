using System.Globalization;

namespace Tintorama.Desktop;

/// <summary>What the command line asked for. Paths are kept as given; the host resolves them.</summary>
internal sealed record Options
{
    /// <summary>The smallest window side; below it the screens cannot keep their controls apart.</summary>
    public const int MinimumSide = 480;

    /// <summary>The largest window side the command line accepts (a sanity bound, not a limit of the game).</summary>
    public const int MaximumSide = 16384;

    public const string Usage =
        """
        usage: tintorama [options]
               tintorama prepare ...

          --data-dir DIR        keep the preferences and the log in DIR (created if missing;
                                default: the per-user data folder)
          --size WxH            open the window W by H pixels (default 1280x720; each side
                                480 to 16384)
          --frames N            quit after N frames (N at least 1)
          --screenshot FILE     write the last frame to FILE as a PNG before quitting
          --ui-dump FILE        at quit, write the widgets on screen to FILE as JSON
          --frame-report FILE   at quit, write frame-time statistics to FILE as JSON
          --help                show this help and exit
        """;

    public string? DataDir { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;

    /// <summary>Frames to run before quitting; null runs until the player quits.</summary>
    public int? Frames { get; init; }

    public string? Screenshot { get; init; }
    public string? UiDump { get; init; }
    public string? FrameReport { get; init; }
    public bool Help { get; init; }

    /// <summary>
    /// Reads the arguments. On a mistake the result is null and <paramref name="error"/> says
    /// what is wrong in one line; a later "--help" does not excuse an earlier mistake.
    /// </summary>
    public static Options? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new Options();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg is "--help" or "-h")
            {
                options = options with { Help = true };
                continue;
            }
            if (arg is not ("--data-dir" or "--size" or "--frames" or "--screenshot" or "--ui-dump" or "--frame-report"))
            {
                error = arg.StartsWith('-') ? $"unknown option {arg}" : $"unexpected argument {arg}";
                return null;
            }
            if (i + 1 >= args.Count || args[i + 1].Length == 0)
            {
                error = $"{arg} needs a value";
                return null;
            }
            string value = args[++i];
            switch (arg)
            {
                case "--data-dir":
                    options = options with { DataDir = value };
                    break;
                case "--size":
                    if (!TryParseSize(value, out int w, out int h))
                    {
                        error = $"--size wants WxH with each side {MinimumSide} to {MaximumSide}, not {value}";
                        return null;
                    }
                    options = options with { Width = w, Height = h };
                    break;
                case "--frames":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
                    {
                        error = $"--frames wants a whole number of at least 1, not {value}";
                        return null;
                    }
                    options = options with { Frames = n };
                    break;
                case "--screenshot":
                    options = options with { Screenshot = value };
                    break;
                case "--ui-dump":
                    options = options with { UiDump = value };
                    break;
                case "--frame-report":
                    options = options with { FrameReport = value };
                    break;
            }
        }
        return options;
    }

    private static bool TryParseSize(string value, out int width, out int height)
    {
        width = height = 0;
        int x = value.IndexOfAny(['x', 'X']);
        if (x < 0) return false;
        return int.TryParse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinimumSide and <= MaximumSide
            && height is >= MinimumSide and <= MaximumSide;
    }
}
