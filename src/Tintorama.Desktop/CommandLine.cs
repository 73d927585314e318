using System.CommandLine;
using System.CommandLine.Parsing;

namespace Tintorama.Desktop;

/// <summary>
/// The words of the command line, as System.CommandLine splits them: the game's options on the
/// root command and the <c>prepare</c> and <c>import</c> subcommands. Every option takes its value as a plain
/// word and the callers check it, so that each mistake gets the game's own one-line message.
/// </summary>
internal static class CommandLine
{
    public static readonly Option<string> DataDir = new("--data-dir");
    public static readonly Option<string> Size = new("--size");
    public static readonly Option<string> Frames = new("--frames");
    public static readonly Option<string> Screenshot = new("--screenshot");
    public static readonly Option<string> UiDump = new("--ui-dump");
    public static readonly Option<string> FrameReport = new("--frame-report");
    public static readonly Option<string> Script = new("--script");
    public static readonly Option<bool> Help = new("--help", "-h");

    public static readonly Argument<string[]> Pictures = new("PICTURE.png") { Arity = ArgumentArity.ZeroOrMore };
    public static readonly Option<string> Colors = new("--colors");
    public static readonly Option<string> Depth = new("--depth");
    public static readonly Option<bool> Switcher = new("--switcher");
    public static readonly Option<bool> PrepareHelp = new("--help", "-h");

    public static readonly Argument<string[]> ImportFiles = new("FILE") { Arity = ArgumentArity.ZeroOrMore };
    public static readonly Option<string> ImportDataDir = new("--data-dir");
    public static readonly Option<bool> ImportHelp = new("--help", "-h");

    public static readonly Argument<string[]> BackupFile = new("FILE") { Arity = ArgumentArity.ZeroOrMore };
    public static readonly Option<string> BackupDataDir = new("--data-dir");
    public static readonly Option<bool> BackupHelp = new("--help", "-h");

    public static readonly Command Prepare = BuildPrepare();
    public static readonly Command Import = BuildImport();
    public static readonly Command Backup = BuildBackup("backup", "write your progress and pictures to one zip file");
    public static readonly Command Restore = BuildBackup("restore", "bring a backup's progress and pictures into the data folder");
    private static readonly RootCommand Root = BuildRoot();

    // No response files: a picture or folder name starting with '@' is just a name.
    private static readonly ParserConfiguration Configuration = new() { ResponseFileTokenReplacer = null };

    public static ParseResult Parse(IReadOnlyList<string> args) => Root.Parse(args, Configuration);

    /// <summary>Whether the words ask for the <c>prepare</c> subcommand.</summary>
    public static bool IsPrepare(ParseResult result) => result.CommandResult.Command == Prepare;

    /// <summary>Whether the words ask for the <c>import</c> subcommand.</summary>
    public static bool IsImport(ParseResult result) => result.CommandResult.Command == Import;

    /// <summary>Whether a flag was written on the command line.</summary>
    public static bool Given(ParseResult result, Option flag) => result.GetResult(flag) is { Implicit: false };

    /// <summary>
    /// The value written after an option, null when the option is absent. A missing or empty
    /// value, a repeated option or a value that is itself an option ("--data-dir --frames 5")
    /// is a mistake, described in <paramref name="error"/>.
    /// </summary>
    public static string? Value(ParseResult result, Option option, out string? error)
    {
        error = null;
        if (result.GetResult(option) is not { Implicit: false } found) return null;
        if (found.IdentifierTokenCount > 1 || found.Tokens.Count > 1)
        {
            error = $"{option.Name} is given more than once";
            return null;
        }
        if (found.Tokens.Count == 0 || found.Tokens[0].Value.Length == 0 || LooksLikeOption(found.Tokens[0].Value))
        {
            error = $"{option.Name} needs a value";
            return null;
        }
        return found.Tokens[0].Value;
    }

    /// <summary>
    /// The first word the command line has no place for, as a message, or null. Words that
    /// look like options are unknown options; anything else is an unexpected argument.
    /// </summary>
    public static string? Unmatched(ParseResult result)
    {
        if (result.UnmatchedTokens.Count == 0) return null;
        string word = result.UnmatchedTokens[0];
        return word.StartsWith('-') && word.Length > 1 ? $"unknown option {word}" : $"unexpected argument {word}";
    }

    /// <summary>"-x" and "--name" are options; "-5" and "-" are values.</summary>
    public static bool LooksLikeOption(string word) =>
        word.Length > 1 && word[0] == '-' && (word[1] == '-' || char.IsLetter(word[1]));

    /// <summary>Where on the line a mistake about <paramref name="option"/> sits, to report the earliest first.</summary>
    public static int Position(IReadOnlyList<string> args, Option option)
    {
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            if (option.Name == a || option.Aliases.Contains(a)
                || a.StartsWith(option.Name + "=", StringComparison.Ordinal)
                || a.StartsWith(option.Name + ":", StringComparison.Ordinal)) return i;
        }
        return args.Count;
    }

    private static RootCommand BuildRoot()
    {
        var root = new RootCommand("Tintorama, colour by numbers");
        // The game prints its own usage; no built-in help, version or directives.
        root.Options.Clear();
        root.Directives.Clear();
        foreach (var o in new Option[] { DataDir, Size, Frames, Screenshot, UiDump, FrameReport, Script, Help }) root.Options.Add(o);
        root.Subcommands.Add(Prepare);
        root.Subcommands.Add(Import);
        root.Subcommands.Add(Backup);
        root.Subcommands.Add(Restore);
        return root;
    }

    private static Command BuildImport()
    {
        var import = new Command("import", "add pictures of your own to the game");
        import.Arguments.Add(ImportFiles);
        foreach (var o in new Option[] { ImportDataDir, ImportHelp }) import.Options.Add(o);
        return import;
    }

    // Both take one file and the data folder; one set of words serves both.
    private static Command BuildBackup(string name, string description)
    {
        var command = new Command(name, description);
        command.Arguments.Add(BackupFile);
        foreach (var o in new Option[] { BackupDataDir, BackupHelp }) command.Options.Add(o);
        return command;
    }

    private static Command BuildPrepare()
    {
        var prepare = new Command("prepare", "show the board a picture makes");
        prepare.Arguments.Add(Pictures);
        foreach (var o in new Option[] { Colors, Depth, Switcher, PrepareHelp }) prepare.Options.Add(o);
        return prepare;
    }
}
