using System.Numerics;

namespace Tintorama.Platform;

/// <summary>The screen's size in pixels; the host writes it before every frame.</summary>
public sealed class Screen
{
    /// <summary>Width in pixels, at least 1.</summary>
    public int Width { get; set; } = 1280;

    /// <summary>Height in pixels, at least 1.</summary>
    public int Height { get; set; } = 720;
}

/// <summary>The frame clock: seconds since the start, constant within a frame.</summary>
public sealed class FrameClock
{
    /// <summary>Seconds since the engine started; the host advances it once per frame.</summary>
    public float Time { get; set; }

    /// <summary>Frames completed so far.</summary>
    public long FrameCount { get; set; }
}

/// <summary>The application: frame rate wish and the request to end.</summary>
public sealed class Application
{
    /// <summary>Frames per second asked for; 0 or less means "as fast as the host likes".</summary>
    public int TargetFrameRate { get; set; }

    public bool QuitRequested { get; private set; }

    /// <summary>Whether the window should fill the screen; the host follows it between frames.</summary>
    public bool FullScreen { get; set; }

    /// <summary>Asks the host to end the application after the current frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Whether the window has the keyboard focus (the player is at it); the host sets it every frame.</summary>
    public bool Focused { get; set; } = true;
}

/// <summary>
/// A flat camera over the tile map. <see cref="OrthographicSize"/> measures zoom as half of
/// what the view shows from bottom to top, in map units, so raising it zooms out;
/// <see cref="Position"/> is the map point under the view's centre (its z is carried along
/// for callers but never affects drawing). Without a <see cref="Viewport"/> the view takes
/// the whole screen.
/// </summary>
public sealed class OrthoCamera
{
    public float OrthographicSize { get; set; } = 5f;

    public Vector3 Position { get; set; }

    /// <summary>
    /// The part of a screen of the given size (pixels, y upwards) that the view fills; null
    /// fills the screen. Drawing and hit tests both go through it, so they always agree.
    /// </summary>
    public Func<int, int, PixelRect>? Viewport { get; set; }

    /// <summary>The view's rectangle on a screen of the given size, at least a pixel each way.</summary>
    public PixelRect ViewRect(int screenWidth, int screenHeight)
    {
        PixelRect r = Viewport?.Invoke(screenWidth, screenHeight) ?? new PixelRect(0, 0, screenWidth, screenHeight);
        return new PixelRect(r.X, r.Y, Math.Max(1f, r.Width), Math.Max(1f, r.Height));
    }

    /// <summary>Map units per screen pixel on a screen of the given size.</summary>
    public float UnitsPerPixel(int screenWidth, int screenHeight) =>
        2f * OrthographicSize / ViewRect(screenWidth, screenHeight).Height;

    /// <summary>Turns a screen position (pixels, y upwards, origin bottom-left) into a map position.</summary>
    public Vector2 ScreenToWorld(Vector2 screen, int screenWidth, int screenHeight)
    {
        PixelRect view = ViewRect(screenWidth, screenHeight);
        float unitsPerPixel = 2f * OrthographicSize / view.Height;
        Vector2 centre = view.Centre;
        return new Vector2(
            Position.X + (screen.X - centre.X) * unitsPerPixel,
            Position.Y + (screen.Y - centre.Y) * unitsPerPixel);
    }

    /// <summary>Turns a map position into a screen position (pixels, y upwards); the inverse of <see cref="ScreenToWorld"/>.</summary>
    public Vector2 WorldToScreen(Vector2 world, int screenWidth, int screenHeight)
    {
        PixelRect view = ViewRect(screenWidth, screenHeight);
        float pixelsPerUnit = view.Height / Math.Max(1e-6f, 2f * OrthographicSize);
        Vector2 centre = view.Centre;
        return new Vector2(
            centre.X + (world.X - Position.X) * pixelsPerUnit,
            centre.Y + (world.Y - Position.Y) * pixelsPerUnit);
    }
}

/// <summary>Everything the engine lends a behaviour.</summary>
public sealed class EngineContext
{
    public EngineContext(ILog log, IFileSystem files)
    {
        Log = log;
        Files = files;
    }

    public Screen Screen { get; } = new();
    public FrameClock Clock { get; } = new();
    public Input Input { get; } = new();
    public Application Application { get; } = new();
    public Sound Sound { get; } = new();
    public TileMap TileMap { get; } = new();
    public ILog Log { get; }
    public IFileSystem Files { get; }

    /// <summary>The game's font for pictures written out; null where the host has none (tests).</summary>
    public ITextPainter? TextPainter { get; set; }
}

/// <summary>
/// The per-frame behaviour base: the engine gives it its context and calls
/// <see cref="Update"/> once every frame on the main thread.
/// </summary>
public abstract class Behaviour
{
    private EngineContext? _engine;

    /// <summary>The engine this behaviour runs in; set by the engine before the first frame.</summary>
    public EngineContext Engine
    {
        get => _engine ?? throw new InvalidOperationException("the behaviour is not attached to an engine");
        set => _engine = value;
    }

    /// <summary>Called by the engine once per frame.</summary>
    public abstract void Update();
}
