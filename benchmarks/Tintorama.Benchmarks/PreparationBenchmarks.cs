using BenchmarkDotNet.Attributes;
using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Benchmarks;

/// <summary>
/// One step of the preparation in isolation: the steps before it run in the iteration
/// setup, on the same controller, so only the step itself is timed and its allocations counted.
/// </summary>
[MemoryDiagnoser]
public class PreparationStepBenchmarks
{
    private SceneManagement _game = null!;

    [Params("photo64", "photo256", "photo512", "photo1024", "pixelart")]
    public string Picture { get; set; } = "";

    [Params(16, 64)]
    public int Colours { get; set; }

    [Params(1, 2, 3, 4, 5, 6, 7, 8)]
    public int Step { get; set; }

    [GlobalSetup]
    public void MakeController() => _game = Controllers.Make(BenchmarkPictures.Make(Picture), Colours);

    [IterationSetup]
    public void RunEarlierSteps()
    {
        // The census steps make the next board's columns ahead, a quarter each, and step 8
        // takes them. A whole preparation first leaves none over from the last iteration,
        // so each census step makes its own quarter, as in a real preparation.
        if (Step <= 4)
            for (int step = 1; step <= 8; step++) _game.raster_image_and_set_colors(step);
        for (int step = 1; step < Step; step++) _game.raster_image_and_set_colors(step);
    }

    [Benchmark]
    public void RunStep() => _game.raster_image_and_set_colors(Step);
}

/// <summary>All eight steps in a row, as the preparation sequence runs them (without the frames between).</summary>
[MemoryDiagnoser]
public class WholePreparationBenchmarks
{
    private SceneManagement _game = null!;

    [Params("photo64", "photo256", "photo512", "photo1024", "pixelart")]
    public string Picture { get; set; } = "";

    [Params(16, 64)]
    public int Colours { get; set; }

    [GlobalSetup]
    public void MakeController() => _game = Controllers.Make(BenchmarkPictures.Make(Picture), Colours);

    [Benchmark]
    public void AllEightSteps()
    {
        for (int step = 1; step <= 8; step++) _game.raster_image_and_set_colors(step);
    }
}

internal static class Controllers
{
    public static SceneManagement Make(Picture picture, int colours)
    {
        var files = new DiskFileSystem(Path.Combine(Path.GetTempPath(), "tintorama-bench"));
        var log = new RecordingLog();
        PlayerPrefs.Configure(files, log);
        return new SceneManagement
        {
            Engine = new EngineContext(log, files),
            thesourcepic = picture,
            force_colormax = colours,
            use_switcher = false,
            take_over_data_from_previous_attempt = false,
            filtered_image_chosen_translated_to_DB = new Int2(-1, -1),
        };
    }

    /// <summary>
    /// A prepared photo-like board of side × side cells with 16 colours, its tile map and
    /// camera made, in the painting view: what a tap or a redraw works on.
    /// </summary>
    public static SceneManagement OpenBoard(int side)
    {
        var game = WithStandInWidgets(Make(BenchmarkPictures.Photo(side), 16));
        for (int step = 1; step <= 8; step++) game.raster_image_and_set_colors(step);
        var map = game.Engine.TileMap;
        game.TheCamera = new OrthoCamera { OrthographicSize = side / 2f + 2, Position = new System.Numerics.Vector3(side / 2f, side / 2f, 0) };
        map.AttachCamera(game.TheCamera);
        map.Create(side, side, 0.98f);
        map.AddLayer();
        game.max_x = game.max_y = side;
        game.draw_type = new Int2(1, 55);
        game.paintmode = "painting";
        return game;
    }

    /// <summary>
    /// Gives every widget field of the controller a plain widget of its type, so that board
    /// operations that also write texts and marks (a tap's completion text) run without the scene.
    /// </summary>
    public static SceneManagement WithStandInWidgets(SceneManagement game)
    {
        foreach (var field in typeof(SceneManagement).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
        {
            if (typeof(Widget).IsAssignableFrom(field.FieldType))
                field.SetValue(game, Activator.CreateInstance(field.FieldType, field.Name));
        }
        return game;
    }
}
