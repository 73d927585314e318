using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tintorama.Platform;
using Tintorama.Scene;

namespace Tintorama.Desktop;

/// <summary>The window and its frame loop: the game's engine on the desktop.</summary>
internal static class GameWindow
{
    /// <summary>Drawn where no screen covers the window (the screens normally fill it).</summary>
    private static readonly Raylib_cs.Color Background = new(246, 241, 232, 255);

    /// <summary>Opens the window, runs the game until it quits, and returns the exit code.</summary>
    public static int Run(Options options, GameScene scene, AssetCatalogue assets, ILog log)
    {
        EngineContext engine = scene.Engine;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: the shapes smooth their own edges, and under a software renderer
        // a multisampled window tripled the cost of every frame without a visible gain.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, "Tintorama");
        if (!Raylib.IsWindowReady())
        {
            log.Error("cannot open the game window");
            return 1;
        }
        Raylib.SetWindowMinSize(Options.MinimumSide, Options.MinimumSide);
        WindowLossGuard.Install(scene.Controller.save_if_board_open);
        // Escape is not a way out: the menu has its own exit, and a stray key must not end a painting.
        Raylib.SetExitKey(KeyboardKey.Null);

        var fonts = new FontCache(assets.RegularFontPath, assets.Regular, assets.BoldFontPath, assets.Bold, log);
        var textures = new TextureCache();
        var shapes = new RoundedShapes();
        var renderer = new WidgetRenderer(fonts, textures, shapes);
        var tiles = new TileMapRenderer(fonts, textures);
        renderer.AddPainter<BoardViewWidget>((_, rect) => tiles.Draw(engine.TileMap, rect, engine.Screen.Width, engine.Screen.Height));
        var input = new InputBridge(scene.Events, engine.Input);
        var report = new FrameReport();
        var touches = new List<RawTouch>();
        int appliedFrameRate = -1;
        var watch = Stopwatch.StartNew();
        double frameStart = 0;

        try
        {
            // Each frame: the window's input becomes the game's, the game runs one pass, the
            // tree is drawn. The last frame (asked-for count reached, the game quit or the
            // window closed) is the one the screenshot shows.
            while (true)
            {
                bool closing = Raylib.WindowShouldClose() || WindowLossGuard.Lost;
                engine.Screen.Width = Math.Max(1, Raylib.GetScreenWidth());
                engine.Screen.Height = Math.Max(1, Raylib.GetScreenHeight());
                engine.Clock.Time = (float)Raylib.GetTime();
                input.Apply(ReadInput(touches), engine.Screen.Height);
                BoardInput.Apply(scene);

                if (!closing) scene.Tick();
                // closing the window with a board open keeps what was painted since the last save
                else scene.Controller.save_if_board_open();
                if (engine.Application.TargetFrameRate != appliedFrameRate)
                {
                    appliedFrameRate = engine.Application.TargetFrameRate;
                    Raylib.SetTargetFPS(Math.Max(0, appliedFrameRate));
                }

                Raylib.BeginDrawing();
                Raylib.ClearBackground(Background);
                renderer.Draw(scene.Root, engine.Screen.Width, engine.Screen.Height, scene.Events);
                double workEnd = watch.Elapsed.TotalMilliseconds;
                Raylib.EndDrawing();
                textures.EndFrame();
                engine.Clock.FrameCount++;

                bool last = closing || engine.Application.QuitRequested
                    || (options.Frames is int n && engine.Clock.FrameCount >= n);
                if (last && options.Screenshot is { } shot) SaveScreenshot(shot, log);

                double frameEnd = watch.Elapsed.TotalMilliseconds;
                report.Add(frameEnd - frameStart, workEnd - frameStart);
                frameStart = frameEnd;
                if (last) break;
            }

            if (options.UiDump is { } dump) UiDump.Save(dump, scene.Root, engine.Screen.Width, engine.Screen.Height, log);
            if (options.FrameReport is { } path) report.Save(path, appliedFrameRate, log);
            return 0;
        }
        finally
        {
            WindowLossGuard.Uninstall();
            tiles.Dispose();
            shapes.Dispose();
            textures.Dispose();
            fonts.Dispose();
            Raylib.CloseWindow();
        }
    }

    private static RawInput ReadInput(List<RawTouch> touches)
    {
        touches.Clear();
        int count = Raylib.GetTouchPointCount();
        for (int i = 0; i < count; i++) touches.Add(new RawTouch(Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i)));
        Vector2 mouse = Raylib.GetMousePosition();
        return new RawInput(
            mouse,
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonReleased(MouseButton.Left),
            Raylib.GetMouseWheelMove(),
            touches);
    }

    /// <summary>The frame just shown, as a PNG; read back after the swap, which is what was on screen.</summary>
    private static void SaveScreenshot(string path, ILog log)
    {
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"cannot write the screenshot {path}: {e.Message}");
            return;
        }
        Image image = Raylib.LoadImageFromScreen();
        bool written = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!written) log.Error($"cannot write the screenshot {path}");
    }
}
