using Tintorama.Game;
using Tintorama.Platform;
using Tintorama.Scene;

namespace Tintorama.Desktop;

/// <summary>
/// The desktop game. Exit codes: 0 done, 1 a wrong command line or an unusable data folder or
/// assets, 2 no display to open the window on, 3 a script that failed, a library that will not
/// load, or the game stopped on an unexpected fault.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        LaunchPhases.MainStarted();
        // Nothing here names a type of the game or its libraries: the runtime loads those when
        // it compiles the method that uses them, and a missing one must land in this catch.
        try
        {
            return Run(args);
        }
        catch (Exception e) when (InstallationFault.Describe(e) is not null)
        {
            Console.Error.WriteLine(InstallationFault.Describe(e));
            return 3;
        }
    }

    private static int Run(string[] args)
    {
        if (args.Length > 0 && args[0] == "prepare") return PrepareCommand.Run(args[1..], Console.Out, Console.Error);
        if (args.Length > 0 && args[0] == "import") return ImportCommand.Run(args[1..], Console.Out, Console.Error);
        if (args.Length > 0 && args[0] is "backup" or "restore") return BackupCommand.Run(args[0], args[1..], Console.Out, Console.Error);

        Options? options = Options.Parse(args, out string? error);
        if (options is null)
        {
            Console.Error.WriteLine(Printable.Clean($"tintorama: {error}"));
            Console.Error.WriteLine(Options.Usage);
            return 1;
        }
        if (options.Help)
        {
            Console.Out.WriteLine(Options.Usage);
            return 0;
        }

        ScriptCommand[]? script = null;
        if (options.Script is { } scriptPath)
        {
            script = ScriptParser.Load(scriptPath, out string? scriptProblem);
            if (script is null)
            {
                Console.Error.WriteLine(Printable.Clean(scriptProblem ?? "script: cannot be read"));
                return 3;
            }
        }
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }
        return RunGame(options, script);
    }

    private static int RunGame(Options options, ScriptCommand[]? script)
    {
        DiskFileSystem files;
        string folder = options.DataDir ?? DiskFileSystem.DefaultDataFolder();
        try
        {
            files = new DiskFileSystem(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine(Printable.Clean($"tintorama: cannot use the data folder {folder}: {e.Message}"));
            return 1;
        }

        // Before the log or anything else is opened: a second game on the folder leaves it untouched.
        using var folderLock = GameLock.Take(files.DataFolder, options, out int? refusal);
        if (refusal is { } code) return code;

        using var log = new FileLog(Path.Combine(files.DataFolder, "tintorama.log"));
        try
        {
            return GameWindow.Run(options, () => BuildScene(files, log), log, script);
        }
        catch (Exception e) when (InstallationFault.Describe(e) is null)
        {
            // Everything worth keeping has been flushed already; say what happened and leave.
            log.Error($"the game stopped: {e}");
            return 3;
        }
    }

    /// <summary>
    /// The scene with everything it reads (assets, settings, the player's progress), built on
    /// a worker while the window opens; null, said in the log, when the installation is unusable.
    /// </summary>
    private static (GameScene Scene, AssetCatalogue Assets)? BuildScene(DiskFileSystem files, FileLog log)
    {
        AssetCatalogue assets;
        try
        {
            assets = AssetCatalogue.Open(log);
        }
        catch (InvalidOperationException e)
        {
            log.Error(e.Message);
            return null;
        }

        // The picture list is read while the settings load and the window opens.
        var library = PendingLibrary.Start(assets);
        var engine = new EngineContext(log, files);
        var settings = GameSettings.Load(assets.Folder, log);
        PlayerPrefs.ConfigureCipherSecret(settings.PrefsSecret);
        PlayerPrefs.Configure(files, log);
        var scene = GameScene.Build(engine, assets, settings, library);
        LaunchPhases.Ended("scene_built");
        return (scene, assets);
    }
}
