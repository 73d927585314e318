using Tintorama.Game;
using Tintorama.Platform;
using Tintorama.Scene;

namespace Tintorama.Desktop;

/// <summary>
/// <c>import FILE... [--data-dir DIR]</c>: adds pictures of the player's own to the game, as
/// dropping them on the chooser does, without opening the window. One line per file; a
/// refused file's line, on standard error, says why.
/// </summary>
internal static class ImportCommand
{
    public const string Usage = "usage: tintorama import FILE... [--data-dir DIR]";

    /// <param name="args">The words after <c>import</c>.</param>
    /// <returns>0 when every file was imported (or was already), 1 when any was refused or the command line is wrong.</returns>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var result = CommandLine.Parse(["import", .. args]);
        string[] files = [.. result.GetResult(CommandLine.ImportFiles)?.Tokens.Select(t => t.Value) ?? []];
        string? folder = CommandLine.Value(result, CommandLine.ImportDataDir, out string? folderProblem);
        string? problem = CommandLine.Unmatched(result)
            ?? files.Where(CommandLine.LooksLikeOption).Select(f => "unknown option " + f).FirstOrDefault()
            ?? folderProblem;
        if (problem is null && CommandLine.Given(result, CommandLine.ImportHelp))
        {
            stdout.WriteLine(Usage);
            return 0;
        }
        problem ??= files.Length == 0 ? "no file given" : null;
        if (problem is not null)
        {
            stderr.WriteLine("import: " + Printable.Clean(problem));
            stderr.WriteLine(Usage);
            return 1;
        }
        return Import(files, folder ?? DiskFileSystem.DefaultDataFolder(), stdout, stderr);
    }

    private static int Import(string[] files, string folder, TextWriter stdout, TextWriter stderr)
    {
        OwnPictureShelf shelf;
        FileLog log;
        try
        {
            var data = new DiskFileSystem(folder);
            // The game's log keeps the record; the terminal gets the lines below instead.
            log = new FileLog(Path.Combine(data.DataFolder, "tintorama.log"), TextWriter.Null);
            shelf = new OwnPictureShelf(data.DataFolder, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stderr.WriteLine(Printable.Clean($"import: cannot use the data folder {folder}: {e.Message}"));
            return 1;
        }
        using (log)
        {
            int refused = 0;
            foreach (string file in files)
            {
                var outcome = shelf.Import(file);
                string name = Printable.Clean(file);
                switch (outcome.Result)
                {
                    case OwnPictureResult.Added:
                        stdout.WriteLine($"{name}: imported as picture {outcome.Place + 1} of your own ({outcome.Detail})");
                        break;
                    case OwnPictureResult.AlreadyThere:
                        stdout.WriteLine($"{name}: already among your pictures");
                        break;
                    default:
                        refused++;
                        stderr.WriteLine(Printable.Clean($"import: {file}: {outcome.Detail}"));
                        break;
                }
            }
            return refused == 0 ? 0 : 1;
        }
    }
}
