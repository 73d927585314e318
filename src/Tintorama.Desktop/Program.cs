using Tintorama.Game;
using Tintorama.Platform;
using Tintorama.Scene;

namespace Tintorama.Desktop;

/// <summary>
/// The desktop game. Exit codes: 0 done, 1 a wrong command line or a damaged installation,
/// 2 no display to open the window on, 3 the game stopped on an unexpected fault.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "prepare") return PrepareCommand.Run(args[1..], Console.Out, Console.Error);

        Options? options = Options.Parse(args, out string? error);
        if (options is null)
        {
            Console.Error.WriteLine($"tintorama: {error}");
            Console.Error.WriteLine(Options.Usage);
            return 1;
        }
        if (options.Help)
        {
            Console.Out.WriteLine(Options.Usage);
            return 0;
        }
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }

        DiskFileSystem files;
        string folder = options.DataDir ?? DiskFileSystem.DefaultDataFolder();
        try
        {
            files = new DiskFileSystem(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"tintorama: cannot use the data folder {folder}: {e.Message}");
            return 1;
        }

        using var log = new FileLog(Path.Combine(files.DataFolder, "tintorama.log"));
        AssetCatalogue assets;
        try
        {
            assets = AssetCatalogue.Open(log);
        }
        catch (InvalidOperationException e)
        {
            log.Error(e.Message);
            return 1;
        }

        var engine = new EngineContext(log, files);
        var settings = GameSettings.Load(assets.Folder, log);
        PlayerPrefs.ConfigureCipherSecret(settings.PrefsSecret);
        PlayerPrefs.Configure(files, log);
        var scene = GameScene.Build(engine, assets, settings);
        try
        {
            return GameWindow.Run(options, scene, assets, log);
        }
        catch (Exception e)
        {
            // Everything worth keeping has been flushed already; say what happened and leave.
            log.Error($"the game stopped: {e}");
            return 3;
        }
    }
}
