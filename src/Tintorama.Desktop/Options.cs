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
               tintorama import FILE... [--data-dir DIR]
               tintorama backup FILE [--data-dir DIR]
               tintorama restore FILE [--data-dir DIR]

          --data-dir DIR        keep the preferences and the log in DIR (created if missing;
                                default: the per-user data folder)
          --size WxH            open the window W by H pixels (default 1280x720; each side
                                480 to 16384)
          --frames N            quit after N frames (N at least 1)
          --screenshot FILE     write the last frame to FILE as a PNG before quitting
          --ui-dump FILE        at quit, write the widgets on screen to FILE as JSON
          --frame-report FILE   at quit, write frame-time statistics to FILE as JSON
          --script FILE         play the input commands in FILE (one a line) instead of
                                the mouse and keyboard, then quit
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

    /// <summary>A file of input commands to run instead of the player's mouse and keys; null plays normally.</summary>
    public string? Script { get; init; }

    /// <summary>
    /// Reads the arguments. On a mistake the result is null and <paramref name="error"/> says
    /// what is wrong in one line (the earliest mistake on the line); a "--help" anywhere does
    /// not excuse a mistake elsewhere.
    /// </summary>
    public static Options? Parse(IReadOnlyList<string> args, out string? error)
    {
        var result = CommandLine.Parse(args);
        var problems = new List<(int Position, string Message)>();
        var words = args.ToList();
        // "prepare" is a command of its own and takes none of the game's options.
        if (CommandLine.IsPrepare(result)) problems.Add((words.IndexOf("prepare"), "prepare must come first, before its own options"));
        if (CommandLine.IsImport(result)) problems.Add((words.IndexOf("import"), "import must come first, before its own options"));
        if (CommandLine.Unmatched(result) is { } unmatched) problems.Add((words.IndexOf(result.UnmatchedTokens[0]), unmatched));

        string? Read(System.CommandLine.Option option)
        {
            string? value = CommandLine.Value(result, option, out string? problem);
            if (problem is not null) problems.Add((CommandLine.Position(args, option), problem));
            return value;
        }

        var options = new Options
        {
            DataDir = Read(CommandLine.DataDir),
            Screenshot = Read(CommandLine.Screenshot),
            UiDump = Read(CommandLine.UiDump),
            FrameReport = Read(CommandLine.FrameReport),
            Script = Read(CommandLine.Script),
            Help = CommandLine.Given(result, CommandLine.Help),
        };
        if (Read(CommandLine.Size) is { } size)
        {
            if (TryParseSize(size, out int w, out int h)) options = options with { Width = w, Height = h };
            else problems.Add((CommandLine.Position(args, CommandLine.Size), $"--size wants WxH with each side {MinimumSide} to {MaximumSide}, not {size}"));
        }
        if (Read(CommandLine.Frames) is { } frames)
        {
            if (int.TryParse(frames, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 1) options = options with { Frames = n };
            else problems.Add((CommandLine.Position(args, CommandLine.Frames), $"--frames wants a whole number of at least 1, not {frames}"));
        }

        error = problems.Count == 0 ? null : problems.MinBy(p => p.Position).Message;
        return error is null ? options : null;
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
