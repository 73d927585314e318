using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Scene;

/// <summary>
/// The scene without a window, for tests and tools: a screen of a chosen size, a clock that
/// moves only when told, a log that keeps every line and a data folder of its own (a fresh
/// temporary one unless given) that the preferences store is pointed at.
/// </summary>
public sealed class HeadlessScene : IDisposable
{
    private readonly bool _ownsFolder;

    public HeadlessScene(int width = 1280, int height = 720, string? dataFolder = null)
    {
        _ownsFolder = dataFolder is null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "tintorama-test-" + Guid.NewGuid().ToString("N"));
        Files = new DiskFileSystem(DataFolder);
        Engine = new EngineContext(Log, Files);
        Resize(width, height);
        PlayerPrefs.Configure(Files, Log);
        Scene = GameScene.Build(Engine, AssetCatalogue.Open(Log));
    }

    public string DataFolder { get; }
    public DiskFileSystem Files { get; }
    public RecordingLog Log { get; } = new();
    public EngineContext Engine { get; }
    public GameScene Scene { get; }
    public SceneManagement Controller => Scene.Controller;
    public Widget Root => Scene.Root;

    /// <summary>Full path of the preferences file.</summary>
    public string PrefsPath => Path.Combine(DataFolder, "PlayerPrefs.txt");

    public void Resize(int width, int height)
    {
        Engine.Screen.Width = width;
        Engine.Screen.Height = height;
    }

    /// <summary>Runs frames, each one frame time of the game's rate after the one before.</summary>
    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Engine.Clock.Time += 1f / SceneManagement.frames_per_second;
            Engine.Clock.FrameCount++;
            Scene.Tick();
        }
    }

    public Widget Widget(string name) =>
        Root.Find(name) ?? throw new ArgumentException($"no widget named {name}", nameof(name));

    /// <summary>Presses and releases the pointer on the middle of a widget, as a player's click.</summary>
    public void Click(string name)
    {
        var centre = Widget(name).ScreenRect(Engine.Screen.Width, Engine.Screen.Height).Centre;
        Scene.Events.PointerDown(centre);
        Scene.Events.PointerUp(centre);
    }

    /// <summary>Names of the widgets shown on screen (they and all their parents shown).</summary>
    public HashSet<string> VisibleNames() =>
        [.. Root.DescendantsAndSelf().Where(w => w.ActiveInHierarchy).Select(w => w.Name)];

    public void Dispose()
    {
        if (!_ownsFolder) return;
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
