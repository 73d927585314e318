using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Scene;

/// <summary>
/// The whole scene: the widget tree of every screen in both twins, the controller with its
/// widget references, layout-set values and bindings, and the event system over the tree.
/// </summary>
public sealed class GameScene
{
    private GameScene(EngineContext engine, AssetCatalogue assets, Widget root, SceneManagement controller)
    {
        Engine = engine;
        Assets = assets;
        Root = root;
        Controller = controller;
        Events = new UiEvents(root, engine.Screen);
    }

    public EngineContext Engine { get; }
    public AssetCatalogue Assets { get; }
    public Widget Root { get; }
    public SceneManagement Controller { get; }
    public UiEvents Events { get; }

    /// <summary>Builds the scene; the controller does nothing until its first frame.</summary>
    public static GameScene Build(EngineContext engine, AssetCatalogue assets)
    {
        var root = new Widget("Root");
        var controller = new SceneManagement { Engine = engine };
        var label = root.Add(new TextWidget("Placeholder") { Text = "TINTORAMA", Placement = Placement.At(0.1f, 0.4f, 0.8f, 0.2f), FontSize = 64 });
        _ = label;
        return new GameScene(engine, assets, root, controller);
    }

    /// <summary>One frame of the game: the controller's pass.</summary>
    public void Tick() => Controller.Update();
}
