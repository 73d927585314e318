using System.Reflection;
using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Scene;

/// <summary>
/// The whole scene: the widget tree of every screen in both twins, the controller with its
/// widget references, layout-set values and bindings, and the event system over the tree.
/// </summary>
public sealed class GameScene
{
    private static readonly string[] FlagFiles = ["english", "german", "spanish", "french", "italian", "russian", "portuguese"];

    private GameScene(EngineContext engine, AssetCatalogue assets, Widget root, SceneManagement controller,
        SceneKit kit, IReadOnlyList<string> missingReferences, OwnPictureShelf? ownPictures)
    {
        OwnPictures = ownPictures;
        Engine = engine;
        Assets = assets;
        Root = root;
        Controller = controller;
        Bindings = kit.Bindings;
        MissingReferences = missingReferences;
        // from Start until the board shows, the chooser under the preparing overlay takes nothing
        Events = new UiEvents(root, engine.Screen) { Blocked = () => controller.board_preparing };
    }

    public EngineContext Engine { get; }
    public AssetCatalogue Assets { get; }
    public Widget Root { get; }
    public SceneManagement Controller { get; }
    public UiEvents Events { get; }

    /// <summary>The player's own pictures; null when the data folder cannot hold them.</summary>
    public OwnPictureShelf? OwnPictures { get; }

    /// <summary>The screen groups, in the order they are drawn (everything but the backdrop).</summary>
    public IReadOnlyList<Widget> Screens => [.. Root.Children.Where(w => w.Name != "Backdrop")];

    /// <summary>Every control's binding to a controller operation.</summary>
    public IReadOnlyList<(Widget Control, string Operation, object? Argument)> Bindings { get; }

    /// <summary>Widget fields of the controller that the layout has no widget for (a layout fault when not empty).</summary>
    public IReadOnlyList<string> MissingReferences { get; }

    /// <summary>Builds the scene; the controller does nothing until its first frame.</summary>
    /// <param name="library">The catalogue being read on a worker thread (taken before the first pass);
    /// without it the catalogue is read here.</param>
    public static GameScene Build(EngineContext engine, AssetCatalogue assets, GameSettings? settings = null, PendingLibrary? library = null)
    {
        settings ??= GameSettings.Load(assets.Folder, engine.Log);
        var controller = new SceneManagement { Engine = engine };
        SetLayoutValues(controller, assets, settings, engine.Log);
        if (library is null) AssignLibrary(controller, PendingLibrary.Start(assets), engine.Log);
        var ownPictures = OpenOwnPictures(controller, engine);
        if (engine.Files.DataFolder.Length > 0) controller.progress_backups = new ProgressBackups(engine.Files.DataFolder, engine.Log, ownPictures);

        var kit = new SceneKit(controller, assets);
        var root = new Widget("Root");
        root.Add(new ImageWidget("Backdrop") { Tint = Theme.Background });
        foreach (var twin in new[] { Twin.L, Twin.P }) MainMenuScreen.Build(kit, root, twin);
        foreach (var twin in new[] { Twin.L, Twin.P }) ChooserScreen.Build(kit, root, twin);
        foreach (var twin in new[] { Twin.L, Twin.P }) BoardScreen.Build(kit, root, twin);
        HelpAndCreditsScreen.Build(kit, root);
        foreach (var twin in new[] { Twin.L, Twin.P }) SaveTroubleWidgets.Build(kit, root, twin);

        var missing = SceneBinder.Bind(controller, root);
        foreach (string name in missing) engine.Log.Error("layout fault: no widget for " + name);
        // Pictures put into my-pictures since the last start come in now; the notice waits on the chooser.
        if (ownPictures is not null) controller.own_pictures_arrived(ownPictures.ImportDropFolder());
        return new GameScene(engine, assets, root, controller, kit, missing, ownPictures) { _library = library };
    }

    private PendingLibrary? _library;
    private Widget[]? _portraitBands;
    private (ImageWidget, Widget)[]? _chooserPages;
    private Widget[]? _chooserBands;

    // The list only: pictures are read when a chooser page shows them.
    private static void AssignLibrary(SceneManagement c, PendingLibrary pending, ILog log)
    {
        var (library, ms, waited) = pending.Take(log);
        library.AssignTo(c);
        log.Info(FormattableString.Invariant(
            $"picture catalogue read: {library.Collections.Sum(s => s.Entries.Count)} pictures in {ms:0.0} ms (waited for: {waited:0.0} ms)"));
    }

    /// <summary>One frame of the game: the controller's pass, the text flashes, its keys, then the layout follows a resized screen.</summary>
    public void Tick()
    {
        // before the controller's pass, so a board opened or refitted this frame sees its final view
        PortraitRows.Apply(Root, Engine.Screen.Width, Engine.Screen.Height, ref _portraitBands);
        PortraitChooserRows.Apply(Root, Engine.Screen.Width, Engine.Screen.Height, ref _chooserBands);
        ChooserPage.FitOpenings(Root, Engine.Screen.Width, Engine.Screen.Height, ref _chooserPages);
        if (_library is { } pending)
        {
            _library = null;
            AssignLibrary(Controller, pending, Engine.Log);
        }
        Controller.Update();
        Controller.flareups_step();
        Controller.follow_keys(Engine.Input.KeysPressed);
        Controller.follow_typing(Engine.Input.TextTyped);
        Controller.chooser_read_ahead_step();
        Controller.follow_screen_size();
        // While the menu waits for the player, the preparation's code gets compiled on a small
        // picture (where the code is compiled at run time: the native build has nothing to compile).
        if (Controller.canvasmode == "menu" && !Controller.warmed_up && CodeWarmUp.Useful) Controller.warm_up_preparation_step();
        Controller.import_notice_step();
        Controller.save_trouble_step();
    }

    /// <summary>
    /// Files handed to the running game (dropped on the window): taken only while the chooser
    /// is shown, where the notice and the new pictures can be seen. Null when not taken.
    /// </summary>
    public List<OwnPictureOutcome>? ImportFiles(IReadOnlyList<string> paths)
    {
        if (OwnPictures is null || Controller.canvasmode != "choice" || paths.Count == 0) return null;
        return OwnPictures.ImportAndShow(paths);
    }

    private static OwnPictureShelf? OpenOwnPictures(SceneManagement c, EngineContext engine)
    {
        OwnPictureShelf? shelf = null;
        if (engine.Files.DataFolder.Length > 0)
        {
            try
            {
                shelf = new OwnPictureShelf(engine.Files.DataFolder, engine.Log);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                engine.Log.Error("your own pictures cannot be kept: " + OneLine.Clean(e.Message));
            }
        }
        if (shelf is not null) shelf.AssignTo(c);
        else while (c.DB_image_tags.Count <= OwnPictureShelf.Collection) c.DB_image_tags.Add([]);
        return shelf;
    }

    private static void SetLayoutValues(SceneManagement c, AssetCatalogue assets, GameSettings settings, ILog log)
    {
        c.TheCamera = new OrthoCamera();
        c.version_string = "v" + (typeof(GameScene).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()
            ?.InformationalVersion.Split('+')[0] ?? "0");
        c.support_contact = settings.SupportContact;
        c.imageframe_big = assets.Picture("frames/imageframe_big.png");
        c.imageframe_medium = assets.Picture("frames/imageframe_medium.png");
        c.imageframe_small = assets.Picture("frames/imageframe_small.png");
        c.chooseframe_animals = assets.Picture("frames/chooseframe_animals.png");
        c.chooseframe_robot = assets.Picture("frames/chooseframe_robot.png");
        c.chooseframe_neutral = assets.Picture("frames/chooseframe_neutral.png");
        c.chooseframe_fantasy = assets.Picture("frames/chooseframe_fantasy.png");
        c.chooseframe_gem = assets.Picture("frames/chooseframe_gem.png");
        c.Languageflags = [.. FlagFiles.Select(f => assets.Picture($"flags/{f}.png"))];
        c.Help1_Images = [assets.PictureWhenShown("help/help_landscape_en.png"), assets.PictureWhenShown("help/help_landscape_de.png")];
        c.Help1_Images_P = [assets.PictureWhenShown("help/help_portrait_en.png"), assets.PictureWhenShown("help/help_portrait_de.png")];
        // the keys page, one picture per language, read when that page is first shown
        string[] codes = ["en", "de", "es", "fr", "it", "ru", "pt"];
        c.help_keys_picture = (language, landscape) =>
            assets.PictureWhenShown($"help/help_keys_{(landscape ? "landscape" : "portrait")}_{codes[Math.Clamp(language, 0, codes.Length - 1)]}.png");
        c.selectorhighlightcolor = Theme.Sunny;
        c.thechooserhighlightcolor = Theme.Accent;
    }
}
