using Raylib_cs;
using Tintorama.Game;
using Tintorama.Platform;
using Tintorama.Scene;

namespace Tintorama.Desktop;

/// <summary>The window: opened, handed to the frame loop, closed.</summary>
internal static class GameWindow
{
    /// <summary>Opens the window, runs the game until it quits, and returns the exit code.</summary>
    /// <param name="build">makes the scene and its assets, or null (logged) when it cannot; run on a worker while the window opens.</param>
    public static int Run(Options options, Func<(GameScene Scene, AssetCatalogue Assets)?> build, ILog log, IReadOnlyList<ScriptCommand>? script)
    {
        // The first call into the window library comes before the worker starts: a library that
        // will not load is then said in its one line, with nothing of the game's logged before it.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // PERF: building the scene (decoding its pictures, reading the progress) took about as
        // long as opening the window; the window library wants this thread, the scene does not.
        var building = Task.Run(build);
        // No multisampling: the shapes smooth their own edges, and under a software renderer
        // a multisampled window tripled the cost of every frame without a visible gain.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, "Tintorama");
        if (!Raylib.IsWindowReady())
        {
            log.Error("cannot open the game window");
            // the worker writes to the log, which the caller closes once this returns
            ((IAsyncResult)building).AsyncWaitHandle.WaitOne();
            return 1;
        }
        LaunchPhases.Ended("window_open");
        (GameScene Scene, AssetCatalogue Assets)? built;
        try
        {
            built = building.GetAwaiter().GetResult();
        }
        catch
        {
            Raylib.CloseWindow();
            throw;
        }
        if (built is not var (scene, assets))
        {
            Raylib.CloseWindow();
            return 1;
        }
        log.Info($"window: {Raylib.GetScreenWidth()} x {Raylib.GetScreenHeight()}");
        Raylib.SetWindowMinSize(Options.MinimumSide, Options.MinimumSide);
        WindowLossGuard.Install(scene.Controller.save_if_board_open);
        WindowIcon.Set(Path.Combine(assets.Folder, "ui", "icon.png"), log);
        // Escape is not a way out: the menu has its own exit, and a stray key must not end a painting.
        Raylib.SetExitKey(KeyboardKey.Null);
        // The frame loop paces itself, listening for input while it waits.
        Raylib.SetTargetFPS(0);

        var fonts = new FontCache(assets.RegularFontPath, assets.Regular, assets.BoldFontPath, assets.Bold, log,
            () => LanguageTexts(scene.Controller.used_language));
        var textures = new TextureCache();
        var shapes = new RoundedShapes();
        var tiles = new TileMapRenderer(fonts, textures, CellStyleTiles.Tiles.Select(t => (t, assets.Picture(CellStyleTiles.PathOf(t)))));
        using var audio = AudioPlayer.Open(Path.Combine(assets.Folder, "sounds"), log);
        try
        {
            var renderer = new WidgetRenderer(fonts, textures, shapes);
            EngineContext engine = scene.Engine;
            engine.TextPainter = new FontTextPainter(assets.RegularFontPath, assets.BoldFontPath);
            // The game's code is compiled in the background while the menu shows, the board's
            // first: the first board opening would otherwise spend its frames compiling. The
            // native build has it all compiled already.
            if (CodeWarmUp.Useful)
                new CodeWarmUp([typeof(SceneManagement).Assembly, typeof(TileMap).Assembly, typeof(GameScene).Assembly, typeof(GameWindow).Assembly]).Start();
            renderer.AddPainter<BoardViewWidget>((_, rect) => tiles.Draw(rect));
            var player = script is null ? null : new ScriptPlayer(script);
            using var loop = new FrameLoop(options, scene, renderer, textures, tiles, new BoardWarmUp(scene, tiles, textures), audio, log, player);
            return loop.Run();
        }
        finally
        {
            tiles.Dispose();
            shapes.Dispose();
            textures.Dispose();
            fonts.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>Every text of the text table in one language, as written and as shown in capitals.</summary>
    private static IEnumerable<string> LanguageTexts(int language)
    {
        foreach (var (_, _, texts) in LanguageTable.text_table)
        {
            if (language < 0 || language >= texts.Length) continue;
            yield return texts[language];
            yield return texts[language].ToUpperInvariant();
        }
    }
}
